/*
 * Checks the monkey player from both sides: in a healthy game it must reach every listed window
 * without a fault, and in a sabotaged one the run must be reported as stuck. The first test puts
 * host, scorekeeper and monkey together itself, because it needs the scorekeeper's list of sights
 * as well as the report.
 */
using DataSystem;
using GameModeSystem;
using Inkmarch.App;
using Inkmarch.Playtest;

namespace Inkmarch.Tests.Playtest;

public sealed class MonkeyTests : PlaythroughTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_monkey_gets_everywhere_and_breaks_nothing(int seed)
    {
        var host = new HeadlessHost(Host.DataFolder, seed);
        var score = new Scorekeeper(host, Progress);
        KeyCollectedDI.PlusKey(3);
        Monkey.Prepare();
        Game.Launch();

        var keptMoving = new Monkey(host, score).Play(4000);

        AssertSound(score.Sum(stuck: !keptMoving), "The monkey", "is not a level");
        string[] windows =
        [
            "Setting UI", "All Character UI", "New Character Unlocked Popup", "Level Finish UI", "Lucky Box", "Cheat UI",
            "popup no internet", "Rewarded Card",
        ];
        // Except leaves the windows that were never in front during the run, so a failure names
        // them.
        Assert.Empty(windows.Except(score.Seen.Select(sight => sight.Front), StringComparer.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_game_that_no_input_moves_on_is_reported_with_its_exceptions_and_broken_rules()
    {
        Host.Stepped += () =>
        {
            // Switching the button off also makes this condition false on later steps, so the
            // sabotage strikes once and each count below is 1.
            if (Sight.Now.Stage != Sight.Merge || !CampaignMode.Instance!.buttonFight.interactable) return;
            CampaignMode.Instance.buttonFight.interactable = false;
            MoneyDI.Coin.Amount = -1;
            Log.Exception(new InvalidOperationException("Sabotage"));
        };

        var report = Playthrough.Run(Host, new Options { Player = PlayerKind.Monkey, Actions = 1 }, Progress);

        Assert.Equal((true, 1, 1), (report.Stuck, report.Exceptions, report.BrokenRules));
        ExpectError("Sabotage");
    }
}
