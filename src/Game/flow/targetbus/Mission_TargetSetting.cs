using MobuGarage.Services;
using MobuGarage.Services.Localization;

namespace MobuGarage.Flow.TargetBus;

/// <summary>
/// Which bus the child is helping right now, for an event and for free play alike; missions pick the entry of
/// their per-bus arrays with its value. The tutorial runs before any event, so it plays for <see cref="Target.Mobu"/>.
/// </summary>
public class Mission_TargetSetting : Singleton<Mission_TargetSetting>
{
    public enum Target { Mobu = 0, Kuvo = 1, Dibo = 2, Woba = 3 }

    public Target curTarget = Target.Mobu;

    public void SetTarget(Target target) => curTarget = target;

    /// <summary>The target's display name in the current language; Mobu's for any value outside 1 to 3.</summary>
    public string GetTargetName() => LocalizationManager.Instance.Get(curTarget switch
    {
        Target.Kuvo => "Name_Kuvo",
        Target.Dibo => "Name_Dibo",
        Target.Woba => "Name_Woba",
        _ => "Name_Mobu",
    });

    /// <summary>The portrait key that a "TARGET" speaker stands for.</summary>
    public string GetPortraitActorName() => curTarget switch
    {
        Target.Kuvo => "KUVO",
        Target.Dibo => "DIBO",
        Target.Woba => "WOBA",
        _ => "MOBU",
    };
}
