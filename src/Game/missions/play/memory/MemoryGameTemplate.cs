using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;

namespace MobuGarage.Missions.Play.Memory;

/// <summary>
/// The memory game's template "Prefabs/Missions/Mission_MemoryGame": the learning centre's classroom behind
/// everything; on the content panel the target bus from behind on the left and, on a board to its right, the
/// twelve face-down cards in four columns and three rows, and the pair mark: a ring sized to a card and its twin,
/// which the mission puts on the two cards of each pair found.
/// Everything sits inside ±470 UI pixels, so a 4:3 screen shows the whole board.
/// </summary>
public static class MemoryGameTemplate
{
    public const float PanelFade = MissionTemplateParts.PanelFade;
    public const int Columns = 4, Rows = 3;
    /// <summary>The cards' size on screen as a share of their pictures' 180×240.</summary>
    public const float CardScale = 0.62f;
    public static readonly Vector2 CardPitch = new(124f, 160f);
    public static readonly Vector2 BoardAt = new(150f, 0f);
    public static readonly Vector2 BusAt = new(-300f, -30f);
    public const float MarkFadeDelay = 0.6f, MarkFadeTime = 0.5f;
    /// <summary>The ring's share of its picture's size, so it fits inside one card and leaves its neighbours clear.</summary>
    public const float MarkScale = 0.55f;
    const int BoardDepth = 2, CardDepth = 10, MarkDepth = 30, BusDepth = 5;

    public static GameObject Build(Transform? parent)
    {
        int depth = MissionTemplateParts.MissionDepth;
        var root = MissionTemplateParts.Root(MemoryGameNames.Mission, MemoryGameNames.Script, parent, out Mission_MemoryGame mission);
        mission.clip_O = MissionTemplateParts.Clip(MemoryGameSounds.Pair);

        MissionTemplateParts.Background(root, mission, MemoryGameNames.PanelBG, MemoryGameNames.Background, MemoryGameNames.BackgroundSprite, depth);

        MissionTemplateParts.Content(root, mission, MemoryGameNames.PanelContent, depth + 1, content =>
        {
            // The target's picture is set when the cards are dealt; Mobu's stands in until then.
            content.Child(MemoryGameNames.BusBack, b => b.At(BusAt.X, BusAt.Y).Sprite("img_mobu_back", depth: BusDepth)
                .Keep(out UISprite bus).Do(_ => mission.spr_busback = bus));
            content.Child(MemoryGameNames.Board, board =>
            {
                board.At(BoardAt.X, BoardAt.Y).Sprite(MemoryGameArt.Board, depth: BoardDepth);
                var cards = new List<MemoryGame_Card>();
                for (int i = 0; i < Columns * Rows; i++)
                {
                    int column = i % Columns, row = i / Columns;
                    var at = new Vector2((column - (Columns - 1) / 2f) * CardPitch.X, ((Rows - 1) / 2f - row) * CardPitch.Y);
                    board.Child(MemoryGameNames.Card + i, c => cards.Add(BuildCard(c, at)));
                }
                mission.cards = cards.ToArray();
                board.Child(MemoryGameNames.PairMark, m => m.Scale(MarkScale).Sprite(Mission_MemoryGame.PairMark, depth: MarkDepth).Alpha(0f)
                    .Keep(out UISprite mark)
                    .Child(MemoryGameNames.PairMarkTwin, twin => twin.Sprite(Mission_MemoryGame.PairMark, depth: MarkDepth)
                        .Keep(out UISprite second).Do(_ => mission.spr_OXPair = second))
                    .Add<TweenAlpha>(out var markFade, t =>
                    {
                        t.from = 1f;
                        t.to = 0f;
                        t.delay = MarkFadeDelay;
                        t.duration = MarkFadeTime;
                        t.enabled = false;
                    })
                    .Do(_ => { mission.spr_OX = mark; mission.tweenalpha_OX = markFade; }));
            });
        });
        return root.gameObject;
    }

    /// <summary>A card under its holder: the holder places and sizes it, so the card's own scale is free for the turn.</summary>
    static MemoryGame_Card BuildCard(UiNode holder, Vector2 at)
    {
        MemoryGame_Card card = null!;
        holder.At(at.X, at.Y).Scale(CardScale)
            .Child("Card", c => c.Sprite(MemoryGame_SharedData.cardbackimgname, depth: CardDepth)
                .Collider()
                .Add<TweenScale>(t => t.enabled = false)
                .Add<MemoryGame_Card>(out card, k => k.clip_flip = MissionTemplateParts.Clip(MemoryGameSounds.Flip)));
        return card;
    }
}
