/*
 * Drives the ad managers through real shows and checks which formats may show next, who is told of
 * a failure and what is counted. The constructor registers the assets and the ads before it starts
 * the runtime, then supplies the default configuration and consent. A test calls Launch, which
 * fixes the level and launch count before the ads come alive, and Close, which plays a show to its
 * end. Allowed then sums up the four formats in the order I, A, B, R.
 */
using DataSystem;
using DataSystem.Ads;
using Inkmarch.App;
using Inkmarch.Sdk;
using Tessar;
using Tessar.AdsSystem;
using Tessar.RemoteConfigSystem;
using Tessar.SaveGameSystem;

namespace Inkmarch.Tests.Ads;

/// <summary>The advertising that ships, under the default remote configuration.</summary>
public sealed class AdRulesTests : SceneTest
{
    const string Apology = "Ads not available now, please try again later";

    public AdRulesTests()
    {
        FrameworkAssets.Register();
        AdsSetup.Register();
        Start(TessarRx.AutoInitialize, SaveGame.InitializeOnLoad);
        RemoteConfigManager.AddDefaultConfigCollection(GameConfigLibrary.defaultConfigForRemoteConfig);
        GdprDI.GdprStatus = GdprStatus.Authorized;
    }

    /// <summary>The formats whose conditions pass, by their initials.</summary>
    static string Allowed => string.Concat(
        AdsManager.Interstitial.IsEnoughConditionShow() ? "I" : "",
        AdsManager.AppOpen.IsEnoughConditionShow() ? "A" : "",
        AdsManager.Banner.IsEnoughConditionShow() ? "B" : "",
        AdsManager.Rewarded.IsEnoughConditionShow() ? "R" : "");

    /// <summary>
    /// Level 3 adds the interstitial and a second launch adds the app-open ad. The last row meets
    /// both conditions, yet the removal leaves only the rewarded ad, which the player asks for.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false, "BR")]
    [InlineData(3, 1, false, "IBR")]
    [InlineData(2, 2, false, "ABR")]
    [InlineData(3, 2, true, "R")]
    public void Level_launches_and_the_remove_ads_item_decide_which_formats_may_show(
        int level, int launches, bool removed, string allowed)
    {
        AdsDI.SetRemovedAdsForeverStatus(removed);
        Launch(level, launches);
        Assert.Equal(allowed, Allowed);
    }

    [Theory]
    [InlineData(AdsFormat.Interstitial, "BR")]
    [InlineData(AdsFormat.Rewarded, "BR")]
    [InlineData(AdsFormat.AppOpen, "IBR")]
    public void A_show_holds_others_back_for_twenty_seconds(AdsFormat format, string allowedMeanwhile)
    {
        Launch(level: 3, launches: 1);
        // Raised only after the launch: with a count of 2 from the start, the greeting would
        // already have been shown.
        OpenGameDI.NumberOfTimeOpenGame = 2;
        if (format == AdsFormat.Interstitial) Close(AdsManager.Interstitial.Show(), "Continue");
        else if (format == AdsFormat.Rewarded) Close(AdsManager.Rewarded.Show(), "Leave without reward");
        else Close(AdsManager.AppOpen.Show(), "Continue");

        // The two runs end at 19.95 and 20.05 seconds after the close, on either side of the
        // limit. An app-open show holds back its own format alone.
        Host.Run(19.95f);
        Assert.Equal(allowedMeanwhile, Allowed);
        Host.Run(0.1f);
        Assert.Equal("IABR", Allowed);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_returning_player_is_greeted_at_the_open_and_after_a_pause(int launches, bool isGreeted)
    {
        Launch(level: 1, launches);
        Assert.Equal(isGreeted, AdsManager.AppOpen.IsShowing);
        if (isGreeted) Host.Click("Continue");
        // Outlasts the twenty seconds for which the greeting holds back the next app-open ad.
        Host.Run(21);
        Assert.False(AdsManager.AppOpen.IsShowing);

        Host.Minimise(1);
        Assert.Equal(isGreeted, AdsManager.AppOpen.IsShowing);
    }

    [Fact]
    public void A_resume_during_a_show_asks_once_when_it_has_ended()
    {
        Launch(level: 3, launches: 1);
        OpenGameDI.NumberOfTimeOpenGame = 2;
        List<ShowAppOpenResult> requests = [];
        AdsManager.AppOpen.PhaseEvents.OnAfterShow.Subscribe(data => requests.Add(data.showResult));

        // Both resumes fall within this show, yet one request follows. It is refused because the
        // interstitial has just closed, not because of the launch count, which is 2.
        var show = AdsManager.Interstitial.Show();
        Host.Minimise(1);
        Host.Minimise(1);
        Close(show, "Continue");
        Host.Run(1);

        Assert.Equal([ShowAppOpenResult.NotEnoughCondition], requests);
    }

    [Fact]
    public void Blank_units_are_never_loaded_and_only_the_player_who_asked_is_told()
    {
        UseSettings("""{ "ads": { "units": { "appOpen": "", "rewarded": " " } } }""");
        Launch(level: 3, launches: 2);
        Host.Run(9);
        Assert.Single(Logged, entry => entry.Text == "Auto Show AppOpenAds When Open App Timeout");

        // The rewarded request made under the interstitial fails without a word on screen; the
        // same request made alone brings the apology.
        var interstitial = AdsManager.Interstitial.Show();
        AdsManager.Rewarded.Show();
        Close(interstitial, "Continue");
        Assert.Empty(OnScreen.Texts);

        AdsManager.Rewarded.Show();
        Host.Run(0.5f);
        Assert.Equal([Apology], OnScreen.Texts);
    }

    [Fact]
    public void Only_advertisements_that_were_watched_are_counted()
    {
        Launch(level: 3, launches: 1);
        Close(AdsManager.Interstitial.Show(), "Continue");
        // Comes within twenty seconds of the last one, so it is refused and leaves the count at 1.
        AdsManager.Interstitial.Show();
        Close(AdsManager.Rewarded.Show(), "Leave without reward");
        Host.Run(4);
        Close(AdsManager.Rewarded.Show(), "Collect");
        Host.Run(4);
        ((LocalMediation)Sdks.Mediation).DisplayError = new AdError(AdErrorCode.Unreachable, "offline");
        AdsManager.Rewarded.Show();
        Host.Run(0.5f);

        Assert.Equal(1, UEHistory.GetTotalAmount(UEHLibrary.watch_inter_ads));
        Assert.Equal(1, UEHistory.GetTotalAmount(UEHLibrary.watch_rewarded_ads));
        Assert.Equal([Apology], OnScreen.Texts);
        ExpectError("offline");
    }

    /// <summary>
    /// Sets the level and count first, because the greeting is decided once the entities are
    /// active. The two seconds give it time to appear.
    /// </summary>
    void Launch(int level, int launches)
    {
        LevelDI.SetCurrentLevel(level);
        OpenGameDI.NumberOfTimeOpenGame = launches;
        AdsSetup.Build().EnableAfterConsent.ForEach(entity => entity.SetActive(true));
        Host.Run(2);
    }

    /// <summary>
    /// Needs the token of a show that is under way, and returns once that token is finished, so
    /// waits that follow are measured from the close.
    /// </summary>
    void Close(WaitTokenBase show, string button)
    {
        Host.Run(0.5f);
        RunUntil(() => OnScreen.CanClick(button));
        Host.Click(button);
        RunUntil(() => show.IsFinished);
    }
}
