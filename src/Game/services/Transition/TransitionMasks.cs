using MobuGarage.Art;
using MobuGarage.Engine;

namespace MobuGarage.Services.Transition;

/// <summary>
/// The wipe's textures, painted texel by texel. A mask's red channel says when each texel turns: the overlay
/// draws a texel while its mask value reaches "_Cutoff". Both masks run left to right behind the crossing bus,
/// with a gently wavy edge; values stay inside 0.02..0.98 so that 0 covers everything and 1 clears everything.
/// </summary>
public static class TransitionMasks
{
    public const int Width = 320, Height = 180;
    // The masks are narrow on purpose: neighbouring texels then differ by a few grey levels, so the GPU's
    // filtering gives a smooth edge instead of the steps that runs of equal bytes would make.
    public const int MaskWidth = 64;
    const float Margin = 0.02f;

    /// <summary>Covering: the left side reaches the falling cutoff first, so the cover follows the bus in.</summary>
    public static Texture2D CreateShowMask() => CreateMask("transition_mask_show", v => 1f - v);

    /// <summary>Uncovering: the left side drops under the rising cutoff first, so the bus wipes the cover away.</summary>
    public static Texture2D CreateHideMask() => CreateMask("transition_mask_hide", v => v);

    /// <summary>The edge's place across the screen (0 left, 1 right) at the texel, before the margin.</summary>
    public static float SweepAt(int x, int y)
    {
        float u = x / (float)(MaskWidth - 1);
        float wave = 0.035f * MathF.Sin(y / (float)Height * MathF.PI * 6f);
        return Math.Clamp(u * 0.9f + 0.05f + wave, 0f, 1f);
    }

    static Texture2D CreateMask(string name, Func<float, float> valueAt)
    {
        var tex = new Texture2D(MaskWidth, Height) { name = name };
        var px = tex.Pixels;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < MaskWidth; x++)
            {
                float m = Margin + (1f - 2f * Margin) * valueAt(SweepAt(x, y));
                byte b = (byte)MathF.Round(m * 255f);
                px[y * MaskWidth + x] = new Color32(b, b, b, 255);
            }
        tex.Apply();
        return tex;
    }

    /// <summary>The cover itself: a sky-blue curtain, deeper towards the floor, with soft polka dots.</summary>
    public static Texture2D CreateCurtain()
    {
        var tex = new Texture2D(Width, Height) { name = "transition_curtain" };
        var top = ArtStyle.ToColor(ArtStyle.Sky);
        var bottom = ArtStyle.ToColor(ArtStyle.Ocean);
        var dot = Color.white;
        const int spacing = 30;
        const float radius = 7f;
        var px = tex.Pixels;
        for (int y = 0; y < Height; y++)
        {
            var row = Color.Lerp(top, bottom, y / (float)(Height - 1));
            int band = y / spacing;
            float cy = band * spacing + spacing / 2f;
            float shift = band % 2 == 0 ? 0f : spacing / 2f;
            for (int x = 0; x < Width; x++)
            {
                float cx = MathF.Floor((x - shift) / spacing) * spacing + spacing / 2f + shift;
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                float k = Math.Clamp(radius + 0.5f - d, 0f, 1f) * 0.22f;
                px[y * Width + x] = Color.Lerp(row, dot, k).ToColor32();
            }
        }
        tex.Apply();
        return tex;
    }
}
