using LumoProject.Scripts;
using MobuGarage.Engine;

namespace MobuGarage.Online;

/// <summary>
/// Everything in the game that wants an ad goes through here: the banner (shown and hidden by the controller, the dialogue
/// window and the sticker book), the interstitial of an event (requested at each mission start, shown at the
/// return to the garage) and the rewarded ad before free play. Each call reads its ad kind's remote switch, and a
/// banner or interstitial is drawn between the house ads and the ad network. Every outside <see cref="ShowBanner"/>
/// that finds the switch on starts a chain that shows the banner again every 60 s; the chains add up until
/// <see cref="CloseBanner"/> cancels them all.
/// Main thread only: the network's results reach it through <see cref="AdmobManager"/>'s timed call.
/// </summary>
public class Lumo_Manager : Behaviour
{
    public enum RewardResultType { Success = 0, Notload = 1, Fail = 2 }

    /// <summary>Every run of a banner chain is this far after the one before.</summary>
    public const float BannerRefreshSeconds = 60f;

    LumoFB? _lumoFB;
    Lumo_Banner? _banner;
    Lumo_Interstitial? _interstitial;
    AdmobManager? _admobMng;

    public LumoFB lumoFB => _lumoFB ??= new LumoFB();

    HousePictures? _pictures;

    /// <summary>The house pictures decoded so far, each once; none is released while a view shows it.</summary>
    public HousePictures pictures => _pictures ??= new HousePictures(p => Lumo_Banner?.img_ads?.texture == p || Lumo_Interstitial?.img_ads?.texture == p);

    /// <summary>The house banner view of the scene.</summary>
    public Lumo_Banner? Lumo_Banner => _banner is { IsAlive: true } ? _banner : _banner = FindObjectOfType<Lumo_Banner>();

    /// <summary>The house interstitial view of the scene.</summary>
    public Lumo_Interstitial? Lumo_Interstitial => _interstitial is { IsAlive: true } ? _interstitial : _interstitial = FindObjectOfType<Lumo_Interstitial>();

    /// <summary>The ad-network wrapper on this object.</summary>
    public AdmobManager? admobMng => _admobMng is { IsAlive: true } ? _admobMng : _admobMng = GetComponent<AdmobManager>();

    public string AppID_Android = "";
    public string AppID_IOS = "";

    static RemoteConfigManager Switches => RemoteConfigManager.Instance;

    protected override void Start() => Init();

    public void Init()
    {
        lumoFB.Init(AppID_Android);
        admobMng?.Init();
        ShowBanner();
        RequestReward();
    }

    /// <summary>True when this draw goes to the house ads; the draw is made only while they are enabled.</summary>
    bool DrawHouseAd() => lumoFB.enable && Rng.Range(0f, 100f) < lumoFB.ratio;

    public void ShowBanner()
    {
        if (!Switches.Get_Admob_Banner()) return;
        if (DrawHouseAd()) ShowBanner_Lumo();
        else ShowBanner_ADMOB();
        // Not replacing a pending run, on purpose: every outside call starts a chain of its own.
        Invoke(nameof(ShowBanner), BannerRefreshSeconds);
    }

    public void ShowBanner_Lumo()
    {
        admobMng?.Banner_Close();
        Lumo_Banner?.Show();
    }

    public void ShowBanner_ADMOB()
    {
        Lumo_Banner?.Close();
        admobMng?.ShowBanner();
    }

    public void CloseBanner()
    {
        admobMng?.Banner_Close();
        Lumo_Banner?.Close();
        CancelInvoke();
    }

    public void RequestInterstitial()
    {
        if (!Switches.Get_Admob_Interstitial()) return;
        if (DrawHouseAd()) RequestInterstitial_Lumo();
        else RequestInterstitial_ADMOB();
    }

    public void RequestInterstitial_Lumo() => Lumo_Interstitial?.Request();

    public void RequestInterstitial_ADMOB() => admobMng?.RequestInterstitial();

    public void ShowInterstitial()
    {
        if (!Switches.Get_Admob_Interstitial()) return;
        // The choice made at the request is not remembered: a loaded house interstitial goes first, and the
        // network's fills in when there is none.
        if (Lumo_Interstitial?.Show() == true) return;
        admobMng?.ShowInterstitial();
    }

    public void RequestReward()
    {
        if (Switches.Get_Admob_Reward()) RequestReward_ADMOB();
    }

    public void RequestReward_ADMOB() => admobMng?.RequestReward();

    /// <summary>There is no house rewarded ad; nothing calls this.</summary>
    public void RequestReward_Lumo() { }

    public void ShowReward(Action<RewardResultType>? callback)
    {
        if (!Switches.Get_Admob_Reward())
        {
            callback?.Invoke(RewardResultType.Success);
            return;
        }
        var admob = admobMng;
        if (admob != null) admob.ShowReward(callback);
        else callback?.Invoke(RewardResultType.Notload);
    }
}
