namespace MobuGarage;

/// <summary>
/// The remote switches. Until the hosted configuration is wired in, every switch reads its default (off) and the
/// version check never finds a newer version.
/// </summary>
public class RemoteConfigManager : Singleton<RemoteConfigManager>
{
    public bool isFetchFinished { get; private set; }

    public override void Init() => base.Init();

    public void InitializeFirebase() => isFetchFinished = true;

    public bool Get_Admob_Banner() => false;
    public bool Get_Admob_Interstitial() => false;
    public bool Get_Admob_Reward() => false;
}
