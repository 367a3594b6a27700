/*
 * Describes the hidden-pictures artwork as a sequence of named drawings, each with a size and a
 * callback that paints it on a canvas. Drawings walks the Scenes and Things tables, then adds the
 * ring and the box; scene painters run through Frame or InsideFrame, while thing painters get the
 * canvas directly. The back and front painters of a scene use the same 760×520 coordinates, so
 * furniture split between them must be moved in both. Within a painter the order of calls is the
 * depth: what is drawn later covers what came before.
 */
using MobuGarage.Art;
using SkiaSharp;

namespace MobuGarage.Missions.Play.HiddenPictures;

/// <summary>
/// The hidden-pictures drawings: three scenes (a park, a kitchen and a toy room, 760×520), each in two layers (the
/// room behind its things, and the furniture that stands in front of them, so each thing is tucked in with a part
/// of it showing), the fifteen things as pictures of their own (100×100, centred), the red ring drawn about a
/// find, and the box that lists what to find. Each scene lends its things a tint of its own light, so they
/// belong to the room rather than sit on top of it.
/// </summary>
public static class HiddenPicturesArt
{
    /// <summary>
    /// The painters mostly use literal coordinates made for these sizes, so changing a constant
    /// here does not rescale the artwork. The ring is 30 pixels wider than a thing, which lets it
    /// run round the thing.
    /// </summary>
    public const int PictureWidth = 760, PictureHeight = 520, ThingSize = 100, RingSize = 130;
    public const int BoxWidth = 140, BoxHeight = 540;
    public const string Ring = "hidden_ring";
    public const string Box = "hidden_box";

    /// <summary>
    /// The stage is the name in the Scenes table, so "park" gives "hidden_scene_park" here and
    /// "hidden_front_park" for the layer over it.
    /// </summary>
    public static string SceneName(string stage) => "hidden_scene_" + stage;
    /// <summary>The layer over a scene's things: the furniture they hide behind, clear everywhere else.</summary>
    public static string FrontName(string stage) => "hidden_front_" + stage;
    /// <summary>
    /// Things share the plain "hidden_" prefix with Ring and Box, so a thing must not be called
    /// "ring" or "box", or two drawings would have the same name.
    /// </summary>
    public static string ThingName(string thing) => "hidden_" + thing;

    /// <summary>The light of each scene, laid over its things on the picture and in the box alike.</summary>
    public static SKColor Tint(string stage) => stage switch
    {
        "park" => new SKColor(0xEE, 0xFF, 0xE4),
        "kitchen" => new SKColor(0xFF, 0xEE, 0xD4),
        "toyroom" => new SKColor(0xEE, 0xE6, 0xFF),
        _ => ArtStyle.White,
    };

    static readonly SKColor Red = new(0xE8, 0x2A, 0x3A);

    /// <summary>
    /// Pairs each stage name with its two painters. A new stage also needs a case in Tint, or its
    /// things get the plain white of the default.
    /// </summary>
    static readonly (string name, Action<SKCanvas> back, Action<SKCanvas> front)[] Scenes =
    [
        ("park", ParkBack, ParkFront),
        ("kitchen", KitchenBack, KitchenFront),
        ("toyroom", ToyRoomBack, ToyRoomFront),
    ];

    /// <summary>
    /// An iterator: the drawings are made one by one as the caller asks for them, and made anew on
    /// each enumeration. The painters do not run here, only when a drawing's callback is called.
    /// One full pass gives 23 drawings: six scene layers, fifteen things, the ring and the box.
    /// </summary>
    public static IEnumerable<Drawing> Drawings()
    {
        foreach (var (name, back, front) in Scenes)
        {
            // The callback may run long after the loop has moved on. It still paints its own
            // scene, because foreach gives each turn fresh variables to capture.
            yield return new Drawing(SceneName(name), PictureWidth, PictureHeight, c => Frame(c, () => back(c)));
            yield return new Drawing(FrontName(name), PictureWidth, PictureHeight, c => InsideFrame(c, () => front(c)));
        }
        foreach (var (name, paint) in Things) yield return new Drawing(ThingName(name), ThingSize, ThingSize, paint);
        yield return new Drawing(Ring, RingSize, RingSize, c =>
        {
            // The radius is 65 - 12 = 53. The white stroke reaches 8 further, to 61, and so stays
            // 4 pixels inside the drawing's edge.
            using var ring = Shapes.Circle(RingSize / 2f, RingSize / 2f, RingSize / 2f - 12);
            // White goes first and wider: 16 against 10 leaves a 3 pixel white rim on both sides
            // of the red, so the ring stands out on any background.
            c.Stroke(ring, ArtStyle.White, 16);
            c.Stroke(ring, Red, 10);
        });
        yield return new Drawing(Box, BoxWidth, BoxHeight, c =>
        {
            // The box runs from y 8 to 528, which leaves 12 pixels below it and 8 at the other
            // sides. The shadow is drawn before the box so that it lies beneath.
            using var box = Shapes.RoundRect(8, 8, BoxWidth - 16, BoxHeight - 20, ArtStyle.CornerLarge);
            c.SoftShadow(box, 6, 8);
            c.ShapeGradient(box, ArtStyle.Paper, ArtStyle.Cream);
            // Slots are 92 high and 102 apart, so 10 pixels lie between them. The last one spans y
            // 428 to 520; a sixth would start at 530, below the box's edge at 528.
            for (int i = 0; i < 5; i++)
            {
                using var slot = Shapes.RoundRect(20, 20 + i * 102, BoxWidth - 40, 92, 18);
                c.Shape(slot, ArtStyle.Shade(ArtStyle.Sky, 0.7f), ArtStyle.ThinOutline);
            }
        });
    }

    /// <summary>
    /// The name becomes the drawing's name through ThingName, and the painter has to keep to its
    /// own 100×100 space. The three rows follow the scenes in order: park, kitchen, toy room.
    /// </summary>
    static readonly (string name, Action<SKCanvas> paint)[] Things =
    [
        ("kite", Kite), ("duck", Duck), ("ball", Ball), ("butterfly", Butterfly), ("snail", Snail),
        ("teapot", Teapot), ("cup", Cup), ("banana", Banana), ("carrot", Carrot), ("cookie", Cookie),
        ("teddy", Teddy), ("rocket", Rocket), ("block", Block), ("drum", Drum), ("toybus", ToyBus),
    ];

    // ---- scenes: what stands behind the things, then what stands in front of them ----

    static SKPath FrameShape() => Shapes.RoundRect(4, 4, PictureWidth - 8, PictureHeight - 8, ArtStyle.CornerLarge);

    /// <summary>
    /// Paints a scene clipped to the rounded frame, then draws the frame's edge over it. The
    /// painter has to pair each Save with a Restore, or the Restore here would undo the wrong state
    /// and leave the clip in place.
    /// </summary>
    static void Frame(SKCanvas c, Action paint)
    {
        using var frame = FrameShape();
        c.Save();
        c.ClipPath(frame, antialias: true);
        paint();
        c.Restore();
        // Stroked after Restore, as the clip would cut off the outer half of the line. The path is
        // inset by 4 and the stroke reaches 6 to each side, so the white ends 10 pixels in from
        // the picture's edge.
        c.Stroke(frame, ArtStyle.White, 12);
        c.Stroke(frame, ArtStyle.Outline, ArtStyle.ThinOutline);
    }

    /// <summary>The front layer stays inside the frame's white edge, so the frame reads the same over both layers.</summary>
    static void InsideFrame(SKCanvas c, Action paint)
    {
        // The inset of 10 is where the white edge of Frame ends: 4 for its path plus half of its
        // 12 pixel stroke. The corner radius shrinks by the same 6, so both curves run parallel.
        // Change these numbers together.
        using var inside = Shapes.RoundRect(10, 10, PictureWidth - 20, PictureHeight - 20, ArtStyle.CornerLarge - 6);
        c.Save();
        c.ClipPath(inside, antialias: true);
        paint();
        c.Restore();
    }

    /// <summary>
    /// Paints from far to near: sky, sun, cloud, hills and ground, then the pond, the path, the
    /// bench's backrest and the flowers.
    /// </summary>
    static void ParkBack(SKCanvas c)
    {
        float w = PictureWidth, h = PictureHeight;
        Scenery.Sky(c, w, h);
        Scenery.Sun(c, 660, 70, 38);
        using (var cloud = Shapes.Cloud(300, 36, 170, 80)) c.Fill(cloud, ArtStyle.White.WithAlpha(235));
        Scenery.Hills(c, w, 230, new SKColor(0x9B, 0xE0, 0x8A));
        Scenery.Ground(c, w, h, 260, ArtStyle.Mint, ArtStyle.Leaf);
        using (var pond = Shapes.Oval(190, 410, 140, 58)) c.ShapeGradient(pond, ArtStyle.Sky, ArtStyle.Ocean, ArtStyle.ThinOutline);
        c.Line(80, 402, 130, 402, ArtStyle.White.WithAlpha(150), 4);
        using (var path = Shapes.Oval(430, 470, 170, 40)) c.Fill(path, ArtStyle.Sand);
        // Only the backrest belongs to this layer. The seat in ParkFront has the same x and width
        // and starts 18 pixels below it, so what hides at the bench sits between the two; move
        // both together.
        using (var back = Shapes.RoundRect(300, 286, 150, 14, 6)) c.Shape(back, ArtStyle.Wood, ArtStyle.ThinOutline);
        // The fixed seed gives the same flowers each time the scene is painted. Each flower takes
        // its x and then its y from the sequence, so one more call to rng shifts all the flowers
        // after it. Next leaves out its upper bound, so x ends at 739.
        var rng = new Random(7);
        for (int i = 0; i < 12; i++)
            Scenery.Flower(c, rng.Next(560, 740), rng.Next(400, 500), 0.8f, i % 2 == 0 ? ArtStyle.Pink : ArtStyle.Sun);
    }

    /// <summary>The kite caught in the tree, the duck behind the reeds, the snail behind the bench, the butterfly among the flowers, the ball behind a bush.</summary>
    static void ParkFront(SKCanvas c)
    {
        // Comes first in this layer, so the flowers and the bush drawn later lie over the tree
        // where they meet.
        Scenery.Tree(c, 600, 270, 1.1f);
        // Each reed is a stem from y 440 up to its top, with a head that starts 8 pixels above
        // that. The middle one, (238, 340), has its head from y 332 to 366, centred on the stem.
        foreach (var (x, top) in new[] { (222f, 352f), (238f, 340f), (254f, 358f) })
        {
            c.Line(x, 440, x, top, ArtStyle.Forest, 6);
            using var head = Shapes.Pill(x - 7, top - 8, 14, 34);
            c.Shape(head, ArtStyle.Cocoa, 3);
        }
        // The points alternate between the base at y 446 and three peaks. The base lies below the
        // stems' ends at 440, and the blades are painted over the stems, so the reeds seem to grow
        // out of the tuft.
        using (var blades = Shapes.Polygon(new(200, 446), new(214, 392), new(226, 446), new(240, 384), new(252, 446), new(270, 400), new(276, 446)))
            c.Shape(blades, ArtStyle.Leaf, 3);
        // The bench: its seat and legs in front of whatever is behind it (the backrest stands behind).
        using (var seat = Shapes.RoundRect(300, 318, 150, 16, 6)) c.Shape(seat, ArtStyle.Wood, ArtStyle.ThinOutline);
        // The legs start at y 334, the seat's lower edge (318 + 16), so they have to move with the
        // seat.
        foreach (float x in new[] { 314f, 424f }) c.Line(x, 334, x, 372, ArtStyle.Cocoa, 8);
        using (var tuft = Shapes.Polygon(new(362, 394), new(370, 376), new(378, 394), new(388, 372), new(396, 394), new(406, 378), new(414, 394)))
            c.Shape(tuft, ArtStyle.Leaf, 3);
        foreach (var (x, y, petal) in new[] { (606f, 418f, ArtStyle.Pink), (646f, 426f, ArtStyle.Sun), (684f, 414f, ArtStyle.Pink) })
            Scenery.Flower(c, x, y, 0.9f, petal);
        // Three overlapping circles are merged into one shape before painting, so the outline runs
        // round the whole bush and not round each circle. Simplify is given a copy, while the path
        // here is disposed by its own using.
        using var bush = new SKPath();
        bush.AddCircle(520, 470, 40);
        bush.AddCircle(556, 450, 34);
        bush.AddCircle(580, 482, 30);
        using var merged = Shapes.Simplify(new SKPath(bush));
        c.ShapeRadial(merged, ArtStyle.Mint, ArtStyle.Forest, ArtStyle.ThinOutline);
    }

    static void KitchenBack(SKCanvas c)
    {
        float w = PictureWidth, h = PictureHeight;
        c.FillVertical(SKRect.Create(0, 0, w, 340), new SKColor(0xFF, 0xF0, 0xC8), new SKColor(0xFF, 0xE2, 0xA8));
        // The wall tiles make 19 columns and five rows. The last row starts at y 312 and ends at
        // 348, past the wall's edge at 340, so the floor has to be drawn after the tiles to cover
        // the overhang.
        for (float x = 0; x < w; x += 40) for (float y = 150; y < 340; y += 40)
            using (var tile = Shapes.Rect(x + 2, y + 2, 36, 36)) c.Fill(tile, ArtStyle.White.WithAlpha(60));
        Scenery.TileFloor(c, w, 340, h, new SKColor(0xF0, 0xC8, 0x8C), new SKColor(0xE2, 0xAE, 0x70));
        Scenery.Window(c, 300, 40, 160, 130);
        // The sill starts at y 170, the window's lower edge (40 + 130), and stands out 10 pixels
        // on both sides of it.
        using (var sill = Shapes.RoundRect(290, 170, 180, 16, 6)) c.Shape(sill, ArtStyle.White, ArtStyle.ThinOutline);
        // A shelf with jars, the counter and its cupboards on the left.
        using (var shelf = Shapes.RoundRect(40, 118, 220, 14, 5)) c.Shape(shelf, ArtStyle.Wood, ArtStyle.ThinOutline);
        // Objects stand on furniture by arithmetic: 72 + 46 = 118 is the top of the shelf. The jar
        // in KitchenFront ends at 118 too, so moving the shelf means moving both jars.
        using (var jar = Shapes.RoundRect(212, 72, 36, 46, 10)) c.Shape(jar, ArtStyle.Leaf, ArtStyle.ThinOutline);
        // The counter top covers y 260 to 282 and the cupboard begins where it ends. Both start at
        // x 0, so the scene's frame cuts off their left end.
        using (var top = Shapes.RoundRect(0, 260, 290, 22, 6)) c.Shape(top, ArtStyle.Stone, ArtStyle.ThinOutline);
        using (var cupboard = Shapes.Rect(0, 282, 280, 160)) c.Shape(cupboard, ArtStyle.Sky, ArtStyle.ThinOutline);
        c.Line(140, 282, 140, 442, ArtStyle.Outline, ArtStyle.ThinOutline);
        foreach (float x in new[] { 120f, 160f }) c.Dot(x, 360, 6, ArtStyle.Outline);
        // The fridge on the right, wholly inside the frame, and the table in the middle.
        using (var fridge = Shapes.RoundRect(596, 70, 124, 360, 20)) c.ShapeGradient(fridge, ArtStyle.White, ArtStyle.Stone);
        c.Line(596, 190, 720, 190, ArtStyle.Outline, ArtStyle.ThinOutline);
        c.Line(614, 120, 614, 160, ArtStyle.Slate, 8);
        c.Line(614, 220, 614, 280, ArtStyle.Slate, 8);
        // The table top starts at y 336, where the carton and the vase in KitchenFront end. The
        // legs begin at its lower edge, 336 + 22 = 358.
        using (var table = Shapes.RoundRect(320, 336, 240, 22, 8)) c.Shape(table, ArtStyle.Orange, ArtStyle.ThinOutline);
        foreach (float x in new[] { 340f, 540f }) c.Line(x, 358, x, 470, ArtStyle.Cocoa, 12);
    }

    /// <summary>A jar before the teapot's handle, a plant before the cookie on the sill, a bowl round the banana, a milk carton beside the cup, a pot round the carrot.</summary>
    static void KitchenFront(SKCanvas c)
    {
        using (var jar = Shapes.RoundRect(92, 74, 38, 44, 10)) c.Shape(jar, ArtStyle.Tomato, ArtStyle.ThinOutline);
        using (var lid = Shapes.RoundRect(88, 68, 46, 12, 5)) c.Shape(lid, ArtStyle.Wood, 3);
        // Each leaf turns about a point near its own foot, which spreads the three into a fan.
        // Save and Restore round each one keep the angles from adding up. The pot comes afterwards
        // and covers the feet of the two outer leaves.
        foreach (var (x, y, angle) in new[] { (368f, 120f, -25f), (380f, 106f, 0f), (392f, 120f, 25f) })
        {
            c.Save(); c.RotateDegrees(angle, x, y + 16);
            using (var leaf = Shapes.Oval(x, y, 10, 22)) c.Shape(leaf, ArtStyle.Leaf, 3);
            c.Restore();
        }
        using (var pot = Shapes.Polygon(new(356, 138), new(404, 138), new(398, 172), new(362, 172))) c.Shape(pot, ArtStyle.Orange, ArtStyle.ThinOutline);
        using (var bowl = new SKPath())
        {
            // The outline is symmetric about x 130: along the rim at y 240, down a curve to the
            // flat foot at 270, and up the other side. The foot lies below the counter's top edge
            // at 260, so the bowl seems to stand on the counter and not behind it.
            bowl.MoveTo(72, 240);
            bowl.LineTo(188, 240);
            bowl.QuadTo(184, 266, 152, 270);
            bowl.LineTo(108, 270);
            bowl.QuadTo(76, 266, 72, 240);
            bowl.Close();
            c.ShapeGradient(bowl, ArtStyle.Sky, ArtStyle.Ocean, ArtStyle.ThinOutline);
        }
        c.Ball(98, 236, 14, ArtStyle.Tomato, 3);
        using (var carton = Shapes.Rect(434, 270, 38, 66)) c.Shape(carton, ArtStyle.White, ArtStyle.ThinOutline);
        using (var roof = Shapes.Polygon(new(434, 270), new(453, 252), new(472, 270))) c.Shape(roof, ArtStyle.White, ArtStyle.ThinOutline);
        // The band is 2 pixels narrower than the carton on each side, which leaves the carton's
        // outline visible.
        using (var band = Shapes.Rect(436, 292, 34, 18)) c.Fill(band, ArtStyle.Sky);
        using (var vase = Shapes.RoundRect(490, 298, 62, 38, 12)) c.ShapeGradient(vase, ArtStyle.Pink, ArtStyle.Berry, ArtStyle.ThinOutline);
    }

    static void ToyRoomBack(SKCanvas c)
    {
        float w = PictureWidth, h = PictureHeight;
        c.FillVertical(SKRect.Create(0, 0, w, 350), ArtStyle.Shade(ArtStyle.Lilac, 0.6f), ArtStyle.Shade(ArtStyle.Lilac, 0.4f));
        // Two rows of dots by turns. The division keeps its fraction: x 30 gives 0.5 × 30 = 15 and
        // so y 55, x 90 gives 1.5 × 30 = 45 and so y 85, and x 150 is back at 55.
        for (float x = 30; x < w; x += 60) c.Dot(x, 40 + (x / 60 % 2) * 30, 5, ArtStyle.White.WithAlpha(120));
        c.FillVertical(SKRect.Create(0, 350, w, h - 350), ArtStyle.Shade(ArtStyle.Wood, 0.2f), ArtStyle.Wood);
        for (float y = 380; y < h; y += 40) c.Line(0, y, w, y, ArtStyle.Shade(ArtStyle.Wood, -0.15f), 3);
        using (var rug = Shapes.Oval(360, 450, 230, 50)) c.ShapeGradient(rug, ArtStyle.Pink, ArtStyle.Berry, ArtStyle.ThinOutline);
        Scenery.Window(c, 310, 60, 150, 130);
        // The bed on the left, the shelves on the right.
        using (var headboard = Shapes.RoundRect(14, 200, 40, 200, 14)) c.Shape(headboard, ArtStyle.Wood, ArtStyle.ThinOutline);
        // The bed spans x 20 to 270 and y 290 to 380. The blanket in ToyRoomFront is shaped to
        // cover its right-hand part, so the two have to move together.
        using (var bed = Shapes.RoundRect(20, 290, 250, 90, 20)) c.ShapeGradient(bed, ArtStyle.Sky, ArtStyle.Ocean, ArtStyle.ThinOutline);
        using (var pillow = Shapes.RoundRect(54, 272, 80, 34, 16)) c.Shape(pillow, ArtStyle.White, ArtStyle.ThinOutline);
        foreach (float x in new[] { 40f, 250f }) c.Line(x, 380, x, 420, ArtStyle.Cocoa, 12);
        // The two boards have their tops at y 132 and 232, and the books of both layers end
        // exactly there. The posts drawn next start at 146, the underside of the upper board.
        foreach (float y in new[] { 132f, 232f })
            using (var board = Shapes.RoundRect(520, y, 220, 14, 5)) c.Shape(board, ArtStyle.Wood, ArtStyle.ThinOutline);
        c.Line(530, 146, 530, 340, ArtStyle.Cocoa, 8);
        c.Line(730, 146, 730, 340, ArtStyle.Cocoa, 8);
        using (var books = Shapes.RoundRect(540, 194, 22, 38, 4)) c.Shape(books, ArtStyle.Leaf, 3);
        using (var book = Shapes.RoundRect(566, 200, 20, 32, 4)) c.Shape(book, ArtStyle.Sun, 3);
    }

    /// <summary>Books before the rocket and the block, a blanket over the teddy, the toy box round the drum, a cushion before the toy bus.</summary>
    static void ToyRoomFront(SKCanvas c)
    {
        // The height is worked out as 132 - top, so whatever its top, a book stands on the upper
        // board: top 92 gives 40 pixels. The x values step by 18, the width of a book, so the
        // three stand side by side.
        foreach (var (x, top, colour) in new[] { (640f, 92f, ArtStyle.Tomato), (658f, 84f, ArtStyle.Ocean), (676f, 98f, ArtStyle.Sun) })
            using (var book = Shapes.RoundRect(x, top, 18, 132 - top, 4)) c.Shape(book, colour, 3);
        using (var upright = Shapes.RoundRect(592, 178, 20, 54, 4)) c.Shape(upright, ArtStyle.Berry, 3);
        using (var lying = Shapes.RoundRect(592, 212, 66, 20, 4)) c.Shape(lying, ArtStyle.Mint, 3);
        using (var blanket = new SKPath())
        {
            // Reaches 6 pixels past the bed's right edge and 4 below it, so the blanket hangs
            // over. Its left edge at x 118 also covers the end of the pillow, which runs to 134.
            blanket.MoveTo(118, 272);
            blanket.QuadTo(190, 262, 262, 272);
            blanket.QuadTo(276, 274, 276, 290);
            blanket.LineTo(276, 384);
            blanket.LineTo(118, 384);
            blanket.Close();
            c.ShapeGradient(blanket, ArtStyle.Pink, ArtStyle.Berry, ArtStyle.ThinOutline);
        }
        c.Line(124, 290, 270, 290, ArtStyle.White.WithAlpha(170), 6);
        for (float x = 140; x < 270; x += 34) c.Dot(x, 336, 7, ArtStyle.White.WithAlpha(150));
        // The star drawn next sits at (635, 410), the middle of this box, so its coordinates
        // follow from the box's.
        using (var toybox = Shapes.RoundRect(540, 360, 190, 100, 14)) c.ShapeGradient(toybox, ArtStyle.Sun, ArtStyle.Orange, ArtStyle.ThinOutline);
        using (var star = Shapes.Star(635, 410, 26, 0.5f)) c.Shape(star, ArtStyle.White, 3);
        using (var cushion = Shapes.Oval(424, 478, 40, 26)) c.ShapeGradient(cushion, ArtStyle.Lilac, ArtStyle.Grape, ArtStyle.ThinOutline);
        c.Dot(424, 472, 5, ArtStyle.White.WithAlpha(170));
    }

    // ---- the hidden things, each on its own 100×100 ----

    static void Kite(SKCanvas c)
    {
        // The tail begins at y 70, just above the kite's lowest point at 74, and is drawn first so
        // that the kite covers where it joins.
        using var tail = new SKPath();
        tail.MoveTo(50, 70); tail.CubicTo(30, 82, 62, 90, 40, 98);
        c.Stroke(tail, ArtStyle.Outline, 3);
        using var kite = Shapes.Polygon(new(50, 4), new(84, 36), new(50, 74), new(16, 36));
        c.Shape(kite, ArtStyle.Tomato, ArtStyle.ThinOutline);
        // Two opposite quarters are painted over the red, clipped to the kite. They also cover the
        // inner half of the outline already drawn, which is why the kite is stroked once more
        // after Restore.
        c.Save(); c.ClipPath(kite, antialias: true);
        using (var half = Shapes.Polygon(new(50, 4), new(84, 36), new(50, 36))) c.Fill(half, ArtStyle.Sun);
        using (var low = Shapes.Polygon(new(16, 36), new(50, 36), new(50, 74))) c.Fill(low, ArtStyle.Sun);
        c.Restore();
        c.Stroke(kite, ArtStyle.Outline, ArtStyle.ThinOutline);
        // The corners are listed crosswise, so the outline crosses itself at (x, y) and makes two
        // triangles that meet in the knot.
        foreach (var (x, y) in new[] { (36f, 84f), (50f, 92f) })
            using (var bow = Shapes.Polygon(new(x - 7, y - 5), new(x + 7, y + 5), new(x + 7, y - 5), new(x - 7, y + 5))) c.Shape(bow, ArtStyle.Sky, 2);
    }

    /// <summary>
    /// The beak comes after the head because they touch: the head's left edge is at 34 - 18 = 16,
    /// where the beak's inner corners lie. The wing comes last, on top of the body.
    /// </summary>
    static void Duck(SKCanvas c)
    {
        using var body = Shapes.Oval(52, 66, 38, 22);
        c.Shape(body, ArtStyle.Sun, ArtStyle.ThinOutline);
        c.Ball(34, 40, 18, ArtStyle.Sun, ArtStyle.ThinOutline);
        using var beak = Shapes.Polygon(new(14, 38), new(0, 44), new(16, 48));
        c.Shape(beak, ArtStyle.Orange, 3);
        c.Dot(30, 36, 3.5f, ArtStyle.Outline);
        using var wing = Shapes.Oval(60, 64, 16, 9);
        c.Shape(wing, ArtStyle.Shade(ArtStyle.Sun, -0.15f), 3);
    }

    static void Ball(SKCanvas c)
    {
        using var ball = Shapes.Circle(50, 52, 40);
        c.Fill(ball, ArtStyle.White);
        c.Save(); c.ClipPath(ball, antialias: true);
        // One wedge is turned about the ball's centre by 0, 120 and 240 degrees. It is about 60
        // degrees wide, so equal white gaps remain between the colours. It is 52 long against a
        // radius of 40, and the outer clip trims it to the ball.
        foreach (var (angle, colour) in new[] { (0f, ArtStyle.Tomato), (120f, ArtStyle.Ocean), (240f, ArtStyle.Sun) })
        {
            c.Save(); c.RotateDegrees(angle, 50, 52);
            using (var wedge = Shapes.Polygon(new(50, 52), new(20, 0), new(80, 0))) c.Fill(wedge, colour);
            c.Restore();
        }
        c.Restore();
        c.Stroke(ball, ArtStyle.Outline, ArtStyle.ThinOutline);
        c.Ball(50, 52, 8, ArtStyle.White, 3);
    }

    static void Butterfly(SKCanvas c)
    {
        // The side, -1 or 1, mirrors wings and feelers about x 50. The body is painted after both
        // turns so that it covers the inner edges of the wings.
        foreach (int side in new[] { -1, 1 })
        {
            using var upper = Shapes.Oval(50 + side * 22, 36, 20, 24);
            c.Shape(upper, ArtStyle.Lilac, ArtStyle.ThinOutline);
            using var lower = Shapes.Oval(50 + side * 18, 68, 15, 16);
            c.Shape(lower, ArtStyle.Pink, ArtStyle.ThinOutline);
            c.Dot(50 + side * 22, 34, 6, ArtStyle.White);
            c.Line(50, 22, 50 + side * 12, 6, ArtStyle.Outline, 3);
        }
        using var body = Shapes.Pill(45, 22, 10, 62);
        c.Shape(body, ArtStyle.Outline, 0);
    }

    static void Snail(SKCanvas c)
    {
        using var foot = Shapes.Pill(8, 68, 84, 20);
        c.Shape(foot, new SKColor(0xC8, 0xE6, 0x9A), ArtStyle.ThinOutline);
        c.Line(80, 70, 86, 46, ArtStyle.Outline, 3);
        c.Line(88, 70, 96, 50, ArtStyle.Outline, 3);
        c.Dot(86, 46, 4, ArtStyle.Outline);
        c.Dot(96, 50, 4, ArtStyle.Outline);
        c.Ball(46, 50, 30, ArtStyle.Orange, ArtStyle.ThinOutline);
        using var swirl = new SKPath();
        // The arc shares the shell's centre, (46, 50). It starts at the right and sweeps 300
        // degrees clockwise, so the gap of 60 degrees lies at the upper right.
        swirl.AddArc(SKRect.Create(30, 34, 32, 32), 0, 300);
        c.Stroke(swirl, ArtStyle.Cocoa, 5);
        c.Dot(46, 50, 5, ArtStyle.Cocoa);
    }

    static void Teapot(SKCanvas c)
    {
        using var spout = Shapes.Polygon(new(70, 60), new(96, 34), new(98, 42), new(78, 74));
        c.Shape(spout, ArtStyle.Ocean, ArtStyle.ThinOutline);
        using var handle = new SKPath();
        // Starts at the bottom and runs round the left side to the top, so the handle opens
        // towards the pot. The two strokes make an outlined tube: 12 under 6 leaves 3 pixels of
        // outline on each side.
        handle.AddArc(SKRect.Create(4, 40, 30, 34), 90, 180);
        c.Stroke(handle, ArtStyle.Outline, 12);
        c.Stroke(handle, ArtStyle.Ocean, 6);
        using var pot = Shapes.Oval(48, 64, 32, 28);
        c.ShapeGradient(pot, ArtStyle.Sky, ArtStyle.Ocean, ArtStyle.ThinOutline);
        using var lid = Shapes.Oval(48, 38, 20, 8);
        c.Shape(lid, ArtStyle.Sky, 3);
        c.Ball(48, 28, 6, ArtStyle.Sun, 3);
        c.Dot(40, 66, 5, ArtStyle.White);
    }

    static void Cup(SKCanvas c)
    {
        using var handle = new SKPath();
        // The teapot's handle the other way round: from the top, round the right side, to the
        // bottom. It is stroked twice for the same outlined tube, and the cup is then drawn over
        // its inner end.
        handle.AddArc(SKRect.Create(64, 36, 28, 32), -90, 180);
        c.Stroke(handle, ArtStyle.Outline, 12);
        c.Stroke(handle, ArtStyle.Berry, 6);
        using var cup = Shapes.Polygon(new(14, 26), new(80, 26), new(72, 84), new(22, 84));
        c.ShapeGradient(cup, ArtStyle.Pink, ArtStyle.Berry, ArtStyle.ThinOutline);
        // The rim spans x 14 to 80 (47 ± 33), exactly the cup's top edge, so it has to change with
        // the first two corners of the cup.
        using var rim = Shapes.Oval(47, 26, 33, 7);
        c.Shape(rim, new SKColor(0x9B, 0x62, 0x3E), 3);
        c.Ball(46, 56, 8, ArtStyle.White, 0);
    }

    static void Banana(SKCanvas c)
    {
        // Runs along the outer curve to the tip, round the tip, and back along the inner curve to
        // the stem end. The stem is drawn last, over the closed end.
        using var banana = new SKPath();
        banana.MoveTo(12, 30);
        banana.QuadTo(24, 86, 88, 70);
        banana.QuadTo(92, 60, 84, 58);
        banana.QuadTo(34, 66, 26, 24);
        banana.Close();
        c.ShapeGradient(banana, new SKColor(0xFF, 0xEE, 0x70), ArtStyle.Sun, ArtStyle.ThinOutline);
        c.Line(12, 30, 18, 20, ArtStyle.Cocoa, 7);
    }

    static void Carrot(SKCanvas c)
    {
        // The leaves fan out about pivots at y 28 and reach down to about 32. The carrot starts at
        // 30 and is painted over them, so their feet disappear into it.
        foreach (var (x, angle) in new[] { (44f, -20f), (52f, 0f), (60f, 20f) })
        {
            c.Save(); c.RotateDegrees(angle, x, 28);
            using (var leaf = Shapes.Oval(x, 16, 6, 16)) c.Shape(leaf, ArtStyle.Leaf, 3);
            c.Restore();
        }
        using var carrot = Shapes.Polygon(new(34, 30), new(70, 30), new(54, 96));
        c.ShapeGradient(carrot, ArtStyle.Orange, ArtStyle.Shade(ArtStyle.Orange, -0.15f), ArtStyle.ThinOutline);
        // The start moves right as the carrot narrows: x 44 at y 46 and x 48 at y 62, so both
        // lines begin some 4 to 5 pixels inside its left side.
        foreach (float y in new[] { 46f, 62f }) c.Line(44 + (y - 46) / 4, y, 56, y, ArtStyle.Shade(ArtStyle.Orange, -0.3f), 3);
    }

    static void Cookie(SKCanvas c)
    {
        c.Ball(50, 50, 38, new SKColor(0xE0, 0xA8, 0x60), ArtStyle.ThinOutline);
        foreach (var (x, y) in new[] { (36f, 36f), (62f, 40f), (44f, 62f), (66f, 62f), (52f, 48f) })
            c.Dot(x, y, 6, ArtStyle.Cocoa);
    }

    static void Teddy(SKCanvas c)
    {
        var fur = new SKColor(0xC8, 0x8A, 0x50);
        // Ears, body, head, in that order: the head covers the inner part of the ears and the top
        // of the body. The bow comes last and uses crossed corners, as on the kite's tail, with
        // its knot at (50, 67).
        foreach (float x in new[] { 26f, 74f }) c.Ball(x, 20, 12, fur, ArtStyle.ThinOutline);
        using var body = Shapes.Oval(50, 76, 28, 22);
        c.Shape(body, fur, ArtStyle.ThinOutline);
        c.Ball(50, 40, 26, fur, ArtStyle.ThinOutline);
        using var snout = Shapes.Oval(50, 48, 11, 8);
        c.Shape(snout, ArtStyle.Cream, 3);
        c.Dot(50, 45, 3.5f, ArtStyle.Outline);
        foreach (float x in new[] { 40f, 60f }) c.Dot(x, 34, 3.5f, ArtStyle.Outline);
        using var bow = Shapes.Polygon(new(38, 62), new(62, 72), new(62, 62), new(38, 72));
        c.Shape(bow, ArtStyle.Tomato, 3);
    }

    static void Rocket(SKCanvas c)
    {
        // The flame and the fins are drawn before the body, which covers their inner edges. The
        // body's two curves mirror each other about x 50 (72 against 28, 68 against 32), so a
        // change on one side needs its counterpart.
        using var flame = Shapes.Polygon(new(40, 78), new(60, 78), new(50, 100));
        c.Shape(flame, ArtStyle.Orange, 3);
        foreach (int side in new[] { -1, 1 })
            using (var fin = Shapes.Polygon(new(50 + side * 14, 54), new(50 + side * 30, 82), new(50 + side * 12, 78)))
                c.Shape(fin, ArtStyle.Tomato, 3);
        using var body = new SKPath();
        body.MoveTo(50, 4);
        body.CubicTo(72, 24, 68, 60, 64, 80);
        body.LineTo(36, 80);
        body.CubicTo(32, 60, 28, 24, 50, 4);
        body.Close();
        c.ShapeGradient(body, ArtStyle.White, ArtStyle.Stone, ArtStyle.ThinOutline);
        c.Ball(50, 40, 10, ArtStyle.Sky, 3);
    }

    static void Block(SKCanvas c)
    {
        using var block = Shapes.RoundRect(14, 14, 72, 72, 10);
        c.ShapeGradient(block, ArtStyle.Shade(ArtStyle.Leaf, 0.3f), ArtStyle.Leaf);
        Lettering.Write(c, "A", 50, 28, 44, ArtStyle.White);
    }

    static void Drum(SKCanvas c)
    {
        // The sticks end at y 40, inside the top skin (y 34 to 54), which is painted after them
        // and hides their ends.
        c.Line(20, 10, 44, 40, ArtStyle.Wood, 6);
        c.Line(80, 10, 56, 40, ArtStyle.Wood, 6);
        using var shell = Shapes.Rect(14, 44, 72, 40);
        c.Shape(shell, ArtStyle.Tomato, ArtStyle.ThinOutline);
        for (int i = 0; i < 4; i++) c.Line(14 + i * 24, 46, 26 + i * 24, 82, ArtStyle.Sun, 4);
        using var top = Shapes.Oval(50, 44, 36, 10);
        c.Shape(top, ArtStyle.Cream, ArtStyle.ThinOutline);
        using var bottom = Shapes.Oval(50, 84, 36, 8);
        c.Shape(bottom, ArtStyle.Tomato, ArtStyle.ThinOutline);
    }

    /// <summary>
    /// Uses the shared side view of a bus, so the toy changes whenever that artwork does.
    /// </summary>
    static void ToyBus(SKCanvas c) => BusSideArt.DrawWhole(c, ArtStyle.Bus("kuvo"), 4, 24, 92, Faces.Happy);
}
