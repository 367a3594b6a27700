/*
 * Describes the buttons, toggle parts and language frames as Drawing records, each pairing a
 * sprite name and pixel size with a routine that paints only when it is invoked. Round and Pill
 * build most of them: they paint a face, then pass the canvas to an icon painter with a centre and
 * a size to fill. Icon painters place their points as fractions of that size, so one painter
 * serves buttons of different sizes. Outline widths are mostly fixed in pixels and do not shrink
 * with the icon. Later shapes cover earlier ones, so the order of the paint calls matters
 * throughout.
 */
using SkiaSharp;

namespace MobuGarage.Art;

/// <summary>
/// Buttons: puffy round and pill shapes with a darker lip underneath, a white icon and a soft outline.
/// Icons are white shapes with the house outline, so they read on every button colour.
/// </summary>
public static class ButtonArt
{
    /// <summary>
    /// Being an iterator, this builds each Drawing only as the caller reaches it, and a second
    /// enumeration creates new ones.
    /// </summary>
    public static IEnumerable<Drawing> Drawings()
    {
        yield return Round("btn_yes", 160, ArtStyle.Yes, Check);
        yield return Round("btn_no", 160, ArtStyle.No, Cross);
        yield return Pill("btn_pill_yes", 280, 120, ArtStyle.Yes, Check);
        yield return Pill("btn_pill_no", 280, 120, ArtStyle.No, Cross);
        // Lettering needs more arguments than an Icon gives, so a lambda adapts it. In this 120
        // high pill s is 80, so the text gets size 48 and a y 24 above the centre, half that size.
        yield return Pill("btn_ok", 280, 120, ArtStyle.Ok, (c, cx, cy, s) => Lettering.Write(c, "OK", cx, cy - s * 0.3f, s * 0.6f, ArtStyle.White));
        // Plain pills with no icon: the null makes Pill stop after the face. The name in the tuple
        // becomes part of the sprite name.
        foreach (var (name, colour) in new[] { ("green", ArtStyle.Yes), ("red", ArtStyle.No), ("blue", ArtStyle.Ok), ("orange", ArtStyle.Orange), ("yellow", ArtStyle.Sun) })
            yield return Pill($"btn_pill_{name}", 280, 120, colour, null);
        yield return Round("btn_close", 112, ArtStyle.No, Cross);
        yield return Round("btn_back", 128, ArtStyle.Orange, BackArrow);
        yield return Round("btn_exit", 128, ArtStyle.No, ExitDoor);
        yield return Round("btn_settings", 128, ArtStyle.Lilac, GearIcon);
        yield return Round("btn_stickerbook", 160, ArtStyle.Berry, BookIcon);
        yield return new Drawing("btn_event_start", 380, 240, EventStart);
        yield return Round("btn_freeplay", 180, ArtStyle.Ok, FreePlayIcon);
        // Arrow takes a direction that the Icon delegate has no room for, so each lambda fixes it.
        // The music and sound pairs fix their off flag in the same way.
        yield return Round("btn_arrow_left", 120, ArtStyle.Sun, (c, cx, cy, s) => Arrow(c, cx, cy, s, left: true));
        yield return Round("btn_arrow_right", 120, ArtStyle.Sun, (c, cx, cy, s) => Arrow(c, cx, cy, s, left: false));
        yield return Round("btn_music_on", 128, ArtStyle.Leaf, (c, cx, cy, s) => Note(c, cx, cy, s, off: false));
        yield return Round("btn_music_off", 128, ArtStyle.Stone, (c, cx, cy, s) => Note(c, cx, cy, s, off: true));
        yield return Round("btn_sound_on", 128, ArtStyle.Leaf, (c, cx, cy, s) => Speaker(c, cx, cy, s, off: false));
        yield return Round("btn_sound_off", 128, ArtStyle.Stone, (c, cx, cy, s) => Speaker(c, cx, cy, s, off: true));
        yield return new Drawing("toggle_track_on", 200, 96, c => ToggleTrack(c, ArtStyle.Yes));
        yield return new Drawing("toggle_track_off", 200, 96, c => ToggleTrack(c, ArtStyle.Stone));
        // The circle spans 8 to 80 across and 6 to 78 down, which leaves the larger margin
        // underneath.
        yield return new Drawing("toggle_knob", 88, 88, c => { c.SoftShadow(Circle(44, 42, 36), 3, 3); c.ShapeRadial(Circle(44, 42, 36), ArtStyle.White, ArtStyle.Cream); });
        yield return new Drawing("toggle_box", 96, 96, c =>
        {
            using var box = Shapes.RoundRect(8, 8, 80, 80, 20);
            c.Shape(box, ArtStyle.White);
        });
        // Uses the same 96 by 96 canvas as toggle_box, whose box is centred on 48,48, so laying
        // one sprite over the other puts the tick 2 pixels above the middle of the box.
        yield return new Drawing("toggle_check", 96, 96, c => Check(c, 48, 46, 100, ArtStyle.Yes));
        yield return new Drawing("btn_language", 360, 110, c => LanguageFrame(c, selected: false));
        yield return new Drawing("btn_language_selected", 360, 110, c => LanguageFrame(c, selected: true));
    }

    static SKPath Circle(float cx, float cy, float r) => Shapes.Circle(cx, cy, r);

    /// <summary>An icon painter: canvas, centre and the size of the space the icon may fill.</summary>
    public delegate void Icon(SKCanvas c, float cx, float cy, float size);

    static Drawing Round(string name, int size, SKColor colour, Icon? icon) => new(name, size, size, c =>
    {
        // The 8 pixel margin and the centre raised by 3 make room for the lip. At size 160, r is
        // 72 and cy is 77, so the lip, 5 lower, ends at 154 and leaves 6 pixels for its outline.
        float r = size / 2f - 8, cx = size / 2f, cy = size / 2f - 3;
        RoundFace(c, cx, cy, r, colour);
        // The icon's space is 1.1 radii, about 55% of the face's width: 79 pixels on a 160 button.
        // A null icon leaves the face plain.
        icon?.Invoke(c, cx, cy - 2, r * 1.1f);
    });

    /// <summary>A round button face: lip, puffy top, shine.</summary>
    public static void RoundFace(SKCanvas c, float cx, float cy, float r, SKColor colour)
    {
        // The lip goes first because the top must cover all but its lower edge. Its bottom is at
        // cy + r + 5 and the top's at cy + r - 2, so 7 pixels show.
        using var lip = Shapes.Circle(cx, cy + 5, r);
        c.Shape(lip, ArtStyle.Shade(colour, -0.3f));
        using var top = Shapes.Circle(cx, cy - 1, r - 1);
        c.ShapeRadial(top, ArtStyle.Shade(colour, 0.35f), colour);
        c.Shine(top, 0.4f);
    }

    static Drawing Pill(string name, int w, int h, SKColor colour, Icon? icon) => new(name, w, h, c =>
    {
        // The height gives up 18 pixels: 6 above, 8 for the lip and 4 below it. For h = 120 the
        // face runs from 6 to 108 and the lip ends at 116.
        PillFace(c, 6, 6, w - 12, h - 18, colour);
        // Centres the icon on the face, not on the canvas: for h = 120 that is y 56 where the
        // canvas middle is 60. The size is then 80.
        icon?.Invoke(c, w / 2f, (h - 12) / 2f + 2, h - 40);
    });

    /// <summary>
    /// The rectangle is that of the top face alone. The lip reaches 8 pixels below y + h, so a
    /// caller must leave that room plus the outline.
    /// </summary>
    public static void PillFace(SKCanvas c, float x, float y, float w, float h, SKColor colour)
    {
        using var lip = Shapes.Pill(x, y + 8, w, h);
        c.Shape(lip, ArtStyle.Shade(colour, -0.3f));
        using var top = Shapes.Pill(x, y, w, h);
        c.ShapeGradient(top, ArtStyle.Shade(colour, 0.3f), colour);
        c.Shine(top, 0.35f);
    }

    /// <summary>A white icon stroke with the outline around it.</summary>
    static void IconStroke(SKCanvas c, SKPath path, float width, SKColor? fill = null)
    {
        // The dark pass goes first and is 8 wider, so 4 pixels of outline stay visible on each
        // side whatever the width. The path still belongs to the caller.
        c.Stroke(path, ArtStyle.Outline, width + 8);
        c.Stroke(path, fill ?? ArtStyle.White, width);
    }

    /// <summary>
    /// Has exactly the parameters of Icon, so Check can be passed by name to Round and Pill; the
    /// longer overload adds the colour for the toggle and the language frame.
    /// </summary>
    static void Check(SKCanvas c, float cx, float cy, float s) => Check(c, cx, cy, s, ArtStyle.White);

    static void Check(SKCanvas c, float cx, float cy, float s, SKColor colour)
    {
        // The tick gets only 0.8 of the space because the stroke and its outline spread beyond the
        // path.
        using var p = Shapes.Check(cx, cy, s * 0.8f);
        IconStroke(c, p, s * 0.14f, colour);
    }

    static void Cross(SKCanvas c, float cx, float cy, float s)
    {
        using var p = Shapes.Cross(cx, cy, s * 0.8f);
        IconStroke(c, p, s * 0.14f);
    }

    static void BackArrow(SKCanvas c, float cx, float cy, float s)
    {
        // The shaft starts at the lower right and curves up and to the left. It ends at cx - 0.2s,
        // inside the head, whose base is at cx - 0.12s, so the head drawn afterwards hides the
        // shaft's end.
        using var p = new SKPath();
        p.MoveTo(cx + s * 0.3f, cy + s * 0.28f);
        p.QuadTo(cx + s * 0.32f, cy - s * 0.12f, cx - s * 0.2f, cy - s * 0.12f);
        IconStroke(c, p, s * 0.13f);
        using var head = Shapes.Polygon(new(cx - s * 0.4f, cy - s * 0.12f), new(cx - s * 0.12f, cy - s * 0.36f), new(cx - s * 0.12f, cy + s * 0.12f));
        c.Shape(head, ArtStyle.White, 5);
    }

    static void ExitDoor(SKCanvas c, float cx, float cy, float s)
    {
        // The door's right edge is at cx + 0.06s and the shaft starts at cx + 0.04s, so the arrow
        // overlaps the door and seems to come out of it. The head is painted last to cover the
        // shaft's far end.
        using var door = Shapes.RoundRect(cx - s * 0.32f, cy - s * 0.36f, s * 0.38f, s * 0.72f, s * 0.06f);
        c.Shape(door, ArtStyle.White, 5);
        c.Dot(cx - s * 0.04f, cy, s * 0.04f, ArtStyle.Outline);
        using var p = new SKPath();
        p.MoveTo(cx + s * 0.04f, cy); p.LineTo(cx + s * 0.3f, cy);
        IconStroke(c, p, s * 0.1f);
        using var head = Shapes.Polygon(new(cx + s * 0.44f, cy), new(cx + s * 0.24f, cy - s * 0.16f), new(cx + s * 0.24f, cy + s * 0.16f));
        c.Shape(head, ArtStyle.White, 5);
    }

    static void GearIcon(SKCanvas c, float cx, float cy, float s)
    {
        using var gear = Shapes.Gear(cx, cy, s * 0.4f, 8);
        c.Shape(gear, ArtStyle.White, 5);
        // The hub is a light tint of Lilac, the face colour of btn_settings, so it reads as a hole
        // through the gear. Using the icon on another colour means changing this too.
        c.Ball(cx, cy, s * 0.13f, ArtStyle.Shade(ArtStyle.Lilac, 0.1f), 5);
    }

    static void BookIcon(SKCanvas c, float cx, float cy, float s)
    {
        using var cover = Shapes.RoundRect(cx - s * 0.36f, cy - s * 0.3f, s * 0.72f, s * 0.6f, s * 0.08f);
        c.Shape(cover, ArtStyle.White, 5);
        // The spine runs the full height of the cover and splits it into two pages 0.36s wide; the
        // star and heart sit 0.17s either side, near the middle of each page.
        c.Line(cx, cy - s * 0.3f, cx, cy + s * 0.3f, ArtStyle.Outline, 5);
        using var star = Shapes.Star(cx - s * 0.17f, cy, s * 0.13f, 0.5f);
        c.Shape(star, ArtStyle.Sun, 3);
        using var heart = Shapes.Heart(cx + s * 0.17f, cy + s * 0.01f, s * 0.2f);
        c.Shape(heart, ArtStyle.Pink, 3);
    }

    static void FreePlayIcon(SKCanvas c, float cx, float cy, float s)
    {
        // Four coloured tiles: "pick any game".
        var colours = new[] { ArtStyle.Sun, ArtStyle.Sky, ArtStyle.Leaf, ArtStyle.Pink };
        // Two tiles and the gap add up to 0.66s, centred on the icon.
        float t = s * 0.3f, g = s * 0.06f;
        for (int i = 0; i < 4; i++)
        {
            // The remainder of i picks the column and the quotient the row, so i = 2 is the lower
            // left tile. With s = 100 the tiles are 30 wide and start at cx - 33 and cx + 3.
            float x = cx - t - g / 2 + (i % 2) * (t + g), y = cy - t - g / 2 + (i / 2) * (t + g);
            using var tile = Shapes.RoundRect(x, y, t, t, t * 0.25f);
            c.Shape(tile, colours[i], 4);
        }
        // Painted after the tiles because it lies over the point where the gaps cross.
        using var play = Shapes.PlayTriangle(cx + s * 0.04f, cy, s * 0.34f);
        c.Shape(play, ArtStyle.White, 4);
    }

    static void Arrow(SKCanvas c, float cx, float cy, float s, bool left)
    {
        // Mirrors the x offsets only, so both arrows have the same shape: the tip lies 0.34s to
        // the chosen side and the base 0.18s to the other.
        float d = left ? -1 : 1;
        using var p = Shapes.Polygon(new(cx + d * s * 0.34f, cy), new(cx - d * s * 0.18f, cy - s * 0.36f), new(cx - d * s * 0.18f, cy + s * 0.36f));
        // The white stroke grows the triangle by 0.07s all round and the wider dark stroke leaves
        // 4 pixels outside it. The fill must come last, as it hides the dark stroke's inner part.
        c.Stroke(p, ArtStyle.Outline, s * 0.14f + 8);
        c.Stroke(p, ArtStyle.White, s * 0.14f);
        c.Fill(p, ArtStyle.White);
    }

    static void Note(SKCanvas c, float cx, float cy, float s, bool off)
    {
        // One open path draws the left stem upwards, the slanting beam and the right stem
        // downwards. The note heads are painted afterwards and cover its two loose ends.
        using var stems = new SKPath();
        stems.MoveTo(cx - s * 0.16f, cy + s * 0.2f); stems.LineTo(cx - s * 0.16f, cy - s * 0.28f);
        stems.LineTo(cx + s * 0.24f, cy - s * 0.36f); stems.LineTo(cx + s * 0.24f, cy + s * 0.12f);
        IconStroke(c, stems, s * 0.08f);
        c.Ball(cx - s * 0.25f, cy + s * 0.22f, s * 0.12f, ArtStyle.White, 5);
        c.Ball(cx + s * 0.15f, cy + s * 0.14f, s * 0.12f, ArtStyle.White, 5);
        if (off) Slash(c, cx, cy, s);
    }

    static void Speaker(SKCanvas c, float cx, float cy, float s, bool off)
    {
        using var body = Shapes.Polygon(new(cx - s * 0.36f, cy - s * 0.12f), new(cx - s * 0.2f, cy - s * 0.12f), new(cx + s * 0.04f, cy - s * 0.34f),
            new(cx + s * 0.04f, cy + s * 0.34f), new(cx - s * 0.2f, cy + s * 0.12f), new(cx - s * 0.36f, cy + s * 0.12f));
        c.Shape(body, ArtStyle.White, 5);
        // A muted speaker gets the slash in place of the waves, hence the early return.
        if (off) { Slash(c, cx, cy, s); return; }
        for (int i = 0; i < 2; i++)
        {
            // The two waves have radii 0.2s and 0.34s around the cone's mouth. Angles run
            // clockwise from the right, so starting at -40 and sweeping 80 centres each arc on the
            // right.
            float r = s * (0.2f + i * 0.14f);
            using var wave = new SKPath();
            wave.AddArc(new SKRect(cx + s * 0.04f - r, cy - r, cx + s * 0.04f + r, cy + r), -40, 80);
            IconStroke(c, wave, s * 0.07f);
        }
    }

    /// <summary>
    /// Callers draw this after their icon so that the red bar crosses over it.
    /// </summary>
    static void Slash(SKCanvas c, float cx, float cy, float s)
    {
        using var p = new SKPath();
        p.MoveTo(cx - s * 0.36f, cy - s * 0.36f); p.LineTo(cx + s * 0.36f, cy + s * 0.36f);
        IconStroke(c, p, s * 0.09f, ArtStyle.No);
    }

    static void EventStart(SKCanvas c)
    {
        // The big inviting start: a sunny pill with a play triangle and Mobu ready to go.
        using var glow = Shapes.Pill(6, 14, 368, 206);
        // The shadow comes first, under everything else. The pill's face then ends at y 210 and
        // its lip at 218, inside the 240 high canvas.
        c.SoftShadow(glow, 8, 8);
        PillFace(c, 10, 10, 360, 200, ArtStyle.Orange);
        using var star1 = Shapes.Star(44, 44, 16, 0.45f);
        using var star2 = Shapes.Star(340, 180, 12, 0.45f);
        c.Shape(star1, ArtStyle.Sun, 3);
        c.Shape(star2, ArtStyle.Sun, 3);
        // Mobu a little smaller and the disc clear of the bus's front, so nothing hides its face.
        BusSideArt.DrawWhole(c, ArtStyle.Buses[0], 22, 62, 184, Faces.Happy);
        // The white disc covers x 232 to 344 and must precede the triangle, which is placed 6
        // pixels right of the disc's centre.
        c.Ball(288, 110, 56, ArtStyle.White);
        using var play = Shapes.PlayTriangle(294, 110, 62);
        c.Shape(play, ArtStyle.Yes, 5);
    }

    static void ToggleTrack(SKCanvas c, SKColor colour)
    {
        // Both states share this outline and differ only in colour, so swapping the sprites does
        // not move the track. The gradient begins with the darker shade, the reverse of a button
        // face.
        using var track = Shapes.Pill(6, 10, 188, 76);
        c.ShapeGradient(track, ArtStyle.Shade(colour, -0.15f), colour);
    }

    static void LanguageFrame(SKCanvas c, bool selected)
    {
        using var frame = Shapes.Pill(6, 6, 348, 92);
        c.SoftShadow(frame, 5, 4);
        c.ShapeGradient(frame, ArtStyle.White, selected ? ArtStyle.Shade(ArtStyle.Sun, 0.4f) : ArtStyle.Cream);
        if (selected)
        {
            // The ring is inset 10 pixels on all sides, so its 6 pixel stroke lies 7 to 13 pixels
            // inside the frame's edge. The frame keeps its size when selected, and the tick sits
            // at the left end on its middle line, y 52.
            using var ring = Shapes.Pill(16, 16, 328, 72);
            c.Stroke(ring, ArtStyle.Orange, 6);
            Check(c, 60, 52, 60, ArtStyle.Yes);
        }
    }
}
