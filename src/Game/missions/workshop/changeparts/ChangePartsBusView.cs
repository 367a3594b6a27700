using MobuGarage.Engine;
using MobuGarage.Missions.Workshop.Shared;

namespace MobuGarage.Missions.Workshop.ChangeParts;

/// <summary>
/// The bus behind the parts: shows the target's front from the mission's first frame, looking anxious while
/// parts are missing, and laughing once every part is back (seen while the parts panel is shown).
/// </summary>
public class ChangePartsBusView : Behaviour
{
    public BusFront[] busFronts = Array.Empty<BusFront>();
    public Mission_ChangeParts_Match? match;
    bool laughed;

    public BusFront? Front => BusFronts.OfTarget(busFronts);

    protected override void Start()
    {
        var front = Front;
        if (front == null) return;
        front.gameObject.SetActive(true);
        front.Animation_Anxiety();
    }

    protected override void Update()
    {
        if (laughed || match?.myPanel == null || match.myPanel.alpha <= 0f) return;
        foreach (var item in match.List_Items)
            if (!item.IsHome) return;
        laughed = true;
        Front?.Animation_Laugh();
    }
}
