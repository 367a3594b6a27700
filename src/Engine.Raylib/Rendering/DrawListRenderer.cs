using MobuGarage.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace MobuGarage.Engine.Raylib;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> in order with rlgl: textured and solid quads (rounded corners for solid
/// ones), text runs, nested scissor clips and the cutoff mask. Everything is drawn premultiplied, so tint alpha,
/// texture alpha and filtering all blend the same way. Call between BeginDrawing and EndDrawing.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    readonly GpuTextures _textures;
    readonly TextTextures _text;
    readonly MaskShader _mask;
    readonly Logger _logger;
    readonly ClipStack _clips = new();
    readonly Vector2[] _outline = new Vector2[4 * 17];
    bool _maskWarned;
    Vector2 _whiteUv;
    uint _whiteId;
    RenderStats _stats;
    Rect _screen;

    /// <summary>The counts of the last <see cref="Render"/>.</summary>
    public RenderStats LastFrame { get; private set; }

    readonly Func<Texture2D, bool> _isOpaque;
    readonly List<int> _covers = new();

    public DrawListRenderer(GpuTextures textures, TextTextures text, Logger logger)
    {
        _textures = textures;
        _isOpaque = textures.IsOpaque;
        _text = text;
        _logger = logger;
        _mask = new MaskShader();
        if (!_mask.IsValid) logger.Write(LogLevel.Error, "The mask shader did not compile; masked pictures are drawn whole.");
    }

    public void Render(DrawList list)
    {
        // Mirrored transforms flip the winding; nothing here is a back face.
        Rlgl.DisableBackfaceCulling();
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        var shapes = RL.GetShapesTexture();
        var shapesRect = RL.GetShapesTextureRectangle();
        _whiteId = shapes.Id;
        _whiteUv = new Vector2((shapesRect.X + shapesRect.Width / 2) / shapes.Width, (shapesRect.Y + shapesRect.Height / 2) / shapes.Height);
        _clips.Clear();
        _stats = default;
        _screen = new Rect(0, 0, RL.GetScreenWidth(), RL.GetScreenHeight());

        var commands = list.Commands;
        // Nothing before the last picture that hides the whole screen can be seen; no clip is open at it.
        int from = ScreenCover.VisibleFrom(commands, _screen, _isOpaque, _covers);
        _textures.PaintMissing(commands[from..]);
        for (int i = from; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.kind)
            {
                case DrawKind.Quad: DrawQuad(c); break;
                case DrawKind.Text: DrawText(c); break;
                case DrawKind.PushClip:
                    _clips.Push(c.clip);
                    ApplyClip();
                    break;
                case DrawKind.PopClip:
                    if (_clips.Pop()) ApplyClip();
                    break;
            }
        }

        if (_clips.Depth > 0) RL.EndScissorMode();
        _clips.Clear();
        LastFrame = _stats;
        RL.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    void ApplyClip()
    {
        if (_clips.Current is { } r)
        {
            var (x, y, w, h) = ClipStack.ToPixels(r);
            RL.BeginScissorMode(x, y, w, h);
        }
        else RL.EndScissorMode();
    }

    void DrawQuad(in DrawCommand c)
    {
        if (c.color.a <= 0) return;
        RlTexture? texture = c.texture == null ? null : _textures.Get(c.texture);
        if (c.texture != null && texture == null) return; // released: nothing left to show

        // A cutoff past either end of the mask's values cuts away all or nothing: no need to run the mask.
        if (c.mask != null && MaskShader.ShowsNothing(c.maskCutoff)) return;
        RlTexture? mask = c.mask == null || MaskShader.ShowsAll(c.maskCutoff) ? null : _textures.Get(c.mask);
        bool masked = mask != null && _mask.IsValid;
        if (mask != null && !_mask.IsValid && !_maskWarned)
        {
            _maskWarned = true;
            _logger.Write(LogLevel.Warning, "A masked picture is drawn whole: the mask shader is not available.");
        }
        if (masked) _mask.Begin(mask!.Value, c.maskCutoff, texture != null ? c.uv : new Rect(0, 0, 1, 1));
        Count(c.transform, text: false);

        if (texture is { } t)
        {
            // Masked pictures keep bilinear: the mask's own coordinates follow the quad, not the texel grid.
            _textures.UseNearest(c.texture!, !masked && TexelGrid.LandsOnPixels(c.transform, c.uv, t.Width, t.Height));
            TexturedQuad(t.Id, c.uv, c.transform, c.color);
        }
        else if (c.cornerRadius > 0)
            RoundedQuad(c.transform, c.cornerRadius, c.color); // the toolkit gives the radius in screen pixels
        else
            TexturedQuad(_whiteId, new Rect(_whiteUv.X, _whiteUv.Y, 0, 0), c.transform, c.color);

        if (masked) _mask.End();
    }

    void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.text) || c.fontSize <= 0 || c.color.a <= 0) return;
        var m = c.transform;
        float scale = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        if (scale <= 0) return;
        if (_text.Get(c.text, c.fontSize * scale) is not { } run) return;

        // The run was painted at run.PixelSize; in the text's own pixels (size fontSize) it spans this box.
        float texelsPerUnit = run.PixelSize / c.fontSize;
        float x0 = -run.Padding / texelsPerUnit, y0 = -run.Padding / texelsPerUnit;
        float w = run.Texture.Width / texelsPerUnit, h = run.Texture.Height / texelsPerUnit;
        var box = new Matrix3x2(w, 0, 0, h, x0, y0) * m;
        Count(box, text: true);
        TexturedQuad(run.Texture.Id, new Rect(0, 0, 1, 1), box, c.color);
    }

    /// <summary>Adds a quad to the frame's counts: its bounds on screen, cut to the screen and the clip.</summary>
    void Count(in Matrix3x2 unitToScreen, bool text)
    {
        if (text) _stats.texts++;
        else _stats.quads++;
        var a = Vector2.Transform(Vector2.Zero, unitToScreen);
        var b = Vector2.Transform(Vector2.UnitX, unitToScreen);
        var c = Vector2.Transform(Vector2.One, unitToScreen);
        var d = Vector2.Transform(Vector2.UnitY, unitToScreen);
        var bounds = Rect.MinMax(Math.Min(Math.Min(a.X, b.X), Math.Min(c.X, d.X)), Math.Min(Math.Min(a.Y, b.Y), Math.Min(c.Y, d.Y)),
                                 Math.Max(Math.Max(a.X, b.X), Math.Max(c.X, d.X)), Math.Max(Math.Max(a.Y, b.Y), Math.Max(c.Y, d.Y)));
        var seen = ClipStack.Intersect(bounds, _clips.Current is { } clip ? ClipStack.Intersect(clip, _screen) : _screen);
        _stats.coveredPixels += (double)seen.width * seen.height;
    }

    static void TexturedQuad(uint textureId, Rect uv, in Matrix3x2 unitToScreen, Color color)
    {
        var tl = Vector2.Transform(new Vector2(0, 0), unitToScreen);
        var bl = Vector2.Transform(new Vector2(0, 1), unitToScreen);
        var br = Vector2.Transform(new Vector2(1, 1), unitToScreen);
        var tr = Vector2.Transform(new Vector2(1, 0), unitToScreen);
        float u0 = uv.x, v0 = uv.y, u1 = uv.x + uv.width, v1 = uv.y + uv.height;

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Premultiplied(color);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void RoundedQuad(in Matrix3x2 unitToScreen, float radiusPixels, Color color)
    {
        float width = new Vector2(unitToScreen.M11, unitToScreen.M12).Length();
        float height = new Vector2(unitToScreen.M21, unitToScreen.M22).Length();
        int n = RoundedOutline.Build(_outline, width, height, radiusPixels, RoundedOutline.SegmentsFor(radiusPixels));
        if (n == 0) return;
        var centre = Vector2.Transform(new Vector2(0.5f, 0.5f), unitToScreen);

        Rlgl.CheckRenderBatchLimit(n * 3);
        Rlgl.SetTexture(_whiteId);
        Rlgl.Begin(DrawMode.Triangles);
        Premultiplied(color);
        for (int i = 0; i < n; i++)
        {
            var a = Vector2.Transform(_outline[i], unitToScreen);
            var b = Vector2.Transform(_outline[(i + 1) % n], unitToScreen);
            Rlgl.TexCoord2f(_whiteUv.X, _whiteUv.Y); Rlgl.Vertex2f(centre.X, centre.Y);
            Rlgl.TexCoord2f(_whiteUv.X, _whiteUv.Y); Rlgl.Vertex2f(a.X, a.Y);
            Rlgl.TexCoord2f(_whiteUv.X, _whiteUv.Y); Rlgl.Vertex2f(b.X, b.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Premultiplied(Color c)
    {
        float a = Math.Clamp(c.a, 0, 1);
        Rlgl.Color4ub(ToByte(c.r * a), ToByte(c.g * a), ToByte(c.b * a), ToByte(a));
    }

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

    public void Dispose() => _mask.Dispose();
}
