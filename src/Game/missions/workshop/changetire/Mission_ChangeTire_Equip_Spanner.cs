using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Workshop.ChangeTire;

/// <summary>
/// One bolt with its spanner. While shown, every drag report that began on the spanner points it at the finger
/// (it turns about its own position, its up axis towards the finger) and adds the finger's path to
/// <see cref="progress"/>; at 1 the spanner vanishes, the bolt stays, and <see cref="onFinished"/> is called
/// once. Only the path's length counts, in any direction: about 5,000 screen pixels a bolt.
/// </summary>
public class Mission_ChangeTire_Equip_Spanner : Behaviour, IDragHandler
{
    /// <summary>Progress per screen pixel of finger path.</summary>
    public const float ProgressPerPixel = 0.0002f;
    const float Degrees = 57.29578f;

    public Camera? myCam;
    public UIWidget? spr_bolt;
    public UIWidget? spr_spanner;
    public float progress;
    public Action? onFinished;
    public ParticleEmitter? particle_Highlight_spanner;
    public AudioSource? audio_spanner;

    bool _reportedNoCamera;

    /// <summary>
    /// The camera of "Camera_Mission", found once. A scene without it would leave the spanner unable to map the
    /// finger: the camera that draws the spanner's layer stands in (not kept, so a mission camera added later
    /// is still found), with one log line.
    /// </summary>
    public Camera? MyCam
    {
        get
        {
            if (myCam != null && myCam.IsAlive) return myCam;
            myCam = GameObject.Find(ChangeTireNames.Camera)?.GetComponent<Camera>();
            if (myCam != null) return myCam;
            if (!_reportedNoCamera)
            {
                _reportedNoCamera = true;
                Log.Warning($"No \"{ChangeTireNames.Camera}\" camera: the spanner '{gameObject.name}' maps the finger through the camera of its layer");
            }
            return UICamera.FindCameraForLayer(gameObject.layer);
        }
    }

    public void Show()
    {
        particle_Highlight_spanner?.Play(true);
        SetAlpha(1f);
    }

    public void Hide()
    {
        particle_Highlight_spanner?.Stop(true);
        SetAlpha(0f);
    }

    /// <summary>The toolkit's drag report: <paramref name="delta"/> is the finger's movement in screen pixels.</summary>
    public void OnDrag(Vector2 delta)
    {
        if (spr_spanner == null || spr_spanner.alpha <= 0f) return;

        var cam = MyCam;
        if (cam != null)
        {
            var f = cam.ScreenToWorldPoint(new Vector3(Input.mousePosition.X, Input.mousePosition.Y, 0f));
            transform.localEulerAngles = new Vector3(0f, 0f, AngleTowards(transform.position, f));
        }

        float d = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y);
        progress += d * ProgressPerPixel;
        if (d > 1f) PlayAudio_Spanner();

        if (progress >= 1f)
        {
            particle_Highlight_spanner?.Stop(true);
            spr_spanner.alpha = 0f;
            StepReport.Once(ref onFinished);
        }
    }

    /// <summary>The z turn, in degrees, that points the up axis from <paramref name="pivot"/> at <paramref name="finger"/>: 0 above, 90 to the left.</summary>
    public static float AngleTowards(Vector3 pivot, Vector3 finger) =>
        MathF.Atan2(-(finger.X - pivot.X), finger.Y - pivot.Y) * Degrees;

    /// <summary>The ratchet: plays unless already playing, and only while effects are on.</summary>
    public void PlayAudio_Spanner()
    {
        if (AudioFX_Manager.Instance.mute) return;
        if (audio_spanner != null && !audio_spanner.isPlaying) audio_spanner.Play();
    }

    void SetAlpha(float alpha)
    {
        if (spr_bolt != null) spr_bolt.alpha = alpha;
        if (spr_spanner != null) spr_spanner.alpha = alpha;
    }
}
