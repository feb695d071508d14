/*
 * Plays level 1 to a win and checks the lines sent to analytics. Lines with an equals sign are
 * properties and the others are events, so the two are compared apart.
 */
using DataSystem;
using Inkmarch.App;
using Inkmarch.Playtest;

namespace Inkmarch.Tests.Boot;

public sealed class EventStreamTests : GameTest
{
    [Fact]
    public void A_won_level_sends_the_catalogues_events_in_order_and_the_properties_follow_the_coins()
    {
        var score = new Scorekeeper(Host, TextWriter.Null);
        Game.Launch();
        new CarefulPlayer(Host, score).Win(1);
        RunUntil(() => IsLobbyUsable);
        var coins = MoneyDI.Coin.Amount;

        // What the player buys, and when the banner loads, are not this test's business.
        var sent = QuitAndReadSent().FindAll(line => !line.StartsWith("minus_coin") && !line.StartsWith("ad_impression"));
        Assert.Equal(
            [
                "open_app", "play_level level:\"001\"", "play_running", "win_running", "play_battle", "win_battle",
                "win_level level:\"001\"", """plus_coin where:"in_game" reason:"watch_ads_rewards" amount:300""",
            ],
            sent.Where(line => !line.Contains('=')));
        // Leaves out the last line sent. The total counts the 300 earned, not the 200 given at the
        // start.
        Assert.Equal([$"coin={coins}", "total_coin=300"], sent[^3..^1]);
    }
}
