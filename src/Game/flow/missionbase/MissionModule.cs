using MobuGarage.Engine;
using MobuGarage.Sounds;

namespace MobuGarage.Flow.MissionBase;

/// <summary>
/// One built mission, as its folder exposes it: the template name, the builder of its template
/// "Prefabs/Missions/&lt;name&gt;", and (from <see cref="MissionAssets"/>) its drawings and sounds.
/// </summary>
public abstract class MissionModule : MissionAssets
{
    /// <summary>Where the controller looks a mission's template up by its name.</summary>
    public const string TemplateFolder = "Prefabs/Missions/";

    public abstract string TemplateName { get; }

    public override string Family => TemplateName;

    /// <summary>Builds the mission's object tree under <paramref name="parent"/>; the root carries the mission and its dialogue runner.</summary>
    public abstract GameObject Build(Transform? parent);

    /// <summary>Registers the template; building it first makes the mission's sounds, side by side.</summary>
    public void Register(GameRuntime runtime) => runtime.Resources.RegisterTemplate(TemplateFolder + TemplateName, parent =>
    {
        var (made, took) = MissionSounds.Of(runtime).Make(Sounds());
        if (made > 0)
            Log.Info(FormattableString.Invariant($"Sounds synthesised for {TemplateName}: {made} clips in {took.TotalMilliseconds:0} ms"));
        return Build(parent);
    });
}
