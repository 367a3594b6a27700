/*
 * Paints the talent show's pictures with SkiaSharp. Drawings pairs each name and size with a
 * painter and hands the painter over as a delegate, while the scene template fetches the finished
 * pictures by the same name constants. Painters work from back to front, because a later shape
 * covers an earlier one, so the order of the calls is part of the picture. PaintStage calls
 * Curtain once for each side, and the template relies on PoolBelowCentre to aim the spotlights.
 */
using MobuGarage.Art;
using SkiaSharp;

namespace MobuGarage.Missions.Play.TalentShow;

/// <summary>
/// The talent show's stage (curtains, a wooden floor, footlights), the main spotlights, the highlight ring of a
/// lit-up dancer, the pointing hand, and the two marks: a gold star and a grey cloud.
/// </summary>
public static class TalentShowArt
{
    public const string Stage = "bg_talent_stage";
    public const string Spotlight = "talentshow_spotlight";
    public const string Ring = "talentshow_ring";
    public const string Hand = "talentshow_hand";
    public const string Star = "talentshow_star";
    public const string Cloud = "talentshow_cloud";
    public const int SpotlightWidth = 420, SpotlightHeight = 900;
    /// <summary>How far below the picture's centre its pool of light lies.</summary>
    public const float PoolBelowCentre = SpotlightHeight / 2f - 60f;

    static readonly SKColor Velvet = new(0xC8, 0x2A, 0x4A);
    static readonly SKColor VelvetDark = new(0x8E, 0x17, 0x36);
    static readonly SKColor Wall = new(0x3B, 0x26, 0x5E);
    static readonly SKColor WallDark = new(0x22, 0x16, 0x3C);
    static readonly SKColor Glow = new(0xFF, 0xF3, 0x9A);

    public static IEnumerable<Drawing> Drawings()
    {
        yield return new Drawing(Stage, BackgroundArt.Width, BackgroundArt.Height, PaintStage);
        yield return new Drawing(Spotlight, SpotlightWidth, SpotlightHeight, PaintSpotlight);
        yield return new Drawing(Ring, 340, 120, PaintRing);
        yield return new Drawing(Hand, 120, 140, PaintHand);
        yield return new Drawing(Star, 150, 150, c =>
        {
            using var star = Shapes.Star(75, 78, 66, 0.48f);
            c.SoftShadow(star, 5, 6);
            c.ShapeRadial(star, Glow, ArtStyle.Sun);
            c.Shine(star);
        });
        yield return new Drawing(Cloud, 170, 120, c =>
        {
            // The cloud's box ends at y 14 + 92 = 106, the height at which the drops are centred,
            // so they hang from its lower edge.
            using var cloud = Shapes.Cloud(10, 14, 150, 92);
            c.SoftShadow(cloud, 5, 6);
            c.ShapeGradient(cloud, ArtStyle.Stone, ArtStyle.Steel);
            // Two little drops: it did not work out this time.
            foreach (var x in new[] { 62f, 106f })
                c.Ball(x, 106, 7, ArtStyle.Sky, ArtStyle.ThinOutline);
        });
    }

    static void PaintStage(SKCanvas c)
    {
        float w = BackgroundArt.Width, h = BackgroundArt.Height;
        c.FillVertical(new SKRect(0, 0, w, h), WallDark, Wall, Wall);
        // Little lights on the back wall, like stars.
        var rng = new Random(7);
        // The fixed seed repeats the same 40 lights. Each light draws x, y, size and alpha in that
        // order, so one more rng call in the loop would shift the lights after it.
        for (int i = 0; i < 40; i++)
            c.Dot(rng.Next(200, 1400), rng.Next(30, 380), rng.Next(2, 5), Glow.WithAlpha((byte)rng.Next(90, 200)));

        // The wooden stage floor and its front edge.
        using var floor = Shapes.Polygon(new(120, 430), new(1480, 430), new(1600, 640), new(0, 640));
        c.ShapeGradient(floor, ArtStyle.Wood, ArtStyle.Cocoa);
        for (int i = 1; i < 6; i++)
        {
            float y = 430 + i * 35;
            // Keeps the ends of the board lines on the floor's slanting sides, which run from x
            // 120 at y 430 to x 0 at y 640. For i = 1, y is 465 and the inset 100; for i = 5, y is
            // 605 and the inset 20.
            float inset = 120 * (1 - (y - 430) / 210f);
            c.Line(inset, y, w - inset, y, ArtStyle.Cocoa.WithAlpha(120), 3);
        }
        // Starts at 636, four above the floor's lower edge at 640, so no gap shows between the
        // two.
        using var edge = Shapes.Rect(0, 636, w, 84);
        c.ShapeGradient(edge, VelvetDark, new SKColor(0x5A, 0x0E, 0x22), ArtStyle.ThinOutline);
        // Footlights along the front.
        for (float x = 80; x < w; x += 120)
        {
            using var cap = Shapes.RoundRect(x - 26, 624, 52, 22, 8);
            c.Shape(cap, ArtStyle.Slate, ArtStyle.ThinOutline);
            c.Ball(x, 624, 12, Glow, ArtStyle.ThinOutline);
        }

        // Drawn after the floor and the footlights, so the cloth hangs in front of them.
        Curtain(c, 0, 250, false);
        Curtain(c, w - 250, 250, true);
        // The valance across the top.
        using var valance = new SKPath();
        valance.MoveTo(0, 0); valance.LineTo(w, 0); valance.LineTo(w, 70);
        // Runs from right to left in scallops 100 wide. Each starts and ends at y 70 with its
        // control point at 120, so its lowest point is 70 / 2 + 120 / 2 = 95. The balls, centred
        // at 104, hang just under those points as long as w is a multiple of 100.
        for (float x = w; x > 0; x -= 100) valance.QuadTo(x - 50, 120, x - 100, 70);
        valance.Close();
        c.ShapeGradient(valance, Velvet, VelvetDark);
        for (float x = 50; x < w; x += 100) c.Ball(x, 104, 9, ArtStyle.Sun, ArtStyle.ThinOutline);
    }

    static void Curtain(SKCanvas c, float x, float width, bool right)
    {
        using var cloth = new SKPath();
        // The inner edge faces the stage and the outer one the picture's side; swapping them,
        // together with the signs below, mirrors the curtain. The left one has inner 250 and outer
        // 0.
        float inner = right ? x : x + width, outer = right ? x + width : x;
        cloth.MoveTo(outer, 0);
        cloth.LineTo(inner, 0);
        // Gathered at the tie, then falling to the floor.
        cloth.CubicTo(inner + (right ? 60 : -60), 260, inner + (right ? 90 : -90), 380, inner + (right ? 40 : -40), 660);
        cloth.LineTo(outer, 660);
        cloth.Close();
        c.ShapeGradient(cloth, Velvet, VelvetDark);
        for (int i = 1; i < 4; i++)
        {
            // Three folds at a quarter, half and three quarters of the width. Their feet lean
            // outwards by 7.5, 15 and 22.5, more towards the inner edge, which follows the
            // gathered cloth.
            float fx = outer + (inner - outer) * i / 4f;
            c.Line(fx, 10, fx + (right ? 30 : -30) * i / 4f, 650, VelvetDark, 6);
        }
        // The left curtain's edge bends in to about x 189 at y 322, so a tie centred on 180 sits
        // across it.
        float tieX = inner + (right ? 70 : -70);
        using var tie = Shapes.RoundRect(tieX - 30, 330, 60, 26, 10);
        c.Shape(tie, ArtStyle.Sun, ArtStyle.ThinOutline);
    }

    static void PaintSpotlight(SKCanvas c)
    {
        // The cone widens from 80 to the full 420 at y 840, where the pool is centred. That is 840
        // - 450 = 390 below the picture's centre, the value of PoolBelowCentre, so the 60 here, in
        // the pool and in that constant must change together.
        using var cone = Shapes.Polygon(new(SpotlightWidth / 2f - 40, 0), new(SpotlightWidth / 2f + 40, 0), new(SpotlightWidth, SpotlightHeight - 60), new(0, SpotlightHeight - 60));
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, SpotlightHeight),
                new[] { Glow.WithAlpha(150), Glow.WithAlpha(60) }, null, SKShaderTileMode.Clamp),
        };
        c.DrawPath(cone, paint);
        // The pool of light on the floor.
        using var pool = Shapes.Oval(SpotlightWidth / 2f, SpotlightHeight - 60, SpotlightWidth / 2f, 50);
        c.Fill(pool, Glow.WithAlpha(110));
    }

    static void PaintRing(SKCanvas c)
    {
        for (int i = 0; i < 4; i++)
        {
            // The ovals shrink from 160 by 52 to 118 by 31 while their alpha rises from 50 to 140,
            // and they overlap, so the glow is strongest in the middle.
            using var halo = Shapes.Oval(170, 60, 160 - i * 14, 52 - i * 7);
            c.Fill(halo, Glow.WithAlpha((byte)(50 + i * 30)));
        }
        using var ring = Shapes.Oval(170, 60, 150, 46);
        c.Stroke(ring, ArtStyle.Sun, 10);
        c.Stroke(ring, ArtStyle.White.WithAlpha(200), 3);
    }

    static void PaintHand(SKCanvas c)
    {
        // A friendly pointing hand, finger down.
        using var palm = Shapes.RoundRect(22, 10, 76, 70, 26);
        using var finger = Shapes.RoundRect(46, 52, 28, 78, 14);
        // The finger goes first so that the palm hides its upper end; the cuff then covers the top
        // of the palm.
        c.Shape(finger, ArtStyle.Cream);
        c.Shape(palm, ArtStyle.Cream);
        using var cuff = Shapes.RoundRect(18, 0, 84, 24, 10);
        c.Shape(cuff, ArtStyle.Ok, ArtStyle.ThinOutline);
        for (int i = 0; i < 3; i++) c.Line(34 + i * 18, 50, 34 + i * 18, 66, ArtStyle.Outline.WithAlpha(140), 3);
    }
}
