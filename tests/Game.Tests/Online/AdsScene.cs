using LumoProject.Scripts;
using MobuGarage.Engine;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Online;

namespace MobuGarage.Game.Tests.Online;

/// <summary>The ad object alone in a scene, on the test network: the wrapper, and with it the coordinator when asked.</summary>
public sealed class AdsScene : IDisposable
{
    const string Name = "AdsTestScene";

    public GameHarness Game { get; }
    public AdmobManager Admob { get; private set; } = null!;
    public Lumo_Manager? Lumo { get; private set; }

    public AdsScene(Published online, bool withCoordinator)
    {
        Game = new GameHarness(online: online);
        Game.Runtime.Scenes.Register(Name, _ =>
        {
            var ads = new GameObject("Lumo_Manager");
            if (withCoordinator) Lumo = ads.AddComponent<Lumo_Manager>();
            Admob = ads.AddComponent<AdmobManager>();
        });
        Game.Load(Name);
        Game.Step();
    }

    public void Dispose() => Game.Dispose();
}
