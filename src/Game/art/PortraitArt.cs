/*
 * Yields a portrait for every pairing of Speakers and Emotions, 36 in all, named by Name and
 * painted by Draw. Draw sends FENU and XOLI to painters of their own and treats any other speaker
 * as a bus, whose front it shrinks or enlarges to the portrait's width. All three routes take the
 * same Expression, so a new emotion needs just an entry in Emotions. The two people are built from
 * back to front, and the order of their shapes decides what hides what.
 */
using SkiaSharp;

namespace MobuGarage.Art;

/// <summary>
/// Dialogue portraits, one picture per speaker and emotion: "portrait_{speaker}_{emotion}" (240×240), the
/// speaker in lower case ("portrait_mobu_happy", "portrait_fenu_talking").
/// </summary>
public static class PortraitArt
{
    /// <summary>
    /// Scales the buses too, but Mechanic and Guide are laid out in literal coordinates for 240
    /// pixels and would not follow a change.
    /// </summary>
    public const int Size = 240;

    public static readonly IReadOnlyList<(string emotion, Expression face)> Emotions = new[]
    {
        ("idle", Faces.Idle), ("happy", Faces.Happy), ("surprised", Faces.Surprised),
        ("sad", Faces.Sad), ("talking", Faces.Talking), ("blink", Faces.Blink),
    };

    /// <summary>The speaker keys of the dialogue scripts, in the order of their pictures.</summary>
    public static readonly IReadOnlyList<string> Speakers = new[] { "MOBU", "KUVO", "DIBO", "WOBA", "FENU", "XOLI" };

    public static string Name(string speaker, string emotion) => $"portrait_{speaker.ToLowerInvariant()}_{emotion.ToLowerInvariant()}";

    public static IEnumerable<Drawing> Drawings()
    {
        foreach (var speaker in Speakers)
            foreach (var (emotion, face) in Emotions)
                yield return new Drawing(Name(speaker, emotion), Size, Size, c => Draw(c, speaker, face));
    }

    static void Draw(SKCanvas c, string speaker, Expression face)
    {
        // Matches the upper-case keys of Speakers exactly; a key without a case here goes on to
        // ArtStyle.Bus.
        switch (speaker)
        {
            case "FENU": Mechanic(c, face); return;
            case "XOLI": Guide(c, face); return;
        }
        var look = ArtStyle.Bus(speaker.ToLowerInvariant());
        c.Save();
        // Moved before scaling, so the 26 counts in portrait pixels whatever the width of the bus
        // picture.
        c.Translate(0, 26);
        c.Scale(Size / (float)BusFrontArt.Width);
        BusFrontArt.DrawWhole(c, look, face);
        c.Restore();
    }

    /// <summary>
    /// Shared by head, ears and Faces.Draw, so that one change reaches them all.
    /// </summary>
    static readonly SKColor FenuSkin = new(0xF6, 0xC9, 0xA0);
    static readonly SKColor XoliSkin = new(0xC9, 0x8A, 0x5E);

    /// <summary>Fenu, the kind mechanic: orange cap, round moustache, blue overalls.</summary>
    static void Mechanic(SKCanvas c, Expression face)
    {
        // Runs down to y 266, past the picture's edge at 240, so the body is cut off there as in a
        // bust.
        using (var body = Shapes.RoundRect(34, 176, 172, 90, 50)) c.Shape(body, ArtStyle.Ocean);
        using (var strap = Shapes.RoundRect(86, 186, 68, 60, 14)) c.Shape(strap, ArtStyle.Navy, ArtStyle.ThinOutline);
        c.Dot(98, 200, 6, ArtStyle.Sun); c.Dot(142, 200, 6, ArtStyle.Sun);
        // The ears are centred on the sides of the head, x 48 and 192, and painted before it, so
        // the head hides their inner halves.
        c.Ball(48, 118, 16, FenuSkin); c.Ball(192, 118, 16, FenuSkin);
        using (var head = Shapes.Oval(120, 116, 72, 74)) c.Shape(head, FenuSkin);
        Faces.Draw(c, new SKPoint(120, 110), 0.52f, face, ArtStyle.Pink, FenuSkin, mouthDrop: 70, eyebrows: true);
        // The moustache sits above the mouth so every mouth shape still shows.
        using var moustache = new SKPath();
        // The two halves overlap by 4 pixels, x 118 to 122, and are merged below into a single
        // shape.
        moustache.AddOval(SKRect.Create(92, 131, 30, 16));
        moustache.AddOval(SKRect.Create(118, 131, 30, 16));
        c.Shape(Shapes.Simplify(moustache), ArtStyle.Cocoa, 4);
        using (var cap = new SKPath())
        {
            cap.MoveTo(50, 80);
            // The curve peaks at y 35, not at its control points' 20 (a quarter of 80 plus three
            // quarters of 20), which still covers the top of the head at 42.
            cap.CubicTo(52, 20, 188, 20, 190, 80);
            cap.Close();
            c.Shape(cap, ArtStyle.Orange);
        }
        using (var brim = Shapes.Pill(40, 72, 170, 22)) c.Shape(brim, ArtStyle.Shade(ArtStyle.Orange, -0.2f));
        using (var badge = Shapes.Gear(120, 54, 13, 6)) c.Shape(badge, ArtStyle.White, 3);
    }

    /// <summary>Xoli, the cheerful guide: curly hair puffs with a flower, a green scarf.</summary>
    static void Guide(SKCanvas c, Expression face)
    {
        using (var body = Shapes.RoundRect(38, 178, 164, 90, 50)) c.Shape(body, ArtStyle.Sun);
        using (var scarf = Shapes.Polygon(new(88, 182), new(152, 182), new(120, 222))) c.Shape(scarf, ArtStyle.Leaf, ArtStyle.ThinOutline);
        var hair = new SKColor(0x4A, 0x2E, 0x4F);
        using (var puffs = new SKPath())
        {
            // The puffs go behind the head and the fringe in front of it, hence two separate paths
            // in the same colour.
            puffs.AddCircle(52, 84, 34); puffs.AddCircle(188, 84, 34); puffs.AddCircle(120, 60, 62);
            puffs.AddCircle(70, 50, 30); puffs.AddCircle(170, 50, 30);
            c.Shape(Shapes.Simplify(puffs), hair);
        }
        using (var head = Shapes.Oval(120, 118, 68, 72)) c.Shape(head, XoliSkin);
        using (var fringe = new SKPath())
        {
            fringe.AddCircle(86, 62, 24); fringe.AddCircle(120, 54, 26); fringe.AddCircle(154, 62, 24);
            c.Shape(Shapes.Simplify(fringe), hair);
        }
        Faces.Draw(c, new SKPoint(120, 112), 0.52f, face, ArtStyle.Berry, XoliSkin, mouthDrop: 66, eyebrows: true);
        for (int i = 0; i < 5; i++)
        {
            // Five petals 72 degrees apart, 12 pixels from (190, 48): the first lies at (202, 48),
            // the second near (194, 59). The yellow ball comes last to cover where they meet.
            float a = i * MathF.Tau / 5;
            c.Ball(190 + 12 * MathF.Cos(a), 48 + 12 * MathF.Sin(a), 9, ArtStyle.Pink, 3);
        }
        c.Ball(190, 48, 7, ArtStyle.Sun, 3);
    }
}
