using MobuGarage.Art;
using SkiaSharp;

namespace MobuGarage.Missions.Play.Coloring;

/// <summary>One part of a colouring picture: its name, its colour and its outline (one or more closed shapes, in picture pixels from the top left).</summary>
public sealed record ColoringPart(string Name, SKColor Colour, IReadOnlyList<SKPoint[]> Shapes, SKPoint Hint);

/// <summary>A colouring picture: its name and its parts, bottom first (a later part lies over an earlier one).</summary>
public sealed record ColoringPicture(string Name, IReadOnlyList<ColoringPart> Parts);

/// <summary>
/// The pictures a child can colour: a bus, a house, a flower and a fish, each of four to six parts. One outline per
/// shape serves the fill, the line art and the tap area alike, so what the child sees is what takes the tap.
/// </summary>
public static class ColoringPictures
{
    public const int Size = 460;

    public static readonly IReadOnlyList<ColoringPicture> All =
    [
        new("bus",
        [
            Part("body", ArtStyle.Sun, 230, 300, RoundRect(40, 130, 380, 200, 36)),
            Part("stripe", ArtStyle.Leaf, 120, 277, Rect(44, 262, 372, 30)),
            Part("windows", ArtStyle.Sky, 110, 190, RoundRect(70, 160, 80, 70, 14), RoundRect(170, 160, 80, 70, 14), RoundRect(270, 160, 80, 70, 14), RoundRect(370, 160, 36, 90, 12)),
            Part("wheels", ArtStyle.Slate, 120, 340, Circle(120, 340, 44), Circle(340, 340, 44)),
            Part("light", ArtStyle.Tomato, 230, 112, RoundRect(196, 96, 68, 36, 16)),
        ]),
        new("house",
        [
            Part("walls", ArtStyle.Pink, 130, 330, Rect(90, 210, 280, 190)),
            Part("roof", ArtStyle.Tomato, 230, 150, Poly((60, 220), (230, 80), (400, 220))),
            Part("chimney", ArtStyle.Slate, 325, 95, Rect(300, 70, 50, 80)),
            Part("door", ArtStyle.Wood, 230, 340, RoundRect(195, 290, 70, 110, 12)),
            Part("windows", ArtStyle.Sky, 140, 270, Rect(115, 240, 56, 56), Rect(289, 240, 56, 56)),
        ]),
        new("flower",
        [
            Part("stem", ArtStyle.Leaf, 230, 300, Rect(220, 240, 20, 130)),
            Part("leaves", ArtStyle.Forest, 175, 290, Oval(180, 290, 44, 20), Oval(280, 255, 44, 20)),
            Part("pot", ArtStyle.Orange, 230, 410, Poly((150, 360), (310, 360), (290, 450), (170, 450))),
            Part("petals", ArtStyle.Pink, 230, 80, Flower(230, 150, 100, 62, 6)),
            Part("middle", ArtStyle.Sun, 230, 150, Circle(230, 150, 40)),
        ]),
        new("fish",
        [
            Part("tail", ArtStyle.Orange, 385, 230, Poly((340, 230), (430, 160), (410, 230), (430, 300))),
            Part("fins", ArtStyle.Sun, 215, 120, Poly((170, 150), (250, 95), (280, 150)), Poly((200, 310), (240, 360), (260, 305))),
            Part("body", ArtStyle.Ocean, 150, 250, Oval(200, 230, 160, 90)),
            Part("stripes", ArtStyle.Berry, 240, 230, Rect(220, 150, 26, 160), Rect(280, 160, 22, 140)),
            Part("bubbles", ArtStyle.Mint, 60, 90, Circle(60, 90, 22), Circle(100, 50, 14), Circle(30, 40, 10)),
        ]),
    ];

    static ColoringPart Part(string name, SKColor colour, float hintX, float hintY, params SKPoint[][] shapes) => new(name, colour, shapes, new SKPoint(hintX, hintY));

    static SKPoint[] Rect(float x, float y, float w, float h) => [new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)];

    static SKPoint[] Poly(params (float x, float y)[] p) => p.Select(q => new SKPoint(q.x, q.y)).ToArray();

    static SKPoint[] Oval(float cx, float cy, float rx, float ry, int n = 28) =>
        Enumerable.Range(0, n).Select(i => new SKPoint(cx + rx * MathF.Cos(i * MathF.Tau / n), cy + ry * MathF.Sin(i * MathF.Tau / n))).ToArray();

    static SKPoint[] Circle(float cx, float cy, float r) => Oval(cx, cy, r, r);

    /// <summary>A rounded rectangle as an outline, its corners in quarter circles of a few points each.</summary>
    static SKPoint[] RoundRect(float x, float y, float w, float h, float r)
    {
        var points = new List<SKPoint>();
        (float cx, float cy, float start)[] corners = [(x + w - r, y + r, -90), (x + w - r, y + h - r, 0), (x + r, y + h - r, 90), (x + r, y + r, 180)];
        foreach (var (cx, cy, start) in corners)
            for (int i = 0; i <= 6; i++)
            {
                float a = (start + i * 15f) * MathF.PI / 180f;
                points.Add(new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
            }
        return points.ToArray();
    }

    /// <summary>A ring of round petals: the outline goes out round each petal and dips in between (concave).</summary>
    static SKPoint[] Flower(float cx, float cy, float outer, float inner, int petals)
    {
        const int perPetal = 10;
        var points = new SKPoint[petals * perPetal];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * MathF.Tau / points.Length;
            float bump = MathF.Abs(MathF.Sin(a * petals / 2f));
            float r = inner + (outer - inner) * MathF.Sqrt(bump);
            points[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return points;
    }
}
