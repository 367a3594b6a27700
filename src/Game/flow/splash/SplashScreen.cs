using MobuGarage.Engine;

namespace MobuGarage.Flow.Splash;

/// <summary>
/// The first scene's intro: when the intro reaches its end the main scene loads, the only scene change of a run.
/// There is no timer and no skip; the video player's own time-out ends an intro that stalls.
/// </summary>
public class SplashScreen : Behaviour
{
    public const string MainScene = "002_MainScreen";

    public VideoPlayer? video;

    protected override void Start()
    {
        if (video == null)
        {
            // Without an intro nothing would ever end it: go on to the garage rather than wait for good.
            Log.Error("The splash scene has no intro; loading the main scene at once");
            SceneManager.LoadScene(MainScene);
            return;
        }
        video.loopPointReached += Video_loopPointReached;
    }

    public void Video_loopPointReached(VideoPlayer source) => SceneManager.LoadScene(MainScene);
}
