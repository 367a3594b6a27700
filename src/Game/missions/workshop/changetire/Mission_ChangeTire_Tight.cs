using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Missions.Workshop.ChangeTire;

/// <summary>
/// Step 3: the bolts, one after another. <see cref="Play"/> shows the next spanner and is that spanner's own
/// end callback, so each finished bolt brings on the next; after the last the step reports, once.
/// </summary>
public class Mission_ChangeTire_Tight : Behaviour
{
    public UIPanel? myPanel;
    public Action? onMissionFinished;
    public List<Mission_ChangeTire_Equip_Spanner> list_spanners = new();
    public int index_spanner;

    public void Init()
    {
        index_spanner = 0;
        foreach (var spanner in list_spanners) spanner.Hide();
    }

    /// <summary>No caller: the mission shows the panel itself.</summary>
    public void Show()
    {
        if (myPanel != null) myPanel.alpha = 1f;
    }

    /// <summary>No caller: the mission hides the panel itself.</summary>
    public void Hide()
    {
        if (myPanel != null) myPanel.alpha = 0f;
    }

    public void Play()
    {
        if (index_spanner < list_spanners.Count)
        {
            var spanner = list_spanners[index_spanner];
            spanner.onFinished = Play;
            spanner.Show();
            index_spanner++;
            return;
        }
        Finished();
    }

    /// <summary>Reports the end once; <see cref="Play"/> past the last spanner comes here.</summary>
    public void Finished()
    {
        StepReport.Once(ref onMissionFinished);
    }
}
