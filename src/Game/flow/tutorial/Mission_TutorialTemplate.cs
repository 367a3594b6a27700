using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Flow.MissionBase;

namespace MobuGarage.Flow.Tutorial;

/// <summary>
/// The tutorial's template "Prefabs/Missions/Mission_Tutorial": the background panel with the six place pictures
/// (each fading on its own) inside a holder that zooms onto the clock tower, and the content panel with sparkles
/// that twinkle round the tower's door once the view has zoomed in. The script is "Dialogues/Mission_Tutorial".
/// </summary>
public static class Mission_TutorialTemplate
{
    public const string Name = "Mission_Tutorial";
    public const string Script = "Dialogues/Mission_Tutorial";

    public const string PanelBGName = "Panel_Tutorial_BG";
    public const string PlacesName = "Tutorial_Places";
    public const string PanelContentName = "Panel_Tutorial_Content";
    public const string SparklesName = "Tutorial_DoorSparkles";
    public const string ClockName = "Tutorial_GarageClock";

    /// <summary>Object and sprite of each place, in the order of <see cref="Mission_Tutorial.tweens_bg"/>.</summary>
    public static readonly IReadOnlyList<(string objectName, string sprite)> Places = new[]
    {
        ("BG_MainGarage", "bg_garage"),
        ("BG_RepairShop", "bg_repair_shop"),
        ("BG_CarwashShop", "bg_car_wash"),
        ("BG_GasStation", "bg_gas_station"),
        ("BG_OutdoorEduCenter", "bg_outdoor_edu"),
        ("BG_IndoorEduCenter", "bg_indoor_edu"),
    };

    public const float PanelFade = 0.5f, PlaceFade = 0.6f, ZoomTime = 2.5f;
    /// <summary>
    /// The zoom's lines talk about the tower's door ("When its door opens…") over the dialogue window, which
    /// covers the bottom of the screen. Zoomed this far the door fits above the window with the picture still
    /// filling the screen to its bottom edge; the clock's face is then just above the top of the screen.
    /// </summary>
    public const float ZoomScale = 1.5f;
    /// <summary>How far above the dialogue window's top edge the doorway's foot stays.</summary>
    public const float DoorClearance = 10f;
    /// <summary>The dialogue window's top edge, in UI pixels from the screen's centre.</summary>
    public static float DialogueTop => DialogueWindowView.FrameY + DialogueWindowView.FrameHeight / 2f;
    /// <summary>Where the zoomed holder sits: the door centred across, its foot just above the dialogue window.</summary>
    public static Vector3 ZoomedPosition => new(-DoorCentre.X * ZoomScale, DialogueTop + DoorClearance - DoorFootY * ZoomScale, 0f);
    /// <summary>The clock face's centre on the garage picture, in UI pixels from the picture's centre.</summary>
    public static readonly Vector2 ClockCentre = new(0f, 360f - GarageArt.TowerClockCentre.Y);
    /// <summary>The door's centre and the foot of its doorway on the garage picture, in UI pixels from the picture's centre.</summary>
    public static readonly Vector2 DoorCentre = new(0f, 360f - GarageArt.TowerDoorCentre.Y);
    public static float DoorFootY => 360f - (GarageArt.TowerDoorCentre.Y + GarageArt.DoorwayBelowCentre);

    const int SparkleCount = 6;
    const float SparkleRadiusX = 140f, SparkleRadiusY = 150f;

    /// <param name="clockHands">Puts the garage's clock hands, turning with the local time, on the clock's node at a
    /// depth: the setup hands in the garage's, so the tour's garage tells the time as the garage does.</param>
    public static GameObject Build(Transform? parent, Action<UiNode, int> clockHands)
    {
        Mission_Tutorial mission = null!;
        var root = Ui.Object(Name, parent).Add<Mission_Tutorial>(out mission).Add<DialogueManager>(out var runner);
        runner.datafile = Resources.Load<TextAsset>(Script);
        runner.FuncTarget = root.gameObject;
        mission.dialogueManager = runner;

        var placeTweens = new List<TweenAlpha>();
        root.Child(PanelBGName, bg => bg.Panel(MissionTemplateParts.MissionDepth, alpha: 0f)
            .Add<TweenAlpha>(out var bgFade, t => Fade(t, PanelFade)).Do(_ => mission.tween_panelBG = bgFade)
            .Child(PlacesName, places => places
                .Add<TweenScale>(out var zoomScale, t =>
                {
                    t.from = Vector3.One;
                    t.to = new Vector3(ZoomScale, ZoomScale, 1f);
                    Zoom(t);
                })
                .Add<TweenPosition>(out var zoomMove, t =>
                {
                    t.from = Vector3.Zero;
                    t.to = ZoomedPosition;
                    Zoom(t);
                })
                .Do(n =>
                {
                    mission.tweenScale_clocktowerzoom = zoomScale;
                    mission.tweenPos_clocktowerzoom = zoomMove;
                    // Places ten depths apart, so the garage's clock hands sit on the garage and under the next place.
                    int depth = 0;
                    foreach (var (objectName, sprite) in Places)
                    {
                        int placeDepth = depth;
                        depth += 10;
                        n.Child(objectName, p => p.Sprite(sprite, depth: placeDepth).Alpha(0f)
                            .Add<TweenAlpha>(out var fade, t => Fade(t, PlaceFade)).Do(_ => placeTweens.Add(fade))
                            .Do(place => { if (objectName == Places[0].objectName) ClockHands(place, placeDepth, clockHands); }));
                    }
                })
                // Inside the zooming holder, so the sparkles stay round the clock as it grows.
                .Child(PanelContentName, content => content.Panel(MissionTemplateParts.MissionDepth + 1, alpha: 0f)
                    .Add<TweenAlpha>(out var contentFade, t => Fade(t, PanelFade)).Do(_ => mission.tween_panelContent = contentFade)
                    // An arch of sparkles over the door; the dialogue window hides what lies below it.
                    .Child(SparklesName, ring => ring.At(DoorCentre.X, DoorCentre.Y).Do(n =>
                    {
                        for (int i = 0; i < SparkleCount; i++)
                        {
                            float angle = MathF.PI * (-0.1f + 1.2f * i / (SparkleCount - 1));
                            float phase = i / (float)SparkleCount;
                            n.Child($"Sparkle_{i}", sp => sp.At(SparkleRadiusX * MathF.Cos(angle), SparkleRadiusY * MathF.Sin(angle))
                                .Sprite("fx_sparkle", depth: 1)
                                .Add<TweenScale>(t =>
                                {
                                    t.from = new Vector3(0.6f, 0.6f, 1f);
                                    t.to = new Vector3(1.3f, 1.3f, 1f);
                                    t.duration = 0.7f;
                                    t.style = TweenStyle.PingPong;
                                    t.method = TweenMethod.EaseInOut;
                                    t.tweenFactor = phase;
                                }));
                        }
                    })))));
        mission.tweens_bg = placeTweens.ToArray();

        return root.gameObject;
    }

    /// <summary>The garage's tower clock tells the time here as it does in the garage: the same hands on the same face.</summary>
    static void ClockHands(UiNode garage, int depth, Action<UiNode, int> hands) => garage
        .Child(ClockName, c => hands(c.At(ClockCentre.X, ClockCentre.Y).Scale(GarageArt.ClockScaleOnTower), depth));

    static void Fade(TweenAlpha t, float duration)
    {
        t.from = 0f;
        t.to = 1f;
        t.duration = duration;
        t.enabled = false;
    }

    static void Zoom(Tweener t)
    {
        t.duration = ZoomTime;
        t.method = TweenMethod.EaseInOut;
        t.enabled = false;
    }
}
