using SkiaSharp;

namespace MobuGarage.Art;

/// <summary>
/// The repair shop (1600×720): a workshop a child recognises at a glance. On the left a tool board over a
/// workbench with a vice and a toolbox, in the middle a raised lift, on the right a stack of tyres; lamps hang
/// from the ceiling. What matters lies in the middle 960 pixels and above the dialogue box, so it reads on a
/// 4:3 screen during the tour too.
/// </summary>
public static class RepairShopArt
{
    const float FloorY = 490;

    public static void Paint(SKCanvas c)
    {
        float w = BackgroundArt.Width, h = BackgroundArt.Height;
        Scenery.PlankWall(c, w, 0, FloorY, ArtStyle.Shade(ArtStyle.Ocean, 0.5f));
        // A lower band of sturdier panelling, as workshops have where things knock against the wall.
        using (var dado = Shapes.Rect(0, FloorY - 90, w, 90)) c.Fill(dado, ArtStyle.Shade(ArtStyle.Ocean, 0.3f));
        c.Line(0, FloorY - 90, w, FloorY - 90, ArtStyle.Shade(ArtStyle.Ocean, 0.1f), 5);
        using (var beam = Shapes.Rect(0, 0, w, 34)) c.Shape(beam, ArtStyle.Shade(ArtStyle.Navy, 0.25f), 5);

        Scenery.Window(c, 40, 124, 190, 140);
        Scenery.Window(c, 1390, 124, 190, 140);

        ToolBoard(c, 260, 66, 470, 196);
        foreach (var x in new[] { 135f, 1060f, 1485f }) Lamp(c, x, 34, 18);
        GearSign(c, 1060, 192);

        Scenery.Ground(c, w, h, FloorY, new SKColor(0xD6, 0xD2, 0xDE), new SKColor(0xB4, 0xAE, 0xC2));
        c.Line(0, FloorY, w, FloorY, ArtStyle.Outline, 5);
        // The floor stays bare: every mission in the shop stands its own things in the middle of it, and a mark
        // painted there would show half hidden, or as a shadow of nothing.

        Workbench(c, 230, 330, 520);
        Lift(c, 820, 1300, 300);
        OilDrum(c, 110, FloorY + 40);
        TyreStack(c, 1420, FloorY + 60, 4);
        Props.Cone(c, 1540, FloorY + 150, 0.9f);
    }

    /// <summary>A pegboard with each tool on its hook, over the painted outline that shows where it goes back.</summary>
    static void ToolBoard(SKCanvas c, float x, float y, float w, float height)
    {
        using var board = Shapes.RoundRect(x, y, w, height, ArtStyle.CornerMedium);
        c.SoftShadow(board, 8, 8);
        c.ShapeGradient(board, ArtStyle.Shade(ArtStyle.Wood, 0.5f), ArtStyle.Shade(ArtStyle.Wood, 0.32f));
        for (float yy = y + 22; yy < y + height - 10; yy += 26)
            for (float xx = x + 22; xx < x + w - 10; xx += 26) c.Dot(xx, yy, 3, ArtStyle.Shade(ArtStyle.Wood, 0.05f));

        float cy = y + height / 2;
        Hook(c, x + 60, y + 30); Props.Spanner(c, x + 60, cy + 6, 1.35f, 0);
        Hook(c, x + 135, y + 30); Props.Spanner(c, x + 135, cy + 16, 1f, 0);
        Hook(c, x + 210, y + 34); Props.Screwdriver(c, x + 210, cy + 8, 1.15f, 180);
        Hook(c, x + 290, y + 40); Pliers(c, x + 290, cy + 12, 1.1f);
        Hook(c, x + 385, y + 34); Props.Hammer(c, x + 385, cy + 20, 1.2f, 0);
    }

    static void Hook(SKCanvas c, float x, float y) => c.Ball(x, y, 6, ArtStyle.Slate, 3);

    /// <summary>Pliers about 110 units long, jaws up.</summary>
    static void Pliers(SKCanvas c, float cx, float cy, float s)
    {
        c.Save();
        c.Translate(cx, cy);
        c.Scale(s);
        foreach (var side in new[] { -1f, 1f })
        {
            using var handle = new SKPath();
            handle.MoveTo(side * 4, -6);
            handle.CubicTo(side * 14, 14, side * 22, 36, side * 18, 58);
            c.Stroke(handle, ArtStyle.Outline, 18 / s + 4);
            c.Stroke(handle, side < 0 ? ArtStyle.Ocean : ArtStyle.Shade(ArtStyle.Ocean, 0.25f), 18 / s);
            using var jaw = Shapes.Polygon(new(side * 2, -4), new(side * 12, -12), new(side * 7, -50), new(side * 1, -50));
            c.ShapeGradient(jaw, ArtStyle.Stone, ArtStyle.Steel, 4 / s);
        }
        c.Ball(0, -8, 7, ArtStyle.Slate, 3 / s);
        c.Restore();
    }

    static void Lamp(SKCanvas c, float x, float ceiling, float drop)
    {
        c.Line(x, ceiling, x, ceiling + drop, ArtStyle.Outline, 5);
        float y = ceiling + drop;
        using var glow = new SKPaint { IsAntialias = true };
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(x, y + 40), 150,
                   new[] { ArtStyle.Cream.WithAlpha(120), ArtStyle.Cream.WithAlpha(0) }, SKShaderTileMode.Clamp))
        {
            glow.Shader = shader;
            c.DrawCircle(x, y + 40, 150, glow);
        }
        using var shade = new SKPath();
        shade.MoveTo(x - 16, y);
        shade.LineTo(x + 16, y);
        shade.LineTo(x + 46, y + 36);
        shade.LineTo(x - 46, y + 36);
        shade.Close();
        c.ShapeGradient(shade, ArtStyle.Shade(ArtStyle.Leaf, 0.2f), ArtStyle.Forest, 5);
        c.Ball(x, y + 42, 12, ArtStyle.Cream, 4);
    }

    /// <summary>The shop's round sign: a gear with a spanner across it.</summary>
    static void GearSign(SKCanvas c, float cx, float cy)
    {
        using var plate = Shapes.Circle(cx, cy, 62);
        c.SoftShadow(plate, 6, 6);
        c.ShapeRadial(plate, ArtStyle.Shade(ArtStyle.Sun, 0.4f), ArtStyle.Orange);
        using var gear = Shapes.Gear(cx, cy, 44, 8);
        c.Shape(gear, ArtStyle.Slate, 4);
        c.Ball(cx, cy, 15, ArtStyle.Shade(ArtStyle.Sun, 0.3f), 4);
        Props.Spanner(c, cx, cy, 0.75f, -45);
    }

    /// <summary>A wooden workbench with drawers, a vice at one end and a red toolbox on top.</summary>
    static void Workbench(SKCanvas c, float x, float top, float w)
    {
        float legTop = top + 30;
        foreach (var lx in new[] { x + 18, x + w - 52 })
        {
            using var leg = Shapes.RoundRect(lx, legTop, 34, FloorY + 40 - legTop, 8);
            c.ShapeGradient(leg, ArtStyle.Wood, ArtStyle.Cocoa, 5);
        }
        using (var shelf = Shapes.RoundRect(x + 30, FloorY - 10, w - 60, 22, 8)) c.Shape(shelf, ArtStyle.Cocoa, 5);
        // Drawers under the top, each with a knob.
        for (int i = 0; i < 3; i++)
        {
            float dx = x + 70 + i * (w - 140) / 3f, dw = (w - 140) / 3f - 12;
            using var drawer = Shapes.RoundRect(dx, top + 30, dw, 56, 10);
            c.ShapeGradient(drawer, ArtStyle.Shade(ArtStyle.Wood, 0.25f), ArtStyle.Wood, 5);
            c.Ball(dx + dw / 2, top + 58, 8, ArtStyle.Sun, 3);
        }
        using var slab = Shapes.RoundRect(x, top, w, 32, 10);
        c.SoftShadow(slab, 6, 6);
        c.ShapeGradient(slab, ArtStyle.Shade(ArtStyle.Wood, 0.35f), ArtStyle.Wood, 5);

        // The vice, clamped at the left end.
        using (var jaws = Shapes.RoundRect(x + 14, top - 46, 84, 46, 8)) c.ShapeGradient(jaws, ArtStyle.Steel, ArtStyle.Slate, 5);
        c.Line(x + 56, top - 46, x + 56, top, ArtStyle.Outline, 4);
        c.Line(x - 12, top - 22, x + 14, top - 22, ArtStyle.Outline, 10);
        c.Ball(x - 16, top - 22, 9, ArtStyle.Tomato, 4);

        // The toolbox, with its handle and latch.
        float bx = x + w - 200, bw = 150;
        using (var handle = Shapes.RoundRect(bx + 45, top - 92, 60, 36, 12)) c.Stroke(handle, ArtStyle.Outline, 10);
        using (var box = Shapes.RoundRect(bx, top - 70, bw, 70, 12)) c.ShapeGradient(box, ArtStyle.Shade(ArtStyle.Tomato, 0.25f), ArtStyle.Tomato, 5);
        c.Line(bx + 6, top - 44, bx + bw - 6, top - 44, ArtStyle.Shade(ArtStyle.Tomato, -0.3f), 4);
        using (var latch = Shapes.RoundRect(bx + bw / 2 - 12, top - 52, 24, 18, 5)) c.Shape(latch, ArtStyle.Sun, 3);
    }

    /// <summary>Two yellow columns with a striped platform raised between them, and the up-and-down box.</summary>
    static void Lift(SKCanvas c, float left, float right, float platformY)
    {
        const float columnW = 56, top = 110;
        foreach (var x in new[] { left, right - columnW })
        {
            using var foot = Shapes.RoundRect(x - 20, FloorY + 44, columnW + 40, 22, 8);
            c.Shape(foot, ArtStyle.Slate, 5);
            using var column = Shapes.RoundRect(x, top, columnW, FloorY + 50 - top, 12);
            c.ShapeGradient(column, ArtStyle.Shade(ArtStyle.Sun, 0.35f), ArtStyle.Shade(ArtStyle.Orange, 0.1f), 5);
            c.Line(x + columnW / 2, top + 20, x + columnW / 2, FloorY + 30, ArtStyle.Shade(ArtStyle.Orange, -0.15f), 6);
            using var cap = Shapes.RoundRect(x - 8, top - 18, columnW + 16, 26, 10);
            c.Shape(cap, ArtStyle.Slate, 5);
        }

        using var platform = Shapes.RoundRect(left + 20, platformY, right - left - 40, 44, 14);
        c.SoftShadow(platform, 12, 10);
        c.ShapeGradient(platform, ArtStyle.Stone, ArtStyle.Steel, 0);
        c.Save();
        c.ClipPath(platform, antialias: true);
        // Warning stripes along the platform's face.
        using (var band = Shapes.Rect(left, platformY + 22, right - left, 22)) c.Fill(band, ArtStyle.Sun);
        for (float sx = left - 40; sx < right; sx += 44)
        {
            using var stripe = Shapes.Polygon(new(sx, platformY + 44), new(sx + 22, platformY + 44), new(sx + 44, platformY + 22), new(sx + 22, platformY + 22));
            c.Fill(stripe, ArtStyle.Tyre);
        }
        c.Restore();
        c.Stroke(platform, ArtStyle.Outline, 5);
        c.Line(left + 30, platformY + 22, right - 30, platformY + 22, ArtStyle.Outline, 4);

        // The control box on the right column.
        float bx = right - columnW - 8, by = platformY + 110;
        using var box = Shapes.RoundRect(bx - 36, by, 44, 72, 10);
        c.Shape(box, ArtStyle.Shade(ArtStyle.Slate, 0.2f), 5);
        c.Ball(bx - 14, by + 20, 10, ArtStyle.Yes, 3);
        c.Ball(bx - 14, by + 50, 10, ArtStyle.No, 3);
    }

    static void OilDrum(SKCanvas c, float x, float baseY)
    {
        using var drum = Shapes.RoundRect(x - 60, baseY - 160, 120, 160, 16);
        c.ShapeGradient(drum, ArtStyle.Shade(ArtStyle.Ocean, 0.2f), ArtStyle.Navy, 5);
        foreach (var ry in new[] { baseY - 115, baseY - 45 }) c.Line(x - 58, ry, x + 58, ry, ArtStyle.Shade(ArtStyle.Navy, -0.3f), 6);
        using var drop = new SKPath();
        drop.MoveTo(x, baseY - 102);
        drop.CubicTo(x + 24, baseY - 72, x + 20, baseY - 58, x, baseY - 58);
        drop.CubicTo(x - 20, baseY - 58, x - 24, baseY - 72, x, baseY - 102);
        c.Shape(drop, ArtStyle.Sun, 4);
        using var lid = Shapes.Oval(x, baseY - 160, 60, 12);
        c.Shape(lid, ArtStyle.Shade(ArtStyle.Ocean, 0.35f), 5);
    }

    /// <summary>Tyres lying flat, one on another, seen from the side.</summary>
    static void TyreStack(SKCanvas c, float cx, float baseY, int count)
    {
        const float tw = 170, th = 58;
        for (int i = 0; i < count; i++)
        {
            float y = baseY - (i + 1) * (th - 6), x = cx - tw / 2 + (i % 2 == 0 ? 0 : 10);
            using var tyre = Shapes.RoundRect(x, y, tw, th, 26);
            c.ShapeGradient(tyre, ArtStyle.Shade(ArtStyle.Tyre, 0.2f), ArtStyle.Tyre, 5);
            for (float tx = x + 24; tx < x + tw - 16; tx += 22) c.Line(tx, y + 12, tx - 8, y + th - 12, ArtStyle.Shade(ArtStyle.Tyre, 0.35f), 4);
        }
    }
}
