/*
 * Runs start-up as one routine, Timeline, whose steps wait for each other: open the loading
 * window, rehearse the save, ask for consent, wait for the services, log in, load the game scene.
 * If SaveCheck.Passes returns false at either place, the game scene isn't loaded and the message
 * it built stays up. A second routine moves the bar by elapsed time alone, and its handle is kept
 * so that Timeline can stop it.
 */
using System.Globalization;
using DataSystem;
using Inkmarch.App;
using Inkmarch.Sdk;
using Tessar.AdsSystem;
using Tessar.AnalyticsSystem;
using Tessar.FacebookSystem;
using Tessar.FirebaseSystem;
using Tessar.RemoteConfigSystem;
using Tessar.SaveGameSystem;
using Tessar.UI;

/// <summary>Brings the game up behind the loading screen: consent, the services, the save, then the game scene.</summary>
public sealed class BootGame : Component
{
    const int SettlingFrames = 5;
    const float FakeProgressSeconds = 7;
    const float SecondsAfterConsent = 1;
    const float FetchTimeoutSeconds = 3;
    const decimal StartingCoins = 200;

    public required SceneTransitioner sceneTransitioner;
    public required Progressor progressor;
    public required AppLovinAdsService appLovinAdsService;
    public List<Entity> listObjectEnableAfterAskATT = [];
    public string? appsflyerCustomHost;
    Routine? progressorRunningFakeCr;

    /// <summary>The hook for a platform with local notifications. The desktop has none.</summary>
    public void ScheduleNotifications() { }

    /// <inheritdoc cref="ScheduleNotifications"/>
    public void ScheduleNotificationPlayGameRepeat(string id, string title, string body, int fireHour) { }

    /// <summary>
    /// Numbers and dates formatted or parsed with the current culture then don't depend on the
    /// player's system, where 1.5 might be written "1,5".
    /// </summary>
    protected override void OnCreate() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    protected override void OnStart() => StartRoutine(Timeline());

    IEnumerator Timeline()
    {
        yield return Init();
        yield return ShowUI();
        // The consent is in the save, so this can't wait for the login.
        if (!SaveCheck.Passes(SaveRehearsal.ReadAll)) yield break;
        // Reading the whole save fills a frame already.
        yield return null;
        SetCustomHostAppsflyer();
        yield return AskATT();
        RunProgressFake();
        yield return ActiveListObjectAfterAskATT();
        yield return InitAndWaitSdk();
        // The order matters: if the login or a step after it throws, the second check isn't run
        // and no app-open event is logged. The bar is stopped in both cases.
        var isReady = SaveCheck.Passes(InitUserData) && SaveCheck.Passes(SomeAnalytics);
        StopRunProgressFake();
        if (isReady) LoadNextScene();
    }

    static IEnumerator Init()
    {
        for (var i = 0; i < SettlingFrames; i++) yield return null;
        FrameRateOptimizer.Optimize();
    }

    IEnumerator ShowUI()
    {
        sceneTransitioner.window.Open();
        while (!sceneTransitioner.window.IsOpened) yield return null;
    }

    void SetCustomHostAppsflyer()
    {
        if (!string.IsNullOrWhiteSpace(appsflyerCustomHost)) Log.Guard(() => Sdks.Attribution.SetHost("", appsflyerCustomHost));
    }

    IEnumerator AskATT()
    {
        yield return appLovinAdsService.InitializeFromExternal(static _ => FacebookManager.SetNecessariesForAdsTracking(true));
    }

    void RunProgressFake()
    {
        // Ends an earlier run first, so that two routines never set the bar in turn.
        StopRunProgressFake();
        progressorRunningFakeCr = StartRoutine(FakeProgressTimeline());
    }

    void StopRunProgressFake() => progressorRunningFakeCr?.Stop();

    IEnumerator FakeProgressTimeline()
    {
        // After 3.5 seconds the bar is at a half. The loop ends before the value reaches 1, so
        // with slow services the bar waits just short of full, and with quick ones it stops
        // wherever it is.
        for (var seconds = 0f; seconds < FakeProgressSeconds; seconds += Time.UnscaledDelta)
        {
            progressor.SetProgressSilent(seconds / FakeProgressSeconds);
            yield return Wait.EndOfFrame;
        }
    }

    IEnumerator ActiveListObjectAfterAskATT()
    {
        yield return Wait.RealSeconds(SecondsAfterConsent);
        foreach (var entity in listObjectEnableAfterAskATT) entity.SetActive(true);
        yield return Wait.EndOfFrame;
    }

    static IEnumerator InitAndWaitSdk()
    {
        yield return FirebaseManager.Instance.GetWaitTokenInit();
        yield return AnalyticsManager.Instance!.GetWaitTokenInit();
        // Of the three waits, only this one is given a timeout.
        yield return RemoteConfigManager.GetWaitTokenFetchConfig(FetchTimeoutSeconds);
        Log.Info($"GameConfigId: {GameConfigLibrary.gameConfigId}");
    }

    static void InitUserData()
    {
        // An exception in one of these calls skips those below it and goes up to SaveCheck.Passes,
        // which shows the message.
        SaveGame.Login();
        OpenGameDI.IncreaseNumberOfTimeOpenGame();
        MoneyDI.Coin.SetDefaultAmount(StartingCoins);
        LevelDI.PayRewardOwed();
    }

    static void SomeAnalytics()
    {
        AnalyticsSetUserProperty.SetAll();
        AnalyticsLogEventLibrary.OpenApp();
    }

    void LoadNextScene() => sceneTransitioner.LoadSceneAsync(GameScene.Name);
}
