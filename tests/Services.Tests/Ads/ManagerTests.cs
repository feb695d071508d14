/*
 * Checks how AdsManager starts its networks, picks one for a request, reports the two phases of a
 * show and frees the screen afterwards. Scripted networks serve where a test must decide each
 * answer, and mediated or fake ones where a card has to be on screen. A test sets up the manager,
 * subscribes to phases before the requests it wants recorded, and moves time with Host, since
 * start-up, loading and reloading depend on it. A granted request reports once at the grant and
 * once at its end; a refused one reports both at once.
 */
using Tessar.AdsSystem;

namespace Inkmarch.Tests.Ads;

public sealed class ManagerTests : AdsScene
{
    [Fact]
    public void Networks_that_fail_to_start_in_any_way_leave_the_list()
    {
        // Start-up waits for every network's answer, so this one pending token holds up the
        // manager for all 5 seconds, even though quick is ready and the others have failed.
        var slow = new WaitToken<bool>();
        var initializations = 0;
        AdsManager.OnInitialized(() => initializations++);
        Spawn(new AdsManager
        {
            listAdsService =
            [
                Network("slow", () => slow),
                null,
                Network("refused", () => WaitToken<bool>.CreateHasResulted(false)),
                Network("cancelled", WaitToken<bool>.CreateCanceled),
                Network("faulted", () => WaitToken<bool>.CreateFaulted("no")),
                Network("thrown", () => throw new InvalidOperationException("broken")),
                Network("quick", () => WaitToken<bool>.CreateHasResulted(true)),
            ],
        });
        Assert.Equal(ShowAppOpenResult.NoAdsServiceReady, AdsManager.AppOpen.Show().Result);
        Host.Run(5);
        Assert.False(AdsManager.IsInitialized);

        slow.SetResult(true);
        RunUntil(() => AdsManager.IsInitialized, seconds: 1);

        Assert.Equal(["slow", "quick"], AdsManager.ListAdsService.Select(network => network!.serviceId));
        Assert.Null(AdsManager.GetAdsService<ScriptedNetwork>("refused"));
        // Called after start-up, so the callback runs at once; together with the one registered
        // before any manager existed that makes 2.
        AdsManager.OnInitialized(() => initializations++);
        Assert.Equal(2, initializations);
        ExpectError("There is null ads service in the list");
        ExpectError("broken");
        ExpectError("AdsService cancelled init failed -> remove");
        ExpectError("init failed -> remove", times: 3);

        static ScriptedNetwork Network(string id, Func<WaitToken<bool>> start) =>
            Spawn(new ScriptedNetwork { serviceId = id, start = start });
    }

    [Theory]
    [InlineData(10, 3)]
    [InlineData(0.5f, 21)]
    public void What_is_not_ready_is_loaded_after_a_second_and_then_at_the_interval(float interval, int loads)
    {
        var network = Spawn<ScriptedNetwork>();
        Spawn(new AdsManager { listAdsService = [network], adsCheckingInterval = interval });
        RunUntil(() => AdsManager.IsInitialized);
        Host.Run(0.9f);
        Assert.Equal(0, network.interstitials.loads);
        Host.Run(20.6f);
        // Checks fall at about 1, 11 and 21 s for an interval of 10, which gives 3 by 21.5 s. An
        // interval of 0.5 gives 21, not 42, so it is treated as a whole second. Each check loads
        // again because a network without a show script is never ready.
        Assert.Equal(loads, network.interstitials.loads);
    }

    [Fact]
    public void The_first_manager_outlives_scenes_and_a_second_removes_itself()
    {
        var hasInstance = AdsManager.WaitHasInstance();
        var first = Spawn<AdsManager>();
        Assert.True(hasInstance.IsFinished);
        Scenes.Register("Sand Box", () => Spawn<AdsManager>());
        Scenes.LoadAsync("Sand Box");
        Host.Step(5);

        Assert.Same(first, Assert.Single(Scenes.FindAll<AdsManager>()));
        Assert.Same(first, AdsManager.Instance);
        Assert.Equal("scene_sand_box", AdsSystemUtility.CurrentSceneNameToWhereParameter());

        first.Entity.DestroyImmediate();
        // With the instance destroyed a new wait is pending again, so callers don't receive the
        // dead manager as if it were there.
        Assert.False(AdsManager.WaitHasInstance().IsFinished);
    }

    [Fact]
    public void A_refused_request_reports_both_phases_and_leaves_no_trace()
    {
        var network = Spawn<ScriptedNetwork>();
        Launch(network);
        var (ads, gate) = (AdsManager.Interstitial, Spawn<Gate>());
        var phases = Phases(ads.PhaseEvents);
        // The null entry is logged and passed over, so the gate behind it still decides.
        ads.listCondition = [null, gate];
        network.interstitials.loads = 0;

        Assert.Equal(ShowInterstitialResult.NotEnoughCondition, ads.Show("in_game", "maze_win").Result);
        gate.isOpen = true;
        Assert.Equal(ShowInterstitialResult.NoAdsServiceReady, ads.Show("unlisted").Result);
        Assert.Equal(0, network.interstitials.loads);
        // A placement that isn't listed triggers no load; a request that names none does, which
        // the count of 1 shows.
        Assert.Equal(ShowInterstitialResult.NoAdsServiceReady, ads.Show().Result);
        Assert.Equal(1, network.interstitials.loads);
        AdsManager.Rewarded.Show();
        // The rewarded show is still open, and one full-screen ad holds off the next even across
        // formats. The cast picks the overload that takes strings.
        Assert.Equal(ShowInterstitialResult.Pending, ads.Show("", null as string).Result);

        Assert.Equal(["NotEnoughCondition in_game maze_win", "NotEnoughCondition in_game maze_win"], phases[..2]);
        Assert.Equal([.. Enumerable.Repeat("NoAdsServiceReady", 4), "Pending", "Pending"], phases[2..]);
        Assert.Equal((false, -999, -999), (ads.IsShowing, ads.LastRealTimeStartShow, ads.LastRealTimeEndShow));
        Assert.Contains("Not enough condition to show interstitial", Lines);
        ExpectError("There is null interstitial condition in the list", times: 3);
    }

    [Fact]
    public void The_first_ready_network_shows_and_its_placement_is_reloaded_three_seconds_later()
    {
        var (idle, last) = (Spawn<ScriptedNetwork>(), Spawn<ScriptedNetwork>());
        Launch(idle, Mediated("b"), last);
        var ads = AdsManager.Interstitial;
        var phases = Phases(ads.PhaseEvents);
        var wasFreeForTheCaller = false;

        // Evaluated inside the finish callback, this proves that a caller may ask for another ad
        // there: the screen is free and the closing phase has been reported.
        var show = ads.Show("in_game", "finish_level").OnFinish(_ => wasFreeForTheCaller = !ads.IsShowing && phases.Count == 2);
        // Launch gave each one load. The request then passes idle, which loads again, and stops at
        // b, so last isn't reached.
        Assert.Equal((2, 1), (idle.interstitials.loads, last.interstitials.loads));
        Host.Run(1);
        Assert.True(AdsManager.IsShowingAnyFullScreenAds());
        Host.Click("Continue");

        Assert.Equal(ShowInterstitialResult.Skipped, ResultOf(show));
        Assert.True(wasFreeForTheCaller);
        Assert.Equal(["Success b default in_game finish_level", "Skipped b default in_game finish_level"], phases);
        Assert.Equal(Time.Real, ads.LastRealTimeEndShowSuccess, 0.05);
        Host.Run(3);
        // The reload is due three seconds after the close, so at 3 s nothing is ready and by 3.3 s
        // the placement is.
        Assert.False(ads.IsAnyReady());
        Host.Run(0.3f);
        Assert.True(ads.IsReady("default"));
    }

    [Theory]
    [InlineData("cancelled later", "Success")]
    [InlineData("faulted later", "Success")]
    [InlineData("cancelled", "SuccessButFailedOnShow")]
    [InlineData("thrown", "SuccessButFailedOnShow")]
    public void A_show_that_ends_without_a_result_has_failed_and_frees_the_screen(string way, string validation)
    {
        var network = Spawn(new ScriptedNetwork { serviceId = "n" });
        // Only the token cancelled beforehand fails during the request itself, like the throw; a
        // pending one is granted first and fails later, which is the difference between the two
        // validations.
        var token = way == "cancelled" ? WaitToken<ShowInterstitialResult>.CreateCanceled() : new();
        network.interstitials.show = () => way == "thrown" ? throw new InvalidOperationException("broken") : token;
        Launch(network);
        var ads = AdsManager.Interstitial;
        var phases = Phases(ads.PhaseEvents);

        var show = ads.Show();
        if (way == "cancelled later") token.Cancel();
        if (way == "faulted later") OnAnotherThread(() => token.SetFault("lost"));

        Assert.Equal(ShowInterstitialResult.Failed, ResultOf(show));
        Assert.Equal([$"{validation} n default", "Failed n default"], phases);
        // A failed show stamps its end but not its successful end, which stays at -999.
        Assert.Equal((false, -999), (ads.IsShowing, ads.LastRealTimeEndShowSuccess));
        Assert.True(ads.LastRealTimeEndShow > 0);
        ExpectError("broken", times: way == "thrown" ? 1 : 0);
    }

    [Theory]
    [InlineData("fake", "switched off")]
    [InlineData("fake", "destroyed")]
    [InlineData("mediated", "switched off")]
    [InlineData("mediated", "destroyed")]
    public void A_show_whose_network_goes_away_fails_and_frees_the_screen(string kind, string way)
    {
        FakeAdsService.RegisterScreens();
        AdsService network = kind == "fake" ? Spawn(new FakeAdsService { activeMode = FakeAdsActiveMode.On }) : Mediated();
        Launch(network);
        var show = AdsManager.Rewarded.Show();
        Host.Run(1);
        Assert.True(AdsManager.IsShowingAnyFullScreenAds());

        if (way == "destroyed") network.Entity.Destroy();
        else network.Entity.SetActive(false);

        Assert.Equal(ShowRewardedResult.Failed, ResultOf(show));
        Assert.False(AdsManager.IsShowingAnyFullScreenAds());
        Assert.Contains($"{network.Entity.Name} was switched off in the middle of a show, which fails.", Lines);
    }

    [Fact]
    public void A_selector_takes_the_place_of_the_networks_order()
    {
        var second = Mediated("b");
        Launch(Mediated("a"), second);
        AdsManager.AppOpen.adsSelector = Spawn(new Favourite(second));
        var phases = Phases(AdsManager.AppOpen.PhaseEvents);

        AdsManager.AppOpen.Show("unlisted");
        // A blank name counts as none, so the selector's overload without a name is used and picks
        // default. Its show is still open, hence no closing phase for it.
        AdsManager.AppOpen.Show(" ");

        Assert.Equal(["SuccessButFailedOnShow b unlisted", "Failed b unlisted", "Success b default"], phases);
    }

    [Fact]
    public void A_placement_is_loaded_only_once_it_has_a_key()
    {
        var network = Spawn<AppLovinAdsService>();
        Launch(network);
        Assert.False(AdsManager.AppOpen.IsAnyReady());

        // The placement exists from the start but without a key, so it isn't loaded; adding it
        // again is refused, and it must be removed before it can return with a key.
        Assert.False(network.AppOpen.AddPlacement("default", "unit"));
        ExpectError("Cannot add appOpen placement because exist: default");
        Assert.True(network.AppOpen.RemovePlacement("default"));
        Assert.False(network.AppOpen.RemovePlacement("default"));
        Assert.True(network.AppOpen.AddPlacement("default", "unit"));
        AdsManager.AppOpen.Load("default");

        Assert.True(AdsManager.AppOpen.IsAnyReady());
        Assert.False(network.Native.AddPlacement("default", "unit"));
        Assert.Equal(ShowNativeResult.Failed, network.Native.Show("default", new NativeLayout(), null).Result);
    }

    [Fact]
    public void The_overlay_covers_a_granted_show_and_no_other()
    {
        Resources.Register(ShowingAdsOverlay.TemplatePath, ShowingAdsOverlayUI.BuildTemplate);
        var network = Spawn<ScriptedNetwork>();
        // The network joins after the spawn but before the first step, in time for the manager's
        // start.
        Spawn<AdsManager>().listAdsService.Add(network);
        Spawn<ShowingAdsOverlay>();
        Host.Step();
        var token = new WaitToken<ShowInterstitialResult>();
        network.interstitials.show = () => token;

        AdsManager.Interstitial.Show();
        Assert.True(IsCovered());
        token.SetResult(ShowInterstitialResult.Finished);
        Assert.False(IsCovered());
        network.interstitials.show = () => WaitToken<ShowInterstitialResult>.CreateHasResulted(ShowInterstitialResult.Failed);
        // This show ends within the request, so the overlay has nothing to cover.
        AdsManager.Interstitial.Show();
        Assert.False(IsCovered());

        static bool IsCovered() => UiPointer.Raycast(Screen.Size / 2) is not null;
    }

    /// <summary>
    /// Names its one network without asking whether it is ready, so a bad placement fails at the
    /// show and not at the choice.
    /// </summary>
    sealed class Favourite(AdsService network) : AdsSelector
    {
        public override AdsReadyData SelectAdsReadyOrLoadIfNot() => new(network, "default");

        public override AdsReadyData SelectAdsReadyOrLoadIfNot(string placementName) => new(network, placementName);
    }
}
