using MobuGarage.Engine;

namespace MobuGarage.Missions.Play.IndoorEdu;

/// <summary>
/// Drops the road's items on a repeating timed call: two ticks in three a star, else an obstacle, each the
/// first free one of its pool. Only dropped stars count; after <see cref="max"/> of them it reports once and
/// stops. When the pool has nothing free the tick just drops nothing; a star missed that way does not count
/// towards <see cref="max"/>, so the road runs a little longer.
/// </summary>
public class Mission_IndoorEduCenter_StarCreator : Behaviour
{
    public const float FirstDrop = 3f, DropPeriod = 0.65f;

    public Action? onComplete;
    public List<Mission_IndoorEduCenter_StarItem> starItems = new();
    public List<Mission_IndoorEduCenter_StarItem> obstacleItems = new();
    public int max = 100;
    public int curcount;

    public void PlayLoop(int maxvalue)
    {
        max = maxvalue;
        curcount = 0;
        InvokeRepeating(nameof(Create), FirstDrop, DropPeriod);
    }

    /// <summary>Stops the drops (nothing in the game calls it; kept for a run that must end early).</summary>
    public void StopLoop() => CancelInvoke(nameof(Create));

    public void Create()
    {
        int r = Rng.Range(0, 3);
        if (r == 0)
        {
            FirstFree(obstacleItems)?.Emit();
            return;
        }
        var star = FirstFree(starItems);
        if (star == null) return;
        star.Emit();
        curcount++;
        if (curcount >= max)
        {
            onComplete?.Invoke();
            CancelInvoke(nameof(Create));
        }
    }

    static Mission_IndoorEduCenter_StarItem? FirstFree(List<Mission_IndoorEduCenter_StarItem> pool)
    {
        foreach (var item in pool)
            if (item != null && !item.alive) return item;
        return null;
    }
}
