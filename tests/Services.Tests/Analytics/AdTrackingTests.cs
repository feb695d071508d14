/*
 * Plays whole ad shows on the test host's clock and checks which analytics and attribution events
 * they leave behind. xUnit makes a new instance for each case, so the constructor gives each one
 * its own config defaults, game opening, analytics manager and tracking component before the test
 * calls Launch. Watch then carries a show to its end, and the event names are read after quitting.
 */
using AnalyticsSystem;
using DataSystem;
using DataSystem.Ads;
using Inkmarch.Tests.Ads;
using Tessar.AdsSystem;
using Tessar.AnalyticsSystem;
using Tessar.AnalyticsSystem.FirebaseAnalyticsService;
using Tessar.RemoteConfigSystem;

namespace Inkmarch.Tests.Analytics;

public sealed class AdTrackingTests : AdsScene
{
    public AdTrackingTests()
    {
        RemoteConfigManager.AddDefaultConfigCollection(GameConfigLibrary.defaultConfigForRemoteConfig);
        OpenGameDI.IncreaseNumberOfTimeOpenGame();
        Spawn(new AnalyticsManager { listAnalyticsService = [Spawn<FirebaseAnalyticsService>()] });
        Spawn<TrackingAds_Palvo>();
    }

    [Theory]
    [InlineData(23, new[] { "5ad", "5inter", "6inter", "7inter", "8inter" })]
    [InlineData(25, new string[0])]
    public void Interstitials_reach_their_milestones_only_on_the_first_day(int hours, string[] reached)
    {
        // The case "5ad" stands for the event af_watched_5ad_d0. Nine shows pass the mark of five
        // in both counts, yet with the clock moved on by 25 hours none of these events may appear.
        var milestones = reached.Select(count => $"af_watched_{count}_d0");
        Host.Now += TimeSpan.FromHours(hours);
        Launch(Mediated());
        for (var i = 0; i < 9; i++)
        {
            RunUntil(() => AdsManager.Interstitial.IsAnyReady());
            Watch(AdsManager.Interstitial.Show("in_game", "finish_level"), "Continue");
        }

        Assert.Equal((9, 9), (AdsDI.GetNumberOfAdsShown(), AdsDI.GetNumberOfInterShown()));
        var events = QuitAndReadEventNames();
        // Order() sorts the three names, so they must come first but in no set order among
        // themselves.
        Assert.Equal(["ad_impression", "af_inters", "inter_attempt"], events[..3].Order());
        Assert.Equal(milestones, events.Where(name => name.EndsWith("_d0")));
        Assert.Equal(milestones, QuitAndReadEventNames("attribution.jsonl").Where(name => name.EndsWith("_d0")));
    }

    [Fact]
    public void A_refused_reward_counts_as_shown_and_a_refused_interstitial_does_not()
    {
        Launch();
        // With four ads counted beforehand, the next counted show is the fifth. The milestone is
        // expected after reward_attempt, which shows that the refused interstitial before it
        // wasn't counted.
        for (var i = 0; i < 4; i++) AdsDI.IncreaseNumberOfAdsShown();
        ResultOf(AdsManager.Interstitial.Show("in_game", "finish_level"));
        ResultOf(AdsManager.Rewarded.Show("in_game", "free_melee"));
        Host.Step();

        Assert.Equal(["inter_attempt", "reward_attempt", "af_watched_5ad_d0"], QuitAndReadEventNames());
    }

    [Theory]
    [InlineData("in_game", "free_melee", "Collect", "rw_letter_A")]
    [InlineData("in_game", "free_range", "Collect", "rw_letter_I")]
    [InlineData("keys_unbox", "get_more_keys", "Collect", "rw_key")]
    [InlineData("level_finished", "claim_bonus_win", "Collect", "rw_multiple_coin")]
    [InlineData("level_finished", "claim_bonus_win", "Leave without reward", null)]
    public void Every_rewarded_show_is_reported_and_an_earned_one_is_named_in_the_log(
        string where, string reason, string exit, string? line)
    {
        Launch(Mediated());
        Watch(AdsManager.Rewarded.Show(where, reason), exit);

        // SingleOrDefault gives null when no line starts with rw_ and throws when several do, so
        // the null case demands that nothing is logged.
        Assert.Equal(line, Lines.SingleOrDefault(text => text.StartsWith("rw_")));
        Assert.Equal(["af_ad_revenue", "af_reward"], QuitAndReadEventNames("attribution.jsonl"));
    }

    [Fact]
    public void An_app_open_show_is_reported_but_not_counted()
    {
        Launch(Mediated());
        Watch(AdsManager.AppOpen.Show(), "Continue");

        Assert.Equal(0, AdsDI.GetNumberOfAdsShown());
        Assert.Equal(["af_ad_revenue", "af_AOA"], QuitAndReadEventNames("attribution.jsonl"));
    }

    /// <summary>
    /// The click waits until the exit can be clicked, and one more step runs after the token has
    /// finished, before the caller reads counts or events.
    /// </summary>
    void Watch(WaitTokenBase show, string exit)
    {
        RunUntil(() => OnScreen.CanClick(exit));
        Host.Run(0.5f);
        Host.Click(exit);
        RunUntil(() => show.IsFinished, seconds: 40);
        Host.Step();
    }
}
