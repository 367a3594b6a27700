using MobuGarage.Engine;
using MobuGarage.Engine.Figures;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Missions.Play.MakeBus;

/// <summary>
/// A make-a-bus picker: a row of item buttons that dress one slot of the new bus, and a Next button. A tap on
/// an item other than the chosen one puts its picture on the bus at once; Next reports whenever the step is
/// armed (<see cref="onFinished"/> set), again on every tap, until the script hides the picker's panel.
/// Each kind of picker names its slot when it is made and may set its pictures its own way.
/// </summary>
public abstract class Mission_MakeBus_Pick : Behaviour
{
    public Action? onFinished;
    public UIPanel? myPanel;
    public Mission_MakeBus_Item[] items = [];
    public Mission_MakeBus_Item? selectedItem;
    public SkeletonAnimation? skeletonAni;
    public string slotName;

    protected Mission_MakeBus_Pick(string slot) { slotName = slot; }

    public virtual void SetSlotAttachment(string attachment) => skeletonAni?.SetAttachment(slotName, attachment);

    /// <summary>Back to the first item, on the bus too.</summary>
    public void Init()
    {
        if (items.Length == 0) return;
        selectedItem = items[0];
        SetSlotAttachment(selectedItem.name);
    }

    public void OnClickItem(Mission_MakeBus_Item item)
    {
        if (item == null || item == selectedItem) return;
        selectedItem = item;
        SetSlotAttachment(item.name);
    }

    public void OnClickNext() => onFinished?.Invoke();

    public void Show()
    {
        if (myPanel != null) myPanel.alpha = 1f;
    }

    public void Hide()
    {
        if (myPanel != null) myPanel.alpha = 0f;
    }

    public void Finished() => onFinished?.Invoke();
}

/// <summary>The eyes: the face slot shows the item's attachment.</summary>
public class Mission_MakeBus_PickEyes() : Mission_MakeBus_Pick("mobu_emotion_idle");

/// <summary>The body colour: the body slot shows the item's attachment.</summary>
public class Mission_MakeBus_PickColor() : Mission_MakeBus_Pick("mobu_body");

/// <summary>
/// The tyres: an item names the common ending N of two attachments, so both wheels change together: slot
/// "mobu_tire_l_1" shows "mobu_tire_l_1" + N and slot "mobu_tire_l_2" shows "mobu_tire_l_2" + N.
/// </summary>
public class Mission_MakeBus_PickTire() : Mission_MakeBus_Pick("mobu_tire_l")
{
    public override void SetSlotAttachment(string attachment)
    {
        foreach (var wheel in new[] { "_1", "_2" })
            skeletonAni?.SetAttachment(slotName + wheel, slotName + wheel + attachment);
    }
}
