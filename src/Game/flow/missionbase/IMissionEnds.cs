namespace MobuGarage.Flow.MissionBase;

/// <summary>
/// Who hears that a mission or the tutorial has ended: the game's controller, found in the scene at that moment,
/// so the mission framework never names it.
/// </summary>
public interface IMissionEnds
{
    /// <summary>A mission has ended, before its object is destroyed.</summary>
    void MissionEnd();

    /// <summary>The tutorial has ended, before its object is destroyed.</summary>
    void TutorialEnd();
}
