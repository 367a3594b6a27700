/*
 * Produces the sticker drawings from one table: each row holds a label, a backing tint and a paint
 * action, and its position gives the sticker's number. Drawings wraps each row in a Drawing whose
 * action first lays the round backing and then runs the row's paint on top. Simple pictures are
 * painted inline or borrowed from Props, Scenery and BusSideArt; the rest have a method below.
 * Those methods use fixed coordinates on the 160-unit square and layer from back to front, so the
 * order of their statements is part of the picture.
 */
using SkiaSharp;

namespace MobuGarage.Art;

/// <summary>
/// Stickers the child earns: "sticker_01"… (160×160), each one picture on a round white die-cut backing.
/// The list's order is the numbering, so new stickers go at the end.
/// </summary>
public static class StickerArt
{
    /// <summary>
    /// The pictures below mix offsets from C with plain numbers that assume 160, so changing this
    /// alone would move only part of each picture.
    /// </summary>
    public const int Size = 160;
    /// <summary>
    /// The middle of the square on both axes, 80.
    /// </summary>
    const float C = Size / 2f;

    /// <summary>
    /// A row's index plus one is its number, so the first row is sticker_01 and the star, eighth,
    /// is sticker_08. Inserting or moving a row renumbers those after it. The label is for readers
    /// only: Drawings discards it, so it doesn't reach the drawing's name.
    /// </summary>
    static readonly (string what, SKColor tint, Action<SKCanvas> paint)[] Pictures =
    {
        ("mobu", ArtStyle.Sky, c => BusSideArt.DrawWhole(c, ArtStyle.Buses[0], 18, 42, 124, Faces.Happy)),
        ("kuvo", ArtStyle.Sun, c => BusSideArt.DrawWhole(c, ArtStyle.Buses[1], 18, 42, 124, Faces.Happy)),
        ("dibo", ArtStyle.Pink, c => BusSideArt.DrawWhole(c, ArtStyle.Buses[2], 18, 42, 124, Faces.Happy)),
        ("woba", ArtStyle.Mint, c => BusSideArt.DrawWhole(c, ArtStyle.Buses[3], 18, 42, 124, Faces.Happy)),
        ("spanner", ArtStyle.Sun, c => Props.Spanner(c, C, C, 1.05f)),
        ("screwdriver", ArtStyle.Mint, c => Props.Screwdriver(c, C, C, 1.05f)),
        ("hammer", ArtStyle.Sky, c => Props.Hammer(c, C, C + 6, 1.05f)),
        ("star", ArtStyle.Lilac, c => { using var s = Shapes.Star(C, C + 4, 52, 0.5f); c.ShapeRadial(s, new SKColor(0xFF, 0xF3, 0x9A), ArtStyle.Sun); SmallFace(c, C, C + 6); }),
        ("heart", ArtStyle.Sky, c => { using var h = Shapes.Heart(C, C + 4, 96); c.ShapeRadial(h, ArtStyle.Pink, ArtStyle.Berry); c.Shine(h); }),
        ("sun", ArtStyle.Sky, c => { Scenery.Sun(c, C, C, 34); SmallFace(c, C, C + 2); }),
        ("rainbow", ArtStyle.Sky, Rainbow),
        ("cat", ArtStyle.Pink, c => Animal(c, ArtStyle.Orange, Ears.Pointy, whiskers: true)),
        ("dog", ArtStyle.Sun, c => Animal(c, ArtStyle.Wood, Ears.Floppy, whiskers: false)),
        ("bunny", ArtStyle.Mint, c => Animal(c, ArtStyle.White, Ears.Long, whiskers: true)),
        ("duck", ArtStyle.Sky, Duck),
        ("bear", ArtStyle.Mint, c => Animal(c, ArtStyle.Cocoa, Ears.Round, whiskers: false)),
        ("fish", ArtStyle.Sun, Fish),
        ("truck", ArtStyle.Sky, c => Vehicle(c, ArtStyle.Orange, ArtStyle.Ocean, cabinFront: true, long_: true)),
        ("car", ArtStyle.Sun, c => Vehicle(c, ArtStyle.Berry, ArtStyle.Berry, cabinFront: false, long_: false)),
        ("fire engine", ArtStyle.Sky, FireEngine),
        ("taxi", ArtStyle.Lilac, c => { Vehicle(c, ArtStyle.Sun, ArtStyle.Sun, cabinFront: false, long_: false); using var t = Shapes.RoundRect(C - 16, 40, 32, 14, 5); c.Shape(t, ArtStyle.Orange, 3); }),
        ("tractor", ArtStyle.Sun, Tractor),
        ("train", ArtStyle.Pink, Train),
        ("plane", ArtStyle.Sun, Plane),
        ("boat", ArtStyle.Sun, Boat),
        ("traffic light", ArtStyle.Mint, c => Props.TrafficLight(c, C - 27, 26, 0.8f)),
        ("cone", ArtStyle.Sky, c => Props.Cone(c, C, 130, 1.15f)),
        ("fuel pump", ArtStyle.Sun, c => Props.FuelPump(c, 40, 30, 0.68f, ArtStyle.Leaf)),
        ("balloon", ArtStyle.Mint, Balloon),
        ("flower", ArtStyle.Sky, c => { c.Line(C, C + 10, C, 136, ArtStyle.Forest, 8); Scenery.Flower(c, C, C - 6, 3.2f, ArtStyle.Pink); }),
        ("tree", ArtStyle.Sky, c => Scenery.Tree(c, C, 140, 0.72f)),
        ("cloud", ArtStyle.Sky, c => { using var cl = Shapes.Cloud(22, 46, 116, 66); c.Shape(cl, ArtStyle.White); SmallFace(c, C, C + 10); }),
        ("ice cream", ArtStyle.Pink, IceCream),
    };

    /// <summary>
    /// Numbers run from 1 up to and including this, since names count from one.
    /// </summary>
    public static int Count => Pictures.Length;
    /// <summary>
    /// Takes the one-based number and pads it to at least two digits: 7 becomes sticker_07. It
    /// doesn't check the number against Count.
    /// </summary>
    public static string Name(int number) => $"sticker_{number:00}";

    public static IEnumerable<Drawing> Drawings()
    {
        for (int i = 0; i < Pictures.Length; i++)
        {
            // Declared inside the loop so each lambda keeps its own tint and paint. The lambda
            // runs later, when the Drawing is painted, and the shared loop variable would have
            // moved on by then.
            var (_, tint, paint) = Pictures[i];
            yield return new Drawing(Name(i + 1), Size, Size, c => { Backing(c, tint); paint(c); });
        }
    }

    static void Backing(SKCanvas c, SKColor tint)
    {
        // The disc has radius 75, leaving 5 units at the canvas edge for its outline. The tinted
        // disc has radius 64, so a white ring of 11 shows around it. The shadow comes first to lie
        // beneath both.
        using var die = Shapes.Circle(C, C, C - 5);
        c.SoftShadow(die, 3, 3);
        c.Shape(die, ArtStyle.White, 3);
        using var inner = Shapes.Circle(C, C, C - 16);
        c.Fill(inner, ArtStyle.Shade(tint, 0.55f));
    }

    /// <summary>
    /// Adds a small face to a picture already painted, so call it after the body. The face sits 6
    /// above the given point. The with expression makes a copy, leaving the shared Faces.Idle as it
    /// was.
    /// </summary>
    static void SmallFace(SKCanvas c, float cx, float cy) =>
        Faces.Draw(c, new SKPoint(cx, cy - 6), 0.26f, Faces.Idle with { Blush = true }, ArtStyle.Pink, ArtStyle.Sun, mouthDrop: 46);

    static void Rainbow(SKCanvas c)
    {
        var bands = new[] { ArtStyle.Tomato, ArtStyle.Orange, ArtStyle.Sun, ArtStyle.Leaf, ArtStyle.Ocean, ArtStyle.Grape };
        for (int i = 0; i < bands.Length; i++)
        {
            float r = 58 - i * 8;
            using var arc = new SKPath();
            // Angles run clockwise from the right-hand side, so starting at 180 and sweeping 180
            // goes from the left foot over the top to the right foot.
            arc.AddArc(new SKRect(C - r, 108 - r, C + r, 108 + r), 180, 180);
            c.Stroke(arc, ArtStyle.Outline, 10);
            c.Stroke(arc, bands[i], 7);
        }
        // The arcs end bluntly at y = 108; the two clouds, painted last, cover all the feet on
        // both sides.
        using var left = Shapes.Cloud(14, 90, 56, 34);
        using var right = Shapes.Cloud(90, 90, 56, 34);
        c.Shape(left, ArtStyle.White, 4);
        c.Shape(right, ArtStyle.White, 4);
    }

    enum Ears { Pointy, Floppy, Long, Round }

    /// <summary>
    /// One head serves several animals, told apart by fur, ears and whiskers. The ear style also
    /// decides the layer: Pointy, Long and Round go behind the head, Floppy in front of it. A new
    /// style needs a case in the switch or a check after the head, or the animal gets no ears.
    /// </summary>
    static void Animal(SKCanvas c, SKColor fur, Ears ears, bool whiskers)
    {
        var inner = ArtStyle.Pink;
        switch (ears)
        {
            case Ears.Pointy:
                // d is the side, -1 for left and 1 for right, so one set of offsets from C draws
                // both ears as mirror images.
                foreach (var d in new[] { -1f, 1f })
                {
                    using var ear = Shapes.Polygon(new(C + d * 46, 70), new(C + d * 40, 26), new(C + d * 12, 52));
                    c.Shape(ear, fur);
                }
                break;
            case Ears.Long:
                foreach (var d in new[] { -1f, 1f })
                {
                    // The ear spans y 10 to 78 while the head starts at 48, so the head painted
                    // later hides its lower end.
                    using var ear = Shapes.Oval(C + d * 20, 44, 13, 34);
                    c.Shape(ear, fur);
                    using var pink = Shapes.Oval(C + d * 20, 46, 6, 24);
                    c.Fill(pink, inner);
                }
                break;
            case Ears.Round:
                c.Ball(C - 38, 50, 18, fur); c.Ball(C + 38, 50, 18, fur);
                c.Dot(C - 38, 50, 9, ArtStyle.Shade(fur, 0.4f)); c.Dot(C + 38, 50, 9, ArtStyle.Shade(fur, 0.4f));
                break;
        }
        using var head = Shapes.Oval(C, 92, 50, 44);
        c.ShapeRadial(head, ArtStyle.Shade(fur, 0.3f), fur);
        // Floppy ears hang over the sides of the head, so they wait until it is painted. They
        // reach 62 from the middle where the head reaches 50, leaving 12 showing beyond it.
        if (ears == Ears.Floppy)
            foreach (var d in new[] { -1f, 1f })
            {
                using var ear = Shapes.Oval(C + d * 48, 84, 14, 28);
                c.Shape(ear, ArtStyle.Shade(fur, -0.25f));
            }
        // Muzzle, face and nose go on in this order, so the nose stays on top. An outline width of
        // 0 leaves the nose a plain dot.
        using var muzzle = Shapes.Oval(C, 108, 20, 14);
        c.Fill(muzzle, ArtStyle.Shade(fur, 0.55f));
        Faces.Draw(c, new SKPoint(C, 84), 0.3f, Faces.Idle with { Blush = true }, ArtStyle.Pink, fur, mouthDrop: 80);
        c.Ball(C, 102, 5, ArtStyle.Outline, 0);
        if (whiskers)
            foreach (var d in new[] { -1f, 1f })
            {
                c.Line(C + d * 24, 106, C + d * 46, 100, ArtStyle.Outline, 2.5f);
                c.Line(C + d * 24, 112, C + d * 46, 114, ArtStyle.Outline, 2.5f);
            }
    }

    static void Duck(SKCanvas c)
    {
        // The duck looks left. Body, head and beak overlap in that order: the beak's right part
        // lies on the head, which in turn hides the join with the body.
        using var body = Shapes.Oval(C + 4, 104, 46, 30);
        c.Shape(body, ArtStyle.Sun);
        c.Ball(C - 16, 66, 28, ArtStyle.Sun);
        using var beak = Shapes.Oval(C - 46, 72, 16, 8);
        c.Shape(beak, ArtStyle.Orange, 4);
        c.Dot(C - 22, 60, 6, ArtStyle.Outline);
        c.Dot(C - 24, 58, 2, ArtStyle.White);
        using var wing = Shapes.Oval(C + 14, 100, 20, 13);
        c.Shape(wing, ArtStyle.Shade(ArtStyle.Sun, -0.1f), 4);
    }

    static void Fish(SKCanvas c)
    {
        // The tail's point reaches 10 units under the body, which is painted next and hides the
        // join.
        using var tail = Shapes.Polygon(new(C + 30, C), new(C + 60, C - 26), new(C + 60, C + 26));
        c.Shape(tail, ArtStyle.Orange);
        using var body = Shapes.Oval(C - 6, C, 46, 32);
        c.ShapeRadial(body, ArtStyle.Shade(ArtStyle.Ocean, 0.4f), ArtStyle.Ocean);
        // The stripe is 28 tall each way; at this x the body is about 31, so it stays inside the
        // outline.
        c.Line(C + 4, C - 28, C + 4, C + 28, ArtStyle.Shade(ArtStyle.Ocean, 0.5f), 6);
        c.Ball(C - 26, C - 6, 9, ArtStyle.White, 4);
        c.Dot(C - 28, C - 5, 4.5f, ArtStyle.Outline);
        using var smile = new SKPath();
        // From 20 degrees, a sweep of 140 follows the lower edge of the oval, which curves as a
        // smile because y grows downward.
        smile.AddArc(new SKRect(C - 44, C + 2, C - 30, C + 14), 20, 140);
        c.Stroke(smile, ArtStyle.Outline, 4);
        c.Ball(C - 50, C - 40, 6, ArtStyle.White, 3);
        c.Ball(C - 40, C - 54, 4, ArtStyle.White, 3);
    }

    /// <summary>
    /// Paints one wheel for each x, all at the same height and radius 13. Call it after the
    /// bodywork, whose lower edge the wheels must overlap.
    /// </summary>
    static void Wheels(SKCanvas c, float y, params float[] xs)
    {
        foreach (var x in xs) { c.Ball(x, y, 13, ArtStyle.Tyre, 4); c.Dot(x, y, 5, ArtStyle.Stone); }
    }

    /// <summary>
    /// Draws two different vehicles. With long_ set, body colours the load box and cabin the
    /// separate cab at the right, and the method returns early. Otherwise body colours the lower
    /// car and cabin its roof.
    /// </summary>
    static void Vehicle(SKCanvas c, SKColor body, SKColor cabin, bool cabinFront, bool long_)
    {
        if (long_)
        {
            using var box = Shapes.RoundRect(24, 56, 76, 52, 8);
            c.Shape(box, body);
            using var cab = Shapes.RoundRect(98, 70, 40, 38, 10);
            c.Shape(cab, cabin);
            using var win = Shapes.RoundRect(110, 76, 20, 16, 4);
            c.Shape(win, ArtStyle.Glass, 3);
            Wheels(c, 112, 46, 118);
            return;
        }
        // The roof and glass reach below y = 80, where the lower car starts; painting the car
        // afterwards hides their bottom edges.
        using var roof = Shapes.RoundRect(48, 56, 64, 36, 16);
        c.Shape(roof, cabin);
        using var glass = Shapes.RoundRect(58, 62, 44, 22, 8);
        c.Shape(glass, ArtStyle.Glass, 3);
        using var car = Shapes.RoundRect(26, 80, 108, 32, 14);
        c.ShapeGradient(car, ArtStyle.Shade(body, 0.3f), body);
        c.Ball(128, 92, 5, new SKColor(0xFF, 0xF4, 0xB0), 2.5f);
        Wheels(c, 112, 52, 110);
    }

    static void FireEngine(SKCanvas c)
    {
        using var body = Shapes.RoundRect(20, 66, 120, 44, 10);
        c.ShapeGradient(body, ArtStyle.Shade(ArtStyle.Tomato, 0.25f), ArtStyle.Tomato);
        using var cab = Shapes.RoundRect(104, 50, 36, 30, 8);
        c.Shape(cab, ArtStyle.Tomato);
        using var win = Shapes.RoundRect(112, 56, 20, 14, 4);
        c.Shape(win, ArtStyle.Glass, 3);
        // The ladder is one line painted twice, 10 wide in the outline colour and then 5 wide in
        // stone, which leaves a dark edge of 2.5 on each side.
        c.Line(26, 58, 96, 44, ArtStyle.Outline, 10);
        c.Line(26, 58, 96, 44, ArtStyle.Stone, 5);
        c.Ball(120, 44, 7, ArtStyle.Ocean, 3);
        using var stripe = Shapes.Rect(20, 86, 120, 8);
        c.Shape(stripe, ArtStyle.White, 2.5f);
        Wheels(c, 112, 44, 116);
    }

    static void Tractor(SKCanvas c)
    {
        using var body = Shapes.RoundRect(30, 70, 90, 36, 10);
        c.Shape(body, ArtStyle.Leaf);
        using var cab = Shapes.RoundRect(36, 36, 44, 42, 8);
        c.Shape(cab, ArtStyle.Leaf);
        using var win = Shapes.RoundRect(44, 44, 28, 22, 5);
        c.Shape(win, ArtStyle.Glass, 3);
        c.Line(104, 70, 104, 46, ArtStyle.Outline, 8);
        // These wheels are drawn by hand because Wheels has a single radius. The centres differ in
        // height, 108 and 116, so radii of 26 and 16 end at nearly the same ground line, 134 and
        // 132.
        c.Ball(54, 108, 26, ArtStyle.Tyre, 4); c.Dot(54, 108, 10, ArtStyle.Sun);
        c.Ball(118, 116, 16, ArtStyle.Tyre, 4); c.Dot(118, 116, 6, ArtStyle.Sun);
    }

    static void Train(SKCanvas c)
    {
        using var boiler = Shapes.RoundRect(60, 66, 76, 40, 14);
        c.Shape(boiler, ArtStyle.Ocean);
        using var cab = Shapes.RoundRect(24, 44, 44, 62, 8);
        c.Shape(cab, ArtStyle.Tomato);
        using var win = Shapes.RoundRect(32, 52, 28, 20, 5);
        c.Shape(win, ArtStyle.Glass, 3);
        // The chimney reaches 4 units below the boiler's top edge and is painted over it, so no
        // gap shows between them.
        using var chimney = Shapes.RoundRect(108, 42, 18, 28, 5);
        c.Shape(chimney, ArtStyle.Slate, 4);
        using var puff = Shapes.Cloud(100, 14, 50, 28);
        c.Shape(puff, ArtStyle.White, 3);
        Wheels(c, 112, 44, 80, 116);
    }

    static void Plane(SKCanvas c)
    {
        // The lower wing goes before the body, which covers its root from y = 80 to 94. The tail
        // and upper wing come after the body and lie over its top edge.
        using var wing = Shapes.Polygon(new(70, 80), new(98, 80), new(66, 130), new(50, 130));
        c.Shape(wing, ArtStyle.Ocean);
        using var body = Shapes.Pill(24, 64, 116, 30);
        c.ShapeGradient(body, ArtStyle.White, ArtStyle.Stone);
        using var tail = Shapes.Polygon(new(28, 70), new(22, 38), new(46, 66));
        c.Shape(tail, ArtStyle.Tomato);
        for (int i = 0; i < 3; i++) c.Ball(76 + i * 16, 76, 5, ArtStyle.Glass, 3);
        using var top = Shapes.Polygon(new(72, 66), new(96, 66), new(70, 30), new(58, 30));
        c.Shape(top, ArtStyle.Ocean);
    }

    static void Boat(SKCanvas c)
    {
        using var sail = Shapes.Polygon(new(82, 28), new(82, 96), new(126, 96));
        c.Shape(sail, ArtStyle.White);
        using var sail2 = Shapes.Polygon(new(76, 40), new(76, 96), new(44, 96));
        c.Shape(sail2, ArtStyle.Sun);
        // The mast, 6 wide, fills the gap between the sails at x 76 and 82. It runs down to 104,
        // and the hull painted next covers its foot from y = 100.
        c.Line(80, 26, 80, 104, ArtStyle.Outline, 6);
        using var hull = new SKPath();
        hull.MoveTo(26, 100); hull.LineTo(134, 100); hull.LineTo(116, 126); hull.LineTo(44, 126); hull.Close();
        c.Shape(hull, ArtStyle.Tomato);
        using var wave = new SKPath();
        wave.MoveTo(20, 132);
        // Each hump is 24 wide and starts where the last one ended, so five take the line from 20
        // to 140. The control point is 10 higher, but the curve rises only half of that, to 127.
        for (int i = 0; i < 5; i++) wave.QuadTo(32 + i * 24, 122, 44 + i * 24, 132);
        c.Stroke(wave, ArtStyle.Ocean, 6);
    }

    static void Balloon(SKCanvas c)
    {
        using var str = new SKPath();
        // The string starts at y = 108, inside the balloon that is painted over it, so its upper
        // end is hidden. The control points lie on opposite sides of the middle, which bends it
        // into an S.
        str.MoveTo(C, 108); str.CubicTo(C - 12, 120, C + 12, 130, C, 146);
        c.Stroke(str, ArtStyle.Outline, 3);
        using var balloon = Shapes.Oval(C, 68, 38, 46);
        c.ShapeRadial(balloon, ArtStyle.Shade(ArtStyle.Tomato, 0.4f), ArtStyle.Tomato);
        using var knot = Shapes.Polygon(new(C, 112), new(C - 8, 122), new(C + 8, 122));
        c.Shape(knot, ArtStyle.Tomato, 3);
        c.Dot(C - 14, 50, 8, ArtStyle.White.WithAlpha(180));
    }

    static void IceCream(SKCanvas c)
    {
        using var cone = Shapes.Polygon(new(C - 30, 80), new(C + 30, 80), new(C, 146));
        c.Shape(cone, ArtStyle.Wood);
        c.Save();
        // Clipping cuts the slanted waffle lines off at the cone's edge, though they are drawn
        // well beyond it. Restore has to come before the scoops, or they would be cut to the cone
        // as well.
        c.ClipPath(cone, antialias: true);
        for (int i = -4; i < 5; i++) c.Line(C + i * 14, 70, C + i * 14 + 40, 150, ArtStyle.Shade(ArtStyle.Wood, -0.2f), 3);
        c.Restore();
        // The scoops cover the cone's flat top at y = 80, and the middle one then covers the place
        // where the lower two meet.
        c.Ball(C - 16, 70, 24, ArtStyle.Pink);
        c.Ball(C + 16, 70, 24, ArtStyle.Mint);
        c.Ball(C, 46, 24, ArtStyle.Cream);
        c.Ball(C, 22, 9, ArtStyle.Tomato, 4);
    }
}
