using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Game.Tests.Messages;
using MobuGarage.Missions.Workshop.Shared;

namespace MobuGarage.Game.Tests.Missions.Carwash;

/// <summary>
/// One wipe layer alone under a bare UI root at the screen's centre: a widget of the given size showing an
/// opaque picture of the given texel size, of which the first <c>transparent</c> texels are already clear.
/// Strokes go through the real hit-testing.
/// </summary>
public sealed class WipeLayerScene : IDisposable
{
    public GameHarness Game { get; } = new();
    public DrawingTexture Layer { get; private set; } = null!;
    public Texture2D Picture { get; }
    public int ClearCalls { get; private set; }

    public WipeLayerScene(int widgetWidth = 400, int widgetHeight = 170, int texWidth = 400, int texHeight = 170, int transparent = 0)
    {
        Picture = new Texture2D(texWidth, texHeight) { name = "test_grime" };
        Picture.Fill(new Color32(120, 90, 60, 255));
        for (int i = 0; i < transparent; i++) Picture.Pixels[i] = new Color32(0, 0, 0, 0);
        UiTestScene.Load(Game, root =>
            Ui.Object("Layer", root).Panel(1)
                .Texture(Picture, depth: 1).Size(widgetWidth, widgetHeight).Collider()
                .Add<DrawingTexture>(out var layer, l =>
                {
                    l.uitex_target = l.gameObject.GetComponent<UITexture>();
                    l.reset_Texture = Picture;
                    l.brushcolor = new Color(1f, 1f, 1f, 0f);
                    l.clip_windowclean = AudioFixtureClip;
                })
                .Do(_ => Layer = layer));
    }

    public static readonly AudioClip AudioFixtureClip = new("wipe_squeak", new float[4410], 1, 44100);

    /// <summary>Prepares the layer with a counting clear callback and takes strokes.</summary>
    public void InitAndPlay()
    {
        Layer.onClear = () => ClearCalls++;
        Layer.Init();
        Layer.isPlay = true;
    }

    public Vector2 ScreenOf(Vector2 local)
    {
        var cam = UICamera.FindCameraForLayer(0)!;
        var s = cam.WorldToScreenPoint(Layer.transform.TransformPoint(new Vector3(local, 0)));
        return new Vector2(s.X, s.Y);
    }

    public Color32 Texel(int x, int y) => Layer.target!.GetPixel32(x, y);
    public bool IsErased(int x, int y) => Texel(x, y).a == 0;
    public int ErasedCount => Layer.target!.GetPixels32().Count(p => p.a == 0);

    public void Dispose() => Game.Dispose();
}
