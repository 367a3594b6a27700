/*
 * Paints the quiz's illustrations as vector art on a SkiaSharp canvas. Drawings walks the Pictures
 * table and wraps each media name and its painter in a Drawing, so a picture is painted only when
 * its delegate is called with a canvas. A painter starts with its background, usually through
 * Backdrop, and then works from back to front, because later shapes cover earlier ones. The
 * painters share only constants and read-only colours, so they can run in any order.
 * BalloonColours has to stay declared above Pictures: static initialisers run in textual order,
 * and Pictures reads it while being built.
 */
using MobuGarage.Art;
using SkiaSharp;

namespace MobuGarage.Missions.Play.OutdoorEdu;

/// <summary>
/// The quiz's pictures, one per <c>media</c> name of the quiz list, registered at "QuizImages/&lt;media&gt;": five
/// animals, four fruits, four vehicles and four colours (a balloon of each), each on a soft backdrop of its kind.
/// </summary>
public static class QuizPictureArt
{
    /// <summary>
    /// The painters use fixed coordinates laid out for this size, with x = 160 as the middle, so
    /// changing these numbers alone would move backgrounds and edges but not rescale the subjects.
    /// </summary>
    public const int Width = 320, Height = 240;

    /// <summary>
    /// The animals that stand on land use this pair; the fruits use the pair below in the same way,
    /// as wall and table top.
    /// </summary>
    static readonly SKColor Meadow = new(0xE4, 0xF7, 0xD9), MeadowGround = new(0xB8, 0xE8, 0x9E);
    static readonly SKColor Kitchen = new(0xFF, 0xF1, 0xDA), Table = new(0xF5, 0xD7, 0xAA);
    static readonly SKColor SkyLight = new(0xDD, 0xF3, 0xFF);
    static readonly SKColor Water = new(0x8F, 0xD4, 0xF7);

    /// <summary>The colour pictures: balloons of one colour each. An answer plate that names one of them is painted in it.</summary>
    public static readonly IReadOnlyList<(string media, SKColor colour)> BalloonColours =
    [
        ("red", ArtStyle.Tomato), ("blue", ArtStyle.Ocean), ("yellow", ArtStyle.Sun), ("green", ArtStyle.Leaf),
    ];

    /// <summary>The media names with their painters, in the order the quiz list uses them.</summary>
    public static readonly IReadOnlyList<(string media, Action<SKCanvas> paint)> Pictures =
    [
        ("cat", Cat), ("dog", Dog), ("rabbit", Rabbit), ("fish", Fish), ("duck", Duck),
        ("apple", Apple), ("banana", Banana), ("strawberry", Strawberry), ("watermelon", Watermelon),
        ("bus", Bus), ("train", Train), ("aeroplane", Aeroplane), ("boat", Boat),
        .. BalloonColours.Select(b => (b.media, (Action<SKCanvas>)(c => Balloons(c, b.colour)))),
    ];

    /// <summary>
    /// The media name is the only variable part of the sprite name, so two entries with the same
    /// media would get the same name.
    /// </summary>
    public static string SpriteName(string media) => string.Format(OutdoorEduNames.QuizImagePath, media);

    /// <summary>
    /// The sequence is lazy: every enumeration creates new Drawing objects, while the painters are
    /// only handed over and not called here.
    /// </summary>
    public static IEnumerable<Drawing> Drawings() =>
        Pictures.Select(p => new Drawing(SpriteName(p.media), Width, Height, p.paint));

    /// <summary>
    /// Covers the whole canvas, so it must come before anything else in a painter. The horizon is
    /// measured from the top: the default 185 leaves a ground strip of 240 - 185 = 55 pixels.
    /// </summary>
    static void Backdrop(SKCanvas c, SKColor top, SKColor ground, float horizon = 185)
    {
        c.FillVertical(new SKRect(0, 0, Width, Height), top, ArtStyle.Shade(top, -0.04f));
        using var floor = Shapes.Rect(0, horizon, Width, Height - horizon);
        c.Fill(floor, ground);
    }

    /// <summary>
    /// The gap is measured from the centre to each eye, so cx 160 and gap 20 put the eyes at 140
    /// and 180. The white glint scales with r and sits up and to the left in both eyes, which makes
    /// them look the same way.
    /// </summary>
    static void Eyes(SKCanvas c, float cx, float cy, float gap, float r = 6)
    {
        foreach (var x in new[] { cx - gap, cx + gap })
        {
            c.Dot(x, cy, r, ArtStyle.Outline);
            c.Dot(x - r * 0.35f, cy - r * 0.35f, r * 0.35f, ArtStyle.White);
        }
    }

    /// <summary>
    /// Here w is half the mouth's width. A quadratic curve reaches only halfway to its control
    /// point, so w = 10 at cy = 116 puts the control point at 125 but the lowest point of the smile
    /// at 120.5.
    /// </summary>
    static void Smile(SKCanvas c, float cx, float cy, float w)
    {
        using var mouth = new SKPath();
        mouth.MoveTo(cx - w, cy); mouth.QuadTo(cx, cy + w * 0.9f, cx + w, cy);
        c.Stroke(mouth, ArtStyle.Outline, 4);
    }

    // ---- animals ----

    static void Cat(SKCanvas c)
    {
        Backdrop(c, Meadow, MeadowGround);
        var fur = ArtStyle.Orange;
        using var tail = new SKPath();
        tail.MoveTo(200, 196); tail.CubicTo(262, 196, 262, 130, 236, 116);
        // Stroking the same path twice makes an outlined tube: 22 wide in the outline colour, then
        // 14 in fur, leaves a rim of 4 on each side. The body drawn afterwards hides the tail's
        // root.
        c.Stroke(tail, ArtStyle.Outline, 22);
        c.Stroke(tail, fur, 14);
        using var body = Shapes.Oval(160, 172, 62, 50);
        c.Shape(body, fur);
        // The factor d mirrors one ear about x = 160: the outer corner falls at 112 for -1 and at
        // 208 for 1. The ears precede the head so that its circle covers their bases.
        foreach (var d in new[] { -1f, 1f })
        {
            using var ear = Shapes.Polygon(new(160 + d * 48, 76), new(160 + d * 40, 28), new(160 + d * 12, 56));
            c.Shape(ear, fur);
            using var inner = Shapes.Polygon(new(160 + d * 40, 66), new(160 + d * 38, 42), new(160 + d * 22, 58));
            c.Fill(inner, ArtStyle.Pink);
        }
        using var head = Shapes.Circle(160, 96, 52);
        c.Shape(head, fur);
        // The forehead stripes lean towards the middle: the one starting at 132 ends at 136, the
        // one at 188 ends at 184.
        foreach (var x in new[] { 132f, 150f, 170f, 188f }) c.Line(x, 52, x + (x < 160 ? 4 : -4), 64, ArtStyle.Shade(fur, -0.2f), 5);
        Eyes(c, 160, 92, 20);
        using var nose = Shapes.Polygon(new(153, 106), new(167, 106), new(160, 114));
        c.Shape(nose, ArtStyle.Pink, 3);
        Smile(c, 160, 116, 10);
        // Two whiskers a side fan outwards: they start 10 pixels apart, and the factor 1.8 spreads
        // that to 18 at the tips.
        foreach (var d in new[] { -1f, 1f })
            foreach (var dy in new[] { -4f, 6f })
                c.Line(160 + d * 26, 110 + dy, 160 + d * 60, 104 + dy * 1.8f, ArtStyle.Outline, 2.5f);
    }

    static void Dog(SKCanvas c)
    {
        Backdrop(c, Meadow, MeadowGround);
        var fur = new SKColor(0xE8, 0xB9, 0x7E);
        var dark = ArtStyle.Cocoa;
        using var body = Shapes.Oval(160, 176, 66, 46);
        c.Shape(body, fur);
        using var head = Shapes.RoundRect(106, 44, 108, 104, 48);
        c.Shape(head, fur);
        // Unlike the cat's, these ears follow the head, so they hang over its sides.
        foreach (var d in new[] { -1f, 1f })
        {
            using var ear = Shapes.Oval(160 + d * 58, 92, 18, 40);
            c.Shape(ear, dark);
        }
        using var muzzle = Shapes.Oval(160, 118, 30, 22);
        c.Shape(muzzle, ArtStyle.Cream, 4);
        c.Ball(160, 106, 9, ArtStyle.Outline, 0);
        Eyes(c, 160, 84, 22);
        // Drawn after the muzzle so that the tongue lies on top of it.
        using var tongue = Shapes.RoundRect(152, 122, 16, 20, 8);
        c.Shape(tongue, ArtStyle.Tomato, 3);
        using var spot = Shapes.Oval(188, 166, 18, 14);
        c.Fill(spot, dark);
    }

    static void Rabbit(SKCanvas c)
    {
        Backdrop(c, Meadow, MeadowGround);
        var fur = new SKColor(0xF4, 0xF1, 0xF6);
        // The ears reach down to y = 98 while the head starts at 76, so the head, drawn later,
        // hides their lower ends.
        foreach (var d in new[] { -1f, 1f })
        {
            using var ear = Shapes.Oval(160 + d * 22, 52, 16, 46);
            c.Shape(ear, fur);
            using var inner = Shapes.Oval(160 + d * 22, 56, 7, 34);
            c.Fill(inner, ArtStyle.Pink);
        }
        using var body = Shapes.Oval(160, 176, 58, 46);
        c.Shape(body, fur);
        c.Ball(222, 184, 16, ArtStyle.White, 4);
        using var head = Shapes.Oval(160, 116, 46, 40);
        c.Shape(head, fur);
        Eyes(c, 160, 110, 18);
        c.Ball(160, 124, 6, ArtStyle.Pink, 3);
        Smile(c, 160, 130, 8);
        foreach (var x in new[] { 130f, 190f }) c.Dot(x, 126, 7, ArtStyle.Pink.WithAlpha(150));
    }

    static void Fish(SKCanvas c)
    {
        c.FillVertical(new SKRect(0, 0, Width, Height), ArtStyle.Shade(Water, 0.3f), Water);
        // The remainder binds as tightly as the product, so i % 2 * 12 is either 0 or 12 and the
        // plants alternate between y = 210 and 222.
        for (int i = 0; i < 5; i++) c.Dot(40 + i * 60, 210 + i % 2 * 12, 22, ArtStyle.Shade(ArtStyle.Leaf, 0.3f));
        // The tail's root at x = 214 lies inside the body's right edge at 226, so the body must be
        // drawn over it to join the two.
        using var tail = Shapes.Polygon(new(214, 120), new(270, 80), new(262, 120), new(270, 160));
        c.Shape(tail, ArtStyle.Orange);
        using var body = Shapes.Oval(150, 120, 76, 52);
        c.ShapeGradient(body, ArtStyle.Shade(ArtStyle.Orange, 0.35f), ArtStyle.Orange);
        using var fin = Shapes.Polygon(new(140, 72), new(176, 58), new(178, 76));
        c.Shape(fin, ArtStyle.Orange, 4);
        foreach (var x in new[] { 160f, 186f }) c.Line(x, 92, x, 148, ArtStyle.White.WithAlpha(170), 8);
        // The pupil sits 2 pixels left of the white, so the fish looks the way it swims.
        c.Dot(104, 110, 9, ArtStyle.White);
        c.Dot(102, 110, 5, ArtStyle.Outline);
        Smile(c, 90, 130, 7);
        // Bubbles are stroked and not filled, which lets the water show through.
        foreach (var (x, y, r) in new[] { (60f, 70f, 9f), (44f, 40f, 6f), (70f, 20f, 4f) })
        {
            using var bubble = Shapes.Circle(x, y, r);
            c.Stroke(bubble, ArtStyle.White, 3);
        }
    }

    static void Duck(SKCanvas c)
    {
        // Equal colours at both ends give a flat sky; it stops at 160, exactly where the pond
        // begins.
        c.FillVertical(new SKRect(0, 0, Width, 160), SkyLight, SkyLight);
        using var pond = Shapes.Rect(0, 160, Width, Height - 160);
        c.Fill(pond, Water);
        var feathers = ArtStyle.Sun;
        using var body = new SKPath();
        // The lower curve dips to about y = 186, below the waterline at 160, so the duck sits in
        // the pond. The ripples at 204 stay clear of it.
        body.MoveTo(90, 150); body.CubicTo(90, 200, 230, 200, 240, 140); body.LineTo(210, 150); body.CubicTo(190, 120, 110, 120, 90, 150); body.Close();
        c.Shape(body, feathers);
        using var wing = Shapes.Oval(170, 160, 34, 18);
        c.Shape(wing, ArtStyle.Shade(feathers, -0.12f), 4);
        using var head = Shapes.Circle(112, 104, 36);
        c.Shape(head, feathers);
        using var beak = Shapes.Polygon(new(72, 104), new(48, 114), new(74, 122));
        c.Shape(beak, ArtStyle.Orange, 4);
        c.Dot(104, 96, 6, ArtStyle.Outline);
        c.Dot(102, 94, 2, ArtStyle.White);
        foreach (var x in new[] { 60f, 150f, 250f }) c.Line(x, 204, x + 40, 204, ArtStyle.White.WithAlpha(200), 4);
    }

    // ---- fruit ----

    static void Apple(SKCanvas c)
    {
        Backdrop(c, Kitchen, Table);
        c.Line(160, 62, 166, 36, ArtStyle.Cocoa, 8);
        using var leaf = Shapes.Oval(188, 44, 22, 10);
        c.Shape(leaf, ArtStyle.Leaf, 4);
        using var apple = new SKPath();
        // The four curves mirror each other about x = 160, so a point at x has its partner at 320
        // - x, such as 250 and 70. Move both together or the apple becomes lopsided.
        apple.MoveTo(160, 70); apple.CubicTo(220, 40, 250, 110, 226, 160); apple.CubicTo(206, 200, 176, 204, 160, 192);
        apple.CubicTo(144, 204, 114, 200, 94, 160); apple.CubicTo(70, 110, 100, 40, 160, 70); apple.Close();
        c.ShapeRadial(apple, ArtStyle.Shade(ArtStyle.Tomato, 0.3f), ArtStyle.Tomato);
        c.Dot(124, 102, 12, ArtStyle.White.WithAlpha(150));
    }

    static void Banana(SKCanvas c)
    {
        Backdrop(c, Kitchen, Table);
        using var banana = new SKPath();
        // The first curve is the outer edge and the second returns along the shallower inner edge;
        // the space between them is the fruit. The two dark circles drawn later cap its ends.
        banana.MoveTo(70, 80); banana.CubicTo(90, 200, 230, 200, 262, 90); banana.CubicTo(240, 160, 110, 170, 90, 70); banana.Close();
        c.ShapeGradient(banana, ArtStyle.Shade(ArtStyle.Sun, 0.3f), ArtStyle.Sun);
        using var tip = Shapes.Circle(80, 74, 9);
        c.Shape(tip, ArtStyle.Cocoa, 4);
        using var end = Shapes.Circle(262, 88, 7);
        c.Shape(end, ArtStyle.Cocoa, 4);
        using var ridge = new SKPath();
        ridge.MoveTo(100, 110); ridge.CubicTo(130, 170, 210, 170, 240, 118);
        c.Stroke(ridge, ArtStyle.Shade(ArtStyle.Sun, -0.15f), 4);
    }

    static void Strawberry(SKCanvas c)
    {
        Backdrop(c, Kitchen, Table);
        using var berry = new SKPath();
        berry.MoveTo(160, 204); berry.CubicTo(90, 170, 80, 90, 120, 70); berry.CubicTo(140, 60, 180, 60, 200, 70);
        berry.CubicTo(240, 90, 230, 170, 160, 204); berry.Close();
        c.ShapeRadial(berry, ArtStyle.Shade(ArtStyle.Tomato, 0.25f), ArtStyle.Shade(ArtStyle.Tomato, -0.05f));
        // Rows hold 4, 3, 4 and 3 seeds. Odd rows shift by 11, half the column spacing, so their
        // seeds fall between those above; row 1 starts at 126 + 11 + 2 = 139.
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4 - row % 2; col++)
                c.Dot(126 + col * 22 + row % 2 * 11 + row * 2, 98 + row * 24, 3, new SKColor(0xFF, 0xF0, 0x9A));
        // Moving the origin to the crown makes each leaf turn about its own base. Save and Restore
        // wrap each leaf, since otherwise the shifts and rotations would add up from one to the
        // next.
        foreach (var a in new[] { -60f, -25f, 10f, 45f, 80f })
        {
            c.Save();
            c.Translate(160, 68);
            c.RotateDegrees(a);
            using var leaf = Shapes.Oval(0, -16, 9, 18);
            c.Shape(leaf, ArtStyle.Leaf, 3);
            c.Restore();
        }
        c.Line(160, 52, 164, 30, ArtStyle.Forest, 6);
    }

    static void Watermelon(SKCanvas c)
    {
        Backdrop(c, Kitchen, Table);
        var slice = new SKRect(50, -40, 270, 200);
        using var rind = new SKPath();
        // Skia measures angles clockwise from the right, so 20 plus a sweep of 140 runs through
        // the bottom to 160, and Close adds the straight cut. The three nested arcs end at y =
        // 200, 186 and 176, which leaves bands of 14 and 10 pixels at the bottom.
        rind.AddArc(slice, 20, 140); rind.Close();
        c.Shape(rind, ArtStyle.Forest);
        using var pale = new SKPath();
        pale.AddArc(new SKRect(62, -28, 258, 186), 20, 140); pale.Close();
        c.Fill(pale, new SKColor(0xD8, 0xF5, 0xB8));
        using var flesh = new SKPath();
        flesh.AddArc(new SKRect(72, -18, 248, 176), 20, 140); flesh.Close();
        c.Fill(flesh, ArtStyle.Shade(ArtStyle.Tomato, 0.15f));
        foreach (var (x, y) in new[] { (120f, 118f), (150f, 140f), (176f, 132f), (204f, 116f), (160f, 112f), (134f, 146f) })
            using (var seed = Shapes.Oval(x, y, 4, 6)) c.Fill(seed, ArtStyle.Outline);
    }

    // ---- vehicles ----

    static void Bus(SKCanvas c)
    {
        Backdrop(c, SkyLight, ArtStyle.Stone, 190);
        Scenery.Clouds(c, Width, 4, 60);
        // The picture follows the first entry of ArtStyle.Buses, so reordering that list changes
        // the bus shown here.
        BusSideArt.DrawWhole(c, ArtStyle.Buses[0], 40, 50, 240, Faces.Happy);
    }

    static void Train(SKCanvas c)
    {
        Backdrop(c, SkyLight, MeadowGround, 196);
        c.Line(0, 204, Width, 204, ArtStyle.Cocoa, 6);
        // Sleepers run from x = 10 to 310, 11 in all, and go down before the engine so that it
        // stands in front of them.
        for (int x = 10; x < Width; x += 30) c.Line(x, 200, x, 212, ArtStyle.Cocoa, 6);
        foreach (var (x, y, r) in new[] { (88f, 50f, 14f), (70f, 30f, 18f), (46f, 14f, 20f) }) c.Ball(x, y, r, ArtStyle.White, 4);
        // The chimney's foot at y = 102 reaches just past the boiler's top at 100, so the boiler
        // drawn next hides the joint.
        using var chimney = Shapes.RoundRect(80, 62, 22, 40, 5);
        c.Shape(chimney, ArtStyle.Slate);
        using var boiler = Shapes.RoundRect(60, 100, 140, 64, 24);
        c.ShapeGradient(boiler, ArtStyle.Shade(ArtStyle.Tomato, 0.3f), ArtStyle.Tomato);
        using var cab = Shapes.RoundRect(184, 70, 80, 96, 12);
        c.ShapeGradient(cab, ArtStyle.Shade(ArtStyle.Ocean, 0.3f), ArtStyle.Ocean);
        using var window = Shapes.RoundRect(200, 84, 48, 34, 8);
        c.Shape(window, ArtStyle.Glass, 4);
        using var roof = Shapes.RoundRect(176, 62, 96, 14, 6);
        c.Shape(roof, ArtStyle.Slate, 4);
        // The wheels come last to overlap the lower edges of boiler and cab. Each hub is 0.4 of
        // its wheel, so 22 gives 8.8.
        foreach (var (x, r) in new[] { (90f, 22f), (150f, 22f), (226f, 26f) })
        {
            c.Ball(x, 178, r, ArtStyle.Tyre, 4);
            c.Ball(x, 178, r * 0.4f, ArtStyle.Sun, 3);
        }
    }

    static void Aeroplane(SKCanvas c)
    {
        c.FillVertical(new SKRect(0, 0, Width, Height), ArtStyle.Shade(ArtStyle.Sky, 0.45f), ArtStyle.Shade(ArtStyle.Sky, 0.15f));
        Scenery.Clouds(c, Width, 9, 200);
        // The far wing is drawn before the body, which hides its root; the near wing comes last
        // and covers the windows at x = 140 and 170.
        using var back = Shapes.Polygon(new(150, 124), new(120, 200), new(150, 200), new(196, 124));
        c.Shape(back, ArtStyle.Shade(ArtStyle.Ocean, -0.1f));
        using var tail = Shapes.Polygon(new(234, 110), new(262, 54), new(284, 54), new(276, 112));
        c.Shape(tail, ArtStyle.Tomato);
        using var body = Shapes.Pill(40, 96, 250, 52);
        c.ShapeGradient(body, ArtStyle.White, ArtStyle.Stone);
        for (int i = 0; i < 5; i++) c.Ball(110 + i * 30, 116, 7, ArtStyle.Glass, 3);
        using var nose = Shapes.RoundRect(46, 106, 30, 18, 8);
        c.Shape(nose, ArtStyle.Glass, 4);
        using var wing = Shapes.Polygon(new(130, 128), new(110, 60), new(140, 60), new(186, 128));
        c.Shape(wing, ArtStyle.Ocean);
    }

    static void Boat(SKCanvas c)
    {
        c.FillVertical(new SKRect(0, 0, Width, 170), SkyLight, SkyLight);
        using var sea = Shapes.Rect(0, 170, Width, Height - 170);
        c.Fill(sea, Water);
        Scenery.Sun(c, 268, 46, 24);
        // The mast stands between the sails, whose edges at 154 and 166 leave 6 pixels on either
        // side of its centre line.
        c.Line(160, 40, 160, 160, ArtStyle.Cocoa, 7);
        using var sail = Shapes.Polygon(new(166, 44), new(166, 150), new(244, 150));
        c.Shape(sail, ArtStyle.White);
        using var flag = Shapes.Polygon(new(160, 40), new(160, 24), new(186, 32));
        c.Shape(flag, ArtStyle.Tomato, 4);
        using var small = Shapes.Polygon(new(154, 60), new(154, 150), new(100, 150));
        c.Shape(small, ArtStyle.Sun);
        // The deck at y = 160 is above the waterline at 170 and the keel at 200 is below it, so
        // the hull has to follow the sea.
        using var hull = Shapes.Polygon(new(70, 160), new(260, 160), new(230, 200), new(100, 200));
        c.ShapeGradient(hull, ArtStyle.Shade(ArtStyle.Tomato, 0.2f), ArtStyle.Tomato);
        foreach (var x in new[] { 30f, 250f, 150f }) c.Line(x, 216, x + 40, 216, ArtStyle.White.WithAlpha(200), 4);
    }

    // ---- colours ----

    /// <summary>Two balloons of one colour and nothing else coloured, so the colour is the only thing to name.</summary>
    static void Balloons(SKCanvas c, SKColor colour)
    {
        c.FillVertical(new SKRect(0, 0, Width, Height), ArtStyle.Paper, ArtStyle.Cream);
        // The larger balloon comes second and so overlaps the smaller one, string included.
        foreach (var (x, y, r) in new[] { (205f, 96f, 40f), (130f, 86f, 58f) })
        {
            using var line = new SKPath();
            // String, knot and balloon overlap in that order to hide the joints. With y = 86 and r
            // = 58 the balloon ends at 155.6, the knot runs from about 154.4 to 165.6 and the
            // string starts at 163.6.
            line.MoveTo(x, y + r * 1.2f + 8); line.CubicTo(x - 14, y + r * 1.6f, x + 14, y + r * 2f, x - 4, 232);
            c.Stroke(line, ArtStyle.Outline, 3);
            using var knot = Shapes.Polygon(new(x, y + r * 1.18f), new(x - 8, y + r * 1.2f + 10), new(x + 8, y + r * 1.2f + 10));
            c.Shape(knot, colour, 3);
            using var balloon = Shapes.Oval(x, y, r, r * 1.2f);
            c.ShapeRadial(balloon, ArtStyle.Shade(colour, 0.35f), colour);
            using var shine = Shapes.Oval(x - r * 0.38f, y - r * 0.45f, r * 0.16f, r * 0.28f);
            c.Fill(shine, ArtStyle.White.WithAlpha(180));
        }
    }
}
