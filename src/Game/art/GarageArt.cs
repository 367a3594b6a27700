/*
 * Lists the garage hub's pictures as named drawings, giving a pixel size and a painter for each,
 * and holds the painters themselves. Drawings() is the way in: it passes the painters on uncalled,
 * and a painter then works on the canvas it is given, in its own picture's coordinates. The
 * painters go back to front, so the order of calls decides what covers what. Tower, door, clock
 * face and hands are separate pictures that must line up when put together; the public constants
 * and the literal centres in the painters carry that agreement.
 */
using SkiaSharp;

namespace MobuGarage.Art;

/// <summary>
/// The garage hub: the wide background, the clock tower with its door, the wall clock and its hands (drawn
/// pointing at twelve, pivot at the picture's centre), parking bays, a tool rack and the garage sign.
/// </summary>
public static class GarageArt
{
    public const int BackgroundWidth = 1600, BackgroundHeight = 720;
    /// <summary>
    /// ClockFace and Hand use a literal centre of (100, 100), half of ClockSize, so changing the
    /// size alone would put the pivot off the picture's centre.
    /// </summary>
    public const int TowerWidth = 360, TowerHeight = 560, ClockSize = 200;

    /// <summary>On the tower picture: where the clock face's centre and the door's centre go.</summary>
    public static readonly SKPoint TowerClockCentre = new(180, 170), TowerDoorCentre = new(180, 448);
    /// <summary>How far the doorway reaches below the door's centre on the tower picture (its foot).</summary>
    public const float DoorwayBelowCentre = 102f;
    /// <summary>The clock face and its hands are shown at this scale on the tower, wherever the tower is drawn.</summary>
    public const float ClockScaleOnTower = 0.78f;

    public static IEnumerable<Drawing> Drawings()
    {
        yield return new Drawing("garage_background", BackgroundWidth, BackgroundHeight, Background);
        yield return new Drawing("garage_clocktower", TowerWidth, TowerHeight, Tower);
        // Closed and open doors share one size and one panel rectangle, so one can replace the
        // other without a shift.
        yield return new Drawing("garage_clocktower_door", 150, 210, c => Door(c, open: false));
        yield return new Drawing("garage_clocktower_door_open", 150, 210, c => Door(c, open: true));
        yield return new Drawing("garage_clock_face", ClockSize, ClockSize, ClockFace);
        yield return new Drawing("garage_clock_hour", ClockSize, ClockSize, c => Hand(c, 52, 16, ArtStyle.Outline));
        // The cap is painted after the hand and on the pivot, so it hides the join and stays put
        // while the picture turns.
        yield return new Drawing("garage_clock_minute", ClockSize, ClockSize, c => { Hand(c, 78, 10, ArtStyle.Tomato); c.Ball(100, 100, 10, ArtStyle.Sun, 4); });
        yield return new Drawing("garage_parking_bay", 340, 96, ParkingBay);
        yield return new Drawing("garage_tool_rack", 300, 220, ToolRack);
        yield return new Drawing("garage_sign", 560, 160, Sign);
    }

    public static void Background(SKCanvas c)
    {
        const float w = BackgroundWidth, h = BackgroundHeight;
        Scenery.Sky(c, w, h);
        Scenery.Clouds(c, w, 3, 160);
        Scenery.Hills(c, w, 190, ArtStyle.Mint);
        // The building: a warm wall with a striped awning.
        using (var wall = Shapes.Rect(0, 150, w, 380)) c.Fill(wall, ArtStyle.Shade(ArtStyle.Sand, 0.2f));
        for (float x = 0; x < w; x += 100) c.Line(x, 200, x, 530, ArtStyle.Sand, 3);
        for (float x = 0; x < w; x += 80)
        {
            using var scallop = new SKPath();
            scallop.MoveTo(x, 130); scallop.LineTo(x + 80, 130); scallop.LineTo(x + 80, 180);
            // The arc starts at the right end of the oval's middle, (x + 80, 180), and sweeps 180
            // degrees through the bottom at y 210 to (x, 180). Passing false joins it to the line
            // before, and Close then draws the left side.
            scallop.ArcTo(new SKRect(x, 150, x + 80, 210), 0, 180, false);
            scallop.Close();
            // The scallop's index picks its colour: x 0 gives 0 and Tomato, x 80 gives 1 and
            // White. The 1600 width holds exactly 20 scallops, so none is cut.
            c.Shape(scallop, (int)(x / 80) % 2 == 0 ? ArtStyle.Tomato : ArtStyle.White, 4);
        }
        // Painted after the scallops: it spans y 110 to 136 and hides their top edges at 130.
        using (var roof = Shapes.Rect(0, 110, w, 26)) c.Shape(roof, ArtStyle.Shade(ArtStyle.Tomato, -0.2f), 4);
        foreach (var x in new[] { 90f, 350f, 1030f, 1290f })
            Scenery.GarageBay(c, x, 250, 220, 280, ArtStyle.Orange, 0.72f);
        Scenery.Window(c, 640, 240, 90, 90);
        Scenery.Window(c, 870, 240, 90, 90);
        // The floor: light concrete with a painted lane.
        Scenery.Ground(c, w, h, 530, new SKColor(0xD8, 0xD4, 0xE0), new SKColor(0xB8, 0xB2, 0xC6));
        // The wall ends at 150 + 380 = 530, so this line covers the seam between wall and floor.
        c.Line(0, 530, w, 530, ArtStyle.Outline, 5);
        for (float x = 30; x < w; x += 140)
        {
            using var dash = Shapes.RoundRect(x, 640, 80, 14, 7);
            c.Fill(dash, ArtStyle.Sun);
        }
        Props.Cone(c, 40, 600, 0.8f);
        Props.Cone(c, 1560, 600, 0.8f);
    }

    /// <summary>
    /// Paints the tower without its clock face, hands or door; it leaves a gold disc and a dark
    /// opening where those pictures go.
    /// </summary>
    static void Tower(SKCanvas c)
    {
        using var shadow = Shapes.Oval(180, 548, 150, 10);
        c.Fill(shadow, ArtStyle.Shadow);
        using var roof = Shapes.Polygon(new(20, 110), new(180, 4), new(340, 110));
        c.Shape(roof, ArtStyle.Ocean);
        // The body starts at y 100 and the roof's base is at 110, so painting the body second
        // hides the base.
        using var body = Shapes.RoundRect(50, 100, 260, 450, 30);
        c.ShapeGradient(body, ArtStyle.Shade(ArtStyle.Tomato, 0.2f), ArtStyle.Tomato);
        c.Save();
        // Keeps the bricks inside the rounded body: the outer columns cross its sides and the last
        // rows run far below its foot at y 550.
        c.ClipPath(body, antialias: true);
        // Bricks, a few lighter, so the tower feels hand-built.
        for (int row = 0; row < 16; row++)
            for (int col = -1; col < 6; col++)
            {
                // Odd rows shift by half of the 56 pitch. Column -1 fills the gap this leaves: in
                // row 1 it gives x = 50 - 56 + 28 = 22, so the brick runs from 25 to 75 and shows
                // from the body's edge at 50. Rows start at 290, just under the gold disc's lowest
                // point at 282.
                float x = 50 + col * 56 + (row % 2) * 28, y = 290 + row * 28;
                using var brick = Shapes.RoundRect(x + 3, y + 3, 50, 22, 6);
                c.Fill(brick, ArtStyle.Shade(ArtStyle.Tomato, (row + col) % 3 == 0 ? 0.15f : -0.06f));
            }
        c.Restore();
        // The bricks have painted over the inner half of the outline, so it is stroked again. This
        // must follow Restore, or the clip would cut off its outer half.
        c.Stroke(body, ArtStyle.Outline, ArtStyle.OutlineWidth);
        // The face's rim, radius 94, is about 73 at ClockScaleOnTower, so a gold ring nearly 39
        // wide stays visible around it.
        c.Ball(TowerClockCentre.X, TowerClockCentre.Y, 112, ArtStyle.Sun);
        using var doorway = new SKPath();
        // The frame runs from 448 - 112 = 336 down to 448 + 102 = 550, which is exactly the body's
        // foot. Moving the door's centre or changing DoorwayBelowCentre breaks that match.
        doorway.AddRoundRect(SKRect.Create(TowerDoorCentre.X - 82, TowerDoorCentre.Y - 112, 164, 112 + DoorwayBelowCentre), 70, 70);
        c.Shape(doorway, ArtStyle.Cream);
        // Same size and corner radius as the panel in Door, so a door picture centred on
        // TowerDoorCentre at full size covers this opening exactly.
        using var dark = Shapes.RoundRect(TowerDoorCentre.X - 70, TowerDoorCentre.Y - 100, 140, 200, 60);
        c.Shape(dark, new SKColor(0x4A, 0x3F, 0x5E), 4);
        using var flag = Shapes.Polygon(new(180, 4), new(180, -40), new(220, -20));
        c.Line(180, 4, 180, -40, ArtStyle.Outline, 4);
        c.Ball(180, 6, 10, ArtStyle.Sun, 4);
    }

    static void Door(SKCanvas c, bool open)
    {
        if (open)
        {
            // The door swung inwards: a bright doorway and the door seen edge-on at the side.
            using var light = Shapes.RoundRect(5, 5, 140, 200, 60);
            c.ShapeGradient(light, new SKColor(0xFF, 0xF6, 0xC0), ArtStyle.Sun, 4);
            using var edge = Shapes.Polygon(new(10, 40), new(40, 24), new(40, 196), new(10, 204));
            c.Shape(edge, ArtStyle.Wood, 4);
            return;
        }
        // The panel's centre is (75, 105), the middle of the 150 by 210 picture; placing the door
        // by its centre relies on this.
        using var door = Shapes.RoundRect(5, 5, 140, 200, 60);
        c.ShapeGradient(door, ArtStyle.Shade(ArtStyle.Wood, 0.2f), ArtStyle.Wood);
        c.Save();
        c.ClipPath(door, antialias: true);
        for (float x = 40; x < 140; x += 35) c.Line(x, 0, x, 210, ArtStyle.Shade(ArtStyle.Wood, -0.2f), 4);
        c.Restore();
        // Stroked again after the clip is lifted, because the plank lines at x 40, 75 and 110 run
        // over the inner half of the first outline.
        c.Stroke(door, ArtStyle.Outline, ArtStyle.OutlineWidth);
        using var window = Shapes.Circle(75, 62, 26);
        c.ShapeGradient(window, ArtStyle.Glass, ArtStyle.Sky, 5);
        c.Ball(118, 120, 10, ArtStyle.Sun, 4);
    }

    static void ClockFace(SKCanvas c)
    {
        using var rim = Shapes.Circle(100, 100, 94);
        c.ShapeRadial(rim, ArtStyle.White, ArtStyle.Cream);
        for (int i = 0; i < 12; i++)
        {
            // Angle 0 points right and y grows downwards, so taking off a quarter turn starts at
            // twelve and goes clockwise. For i = 3 the angle is 0 and the dot lands at (174, 100),
            // three o'clock, as a large Ocean one.
            float a = i * MathF.Tau / 12 - MathF.PI / 2;
            float r = i % 3 == 0 ? 9 : 5;
            c.Dot(100 + 74 * MathF.Cos(a), 100 + 74 * MathF.Sin(a), r, i % 3 == 0 ? ArtStyle.Ocean : ArtStyle.Stone);
        }
    }

    /// <summary>A hand pointing up from the centre with a short tail, so it turns around the picture's centre.</summary>
    static void Hand(SKCanvas c, float length, float width, SKColor colour)
    {
        using var hand = new SKPath();
        hand.MoveTo(100 - width / 2, 112);
        hand.LineTo(100 - width / 2, 100 - length + width);
        // The curve stops short of its control point, peaking at y = 100 - length + 0.2 * width.
        // For length 78 and width 10 that is 24, so the tip is 76 above the pivot.
        hand.QuadTo(100, 100 - length - width * 0.6f, 100 + width / 2, 100 - length + width);
        hand.LineTo(100 + width / 2, 112);
        hand.Close();
        c.Shape(hand, colour, 3);
    }

    static void ParkingBay(SKCanvas c)
    {
        using var bay = Shapes.RoundRect(8, 8, 324, 80, 18);
        c.Fill(bay, ArtStyle.Slate.WithAlpha(70));
        // Ink's strokes have no dash pattern, so this paint is built here. Round caps add 4 at
        // both ends of a dash: 30 on and 18 off looks like 38 on and 10 off.
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = ArtStyle.White,
            PathEffect = SKPathEffect.CreateDash(new[] { 30f, 18f }, 0), StrokeCap = SKStrokeCap.Round };
        c.DrawPath(bay, dash);
        using var star = Shapes.Star(170, 48, 24, 0.5f);
        c.Shape(star, ArtStyle.Sun, 4);
    }

    static void ToolRack(SKCanvas c)
    {
        using var board = Shapes.RoundRect(8, 8, 284, 204, ArtStyle.CornerMedium);
        c.ShapeGradient(board, ArtStyle.Shade(ArtStyle.Wood, 0.45f), ArtStyle.Shade(ArtStyle.Wood, 0.25f));
        for (float y = 30; y < 200; y += 28)
            for (float x = 30; x < 280; x += 28) c.Dot(x, y, 3, ArtStyle.Shade(ArtStyle.Wood, -0.1f));
        Props.Spanner(c, 70, 110, 1.3f, 0);
        Props.Screwdriver(c, 150, 110, 1.2f, 0);
        Props.Hammer(c, 230, 116, 1.15f, 0);
    }

    static void Sign(SKCanvas c)
    {
        // The posts come before the board, whose lower edge at y 136 hides their upper ends.
        c.Line(90, 150, 90, 120, ArtStyle.Outline, 8);
        c.Line(470, 150, 470, 120, ArtStyle.Outline, 8);
        using var board = Shapes.RoundRect(10, 10, 540, 126, 40);
        c.SoftShadow(board, 6, 6);
        c.ShapeGradient(board, ArtStyle.Shade(ArtStyle.Ocean, 0.25f), ArtStyle.Ocean);
        using var inner = Shapes.RoundRect(24, 24, 512, 98, 30);
        c.Stroke(inner, ArtStyle.White.WithAlpha(160), 4);
        const string text = "MOBU GARAGE";
        // Measure grows in proportion to height, so 470 divided by the width at height 1 is the
        // tallest lettering that fits 470. This text measures about 11.61, giving a height near
        // 40.5, under the cap of 56. A longer text shrinks further.
        float height = Math.Min(56, 470 / Lettering.Measure(text, 1));
        // y 73 is the board's middle, so half the height is taken off to get the top. Colours
        // advance per letter and skip the space.
        Lettering.Write(c, text, 280, 73 - height / 2, height, new[] { ArtStyle.Sun, ArtStyle.White, ArtStyle.Pink, ArtStyle.Mint });
    }
}
