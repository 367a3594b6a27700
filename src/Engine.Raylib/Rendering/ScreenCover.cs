using MobuGarage.Engine;

namespace MobuGarage.Engine.Raylib;

/// <summary>
/// Finds where a frame's visible drawing begins. A picture that hides the whole screen (opaque, square to the
/// screen, not clipped, masked or faded) makes everything drawn before it invisible: one scene's background over
/// the scene beneath, a picture over its own wide backdrop. With software GL every covered pixel costs, so the
/// renderer starts at the last such picture and draws nothing the player could not see anyway.
/// </summary>
public static class ScreenCover
{
    // Transforms come out of float maths: "square to the screen" allows this much shear.
    const float Square = 1e-4f;

    /// <summary>The index of the last command that hides the whole <paramref name="screen"/>; 0 when none does.</summary>
    /// <param name="isOpaque">Whether every texel of a texture has full alpha (false for one that cannot be drawn).</param>
    /// <param name="scratch">Reused between frames, so finding the start allocates nothing.</param>
    public static int VisibleFrom(ReadOnlySpan<DrawCommand> commands, Rect screen, Func<Texture2D, bool> isOpaque, List<int> scratch)
    {
        // Shape first, for every command; whether a texture is opaque only for the last few that could cover,
        // from the end back: asking uploads the texture, and a picture hidden under a later cover need never be.
        scratch.Clear();
        int clipDepth = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.kind)
            {
                case DrawKind.PushClip: clipDepth++; break;
                case DrawKind.PopClip: clipDepth = Math.Max(0, clipDepth - 1); break;
                case DrawKind.Quad when clipDepth == 0 && ShapedToHide(c, screen): scratch.Add(i); break;
            }
        }
        for (int k = scratch.Count - 1; k >= 0; k--)
        {
            var texture = commands[scratch[k]].texture;
            if (texture == null || isOpaque(texture)) return scratch[k];
        }
        return 0;
    }

    /// <summary>Everything but the texture's own opacity: unmasked, unfaded, square to the screen and over all of it.</summary>
    static bool ShapedToHide(in DrawCommand c, Rect screen)
    {
        if (c.mask != null || c.color.a < 1f) return false;
        if (c.texture == null && c.cornerRadius > 0) return false;
        var m = c.transform;
        if (MathF.Abs(m.M12) > Square || MathF.Abs(m.M21) > Square) return false;
        // The unit square's corners on screen: (M31, M32) and (M31 + M11, M32 + M22), in either order.
        float x0 = Math.Min(m.M31, m.M31 + m.M11), x1 = Math.Max(m.M31, m.M31 + m.M11);
        float y0 = Math.Min(m.M32, m.M32 + m.M22), y1 = Math.Max(m.M32, m.M32 + m.M22);
        return x0 <= screen.xMin && y0 <= screen.yMin && x1 >= screen.xMax && y1 >= screen.yMax;
    }
}
