using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Garage;
using MobuGarage.Missions;
using MobuGarage.Online;
using MobuGarage.Services.Audio;
using MobuGarage.Services.Localization;
using MobuGarage.Services.Messages;
using MobuGarage.Services.Settings;
using MobuGarage.Services.Transition;

namespace MobuGarage.Flow.Controller;

/// <summary>
/// The controller of the main scene: starts the game (tutorial or garage), runs events of three missions and the
/// sticker reward, free play behind a rewarded ad, returns to the garage when a run is over, now and then asks
/// for a review, and answers the back key.
/// A run is under way exactly while <see cref="MissionList"/> is set. Leaving a run cancels whatever it still had
/// pending (the clock-tower zoom's start, the reward's end), and an answer that turns up late is spotted and
/// ignored, so two missions never run at once. Each mission's start and end is logged
/// by template name ("Mission started: …", "Mission ended: …"), so the log tells what a child played.
/// </summary>
public class ProcessManager : Behaviour, IMissionEnds, IGarageController, IMoreAppsHost
{
    Lumo_Manager? lm;
    const string filepath = "Prefabs/Missions/";
    public string dialogue_tutorial = "Mission_Tutorial";
    public string[] dialogue_missions = Array.Empty<string>();
    public Background_MainGarage? bg_MainGarage;
    public UIPanel? panel_Mission;
    List<int>? MissionList;
    public UIPanel? panel_mainUI;
    public UIPanel? panel_missionCancel;
    public StickerEarn? stickerEarn;
    bool bFreePlay;
    public UIPanel? panel_freePlay;
    public AudioClip? bgm_maingarage;
    bool istutorial;
    public UIPanel? panel_setting;
    public UIPanel? panel_stickerbook;
    public UIPanel? panel_msgbox;
    public UIPanel? panel_moreapps;
    /// <summary>Gets a run's missions ready before they open, and lets go of them once it is over; handed in by the setup.</summary>
    public MissionWarmUp? warmUp;

    /// <summary>Bumped whenever a run begins or is left; a delayed step of an older run sees a different number.</summary>
    int runNumber;
    /// <summary>The clock-tower zoom of the event under way has not yet started its first mission.</summary>
    bool zoomPending;
    /// <summary>The mission object of the run that has not yet reported its end; none between missions.</summary>
    GameObject? currentMission;
    /// <summary>The template name of <see cref="currentMission"/>, for the log.</summary>
    string currentMissionName = "";
    /// <summary>The garage is back but its picture is still zoomed in: the main controls wait for it.</summary>
    bool mainUiWaitsForGarage;

    Lumo_Manager? lumoMng => lm is { IsAlive: true } ? lm : lm = FindObjectOfType<Lumo_Manager>();

    /// <summary>The missions still to play; none while no run is under way.</summary>
    public IReadOnlyList<int>? PendingMissions => MissionList;
    public bool IsRunUnderway => MissionList != null;
    public bool IsTutorial => istutorial;
    public bool IsFreePlay => bFreePlay;

    // ---- start ----

    protected override void Start()
    {
        RemoteConfigManager.Instance.InitializeFirebase();
        var settings = SettingInfo.Instance;
        settings.Load_BGMState();
        settings.Load_AudioFXState();
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        Application.targetFrameRate = 60;
        if (settings.Load_TutorialState())
        {
            ShowMainGarage();
        }
        else
        {
            istutorial = true;
            MissionList = new List<int>();
            runNumber++;
            MissionStart(-1);
        }
    }

    // ---- events ----

    public void StartEvent()
    {
        if (MissionList != null) return;
        bFreePlay = false;
        Mission_TargetSetting.Instance.curTarget = (Mission_TargetSetting.Target)Rng.Range(0, 4);
        MissionList = RandomMission();
        warmUp?.Start(MissionList.Select(i => dialogue_missions[i]), KeptRoots);
        runNumber++;
        if (bg_MainGarage != null)
        {
            zoomPending = true;
            bg_MainGarage.TowerClock_Zoom();
        }
        if (stickerEarn != null) stickerEarn.curSlot = 0;
        HideMainUI();
    }

    /// <summary>Three distinct mission numbers in the order of play.</summary>
    public List<int> RandomMission()
    {
        var pool = Enumerable.Range(0, dialogue_missions.Length).ToList();
        var result = new List<int>(3);
        for (int k = 0; k < 3 && pool.Count > 0; k++)
        {
            int i = Rng.Range(0, pool.Count);
            result.Add(pool[i]);
            pool.RemoveAt(i);
        }
        return result;
    }

    /// <summary>Starts the next queued mission; reached from the clock-tower zoom 6 s after an event starts.</summary>
    public void ReadyEvent()
    {
        // Never a second mission while one is still playing.
        if (currentMission is { IsAlive: true }) return;
        zoomPending = false;
        StartNextMission();
    }

    void StartNextMission()
    {
        if (MissionList == null || MissionList.Count == 0) return;
        int next = MissionList[0];
        MissionList.RemoveAt(0);
        MissionStart(next);
    }

    public void MissionStart(int index)
    {
        string name;
        if (index == -1)
        {
            name = dialogue_tutorial;
        }
        else if (index < 0 || index >= dialogue_missions.Length)
        {
            return;
        }
        else
        {
            name = dialogue_missions[index];
        }

        if (!bFreePlay) lumoMng?.RequestInterstitial();

        var template = LoadTemplate(name);
        if (template == null)
        {
            AbandonRun();
            return;
        }
        // The tutorial has no exit button.
        if (index != -1) Show(panel_missionCancel);
        var parent = panel_Mission != null ? panel_Mission.transform : null;
        var mission = Build(template, name, parent);
        if (mission == null)
        {
            // The garage that comes back hides the exit button again.
            AbandonRun();
            return;
        }
        currentMission = mission;
        currentMissionName = name;
        // Maintainers read the log to see what a child played.
        Log.Info($"Mission started: {name}");
        HideMainUI();
        warmUp?.Next();
    }

    /// <summary>
    /// The mission built from its template under <paramref name="parent"/>; none, logged, when building it threw (a
    /// fault in its template, or its sounds failing to synthesise). Whatever the build had made by then is switched
    /// off before it can start, and removed, so no half-built mission ever plays.
    /// </summary>
    GameObject? Build(Template template, string name, Transform? parent)
    {
        var before = parent != null ? parent.Children.ToHashSet() : null;
        try
        {
            var mission = template.Instantiate(parent);
            if (parent != null && mission.transform.parent != parent) mission.transform.SetParent(parent, false);
            mission.transform.localScale = Vector3.One;
            mission.transform.localPosition = Vector3.Zero;
            UITools.MarkParentAsChanged(mission);
            return mission;
        }
        catch (Exception e)
        {
            Log.Error($"Mission could not be built: {name}, back to the garage: {e}");
            var left = FindObjectsOfType<Mission>().Select(m => m.gameObject);
            if (parent != null && before != null) left = left.Concat(parent.Children.Where(c => !before.Contains(c)).Select(c => c.gameObject));
            foreach (var go in left.Distinct().ToList())
            {
                go.SetActive(false);
                Destroy(go);
            }
            return null;
        }
    }

    /// <summary>The template of a mission, or none (logged) when the game does not have it.</summary>
    static Template? LoadTemplate(string name)
    {
        var template = Resources.Load<Template>(filepath + name);
        if (template == null) Log.Error($"Mission template not found: {filepath + name}");
        return template;
    }

    /// <summary>A run that cannot go on (its mission is missing or could not be built) goes back to the garage
    /// without a sticker and without a word to the child; the controller is then free to start the next run.</summary>
    void AbandonRun()
    {
        if (istutorial)
        {
            // The tour was not seen, so the tutorial flag is not saved: it plays again next start.
            istutorial = false;
            MissionList = null;
            ShowMainGarage();
            TransitionFX.Instance.Hide(true);
            return;
        }
        if (MissionList == null) return;
        MissionList.Clear();
        currentMission = null;
        // The last line of the mission before may still be up.
        DialogueWindow.Instance.SetTerm(null, "", "", null);
        EarnStickerEfeect_Finished();
    }

    /// <summary>A mission has ended (before its object is destroyed).</summary>
    public void MissionEnd()
    {
        // Only the mission on screen ends its run, and only once (it marks itself ended before it reports):
        // a report for a left run, or a second one, has nothing to continue and no sticker to earn.
        var ending = currentMission != null ? currentMission.GetComponent<Mission>() : null;
        if (MissionList == null || istutorial || ending is not { HasEnded: true }) return;
        currentMission = null;
        Log.Info($"Mission ended: {currentMissionName}");
        if (bFreePlay || MissionList.Count > 0)
        {
            EarnStickerEfeect_Finished();
            return;
        }
        if (stickerEarn == null)
        {
            EarnStickerEfeect_Finished();
            return;
        }
        // Nothing of the finished mission shows through the reward.
        Hide(panel_missionCancel);
        int run = runNumber;
        stickerEarn.ShowEarnEffect(() =>
        {
            // The reward of a run the child left during the reward must not touch a newer run.
            if (run == runNumber) EarnStickerEfeect_Finished();
        });
    }

    public void EarnStickerEfeect_Finished()
    {
        // Only between missions: a call while one plays would start a second, or bring the garage up under it.
        if (MissionList == null || currentMission is { IsAlive: true }) return;
        if (MissionList.Count > 0)
        {
            StartNextMission();
            return;
        }
        ShowMainGarage();
        if (stickerEarn != null) Hide(stickerEarn.myPanel);
        TransitionFX.Instance.Hide(true);
        MissionList = null;
        // The run is over: its missions' sounds go; the next run makes its own.
        warmUp?.LetGo();
    }

    public void TutorialEnd()
    {
        if (!istutorial) return;
        istutorial = false;
        currentMission = null;
        Log.Info($"Mission ended: {currentMissionName}");
        ShowMainGarage();
        TransitionFX.Instance.Hide(true);
        MissionList = null;
        SettingInfo.Instance.Save_TutorialState(true);
    }

    public void ShowMainGarage()
    {
        if (!bFreePlay) lumoMng?.ShowInterstitial();
        AppInterestRequest();
        lumoMng?.ShowBanner();
        bg_MainGarage?.Show();
        // The controls come back with the garage's own picture. Under the transition's cover no one sees the
        // view zoom back out, so it settles at once; in sight (a run left during the zoom, an event that could
        // not go on) the controls wait until it has zoomed out.
        if (bg_MainGarage != null && !TransitionFX.Instance.IsClear) bg_MainGarage.SettleZoom();
        if (GarageAtRest) Show(panel_mainUI);
        else mainUiWaitsForGarage = true;
        Hide(panel_missionCancel);
        BGM_Manager.Instance.Play(bgm_maingarage);
    }

    bool GarageAtRest => bg_MainGarage == null || bg_MainGarage.IsAtRest;

    void HideMainUI()
    {
        mainUiWaitsForGarage = false;
        Hide(panel_mainUI);
    }

    /// <summary>Brings the waiting controls back once the garage has zoomed out (and no run began meanwhile).</summary>
    void ShowMainUIWhenGarageIsBack()
    {
        if (!mainUiWaitsForGarage || !GarageAtRest) return;
        mainUiWaitsForGarage = false;
        if (MissionList == null) Show(panel_mainUI);
    }

    // ---- free play ----

    public void OnClick_FreePlay(string number)
    {
        // Only a whole number naming a mission of the list starts anything; the carousel stays open otherwise.
        if (!int.TryParse(number, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int index)
            || index < 0 || index >= dialogue_missions.Length)
        {
            Log.Error($"Free play refused an unknown mission number: {number}");
            return;
        }
        StartFreePlay(new List<int> { index });
        Hide(panel_freePlay);
    }

    public void StartFreePlay(List<int> mission)
    {
        if (MissionList != null) return;
        if (mission.Count == 0 || mission.Any(i => i < 0 || i >= dialogue_missions.Length)) return;
        // A mission the game does not have is not worth an ad: nothing is asked for and nothing starts.
        if (mission.Any(i => LoadTemplate(dialogue_missions[i]) == null)) return;
        warmUp?.Start(mission.Select(i => dialogue_missions[i]), KeptRoots);
        int asked = runNumber;
        var ads = lumoMng;
        Action<Lumo_Manager.RewardResultType> answer = result =>
        {
            // An answer that comes after another run has started (or one was left) changes nothing.
            if (MissionList != null || asked != runNumber) return;
            switch (result)
            {
                case Lumo_Manager.RewardResultType.Success:
                    bFreePlay = true;
                    Mission_TargetSetting.Instance.curTarget = (Mission_TargetSetting.Target)Rng.Range(0, 4);
                    MissionList = mission;
                    runNumber++;
                    StartWhenReady();
                    break;
                case Lumo_Manager.RewardResultType.Notload:
                    warmUp?.LetGo();
                    MessageBox.Instance.AddMessage(LocalizationManager.Instance.Get("UIText_AdLoadFailed"), MessageBox.Type.Ok, null);
                    break;
                default:
                    warmUp?.LetGo();
                    MessageBox.Instance.AddMessage(LocalizationManager.Instance.Get("UIText_AdClose"), MessageBox.Type.Ok, null);
                    break;
            }
        };
        if (ads != null) ads.ShowReward(answer);
        else answer(Lumo_Manager.RewardResultType.Success);
    }

    /// <summary>What a run's pictures are kept for: the garage's picture and controls it comes back to, and the dialogue window every mission shows.</summary>
    GameObject?[] KeptRoots => [bg_MainGarage?.gameObject, panel_mainUI?.gameObject, DialogueWindow.Instance.gameObject];

    /// <summary>The run whose first mission waits behind the cover for its warm-up; 0 when none waits.</summary>
    int waitingRun;
    float waitingSince;
    /// <summary>A start never waits longer than this (real seconds, as painting takes) for its pictures: it opens and paints what is missing.</summary>
    public const float LongestWait = 3f;

    /// <summary>
    /// Starts free play's mission now, or, where its pictures are still being painted ahead, covers the screen at
    /// once and starts it as soon as they are ready, so that it opens without a stall.
    /// </summary>
    void StartWhenReady()
    {
        if (warmUp is not { ShouldWait: true })
        {
            StartNextMission();
            return;
        }
        TransitionFX.Instance.Show(false);
        HideMainUI();
        waitingRun = runNumber;
        waitingSince = Time.realtimeSinceStartup;
    }

    void StartWaitingMission()
    {
        if (waitingRun == 0) return;
        if (waitingRun != runNumber)
        {
            waitingRun = 0;
            return;
        }
        if (warmUp is { ShouldWait: true } && Time.realtimeSinceStartup - waitingSince < LongestWait) return;
        waitingRun = 0;
        StartNextMission();
    }

    public void OnClick_FreePlayOpen() => Show(panel_freePlay);
    public void OnClick_FreePlayClose() => Hide(panel_freePlay);
    public void OnClick_OpenMoreApps() => Show(panel_moreapps);
    public void OnClick_CloseMoreApps() => Hide(panel_moreapps);

    // ---- leaving and quitting ----

    public void OnClick_MissionCancel() =>
        MessageBox.Instance.AddMessage(LocalizationManager.Instance.Get("UIText_ExitMission"), MessageBox.Type.YesOrNo, MissionExit);

    public void MissionExit(bool result)
    {
        // The tutorial cannot be left: it would never be marked done, and the back key would stay dead.
        if (!result || MissionList == null || istutorial) return;
        if (currentMission is { IsAlive: true }) Log.Info($"Mission left: {currentMissionName}");
        foreach (var mission in FindObjectsOfType<Mission>()) Destroy(mission.gameObject);
        MissionList.Clear();
        currentMission = null;
        // Nothing the left run had scheduled may still happen: neither the zoom starting its first mission (the
        // view zooms back out and the door shuts) nor the reward ending (which would move the next event's
        // sticker slot on).
        if (zoomPending) bg_MainGarage?.CancelZoom();
        zoomPending = false;
        stickerEarn?.CancelEarnEffect();
        runNumber++;
        DialogueWindow.Instance.SetTerm(null, "", "", null);
        EarnStickerEfeect_Finished();
    }

    public void Application_Quit(bool result)
    {
        if (result) Application.Quit();
    }

    // ---- review prompt ----

    public void AppInterestRequest()
    {
        var settings = SettingInfo.Instance;
        if (!settings.Load_ReviewRequest()) return;
        // A count already at the top stays there rather than wrap to a negative number that never asks.
        int stored = settings.Load_PlayCount();
        int count = stored == int.MaxValue ? stored : stored + 1;
        if (count < 11)
        {
            settings.Save_PlayCount(count);
            return;
        }
        MessageBox.Instance.AddMessage(LocalizationManager.Instance.Get("UIText_ReviewReq_001"), MessageBox.Type.YesOrNo, AppInterestResponse);
    }

    public void AppInterestResponse(bool result)
    {
        var settings = SettingInfo.Instance;
        if (!result)
        {
            settings.Save_PlayCount(0);
            return;
        }
        settings.Save_ReviewRequest(false);
        Application.OpenURL(StorePage.Url);
    }

    // ---- the back key ----

    protected override void Update()
    {
        ShowMainUIWhenGarageIsBack();
        StartWaitingMission();
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (IsOpen(panel_freePlay)) { Hide(panel_freePlay); return; }
        if (IsOpen(panel_msgbox)) { MessageBox.Instance.KeyDownEscape(); return; }
        if (IsOpen(panel_setting))
        {
            var window = panel_setting!.GetComponent<SettingWindow>();
            Hide(window?.this_panel);
            return;
        }
        if (IsOpen(panel_stickerbook))
        {
            panel_stickerbook!.GetComponent<StickerBookWindow>()?.CloseWindow();
            return;
        }
        if (istutorial) return;
        if (MissionList != null) { OnClick_MissionCancel(); return; }
        MessageBox.Instance.AddMessage(LocalizationManager.Instance.Get("UIText_QuitApp"), MessageBox.Type.YesOrNo, Application_Quit);
    }

    static bool IsOpen(UIPanel? panel) => panel != null && panel.alpha > 0f;
    static void Show(UIPanel? panel) { if (panel != null) panel.alpha = 1f; }
    static void Hide(UIPanel? panel) { if (panel != null) panel.alpha = 0f; }
}
