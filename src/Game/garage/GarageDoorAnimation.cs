using MobuGarage.Engine;

namespace MobuGarage.Garage;

/// <summary>
/// The clock tower's animator: resting with the door shut, and "ClockDoorAnimation", which opens the door with
/// its creak, starts the zoom into the tower and sends a bus rumbling in, then shuts the door and rests again.
/// </summary>
public static class GarageDoorAnimation
{
    public const string Rest = Background_MainGarage.ClockRestState;
    public const string DoorPath = GarageNames.Zoom + "/" + GarageNames.ClockTower + "/" + GarageNames.Door;
    const string Closed = "garage_clocktower_door", Open = "garage_clocktower_door_open";

    public static AnimatorController Controller()
    {
        var rest = new AnimationClip(Rest).SpriteName(DoorPath, (0f, Closed));
        var door = new AnimationClip(Background_MainGarage.ClockDoorState)
            .SpriteName(DoorPath, (0f, Closed), (0.15f, Open), (5.8f, Closed))
            .Event(0.15f, nameof(MainGarage_Audio.PlayAudio_DoorOpen))
            .Event(0.4f, nameof(GarageZoomStarter.ZoomIn))
            .Event(1.3f, nameof(MainGarage_Audio.PlayAudio_BusMove))
            .Length(Background_MainGarage.ZoomSeconds);
        return new AnimatorController()
            .State(Rest, rest)
            .State(Background_MainGarage.ClockDoorState, door)
            // Back to rest once the door is shut, so the next event plays the door again.
            .Transition(Background_MainGarage.ClockDoorState, Rest, null, false, exitTime: 1f)
            .Default(Rest);
    }
}
