/*
 * Requests app-open and banner advertisements without the player's asking. The app-open component
 * runs one routine after start, which waits a limited time for an advertisement to be ready, and
 * another after each resume, which waits for full-screen advertisements to end. A pause can cancel
 * both. The banner component asks once per start until a static flag records a success.
 */
using DataSystem;
using Inkmarch;
using Tessar.AdsSystem;

/// <summary>Asks for an app-open advertisement when the game is opened, and each time that it comes back from a pause.</summary>
public sealed class AutoShowAppOpenAds : Component
{
    const int FirstLaunchWithAds = 2;
    const float OpenPollSeconds = 0.5f;
    const float ResumePollSeconds = 0.25f;

    static AutoShowAppOpenAds? instance;

    public bool ignoreFirstTimeOpenGame = true;
    public bool showWhenOpenApp = true;
    public float showWhenOpenAppTimeout = 10;
    public bool showEveryTimeResumeApp = true;
    Routine? checkAndShowAdsWhenOpenAppCr;
    Routine? checkAndShowAdsEveryTimeResumeAppCr;

    public static AutoShowAppOpenAds? Instance => instance;

    /// <summary>
    /// With the flag set, launch counts 0 and 1 are ignored and 2 is the first to pass.
    /// </summary>
    public bool IsIgnore() => ignoreFirstTimeOpenGame && OpenGameDI.NumberOfTimeOpenGame < FirstLaunchWithAds;

    protected override void OnCreate() => SingleInstance.Claim(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    protected override void OnStart()
    {
        if (instance == this && showWhenOpenApp && !IsIgnore()) checkAndShowAdsWhenOpenAppCr = StartRoutine(OpenTimeline());
    }

    protected override void OnPause(bool paused)
    {
        // Stopped on pause and resume alike, so a quick second pause can't leave two resume
        // routines waiting. With resume shows switched off, the method returns before it touches
        // the opening routine, which then keeps waiting.
        checkAndShowAdsEveryTimeResumeAppCr?.Stop();
        if (!showEveryTimeResumeApp) return;
        if (paused) checkAndShowAdsWhenOpenAppCr?.Stop();
        else if (!IsIgnore()) checkAndShowAdsEveryTimeResumeAppCr = StartRoutine(ResumeTimeline());
    }

    static IEnumerator ResumeTimeline()
    {
        while (AdsManager.IsShowingAnyFullScreenAds()) yield return Wait.RealSeconds(ResumePollSeconds);
        AdsManager.AppOpen.Show();
    }

    IEnumerator OpenTimeline()
    {
        var start = AdsManager.CurrentRealTime;
        // Readiness is tested before the time limit, so an advertisement that arrives during the
        // last wait is still shown. With a limit of 10, the routine gives up at the first
        // half-second poll that finds more than 10 seconds gone.
        while (!AdsManager.AppOpen.IsAnyReady())
        {
            if (AdsManager.CurrentRealTime - start > showWhenOpenAppTimeout)
            {
                Log.Info("Auto Show AppOpenAds When Open App Timeout");
                yield break;
            }
            yield return Wait.RealSeconds(OpenPollSeconds);
        }
        AdsManager.AppOpen.Show();
    }
}

/// <summary>Asks for the banner when it starts, until one has been shown in this run of the game.</summary>
public sealed class AutoShowBannerAds : Component
{
    /// <summary>
    /// Static, so it outlives the component: a success spares later instances the request, while a
    /// failure leaves it false and the next one asks again.
    /// </summary>
    static bool showed;

    protected override void OnStart()
    {
        if (showed) return;
        AdsManager.Banner.Show(AdsSystemUtility.CurrentSceneNameToWhereParameter(), "auto_show")
            .OnFinish(show => showed |= show.Result == ShowBannerResult.Success);
    }
}
