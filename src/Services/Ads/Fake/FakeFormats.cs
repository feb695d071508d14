/*
 * Serves the five formats of the fake network from one base class. Readiness comes from
 * FakeAdsService alone, and each format keeps its own placement list, which the operations
 * inherited from ListedAdsService edit. A show normally goes through ShowAfter, which waits, looks
 * for the stage to show on, and passes it with the token to the format's own code. Interstitial,
 * rewarded and app-open tokens then finish on a button press, whereas banner and native tokens
 * finish as soon as the content is up.
 */
using Tessar.AdsSystem.Core;

namespace Tessar.AdsSystem;

/// <summary>One format of the fake network. It has no cells: it is ready whenever the network is.</summary>
public abstract class FakeFormatAdsService<TShow> : ListedAdsService where TShow : struct, Enum
{
    /// <summary>
    /// AdsService has to be set to a FakeAdsService before any member that reads this is used;
    /// another network makes the cast throw.
    /// </summary>
    public FakeAdsService CastedAdsService => (FakeAdsService)AdsService;

    /// <summary>
    /// A prefix: AddPlacement appends the name that is taken.
    /// </summary>
    protected override string NameTakenError => "Đã tồn tại placement với name: ";

    /// <summary>
    /// The name is not looked up, so a name missing from the list gets the same answer as a listed
    /// one.
    /// </summary>
    public bool IsReady(string placementName) => CastedAdsService.IsReady();

    /// <summary>
    /// There is nothing to load. LoadIfNotReady calls this while the network is not active, and
    /// readiness stays as it was.
    /// </summary>
    public void Load(string placementName) { }

    /// <summary>
    /// Each call makes a new list, so adding or removing a placement in one format leaves the
    /// others alone. It is static because field initializers call it.
    /// </summary>
    private protected static List<AdsPlacement> DefaultPlacements() => [AdsPlacement.CreateDefault("fake_placement_id_default")];

    /// <summary>
    /// After a delay, hands <paramref name="present"/> the token to finish. The show fails if there is no stage for it.
    /// </summary>
    private protected WaitToken<TShow> ShowAfter<TStage>(
        float delay, Func<TStage?> stage, Action<TStage, WaitToken<TShow>> present)
    {
        // The timeline sets a result only when the stage is missing. In every other case present
        // must finish the token, at once or through a callback that it stores.
        return AdsUtility.RunShow<TShow>(AdsService, Timeline);

        IEnumerator Timeline(WaitToken<TShow> token)
        {
            yield return Wait.RealSeconds(delay);
            // The stage is asked for after the delay, not when the show is requested. For the
            // screens this call may create the instance, and it gives null when the template
            // cannot be loaded.
            if (stage() is { } found) present(found, token);
            else token.SetResult(Verdict.Failed.As<TShow>());
        }
    }
}

/// <summary>The two formats that share the screen with three buttons.</summary>
public abstract class FakeSkippableAdsService<TShow>(string title, TShow silentResult) : FakeFormatAdsService<TShow>
    where TShow : struct, Enum
{
    public WaitToken<TShow> Show(string placementName, Dictionary<object, object>? parameters)
    {
        // Silent skips both the delay and the screen and returns a token that is already finished:
        // Skipped for an interstitial, Finished for a rewarded advertisement. Neither is Failed,
        // so PreloadedAdsManager.Begin validates the request as a success.
        if (CastedAdsService.showMode == FakeAdsShowMode.Silent) return WaitToken<TShow>.CreateHasResulted(silentResult);
        return ShowAfter(CastedAdsService.delayShowAds, () => CastedAdsService.FakeAdsFullScreenUI, (screen, token) =>
        {
            screen.Open(title);
            // All three callbacks are replaced on each show, so one left unpressed earlier cannot
            // answer for an old token. As matches by name, so TShow must have members called
            // Failed, Skipped and Finished, or the press throws.
            screen.fail = () => token.SetResult(Verdict.Failed.As<TShow>());
            screen.skip = () => token.SetResult(Verdict.Skipped.As<TShow>());
            screen.finish = () => token.SetResult(Verdict.Finished.As<TShow>());
        });
    }
}

/// <summary>The fake network's interstitials.</summary>
public sealed class FakeInterstitialAdsService()
    : FakeSkippableAdsService<ShowInterstitialResult>("Đây là interstitial ads test", ShowInterstitialResult.Skipped),
        InterstitialAdsService
{
    readonly List<AdsPlacement> listInterstitialPlacement = DefaultPlacements();

    public override List<AdsPlacement> ListPlacement => listInterstitialPlacement;
}

/// <summary>The fake network's rewarded advertisements.</summary>
public sealed class FakeRewardedAdsService()
    : FakeSkippableAdsService<ShowRewardedResult>("Đây là rewarded ads test", ShowRewardedResult.Finished), RewardedAdsService
{
    readonly List<AdsPlacement> listRewardedPlacement = DefaultPlacements();

    public override List<AdsPlacement> ListPlacement => listRewardedPlacement;
}

/// <summary>The fake network's app-open advertisements.</summary>
public sealed class FakeAppOpenAdsService : FakeFormatAdsService<ShowAppOpenResult>, AppOpenAdsService
{
    readonly List<AdsPlacement> listAppOpenPlacement = DefaultPlacements();

    public override List<AdsPlacement> ListPlacement => listAppOpenPlacement;

    /// <summary>
    /// The show mode is not consulted here: Silent still waits and opens the screen.
    /// </summary>
    public WaitToken<ShowAppOpenResult> Show(string placementName, Dictionary<object, object>? parameters) =>
        ShowAfter(CastedAdsService.delayShowAds, () => CastedAdsService.FakeAdsAppOpenUI, (screen, token) =>
        {
            screen.Open();
            screen.success = () => token.SetResult(ShowAppOpenResult.Success);
            screen.failed = () => token.SetResult(ShowAppOpenResult.Failed);
        });
}

/// <summary>The fake network's one banner, whatever the placement, position and size.</summary>
public sealed class FakeBannerAdsService : FakeFormatAdsService<ShowBannerResult>, BannerAdsService
{
    readonly List<AdsPlacement> listBannerPlacement = DefaultPlacements();

    public override List<AdsPlacement> ListPlacement => listBannerPlacement;

    public WaitToken<ShowBannerResult> Show(
        string placementName, BannerPosition position, BannerSize size, Dictionary<object, object>? parameters) =>
        ShowAfter(CastedAdsService.delayShowBanner, () => CastedAdsService.FakeAdsBannerUI, (screen, token) =>
        {
            screen.Open();
            // Success means that the banner is up, not that it has gone; no later event finishes
            // this token.
            token.SetResult(ShowBannerResult.Success);
        });

    public void Hide(string placementName)
    {
        // The FakeAdsBannerUI getter creates the screen when there is none, so the check keeps
        // Hide from building a banner only to close it. The name is ignored, since all placements
        // share one banner.
        if (CastedAdsService.HasFakeAdsBannerUiInstance) CastedAdsService.FakeAdsBannerUI!.Close();
    }
}

/// <summary>The fake network's native advertisement.</summary>
public sealed class FakeNativeAdsService : FakeFormatAdsService<ShowNativeResult>, NativeAdsService
{
    readonly List<AdsPlacement> listNativePlacement = DefaultPlacements();

    public override List<AdsPlacement> ListPlacement => listNativePlacement;

    /// <summary>
    /// The caller's layout is itself the stage, so no screen is made, and a null layout ends in
    /// Failed.
    /// </summary>
    public WaitToken<ShowNativeResult> Show(string placementName, NativeLayout layout, Dictionary<object, object>? parameters) =>
        ShowAfter(CastedAdsService.delayShowNative, () => layout, Fill);

    static Sprite? Texture(string name) => Sprite.Load($"{FakeAdsService.Folder}/fake ads native {name}");

    static void Fill(NativeLayout layout, WaitToken<ShowNativeResult> token)
    {
        layout.mainIcon.SetContent(Texture("main icon"));
        layout.choicesIcon.SetContent(Texture("choices icon"));
        // A random rating from 4 to 5, rounded to one decimal: 4.37 becomes 43.7, then 44, then
        // 4.4.
        layout.starRating.SetContent(MathF.Round(Rng.Range(4f, 5f) * 10) / 10);
        layout.textHeadline.SetContent("Fake Headline");
        layout.textBody.SetContent("Fake Body");
        layout.textCallToAction.SetContent("Fake Call To Action");
        layout.textAdvertiser.SetContent("Fake Advertiser");
        layout.textStore.SetContent("Fake Store");
        layout.textPrice.SetContent("Fake Price");
        // Only the first image slot is filled, and a layout without any is accepted.
        layout.listImage.FirstOrDefault()?.SetContent(Texture("image 1"));
        // The result comes last, so whoever waits on the token finds the layout already filled.
        token.SetResult(ShowNativeResult.Success);
    }
}
