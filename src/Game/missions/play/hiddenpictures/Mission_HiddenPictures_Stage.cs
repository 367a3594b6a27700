using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Play.HiddenPictures;

/// <summary>
/// One picture of the hidden-pictures mission: its panel, the objects hidden in it and their count. Each tap on
/// an object not found yet rings it on the picture and in the box with a sound, and the last find calls
/// <see cref="onFinished"/> once it is set (the mission arms it). The mission clears the marks and the count
/// together when it shows the stage.
/// </summary>
public class Mission_HiddenPictures_Stage : Behaviour
{
    public Action? onFinished;
    public UIPanel? myPanel;
    public HiddenObject[] objects = [];
    public int objCount;
    public int foundCount;
    public AudioClip? clip_find;

    public void OnFindHiddenObject(HiddenObject obj)
    {
        if (obj == null || obj.isFound) return;
        obj.isFound = true;
        AudioFX_Manager.Instance.PlayOneShot(clip_find);
        obj.circleOnPicture?.PlayForward();
        obj.circleInBox?.PlayForward();
        foundCount++;
        if (foundCount >= objCount) onFinished?.Invoke();
    }

    public void Init()
    {
        objCount = objects.Length;
        foundCount = 0;
    }

    public void Show()
    {
        if (myPanel != null) myPanel.alpha = 1f;
    }

    public void Hide()
    {
        if (myPanel != null) myPanel.alpha = 0f;
    }

    public void CheckFinished()
    {
        if (foundCount >= objCount) onFinished?.Invoke();
    }

    public void Finished() => onFinished?.Invoke();
}
