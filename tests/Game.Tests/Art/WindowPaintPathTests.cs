using System.Collections.Concurrent;
using MobuGarage.Art;
using MobuGarage.Engine;
using SkiaSharp;

namespace MobuGarage.Game.Tests.Art;

/// <summary>
/// The window paints a sprite's picture straight into an upload buffer the size of the sprite's texture, while
/// checks and headless code paint whole textures. Both must give the same picture for every drawing.
/// </summary>
public class WindowPaintPathTests
{
    [Fact]
    public void Every_registered_drawing_paints_into_the_windows_buffer_the_texels_of_its_whole_texture()
    {
        var runtime = new GameRuntime(new PlatformServices(Path.GetTempPath()), seed: 1);
        runtime.Logger.WriteToStderr = false;
        ArtLibrary.Register(runtime);
        var failures = new ConcurrentBag<string>();

        Parallel.ForEach(ArtLibrary.All, drawing =>
        {
            try
            {
                var sprite = runtime.Sprites.Get(drawing.Name)!;
                var texture = sprite.texture!;
                Assert.Equal((drawing.Width, drawing.Height), (sprite.width, sprite.height));
                var painter = texture.Painter ?? throw new InvalidOperationException("the window would find no painter");

                // What the window stages: width × height × 4 bytes of the texture it was handed.
                var staged = new byte[texture.width * texture.height * 4];
                painter(staged);

                var whole = Rasteriser.ToTexture(drawing);
                if ((texture.width, texture.height) != (whole.width, whole.height))
                {
                    failures.Add($"{drawing.Name}: window texture {texture.width}x{texture.height}, whole texture {whole.width}x{whole.height}");
                    return;
                }
                using var bitmap = new SKBitmap(new SKImageInfo(texture.width, texture.height, SKColorType.Rgba8888, SKAlphaType.Premul));
                staged.CopyTo(bitmap.GetPixelSpan());
                var windowTexels = Rasteriser.StraightTexels(bitmap);
                var wholeTexels = whole.Pixels;
                int differing = 0;
                for (int i = 0; i < wholeTexels.Length; i++)
                    if (!windowTexels[i].Equals(wholeTexels[i])) differing++;
                if (differing > 0) failures.Add($"{drawing.Name}: {differing} texels differ");
            }
            catch (Exception e)
            {
                failures.Add($"{drawing.Name}: {e.GetType().Name}: {e.Message}");
            }
        });

        Assert.True(failures.IsEmpty, string.Join("\n", failures.OrderBy(f => f, StringComparer.Ordinal)));
    }
}
