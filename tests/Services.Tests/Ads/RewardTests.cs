/*
 * Plays a rewarded network's callbacks against the running manager to settle when a reward counts,
 * when a show ends and which cell is then destroyed. The constructor launches a scripted network
 * whose cell loads at once, so Cells[0] is ready when a test begins. Tests request a show, steer
 * the cell by hand while Host passes the time, then read the token, events and phases.
 */
using Tessar.AdsSystem;
using static Tessar.AdsSystem.ShowRewardedResult;

namespace Inkmarch.Tests.Ads;

public sealed class RewardTests : AdsScene
{
    readonly ScriptedNetwork network = new() { serviceId = "n" };

    public RewardTests() => Launch(Spawn(network));

    /// <summary>A script is the network's callbacks, with the seconds that pass between them.</summary>
    public static TheoryData<string, ShowRewardedResult, string, bool> Scripts()
    {
        (string Script, ShowRewardedResult Result, string Error)[] cases =
        [
            ("5 reward close", Finished, ""),
            ("5 reward reward 3 close", Finished, ""),
            ("5 close 0.7 reward", Finished, ""),
            ("5 close 0.9 reward", Skipped, "cannot SetEarnedReward because AdsStatus is not Showing"),
            ("10 close", Skipped, ""),
            ("10 close close", Skipped, ""),
            ("29.9 close", Skipped, ""),
            ("30 close", Finished, ""),
            ("5 reward close close", Finished, "cannot SetAdsClosed because AdsStatus is not Showing"),
            ("5 reward fail", Failed, "show failed: lost"),
            ("31 close fail", Failed, "show failed: lost"),
        ];
        TheoryData<string, ShowRewardedResult, string, bool> rows = [];
        // Each case becomes two rows, one with the callbacks on the main thread and one off it, so
        // 11 cases give 22 runs.
        foreach (var (script, result, error) in cases)
        {
            rows.Add(script, result, error, false);
            rows.Add(script, result, error, true);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_reward_is_granted_exactly_when_it_was_earned(
        string script, ShowRewardedResult result, string error, bool offThread)
    {
        var (ads, cell) = (AdsManager.Rewarded, network.rewards.Cells[0]);
        List<(ShowRewardedResult, string?, bool)> ends = [];
        ads.Events.OnEarnedReward.Subscribe(data => ends.Add((Finished, data.Reason, TessarRx.IsMainThread)));
        ads.Events.OnClosed.Subscribe(data => ends.Add((Skipped, data.Reason, TessarRx.IsMainThread)));
        ads.Events.OnDisplayFailed.Subscribe(data => ends.Add((Failed, data.Reason, TessarRx.IsMainThread)));

        var show = ads.Show("keys_unbox", "get_more_keys");
        foreach (var step in script.Split(' '))
        {
            // "5 close 0.7 reward" runs 5 s, closes, runs 0.7 s and rewards. That reward still
            // counts; after 0.9 s it does not, so a close waits a little for a late reward.
            // Without one, 30 s of watching also earns it and 29.9 s doesn't.
            if (float.TryParse(step, out var seconds)) Host.Run(seconds);
            else if (offThread) OnAnotherThread(Callback(step));
            else Callback(step)();
        }
        // Outlasts that wait, so an unrewarded close has become Skipped.
        Host.Run(1);

        Assert.Equal(result, show.Result);
        // One end event for the show, on the main thread even if the callbacks weren't.
        Assert.Equal([(result, "get_more_keys", true)], ends);
        Assert.Equal((false, 1), (ads.IsShowing, cell.destructions));
        Assert.Equal(result != Failed, ads.LastRealTimeEndShowSuccess > 0);
        if (error != "") ExpectError($"n rewarded ads {error}. Ads Placement: default");

        Action Callback(string name) => name switch
        {
            "reward" => cell.SetEarnedReward,
            "close" => cell.SetAdsClosed,
            _ => () => cell.SetAdsDisplayFailed("lost"),
        };
    }

    [Fact]
    public void A_cell_that_throws_fails_inside_the_request_and_is_replaced()
    {
        var phases = Phases(AdsManager.Rewarded.PhaseEvents);
        network.rewards.Cells[0].onShow = () => throw new InvalidOperationException("broken");

        Assert.Equal(Failed, AdsManager.Rewarded.Show().Result);

        Assert.Equal(["SuccessButFailedOnShow n default", "Failed n default"], phases);
        ExpectError("broken");
        RunUntil(AdsManager.Rewarded.IsAnyReady, seconds: 4);
    }

    [Fact]
    public void The_end_of_a_failed_show_spares_the_cell_that_has_already_replaced_it()
    {
        var show = AdsManager.Rewarded.Show();
        network.rewards.Cells[0].SetAdsDisplayFailed("lost");
        // Asks for a load before the failed show has been wound up, so a second cell already
        // exists; the end must destroy its own cell and not whichever the placement now holds.
        AdsManager.LoadAllAdsNotReady();

        Assert.Equal(Failed, ResultOf(show));
        Assert.True(AdsManager.Rewarded.IsAnyReady());
        Assert.Equal([1, 0], network.rewards.Cells.Select(cell => cell.destructions));
        ExpectError("show failed: lost");
    }
}
