using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage;

/// <summary>
/// The tutorial's template "Prefabs/Missions/Mission_Tutorial": the background panel with the six place pictures
/// (each fading on its own) inside a holder that zooms onto the clock tower, and the content panel with the four
/// buses lined up in the garage. The script is "Dialogues/Mission_Tutorial".
/// </summary>
public static class Mission_TutorialTemplate
{
    public const string Name = "Mission_Tutorial";
    public const string Script = "Dialogues/Mission_Tutorial";

    public const string PanelBGName = "Panel_Tutorial_BG";
    public const string PlacesName = "Tutorial_Places";
    public const string PanelContentName = "Panel_Tutorial_Content";
    public const string BusesName = "Tutorial_Buses";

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
    /// <summary>The clock face's centre on the garage picture, in UI pixels from the picture's centre.</summary>
    public static readonly Vector2 ClockCentre = new(0f, 360f - GarageArt.TowerClockCentre.Y);

    static readonly string[] BusKeys = { "mobu", "kuvo", "dibo", "woba" };
    const float BusScale = 0.5f, BusSpacing = 210f, BusRowY = -30f;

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
                    // Scaled about the holder's centre, the clock lands in the middle of the screen.
                    t.to = new Vector3(-ClockCentre.X * ZoomScale, -ClockCentre.Y * ZoomScale, 0f);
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
                })));
        mission.tweens_bg = placeTweens.ToArray();

        root.Child(PanelContentName, content => content.Panel(MainScreenNames.MissionDepth + 1, alpha: 0f)
            .Add<TweenAlpha>(out var contentFade, t => Fade(t, PanelFade)).Do(_ => mission.tween_panelContent = contentFade)
            .Child(BusesName, row => row.At(0, BusRowY).Do(n =>
            {
                for (int i = 0; i < BusKeys.Length; i++)
                {
                    string key = BusKeys[i];
                    float x = (i - (BusKeys.Length - 1) / 2f) * BusSpacing;
                    n.Child("Bus_" + key, bus => bus.At(x, 0).Scale(BusScale).Do(b => BusFigure.Build(b, key, depth: 1 + 2 * i)));
                }
            })));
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
