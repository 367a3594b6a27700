using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Art;

/// <summary>One of the four buses seen from the side, body and turning wheels, as a small object tree.</summary>
public static class BusFigure
{
    public const string BodyName = "Bus_Body";
    public const string BackWheelName = "Bus_Wheel_Back";
    public const string FrontWheelName = "Bus_Wheel_Front";

    /// <summary>Builds the bus <paramref name="key"/> ("mobu", "kuvo", "dibo", "woba") on <paramref name="node"/>; returns its two wheels.</summary>
    public static Transform[] Build(UiNode node, string key, int depth)
    {
        var look = ArtStyle.Bus(key);
        node.Child(BodyName, b => b.Sprite(BusSideArt.SideName(look), depth));
        var wheels = new Transform[BusSideArt.WheelCentres.Length];
        for (int i = 0; i < wheels.Length; i++)
        {
            var centre = BusSideArt.WheelCentres[i];
            int index = i;
            // The art gives axles in its own pixels from the top left; widgets sit around the body's centre.
            node.Child(i == 0 ? BackWheelName : FrontWheelName, w => w
                .At(centre.X - BusSideArt.Width / 2f, BusSideArt.Height / 2f - centre.Y)
                .Sprite(BusSideArt.WheelName(look), depth + 1)
                .Do(n => wheels[index] = n.transform));
        }
        return wheels;
    }
}
