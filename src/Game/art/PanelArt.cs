/*
 * Builds the panel and window pictures as Drawing objects, each pairing a name and a pixel size
 * with a painter for the rasteriser to call. Drawings is the way in: the three big windows share
 * Window and differ in size and rim colour, while the other panels have a lambda or a private
 * method of their own. Painters use literal coordinates in the drawing's own pixels, so a size
 * changed in Drawings must be matched inside its painter. Nothing is kept between paintings, and
 * within a painter later shapes cover earlier ones.
 */
using SkiaSharp;

namespace MobuGarage.Art;

/// <summary>Windows and frames: the message box, the dialogue window, settings, the sticker book and its strip.</summary>
public static class PanelArt
{
    /// <summary>
    /// Runs lazily: each pass over the result makes the drawings afresh, and no picture is painted
    /// here.
    /// </summary>
    public static IEnumerable<Drawing> Drawings()
    {
        // Plain white: tinted by widgets for dim backdrops and flat fills.
        yield return new Drawing("white", 4, 4, c => c.Clear(SKColors.White));
        // The size is given twice, to Drawing for the bitmap and to Window for the shapes; if they
        // differ, the frame is cut off or leaves an empty edge.
        yield return new Drawing("panel_message", 660, 380, c => Window(c, 660, 380, ArtStyle.Ok, ribbon: true));
        yield return new Drawing("panel_dialogue", 1100, 220, DialogueFrame);
        yield return new Drawing("panel_portrait_ring", 260, 260, c =>
        {
            using var ring = Shapes.Circle(130, 128, 118);
            c.SoftShadow(ring, 5, 5);
            c.ShapeRadial(ring, ArtStyle.White, ArtStyle.Shade(ArtStyle.Sky, 0.55f));
        });
        yield return new Drawing("panel_settings", 740, 660, c => Window(c, 740, 660, ArtStyle.Lilac, ribbon: true));
        yield return new Drawing("panel_settings_row", 600, 110, c =>
        {
            using var row = Shapes.RoundRect(4, 4, 592, 100, 30);
            c.Shape(row, ArtStyle.Shade(ArtStyle.Lilac, 0.75f), ArtStyle.ThinOutline);
        });
        yield return new Drawing("panel_language_list", 400, 400, c =>
        {
            using var box = Shapes.RoundRect(8, 8, 384, 380, ArtStyle.CornerLarge);
            c.SoftShadow(box, 6, 6);
            c.Shape(box, ArtStyle.Paper);
        });
        yield return new Drawing("panel_freeplay", 1240, 560, c => Window(c, 1240, 560, ArtStyle.Orange, ribbon: true));
        yield return new Drawing("panel_freeplay_cell", 260, 300, FreePlayCell);

        // The order gives the page numbers, 1 to 5, and BookPage has a scene for just those: a
        // sixth colour would yield a page without one.
        var pageColours = new[] { ArtStyle.Sky, ArtStyle.Mint, ArtStyle.Pink, ArtStyle.Sun, ArtStyle.Lilac };
        for (int i = 0; i < pageColours.Length; i++)
        {
            // Copied into the loop body because the painter may run after the loop has moved on: a
            // lambda reading i itself would see its later value, 5 once the loop has ended, and
            // index past the array.
            int page = i + 1;
            var colour = pageColours[i];
            yield return new Drawing($"stickerbook_page_{page}", 1120, 600, c => BookPage(c, colour, page));
        }
        yield return new Drawing("stickerbook_cover", 1200, 660, BookCover);
        yield return new Drawing("stickerbook_inventory", 1200, 180, Inventory);
        yield return new Drawing("sticker_newmark", 112, 72, c =>
        {
            using var tag = Shapes.Pill(6, 6, 100, 56);
            c.Shape(tag, ArtStyle.Tomato);
            c.Shine(tag, 0.35f);
            Lettering.Write(c, "NEW", 56, 22, 24, ArtStyle.White);
        });
    }

    /// <summary>A cream window with a coloured rim, soft shadow and (optionally) a top ribbon.</summary>
    public static void Window(SKCanvas c, float w, float h, SKColor rim, bool ribbon)
    {
        // Leaves 10 pixels at the sides and top and 20 below, as room for the shadow: a 660×380
        // window gets a rim from 10 to 650 across and 10 to 360 down.
        using var outer = Shapes.RoundRect(10, 10, w - 20, h - 30, ArtStyle.CornerLarge);
        c.SoftShadow(outer, 10, 10);
        c.ShapeGradient(outer, ArtStyle.Shade(rim, 0.25f), rim);
        // Lies 20 pixels inside the rim on all four sides; the band left between them carries the
        // dots.
        using var inner = Shapes.RoundRect(30, 30, w - 60, h - 70, ArtStyle.CornerLarge - 12);
        c.ShapeGradient(inner, ArtStyle.Paper, ArtStyle.Cream, ArtStyle.ThinOutline);
        // Dots on the rim like rivets on a garage sign.
        for (float x = 50; x < w - 40; x += 60)
        {
            // The rows run along the middle of the top and bottom bands. At w 660 the dots stand
            // at x 50 to 590, ten in a row, since the next, 650, is past the limit of 620.
            c.Dot(x, 20, 4, ArtStyle.Shade(rim, 0.5f));
            c.Dot(x, h - 30, 4, ArtStyle.Shade(rim, -0.2f));
        }
        if (ribbon)
        {
            // Painted after the dots to cover those behind it: at w 660 the tab spans x 240 to 420
            // and hides the dots at 290, 350 and 410.
            using var tab = Shapes.Pill(w / 2 - 90, 2, 180, 40);
            c.Shape(tab, ArtStyle.Sun);
            c.Shine(tab, 0.4f);
            using var star = Shapes.Star(w / 2, 22, 13, 0.5f);
            c.Shape(star, ArtStyle.White, 3);
        }
    }

    static void DialogueFrame(SKCanvas c)
    {
        using var box = Shapes.RoundRect(10, 10, 1080, 190, 50);
        c.SoftShadow(box, 8, 8);
        c.ShapeGradient(box, ArtStyle.White, ArtStyle.Cream);
        using var inner = Shapes.RoundRect(26, 26, 1048, 158, 38);
        // Round caps add half the stroke width to both ends of a dash, so 18 on and 14 off shows
        // as dashes of 22 with gaps of 10.
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = ArtStyle.Shade(ArtStyle.Orange, 0.4f),
            PathEffect = SKPathEffect.CreateDash(new[] { 18f, 14f }, 0), StrokeCap = SKStrokeCap.Round };
        c.DrawPath(inner, dash);
        // A little "tap to go on" triangle in the corner.
        using var next = Shapes.Polygon(new(1040, 160), new(1064, 160), new(1052, 176));
        c.Shape(next, ArtStyle.Orange, 3);
    }

    static void FreePlayCell(SKCanvas c)
    {
        using var card = Shapes.RoundRect(8, 8, 244, 280, ArtStyle.CornerMedium);
        c.SoftShadow(card, 6, 6);
        c.Shape(card, ArtStyle.White);
        // Ends at y 214, which leaves the card bare from there down to 288.
        using var picture = Shapes.RoundRect(24, 24, 212, 190, ArtStyle.CornerSmall);
        c.Shape(picture, ArtStyle.Shade(ArtStyle.Sky, 0.6f), ArtStyle.ThinOutline);
    }

    static void BookPage(SKCanvas c, SKColor colour, int page)
    {
        using var sheet = Shapes.RoundRect(8, 8, 1104, 580, ArtStyle.CornerLarge);
        c.SoftShadow(sheet, 8, 8);
        c.ShapeGradient(sheet, ArtStyle.Shade(colour, 0.75f), ArtStyle.Shade(colour, 0.5f));
        c.Save();
        // Keeps the scene inside the rounded sheet: the big dots of page 5 reach down to y 650,
        // while the sheet ends at 588. The Restore after the switch lifts the clip again.
        c.ClipPath(sheet, antialias: true);
        // Each page has its own faint scene, so the child knows which page it is on.
        var faint = ArtStyle.Shade(colour, 0.3f).WithAlpha(120);
        switch (page)
        {
            case 1: for (int i = 0; i < 5; i++) { using var cl = Shapes.Cloud(60 + i * 220, 60 + (i % 2) * 90, 170, 80); c.Fill(cl, ArtStyle.White.WithAlpha(150)); } break;
            case 2: for (int i = 0; i < 9; i++) { using var h = Shapes.Heart(80 + i * 120, 520 - (i % 2) * 40, 60); c.Fill(h, faint); } break;
            // The remainders scatter the dots without chance, so the page looks the same at each
            // painting: i = 3 gives x 60 + 291 = 351 and y 80 + 519 % 460 = 139.
            case 3: for (int i = 0; i < 12; i++) { c.Dot(60 + (i * 97) % 1000, 80 + (i * 173) % 460, 24, faint); } break;
            case 4: for (int i = 0; i < 10; i++) { using var s = Shapes.Star(70 + i * 110, 80 + (i % 3) * 200, 32, 0.5f); c.Fill(s, faint); } break;
            case 5: for (int i = 0; i < 6; i++) { c.Dot(100 + i * 190, 560, 90, faint); } break;
        }
        c.Restore();
        using var inner = Shapes.RoundRect(24, 24, 1072, 548, ArtStyle.CornerLarge - 12);
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = ArtStyle.White.WithAlpha(200),
            PathEffect = SKPathEffect.CreateDash(new[] { 16f, 12f }, 0) };
        c.DrawPath(inner, dash);
    }

    static void BookCover(SKCanvas c)
    {
        using var cover = Shapes.RoundRect(10, 10, 1180, 630, ArtStyle.CornerLarge);
        c.SoftShadow(cover, 10, 10);
        c.ShapeGradient(cover, ArtStyle.Shade(ArtStyle.Berry, 0.2f), ArtStyle.Berry);
        // Binding rings down the middle.
        for (int i = 0; i < 6; i++)
        {
            // Centred on x 600, half the cover's width; the last ring ends at y 596, above the
            // cover's lower edge at 640.
            using var ring = Shapes.Pill(586, 60 + i * 96, 28, 56);
            c.Shape(ring, ArtStyle.Stone, ArtStyle.ThinOutline);
        }
    }

    static void Inventory(SKCanvas c)
    {
        using var strip = Shapes.RoundRect(8, 8, 1184, 160, 50);
        c.SoftShadow(strip, 6, 6);
        c.ShapeGradient(strip, ArtStyle.Shade(ArtStyle.Wood, 0.3f), ArtStyle.Wood);
        using var tray = Shapes.RoundRect(28, 24, 1144, 124, 36);
        c.Shape(tray, ArtStyle.Shade(ArtStyle.Sand, 0.4f), ArtStyle.ThinOutline);
    }
}
