using MobuGarage.Engine.Raylib;

namespace MobuGarage.Engine.Tests.Host;

/// <summary>
/// Where a frame's visible drawing starts: at the last picture that hides the whole screen. Starting too late
/// would leave part of the screen unpainted, so every way a picture can fail to hide it is a case here.
/// </summary>
public class ScreenCoverTests
{
    static readonly Rect Screen = new(0, 0, 1280, 720);
    static readonly Texture2D Opaque = new(4, 4) { name = "opaque" };
    static readonly Texture2D SeeThrough = new(4, 4) { name = "see-through" };

    static bool IsOpaque(Texture2D t) => t == Opaque;

    /// <summary>A quad from (x, y) of w × h screen pixels.</summary>
    static DrawCommand Quad(float x, float y, float w, float h, Texture2D? texture = null, float alpha = 1, float radius = 0, Texture2D? mask = null) => new()
    {
        kind = DrawKind.Quad, texture = texture, uv = new Rect(0, 0, 1, 1), transform = new Matrix3x2(w, 0, 0, h, x, y),
        color = new Color(1, 1, 1, alpha), cornerRadius = radius, mask = mask,
    };

    static DrawCommand Small => Quad(100, 100, 50, 50, Opaque);
    static DrawCommand Background => Quad(-160, 0, 1600, 720, Opaque);

    public static TheoryData<string, DrawCommand[], int> Frames => new()
    {
        { "nothing hides the screen", new[] { Small, Small }, 0 },
        { "a background over the backdrop", new[] { Quad(-2360, 0, 6000, 720, Opaque), Background, Small }, 1 },
        { "the last of two backgrounds", new[] { Small, Background, Small, Background, Small }, 3 },
        { "a solid square fill", new[] { Small, Quad(0, 0, 1280, 720), Small }, 1 },
        { "mirrored still covers", new[] { Small, Quad(1280, 720, -1280, -720, Opaque) }, 1 },
        { "a picture with see-through texels", new[] { Small, Quad(-160, 0, 1600, 720, SeeThrough) }, 0 },
        { "faded", new[] { Small, Quad(-160, 0, 1600, 720, Opaque, alpha: 0.99f) }, 0 },
        { "rounded corners", new[] { Small, Quad(0, 0, 1280, 720, radius: 12) }, 0 },
        { "masked", new[] { Small, Quad(-1, -1, 1282, 722, Opaque, mask: Opaque) }, 0 },
        { "one pixel short on the right", new[] { Small, Quad(0, 0, 1279, 720, Opaque) }, 0 },
        { "one pixel short at the top", new[] { Small, Quad(0, 1, 1280, 720, Opaque) }, 0 },
        {
            "inside a clip", new[]
            {
                Small, new DrawCommand { kind = DrawKind.PushClip, clip = new Rect(0, 0, 640, 720) }, Background,
                new DrawCommand { kind = DrawKind.PopClip }, Small,
            },
            0
        },
        {
            "after a clip has closed", new[]
            {
                new DrawCommand { kind = DrawKind.PushClip, clip = new Rect(0, 0, 640, 720) }, Small,
                new DrawCommand { kind = DrawKind.PopClip }, Background, Small,
            },
            3
        },
        { "text never counts", new[] { Small, new DrawCommand { kind = DrawKind.Text, text = "Hello", transform = new Matrix3x2(5000, 0, 0, 5000, -10, -10), color = new Color(1, 1, 1, 1) } }, 0 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Drawing_starts_at_the_last_picture_that_hides_the_whole_screen(string frame, DrawCommand[] commands, int start)
    {
        Assert.True(start == ScreenCover.VisibleFrom(commands, Screen, IsOpaque, new List<int>()), frame);
    }

    [Fact]
    public void A_rotated_picture_is_never_taken_as_a_cover()
    {
        // Large enough to cover the screen at any angle, but a rotated quad's bounds are not what it covers.
        var turned = Matrix3x2.CreateScale(4000) * Matrix3x2.CreateRotation(0.3f) * Matrix3x2.CreateTranslation(-1000, -1000);
        var commands = new[] { Small, Quad(0, 0, 1, 1, Opaque) with { transform = turned } };
        Assert.Equal(0, ScreenCover.VisibleFrom(commands, Screen, IsOpaque, new List<int>()));
    }

    [Fact]
    public void Pictures_under_the_last_cover_are_never_asked_about()
    {
        // Asking uploads a texture: the garage's picture under a mission's background must not be kept on the GPU for nothing.
        var hidden = new Texture2D(4, 4) { name = "garage" };
        var mission = new Texture2D(4, 4) { name = "mission" };
        var asked = new List<string>();
        bool Ask(Texture2D t) { asked.Add(t.name); return true; }
        var commands = new[] { Quad(-160, 0, 1600, 720, hidden), Small, Quad(-160, 0, 1600, 720, mission), Small };
        Assert.Equal(2, ScreenCover.VisibleFrom(commands, Screen, Ask, new List<int>()));
        Assert.Equal(new[] { "mission" }, asked);
    }
}
