using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Figures;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Layout;

namespace MobuGarage.Scenes.Dev;

/// <summary>
/// One page that shows what the toolkit can draw, laid out like a page of the game: greetings in the three
/// languages, a bus figure driving on the spot under sparkles, buttons that bounce when tapped, a clipped strip of
/// stickers that glides to and fro, and Mobu's friends. Open it with <c>--scene ToolkitShowcase</c>.
/// </summary>
public static class ToolkitShowcase
{
    public const string Name = "ToolkitShowcase";
    public const string BusRigName = "showcase_bus_mobu";
    public const string DriveAnimation = "drive";

    // Card columns and rows in UI pixels (x from -640 to 640, y from -360 to 360 at 1280×720).
    const int TitleY = 304, TopRowY = 106, BottomRowY = -194, CardHeight = 290;
    const int SideCardWidth = 380, MiddleCardWidth = 460, SideCardX = 430;
    const int StripCardX = -195, StripCardWidth = 850;

    static readonly Color Ink = ArtStyle.ToColor(ArtStyle.Outline);
    static readonly Color Card = ArtStyle.ToColor(ArtStyle.Paper);
    static readonly Color CardShadow = ArtStyle.ToColor(ArtStyle.Navy).WithAlpha(0.18f);

    public static void Register(GameRuntime runtime) => runtime.Scenes.Register(Name, _ => Build());

    static void Build()
    {
        Ui.Root("UI Root")
            .Child("Panel_Showcase", page => page.Panel(depth: 1)
                // Wider than 1280 so a wider window still sees sky at the sides.
                .Child("Sky", s => s.Rect(2400, 720, ArtStyle.ToColor(ArtStyle.Sky).WithAlpha(0.45f)))
                .Child("Ground", g => g.At(0, -300).Rect(2400, 120, ArtStyle.ToColor(ArtStyle.Mint).WithAlpha(0.55f)))
                .Child("Title", t => Title(t.At(0, TitleY)))
                .Child("Card_Hello", c => HelloCard(c.At(-SideCardX, TopRowY)))
                .Child("Card_Bus", c => BusCard(c.At(0, TopRowY)))
                .Child("Card_Buttons", c => ButtonCard(c.At(SideCardX, TopRowY)))
                .Child("Card_Stickers", c => StickerCard(c.At(StripCardX, BottomRowY)))
                .Child("Card_Friends", c => FriendsCard(c.At(SideCardX, BottomRowY))));
    }

    static void Title(UiNode node) => node
        .Child("Ribbon_Shadow", r => r.At(0, -5).Rect(540, 72, CardShadow, cornerRadius: 36))
        .Child("Ribbon", r => r.Rect(540, 72, ArtStyle.ToColor(ArtStyle.Orange), cornerRadius: 36, depth: 1))
        .Child("Label_Title", l => l.At(0, 2).Label("Mobu's Toolbox", 44, Color.white, depth: 2))
        .Child("Star_Left", s => s.At(-300, 0).Sprite("fx_star", depth: 2))
        .Child("Star_Right", s => s.At(300, 0).Sprite("fx_star", depth: 2));

    /// <summary>A rounded paper card with a soft shadow and a heading; its contents go on at depths 3 to 7, under the heading.</summary>
    static UiNode CardFrame(UiNode node, int width, string heading, Color accent) => node
        .Child("Shadow", s => s.At(0, -6).Rect(width, CardHeight, CardShadow, cornerRadius: 32, depth: 1))
        .Child("Paper", p => p.Rect(width, CardHeight, Card, cornerRadius: 32, depth: 2))
        .Child("Heading_Chip", h => h.At(0, CardHeight / 2 - 34).Rect(Math.Min(width - 60, 240), 46, accent, cornerRadius: 23, depth: 8))
        .Child("Label_Heading", l => l.At(0, CardHeight / 2 - 32).Label(heading, 28, Color.white, depth: 9));

    static void HelloCard(UiNode card)
    {
        CardFrame(card, SideCardWidth, "Say hello!", ArtStyle.ToColor(ArtStyle.Ok));
        var greetings = new[]
        {
            ("EN", "Hello, Mobu!", ArtStyle.Ok),
            ("KO", "안녕, 모부!", ArtStyle.Berry),
            ("ID", "Halo, Mobu!", ArtStyle.Leaf),
        };
        for (int i = 0; i < greetings.Length; i++)
        {
            var (code, text, colour) = greetings[i];
            int y = 40 - i * 70;
            card.Child($"Row_{code}", row => row.At(0, y)
                .Child("Chip", c => c.At(-128, 0).Rect(64, 44, ArtStyle.ToColor(colour), cornerRadius: 22, depth: 3))
                .Child("Label_Code", l => l.At(-128, 1).Label(code, 24, Color.white, depth: 4))
                .Child("Label_Greeting", l => l.At(-88, 0).Label(text, 38, Ink, depth: 4, setup: g => g.pivot = UIWidget.Pivot.Left)));
        }
    }

    static void BusCard(UiNode card)
    {
        CardFrame(card, MiddleCardWidth, "Vroom!", ArtStyle.ToColor(ArtStyle.Orange));
        card
            .Child("Road", r => r.At(0, -122).Rect(MiddleCardWidth - 60, 22, ArtStyle.ToColor(ArtStyle.Slate), cornerRadius: 11, depth: 3))
            .Child("Figure_Bus", f => f.At(0, -20).Scale(0.8f).Add<SkeletonAnimation>(s =>
            {
                s.depth = 4;
                s.rig = BusRig();
                s.AnimationName = DriveAnimation;
            }))
            .Child("Sparkles", p => p.At(0, -20).Add<ParticleEmitter>(e =>
            {
                e.depth = 6;
                e.spriteName = "fx_sparkle";
                e.burstCount = 6;
                e.emissionRate = 7f;
                e.maxParticles = 24;
                // Short lives and slow rises keep the sparkles on the bus, under the card's heading.
                e.lifetimeMin = 0.9f;
                e.lifetimeMax = 1.5f;
                e.speedMin = 10f;
                e.speedMax = 30f;
                e.angleMin = 40f;
                e.angleMax = 140f;
                e.shapeRadius = 110f;
                e.gravity = new Vector2(0, -12f);
                e.startSize = 36f;
                e.endSize = 12f;
                e.endColor = Color.white.WithAlpha(0f);
            }));
    }

    /// <summary>Mobu from the side as a rig: the body bobs on its springs while both wheels turn.</summary>
    public static FigureRig BusRig()
    {
        // Axles are given by the art from its top left; bones sit around the body's centre, y up.
        var back = BusSideArt.WheelCentres[0];
        var front = BusSideArt.WheelCentres[1];
        float Ax(float x) => x - BusSideArt.Width / 2f;
        float Ay(float y) => BusSideArt.Height / 2f - y;
        return new FigureRig(BusRigName)
            .Bone("root")
            .Bone("body", parent: "root")
            .Bone("wheel_back", parent: "root", x: Ax(back.X), y: Ay(back.Y))
            .Bone("wheel_front", parent: "root", x: Ax(front.X), y: Ay(front.Y))
            .Slot("body", bone: "body", attachment: "bus_mobu_side")
            .Slot("wheel_back", bone: "wheel_back", attachment: "bus_mobu_wheel")
            .Slot("wheel_front", bone: "wheel_front", attachment: "bus_mobu_wheel")
            .Animation(DriveAnimation, a => a
                // Facing right and driving on: the wheels turn clockwise, a full turn a second.
                .Rotate("wheel_back", (0f, 0f), (1f, -360f))
                .Rotate("wheel_front", (0f, 0f), (1f, -360f))
                .Translate("body", (0f, 0f, 0f), (0.25f, 0f, 6f), (0.5f, 0f, 0f), (0.75f, 0f, 6f), (1f, 0f, 0f))
                .Rotate("body", (0f, 0f), (0.25f, 1.2f), (0.5f, 0f), (0.75f, -1.2f), (1f, 0f)));
    }

    static void ButtonCard(UiNode card)
    {
        CardFrame(card, SideCardWidth, "Tap me!", ArtStyle.ToColor(ArtStyle.Berry));
        string[] round = { "btn_yes", "btn_no", "btn_settings" };
        for (int i = 0; i < round.Length; i++)
        {
            string sprite = round[i];
            card.Child($"Button_{sprite}", b => BouncyButton(b.At(-116 + i * 116, 30), sprite, 104));
        }
        card.Child("Button_btn_pill_yes", b => BouncyButton(b.At(-84, -78), "btn_pill_yes", 150))
            .Child("Button_btn_ok", b => BouncyButton(b.At(84, -78), "btn_ok", 150));
    }

    /// <summary>A button sprite scaled to <paramref name="width"/> pixels that gives a little bounce when tapped.</summary>
    static void BouncyButton(UiNode node, string sprite, int width)
    {
        var drawn = ScreenParts.SpriteNamed(sprite) ?? throw new InvalidOperationException($"no drawing '{sprite}'");
        float scale = width / (float)drawn.width;
        node.Scale(scale)
            .Sprite(sprite, depth: 4)
            .Add<TweenScale>(out var bounce, t =>
            {
                t.from = new Vector3(scale, scale, 1);
                t.to = new Vector3(scale * 1.15f, scale * 1.15f, 1);
                t.duration = 0.12f;
                t.method = TweenMethod.EaseOut;
                t.enabled = false;
            })
            .Button(() =>
            {
                // Out and back once: the finished call turns the tween round.
                bounce.SetOnFinished(() => { if (bounce.direction == TweenDirection.Forward) bounce.PlayReverse(); });
                bounce.PlayForward();
            });
    }

    // Four spacings to the window, so a sticker cut at one edge is matched by one cut at the other.
    const int StripClipWidth = 790, StripClipHeight = 176, StickerSpacing = StripClipWidth / 4;

    static void StickerCard(UiNode card)
    {
        CardFrame(card, StripCardWidth, "My stickers", ArtStyle.ToColor(ArtStyle.Grape));
        int count = Math.Min(14, StickerArt.Count);
        float contentWidth = (count - 1) * StickerSpacing;
        card
            .Child("Strip_Well", w => w.At(0, -22).Rect(StripClipWidth + 8, StripClipHeight + 8, ArtStyle.ToColor(ArtStyle.Lilac).WithAlpha(0.22f), cornerRadius: 24, depth: 3))
            // The clipping panel sits above the card so its stickers draw over the paper, cut at the well's edge.
            .Child("Panel_StickerStrip", strip => strip.At(0, -22)
                .Panel(depth: 5)
                .Clip(StripClipWidth, StripClipHeight)
                .Add<UIScrollView>(out var scroll, s => { s.movement = UIScrollView.Movement.Horizontal; s.dragEffect = UIScrollView.DragEffect.Momentum; })
                .Add<StripGlide>(g => { g.travel = contentWidth - StripClipWidth + StickerSpacing; g.speed = 60f; })
                .Do(s =>
                {
                    for (int i = 0; i < count; i++)
                    {
                        int number = i + 1;
                        float x = -StripClipWidth / 2f + StickerSpacing / 2f + i * StickerSpacing;
                        s.Child($"Sticker_{number:00}", st => st.At(x, 0).Sprite(StickerArt.Name(number), depth: 1)
                            .Collider().Add<UIDragScrollView>(d => d.scrollView = scroll));
                    }
                }));
    }

    static void FriendsCard(UiNode card)
    {
        CardFrame(card, SideCardWidth, "Friends", ArtStyle.ToColor(ArtStyle.Leaf));
        (string key, float x, float y)[] friends = { ("kuvo", -82, 32), ("dibo", 82, 32), ("woba", 0, -74) };
        foreach (var (key, x, y) in friends)
            card.Child($"Bus_{key}", b =>
            {
                b.At(x, y).Scale(0.42f);
                BusFigure.Build(b, key, depth: 4);
            });
    }
}
