using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Play.IndoorEdu;

/// <summary>
/// A star or an obstacle of the road's pools (the object's tag says which). Free while <see cref="alive"/> is
/// false, left wherever its last fall ended; <see cref="Emit"/> drops it down a random lane; it is free again at
/// the end of its fall or when the bus touches it (<see cref="Death"/>).
/// </summary>
public class Mission_IndoorEduCenter_StarItem : Behaviour
{
    public bool alive;
    public TweenPosition? tweenPos;
    public AudioSource? audio;
    // The fall's one finished entry, made once: items are dropped again and again for the whole run.
    [NonCloned] EventDelegate? _death;

    public void Emit()
    {
        alive = true;
        float x = IndoorEduRoad.LaneX(Rng.Range(-IndoorEduRoad.EdgeLane, IndoorEduRoad.EdgeLane + 1));
        var top = new Vector3(x, IndoorEduRoad.ItemTop, 0f);
        transform.localPosition = top;
        if (tweenPos == null) return;
        tweenPos.from = top;
        tweenPos.to = new Vector3(x, IndoorEduRoad.ItemBottom, 0f);
        tweenPos.duration = IndoorEduRoad.FallTime;
        tweenPos.ResetToBeginning();
        tweenPos.PlayForward();
        tweenPos.onFinished.Clear();
        tweenPos.onFinished.Add(_death ??= new EventDelegate(this, nameof(Death)));
    }

    /// <summary>Ends the fall at its bottom (out of sight) at the tween's next step, and frees the item.</summary>
    public void Death()
    {
        if (alive && tweenPos != null) tweenPos.tweenFactor = 1f;
        alive = false;
    }

    public void PlayAudio()
    {
        if (AudioFX_Manager.Instance.mute) return;
        audio?.Play();
    }
}
