/*
 * Supplies further garage pictures as named drawings. Drawings() lists the inventory strip and
 * three round buttons; the buttons go through Round, which paints the common face and then calls
 * the icon painter it was given. CarouselPicture stands apart: the caller brings the name, tint
 * and motif, and gets back one drawing with the motif over a tinted card. Icons are laid out from
 * the centre and scale passed to them, not from fixed pixels.
 */
using SkiaSharp;

namespace MobuGarage.Art;

/// <summary>
/// Garage pieces beyond the base set: the upright inventory strip of the sticker book, the pressed looks of
/// the garage's round buttons, and the card of a mission's picture for the free-play carousel (200×160).
/// </summary>
public static class GarageExtraArt
{
    public const string InventoryStrip = "stickerbook_inventory_side";
    public const string SettingsClick = "btn_settings_click";
    public const string StickerBookClick = "btn_stickerbook_click";
    public const string FreePlayClick = "btn_freeplay_click";
    public const int PictureWidth = 200, PictureHeight = 160;


    public static IEnumerable<Drawing> Drawings()
    {
        yield return new Drawing(InventoryStrip, 220, 560, Strip);
        yield return Round(SettingsClick, 128, ArtStyle.Shade(ArtStyle.Lilac, 0.2f), (c, cx, cy, s) =>
        {
            using var gear = Shapes.Gear(cx, cy, s * 0.4f, 8);
            // 22.5 degrees is half of 360 / 8, so the gear's teeth sit where its gaps would be.
            // Restore ends the turn before the hub is painted.
            c.Save(); c.RotateDegrees(22.5f, cx, cy); c.Shape(gear, ArtStyle.Sun, 5); c.Restore();
            c.Ball(cx, cy, s * 0.13f, ArtStyle.White, 5);
        });
        yield return Round(StickerBookClick, 160, ArtStyle.Shade(ArtStyle.Berry, 0.2f), (c, cx, cy, s) =>
        {
            // The two pages mirror each other about cx and share the spine from cy - 0.2s to cy +
            // 0.32s; change both polygons together or the book splits.
            using var left = Shapes.Polygon(new(cx, cy - s * 0.2f), new(cx - s * 0.42f, cy - s * 0.3f), new(cx - s * 0.42f, cy + s * 0.26f), new(cx, cy + s * 0.32f));
            using var right = Shapes.Polygon(new(cx, cy - s * 0.2f), new(cx + s * 0.42f, cy - s * 0.3f), new(cx + s * 0.42f, cy + s * 0.26f), new(cx, cy + s * 0.32f));
            c.Shape(left, ArtStyle.White, 5);
            c.Shape(right, ArtStyle.White, 5);
            using var star = Shapes.Star(cx, cy - s * 0.42f, s * 0.14f, 0.5f);
            c.Shape(star, ArtStyle.Sun, 3);
        });
        yield return Round(FreePlayClick, 180, ArtStyle.Shade(ArtStyle.Ok, 0.2f), (c, cx, cy, s) =>
        {
            // The triangle sits slightly right of centre: at size 180, s is 90.2 and the shift
            // about 5.4.
            using var play = Shapes.PlayTriangle(cx + s * 0.06f, cy, s * 0.5f);
            c.Shape(play, ArtStyle.White, 5);
            using var star = Shapes.Star(cx + s * 0.32f, cy - s * 0.32f, s * 0.14f, 0.5f);
            c.Shape(star, ArtStyle.Sun, 3);
        });
    }

    /// <summary>A mission's carousel picture: its motif painted over a card of its tint.</summary>
    public static Drawing CarouselPicture(string name, SKColor tint, Action<SKCanvas> motif) =>
        new(name, PictureWidth, PictureHeight, c => { Tile(c, tint); motif(c); });

    static Drawing Round(string name, int size, SKColor colour, Action<SKCanvas, float, float, float> icon) => new(name, size, size, c =>
    {
        // The radius leaves 8 at the sides for the outline. Size 128 gives r = 56 around (64, 63);
        // the icon is then centred at y 61 with a scale of 61.6.
        float r = size / 2f - 8, cx = size / 2f, cy = size / 2f - 1;
        ButtonArt.RoundFace(c, cx, cy, r, colour);
        icon(c, cx, cy - 2, r * 1.1f);
    });

    static void Strip(SKCanvas c)
    {
        using var frame = Shapes.RoundRect(8, 8, 204, 544, 46);
        c.SoftShadow(frame, 6, 6);
        c.Shape(frame, ArtStyle.Wood);
        using var inner = Shapes.RoundRect(24, 24, 172, 512, 34);
        c.ShapeGradient(inner, ArtStyle.Cream, ArtStyle.Sand, ArtStyle.ThinOutline);
        // Three soft places where new stickers land.
        foreach (float y in new[] { 110f, 280f, 450f })
        {
            // The slots sit 170 apart with radius 62, leaving 46 between them, and the middle one
            // is at y 280, half the strip's height.
            using var slot = Shapes.Circle(110, y, 62);
            using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = ArtStyle.Wood.WithAlpha(120),
                PathEffect = SKPathEffect.CreateDash(new[] { 12f, 10f }, 0) };
            c.DrawPath(slot, dash);
        }
    }

    static void Tile(SKCanvas c, SKColor tint)
    {
        // The inset of 4 keeps the outline within the picture. The motif painted afterwards is not
        // clipped to this card.
        using var tile = Shapes.RoundRect(4, 4, PictureWidth - 8, PictureHeight - 8, ArtStyle.CornerMedium);
        c.ShapeGradient(tile, ArtStyle.Shade(tint, 0.55f), ArtStyle.Shade(tint, 0.25f), ArtStyle.ThinOutline);
    }
}
