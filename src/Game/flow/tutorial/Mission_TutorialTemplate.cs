using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage;

/// <summary>
/// The tutorial's template "Prefabs/Missions/Mission_Tutorial": the background panel with the six place pictures
/// (each fading on its own) inside a holder that zooms onto the clock tower, and the content panel with sparkles
/// that twinkle round the clock once the view has zoomed in. The script is "Dialogues/Mission_Tutorial".
/// </summary>
public static class Mission_TutorialTemplate
{
    public const string Name = "Mission_Tutorial";
    public const string Script = "Dialogues/Mission_Tutorial";

    public const string PanelBGName = "Panel_Tutorial_BG";
    public const string PlacesName = "Tutorial_Places";
    public const string PanelContentName = "Panel_Tutorial_Content";
    public const string SparklesName = "Tutorial_ClockSparkles";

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
    public const float ZoomScale = 2f;
    /// <summary>
    /// Where the zoomed holder sits: the picture's top edge stays on the screen's, which brings the clock
    /// (near the top of the picture) close to the middle without showing what lies beyond the picture.
    /// </summary>
    public static Vector3 ZoomedPosition => new(-ClockCentre.X * ZoomScale, -(ZoomScale - 1f) * BackgroundArt.Height / 2f, 0f);
    /// <summary>The clock face's centre on the garage picture, in UI pixels from the picture's centre.</summary>
    public static readonly Vector2 ClockCentre = new(0f, 360f - GarageArt.TowerClockCentre.Y);

    const int SparkleCount = 6;
    const float SparkleRadius = 125f;

    public static GameObject Build(Transform? parent)
    {
        Mission_Tutorial mission = null!;
        var root = Ui.Object(Name, parent).Add<Mission_Tutorial>(out mission).Add<DialogueManager>(out var runner);
        runner.datafile = Resources.Load<TextAsset>(Script);
        runner.FuncTarget = root.gameObject;
        mission.dialogueManager = runner;

        var placeTweens = new List<TweenAlpha>();
        root.Child(PanelBGName, bg => bg.Panel(MainScreenNames.MissionDepth, alpha: 0f)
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
                    int depth = 0;
                    foreach (var (objectName, sprite) in Places)
                        n.Child(objectName, p => p.Sprite(sprite, depth: depth++).Alpha(0f)
                            .Add<TweenAlpha>(out var fade, t => Fade(t, PlaceFade)).Do(_ => placeTweens.Add(fade)));
                })
                // Inside the zooming holder, so the sparkles stay round the clock as it grows.
                .Child(PanelContentName, content => content.Panel(MainScreenNames.MissionDepth + 1, alpha: 0f)
                    .Add<TweenAlpha>(out var contentFade, t => Fade(t, PanelFade)).Do(_ => mission.tween_panelContent = contentFade)
                    .Child(SparklesName, ring => ring.At(ClockCentre.X, ClockCentre.Y).Do(n =>
                    {
                        for (int i = 0; i < SparkleCount; i++)
                        {
                            float angle = i * MathF.Tau / SparkleCount + 0.4f;
                            float phase = i / (float)SparkleCount;
                            n.Child($"Sparkle_{i}", sp => sp.At(SparkleRadius * MathF.Cos(angle), SparkleRadius * MathF.Sin(angle))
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
