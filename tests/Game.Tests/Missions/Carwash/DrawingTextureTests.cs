/*
 * Tests the DrawingTexture wipe layer alone in a WipeLayerScene: where a point maps to a texel,
 * what a stroke erases, when the squeak sounds and when the layer reports itself clean. Most tests
 * call InitAndPlay, which sets the clear callback, prepares the working texture and lets strokes
 * in, and then stroke through screen positions or call Erase or OnDrag directly. The clean check
 * runs on the game's clock, so a test must step the game before a report can arrive. Three tests
 * leave out part of that setup to see how the layer behaves without it.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Missions.Workshop.Shared;

namespace MobuGarage.Game.Tests.Missions.Carwash;

public class DrawingTextureTests
{
    [Theory]
    // widget w×h, texture w×h, point in the layer's own space → texel from the top left
    [InlineData(400, 170, 400, 170, -200f, 85f, 0f, 0f)]      // top-left corner
    [InlineData(400, 170, 400, 170, 200f, 85f, 400f, 0f)]     // top-right
    [InlineData(400, 170, 400, 170, -200f, -85f, 0f, 170f)]   // bottom-left
    [InlineData(400, 170, 400, 170, 200f, -85f, 400f, 170f)]  // bottom-right
    [InlineData(400, 170, 400, 170, 0f, 0f, 200f, 85f)]       // centre
    [InlineData(200, 100, 400, 200, -100f, 50f, 0f, 0f)]      // two texels per pixel: corner
    [InlineData(200, 100, 400, 200, 0f, 0f, 200f, 100f)]      // two texels per pixel: centre
    [InlineData(200, 100, 400, 200, 25f, -10f, 250f, 120f)]
    [InlineData(401, 171, 401, 171, 0f, 0f, 200f, 85f)]       // odd sizes: halves are whole numbers
    [InlineData(401, 171, 401, 171, -200.5f, 85.5f, -0.5f, -0.5f)]
    public void A_point_of_the_layer_maps_to_its_texel_counted_from_the_top_left(
        int widgetW, int widgetH, int texW, int texH, float localX, float localY, float texelX, float texelY)
    {
        using var scene = new WipeLayerScene(widgetW, widgetH, texW, texH);
        scene.InitAndPlay();
        // The texel is (x + half width, half height - y), scaled by texture size over widget size:
        // (25, -10) on a 200×100 widget with a 400×200 texture gives (125, 60), doubled to (250,
        // 120). Halves are cut to whole numbers, so 401×171 uses 200 and 85, and its corner
        // (-200.5, 85.5) lands on (-0.5, -0.5).
        Assert.Equal(new Vector2(texelX, texelY), scene.Layer.GetTexturePixel(new Vector3(localX, localY, 0)));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void A_stroke_at_the_top_left_corner_erases_a_disc_of_60_texels_round_texel_0_0(float scale)
    {
        using var scene = new WipeLayerScene();
        // ScreenOf goes through the layer's transform, so the finger follows the scale and the
        // same texels must be hit at each size.
        scene.Layer.transform.localScale = new Vector3(scale, scale, 1f);
        scene.InitAndPlay();

        // The press lands 15 pixels inside the corner and must leave no disc of its own: one
        // centred there would also clear texel (61, 0), which is checked below.
        scene.Game.Press(scene.ScreenOf(new Vector2(-185f, 70f)));
        scene.Game.MoveTo(scene.ScreenOf(new Vector2(-200f, 85f)));

        // The disc's centre is the texel truncated toward zero (screen round trips leave a hair either side).
        var at = scene.Layer.current_drag_position;
        Assert.Equal((0, 0), ((int)at.X, (int)at.Y));
        Assert.True(scene.IsErased(0, 0));
        Assert.True(scene.IsErased(60, 0));
        Assert.True(scene.IsErased(0, 60));
        // 42² + 42² = 3528 lies within 60² = 3600 and 43² + 43² = 3698 lies outside, so this pair
        // of texels shows that the brush is round.
        Assert.True(scene.IsErased(42, 42));
        Assert.False(scene.IsErased(61, 0));
        Assert.False(scene.IsErased(0, 61));
        Assert.False(scene.IsErased(43, 43));
        // The disc's quarter inside the texture, whatever the layer's size on screen.
        Assert.InRange(scene.ErasedCount, 2800, 3000);
        Assert.True(scene.Layer.target!.version > 1);
    }

    [Fact]
    public void A_tap_without_a_drag_erases_nothing()
    {
        using var scene = new WipeLayerScene();
        scene.InitAndPlay();
        scene.Game.Tap(scene.ScreenOf(Vector2.Zero));
        Assert.Equal(0, scene.ErasedCount);
    }

    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(1f, 0f, false)]
    [InlineData(0f, -1f, false)]
    [InlineData(1.01f, 0f, true)]
    [InlineData(0f, 6f, true)]
    public void Only_a_stroke_that_moves_more_than_one_pixel_squeaks(float dx, float dy, bool squeaks)
    {
        using var scene = new WipeLayerScene();
        scene.InitAndPlay();
        // The finger is put on the layer's centre and one step is run, so the OnDrag called by
        // hand below finds it there. Only the delta then differs between the cases.
        scene.Game.Runtime.Input.MoveFinger(scene.ScreenOf(Vector2.Zero));
        scene.Game.Step();
        scene.Game.Audio.Started.Clear();

        scene.Layer.OnDrag(new Vector2(dx, dy));

        // The disc is cleared even for a zero delta, so the one-pixel threshold governs the sound
        // and not the erasing.
        Assert.True(scene.IsErased(200, 85));
        Assert.Equal(squeaks, scene.Game.Audio.Started.Any(s => s.clip == WipeLayerScene.AudioFixtureClip.name));
    }

    [Theory]
    // 100 texels: the layer is clean only above 80 percent
    [InlineData(79, false)]
    [InlineData(80, false)]
    [InlineData(81, true)]
    [InlineData(100, true)]
    public void The_layer_counts_as_clean_only_when_more_than_80_percent_is_clear(int transparent, bool clean)
    {
        using var scene = new WipeLayerScene(10, 10, 10, 10, transparent);
        scene.InitAndPlay();
        // Three seconds let the check come round several times, so exactly one call also shows
        // that a clean layer is not reported again.
        scene.Game.StepSeconds(3f);
        Assert.Equal(clean ? 1 : 0, scene.ClearCalls);
        Assert.Equal(clean, scene.Layer.IsClear);
        Assert.Equal(clean ? 0f : 1f, scene.Layer.uitex_target!.alpha);
        // The repeating check must stay scheduled while grime is left, or a later stroke that
        // cleans the layer would go unreported.
        Assert.Equal(!clean, scene.Layer.IsInvoking(nameof(DrawingTexture.CheckClear)));
    }

    [Fact]
    public void A_picture_clear_from_the_start_reports_at_the_first_check_before_strokes_are_taken_and_only_once()
    {
        using var scene = new WipeLayerScene(10, 10, 10, 10, transparent: 90);
        int calls = 0;
        scene.Layer.onClear = () => calls++;
        scene.Layer.Init();
        Assert.False(scene.Layer.isPlay);
        scene.Game.Step();
        Assert.Equal(1, calls);
        // The callback is dropped once it has run, so nothing is left to call a second time.
        Assert.Null(scene.Layer.onClear);
        scene.Game.StepSeconds(3f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_clear_test_runs_once_a_second_not_at_each_stroke()
    {
        using var scene = new WipeLayerScene();
        scene.InitAndPlay();
        scene.Game.Step(); // the first test, right after Init, finds grime
        // Disc centres 40 texels apart leave no texel further than about 29 from one of them, well
        // inside the radius of 60, so the grid clears the whole picture.
        for (int y = 0; y <= 170; y += 40)
            for (int x = 0; x <= 400; x += 40)
                scene.Layer.Erase(new Vector2(x, y));
        Assert.Equal(1f, scene.Layer.ClearedShare());
        // The next check is due one second after the first: 0.8 s falls short of it, and the 0.3 s
        // that follow pass it.
        scene.Game.StepSeconds(0.8f);
        Assert.Equal(0, scene.ClearCalls);
        scene.Game.StepSeconds(0.3f);
        Assert.Equal(1, scene.ClearCalls);
    }

    [Fact]
    public void Strokes_before_the_first_init_neither_fail_nor_touch_the_picture()
    {
        using var scene = new WipeLayerScene();
        scene.Layer.isPlay = true; // armed without ever being prepared
        scene.Game.Drag(scene.ScreenOf(new Vector2(-100f, 0f)), scene.ScreenOf(new Vector2(100f, 0f)));
        scene.Layer.OnDrag(new Vector2(10f, 0f));
        Assert.Null(scene.Layer.target);
        Assert.All(scene.Picture.GetPixels32(), p => Assert.Equal(255, p.a));
        Assert.DoesNotContain(scene.Game.Log, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Strokes_are_refused_until_the_layer_is_played()
    {
        using var scene = new WipeLayerScene();
        scene.Layer.Init();
        scene.Game.Drag(scene.ScreenOf(new Vector2(-100f, 0f)), scene.ScreenOf(new Vector2(100f, 0f)));
        Assert.Equal(0, scene.ErasedCount);
    }

    [Fact]
    public void Every_init_starts_over_on_a_fresh_copy_and_frees_the_one_before()
    {
        using var scene = new WipeLayerScene();
        scene.InitAndPlay();
        var first = scene.Layer.target!;
        Assert.NotSame(scene.Picture, first);
        Assert.Same(first, scene.Layer.uitex_target!.mainTexture);
        scene.Game.Drag(scene.ScreenOf(new Vector2(-150f, 0f)), scene.ScreenOf(new Vector2(150f, 0f)));
        Assert.True(scene.ErasedCount > 0);

        scene.InitAndPlay();
        var second = scene.Layer.target!;
        // The layer owns its working copy and releases it at the next Init or when it is
        // destroyed. The source picture must survive both, since each Init copies it again.
        Assert.True(first.IsReleased);
        Assert.False(second.IsReleased);
        Assert.Same(second, scene.Layer.uitex_target.mainTexture);
        Assert.Equal(0, scene.ErasedCount);
        Assert.False(scene.Picture.IsReleased);
        Assert.All(scene.Picture.GetPixels32(), p => Assert.Equal(255, p.a));

        DestroyLayer(scene);
        Assert.True(second.IsReleased);
        Assert.False(scene.Picture.IsReleased);
    }

    static void DestroyLayer(WipeLayerScene scene)
    {
        Component.Destroy(scene.Layer.gameObject);
        // The step lets the destruction finish before the caller checks what was released.
        scene.Game.Step();
    }

    [Fact]
    public void A_new_init_after_the_layer_was_clean_shows_it_again_and_tests_it_anew()
    {
        using var scene = new WipeLayerScene(10, 10, 10, 10);
        scene.InitAndPlay();
        // One disc of radius 60 covers the whole 10×10 picture, so this single call makes it clean
        // before the first check runs in the next step.
        scene.Layer.Erase(new Vector2(5, 5));
        scene.Game.Step();
        Assert.Equal(1, scene.ClearCalls);
        Assert.Equal(0f, scene.Layer.uitex_target!.alpha);

        scene.InitAndPlay();
        Assert.Equal(1f, scene.Layer.uitex_target.alpha);
        Assert.False(scene.Layer.IsClear);
        // This step spends the first check after the second Init while the grime is still there.
        // The second report must then wait for the next check, hence the 1.1 s below.
        scene.Game.Step();
        Assert.Equal(1, scene.ClearCalls);
        scene.Layer.Erase(new Vector2(5, 5));
        scene.Game.StepSeconds(1.1f);
        Assert.Equal(2, scene.ClearCalls);
    }
}
