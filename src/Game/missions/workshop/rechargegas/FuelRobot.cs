using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Figures;
using SkiaSharp;

namespace MobuGarage.Missions.Workshop.RechargeGas;

/// <summary>
/// The fuelling robot as a skeletal figure: a round head with a screen face and an antenna on a body that rolls
/// on a little base, and a jointed arm with a telescopic forearm and the nozzle. Its origin is between its
/// wheels; the arm reaches to the left, where the bus stands. Animations, in figure seconds (the step plays
/// "in" and "out" five times as fast): "in" (7 s) swings the arm up and pushes the nozzle in, "charging" (1 s,
/// looped) pumps with a happy face and a blinking antenna, "out" (7 s) is "in" backwards: the nozzle comes back
/// and the arm goes down.
/// </summary>
public static class FuelRobot
{
    public const string RigName = "gas_robot";
    public const string Base = "gas_robot_base", Body = "gas_robot_body", Head = "gas_robot_head", HeadHappy = "gas_robot_head_happy";
    public const string Antenna = "gas_robot_antenna", Arm = "gas_robot_arm", Forearm = "gas_robot_forearm", Nozzle = "gas_robot_nozzle";

    /// <summary>The arm hangs this far below level at rest (degrees), and the forearm slides out this far to reach.</summary>
    public const float RestAngle = 75f, Reach = 18f;
    /// <summary>"out" is "in" played backwards, so either can take over from wherever the other got to.</summary>
    public const float InLength = 7f, OutLength = InLength, ChargingLength = 1f;

    /// <summary>How big the figure is on screen, for its widget.</summary>
    public const int Width = 360, Height = 300;

    static readonly SKColor Metal = new(0xE8, 0xEC, 0xF4), MetalDark = new(0xA9, 0xB3, 0xC6);

    // Reaching in: the arm swings up to level, then the forearm slides out; the body leans and the head tilts.
    static readonly (float time, float angle)[] ShoulderIn = { (0f, 0f), (2.5f, -45f), (4.5f, -RestAngle), (InLength, -RestAngle) };
    static readonly (float time, float x, float y)[] ForearmIn = { (0f, 0f, 0f), (4.5f, 0f, 0f), (6.5f, -Reach, 0f), (InLength, -Reach, 0f) };
    static readonly (float time, float x, float y)[] BodyIn = { (0f, 0f, 0f), (3f, -6f, -4f), (InLength, -8f, -4f) };
    static readonly (float time, float angle)[] HeadIn = { (0f, 0f), (3.5f, 8f), (InLength, 6f) };

    static readonly Lazy<FigureRig> _rig = new(Build);

    /// <summary>The robot's rig, built once and shared (by every runtime of the process: a rig never changes once built).</summary>
    public static FigureRig Rig() => _rig.Value;

    static FigureRig Build() => new FigureRig(RigName)
        .Bone("root")
        .Bone("base", parent: "root", y: 30)
        .Bone("body", parent: "root", y: 118)
        .Bone("head", parent: "body", y: 96)
        .Bone("antenna", parent: "head", y: 58)
        .Bone("shoulder", parent: "body", x: -46, y: 8, rotation: RestAngle)
        .Bone("forearm", parent: "shoulder", x: -70)
        .Bone("nozzle", parent: "forearm", x: -64)
        .Slot("antenna", bone: "antenna", attachment: Antenna)
        .Slot("arm", bone: "shoulder", attachment: Arm)
        .Attachment("arm", Arm, x: -34)
        .Slot("forearm", bone: "forearm", attachment: Forearm)
        .Attachment("forearm", Forearm, x: -30)
        .Slot("nozzle", bone: "nozzle", attachment: Nozzle)
        .Attachment("nozzle", Nozzle, x: -22)
        .Slot("base", bone: "base", attachment: Base)
        .Slot("body", bone: "body", attachment: Body)
        .Slot("head", bone: "head", attachment: Head)
        .Attachment("head", HeadHappy, sprite: HeadHappy)
        .Animation(Mission_RechargeGas_Charge.In, a => a
            .Rotate("shoulder", ShoulderIn)
            .Translate("forearm", ForearmIn)
            .Translate("body", BodyIn)
            .Rotate("head", HeadIn))
        .Animation(Mission_RechargeGas_Charge.Charging, a => a
            .Rotate("shoulder", (0f, -RestAngle), (ChargingLength, -RestAngle))
            .Translate("forearm", (0f, -Reach, 0f), (0.5f, -Reach + 8f, 0f), (ChargingLength, -Reach, 0f))
            .Translate("body", (0f, -8f, -4f), (0.5f, -8f, 0f), (ChargingLength, -8f, -4f))
            .Rotate("head", (0f, 6f), (0.5f, 10f), (ChargingLength, 6f))
            .Attachment("head", (0f, HeadHappy))
            .Tint("antenna", (0f, Color.white), (0.5f, new Color(0.5f, 1f, 0.5f)), (ChargingLength, Color.white)))
        .Animation(Mission_RechargeGas_Charge.Out, a => a
            .Rotate("shoulder", Backwards(ShoulderIn))
            .Translate("forearm", Backwards(ForearmIn))
            .Translate("body", Backwards(BodyIn))
            .Rotate("head", Backwards(HeadIn)));

    static (float, float)[] Backwards((float time, float value)[] keys) =>
        keys.Select(k => (InLength - k.time, k.value)).Reverse().ToArray();

    static (float, float, float)[] Backwards((float time, float x, float y)[] keys) =>
        keys.Select(k => (InLength - k.time, k.x, k.y)).Reverse().ToArray();

    public static IEnumerable<Drawing> Drawings()
    {
        yield return new Drawing(Base, 150, 70, DrawBase);
        yield return new Drawing(Body, 140, 130, DrawBody);
        yield return new Drawing(Head, 150, 120, c => DrawHead(c, happy: false));
        yield return new Drawing(HeadHappy, 150, 120, c => DrawHead(c, happy: true));
        yield return new Drawing(Antenna, 40, 60, DrawAntenna);
        yield return new Drawing(Arm, 96, 36, c => Segment(c, 96, 36, ArtStyle.Orange));
        yield return new Drawing(Forearm, 84, 26, c => Segment(c, 84, 26, MetalDark));
        yield return new Drawing(Nozzle, 64, 50, DrawNozzle);
    }

    static void DrawBase(SKCanvas c)
    {
        using var deck = Shapes.RoundRect(14, 8, 122, 34, 14);
        c.ShapeGradient(deck, ArtStyle.Steel, ArtStyle.Slate);
        foreach (var x in new[] { 38f, 112f })
        {
            c.Ball(x, 48, 18, ArtStyle.Tyre, 5);
            c.Ball(x, 48, 7, ArtStyle.Stone, 3);
        }
    }

    static void DrawBody(SKCanvas c)
    {
        using var body = Shapes.RoundRect(10, 8, 120, 114, 34);
        c.ShapeGradient(body, ArtStyle.Shade(ArtStyle.Orange, 0.35f), ArtStyle.Orange);
        c.Shine(body, 0.3f);
        using var panel = Shapes.RoundRect(36, 40, 68, 56, 14);
        c.Shape(panel, Metal, 5);
        // A fuel drop on its chest.
        using var drop = new SKPath();
        drop.MoveTo(70, 48);
        drop.CubicTo(76, 58, 86, 66, 86, 75);
        drop.ArcTo(new SKRect(54, 59, 86, 91), 0, 180, false);
        drop.CubicTo(54, 66, 64, 58, 70, 48);
        drop.Close();
        c.Shape(drop, ArtStyle.Sun, 4);
    }

    static void DrawHead(SKCanvas c, bool happy)
    {
        using var head = Shapes.RoundRect(10, 8, 130, 104, 44);
        c.ShapeGradient(head, Metal, MetalDark);
        foreach (var x in new[] { 6f, 144f })
        {
            using var ear = Shapes.RoundRect(x - 8, 44, 16, 36, 8);
            c.Shape(ear, ArtStyle.Orange, 4);
        }
        using var screen = Shapes.RoundRect(26, 26, 98, 66, 26);
        c.ShapeGradient(screen, new SKColor(0x3E, 0x3A, 0x5A), new SKColor(0x27, 0x24, 0x3C), 5);
        var glow = ArtStyle.Mint;
        if (happy)
        {
            foreach (var x in new[] { 56f, 94f })
            {
                using var arc = new SKPath();
                arc.MoveTo(x - 13, 58); arc.QuadTo(x, 40, x + 13, 58);
                c.Stroke(arc, glow, 8);
            }
        }
        else
        {
            foreach (var x in new[] { 56f, 94f }) using (var eye = Shapes.RoundRect(x - 9, 42, 18, 24, 9)) c.Fill(eye, glow);
        }
        using var mouth = new SKPath();
        mouth.MoveTo(62, 74); mouth.QuadTo(75, happy ? 88 : 82, 88, 74);
        c.Stroke(mouth, glow, 6);
        c.Dot(38, 76, 6, ArtStyle.Pink.WithAlpha(200));
        c.Dot(112, 76, 6, ArtStyle.Pink.WithAlpha(200));
    }

    static void DrawAntenna(SKCanvas c)
    {
        c.Line(20, 56, 20, 22, ArtStyle.Outline, 8);
        c.Line(20, 56, 20, 22, ArtStyle.Steel, 4);
        c.Ball(20, 16, 12, ArtStyle.White, 4);
        c.Dot(16, 12, 3.5f, ArtStyle.Sun.WithAlpha(230));
    }

    static void Segment(SKCanvas c, float w, float h, SKColor colour)
    {
        using var bar = Shapes.Pill(3, 3, w - 6, h - 6);
        c.ShapeGradient(bar, ArtStyle.Shade(colour, 0.35f), colour, 5);
        c.Ball(w - h / 2f, h / 2f, h / 2f - 8, ArtStyle.Stone, 3);
    }

    static void DrawNozzle(SKCanvas c)
    {
        using var grip = Shapes.RoundRect(30, 4, 32, 42, 10);
        c.ShapeGradient(grip, ArtStyle.Shade(ArtStyle.Tomato, 0.3f), ArtStyle.Tomato, 5);
        using var spout = Shapes.RoundRect(2, 16, 34, 16, 6);
        c.Shape(spout, ArtStyle.Slate, 4);
    }
}
