using MobuGarage.Engine.Ui;

namespace MobuGarage.Engine.Figures;

/// <summary>
/// A skeletal figure on screen: a widget that shows a <see cref="FigureRig"/> posed by its animation tracks.
/// Order of calls: setting <see cref="rig"/> builds the pose (setup pose, tracks empty); each frame while enabled,
/// <c>Update</c> advances the tracks by deltaTime × <see cref="timeScale"/>, runs their events (Start, End,
/// Complete; see <see cref="FigureAnimationState"/>), then poses the bones (setup pose plus the tracks) and
/// their world matrices; the toolkit then draws each slot's sprite, first slot first, through the bone's matrix.
/// Guarantees: an unknown animation name is logged once and leaves the figure as it was; handlers may change
/// animations and listeners; without a rig nothing plays or draws and nothing throws.
/// Figure units are the widget's own space: UI pixels, y up, the rig's origin at the object's position.
/// </summary>
public class SkeletonAnimation : UIWidget
{
    FigureRig? _rig;
    FigurePose? _pose;

    /// <summary>Play speed of every track (1 normal, 5 five times as fast).</summary>
    public float timeScale = 1f;
    /// <summary>Whether <see cref="AnimationName"/> plays its animation in a loop.</summary>
    public bool loop = true;

    /// <summary>The tracks; always there, empty until a rig and an animation are set.</summary>
    public FigureAnimationState state { get; private set; } = new();

    /// <summary>The current pose, or none before a rig is set.</summary>
    public FigurePose? pose => _pose;

    /// <summary>True once a rig is set: animations can be played by name.</summary>
    public bool IsValid => _rig != null;

    public FigureRig? rig
    {
        get => _rig;
        set
        {
            if (ReferenceEquals(_rig, value)) return;
            _rig = value;
            state = new FigureAnimationState(value) { timeScale = state.timeScale };
            _pose = value == null ? null : new FigurePose(value);
        }
    }

    /// <summary>
    /// The animation on track 0. Setting it plays that animation with <see cref="loop"/>, unless it is already
    /// playing there with the same looping (then it goes on undisturbed); none or empty clears the track.
    /// </summary>
    public string? AnimationName
    {
        get => state.GetCurrent(0)?.AnimationName;
        set
        {
            if (string.IsNullOrEmpty(value)) { state.ClearTrack(0); return; }
            var current = state.GetCurrent(0);
            if (current != null && current.AnimationName == value && current.Loop == loop) return;
            state.SetAnimation(0, value, loop);
        }
    }

    public FigureTrackEntry? SetAnimation(int track, string name, bool loop) => state.SetAnimation(track, name, loop);
    public FigureTrackEntry? AddAnimation(int track, string name, bool loop, float delay = 0f) => state.AddAnimation(track, name, loop, delay);
    public FigureTrackEntry? GetCurrent(int track) => state.GetCurrent(track);

    /// <summary>The rig's animation of that name, or none.</summary>
    public FigureAnimation? FindAnimation(string? name) => _rig?.FindAnimation(name);

    /// <summary>Shows another attachment in a slot (none empties it); it stays until an animation keys that slot.</summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        if (_pose == null) { Log.Warning($"Figure on '{name}' has no rig for SetAttachment({slotName})"); return false; }
        return _pose.SetAttachment(slotName, attachmentName);
    }

    public string? GetAttachment(string slotName) => _pose?.GetAttachment(slotName);

    /// <summary>Back to the setup pose, keeping the tracks.</summary>
    public void SetToSetupPose()
    {
        if (_pose == null) return;
        _pose.SetToSetupPose();
        _pose.UpdateWorldTransform();
    }

    protected override void Update()
    {
        base.Update();
        if (_pose == null) return;
        state.Update(Time.deltaTime * timeScale);
        // A handler may have swapped the rig.
        if (_pose == null || !ReferenceEquals(_pose.rig, state.rig)) return;
        state.Apply(_pose);
        _pose.UpdateWorldTransform();
    }

    protected internal override void OnFill(DrawList list, in Matrix3x2 localToScreen, float finalAlpha)
    {
        if (_pose == null) return;
        var sprites = GameRuntime.Current.Sprites;
        var tint = FinalColor(finalAlpha);
        for (int i = 0; i < _pose.slots.Length; i++)
        {
            ref readonly var slot = ref _pose.slots[i];
            if (slot.attachmentName == null || slot.color.a <= 0f) continue;
            var attachment = _pose.rig.slots[i].GetAttachment(slot.attachmentName)!;
            var sprite = sprites.Get(attachment.spriteName);
            if (sprite == null) continue;
            list.AddQuad(sprite.texture, new Rect(0, 0, 1, 1), _pose.SlotQuad(i, attachment, sprite) * localToScreen, tint * slot.color);
        }
    }
}
