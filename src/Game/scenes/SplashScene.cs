using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.Splash;

namespace MobuGarage.Scenes;

/// <summary>
/// The first scene "001_Splash": the intro drawn on the video stand-in. A sunrise backdrop, Mobu driving in from
/// the left and stopping with a little bounce, then the logo popping up above it; about three seconds, after which
/// <see cref="SplashScreen"/> loads the main scene. Nothing on it takes taps, so the intro cannot be skipped.
/// </summary>
public static class SplashScene
{
    public const string Name = "001_Splash";
    public const string PanelName = "Panel_Splash";
    public const string BackgroundName = "Splash_Background";
    public const string BusName = "Splash_Bus";
    public const string LogoName = "Splash_Logo";
    public const string VideoName = "Splash_Video";
    public const string ControllerName = "SplashScreen";

    public const float IntroLength = 3f;

    const float BusStartX = -1000f, BusStopX = -20f, BusY = -190f, BusArrives = 1.4f;
    const float LogoY = 130f, LogoScale = 0.8f, LogoStarts = 1.2f, LogoPops = 0.45f;
    // Wheel turn per pixel driven: the wheel's art is 80 px across.
    const float DegreesPerPixel = 360f / (MathF.PI * BusSideArt.WheelSize);

    public static void Register(GameRuntime runtime) => runtime.Scenes.Register(Name, _ => Build());

    static void Build()
    {
        Transform bus = null!, logo = null!;
        Transform[] wheels = Array.Empty<Transform>();
        var root = Ui.Root(MainScreenNames.UiRoot);
        root.Child(PanelName, p => p.Panel(depth: 0)
            .Child(BackgroundName, b => b.Sprite("splash_background", depth: 0))
            .Child(LogoName, l => l.At(0, LogoY).Scale(0f).Sprite("splash_logo", depth: 2).Do(n => logo = n.transform))
            .Child(BusName, b => b.At(BusStartX, BusY).Do(n =>
            {
                bus = n.transform;
                wheels = BusFigure.Build(n, "mobu", depth: 4);
            })));

        VideoPlayer video = null!;
        Ui.Object(VideoName).Add<VideoPlayer>(out video, v =>
        {
            v.length = IntroLength;
            v.playOnAwake = true;
            v.isLooping = false;
            v.renderFrame = t => Pose(t, bus, wheels, logo);
        });
        Ui.Object(ControllerName).Add<SplashScreen>(s => s.video = video);
    }

    /// <summary>Places the bus, its wheels and the logo for the intro's time <paramref name="t"/>.</summary>
    internal static void Pose(float t, Transform bus, Transform[] wheels, Transform logo)
    {
        float drive = EaseOut(Math.Clamp(t / BusArrives, 0f, 1f));
        float x = BusStartX + (BusStopX - BusStartX) * drive;
        // A small hop as the brakes go on.
        float settle = t > BusArrives ? MathF.Max(0f, 1f - (t - BusArrives) / 0.3f) : 0f;
        bus.localPosition = new Vector3(x, BusY + 14f * MathF.Sin(settle * MathF.PI), 0);
        foreach (var wheel in wheels) wheel.localRotationZ = -(x - BusStartX) * DegreesPerPixel;

        float pop = Math.Clamp((t - LogoStarts) / LogoPops, 0f, 1f);
        float s = LogoScale * Overshoot(pop);
        logo.localScale = new Vector3(s, s, 1f);
    }

    static float EaseOut(float f) => 1f - (1f - f) * (1f - f) * (1f - f);

    /// <summary>0 to 1 with a springy overshoot on the way.</summary>
    static float Overshoot(float f)
    {
        const float c = 1.7f;
        float g = f - 1f;
        return f <= 0f ? 0f : 1f + (c + 1f) * g * g * g + c * g * g;
    }
}
