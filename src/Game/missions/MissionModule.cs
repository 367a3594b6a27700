using MobuGarage.Engine;

namespace MobuGarage;

/// <summary>
/// One built mission, as its folder exposes it: the template name, the builder of its template
/// "Prefabs/Missions/&lt;name&gt;", and (from <see cref="MissionAssets"/>) its drawings and sounds.
/// </summary>
public abstract class MissionModule : MissionAssets
{
    public abstract string TemplateName { get; }

    public override string Family => TemplateName;

    /// <summary>Builds the mission's object tree under <paramref name="parent"/>; the root carries the mission and its dialogue runner.</summary>
    public abstract GameObject Build(Transform? parent);

    public void Register(GameRuntime runtime) => MissionTemplates.Add(runtime, TemplateName, Build);
}
