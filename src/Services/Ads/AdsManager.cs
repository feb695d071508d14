/*
 * Brings the ad system up and keeps it stocked. OnCreate claims the single instance, and OnStart
 * runs InitTimeline, which gives each format this manager, starts the networks, drops those that
 * fail, marks the system initialized and leaves a reload loop running. Static members that go
 * through Live throw when no manager exists. The wait tokens are static and made on demand, so a
 * caller may start waiting before there is a manager.
 */
using Inkmarch;

namespace Tessar.AdsSystem;

/// <summary>
/// Owns the ad networks and the five format managers: starts the networks, then keeps loading what is not ready.
/// </summary>
public sealed class AdsManager : Component
{
    /// <summary>
    /// InitTimeline reads listAdsService after these frames, so a network added to it meanwhile is
    /// still started.
    /// </summary>
    const int SettlingFrames = 5;
    const float FirstLoadSeconds = 1;
    const float ShortestCheckingInterval = 1;

    static AdsManager? instance;
    static WaitToken? wtWaitHasInstance;
    static WaitToken? wtWaitInitialized;

    /// <summary>The networks, in the order in which they are asked. One that fails to start leaves the list.</summary>
    public List<AdsService?> listAdsService = [];

    public float adsCheckingInterval = 10;
    public readonly BannerAdsManager banner = new();
    public readonly InterstitialAdsManager interstitial = new();
    public readonly RewardedAdsManager rewarded = new();
    public readonly AppOpenAdsManager appOpen = new();
    public readonly NativeAdsManager native = new();

    public static AdsManager? Instance => instance;

    public static bool IsInitialized { get; private set; }

    public static List<AdsService?> ListAdsService => Live.listAdsService;

    public static BannerAdsManager Banner => Live.banner;

    public static InterstitialAdsManager Interstitial => Live.interstitial;

    public static RewardedAdsManager Rewarded => Live.rewarded;

    public static AppOpenAdsManager AppOpen => Live.appOpen;

    public static NativeAdsManager Native => Live.native;

    /// <summary>The clock of every advertising time stamp.</summary>
    public static float CurrentRealTime => Time.Real;

    /// <summary>The list without the empty entries that it may hold until start-up.</summary>
    internal static IEnumerable<AdsService> Networks => ListAdsService.OfType<AdsService>();

    static AdsManager Live => Instance ?? throw new InvalidOperationException("There is no AdsManager in the scene.");

    SubAdsManager[] Formats => [banner, interstitial, rewarded, appOpen, native];

    /// <summary>
    /// Each full-screen format uses this as its Obstacle, so a show of one blocks the other two.
    /// </summary>
    public static bool IsShowingAnyFullScreenAds() => Interstitial.IsShowing || Rewarded.IsShowing || AppOpen.IsShowing;

    public static AdsService? GetAdsService(string serviceId) =>
        Networks.FirstOrDefault(network => network.serviceId == serviceId);

    public static T? GetAdsService<T>() where T : AdsService => Networks.OfType<T>().FirstOrDefault();

    /// <exception cref="InvalidCastException">The network with that id is of another type.</exception>
    public static T? GetAdsService<T>(string serviceId) where T : AdsService => (T?)GetAdsService(serviceId);

    public static WaitToken WaitHasInstance() => TokenFor(ref wtWaitHasInstance, Instance is not null);

    public static WaitToken WaitInitialized() => TokenFor(ref wtWaitInitialized, IsInitialized);

    public static void OnHasInstance(Action? callBack) => WaitHasInstance().OnFinish(_ => callBack?.Invoke());

    /// <summary>
    /// The return value is the argument itself, null included, and doesn't tell whether the
    /// callback has run.
    /// </summary>
    public static Action? OnInitialized(Action? callBack)
    {
        WaitInitialized().OnFinish(_ => callBack?.Invoke());
        return callBack;
    }

    public static void LoadAllAdsNotReady()
    {
        foreach (var format in Live.Formats) format.LoadAllPlacementNotReady();
    }

    protected override void OnCreate()
    {
        if (SingleInstance.Claim(ref instance, this)) wtWaitHasInstance?.SetResult();
    }

    protected override void OnStart()
    {
        // A duplicate that lost the claim stops here, so it never starts the networks a second
        // time.
        if (Instance == this) StartRoutine(InitTimeline());
    }

    protected override void OnDestroy()
    {
        // A duplicate that goes away must leave the live manager's instance and tokens alone.
        if (Instance != this) return;
        instance = null;
        wtWaitHasInstance = null;
        wtWaitInitialized = null;
    }

    static WaitToken TokenFor(ref WaitToken? token, bool hasHappened)
    {
        // A finished token is stale if its event no longer holds, and is replaced. A first call
        // before start-up gets a new unfinished token, which InitTimeline finishes; a later call
        // gets that same token back.
        if (token is null || token.IsFinished && !hasHappened) token = new WaitToken();
        if (hasHappened && token.IsUnfinished) token.SetResult();
        return token;
    }

    IEnumerator InitTimeline()
    {
        foreach (var format in Formats) format.AdsManager = this;
        for (var i = 0; i < SettlingFrames; i++) yield return Wait.EndOfFrame;

        // All the starts are under way before the first wait, so the waits overlap instead of
        // adding up. The loop runs over a separate list, which lets it remove from listAdsService.
        foreach (var (network, start) in StartNetworks())
        {
            yield return start;
            // HasResulted is tested first, so a start that threw, which Ask turns into a faulted
            // token, counts as a failure like a false result.
            if (start.HasResulted && start.Result) continue;
            listAdsService.Remove(network);
            Log.Error($"AdsService {network.serviceId} init failed -> remove");
        }
        // Set before the token finishes, so that waiters already read true. It is set even if no
        // network is left.
        IsInitialized = true;
        if (wtWaitInitialized is { IsUnfinished: true }) wtWaitInitialized.SetResult();

        yield return Wait.RealSeconds(FirstLoadSeconds);
        LoadAllAdsNotReady();
        StartRoutine(CheckAndLoadAllAdsNotReadyLoop());
    }

    List<(AdsService Network, WaitToken<bool> Start)> StartNetworks()
    {
        List<(AdsService, WaitToken<bool>)> started = [];
        foreach (var network in listAdsService)
        {
            if (network is null) Log.Error("There is null ads service in the list");
            else started.Add((network, AdsUtility.Ask(network.Initialize)));
        }
        // Done after the loop, because removing entries while foreach runs over the list would
        // make it throw.
        listAdsService.RemoveAll(network => network is null);
        return started;
    }

    IEnumerator CheckAndLoadAllAdsNotReadyLoop()
    {
        // A later change of the setting counts only for whether it is below the shortest interval.
        var interval = adsCheckingInterval;
        while (true)
        {
            // If the loop began with 10, a later change to 30 still waits 10 seconds, and a change
            // to 0.5 waits 1.
            yield return Wait.RealSeconds(adsCheckingInterval < ShortestCheckingInterval ? ShortestCheckingInterval : interval);
            LoadAllAdsNotReady();
        }
    }
}
