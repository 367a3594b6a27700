using MobuGarage.Engine;
using MobuGarage.Engine.Figures;
using MobuGarage.Services.Audio;

namespace MobuGarage.Garage;

/// <summary>
/// A tappable character: a tap plays one of its animations (never entry 0) twice with its sound, then the
/// character idles and takes taps again. Taps while it plays are ignored.
/// </summary>
public class CharacterAnimation : Behaviour
{
    public const string IdleAnimation = "idle";

    public List<string> animationNames = new();
    SkeletonAnimation? skeletonAnimation;
    public bool isPlay;
    public int repeat;
    public FigureAnimation? curAni;
    public List<AudioClip?> clips = new();
    public int curindex;

    Action<FigureTrackEntry>? _onComplete;

    public SkeletonAnimation? Skeleton => skeletonAnimation is { IsAlive: true } ? skeletonAnimation : skeletonAnimation = GetComponent<SkeletonAnimation>();

    public void RandomAnimation()
    {
        if (isPlay) return;
        var skeleton = Skeleton;
        if (skeleton == null) return;
        isPlay = true;
        repeat = 0;
        curindex = Rng.Range(1, animationNames.Count);
        skeleton.loop = false;
        curAni = curindex < animationNames.Count ? skeleton.FindAnimation(animationNames[curindex]) : null;
        if (curAni == null)
        {
            // Nothing would ever complete, and the character would stop taking taps for good.
            Log.Warning($"{name}: no animation to play at {curindex}");
            BackToIdle(skeleton);
            return;
        }
        _onComplete ??= OnComplete;
        skeleton.state.Complete -= _onComplete;
        skeleton.state.Complete += _onComplete;
        PlayOnce(skeleton);
    }

    void PlayOnce(SkeletonAnimation skeleton)
    {
        AudioFX_Manager.Instance.PlayOneShot(curindex < clips.Count ? clips[curindex] : null);
        skeleton.state.SetAnimation(0, curAni!, false);
    }

    void OnComplete(FigureTrackEntry entry)
    {
        var skeleton = Skeleton;
        if (skeleton == null || entry.TrackIndex != 0) return;
        repeat++;
        if (repeat == 1)
        {
            PlayOnce(skeleton);
            return;
        }
        skeleton.state.Complete -= _onComplete;
        BackToIdle(skeleton);
    }

    void BackToIdle(SkeletonAnimation skeleton)
    {
        isPlay = false;
        skeleton.SetAnimation(0, IdleAnimation, true);
    }
}
