using MobuGarage.Engine.Ui;

namespace MobuGarage.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object and the objects below it.
/// Order of calls: setting <see cref="controller"/> enters the default state at time 0. Each frame while enabled,
/// <c>Update</c> advances the state's time (deltaTime × <see cref="speed"/> × the state's speed), calls the
/// clip events passed (SendMessage on this object, in time order; an event at 0 fires on the state's first
/// frame; a loop fires its events again each time round), applies the clip at the new time, then takes the
/// first transition whose bool parameter and exit time allow it (the new state starts at time 0).
/// Guarantees: <see cref="Play"/> of the state already playing, without a start time, changes nothing (it
/// carries on); an unknown state name is logged once and changes nothing; an event may call Play or SetBool
/// (the events left of the old state are then skipped).
/// </summary>
public sealed class Animator : Behaviour
{
    AnimatorController? _controller;
    AnimatorState? _state;
    float _time;
    bool _firstFrame;
    int _stateSerial;
    readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    [NonCloned] Transform?[] _channelTargets = [];
    [NonCloned] Transform?[] _spriteTargets = [];
    [NonCloned] int[] _spriteKeys = [];
    [NonCloned] readonly List<string> _reported = new();

    /// <summary>Play speed of every state.</summary>
    public float speed = 1f;

    /// <summary>Sets a sprite by name on an object that has no <see cref="ISpriteNameTarget"/> (the toolkit's sprite widget).</summary>
    public Action<GameObject, string>? spriteSetter;

    public AnimatorController? controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _bools.Clear();
            _state = null;
            if (value == null) return;
            foreach (var kv in value.boolDefaults) _bools[kv.Key] = kv.Value;
            var first = value.FindState(value.defaultState);
            if (first != null) Enter(first, 0f);
        }
    }

    public string? currentStateName => _state?.name;

    /// <summary>
    /// Plays the named state. Without <paramref name="normalizedTime"/> a state that is already playing goes on
    /// where it is, and another state starts at its beginning; with it, the state (re)starts at that share of its clip.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var state = _controller?.FindState(stateName);
        if (state == null)
        {
            ReportOnce($"Animator on '{name}': no state '{stateName}'");
            return;
        }
        if (state == _state && float.IsNegativeInfinity(normalizedTime)) return;
        float start = float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime * state.clip.length;
        Enter(state, start);
    }

    public void SetBool(string parameter, bool value)
    {
        if (_controller != null && !_controller.boolDefaults.ContainsKey(parameter))
            ReportOnce($"Animator on '{name}': no parameter '{parameter}'");
        _bools[parameter] = value;
    }

    public bool GetBool(string parameter) => _bools.TryGetValue(parameter, out var v) && v;

    public AnimatorStateInfo GetCurrentState()
    {
        if (_state == null) return new AnimatorStateInfo("", 0f, 0f, false);
        float len = _state.clip.length;
        return new AnimatorStateInfo(_state.name, len > 0 ? _time / len : 1f, len, _state.clip.loop);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => GetCurrentState();

    void Enter(AnimatorState state, float time)
    {
        _state = state;
        _time = time;
        _firstFrame = true;
        _stateSerial++;
        Rebind();
    }

    /// <summary>Finds the objects the current clip drives (again: a clone finds its own).</summary>
    void Rebind()
    {
        if (_state == null) return;
        var clip = _state.clip;
        _channelTargets = new Transform?[clip.channels.Count];
        for (int i = 0; i < clip.channels.Count; i++) _channelTargets[i] = Resolve(clip.channels[i].path);
        _spriteTargets = new Transform?[clip.spriteTracks.Count];
        _spriteKeys = new int[clip.spriteTracks.Count];
        for (int i = 0; i < clip.spriteTracks.Count; i++) { _spriteTargets[i] = Resolve(clip.spriteTracks[i].path); _spriteKeys[i] = -1; }
    }

    Transform? Resolve(string path)
    {
        if (path.Length == 0) return transform;
        var t = transform.Find(path);
        if (t == null) ReportOnce($"Animator on '{name}': no object '{path}' for a clip");
        return t;
    }

    protected override void Update()
    {
        if (_state == null) return;
        var state = _state;
        if (_channelTargets.Length != state.clip.channels.Count || _spriteTargets.Length != state.clip.spriteTracks.Count) Rebind();
        int serial = _stateSerial;
        float from = _time;
        float to = _time + Time.deltaTime * speed * state.speed;
        _time = to;
        bool includeFrom = _firstFrame;
        _firstFrame = false;

        FireEvents(state, serial, from, to, includeFrom);
        if (serial != _stateSerial) return; // an event changed the state; it is applied from its own first frame

        Sample(state.clip, ClipTime(state.clip, _time));
        TakeTransition(state);
    }

    static float ClipTime(AnimationClip clip, float time)
    {
        float len = clip.length;
        if (len <= 0f) return 0f;
        return clip.loop ? time - MathF.Floor(time / len) * len : Math.Min(time, len);
    }

    void FireEvents(AnimatorState state, int serial, float from, float to, bool includeFrom)
    {
        var clip = state.clip;
        var events = clip.events;
        if (events.Count == 0 || to < from) return;
        float len = clip.length;
        if (!clip.loop || len <= 0f)
        {
            for (int i = 0; i < events.Count && serial == _stateSerial; i++)
            {
                float t = events[i].time;
                if ((t > from || (includeFrom && t == from)) && t <= to) Fire(events[i]);
            }
            return;
        }
        int c0 = (int)MathF.Floor(from / len), c1 = (int)MathF.Floor(to / len);
        if (c1 - c0 > 4) c0 = c1 - 4; // a huge frame does not replay dozens of loops
        for (int c = c0; c <= c1; c++)
        {
            float lo = from - c * len, hi = to - c * len;
            for (int i = 0; i < events.Count; i++)
            {
                if (serial != _stateSerial) return;
                float t = events[i].time;
                if ((t > lo || (includeFrom && c == c0 && t == lo)) && t <= hi) Fire(events[i]);
            }
        }
    }

    void Fire(AnimationEvent e)
    {
        try { gameObject.SendMessage(e.functionName, e.argument); }
        catch (Exception ex) { Log.Error($"Exception in animation event {e.functionName} on '{name}': {ex}"); }
    }

    void Sample(AnimationClip clip, float t)
    {
        for (int i = 0; i < clip.channels.Count; i++)
        {
            var target = _channelTargets[i];
            if (target == null || target.IsDestroyed) continue;
            var ch = clip.channels[i];
            var v = ch.Sample(t);
            switch (ch.property)
            {
                case ClipProperty.LocalPosition: target.localPosition = v; break;
                case ClipProperty.LocalEulerAngles: target.localEulerAngles = v; break;
                case ClipProperty.LocalScale: target.localScale = v; break;
                case ClipProperty.Alpha:
                    var alphaTarget = target.gameObject.GetComponent<IAlphaTarget>();
                    if (alphaTarget != null) alphaTarget.alpha = v.X;
                    break;
            }
        }
        for (int i = 0; i < clip.spriteTracks.Count; i++)
        {
            var target = _spriteTargets[i];
            if (target == null || target.IsDestroyed) continue;
            int k = clip.spriteTracks[i].KeyAt(t);
            if (k < 0 || k == _spriteKeys[i]) continue;
            _spriteKeys[i] = k;
            var spriteName = clip.spriteTracks[i].names[k];
            var named = target.gameObject.GetComponent<ISpriteNameTarget>();
            if (named != null) named.spriteName = spriteName;
            else spriteSetter?.Invoke(target.gameObject, spriteName);
        }
    }

    void TakeTransition(AnimatorState state)
    {
        if (_controller == null) return;
        foreach (var tr in _controller.transitions)
        {
            if (tr.from != null && tr.from != state.name) continue;
            if (tr.from == null && tr.to == state.name) continue; // "any state" does not restart its own target
            if (tr.parameter != null && GetBool(tr.parameter) != tr.value) continue;
            if (tr.exitTime is float exit && GetCurrentState().normalizedTime < exit) continue;
            var next = _controller.FindState(tr.to);
            if (next != null) Enter(next, 0f);
            return;
        }
    }

    void ReportOnce(string line)
    {
        if (_reported.Contains(line)) return;
        _reported.Add(line);
        Log.Warning(line);
    }
}
