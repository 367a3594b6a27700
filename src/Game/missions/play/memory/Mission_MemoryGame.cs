using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Play.Memory;

/// <summary>
/// The memory game: twelve cards, six pairs dealt at random, next to a back view of the bus being helped. Each
/// try turns two cards; 0.75 s after the second, a pair stays up with the O mark and its chime, two different
/// cards turn back, and 0.5 s later the next try may start. The script goes on once every pair is found.
/// <see cref="Show_PanelContent"/> (on the row that waits) deals and shows the board.
/// </summary>
public class Mission_MemoryGame : Mission
{
    public const int CardCount = 12;
    public const float CheckDelay = 0.75f;
    public const float ClearDelay = 0.5f;
    public const float BusScale = 2.5f;
    public const string PairMark = "img_quiz_o";

    public UISprite? spr_busback;
    public MemoryGame_Card[] cards = [];
    public List<MemoryGame_Card> list_selectcards = new();
    public UISprite? spr_OX;
    /// <summary>The mark's twin, a child of <see cref="spr_OX"/> so that it fades with it: one ring on each card of the pair.</summary>
    public UISprite? spr_OXPair;
    public TweenAlpha? tweenalpha_OX;
    public AudioClip? clip_O;

    /// <summary>Deals and shows the board; no music of its own, and not the base's fade alone.</summary>
    public override void Show_PanelContent()
    {
        SetCharacter(Mission_TargetSetting.Instance.curTarget);
        ShuffleCard();
        tween_panelContent?.PlayForward();
    }

    public void SetCharacter(Mission_TargetSetting.Target target)
    {
        if (spr_busback == null) return;
        switch (target)
        {
            case Mission_TargetSetting.Target.Mobu: spr_busback.spriteName = "img_mobu_back"; break;
            case Mission_TargetSetting.Target.Kuvo: spr_busback.spriteName = "img_kuvo_back"; break;
            case Mission_TargetSetting.Target.Dibo: spr_busback.spriteName = "img_dibo_back"; break;
            case Mission_TargetSetting.Target.Woba: spr_busback.spriteName = "img_woba_back"; break;
        }
        spr_busback.MakePixelPerfect();
        spr_busback.transform.localScale = new Vector3(BusScale, BusScale, BusScale);
    }

    /// <summary>Each picture on exactly two cards, every arrangement equally likely.</summary>
    public void ShuffleCard()
    {
        var pool = new List<int>(CardCount);
        for (int v = 0; v < CardCount / 2; v++) { pool.Add(v); pool.Add(v); }
        if (cards.Length != CardCount)
            Log.Error($"The memory game needs {CardCount} cards and has {cards.Length}; only {Math.Min(cards.Length, CardCount)} are dealt");
        foreach (var card in cards)
        {
            if (pool.Count == 0) break;
            int at = Rng.Range(0, pool.Count);
            card.SetNumber(pool[at]);
            card.onClick = OnClickCard;
            pool.RemoveAt(at);
        }
    }

    public void OnClickCard(MemoryGame_Card card)
    {
        if (list_selectcards.Count >= 2) return;
        if (list_selectcards.Contains(card)) return;
        list_selectcards.Add(card);
        card.Open();
        if (list_selectcards.Count == 2) Invoke(nameof(CheckPair), CheckDelay);
    }

    public void CheckPair()
    {
        if (list_selectcards.Count == 2)
        {
            var (first, second) = (list_selectcards[0], list_selectcards[1]);
            if (first.curIndex == second.curIndex)
            {
                first.PairCard();
                second.PairCard();
                MarkPair(first, second);
                if (tweenalpha_OX != null)
                {
                    tweenalpha_OX.ResetToBeginning();
                    tweenalpha_OX.PlayForward();
                }
                AudioFX_Manager.Instance.PlayOneShot(clip_O);
            }
            else
            {
                first.Close();
                second.Close();
            }
        }
        Invoke(nameof(SelectCardsClear), ClearDelay);
    }

    /// <summary>Puts a ring on each card of the found pair, so the child sees which two they were.</summary>
    void MarkPair(MemoryGame_Card first, MemoryGame_Card second)
    {
        if (spr_OX == null) return;
        spr_OX.spriteName = PairMark;
        spr_OX.color = Color.white;
        spr_OX.transform.position = first.transform.position;
        if (spr_OXPair == null) return;
        spr_OXPair.spriteName = PairMark;
        spr_OXPair.color = Color.white;
        spr_OXPair.transform.position = second.transform.position;
    }

    public void SelectCardsClear()
    {
        list_selectcards.Clear();
        if (cards.All(c => !c.isActive)) dialogueManager?.Next();
    }
}
