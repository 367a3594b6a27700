using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Play.HideAndSeek;

/// <summary>
/// Hide and seek in the park: <see cref="Show_Mission001"/> hides each bus at a spot drawn at random (the spots
/// left over go), <see cref="Play_Mission001"/> brings the spots out to peek now and then, and each tap on a spot
/// finds its bus. The script goes on once every hidden bus is found. A found bus wears a star, and the tally
/// along the top shows every hidden bus dim until it is found, so the child sees who is still out there.
/// </summary>
public class Mission_HideAndSeek : Mission
{
    public GameObject[] obj_characters = [];
    public PositionAnimation[] posAnis = [];
    public List<PositionAnimation> list_selectpos = new();
    public TweenAlpha? tweenalpha_Finder;
    public AudioClip? clip_find;
    public AudioClip? clip_bgm;
    /// <summary>The tally: shown once everyone hides.</summary>
    public UIWidget? widget_tally;
    /// <summary>One little bus per character, in the order of <see cref="obj_characters"/>.</summary>
    public UISprite?[] spr_tally = [];

    /// <summary>A bus still hiding shows in the tally as its own dim shape.</summary>
    public static readonly Color StillHiding = new(0.3f, 0.32f, 0.4f, 0.45f);

    /// <summary>Which character (its index) hides at each spot.</summary>
    readonly Dictionary<PositionAnimation, int> hiderAt = new();

    public override void Show_PanelContent()
    {
        base.Show_PanelContent();
        BGM_Manager.Instance.Play(clip_bgm);
    }

    public void Show_Mission001()
    {
        list_selectpos.Clear();
        hiderAt.Clear();
        var pool = posAnis.Where(p => p != null).ToList();
        int hidden = 0;
        for (int i = 0; i < obj_characters.Length; i++)
        {
            var character = obj_characters[i];
            if (character == null) continue;
            if (pool.Count == 0)
            {
                // Only the hidden ones are counted, so the child can still finish.
                Log.Error($"Hide and seek has {posAnis.Length} hiding spots for {obj_characters.Length} characters; {obj_characters.Length - hidden} stay out");
                break;
            }
            int k = Rng.Range(0, pool.Count);
            var spot = pool[k];
            character.transform.SetParent(spot.transform, true);
            character.transform.localPosition = Vector3.Zero;
            spot.onFind = OnFindCharacter;
            list_selectpos.Add(spot);
            hiderAt[spot] = i;
            pool.RemoveAt(k);
            hidden++;
        }
        foreach (var left in pool) Destroy(left.gameObject);
        ShowTally();
    }

    /// <summary>Every hidden bus dim in the tally; one that found no spot is not sought, so it has no place there.</summary>
    void ShowTally()
    {
        for (int i = 0; i < spr_tally.Length; i++)
        {
            if (spr_tally[i] is not { } token) continue;
            token.color = hiderAt.ContainsValue(i) ? StillHiding : Color.clear;
        }
        if (widget_tally != null) widget_tally.alpha = 1f;
    }

    public void Play_Mission001()
    {
        foreach (var spot in list_selectpos)
        {
            spot.gameObject.SetActive(true);
            spot.Idle();
        }
    }

    public void Hide_Mission() { }

    public void OnFinished_Mission001() => dialogueManager?.Next();

    public void OnFindCharacter(PositionAnimation posani)
    {
        if (tweenalpha_Finder != null)
        {
            tweenalpha_Finder.transform.position = posani.transform.position;
            tweenalpha_Finder.ResetToBeginning();
            tweenalpha_Finder.PlayForward();
        }
        list_selectpos.Remove(posani);
        if (posani.foundMark != null) posani.foundMark.alpha = 1f;
        if (hiderAt.TryGetValue(posani, out int who) && who < spr_tally.Length && spr_tally[who] is { } token) token.color = Color.white;
        AudioFX_Manager.Instance.PlayOneShot(clip_find);
        if (list_selectpos.Count == 0) dialogueManager?.Next();
    }
}
