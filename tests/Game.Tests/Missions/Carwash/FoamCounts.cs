using MobuGarage.Missions.Workshop.Carwash;

namespace MobuGarage.Game.Tests.Missions.Carwash;

/// <summary>
/// The foam counts the car wash template's starting counts lead to: brushing adds one bubble a tick to each
/// system in order until the first system goes past full foam; hosing takes one from each a tick until one is empty.
/// </summary>
public static class FoamCounts
{
    const int Full = Mission_CarwashShop_BrushShower.FullFoam;

    public static int[] Start => CarwashTemplate.Foam.Select(f => f.startCount).ToArray();

    /// <summary>The brushing tick that ends brushing: the one that takes the first system past full foam.</summary>
    public static int TicksToEndBrushing
    {
        get
        {
            var start = Start;
            // The first system must start fullest, or another would pass full foam before it.
            Assert.All(start, c => Assert.True(c <= start[0], "the first foam system should start fullest"));
            return Full - start[0] + 1;
        }
    }

    /// <summary>The counts once brushing has ended: the first system capped, the tick stopped before the rest.</summary>
    public static int[] AfterBrushing
    {
        get
        {
            int ticks = TicksToEndBrushing;
            return Start.Select((c, i) => i == 0 ? Full : c + ticks - 1).ToArray();
        }
    }

    /// <summary>The hosing tick that ends hosing: the one that empties the system with the fewest bubbles.</summary>
    public static int TicksToEndHosing => AfterBrushing.Min();

    public static int[] AfterHosing
    {
        get
        {
            int ticks = TicksToEndHosing;
            return AfterBrushing.Select(c => c - ticks).ToArray();
        }
    }
}
