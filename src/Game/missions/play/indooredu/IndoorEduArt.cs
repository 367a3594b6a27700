/*
 * Paints the lane runner's sprites in code with SkiaSharp. Drawings yields one entry per sprite,
 * pairing its name and pixel size with the method or lambda that paints it. The road, stripes and
 * frame take their measures from IndoorEduRoad, so they keep fitting one another when the window
 * or the lanes change size. The star, the obstacles and the score board use fixed coordinates
 * instead, which hold only for the sizes listed in Drawings.
 */
using MobuGarage.Art;
using SkiaSharp;

namespace MobuGarage.Missions.Play.IndoorEdu;

/// <summary>
/// The lane runner's pictures: the road with its kerbs, the lane stripes that scroll over it, the frame round
/// the road's window, the star, the three obstacles, the dust puff of a bump, the score board with each bus's
/// little side view, and the two big arrow buttons.
/// </summary>
public static class IndoorEduArt
{
    /// <summary>Stripes repeat every <see cref="StripePeriod"/> pixels, so scrolling them by one period loops seamlessly.</summary>
    public const int StripePeriod = 80;
    /// <summary>
    /// A dash has to stay shorter than StripePeriod, or neighbouring dashes would run together into
    /// a solid line.
    /// </summary>
    const int DashLength = 44, DashWidth = 10;
    /// <summary>
    /// The picture is one period taller than the window, so the window stays covered while the
    /// stripes shift by up to 80 pixels.
    /// </summary>
    public const int StripesWidth = 380, StripesHeight = IndoorEduRoad.WindowHeight + StripePeriod;
    /// <summary>
    /// The extra 44 pixels are 22 on each side, the same 22 at which Frame cuts its hole.
    /// </summary>
    public const int FrameWidth = IndoorEduRoad.WindowWidth + 44, FrameHeight = IndoorEduRoad.WindowHeight + 44;
    public const int MiniBusWidth = 120, MiniBusHeight = 84;
    public const int ButtonSize = 150;

    static readonly SKColor Asphalt = new(0x5B, 0x63, 0x7A);
    static readonly SKColor AsphaltLight = new(0x6C, 0x75, 0x8E);

    public static IEnumerable<Drawing> Drawings()
    {
        yield return new Drawing(IndoorEduNames.RoadSprite, IndoorEduRoad.WindowWidth, IndoorEduRoad.WindowHeight, Road);
        yield return new Drawing(IndoorEduNames.StripesSprite, StripesWidth, StripesHeight, Stripes);
        yield return new Drawing(IndoorEduNames.FrameSprite, FrameWidth, FrameHeight, Frame);
        yield return new Drawing(IndoorEduNames.StarSprite, 84, 84, Star);
        // The cone is placed by 38, half the picture's width, and by 88, 2 pixels above its lower
        // edge.
        yield return new Drawing(IndoorEduNames.ConeSprite, 76, 90, c => Props.Cone(c, 38, 88, 0.95f));
        yield return new Drawing(IndoorEduNames.RockSprite, 96, 70, Rock);
        yield return new Drawing(IndoorEduNames.PuddleSprite, 110, 56, Puddle);
        yield return new Drawing(IndoorEduNames.PuffSprite, 48, 48, c =>
        {
            using var puff = Shapes.Cloud(4, 8, 40, 32);
            c.Shape(puff, ArtStyle.Cream, 3);
        });
        yield return new Drawing(IndoorEduNames.ScoreBoardSprite, 300, 84, ScoreBoard);
        // One side view per bus, named by its key; the 6 pixel margin on the left and right leaves
        // 108 of the 120 pixels for the bus.
        foreach (var look in ArtStyle.Buses)
            yield return new Drawing(IndoorEduNames.MiniBusSprite(look.Key), MiniBusWidth, MiniBusHeight,
                c => BusSideArt.DrawWhole(c, look, 6, 6, MiniBusWidth - 12, Faces.Happy));
        yield return new Drawing(IndoorEduNames.LeftSprite, ButtonSize, ButtonSize, c => ArrowButton(c, left: true));
        yield return new Drawing(IndoorEduNames.RightSprite, ButtonSize, ButtonSize, c => ArrowButton(c, left: false));
    }

    /// <summary>Asphalt in the lanes' width, a white edge line on each side and green kerbs beyond.</summary>
    static void Road(SKCanvas c)
    {
        const float w = IndoorEduRoad.WindowWidth, h = IndoorEduRoad.WindowHeight;
        // Lanes are counted outwards from a middle one, so an EdgeLane of 2 gives 2 * 2 + 1 = 5
        // lanes.
        float lanes = IndoorEduRoad.LaneWidth * (2 * IndoorEduRoad.EdgeLane + 1);
        float left = (w - lanes) / 2f, right = left + lanes;
        c.FillVertical(new SKRect(0, 0, w, h), ArtStyle.Shade(ArtStyle.Leaf, 0.15f), ArtStyle.Leaf);
        // The asphalt goes over the green fill, which stays visible as the kerbs. In the patches
        // below, the remainder keeps each centre at least 60 pixels inside the lanes, and the
        // radii cycle through 18, 24 and 30, so no patch reaches an edge line.
        c.FillVertical(new SKRect(left, 0, right, h), AsphaltLight, Asphalt);
        // A few worn patches, so the road does not look painted flat.
        for (int i = 0; i < 6; i++)
            c.Dot(left + 60 + i * 97 % (lanes - 120), 50 + i * 91, 18 + i % 3 * 6, Asphalt.WithAlpha(120));
        // Drawn after the patches. The 8 pixel white line covers 2 to 10 pixels inside the lanes'
        // edge, and the thin dark line lies just outside it.
        foreach (var x in new[] { left + 6, right - 6 }) c.Line(x, 0, x, h, ArtStyle.White, 8);
        foreach (var x in new[] { left - 3, right + 3 }) c.Line(x, 0, x, h, ArtStyle.Outline, 3);
    }

    /// <summary>The four dashed lines between the five lanes, centred in the picture.</summary>
    static void Stripes(SKCanvas c)
    {
        float mid = StripesWidth / 2f;
        using var paint = new SKPaint { IsAntialias = true, Color = ArtStyle.Cream };
        // Positions are in lane widths from the middle: the middle lane's borders are at -0.5 and
        // 0.5, the next ones at -1.5 and 1.5. The list is fixed for five lanes, so another
        // EdgeLane needs other entries here.
        foreach (var lane in new[] { -1.5f, -0.5f, 0.5f, 1.5f })
        {
            // Half the dash's width is taken off because the rectangle is drawn from its left
            // edge. Each 80 pixel period holds 18 empty, 44 of dash and 18 empty, so the first
            // dash runs from 18 to 62 and the next starts at 98.
            float x = mid + lane * IndoorEduRoad.LaneWidth - DashWidth / 2f;
            for (int y = 0; y < StripesHeight; y += StripePeriod)
                c.DrawRoundRect(x, y + (StripePeriod - DashLength) / 2f, DashWidth, DashLength, 4, 4, paint);
        }
    }

    /// <summary>A thick rounded wooden frame round the road's window, like a play-mat's border.</summary>
    static void Frame(SKCanvas c)
    {
        using var outer = Shapes.RoundRect(4, 4, FrameWidth - 8, FrameHeight - 8, 30);
        c.SoftShadow(outer, 6, 8);
        using var hole = Shapes.Rect(22, 22, IndoorEduRoad.WindowWidth, IndoorEduRoad.WindowHeight);
        // Taking the window's rectangle out of the outer shape leaves a border 18 pixels wide,
        // from 4 to 22, and keeps the wood colour off the road.
        using var ring = outer.Op(hole, SKPathOp.Difference);
        c.ShapeGradient(ring, ArtStyle.Shade(ArtStyle.Sun, 0.25f), ArtStyle.Orange);
        // Ten studs along the top and ten along the bottom, evenly spread from 40 to FrameWidth -
        // 40; 13 is the middle of the border between 4 and 22.
        for (int i = 0; i < 10; i++)
        {
            float x = 40 + i * (FrameWidth - 80) / 9f;
            c.Dot(x, 13, 4, ArtStyle.White.WithAlpha(180));
            c.Dot(x, FrameHeight - 13, 4, ArtStyle.White.WithAlpha(180));
        }
    }

    static void Star(SKCanvas c)
    {
        // The glow fades to nothing at radius 42, the radius of the circle it fills, so it shows
        // no hard rim.
        using var glow = SKShader.CreateRadialGradient(new SKPoint(42, 44), 42, [ArtStyle.White.WithAlpha(150), ArtStyle.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        using (var paint = new SKPaint { IsAntialias = true, Shader = glow }) c.DrawCircle(42, 44, 42, paint);
        using var star = Shapes.Star(42, 45, 38, 0.5f);
        c.ShapeRadial(star, new SKColor(0xFF, 0xF3, 0x9A), ArtStyle.Sun, 4);
        c.Shine(star, 0.35f);
        c.Dot(34, 44, 3.5f, ArtStyle.Outline);
        c.Dot(50, 44, 3.5f, ArtStyle.Outline);
        using var smile = new SKPath();
        // The curve's control point at 58 pulls the smile's middle down to 55, between corners at
        // 52.
        smile.MoveTo(36, 52); smile.QuadTo(42, 58, 48, 52);
        c.Stroke(smile, ArtStyle.Outline, 3);
    }

    static void Rock(SKCanvas c)
    {
        // The shadow comes first so that the rock covers its upper part and only a rim shows below
        // the base at 60.
        using var shadow = Shapes.Oval(48, 62, 42, 6);
        c.Fill(shadow, ArtStyle.Shadow);
        using var rock = new SKPath();
        // Two curves form the rounded top; closing the path draws the flat base from 88 back to 8.
        rock.MoveTo(8, 60); rock.CubicTo(4, 30, 26, 10, 46, 12); rock.CubicTo(70, 6, 92, 28, 88, 60); rock.Close();
        c.ShapeGradient(rock, ArtStyle.Stone, ArtStyle.Slate);
        c.Dot(34, 30, 7, ArtStyle.White.WithAlpha(90));
        c.Line(56, 26, 64, 40, ArtStyle.Shade(ArtStyle.Slate, -0.25f), 3);
    }

    static void Puddle(SKCanvas c)
    {
        using var water = new SKPath();
        // The last of the four curves ends on the starting point, so closing the path adds no
        // straight edge.
        water.MoveTo(10, 30); water.CubicTo(8, 10, 40, 6, 56, 12); water.CubicTo(76, 4, 104, 14, 100, 30);
        water.CubicTo(106, 48, 70, 52, 54, 46); water.CubicTo(36, 54, 6, 50, 10, 30); water.Close();
        c.ShapeGradient(water, ArtStyle.Sky, ArtStyle.Ocean, 4);
        c.Line(30, 22, 46, 18, ArtStyle.White.WithAlpha(200), 4);
        c.Line(66, 34, 78, 32, ArtStyle.White.WithAlpha(160), 3);
    }

    static void ScoreBoard(SKCanvas c)
    {
        using var plate = Shapes.Pill(4, 4, 292, 70);
        c.SoftShadow(plate, 4, 5);
        c.ShapeGradient(plate, ArtStyle.Paper, ArtStyle.Cream);
        using var star = Shapes.Star(268, 39, 16, 0.5f);
        c.Shape(star, ArtStyle.Sun, 4);
    }

    static void ArrowButton(SKCanvas c, bool left)
    {
        // With a ButtonSize of 150 the centre is (75, 71) and the radius 65, which leaves 6 pixels
        // above the face and 14 below.
        float cx = ButtonSize / 2f, cy = ButtonSize / 2f - 4, r = ButtonSize / 2f - 10;
        ButtonArt.RoundFace(c, cx, cy, r, ArtStyle.Ocean);
        // The sign d mirrors the arrow: its tip is at about x = 49 for left and x = 101 for right,
        // so both buttons share one shape.
        float d = left ? -1 : 1, s = r * 1.1f;
        using var arrow = Shapes.Polygon(new(cx + d * s * 0.36f, cy), new(cx - d * s * 0.2f, cy - s * 0.38f), new(cx - d * s * 0.2f, cy + s * 0.38f));
        // The dark stroke is 8 pixels wider than the white one over it, so 4 pixels remain visible
        // as an outline.
        c.Stroke(arrow, ArtStyle.Outline, s * 0.14f + 8);
        c.Stroke(arrow, ArtStyle.White, s * 0.14f);
        c.Fill(arrow, ArtStyle.White);
    }
}
