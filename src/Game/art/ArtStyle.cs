using MobuGarage.Engine;
using SkiaSharp;

namespace MobuGarage.Art;

/// <summary>How one of the four buses looks: its colours and the face detail that tells it apart.</summary>
public sealed record BusLook(
    string Key, SKColor Body, SKColor BodyLight, SKColor BodyDark, SKColor Trim, SKColor Cheek, BusFaceDetail Detail)
{
    /// <summary>The body colour for game code (tints, particles).</summary>
    public Color BodyColor => ArtStyle.ToColor(Body);
}

/// <summary>The little extra on each bus's face, so even a glance at the face says who it is.</summary>
public enum BusFaceDetail
{
    /// <summary>Mobu: big round eyes, rosy cheeks and a star badge.</summary>
    RoundEyesRosyCheeks,
    /// <summary>Kuvo: tall oval eyes and a small roof light.</summary>
    TallEyesRoofLight,
    /// <summary>Dibo: thick friendly eyebrows and freckles.</summary>
    FrecklesBrows,
    /// <summary>Woba: long eyelashes and a bow on the roof.</summary>
    LashesBow,
}

/// <summary>The look of the whole game: palette, outlines, corners and the four buses.</summary>
public static class ArtStyle
{
    // Soft dark outline: a warm plum rather than black, so shapes read clearly without looking harsh.
    public static readonly SKColor Outline = new(0x4A, 0x33, 0x4F);
    public const float OutlineWidth = 6f;
    public const float ThinOutline = 4f;

    public const float CornerSmall = 12f;
    public const float CornerMedium = 24f;
    public const float CornerLarge = 40f;

    // Palette: warm and saturated.
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Cream = new(0xFF, 0xF6, 0xE0);
    public static readonly SKColor Paper = new(0xFF, 0xFB, 0xF2);
    public static readonly SKColor Sun = new(0xFF, 0xD2, 0x3F);
    public static readonly SKColor Orange = new(0xFF, 0x9A, 0x2E);
    public static readonly SKColor Tomato = new(0xF2, 0x4E, 0x3E);
    public static readonly SKColor Berry = new(0xE0, 0x3E, 0x7A);
    public static readonly SKColor Pink = new(0xFF, 0x9E, 0xC0);
    public static readonly SKColor Lilac = new(0xA8, 0x7C, 0xE8);
    public static readonly SKColor Grape = new(0x7A, 0x4F, 0xC9);
    public static readonly SKColor Sky = new(0x7C, 0xD3, 0xFF);
    public static readonly SKColor Ocean = new(0x2F, 0x8C, 0xE8);
    public static readonly SKColor Navy = new(0x27, 0x4C, 0x9A);
    public static readonly SKColor Mint = new(0x7F, 0xE0, 0xB0);
    public static readonly SKColor Leaf = new(0x4C, 0xC2, 0x4F);
    public static readonly SKColor Forest = new(0x2E, 0x8B, 0x4A);
    public static readonly SKColor Sand = new(0xF3, 0xD9, 0xA4);
    public static readonly SKColor Wood = new(0xC9, 0x84, 0x4E);
    public static readonly SKColor Cocoa = new(0x8A, 0x56, 0x3A);
    public static readonly SKColor Mud = new(0x8B, 0x62, 0x3F);
    public static readonly SKColor Stone = new(0xB8, 0xB4, 0xC4);
    public static readonly SKColor Steel = new(0x8E, 0x9B, 0xB0);
    public static readonly SKColor Slate = new(0x5E, 0x68, 0x7E);
    public static readonly SKColor Tyre = new(0x3C, 0x36, 0x45);
    public static readonly SKColor Glass = new(0xCF, 0xF1, 0xFF);
    public static readonly SKColor Shadow = new(0x3A, 0x25, 0x40, 0x50);

    public static readonly SKColor Yes = new(0x5C, 0xC8, 0x4A);
    public static readonly SKColor No = new(0xF2, 0x5A, 0x4E);
    public static readonly SKColor Ok = new(0x3D, 0x9C, 0xF0);

    /// <summary>The four buses in target order: Mobu, Kuvo, Dibo, Woba.</summary>
    public static readonly IReadOnlyList<BusLook> Buses = new[]
    {
        new BusLook("mobu", new SKColor(0xFF, 0xC8, 0x1E), new SKColor(0xFF, 0xE5, 0x7A), new SKColor(0xE0, 0x9A, 0x00),
            new SKColor(0xF2, 0x6B, 0x2A), new SKColor(0xFF, 0x8A, 0x7A), BusFaceDetail.RoundEyesRosyCheeks),
        new BusLook("kuvo", new SKColor(0x3E, 0xA8, 0xF5), new SKColor(0x9A, 0xD8, 0xFF), new SKColor(0x1F, 0x6F, 0xC4),
            new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xFF, 0x9E, 0xC0), BusFaceDetail.TallEyesRoofLight),
        new BusLook("dibo", new SKColor(0x4C, 0xC2, 0x4F), new SKColor(0xA6, 0xEB, 0x8C), new SKColor(0x2A, 0x8A, 0x36),
            new SKColor(0xFF, 0xE0, 0x5A), new SKColor(0xFF, 0xA0, 0x80), BusFaceDetail.FrecklesBrows),
        new BusLook("woba", new SKColor(0xF7, 0x50, 0x7A), new SKColor(0xFF, 0xA8, 0xBE), new SKColor(0xC9, 0x2E, 0x57),
            new SKColor(0xA8, 0x7C, 0xE8), new SKColor(0xFF, 0xD0, 0xDC), BusFaceDetail.LashesBow),
    };

    public static BusLook Bus(string key) =>
        Buses.FirstOrDefault(b => b.Key == key) ?? throw new ArgumentException($"no bus named {key}", nameof(key));

    public static Color ToColor(SKColor c) => new(c.Red / 255f, c.Green / 255f, c.Blue / 255f, c.Alpha / 255f);

    /// <summary>A colour moved towards white (amount &gt; 0) or black (amount &lt; 0).</summary>
    public static SKColor Shade(SKColor c, float amount)
    {
        byte Mix(byte v) => (byte)Math.Clamp(amount >= 0 ? v + (255 - v) * amount : v * (1 + amount), 0, 255);
        return new SKColor(Mix(c.Red), Mix(c.Green), Mix(c.Blue), c.Alpha);
    }
}
