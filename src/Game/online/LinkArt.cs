/*
 * Draws the vector art for a few controls, with no state kept between calls. Drawings() pairs each
 * picture's name and pixel size with a callback that paints it on a canvas of that size. The
 * simple faces are painted inline through PanelArt and ButtonArt, while the padlock and badge have
 * painters of their own. Both round buttons go through RoundLink, which takes the icon painter as
 * an argument.
 */
using MobuGarage.Art;
using SkiaSharp;

namespace MobuGarage.Online;

/// <summary>
/// Pictures of the grown-ups' corner: the parental gate's card, padlock and answer buttons, the two link
/// buttons of the settings window and the maker-apps download badge. Calmer colours than the children's
/// buttons, so the corner reads as "not for play".
/// </summary>
public static class LinkArt
{
    public const string GateCard = "panel_parental_gate";
    public const string Padlock = "gate_padlock";
    public const string AnswerButton = "btn_gate_answer";
    public const string MoreAppsButton = "btn_more_apps";
    public const string ParentsPageButton = "btn_parents_page";
    public const string DownloadBadge = "badge_download";

    public const int CardWidth = 680, CardHeight = 480;
    public const int AnswerWidth = 140, AnswerHeight = 112;
    public const int LinkButtonSize = 88;
    public const int BadgeWidth = 204, BadgeHeight = 80;

    /// <summary>
    /// Yields entries one at a time as the caller enumerates. Size constants feed both the declared
    /// size and the painter, so a change to one keeps them in step; the padlock's 120 × 132 is
    /// matched by fixed coordinates in PadlockPicture instead.
    /// </summary>
    public static IEnumerable<Drawing> Drawings()
    {
        yield return new Drawing(GateCard, CardWidth, CardHeight, c => PanelArt.Window(c, CardWidth, CardHeight, ArtStyle.Slate, ribbon: false));
        yield return new Drawing(Padlock, 120, 132, PadlockPicture);
        yield return new Drawing(AnswerButton, AnswerWidth, AnswerHeight, c => ButtonArt.PillFace(c, 6, 6, AnswerWidth - 12, AnswerHeight - 20, ArtStyle.Ocean));
        yield return new Drawing(MoreAppsButton, LinkButtonSize, LinkButtonSize, c => RoundLink(c, ArtStyle.Ok, AppTiles));
        yield return new Drawing(ParentsPageButton, LinkButtonSize, LinkButtonSize, c => RoundLink(c, ArtStyle.Forest, Globe));
        yield return new Drawing(DownloadBadge, BadgeWidth, BadgeHeight, Badge);
    }

    static void PadlockPicture(SKCanvas c)
    {
        using var shackle = new SKPath();
        shackle.MoveTo(32, 66);
        shackle.LineTo(32, 44);
        // The arc's box is centred at (60, 40) with radius 28. Starting at 180 degrees and
        // sweeping 180 takes it over the top from (32, 40) to (88, 40), and the false joins it to
        // the left leg.
        shackle.ArcTo(new SKRect(32, 12, 88, 68), 180, 180, false);
        shackle.LineTo(88, 66);
        // The same path stroked at 22 and then 12 leaves a 5-pixel outline on both sides.
        c.Stroke(shackle, ArtStyle.Outline, 22);
        c.Stroke(shackle, ArtStyle.Steel, 12);
        // The body starts at y 58 and the legs end at 66, so painting it after the shackle hides
        // their ends.
        using var body = Shapes.RoundRect(14, 58, 92, 66, 16);
        c.SoftShadow(body, 4, 4);
        c.ShapeGradient(body, ArtStyle.Shade(ArtStyle.Sun, 0.3f), ArtStyle.Shade(ArtStyle.Orange, 0.1f));
        c.Shine(body, 0.3f);
        c.Dot(60, 84, 9, ArtStyle.Outline);
        using var slot = Shapes.RoundRect(56, 86, 8, 22, 4);
        c.Fill(slot, ArtStyle.Outline);
    }

    static void RoundLink(SKCanvas c, SKColor colour, ButtonArt.Icon icon)
    {
        // At size 88 this gives radius 37 around (44, 41): 4 pixels stay free above the face and
        // 10 below.
        float r = LinkButtonSize / 2f - 7, cx = LinkButtonSize / 2f, cy = LinkButtonSize / 2f - 3;
        ButtonArt.RoundFace(c, cx, cy, r, colour);
        icon(c, cx, cy - 1, r * 1.1f);
    }

    static void AppTiles(SKCanvas c, float cx, float cy, float s) => MoreAppsArt.AppTiles(c, cx, cy, s);

    /// <summary>A globe: "our web page".</summary>
    static void Globe(SKCanvas c, float cx, float cy, float s)
    {
        float r = s * 0.38f;
        using var ball = Shapes.Circle(cx, cy, r);
        c.Shape(ball, ArtStyle.White, 4);
        using var meridian = Shapes.Oval(cx, cy, r * 0.45f, r);
        c.Stroke(meridian, ArtStyle.Forest, 3);
        c.Line(cx - r, cy, cx + r, cy, ArtStyle.Forest, 3);
        c.Line(cx, cy - r, cx, cy + r, ArtStyle.Forest, 3);
        // Halfway to the pole a circle's half-width is about 0.866 of its radius, so 0.86 ends
        // these lines just inside the rim.
        c.Line(cx - r * 0.86f, cy - r * 0.5f, cx + r * 0.86f, cy - r * 0.5f, ArtStyle.Forest, 2.5f);
        c.Line(cx - r * 0.86f, cy + r * 0.5f, cx + r * 0.86f, cy + r * 0.5f, ArtStyle.Forest, 2.5f);
    }

    /// <summary>A store-style badge: dark plate, a download arrow into a tray on the left, room for the words on the right.</summary>
    static void Badge(SKCanvas c)
    {
        using var plate = Shapes.RoundRect(4, 4, BadgeWidth - 8, BadgeHeight - 12, 20);
        c.SoftShadow(plate, 4, 4);
        c.ShapeGradient(plate, ArtStyle.Shade(ArtStyle.Navy, 0.15f), ArtStyle.Shade(ArtStyle.Navy, -0.35f), ArtStyle.ThinOutline);
        float cx = 36, cy = BadgeHeight / 2f - 4;
        c.Ball(cx, cy, 22, ArtStyle.Leaf, 3);
        using var arrow = new SKPath();
        arrow.MoveTo(cx, cy - 13);
        arrow.LineTo(cx, cy + 6);
        c.Stroke(arrow, ArtStyle.White, 6);
        // The head's base at cy overlaps the shaft, which runs down to cy + 6, so no gap shows
        // between them.
        using var head = Shapes.Polygon(new(cx - 10, cy), new(cx + 10, cy), new(cx, cy + 11));
        c.Fill(head, ArtStyle.White);
        c.Line(cx - 12, cy + 15, cx + 12, cy + 15, ArtStyle.White, 4);
    }
}
