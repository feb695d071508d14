/*
 * Checks what the result window pays after a fight: the plain reward, or that reward multiplied by
 * the segment under a moving arrow. GoToResult opens the window with a chosen outcome and reward,
 * and ClaimOn waits for the arrow before it clicks. Borders and speed are read from the window
 * itself, while the multipliers are written into the expected values.
 */
using DataSystem;
using UI;

namespace Inkmarch.Tests.Windows;

public sealed class ResultWindowTests : ScreensTest
{
    static LevelFinishedUI View => Assert.Single(Scenes.FindAll<LevelFinishedUI>());

    [Theory]
    [InlineData(true, 2, 5, "claim_bonus_win")]
    [InlineData(false, 3, 3, "claim_bonus_lose")]
    public void A_watched_advertisement_pays_the_bonus_under_the_arrow(bool win, int segment, int bonus, string reason)
    {
        Coins = 50;
        GoToResult(win, 100);
        Assert.Equal(win, OnScreen.Texts.Contains("VICTORY!"));
        Assert.Equal(!win, OnScreen.Texts.Contains("DEFEAT"));

        ClaimOn(segment);
        // Time passes with the advertisement open, and the bonus must still be that of the segment
        // clicked: 100 becomes 500 on segment 2 and 300 on segment 3.
        Host.Run(3);
        Assert.Equal($"{bonus}00", OnScreen.TextOf("Bonus Reward"));
        WatchAd();
        Assert.False(OnScreen.CanClick("Claim") || OnScreen.CanClick("No thanks"));

        RunUntil(() => State == "lobby");
        Assert.Equal(50 + 100 * bonus, Coins);
        Assert.Equal($"{bonus}50", OnScreen.TextOf("Coins"));
        Assert.Equal([$"level_finished {reason}"], AdsShown);
    }

    [Fact]
    public void The_bonus_paid_is_the_one_shown_when_claim_goes_down()
    {
        GoToResult(win: true, 100);
        var border = View.listMilestones[1];
        var reach = View.arrowSpeed / Host.RefreshRate;
        var last = View.arrow.LocalPosition.X;
        // Stops on a frame where the arrow moves right and is less than one frame's travel from
        // the first inner border, so the next frame would carry it out of the doubling segment.
        RunUntil(() =>
        {
            // The tuple takes the previous position before last is overwritten; comparing the two
            // gives the arrow's direction.
            var (x, before) = (View.arrow.LocalPosition.X, last);
            last = x;
            return before < x && x < border && border - x < reach;
        });
        var shown = OnScreen.TextOf("Bonus Reward");

        // A player's click holds the button down for some frames before it lets go.
        Host.Press(View.buttonClaim.Entity.Rect.ScreenCenter());
        Host.Run(0.1f);
        Host.Release();
        WatchAd();

        RunUntil(() => State == "lobby");
        Assert.Equal("200", shown);
        Assert.Equal(shown, OnScreen.TextOf("Coins"));
    }

    [Fact]
    public void No_thanks_comes_late_and_pays_the_plain_reward_once_each_time()
    {
        List<MoneyTransactionData> payments = [];
        MoneyDI.onTransaction.Subscribe(payments.Add);
        foreach (var reward in (float[])[300, 0, 42])
        {
            GoToResult(win: true, reward);
            Assert.False(OnScreen.CanClick("No thanks") || OnScreen.Texts.Contains("No thanks"));
            // The coin images must be back in these places after the payment, ready for the next
            // visit.
            var (coins, homes) = (View.listCoinBonusImage, View.listCoinBonusImage.ConvertAll(coin => coin.LocalPosition));

            TakePlainReward();
            Assert.Equal("lobby", State);
            Assert.Equal(homes, coins.Select(coin => coin.LocalPosition));
        }
        // The reward of 0 leaves no transaction, so three visits give two payments.
        Assert.Equal([300m, 42m], payments.Select(paid => paid.amount));
        Assert.All(payments, paid => Assert.Equal("watch_ads_rewards", paid.reason));
    }

    [Fact]
    public void A_skipped_advertisement_leaves_only_the_plain_reward_in_plain_sight()
    {
        // The first visit only makes the window available, so that its delay can be raised to 60.
        // On the second, No thanks can appear this soon only because the advertisement was
        // skipped.
        GoToResult(win: true, 100);
        View.timeShowNoThanksButton = 60;
        Campaign.RestartGraph();
        Host.Run(1);
        GoToResult(win: true, 100);

        Host.Click("Claim");
        SkipAd();

        Assert.False(OnScreen.CanClick("Claim"));
        Assert.Contains("No thanks", OnScreen.Texts);
        TakePlainReward();
        Assert.Equal(100, Coins);
    }

    [Fact]
    public void The_cheat_pays_the_bonus_without_an_advertisement()
    {
        CheatDI.DisableAdsStatus = true;
        GoToResult(win: true, 100);

        ClaimOn(segment: 2);

        RunUntil(() => State == "lobby");
        Assert.Equal(500, Coins);
        Assert.Empty(AdsShown);
    }

    [Fact]
    public void The_arrow_sweeps_from_end_to_end_and_one_segment_is_lit_at_a_time()
    {
        GoToResult(win: true, 100);
        List<(float X, int Lit)> frames = [];
        // 150 frames must be enough for the arrow to touch both ends, as its extreme positions are
        // compared with the outer borders exactly.
        for (var i = 0; i < 150; i++)
        {
            Host.Step();
            var lit = Assert.Single(View.listBonusHighlight, highlight => highlight.IsVisible);
            frames.Add((View.arrow.LocalPosition.X, View.listBonusHighlight.IndexOf(lit)));
        }

        var borders = View.listMilestones;
        Assert.Equal((borders[0], borders[^1]), (frames.Min(frame => frame.X), frames.Max(frame => frame.X)));
        // Segment i lies between borders i and i + 1, both included, so an arrow right on a border
        // may light either neighbour.
        Assert.All(frames, frame => Assert.InRange(frame.X, borders[frame.Lit], borders[frame.Lit + 1]));
    }

    void ClaimOn(int segment)
    {
        var middle = (View.listMilestones[segment] + View.listMilestones[segment + 1]) / 2;
        RunUntil(() => MathF.Abs(View.arrow.LocalPosition.X - middle) < 20);
        Host.Click("Claim");
    }
}
