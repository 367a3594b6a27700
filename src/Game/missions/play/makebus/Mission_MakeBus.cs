using MobuGarage.Engine;
using MobuGarage.Engine.Figures;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;

namespace MobuGarage.Missions.Play.MakeBus;

/// <summary>
/// Make a bus: the child dresses a brand-new bus in three steps (eyes, body colour, tyres), each a picker shown
/// by <c>Show_</c>, armed by <c>Play_</c> and ended by its Next button. <see cref="Show_Random_Character"/> makes
/// the new bus jump, brings the target bus on stage beside it and plays the target's rows.
/// </summary>
public class Mission_MakeBus : Mission
{
    public const string Jump = "jump";
    /// <summary>Where the new bus stands when Kuvo or Woba comes to meet it; it stays put for Mobu and Dibo.</summary>
    public static readonly Vector3 BesideFriend = new(682f, -100f, 0f);

    public Mission_MakeBus_PickEyes? pickEyes;
    public Mission_MakeBus_PickColor? pickColor;
    public Mission_MakeBus_PickTire? pickTire;
    public GameObject? customBus;
    public GameObject[] characters = [];

    protected override void Awake() => InitBus();

    /// <summary>The new bus wears the first item of every picker; no choice is made yet.</summary>
    public void InitBus()
    {
        foreach (Mission_MakeBus_Pick? picker in new Mission_MakeBus_Pick?[] { pickEyes, pickColor, pickTire })
            if (picker is { items.Length: > 0 }) picker.SetSlotAttachment(picker.items[0].name);
    }

    public void Show_Mission001() => ShowStep(pickEyes);
    public void Play_Mission001() { if (pickEyes != null) pickEyes.onFinished = OnFinished_Mission001; }
    public void Hide_Mission001() => HideStep(pickEyes);
    public void Show_Mission002() => ShowStep(pickColor);
    public void Play_Mission002() { if (pickColor != null) pickColor.onFinished = OnFinished_Mission002; }
    public void Hide_Mission002() => HideStep(pickColor);
    public void Show_Mission003() => ShowStep(pickTire);
    public void Play_Mission003() { if (pickTire != null) pickTire.onFinished = OnFinished_Mission003; }
    public void Hide_Mission003() => HideStep(pickTire);

    public void OnFinished_Mission001() => dialogueManager?.Next();
    public void OnFinished_Mission002() => dialogueManager?.Next();
    public void OnFinished_Mission003() => dialogueManager?.Next();

    static void ShowStep(Mission_MakeBus_Pick? picker)
    {
        if (picker == null) return;
        picker.Init();
        if (picker.myPanel != null) picker.myPanel.alpha = 1f;
    }

    static void HideStep(Mission_MakeBus_Pick? picker)
    {
        if (picker?.myPanel != null) picker.myPanel.alpha = 0f;
    }

    public void Show_Random_Character()
    {
        var skeleton = customBus?.GetComponent<SkeletonAnimation>();
        if (skeleton != null) skeleton.AnimationName = Jump;
        string target = Mission_TargetSetting.Instance.curTarget.ToString();
        foreach (var character in characters)
            if (character != null && character.name == target) character.SetActive(true);
        if (customBus != null && target is "Kuvo" or "Woba") customBus.transform.localPosition = BesideFriend;
        dialogueManager?.PlayDialogue(target);
    }
}
