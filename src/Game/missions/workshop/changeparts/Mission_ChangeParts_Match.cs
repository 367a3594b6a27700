using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Workshop.ChangeParts;

/// <summary>
/// The second step: the bus's parts are dealt at random into the tray's slots (each part stays a child of its
/// own place and shrinks while off it), and the child drags each one home. A check once a second reports the
/// end, once, when every part sits on its place; the heart sound beats while the panel is shown.
/// </summary>
public class Mission_ChangeParts_Match : Behaviour
{
    public const float CheckPeriod = 1f;

    public UIPanel? myPanel;
    public Transform[] tf_invenslots = Array.Empty<Transform>();
    public List<Mission_ChangeParts_Match_DragItem>? list_items;
    public Action? onMissionComplete;
    public AudioSource? audio_heart;

    /// <summary>Every active part on this object and below it, in tree order, gathered on first use.</summary>
    public List<Mission_ChangeParts_Match_DragItem> List_Items =>
        list_items ??= new List<Mission_ChangeParts_Match_DragItem>(GetComponentsInChildren<Mission_ChangeParts_Match_DragItem>());

    /// <summary>Gives each slot a different part, drawn at random, shrunk off its place.</summary>
    public void Init()
    {
        var items = List_Items;
        var left = Enumerable.Range(0, items.Count).ToList();
        foreach (var slot in tf_invenslots)
        {
            // A tray with more slots than parts leaves the rest empty.
            if (left.Count == 0) break;
            int at = Rng.Range(0, left.Count);
            var item = items[left[at]];
            if (slot != null) item.transform.position = slot.position;
            item.SizeCheck();
            left.RemoveAt(at);
        }
    }

    public void Show()
    {
        PlayAudio_Heart();
        if (myPanel != null) myPanel.alpha = 1f;
    }

    public void Hide()
    {
        audio_heart?.Stop();
        if (myPanel != null) myPanel.alpha = 0f;
    }

    public void Play()
    {
        foreach (var item in List_Items)
        {
            var box = item.GetComponent<BoxCollider2D>();
            if (box != null) box.enabled = true;
        }
        InvokeRepeating(nameof(CheckComplete), 0f, CheckPeriod);
    }

    public void CheckComplete()
    {
        foreach (var item in List_Items)
            if (!item.IsHome) return;
        var report = onMissionComplete;
        if (report == null) return;
        report();
        onMissionComplete = null;
        CancelInvoke();
    }

    public void PlayAudio_Heart()
    {
        if (!AudioFX_Manager.Instance.mute) audio_heart?.Play();
    }

    public void StopAudio_Heart() => audio_heart?.Stop();
}
