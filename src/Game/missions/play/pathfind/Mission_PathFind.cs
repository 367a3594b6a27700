using System.Collections;
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Play.PathFind;

/// <summary>
/// Find the way: the target bus stands on a board of spots, some blocked by one of three obstacle sets drawn at
/// random; the child taps a free neighbour to move the bus one step, until it reaches the last spot. The script
/// ("Dialogues/Mission_PathFind") sets the board up with <see cref="Show_PanelContent"/> on the row that waits.
/// </summary>
public class Mission_PathFind : Mission
{
    /// <summary>The obstacle sets: indices into <see cref="points"/>.</summary>
    public static readonly int[][] array_obstruction =
    [
        [2, 8, 11, 15, 17],
        [2, 9, 11, 15, 16],
        [3, 10, 11, 15, 16],
    ];

    /// <summary>The move's first step already puts the bus this far along.</summary>
    public const float StartProgress = 0.25f;
    /// <summary>How often the move sound plays while the bus goes, at most.</summary>
    public const float MoveSoundPeriod = 0.25f;
    /// <summary>
    /// The speed factor of a move of a world unit or more, where "1 − distance" would be zero or negative and the
    /// bus would never arrive: such a move takes 1.5 s.
    /// </summary>
    public const float LongMoveSpeed = 0.25f;

    public Transform? buspos;
    public UISprite? spr_bus;
    public PathFind_Point[] points = Array.Empty<PathFind_Point>();
    public PathFind_Point? cur_point;
    public AudioClip? clip_move;

    /// <summary>Lays out the board and drives the bus to its first point; unlike other missions there is no base
    /// fade and no music here.</summary>
    public override void Show_PanelContent()
    {
        SetCharacter(Mission_TargetSetting.Instance.curTarget);
        PathSetting();
        tween_panelContent?.PlayForward();
    }

    public void SetCharacter(Mission_TargetSetting.Target target)
    {
        int i = (int)target;
        if (spr_bus == null || i < 0 || i >= ArtStyle.Buses.Count) return;
        spr_bus.spriteName = $"img_{ArtStyle.Buses[i].Key}_PathFind";
    }

    public void PathSetting()
    {
        int s = Rng.Range(0, array_obstruction.Length);
        foreach (var point in points)
        {
            point.Setting(false);
            point.onClick = OnClickPoint;
        }
        foreach (int index in array_obstruction[s])
            if (index >= 0 && index < points.Length) points[index].Setting(true);
        if (points.Length == 0) return;
        cur_point = points[0];
        StartCoroutine(MoveBus(points[0]));
    }

    /// <summary>The speed factor of a move over <paramref name="distance"/> world units.</summary>
    public static float SpeedFor(float distance) => distance < 1f ? 1f - distance : LongMoveSpeed;

    public IEnumerator MoveBus(PathFind_Point point)
    {
        if (buspos == null) yield break;
        var pos = buspos.position;
        float t = StartProgress;
        float audiotime = 0f;
        float d = Vector3.Distance(pos, point.transform.position);
        float g = SpeedFor(d);
        if (d >= 1f) Log.Warning($"Path finding: a move of {d:0.00} world units is too long for its step; it takes {(1f - StartProgress) / (2f * g):0.0} s");
        while (true)
        {
            audiotime += Time.deltaTime;
            if (audiotime > MoveSoundPeriod)
            {
                // The time past the period is dropped, not carried over.
                audiotime = 0f;
                AudioFX_Manager.Instance.PlayOneShot(clip_move);
            }
            t += 2f * g * Time.deltaTime;
            var p = point.transform.position;
            buspos.position = pos + (p - pos) * Math.Clamp(t, 0f, 1f);
            if (t > 1f)
            {
                ShowNextPath();
                yield break;
            }
            yield return null;
        }
    }

    public void ShowNextPath()
    {
        if (cur_point == null) return;
        if (points.Length > 0 && cur_point == points[^1])
        {
            dialogueManager?.Next();
            return;
        }
        foreach (var neighbour in cur_point.points) neighbour.Show();
    }

    /// <summary>Checks neither that the spot is a neighbour nor that no move runs: only shown free spots take taps.</summary>
    public void OnClickPoint(PathFind_Point point)
    {
        if (cur_point != null)
            foreach (var neighbour in cur_point.points) neighbour.Hide();
        cur_point = point;
        StartCoroutine(MoveBus(point));
    }
}
