using MobuGarage.Engine;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Missions.Workshop.PickTrash;
using MobuGarage.Scenes;

namespace MobuGarage.Game.Tests.Missions.PickTrash;

/// <summary>
/// The pick-trash template built on its own in the main scene's mission panel, its runner holding the counting
/// script instead of the real one, so a test drives the steps and the pieces' toolkit events by hand.
/// </summary>
public sealed class PickTrashFixture : IDisposable
{
    public GameHarness Game { get; }
    public GameObject Root { get; }
    public Mission_PickTrash Mission { get; }
    public DialogueManager Runner { get; }

    /// <param name="activePieces">how many of the template's twelve pieces stay active (the first ones)</param>
    public PickTrashFixture(int seed = 1, int activePieces = 12)
    {
        Game = new GameHarness(seed);
        Game.StartMain();
        Root = PickTrashTemplate.Build(Game.Find(MainScreenNames.PanelMission).transform);
        Runner = CountingScript.Install(Root);
        Mission = Root.GetComponent<Mission_PickTrash>()!;
        var pieces = Pieces;
        for (int i = activePieces; i < pieces.Length; i++) pieces[i].gameObject.SetActive(false);
    }

    public Mission_PickTrash_DragObject[] Pieces => Root.GetComponentsInChildren<Mission_PickTrash_DragObject>(includeInactive: true);
    public GameObject Bin => Root.transform.FindDeep(PickTrashNames.Bin)!.gameObject;
    public Transform Litter => Root.transform.FindDeep(PickTrashNames.Litter)!;
    public Transform DragRoot => Root.transform.FindDeep(PickTrashNames.DragRoot)!;
    public int Reports => CountingScript.Reports(Runner);

    /// <summary>Gathers and shows the litter, as the script's rows do.</summary>
    public void ShowAndPlay()
    {
        Mission.Show_Mission001();
        Mission.Play_Mission001();
        Game.Step();
    }

    public void Dispose() => Game.Dispose();
}
