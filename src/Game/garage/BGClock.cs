using MobuGarage.Engine;

namespace MobuGarage.Garage;

/// <summary>The wall clock: both hands follow the device's local time, the minute hand smoothly. No second hand.</summary>
public class BGClock : Behaviour
{
    public Transform? tf_hour;
    public Transform? tf_minute;

    public const float hoursToDegrees = 30f;
    public const float minutesToDegrees = 6f;

    protected override void Update() => ShowTime(Time.Now.TimeOfDay);

    /// <summary>Negative angles turn clockwise as the camera sees it.</summary>
    public void ShowTime(TimeSpan timeOfDay)
    {
        if (tf_hour != null) tf_hour.localRotationZ = (float)(-hoursToDegrees * timeOfDay.TotalHours);
        if (tf_minute != null) tf_minute.localRotationZ = (float)(-minutesToDegrees * timeOfDay.TotalMinutes);
    }
}
