/*
 * Paints the panel's art from code, using size constants that tie the pieces together. Drawings()
 * yields a name, a size and a paint callback for each picture, and nothing is remembered between
 * calls. The card and the thumbnail frame share one colour because the frame is meant to lie over
 * a picture on the card. AppTiles is the common motif, scaled by its caller: the placeholder and
 * garage button use it here, and LinkArt uses it for its own button.
 */
using MobuGarage.Art;
using SkiaSharp;

namespace MobuGarage.Online;

/// <summary>
/// Pictures of the more-apps panel: its window, an entry's card, the frame that rounds a thumbnail's corners,
/// the green "free download" plate, the placeholder shown until a thumbnail arrives, and the garage's button.
/// </summary>
public static class MoreAppsArt
{
    public const string Window = "panel_more_apps";
    public const string Card = "more_apps_card";
    public const string ThumbnailFrame = "more_apps_thumbnail_frame";
    public const string ThumbnailPlaceholder = "more_apps_thumbnail_placeholder";
    public const string DownloadPlate = "more_apps_download";
    public const string GarageButton = "btn_garage_more_apps";

    public const int WindowWidth = 880, WindowHeight = 680;
    public const int CardWidth = 680, CardHeight = 210;
    public const int ThumbnailWidth = 340, ThumbnailHeight = 170;
    public const int PlateWidth = 250, PlateHeight = 96;
    public const int GarageButtonSize = 124;
    const float ThumbnailCorner = 26f;

    /// <summary>
    /// FramePicture paints this over a thumbnail's square corners, so changing the shade for only
    /// one of the two would make those corners visible.
    /// </summary>
    static readonly SKColor CardColour = ArtStyle.White;

    public static IEnumerable<Drawing> Drawings()
    {
        yield return new Drawing(Window, WindowWidth, WindowHeight, c => PanelArt.Window(c, WindowWidth, WindowHeight, ArtStyle.Ocean, ribbon: true));
        yield return new Drawing(Card, CardWidth, CardHeight, CardPicture);
        yield return new Drawing(ThumbnailFrame, ThumbnailWidth + 8, ThumbnailHeight + 8, FramePicture);
        yield return new Drawing(ThumbnailPlaceholder, ThumbnailWidth, ThumbnailHeight, PlaceholderPicture);
        yield return new Drawing(DownloadPlate, PlateWidth, PlateHeight, c =>
        {
            ButtonArt.PillFace(c, 6, 6, PlateWidth - 12, PlateHeight - 20, ArtStyle.Yes);
        });
        yield return new Drawing(GarageButton, GarageButtonSize, GarageButtonSize, c =>
        {
            // At size 124 the radius is 54 around (62, 59). The star's centre lies about 0.88 of
            // the radius from the middle, up and to the right, so it straddles the rim yet stays
            // within the picture.
            float r = GarageButtonSize / 2f - 8, cx = GarageButtonSize / 2f, cy = GarageButtonSize / 2f - 3;
            ButtonArt.RoundFace(c, cx, cy, r, ArtStyle.Orange);
            AppTiles(c, cx, cy - 2, r * 1.1f);
            using var star = Shapes.Star(cx + r * 0.62f, cy - r * 0.62f, r * 0.3f, 0.5f);
            c.Shape(star, ArtStyle.Sun, 4);
        });
    }

    static void CardPicture(SKCanvas c)
    {
        using var card = Shapes.RoundRect(6, 6, CardWidth - 12, CardHeight - 16, ArtStyle.CornerMedium + 6);
        c.SoftShadow(card, 5, 6);
        // One flat colour, so the thumbnail frame's corners match the card all round.
        c.Shape(card, CardColour, ArtStyle.ThinOutline);
    }

    /// <summary>A ring with the card's colour outside it: laid over a square picture, it rounds its corners.</summary>
    static void FramePicture(SKCanvas c)
    {
        // The extra 8 pixels are a 4-pixel border on each side, which leaves a hole of exactly 340
        // × 170, the thumbnail's size.
        float w = ThumbnailWidth + 8, h = ThumbnailHeight + 8;
        // With the even-odd rule, the area inside both shapes counts as empty and only the area
        // between them is filled. That keeps the middle transparent for the picture beneath.
        using var outside = new SKPath { FillType = SKPathFillType.EvenOdd };
        outside.AddRect(new SKRect(0, 0, w, h));
        outside.AddRoundRect(new SKRect(4, 4, w - 4, h - 4), ThumbnailCorner, ThumbnailCorner);
        c.Fill(outside, CardColour);
        using var ring = Shapes.RoundRect(4, 4, w - 8, h - 8, ThumbnailCorner);
        c.Stroke(ring, ArtStyle.Outline, ArtStyle.ThinOutline);
    }

    static void PlaceholderPicture(SKCanvas c)
    {
        // Fills right into the square corners, as a real thumbnail would; rounding them is left to
        // the frame.
        c.FillVertical(new SKRect(0, 0, ThumbnailWidth, ThumbnailHeight), ArtStyle.Shade(ArtStyle.Sky, 0.55f), ArtStyle.Shade(ArtStyle.Lilac, 0.6f));
        AppTiles(c, ThumbnailWidth / 2f, ThumbnailHeight / 2f, ThumbnailHeight * 0.7f);
    }

    /// <summary>Four little app tiles, each with a coloured dot: "apps".</summary>
    internal static void AppTiles(SKCanvas c, float cx, float cy, float s)
    {
        var dots = new[] { ArtStyle.Sun, ArtStyle.Pink, ArtStyle.Mint, ArtStyle.Sky };
        // Two tiles and the gap span 0.78 of s. For s = 100 a tile is 34 wide and the gap 10, so
        // the columns start at cx - 39 and cx + 5, centred on cx.
        float t = s * 0.34f, g = s * 0.1f;
        for (int i = 0; i < 4; i++)
        {
            // The remainder picks the column and the whole division the row: i = 2 is the left
            // tile of the lower row. The loop's 4 must match the number of dot colours.
            float x = cx - t - g / 2 + (i % 2) * (t + g), y = cy - t - g / 2 + (i / 2) * (t + g);
            using var tile = Shapes.RoundRect(x, y, t, t, t * 0.3f);
            c.Shape(tile, ArtStyle.White, 4);
            c.Dot(x + t / 2, y + t / 2, t * 0.2f, dots[i]);
        }
    }
}
