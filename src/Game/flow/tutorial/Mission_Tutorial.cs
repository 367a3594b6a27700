using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;

namespace MobuGarage.Flow.Tutorial;

/// <summary>
/// The guided tour that plays at every start until it has been finished once. Its script's rows cross-fade
/// the place backgrounds and zoom onto the clock tower; when it ends, the garage takes over and the finished
/// flag is set, so the next start skips it. It never reports through <see cref="IMissionEnds.MissionEnd"/>, so it earns no sticker.
/// </summary>
public class Mission_Tutorial : Mission
{
    /// <summary>Garage, repair shop, car wash, gas station, outdoor and indoor education centre, in that order.</summary>
    public TweenAlpha[] tweens_bg = Array.Empty<TweenAlpha>();
    public TweenScale? tweenScale_clocktowerzoom;
    public TweenPosition? tweenPos_clocktowerzoom;

    public void Show_MainGarage() => ShowBackground(0);
    public void Show_RepairShop() => ShowBackground(1);
    public void Show_CarwashShop() => ShowBackground(2);
    public void Show_GasStation() => ShowBackground(3);
    public void Show_OutdoorEduCenter() => ShowBackground(4);
    public void Show_IndoorEduCenter() => ShowBackground(5);

    public void Show_ClockTower()
    {
        tweenScale_clocktowerzoom?.PlayForward();
        tweenPos_clocktowerzoom?.PlayForward();
    }

    /// <summary>Fades one place in and every other out; those already hidden stay hidden.</summary>
    public void ShowBackground(int index)
    {
        if (index < 0 || index >= tweens_bg.Length) return;
        for (int i = 0; i < tweens_bg.Length; i++)
        {
            if (tweens_bg[i] == null) continue;
            if (i == index) tweens_bg[i].PlayForward();
            else tweens_bg[i].PlayReverse();
        }
    }

    public override void EndDialogue()
    {
        if (!BeginEnd()) return;
        FindObjectOfType<IMissionEnds>()?.TutorialEnd();
        Destroy(gameObject);
    }
}
