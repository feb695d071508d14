/*
 * Runs the mediated adapter against the mediation service, from consent and start-up to cards,
 * banners and the debugger. Settings, stored consent, the popup template and the service's delay
 * or errors are put in place before the adapter starts. The service's reports reach the adapter,
 * which turns them into the tokens and events the tests read. Units are named after the adapter,
 * so the interstitial unit of a is a-inter.
 */
using Inkmarch.Sdk;
using Inkmarch.Services;
using Tessar.AdsSystem;
using Tessar.SaveGameSystem;
using Tessar.UI;

namespace Inkmarch.Tests.Ads;

public sealed class MediationTests : AdsScene
{
    [Theory]
    [InlineData("applies", GdprStatus.NotDetermined, true, true)]
    [InlineData("notDetermined", GdprStatus.NotDetermined, true, true)]
    [InlineData("applies", GdprStatus.Authorized, false, true)]
    [InlineData("notDetermined", GdprStatus.Denied, false, false)]
    [InlineData("doesNotApply", GdprStatus.NotDetermined, false, null)]
    public void Consent_is_settled_before_the_start_ends(string rule, GdprStatus stored, bool isAsked, bool? passed)
    {
        // Two dollar signs make {{rule}} the hole and leave the single braces as JSON text.
        UseSettings($$"""{ "ads": { "consent": "{{rule}}" } }""");
        SaveGame.InitializeOnLoad();
        ConsentTemplate.Register();
        GdprDI.GdprStatus = stored;

        var start = Mediated().InitializeFromExternal(null);
        Host.Run(2);
        // Two seconds are enough for a start without a question, so a start still open then is
        // waiting for the popup. It opens only when the rule may apply and no answer is stored.
        Assert.Equal(isAsked, start.IsUnfinished);
        if (isAsked) Host.Click("Accept");

        ResultOf(start);
        // Null means that no consent value was passed at all, as under doesNotApply; false is a
        // refusal that was passed on.
        Assert.Equal(passed, Mediation.HasUserConsent);
        Assert.Equal(isAsked ? GdprStatus.Authorized : stored, GdprDI.GdprStatus);
    }

    [Fact]
    public void Without_a_consent_popup_the_start_ends_without_consent_and_asks_again_next_run()
    {
        UseSettings("""{ "ads": { "consent": "applies" } }""");
        SaveGame.InitializeOnLoad();

        ResultOf(Mediated().InitializeFromExternal(null));

        // The stored status stays NotDetermined, and that is what makes the next run ask again;
        // only this run is treated as refused.
        Assert.Equal((false, GdprStatus.NotDetermined), (Mediation.HasUserConsent, GdprDI.GdprStatus));
        ExpectError("Cannot find window");
        Assert.Contains("The consent popup can't open; ads are asked for without consent this run.", Lines);
    }

    [Fact]
    public void The_service_starts_once_and_a_throwing_callback_does_not_hold_it_up()
    {
        Mediation.Latency = 0.5f;
        var adapter = Mediated();

        var start = adapter.InitializeFromExternal(_ => throw new InvalidOperationException("first"));
        // A repeated request gets the first one's token, so both callers wait for the same start.
        Assert.Same(start, adapter.InitializeFromExternal(_ => throw new InvalidOperationException("second")));
        Launch(adapter);

        Assert.Equal(ConsentState.DoesNotApply, start.Result.Consent);
        Assert.Single(Lines, "Đã hoặc đang init rồi");
        Assert.Single(Lines, "AppLovin GDPR State: DoesNotApply");
        ExpectError("first");
    }

    [Theory]
    [InlineData(4.8f, "Leave without reward", ShowRewardedResult.Skipped, false)]
    [InlineData(5.1f, "Collect", ShowRewardedResult.Finished, false)]
    [InlineData(5.1f, "Collect", ShowRewardedResult.Finished, true)]
    public void The_rewarded_card_pays_after_five_seconds_of_watching(
        float seconds, string button, ShowRewardedResult result, bool offThread)
    {
        if (offThread) Mediation.Deliver = OnAnotherThread;
        Launch(Mediated());
        // With scaled time stopped, the countdown can only pass if it follows unscaled time.
        Time.Scale = 0;

        var show = AdsManager.Rewarded.Show();
        Assert.Equal("Reward in 5", Scenes.FindAll<Text>().Single(label => label.Entity.Name == "Countdown").text);
        Host.Run(seconds);
        Host.Click(button);

        Assert.Equal(result, ResultOf(show));
        Assert.Empty(OnScreen.Texts);
    }

    [Fact]
    public void A_card_shown_again_is_the_one_made_at_its_load_and_starts_afresh()
    {
        Launch(Mediated());
        List<AdNews> news = [];
        Mediation.Reported += report => news.Add(report.News);
        Time.Scale = 0;

        var first = Watch(5.1f, "Collect", ShowRewardedResult.Finished);
        RunUntil(AdsManager.Rewarded.IsAnyReady, seconds: 4);
        var second = Watch(1, "Leave without reward", ShowRewardedResult.Skipped);

        Assert.Same(first, second);
        // The first load came before the subscription, so the list opens with Displayed. The
        // second watch lasts 1 s and earns nothing, and the test ends before the next reload is
        // reported.
        Assert.Equal(
            [AdNews.Displayed, AdNews.RewardEarned, AdNews.Hidden, AdNews.Loaded, AdNews.Displayed, AdNews.Hidden], news);

        Text Watch(float seconds, string button, ShowRewardedResult result)
        {
            var show = AdsManager.Rewarded.Show();
            var countdown = Scenes.FindAll<Text>().Single(label => label.Entity.Name == "Countdown");
            // A reused card must not keep the state of the last watch: the count is back at 5 and
            // Collect is locked again.
            Assert.Equal("Reward in 5", countdown.text);
            Assert.Equal((true, false), (OnScreen.CanClick("Leave without reward"), OnScreen.CanClick("Collect")));
            Host.Run(seconds);
            Host.Click(button);
            Assert.Equal(result, ResultOf(show));
            Assert.Empty(OnScreen.Texts);
            return countdown;
        }
    }

    [Fact]
    public void The_countdown_stands_still_while_the_game_is_minimised()
    {
        Launch(Mediated());
        AdsManager.Rewarded.Show();
        Host.Run(1.5f);
        Host.Minimise(10);
        Host.Step();
        // 1.5 s of 5 leave 3.5, shown rounded up as 4. Had the 10 s away counted, the countdown
        // would be over.
        Assert.Equal("Reward in 4", OnScreen.TextOf("Countdown"));
    }

    [Fact]
    public void A_card_takes_the_click_that_closes_it_and_reports_one_impression()
    {
        var adapter = Mediated();
        Launch(adapter);
        List<(string, string, double, string)> paid = [];
        adapter.OnPaid.Subscribe(data => paid.Add((data.adUnit, data.adFormat, data.revenue, data.currency)));
        var under = Ui.Screen("Game").AddButton("Fight").At(Anchor.Bottom, 0, 100);
        // The button lies under the card at the very point clicked, so the card has to swallow the
        // click that closes it.
        under.onClick.AddListener(() => Assert.Fail("The click went through."));

        var show = AdsManager.AppOpen.Show();
        Host.Run(1);
        Assert.Contains("Advertisement placeholder", OnScreen.Texts);
        Host.Click(under.Entity.Rect.ScreenCenter());

        Assert.Equal(ShowAppOpenResult.Success, ResultOf(show));
        Assert.True(under.IsReachable);
        // After the adapter is destroyed the service goes on alone, and the late banner must add
        // nothing to paid.
        adapter.Entity.DestroyImmediate();
        Mediation.CreateBanner("late", BannerSpot.TopCenter);
        Mediation.ShowBanner("late");
        Assert.Equal([("a-open", "AppOpen", 0, "USD")], paid);
    }

    [Fact]
    public void Failed_loads_and_shows_end_and_are_tried_again()
    {
        Mediation.LoadError = new AdError(AdErrorCode.Unreachable, "offline");
        Launch(Mediated());
        ExpectError("ads load failed: ErrorCode(Unreachable) - ErrorMessage: offline. Ads Placement: default", times: 3);

        (Mediation.DisplayError, Mediation.LoadError) = (Mediation.LoadError, null);
        // The line above moves the error: its right side is read first, so showing now fails with
        // the old load error while loading works again.
        RunUntil(AdsManager.Interstitial.IsAnyReady, seconds: 10);
        Assert.Equal(ShowInterstitialResult.Failed, ResultOf(AdsManager.Interstitial.Show()));
        ExpectError("a interstitial ads show failed: ErrorCode(Unreachable)");

        Assert.Empty(OnScreen.Texts);
        RunUntil(AdsManager.Interstitial.IsAnyReady, seconds: 4);
    }

    [Fact]
    public void Units_are_announced_in_order_and_a_banner_tells_when_its_own_unit_expands_and_collapses()
    {
        var service = new MuteMediation();
        // Replaced before the adapter is made and started, so that it talks to this service.
        Sdks.Mediation = service;
        Launch(Mediated());
        List<string> seen = [];
        AdsManager.Banner.Events.OnDisplayed.Subscribe(data => seen.Add($"displayed {data.Where}"));
        AdsManager.Banner.Events.OnClosed.Subscribe(data => seen.Add($"closed {data.Where}"));
        AdsManager.Banner.Show("lobby", "test");

        service.Report(new AdReport(AdKind.Banner, "a-banner", AdNews.Expanded));
        // Another unit's report must leave this banner alone, which is why displayed occurs once.
        service.Report(new AdReport(AdKind.Banner, "another", AdNews.Expanded));
        service.Report(new AdReport(AdKind.Banner, "a-banner", AdNews.Collapsed));

        Assert.Equal(["a-banner", "a-inter", "a-rewarded"], service.Announced);
        Assert.Equal(["displayed lobby", "closed lobby"], seen);
    }

    [Fact]
    public void The_debugger_lists_the_units_but_not_the_key()
    {
        var adapter = Mediated();
        adapter.sdkKey = "secret";
        Launch(adapter);

        Mediation.ShowDebugger();
        Host.Step();

        Assert.Equal(
            ["Ready", "Idle", "DoesNotApply", "Set"],
            ((string[])["a-rewarded", "a-banner", "Consent rule", "SDK key"]).Select(OnScreen.TextOf));
        Assert.DoesNotContain("secret", OnScreen.Texts);
        Host.Click("Close");
        Assert.Empty(OnScreen.Texts);
    }
}
