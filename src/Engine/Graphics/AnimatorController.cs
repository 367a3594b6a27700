namespace MobuGarage.Engine;

/// <summary>A state of an <see cref="AnimatorController"/>: a clip played at a speed.</summary>
public sealed record AnimatorState(string name, AnimationClip clip, float speed = 1f);

/// <summary>
/// A move from one state (or from any state, when <see cref="from"/> is none) to another, taken when the bool
/// parameter has the wanted value and, with an exit time, once the state has played that share of its clip.
/// </summary>
public sealed record AnimatorTransition(string? from, string to, string? parameter, bool value, float? exitTime = null);

/// <summary>
/// States, bool parameters and transitions, shared by every animator that uses it. Declared in code:
/// <code>
/// new AnimatorController()
///     .State("Idle", idleClip).State("Start", roadClip)
///     .Bool("isPlay", true)
///     .Transition("Start", "Idle", "isPlay", false)
///     .Default("Idle");
/// </code>
/// The first state declared is the default unless <see cref="Default"/> says otherwise.
/// </summary>
public sealed class AnimatorController : IAsset
{
    readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, bool> boolDefaults = new(StringComparer.Ordinal);
    internal readonly List<AnimatorTransition> transitions = new();

    public string? defaultState { get; private set; }

    public AnimatorController State(string name, AnimationClip clip, float speed = 1f)
    {
        _states[name] = new AnimatorState(name, clip, speed);
        defaultState ??= name;
        return this;
    }

    public AnimatorController Default(string name)
    {
        if (!_states.ContainsKey(name)) throw new ArgumentException($"no state '{name}'");
        defaultState = name;
        return this;
    }

    public AnimatorController Bool(string name, bool initial = false) { boolDefaults[name] = initial; return this; }

    public AnimatorController Transition(string? from, string to, string? parameter, bool value, float? exitTime = null)
    {
        if (!_states.ContainsKey(to) || (from != null && !_states.ContainsKey(from))) throw new ArgumentException($"transition {from} → {to}: unknown state");
        if (parameter != null && !boolDefaults.ContainsKey(parameter)) throw new ArgumentException($"transition {from} → {to}: unknown parameter '{parameter}'");
        transitions.Add(new AnimatorTransition(from, to, parameter, value, exitTime));
        return this;
    }

    public AnimatorState? FindState(string? name) => name != null && _states.TryGetValue(name, out var s) ? s : null;
    public IEnumerable<AnimatorState> States => _states.Values;
}

/// <summary>The animator's current state: its name and how far it has played (1 = one full clip, more after loops).</summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length, bool loop)
{
    public bool IsName(string stateName) => name == stateName;
}

/// <summary>Something whose picture is chosen by sprite name (a sprite widget); clips set it through this.</summary>
public interface ISpriteNameTarget
{
    string? spriteName { get; set; }
}
