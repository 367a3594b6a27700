using MobuGarage.Engine.Figures;

namespace MobuGarage.Art;

/// <summary>
/// The four buses as skeletal figures: the side picture on a body bone and two wheels that turn, with the garage's
/// idle bounce and tricks. The garage plays them when tapped; missions put the same buses on their stages.
/// </summary>
public static class BusRigs
{
    /// <summary>The name the garage's characters go back to after a trick.</summary>
    public const string Idle = "idle";
    public const string Hop = "hop";
    public const string Wiggle = "wiggle";
    public const string Drive = "drive";

    // Axles on the side picture, from its centre (y up).
    static readonly Vector2 BackAxle = new(BusSideArt.WheelCentres[0].X - BusSideArt.Width / 2f, BusSideArt.Height / 2f - BusSideArt.WheelCentres[0].Y);
    static readonly Vector2 FrontAxle = new(BusSideArt.WheelCentres[1].X - BusSideArt.Width / 2f, BusSideArt.Height / 2f - BusSideArt.WheelCentres[1].Y);

    public static FigureRig Rig(BusLook look) => Body(look, "garage_bus_" + look.Key)
        .Animation(Idle, a => a.Translate("body", (0, 0, 0), (0.8f, 0, 4), (1.6f, 0, 0)))
        .Animation(Hop, a => a
            .Translate("root", (0, 0, 0), (0.1f, 0, -6), (0.35f, 0, 70), (0.6f, 0, 0), (0.7f, 0, -4), (0.8f, 0, 0))
            .Scale("root", (0, 1, 1), (0.1f, 1.08f, 0.9f), (0.35f, 0.95f, 1.06f), (0.6f, 1.08f, 0.9f), (0.8f, 1, 1)))
        .Animation(Wiggle, a => a.Rotate("root", (0, 0), (0.15f, 7), (0.3f, -7), (0.45f, 7), (0.6f, -5), (0.75f, 0)))
        .Animation(Drive, a => a
            .Translate("root", (0, 0, 0), (0.6f, 46, 0), (1.2f, 0, 0))
            .Rotate("wheel_back", (0, 0), (0.6f, -300), (1.2f, 0))
            .Rotate("wheel_front", (0, 0), (0.6f, -300), (1.2f, 0))
            .Rotate("body", (0, 0), (0.1f, 3), (0.5f, 2), (0.7f, -3), (1.2f, 0)));

    /// <summary>A bus's bones and slots without animations: the body picture and two wheels on their axles, the
    /// picture centred on the rig's origin. Other scenes add their own moves.</summary>
    public static FigureRig Body(BusLook look, string rigName) => new FigureRig(rigName)
        .Bone("root")
        .Bone("body", parent: "root")
        .Bone("wheel_back", parent: "root", x: BackAxle.X, y: BackAxle.Y)
        .Bone("wheel_front", parent: "root", x: FrontAxle.X, y: FrontAxle.Y)
        .Slot("body", bone: "body", attachment: BusSideArt.SideName(look))
        .Slot("wheel_back", bone: "wheel_back", attachment: BusSideArt.WheelName(look))
        .Slot("wheel_front", bone: "wheel_front", attachment: BusSideArt.WheelName(look));
}
