using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Play.HideAndSeek;

/// <summary>
/// Hide and seek in the park: <see cref="Show_Mission001"/> hides each bus at a spot drawn at random (the spots
/// left over go), <see cref="Play_Mission001"/> brings the spots out to peek now and then, and each tap on a spot
/// finds its bus. The script goes on once every hidden bus is found.
/// </summary>
public class Mission_HideAndSeek : Mission
{
    public GameObject[] obj_characters = [];
    public PositionAnimation[] posAnis = [];
    public List<PositionAnimation> list_selectpos = new();
    public TweenAlpha? tweenalpha_Finder;
    public AudioClip? clip_find;
    public AudioClip? clip_bgm;

    public override void Show_PanelContent()
    {
        base.Show_PanelContent();
        BGM_Manager.Instance.Play(clip_bgm);
    }

    public void Show_Mission001()
    {
        list_selectpos.Clear();
        var pool = posAnis.Where(p => p != null).ToList();
        int hidden = 0;
        foreach (var character in obj_characters)
        {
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
            pool.RemoveAt(k);
            hidden++;
        }
        foreach (var left in pool) Destroy(left.gameObject);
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
        AudioFX_Manager.Instance.PlayOneShot(clip_find);
        if (list_selectpos.Count == 0) dialogueManager?.Next();
    }
}
