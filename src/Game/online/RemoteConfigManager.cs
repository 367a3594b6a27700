using System.Collections;
using MobuGarage.Engine;
using MobuGarage.Engine.Online;
using MobuGarage.Services;
using MobuGarage.Services.Localization;
using MobuGarage.Services.Messages;

namespace MobuGarage.Online;

/// <summary>
/// The game's remote switches and the new-version notice. <see cref="Init"/> (run by the first access of
/// <see cref="Singleton{T}.Instance"/>, as the manager is not placed in the scene) registers the defaults; the
/// controller's start calls <see cref="InitializeFirebase"/>, which checks the client, fetches the published values
/// and asks for their activation, and waits frame by frame for the fetch to finish before comparing the active
/// "version_android" with <see cref="version"/>.
/// The client's continuations run on worker threads: they only write the status fields, start the next call and
/// write log lines (to the log of the run that started them); <see cref="isFetchFinished"/> is set last, and the
/// main thread reads it once a frame. When a newer version is out, an OK message says so; each OK opens the
/// store page and puts that message up once more, so it stays until the app restarts.
/// </summary>
public class RemoteConfigManager : Singleton<RemoteConfigManager>
{
    public int version = 323;
    public string versionkey = "version_android";
    public string pallisadskey = "pallisads_android";
    public string parentalgatekey = "parentalgate_android";
    public string admob_banner = "android_admob_banner";
    public string admob_interstitial = "android_admob_interstitial";
    public string admob_reward = "android_admob_reward";
    public volatile DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    public volatile bool isFirebaseInitialized;
    public volatile bool isFetchFinished;

    IRemoteConfig? _client;
    Logger? _log;

    /// <summary>The runtime's client, taken on the main thread the first time it is needed, so worker threads never look it up.</summary>
    IRemoteConfig Client => _client ??= RemoteConfig.DefaultInstance;

    /// <summary>The log of this run; a continuation that ends after the run has moved on still writes to it.</summary>
#pragma warning disable RS0030 // taken once on the main thread, so the client's worker threads write to this run's log.
    Logger LogOfRun => _log ??= GameRuntime.Current.Logger;
#pragma warning restore RS0030

    public override void Init()
    {
        base.Init();
        var defaults = new Dictionary<string, object>
        {
            [versionkey] = version,
            [pallisadskey] = false,
            [parentalgatekey] = false,
            [admob_banner] = false,
            [admob_interstitial] = false,
            [admob_reward] = false,
        };
        _ = Client.SetDefaultsAsync(defaults);
    }

    public void InitializeFirebase()
    {
        var client = Client;
        _ = LogOfRun;
        client.CheckAndFixDependenciesAsync().ContinueWith(OnDependencyChecked, TaskScheduler.Default);
        StartCoroutine(CheckingVersion());
    }

    void OnDependencyChecked(Task<DependencyStatus> check)
    {
        var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        dependencyStatus = status;
        if (status == DependencyStatus.Available)
        {
            isFirebaseInitialized = true;
            _ = FetchDataAsync();
        }
        else
        {
            Error("Could not resolve all remote configuration dependencies: " + status);
        }
    }

    public Task FetchDataAsync()
    {
        Info("Fetching data...");
        var fetchTask = Client.FetchAsync(TimeSpan.Zero);
        return fetchTask.ContinueWith(FetchComplete, TaskScheduler.Default);
    }

    public void FetchComplete(Task fetchTask)
    {
        if (fetchTask.IsCanceled) Info("Fetch canceled.");
        else if (fetchTask.IsFaulted) Info("Fetch encountered an error.");
        else if (fetchTask.IsCompleted) Info("Fetch completed successfully!");

        var client = Client;
        var info = client.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Pending:
                Info("Latest Fetch call still pending.");
                break;
            case LastFetchStatus.Failure:
                switch (info.LastFetchFailureReason)
                {
                    case FetchFailureReason.Throttled:
                        Info("Fetch throttled until " + info.ThrottledEndTime);
                        break;
                    case FetchFailureReason.Error:
                        Info("Fetch failed for unknown reason");
                        break;
                }
                break;
            case LastFetchStatus.Success:
                _ = client.FetchAndActivateAsync();
                Info($"Remote data loaded and ready (last fetch time {info.FetchTime}).");
                break;
        }
        isFetchFinished = true;
    }

    public IEnumerator CheckingVersion()
    {
        // No limit: when the client is unavailable the fetch never finishes, and the notice never comes.
        while (!isFetchFinished) yield return null;
        if (Client.GetValue(versionkey).LongValue <= version) yield break;
        MessageBox.Instance.AddMessage(LocalizationManager.Instance.Get("UIText_NewVersion"), MessageBox.Type.Ok, OnNewversionCallback);
    }

    public void OnNewversionCallback(bool result)
    {
        if (!result) return;
        Application.OpenURL(StorePage.Url);
        // Kept on purpose: once a newer version is out, the child keeps being sent to the store until the app restarts.
        MessageBox.Instance.AddMessage(LocalizationManager.Instance.Get("UIText_NewVersion"), MessageBox.Type.Ok, OnNewversionCallback);
    }

    public bool Get_Admob_Banner() => Switch(admob_banner, "Get_Admob_Banner : ");
    public bool Get_Admob_Interstitial() => Switch(admob_interstitial, "Get_Admob_Interstitial : ");
    public bool Get_Admob_Reward() => Switch(admob_reward, "Get_Admob_Reward : ");

    /// <summary>Nothing in the game reads this switch yet.</summary>
    public bool GetPallisAdsActive() => Client.GetValue(pallisadskey).BooleanValue;

    /// <summary>Nothing in the game reads this switch: the parental gate does not consult it.</summary>
    public bool GetParentalGateActive() => Client.GetValue(parentalgatekey).BooleanValue;

    bool Switch(string key, string logPrefix)
    {
        bool on = Client.GetValue(key).BooleanValue;
        Log.Info(logPrefix + (on ? "True" : "False"));
        return on;
    }

    void Info(string text) => LogOfRun.Write(LogLevel.Info, text);
    void Error(string text) => LogOfRun.Write(LogLevel.Error, text);
}
