using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Game.Tests.Messages;
using MobuGarage.Missions.Workshop.ChangeTire;

namespace MobuGarage.Game.Tests.Missions.ChangeTire;

/// <summary>
/// The bolt step alone under a bare UI root: a tightening step with spanners at the given places (UI pixels),
/// each with its bolt, sprite, grab box and ratchet source, and, when asked, a "Camera_Mission" camera at a
/// world offset. Drags go through the real hit-testing.
/// </summary>
public sealed class SpannerScene : IDisposable
{
    public GameHarness Game { get; } = new();
    public Mission_ChangeTire_Tight Tight { get; private set; } = null!;
    public List<Mission_ChangeTire_Equip_Spanner> Spanners => Tight.list_spanners;
    public int Reports { get; private set; }

    public static readonly AudioClip Ratchet = new("ratchet", new float[44100 / 4], 1, 44100);

    public SpannerScene(IReadOnlyList<Vector2> places, Vector2? missionCameraAt = null)
    {
        UiTestScene.Load(Game, root =>
        {
            if (missionCameraAt is { } at)
                new GameObject(ChangeTireNames.Camera).AddComponent<Camera>().transform.position = new Vector3(at, 0f);
            var panel = Ui.Object("Panel_Tight", root).Panel(1).Add<Mission_ChangeTire_Tight>(out var tight);
            Tight = tight;
            for (int i = 0; i < places.Count; i++)
            {
                var p = places[i];
                UIWidget? bolt = null;
                panel.Child("Bolt" + i, b => b.At(p.X, p.Y).Rect(40, 40, Color.white, depth: 1).Keep(out UIColorRect r).Do(_ => bolt = r))
                    .Child("Spanner" + i, s => s.At(p.X, p.Y).Rect(60, 300, Color.white, depth: 2).Collider(100, 300)
                        .Add<AudioSource>(out var source, a => a.clip = Ratchet)
                        .Add<Mission_ChangeTire_Equip_Spanner>(out var spanner, sp =>
                        {
                            sp.spr_bolt = bolt;
                            sp.spr_spanner = sp.gameObject.GetComponent<UIColorRect>();
                            sp.audio_spanner = source;
                        })
                        .Do(_ => tight.list_spanners.Add(spanner)));
            }
        });
        Tight.onMissionFinished = () => Reports++;
    }

    /// <summary>Hides every spanner and shows the first, as the script's show and play rows do.</summary>
    public void Start()
    {
        Tight.Init();
        Tight.Play();
    }

    public Vector2 ScreenOf(Transform t, Vector2 local)
    {
        var cam = UICamera.FindCameraForLayer(0)!;
        var s = cam.WorldToScreenPoint(t.TransformPoint(new Vector3(local, 0)));
        return new Vector2(s.X, s.Y);
    }

    public Vector2 ScreenOf(Mission_ChangeTire_Equip_Spanner s) => ScreenOf(s.transform, Vector2.Zero);

    /// <summary>Where the UI camera sees a point so many UI pixels from a spanner's pivot, whatever its turn.</summary>
    public Vector2 Beside(Mission_ChangeTire_Equip_Spanner s, Vector2 uiPixels) => ScreenOf(s.transform.parent!, new Vector2(s.transform.localPosition.X, s.transform.localPosition.Y) + uiPixels);

    /// <summary>Puts the finger at a screen point without pressing, as the toolkit's drag reports read it.</summary>
    public void FingerAt(Vector2 screen)
    {
        Game.Runtime.Input.MoveFinger(screen);
        Game.Step();
    }

    public int RatchetsStarted => Game.Audio.Started.Count(s => s.clip == Ratchet.name);

    public void Dispose() => Game.Dispose();
}
