/*
 * Paints the pictures of the litter mission with Skia vector shapes. Drawings pairs each sprite
 * name from PickTrashNames with a canvas size and a painter, and PickTrashTemplate asks for the
 * same names when it builds the scene. Each painter works in its own canvas's coordinates, with y
 * growing downwards, and paints from back to front, so the order of the calls is the layering.
 * BinBack and BinFront share the mouth constants, which keeps the two layers in line. Random
 * shapes use fixed seeds, so repeated runs draw the same picture.
 */
using MobuGarage.Art;
using SkiaSharp;

namespace MobuGarage.Missions.Workshop.PickTrash;

/// <summary>
/// Pick trash: the garage yard ("bg_garage_yard", 1600×720) with a tree and a flower bed drawn apart so their
/// colours can swing, the friendly bin in two layers (the open mouth behind, the body with its face in front,
/// on one 260×330 grid so a piece can sink between them) and twelve pieces of litter ("picktrash_litter_{kind}",
/// 140×140, drawn upright; the template tilts them).
/// </summary>
public static class PickTrashArt
{
    /// <summary>
    /// The painters mostly use literal coordinates, such as 70 for the middle of a piece, so
    /// changing a size here crops or shifts the art instead of scaling it.
    /// </summary>
    public const int BinWidth = 260, BinHeight = 330, PieceSize = 140;
    /// <summary>The bin's mouth on its grid: the rim's centre and half-axes.</summary>
    const float MouthY = 86, MouthRx = 114, MouthRy = 26;

    static readonly SKColor BinGreen = new(0x3F, 0xB8, 0x6A), BinLight = new(0x8D, 0xE6, 0x9E), BinDark = new(0x23, 0x7E, 0x4A);

    /// <summary>The kinds of litter, in the template's order of pieces.</summary>
    public static readonly IReadOnlyList<(string kind, Action<SKCanvas> paint)> Litter = new (string, Action<SKCanvas>)[]
    {
        ("bottle", Bottle), ("apple", AppleCore), ("newspaper", Newspaper), ("can", SodaCan),
        ("wrapper", CandyWrapper), ("cup", PaperCup), ("banana", BananaPeel), ("juicebox", JuiceBox),
        ("paper", PaperBall), ("snackbag", SnackBag), ("milk", MilkCarton), ("box", CardboardBox),
    };

    /// <summary>
    /// Hands out the painters as delegates, one Drawing at a time as the caller enumerates.
    /// </summary>
    public static IEnumerable<Drawing> Drawings()
    {
        yield return new Drawing(PickTrashNames.YardSprite, BackgroundArt.Width, BackgroundArt.Height, Yard);
        yield return new Drawing(PickTrashNames.TreeSprite, 300, 400, Tree);
        yield return new Drawing(PickTrashNames.FlowersSprite, 320, 130, FlowerBed);
        // Both bin layers must keep the same size: the template hangs the front on the back
        // without an offset, so only equal grids make the two mouths meet.
        yield return new Drawing(PickTrashNames.BinBackSprite, BinWidth, BinHeight, BinBack);
        yield return new Drawing(PickTrashNames.BinFrontSprite, BinWidth, BinHeight, BinFront);
        // The name is prefix plus kind, as in "picktrash_litter_bottle". The template joins the
        // same two parts from its own Pieces list, so a kind renamed here must be renamed there
        // too.
        foreach (var (kind, paint) in Litter)
            yield return new Drawing(PickTrashNames.LitterSpritePrefix + kind, PieceSize, PieceSize, paint);
    }

    // ---- the yard ----

    static void Yard(SKCanvas c)
    {
        // The lawn value is the y of the horizon. Wall, bays and fences get their heights from it:
        // the wall runs from 120 down to 350, so it is 230 high.
        const float w = BackgroundArt.Width, h = BackgroundArt.Height, lawn = 350;
        Scenery.Sky(c, w, h);
        Scenery.Clouds(c, w, 57, 140);
        Scenery.Hills(c, w, 250, ArtStyle.Mint);

        // The back of the garage: a cream wall under a striped awning, two bays and a round window.
        using (var wall = Shapes.Rect(250, 120, 1100, lawn - 120)) c.ShapeGradient(wall, ArtStyle.Cream, ArtStyle.Sand);
        // Eleven stripes of 100 start at 250, so the last ends at 1350, flush with the wall. The
        // odd count puts tomato at both ends.
        for (int i = 0; i < 11; i++)
        {
            using var stripe = Shapes.RoundRect(250 + i * 100, 92, 100, 54, 20);
            c.Shape(stripe, i % 2 == 0 ? ArtStyle.Tomato : ArtStyle.White, 4);
        }
        Scenery.GarageBay(c, 330, 190, 250, lawn - 190, ArtStyle.Orange, 0.15f);
        Scenery.GarageBay(c, 1020, 190, 250, lawn - 190, ArtStyle.Orange, 0.3f);
        using (var porthole = Shapes.Circle(800, 240, 58)) c.Shape(porthole, ArtStyle.White);
        // Radius 42 inside the white disc of 58 leaves a frame 16 wide.
        using (var glass = Shapes.Circle(800, 240, 42)) c.ShapeGradient(glass, new SKColor(0x9A, 0xDC, 0xFF), ArtStyle.Glass, 4);
        c.Line(760, 226, 790, 206, ArtStyle.White.WithAlpha(200), 7);

        // Picket fences either side of the garage.
        foreach (var (from, to) in new[] { (0f, 250f), (1350f, 1600f) })
        {
            // The rail goes first so that the pickets cover it.
            c.Line(from, lawn - 70, to, lawn - 70, ArtStyle.Shade(ArtStyle.Wood, 0.2f), 14);
            // Pickets are 26 wide and 42 apart, which leaves gaps of 16. The loop tests only a
            // picket's left edge; with these numbers the last one on the left starts at 222 and
            // ends at 248, just short of the wall at 250.
            for (float x = from + 12; x < to; x += 42)
            {
                using var picket = Shapes.Polygon(new(x, lawn), new(x, lawn - 96), new(x + 13, lawn - 112), new(x + 26, lawn - 96), new(x + 26, lawn));
                c.Shape(picket, ArtStyle.Shade(ArtStyle.Wood, 0.45f), 4);
            }
        }

        // The lawn, a little lighter towards the garage, with tufts here and there.
        Scenery.Ground(c, w, h, lawn, new SKColor(0x8E, 0xDB, 0x72), new SKColor(0x54, 0xB5, 0x4E));
        c.Line(0, lawn, w, lawn, ArtStyle.Outline, 5);
        // The fixed seed puts the tufts in the same places on each run. An extra draw from it
        // inside the loop would move the tufts that follow.
        var rng = new Random(58);
        for (int i = 0; i < 60; i++)
        {
            // With a height of 720, y runs from 380 to just under 710. The blades rise 16 at most,
            // so no tuft reaches above the horizon at 350.
            float x = (float)rng.NextDouble() * w, y = lawn + 30 + (float)rng.NextDouble() * (h - lawn - 40);
            var tuft = ArtStyle.Shade(ArtStyle.Forest, 0.15f);
            c.Line(x - 8, y, x - 12, y - 12, tuft, 4);
            c.Line(x, y, x, y - 16, tuft, 4);
            c.Line(x + 8, y, x + 12, y - 12, tuft, 4);
        }
        // A paved patch where the bin stands.
        using var patch = Shapes.Oval(w / 2, 690, 230, 60);
        c.ShapeGradient(patch, ArtStyle.Stone, ArtStyle.Steel, 0);
        c.Save();
        c.ClipPath(patch, antialias: true);
        // The joints spread towards the viewer: the outermost right one goes from 160 off the
        // middle at the top to 180 at the bottom. The clip trims them to the oval.
        for (int i = -2; i <= 2; i++) c.Line(w / 2 + i * 80, 630, w / 2 + i * 90, 750, ArtStyle.Slate.WithAlpha(110), 3);
        c.Restore();
        // Outlined after Restore, so the clip doesn't cut the stroke's outer half and the joints
        // end beneath it.
        c.Stroke(patch, ArtStyle.Outline, 5);
    }

    static void Tree(SKCanvas c)
    {
        using var trunk = Shapes.RoundRect(128, 220, 44, 176, 14);
        c.ShapeGradient(trunk, ArtStyle.Wood, ArtStyle.Cocoa, 5);
        // A side branch, painted before the crown so that the leaves hide its upper end.
        c.Line(150, 300, 188, 262, ArtStyle.Cocoa, 14);
        using var crown = new SKPath();
        crown.AddCircle(150, 120, 96);
        crown.AddCircle(72, 190, 66);
        crown.AddCircle(228, 190, 66);
        crown.AddCircle(150, 214, 62);
        // Merges the four overlapping circles into one shape. Otherwise the outline would also
        // draw the arcs that lie inside the crown.
        using var merged = Shapes.Simplify(new SKPath(crown));
        c.ShapeRadial(merged, ArtStyle.Mint, ArtStyle.Leaf, 6);
        foreach (var (x, y) in new[] { (110f, 110f), (196f, 150f), (92f, 206f), (176f, 226f), (150f, 70f) })
            c.Ball(x, y, 11, ArtStyle.Tomato, 4);
    }

    static void FlowerBed(SKCanvas c)
    {
        using var soil = Shapes.Oval(160, 100, 150, 26);
        c.Shape(soil, ArtStyle.Cocoa, 5);
        var petals = new[] { ArtStyle.Pink, ArtStyle.Sun, ArtStyle.Lilac, ArtStyle.Tomato, ArtStyle.White, ArtStyle.Pink, ArtStyle.Sun };
        // Seven flowers stand at x = 40, 80 and so on to 280, alternating between y = 40 and 58.
        // An eighth would be centred on the canvas's right edge at 320.
        for (int i = 0; i < petals.Length; i++)
        {
            float x = 40 + i * 40, y = 40 + (i % 2) * 18;
            using var leaf = Shapes.Oval(x + 10, y + 40, 12, 6);
            c.Shape(leaf, ArtStyle.Leaf, 3);
            Scenery.Flower(c, x, y, 1.5f, petals[i]);
        }
    }

    // ---- the bin ----

    /// <summary>The lid flipped open behind, and the dark inside of the mouth.</summary>
    static void BinBack(SKCanvas c)
    {
        // The lid stands open behind the mouth, leaning back a little on its hinge.
        c.Save();
        // Turns only the lid, about the centre of the mouth; a negative angle is anticlockwise.
        // The Restore below brings the grid back level for the mouth.
        c.RotateDegrees(-8, BinWidth / 2f, MouthY);
        // The lid reaches down to y = 76 while the mouth starts at 60, so the mouth, painted
        // later, hides the lid's lower edge.
        using (var lid = Shapes.RoundRect(BinWidth / 2f - 104, 14, 208, 62, 26)) c.ShapeGradient(lid, BinLight, BinGreen);
        using (var handle = Shapes.RoundRect(BinWidth / 2f - 30, 30, 60, 18, 9)) c.Shape(handle, BinDark, 5);
        c.Restore();
        using var mouth = Shapes.Oval(BinWidth / 2f, MouthY, MouthRx, MouthRy);
        c.ShapeGradient(mouth, new SKColor(0x1D, 0x4D, 0x33), new SKColor(0x2E, 0x6E, 0x48));
    }

    /// <summary>The body below the mouth's front edge: a smiling bin with a leaf badge and little wheels.</summary>
    static void BinFront(SKCanvas c)
    {
        float cx = BinWidth / 2f;
        // The wheels come before the body, which ends at y = 312 and covers their upper halves.
        foreach (var x in new[] { 58f, 202f })
            c.Ball(x, 310, 16, ArtStyle.Tyre, 5);

        using var body = new SKPath();
        // Starts at the left end of the rim, (16, 86). Skia's angles grow clockwise from the
        // right, so sweeping -180 from 180 dips through (130, 112) and ends at (244, 86). A
        // positive sweep would go over the top and cover the mouth.
        body.MoveTo(cx - MouthRx, MouthY);
        // The top edge is the front half of the rim, so the mouth shows above it.
        body.ArcTo(new SKRect(cx - MouthRx, MouthY - MouthRy, cx + MouthRx, MouthY + MouthRy), 180, -180, false);
        // From here the sides taper: half the width is 114 at the rim and 96 near the foot.
        body.LineTo(cx + 96, 296);
        body.QuadTo(cx + 94, 312, cx + 76, 312);
        body.LineTo(cx - 76, 312);
        body.QuadTo(cx - 94, 312, cx - 96, 296);
        body.Close();
        c.ShapeGradient(body, BinLight, BinGreen);
        c.Save();
        c.ClipPath(body, antialias: true);
        // The grooves lean inwards with the taper: the left one goes from x = 70 to 74, the right
        // one from 190 to 186, and the middle one stays upright.
        for (int i = 0; i < 3; i++) c.Line(cx - 60 + i * 60, 170, cx - 56 + i * 56, 300, BinDark.WithAlpha(70), 10);
        c.Restore();

        using var rim = new SKPath();
        // The last argument starts a new contour, so this is an open arc along the front edge
        // only.
        rim.ArcTo(new SKRect(cx - MouthRx, MouthY - MouthRy, cx + MouthRx, MouthY + MouthRy), 180, -180, true);
        // The wide dark stroke under the 12 wide light one leaves a 5 wide outline on either side.
        c.Stroke(rim, ArtStyle.Outline, 22);
        c.Stroke(rim, BinLight, 12);

        Faces.Draw(c, new SKPoint(cx, 160), 0.82f, new Expression(EyeShape.Open, MouthShape.Grin, Blush: true),
            ArtStyle.Pink, BinLight, mouthDrop: 56);

        using var badge = Shapes.Circle(cx, 262, 24);
        c.Shape(badge, ArtStyle.White, 4);
        using var leaf = new SKPath();
        leaf.MoveTo(cx - 12, 274); leaf.QuadTo(cx - 14, 248, cx + 14, 248); leaf.QuadTo(cx + 12, 274, cx - 12, 274); leaf.Close();
        c.Shape(leaf, ArtStyle.Leaf, 3);
        c.Line(cx - 10, 272, cx + 6, 256, ArtStyle.Forest, 3);
    }

    // ---- the litter, each centred on its 140×140 square ----

    static void Bottle(SKCanvas c)
    {
        using var body = new SKPath();
        // The outline mirrors about x = 70 (58 and 82, 44 and 96, 36 and 104), so a change to one
        // side needs its twin on the other.
        body.MoveTo(58, 36); body.LineTo(82, 36); body.QuadTo(84, 52, 96, 60); body.QuadTo(104, 68, 104, 80);
        body.LineTo(104, 122); body.QuadTo(104, 132, 94, 132); body.LineTo(46, 132); body.QuadTo(36, 132, 36, 122);
        body.LineTo(36, 80); body.QuadTo(36, 68, 44, 60); body.QuadTo(56, 52, 58, 36); body.Close();
        c.ShapeGradient(body, new SKColor(0xD8, 0xF4, 0xFF, 0xF0), new SKColor(0x8E, 0xD4, 0xF2, 0xF0));
        using (var label = Shapes.Rect(37, 88, 66, 24)) c.Fill(label, ArtStyle.Ocean);
        c.Line(48, 100, 92, 100, ArtStyle.White, 5);
        // The shine comes after the label so that it runs across it.
        c.Line(48, 70, 48, 124, ArtStyle.White.WithAlpha(170), 6);
        using var cap = Shapes.RoundRect(54, 14, 32, 24, 6);
        c.Shape(cap, ArtStyle.Ocean, 5);
    }

    static void AppleCore(SKCanvas c)
    {
        using var core = new SKPath();
        // The control points at x = 84 and 56 pull the sides in: the waist is about 48 wide,
        // between ends of 68.
        core.MoveTo(36, 44); core.QuadTo(70, 30, 104, 44); core.QuadTo(84, 70, 104, 104);
        core.QuadTo(70, 122, 36, 104); core.QuadTo(56, 70, 36, 44); core.Close();
        c.Shape(core, new SKColor(0xFF, 0xF4, 0xD6));
        using var top = Shapes.Oval(70, 42, 36, 14);
        c.Shape(top, ArtStyle.Tomato, 5);
        using var bottom = Shapes.Oval(70, 108, 36, 14);
        c.Shape(bottom, ArtStyle.Tomato, 5);
        foreach (var y in new[] { 66f, 82f })
        {
            using var seed = Shapes.Oval(70, y, 5, 8);
            c.Fill(seed, ArtStyle.Cocoa);
        }
        c.Line(70, 30, 74, 12, ArtStyle.Cocoa, 6);
        using var leaf = Shapes.Oval(88, 18, 14, 7);
        c.Shape(leaf, ArtStyle.Leaf, 3);
    }

    static void Newspaper(SKCanvas c)
    {
        using var sheet = Shapes.Polygon(new(18, 40), new(122, 30), new(126, 108), new(22, 118));
        c.Shape(sheet, new SKColor(0xF2, 0xF0, 0xEA));
        // The fold starts at the midpoints of the sheet's edges: (18, 40) and (122, 30) give (70,
        // 35), and the bottom edge gives (74, 113).
        using var fold = Shapes.Polygon(new(70, 35), new(122, 30), new(126, 108), new(74, 113));
        c.Fill(fold, new SKColor(0xDD, 0xDA, 0xD2));
        c.Line(70, 35, 74, 113, ArtStyle.Outline, 4);
        using (var headline = Shapes.Rect(28, 46, 34, 10)) c.Fill(headline, ArtStyle.Slate);
        using (var photo = Shapes.Rect(28, 62, 34, 22)) c.Fill(photo, ArtStyle.Sky);
        for (int i = 0; i < 3; i++) c.Line(30, 92 + i * 8, 60, 92 + i * 8, ArtStyle.Steel, 3);
        for (int i = 0; i < 6; i++) c.Line(82, 46 + i * 10, 114, 44 + i * 10, ArtStyle.Steel, 3);
    }

    static void SodaCan(SKCanvas c)
    {
        using var body = Shapes.RoundRect(42, 26, 56, 96, 14);
        c.ShapeGradient(body, ArtStyle.Shade(ArtStyle.Tomato, 0.25f), ArtStyle.Tomato);
        c.Save();
        c.ClipPath(body, antialias: true);
        using (var wave = new SKPath())
        {
            // The wave starts and ends 2 outside the can's sides at 42 and 98, so the clip cuts it
            // flush.
            wave.MoveTo(40, 80); wave.QuadTo(60, 64, 80, 78); wave.QuadTo(92, 86, 100, 74);
            c.Stroke(wave, ArtStyle.White, 10);
        }
        c.Line(52, 40, 52, 110, ArtStyle.White.WithAlpha(120), 6);
        c.Restore();
        // The wave has painted over the inner half of the outline, so the outline is drawn again.
        c.Stroke(body, ArtStyle.Outline, ArtStyle.OutlineWidth);
        using var top = Shapes.RoundRect(44, 18, 52, 16, 7);
        c.Shape(top, ArtStyle.Stone, 4);
        using var bottom = Shapes.RoundRect(46, 114, 48, 12, 6);
        c.Shape(bottom, ArtStyle.Steel, 4);
        c.Line(64, 24, 80, 24, ArtStyle.Slate, 4);
    }

    static void CandyWrapper(SKCanvas c)
    {
        // The side factor mirrors one twist into two. Their inner points, at x = 36 and 104, end
        // up under the middle, which spans 30 to 110.
        foreach (var side in new[] { -1f, 1f })
        {
            float x = 70 + side * 34;
            using var twist = Shapes.Polygon(new(x, 70), new(x + side * 34, 46), new(x + side * 28, 70), new(x + side * 34, 94));
            c.Shape(twist, ArtStyle.Pink, 4);
        }
        using var middle = Shapes.Oval(70, 70, 40, 28);
        c.ShapeGradient(middle, ArtStyle.Shade(ArtStyle.Berry, 0.3f), ArtStyle.Berry);
        c.Save();
        c.ClipPath(middle, antialias: true);
        for (int i = -2; i <= 2; i++) c.Line(70 + i * 18 - 14, 100, 70 + i * 18 + 14, 40, ArtStyle.White.WithAlpha(170), 6);
        c.Restore();
        c.Stroke(middle, ArtStyle.Outline, 5);
    }

    static void PaperCup(SKCanvas c)
    {
        using var cup = Shapes.Polygon(new(36, 38), new(104, 38), new(92, 126), new(48, 126));
        c.Shape(cup, ArtStyle.White);
        c.Save();
        c.ClipPath(cup, antialias: true);
        for (int i = 0; i < 3; i++)
        {
            // Each band is wider than the cup, and the clip gives it the cup's slanting ends.
            using var band = Shapes.Rect(30, 56 + i * 24, 80, 10);
            c.Fill(band, ArtStyle.Ocean);
        }
        c.Restore();
        c.Stroke(cup, ArtStyle.Outline, ArtStyle.OutlineWidth);
        using var lid = Shapes.RoundRect(30, 26, 80, 16, 8);
        c.Shape(lid, ArtStyle.Orange, 5);
        // Two strokes make an outlined straw: 9 wide under 4 wide leaves 2.5 of dark on either
        // side.
        c.Line(84, 28, 94, 6, ArtStyle.Outline, 9);
        c.Line(84, 28, 94, 6, ArtStyle.Sun, 4);
    }

    static void BananaPeel(SKCanvas c)
    {
        var peel = ArtStyle.Sun;
        // Three floppy flaps hanging open from the stalk, the middle one in front.
        foreach (var (angle, length) in new[] { (-62f, 58f), (62f, 58f), (0f, 48f) })
        {
            c.Save();
            // Each flap is drawn hanging straight down, then swung about its root at (70, 62); -62
            // swings it to the right. Without Save and Restore the angles would add up, and the
            // second flap would hang at 0 instead of 62.
            c.RotateDegrees(angle, 70, 62);
            using var flap = new SKPath();
            flap.MoveTo(54, 62); flap.CubicTo(46, 62 + length * 0.5f, 56, 62 + length, 70, 62 + length + 6);
            flap.CubicTo(84, 62 + length, 94, 62 + length * 0.5f, 86, 62);
            flap.Close();
            c.ShapeGradient(flap, ArtStyle.Shade(peel, 0.4f), peel, 5);
            c.Line(70, 70, 70, 52 + length, ArtStyle.Shade(peel, -0.15f), 3);
            c.Dot(70, 62 + length, 4, ArtStyle.Cocoa);
            c.Restore();
        }
        // The stem reaches down to y = 70 and so covers the flaps' roots at 62.
        using var stem = Shapes.RoundRect(58, 26, 24, 44, 10);
        c.ShapeGradient(stem, ArtStyle.Shade(peel, 0.2f), ArtStyle.Shade(peel, -0.12f), 5);
        using var tip = Shapes.RoundRect(62, 16, 16, 14, 5);
        c.Shape(tip, ArtStyle.Cocoa, 4);
    }

    static void JuiceBox(SKCanvas c)
    {
        using var box = Shapes.RoundRect(38, 36, 64, 92, 8);
        c.ShapeGradient(box, ArtStyle.Shade(ArtStyle.Orange, 0.3f), ArtStyle.Orange);
        // Shares the edge x = 102 with the front (38 + 64), so the two faces must move together.
        using var side = Shapes.Polygon(new(102, 40), new(114, 32), new(114, 120), new(102, 128));
        c.Shape(side, ArtStyle.Shade(ArtStyle.Orange, -0.15f), 4);
        c.Ball(70, 88, 18, ArtStyle.Orange, 4);
        c.Line(70, 70, 76, 62, ArtStyle.Leaf, 5);
        using (var band = Shapes.Rect(40, 46, 60, 10)) c.Fill(band, ArtStyle.White);
        c.Line(84, 36, 96, 8, ArtStyle.Outline, 9);
        c.Line(84, 36, 96, 8, ArtStyle.Pink, 4);
    }

    static void PaperBall(SKCanvas c)
    {
        using var ball = new SKPath();
        var rng = new Random(77);
        const int lumps = 11;
        // Runs once past the last lump. The modulo brings the angle back to 0, but the radius is
        // drawn anew, so the last point lies on the first one's ray at its own distance.
        for (int i = 0; i <= lumps; i++)
        {
            float a = i % lumps * MathF.Tau / lumps, r = 40 + (float)rng.NextDouble() * 8;
            var p = new SKPoint(70 + r * MathF.Cos(a), 72 + r * 0.92f * MathF.Sin(a));
            if (i == 0) ball.MoveTo(p); else ball.LineTo(p);
        }
        ball.Close();
        c.ShapeRadial(ball, ArtStyle.White, new SKColor(0xD9, 0xD6, 0xE2));
        // The creases stay within about 34 of the centre, inside the smallest radius of 40, so
        // they fit whatever radii are drawn.
        foreach (var (x0, y0, x1, y1) in new[] { (44f, 60f, 66f, 76f), (66f, 76f, 92f, 58f), (60f, 96f, 80f, 84f), (84f, 96f, 98f, 80f), (56f, 44f, 72f, 52f) })
            c.Line(x0, y0, x1, y1, ArtStyle.Stone, 3);
    }

    static void SnackBag(SKCanvas c)
    {
        using var bag = new SKPath();
        bag.MoveTo(34, 34);
        // Six teeth of 12 carry the crimped top from x = 34 to 106.
        for (int i = 0; i < 6; i++) { bag.LineTo(34 + i * 12 + 6, 26); bag.LineTo(34 + (i + 1) * 12, 34); }
        bag.QuadTo(112, 80, 104, 124);
        // Counts down because the outline now travels from right to left, back towards x = 34.
        for (int i = 6; i > 0; i--) { bag.LineTo(34 + i * 12 - 6, 132); bag.LineTo(34 + (i - 1) * 12, 124); }
        bag.QuadTo(28, 80, 34, 34);
        bag.Close();
        c.ShapeGradient(bag, ArtStyle.Shade(ArtStyle.Sun, 0.3f), ArtStyle.Sun);
        using var window = Shapes.Oval(70, 82, 24, 20);
        c.Shape(window, ArtStyle.Tomato, 4);
        foreach (var (x, y) in new[] { (62f, 78f), (76f, 86f), (72f, 74f) }) c.Ball(x, y, 6, ArtStyle.Sand, 2.5f);
        c.Line(46, 48, 94, 48, ArtStyle.Tomato, 6);
    }

    static void MilkCarton(SKCanvas c)
    {
        using var body = Shapes.Rect(42, 52, 56, 76);
        c.Shape(body, ArtStyle.White);
        using var roof = Shapes.Polygon(new(42, 52), new(56, 28), new(84, 28), new(98, 52));
        c.Shape(roof, ArtStyle.Sky, 5);
        using var spout = Shapes.Rect(60, 16, 20, 14);
        c.Shape(spout, ArtStyle.White, 4);
        using var band = Shapes.Rect(43, 84, 54, 26);
        c.Fill(band, ArtStyle.Ocean);
        c.Ball(70, 97, 8, ArtStyle.White, 3);
        // The band covers part of the body's outline at the sides, so the outline is drawn again
        // on top.
        c.Stroke(body, ArtStyle.Outline, ArtStyle.OutlineWidth);
    }

    static void CardboardBox(SKCanvas c)
    {
        using var front = Shapes.Rect(30, 60, 70, 62);
        c.ShapeGradient(front, ArtStyle.Shade(ArtStyle.Wood, 0.25f), ArtStyle.Wood);
        using var side = Shapes.Polygon(new(100, 60), new(118, 46), new(118, 106), new(100, 122));
        c.Shape(side, ArtStyle.Shade(ArtStyle.Wood, -0.15f), 5);
        using var top = Shapes.Polygon(new(30, 60), new(48, 46), new(118, 46), new(100, 60));
        c.Shape(top, ArtStyle.Shade(ArtStyle.Wood, 0.4f), 5);
        // The flap hinges on the top's left edge, from (30, 60) to (48, 46), and must keep those
        // two points.
        using var flap = Shapes.Polygon(new(30, 60), new(14, 40), new(36, 32), new(48, 46));
        c.Shape(flap, ArtStyle.Shade(ArtStyle.Wood, 0.3f), 4);
        using var tape = Shapes.Rect(58, 60, 14, 62);
        c.Fill(tape, ArtStyle.Sand.WithAlpha(220));
        // Comes last because the tape runs the full height of the front and covers its outline at
        // both ends.
        c.Stroke(front, ArtStyle.Outline, ArtStyle.OutlineWidth);
    }
}
