namespace MobuGarage.Missions.Play.IndoorEdu;

/// <summary>
/// The road's geometry in UI pixels of the road panel: five lanes 120 apart around the middle, the line the bus
/// rides on, and the two ends of every fall, just outside the road's clipped window so items come and go unseen.
/// </summary>
public static class IndoorEduRoad
{
    public const float LaneWidth = 120f;
    /// <summary>The outermost lane on either side: lanes run from -2 (leftmost) to 2 (rightmost).</summary>
    public const int EdgeLane = 2;
    public const float RideY = -47f;
    public const float ItemTop = 337f, ItemBottom = -337f;
    public const float FallTime = 3.25f;

    /// <summary>The window the road shows through: wide enough for the lanes and their kerbs, short enough to hide both fall ends.</summary>
    public const int WindowWidth = 660, WindowHeight = 560;

    /// <summary>How fast the road runs under the bus: the speed of a falling item.</summary>
    public const float Speed = (ItemTop - ItemBottom) / FallTime;

    public static float LaneX(int lane) => LaneWidth * lane;
}
