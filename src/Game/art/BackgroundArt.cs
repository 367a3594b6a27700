/*
 * Paints wide place pictures from shapes in code, working from back to front, so that what is
 * painted later covers what came before. Drawings pairs the pictures' names with their paint
 * methods through Wide, and no painting happens until a Drawing's Paint is run on a canvas. The
 * garage is put together from GarageArt's drawings and two BusSideArt buses, the repair shop comes
 * from RepairShopArt, and the other four scenes are built here with Scenery, Props and Shapes.
 * Nothing is remembered between paintings.
 */
using SkiaSharp;

namespace MobuGarage.Art;

/// <summary>
/// The wide place pictures (1600×720, so 16:9 at 720 high and wider screens both fill): the garage, the repair
/// shop, the car wash, the gas station and the outdoor and indoor education centres.
/// </summary>
public static class BackgroundArt
{
    /// <summary>
    /// The scenes below also hold bare numbers that fit this size, such as 800 for the middle and
    /// 1600 for the right end of the road and the rope, so a new size means going through them too.
    /// </summary>
    public const int Width = 1600, Height = 720;

    public static IEnumerable<Drawing> Drawings()
    {
        yield return Wide("bg_garage", Garage);
        yield return Wide("bg_repair_shop", RepairShopArt.Paint);
        yield return Wide("bg_car_wash", CarWash);
        yield return Wide("bg_gas_station", GasStation);
        yield return Wide("bg_outdoor_edu", OutdoorEdu);
        yield return Wide("bg_indoor_edu", IndoorEdu);
    }

    static Drawing Wide(string name, Action<SKCanvas> paint) => new(name, Width, Height, paint);

    static void Garage(SKCanvas c)
    {
        GarageArt.Background(c);
        c.Save();
        // The tower is painted from its own origin, so the canvas moves to x 620 first. The clock
        // face and the door below add the same 620 to their centres; the three must change
        // together.
        c.Translate(620, 0);
        var tower = ArtLibraryDrawing("garage_clocktower");
        tower(c);
        c.Restore();
        // The face as the garage shows it; the hands are live widgets over the picture, as in the garage.
        c.Save();
        // Read these steps from the last to the first: the face is shifted by half its size so its
        // centre lies on the origin, scaled there, then moved to the clock's place on the tower.
        // In another order the scaling would also move the face off its centre.
        c.Translate(620 + GarageArt.TowerClockCentre.X, GarageArt.TowerClockCentre.Y);
        c.Scale(GarageArt.ClockScaleOnTower);
        c.Translate(-GarageArt.ClockSize / 2f, -GarageArt.ClockSize / 2f);
        ArtLibraryDrawing("garage_clock_face")(c);
        c.Restore();
        // The door is not scaled, so a plain step of 75 left and 105 up from its centre gives the
        // point it is painted from.
        c.Save(); c.Translate(620 + GarageArt.TowerDoorCentre.X - 75, GarageArt.TowerDoorCentre.Y - 105); ArtLibraryDrawing("garage_clocktower_door")(c); c.Restore();
        // The buses are picked by their place in ArtStyle.Buses, so reordering that list changes
        // who stands here. At width 300 a bus is 200 high and reaches from y 450 to 650.
        BusSideArt.DrawWhole(c, ArtStyle.Buses[0], 140, 450, 300);
        BusSideArt.DrawWhole(c, ArtStyle.Buses[2], 1160, 450, 300);
    }

    /// <summary>
    /// Lists GarageArt's drawings afresh on each call and takes the first with this name. A name
    /// that is not there makes First throw while the garage is being painted.
    /// </summary>
    static Action<SKCanvas> ArtLibraryDrawing(string name) => GarageArt.Drawings().First(d => d.Name == name).Paint;

    static void CarWash(SKCanvas c)
    {
        Scenery.Sky(c, Width, Height);
        Scenery.Clouds(c, Width, 9, 150);
        using var building = Shapes.RoundRect(220, 120, 1160, 480, 60);
        c.ShapeGradient(building, ArtStyle.Shade(ArtStyle.Sky, 0.5f), ArtStyle.Sky);
        using var tunnel = Shapes.RoundRect(420, 240, 760, 380, 120);
        c.Shape(tunnel, new SKColor(0x3E, 0x6E, 0xA8));
        // Hanging curtain strips in the tunnel mouth.
        var strips = new[] { ArtStyle.Pink, ArtStyle.Sun, ArtStyle.Mint, ArtStyle.Lilac };
        // The strips are 40 wide and 52 apart: the first starts at 440 and the last ends at 1156,
        // which keeps them inside the tunnel's 420 to 1180.
        for (int i = 0; i < 14; i++)
        {
            using var strip = Shapes.RoundRect(440 + i * 52, 250, 40, 150, 18);
            c.Shape(strip, strips[i % strips.Length], 3);
        }
        for (int i = 0; i < 18; i++)
        {
            // Seeding from the index gives bubble i the same place and size at every painting. The
            // numbers are drawn in the order x, y, radius, so swapping them would rearrange the
            // bubbles.
            var rng = new Random(i * 13);
            using var bubble = Shapes.Circle(240 + (float)rng.NextDouble() * 1120, 90 + (float)rng.NextDouble() * 200, 14 + (float)rng.NextDouble() * 22);
            c.ShapeRadial(bubble, ArtStyle.White.WithAlpha(230), ArtStyle.Sky.WithAlpha(140), 3);
        }
        using var sign = Shapes.Pill(620, 140, 360, 80);
        c.Shape(sign, ArtStyle.Berry);
        using var drop = Shapes.Heart(800, 182, 50);
        c.Shape(drop, ArtStyle.Sky, 4);
        // The ground comes after the building and the tunnel, because the tunnel runs down to 620,
        // past the ground line at 600.
        Scenery.Ground(c, Width, Height, 600, new SKColor(0xC4, 0xD6, 0xE8), new SKColor(0xA6, 0xBC, 0xD4));
        c.Line(0, 600, Width, 600, ArtStyle.Outline, 5);
        for (float x = 60; x < Width; x += 160) c.Dot(x, 660, 14, ArtStyle.White.WithAlpha(120));
    }

    static void GasStation(SKCanvas c)
    {
        Scenery.Sky(c, Width, Height);
        Scenery.Sun(c, 1420, 110, 60);
        Scenery.Clouds(c, Width, 21, 150);
        Scenery.Hills(c, Width, 300, ArtStyle.Mint);
        using var canopy = Shapes.RoundRect(260, 150, 1080, 70, 30);
        c.ShapeGradient(canopy, ArtStyle.Shade(ArtStyle.Leaf, 0.2f), ArtStyle.Leaf);
        // The band overlaps the canopy's lowest 20 pixels and ends at 224, exactly where the posts
        // begin.
        using var band = Shapes.RoundRect(260, 200, 1080, 24, 12);
        c.Shape(band, ArtStyle.White, 4);
        foreach (var x in new[] { 340f, 1220f })
        {
            using var post = Shapes.Rect(x, 224, 40, 340);
            c.Shape(post, ArtStyle.White);
        }
        // Painted after the posts, which reach 564, and before the pumps, which have to stand in
        // front of it.
        Scenery.Ground(c, Width, Height, 560, new SKColor(0x9C, 0x96, 0xAA), new SKColor(0x7E, 0x78, 0x8E));
        c.Line(0, 560, Width, 560, ArtStyle.Outline, 5);
        Props.FuelPump(c, 560, 390, 1.15f, ArtStyle.Tomato);
        Props.FuelPump(c, 940, 390, 1.15f, ArtStyle.Ocean);
        for (float x = 40; x < Width; x += 200) { using var d = Shapes.RoundRect(x, 650, 110, 14, 7); c.Fill(d, ArtStyle.White); }
        Props.Cone(c, 140, 620, 1f);
        Props.TrafficLight(c, 1440, 330, 1.2f);
    }

    static void OutdoorEdu(SKCanvas c)
    {
        Scenery.Sky(c, Width, Height);
        Scenery.Sun(c, 170, 110, 64);
        Scenery.Clouds(c, Width, 33, 170);
        Scenery.Hills(c, Width, 330, ArtStyle.Mint);
        Scenery.Ground(c, Width, Height, 470, ArtStyle.Shade(ArtStyle.Leaf, 0.3f), ArtStyle.Leaf);
        // A winding road across the park.
        using var road = new SKPath();
        road.MoveTo(0, 640); road.CubicTo(400, 520, 900, 720, 1600, 560);
        // Two strokes along one path make the edged road: the grey one is 10 narrower, so 5 pixels
        // of outline show on either side.
        c.Stroke(road, ArtStyle.Outline, 110);
        c.Stroke(road, new SKColor(0x9C, 0x96, 0xAA), 100);
        using var lane = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = ArtStyle.White, PathEffect = SKPathEffect.CreateDash(new[] { 40f, 30f }, 0) };
        c.DrawPath(road, lane);
        foreach (var (x, s) in new[] { (120f, 1.2f), (420f, 0.9f), (1180f, 1.1f), (1480f, 1.3f) }) Scenery.Tree(c, x, 500, s);
        var petals = new[] { ArtStyle.Pink, ArtStyle.Sun, ArtStyle.Lilac, ArtStyle.White };
        // Heights repeat every three flowers (480, 494, 508) and colours every four, so the same
        // pair returns only after twelve.
        for (int i = 0; i < 16; i++) Scenery.Flower(c, 60 + i * 98, 480 + (i % 3) * 14, 1f, petals[i % petals.Length]);
        Props.TrafficLight(c, 760, 300, 1f);
        Props.Cone(c, 980, 520, 0.8f);
    }

    static void IndoorEdu(SKCanvas c)
    {
        Scenery.PlankWall(c, Width, 0, 520, ArtStyle.Shade(ArtStyle.Sun, 0.55f));
        // Bunting across the room.
        var flags = new[] { ArtStyle.Tomato, ArtStyle.Sun, ArtStyle.Leaf, ArtStyle.Ocean, ArtStyle.Lilac };
        using (var rope = new SKPath()) { rope.MoveTo(0, 60); rope.QuadTo(800, 170, 1600, 60); c.Stroke(rope, ArtStyle.Outline, 4); }
        for (int i = 0; i < 20; i++)
        {
            // This is the rope's own curve worked out again, so the flags hang on it. With the
            // ends at 60 and the control point at 170, the rope sags 55 in the middle, and its
            // evenly spaced x makes t simply x / 1600. For i = 10, x is 840, t is 0.525 and y is
            // about 114.9. Changing the rope means changing this line.
            float x = 40 + i * 80, t = x / 1600f, y = 60 + 4 * 55 * t * (1 - t);
            using var flag = Shapes.Polygon(new(x - 24, y), new(x + 24, y), new(x, y + 46));
            c.Shape(flag, flags[i % flags.Length], 4);
        }
        using var board = Shapes.RoundRect(500, 150, 600, 300, 30);
        c.Shape(board, ArtStyle.Wood);
        using var green = Shapes.RoundRect(520, 170, 560, 260, 20);
        c.Shape(green, ArtStyle.Forest, 4);
        // (800, 300) is the middle of both the board and its green field.
        using var star = Shapes.Star(800, 300, 70, 0.5f);
        c.Shape(star, ArtStyle.Sun);
        Scenery.Window(c, 150, 170, 220, 180);
        Scenery.Window(c, 1230, 170, 220, 180);
        Scenery.TileFloor(c, Width, 520, Height, ArtStyle.Shade(ArtStyle.Wood, 0.35f), ArtStyle.Shade(ArtStyle.Wood, 0.2f));
        c.Line(0, 520, Width, 520, ArtStyle.Outline, 5);
        var blocks = new[] { ArtStyle.Tomato, ArtStyle.Ocean, ArtStyle.Sun };
        for (int i = 0; i < 3; i++)
        {
            // Only the middle block is raised: the tops are at 560, 500 and 560.
            using var block = Shapes.RoundRect(1300 + i * 70, 560 - (i == 1 ? 60 : 0), 64, 64, 12);
            c.Shape(block, blocks[i]);
        }
        using var ball = Shapes.Circle(220, 600, 50);
        c.ShapeRadial(ball, ArtStyle.Pink, ArtStyle.Berry);
    }
}
