/*
 * Checks the lines that the game's catalogue of events and user properties writes for levels,
 * money and ad revenue. The constructor starts analytics, sets the coins to 200.9 and sends every
 * property once. SentSinceTheFirstRefresh then cuts that first batch off, so the tests compare
 * only what their own calls have sent.
 */
using DataSystem;
using Tessar.AdsSystem;
using static AnalyticsLogEventLibrary;

namespace Inkmarch.Tests.Analytics;

public sealed class CatalogueTests : ServicesScene
{
    /// <summary>
    /// Must equal the number of lines that SetAll sends in the constructor; otherwise each expected
    /// list is off by the difference.
    /// </summary>
    const int PropertyCount = 11;

    public CatalogueTests()
    {
        Spawn<AnalyticsLogMoneyOnChanged>();
        StartAnalytics();
        MoneyDI.Coin.Amount = 200.9m;
        AnalyticsSetUserProperty.SetAll();
    }

    List<string> SentSinceTheFirstRefresh => QuitAndReadSent()[PropertyCount..];

    [Fact]
    public void Only_the_first_attempt_at_a_listed_level_has_an_event_of_its_own()
    {
        // Level 10 gets play_lv_10 on the first attempt and not on the second, while level 7 gets
        // none even on its first.
        LevelDI.IncreaseAttempts();
        StartCampLevel(7);
        StartCampLevel(10);
        LevelDI.IncreaseAttempts();
        StartCampLevel(10);
        LoseCampLevel_Running(42);
        LoseCampLevel_Battle(120);
        WinCampLevel(1234);
        WinXCampLevelIn24H(5);

        Assert.Equal(
            [
                "play_level level:\"007\"", "play_lv_10", "play_level level:\"010\"", "play_level level:\"010\"",
                "lose_level_running level:\"042\"", "lose_level_battle level:\"120\"", "win_level level:\"1234\"",
                "af_pass_5lv_d0",
            ],
            SentSinceTheFirstRefresh);
        Assert.Equal(["af_pass_5lv_d0"], QuitAndReadSent("attribution.jsonl"));
    }

    [Fact]
    public void Of_the_money_events_only_a_gain_of_coins_refreshes_the_properties()
    {
        // The coins don't cover 999, so nothing is sent. After that, 200.9 - 150.5 + 10 = 60.4,
        // sent as coin=60. The final Minus(1) gives no place or reason, so it logs an error and
        // coin isn't sent again.
        MoneyDI.Coin.Minus(999, "shop", "too_dear");
        MoneyDI.Coin.Minus(150.5m, "shop", "buy");
        MoneyDI.Gem.Plus(3, "box", "prize");
        MoneyDI.Gem.Minus(1, "shop", "buy");
        MoneyDI.Coin.Plus(10, "level", "win");
        MoneyDI.Coin.Minus(1);

        ExpectError("Parameter value cannot null: where");
        Assert.Equal(
            [
                """minus_coin where:"shop" reason:"buy" amount:150""",
                """plus_gem where:"box" reason:"prize" amount:3""",
                """minus_gem where:"shop" reason:"buy" amount:1""",
                "coin=60", "coin_consumed=150", "total_coin=10", "gem=2",
                """plus_coin where:"level" reason:"win" amount:10""",
            ],
            SentSinceTheFirstRefresh);
    }

    [Fact]
    public void Amounts_beyond_32_bits_are_clamped()
    {
        // Setting an amount directly sends nothing by itself; the gem value goes out with the
        // refresh that the gain of coins causes.
        MoneyDI.Gem.Amount = decimal.MinValue;
        MoneyDI.Coin.Plus(5_000_000_000, "a", "b");

        Assert.Equal(
            [
                "coin=2147483647", "total_coin=2147483647", "gem=-2147483648",
                """plus_coin where:"a" reason:"b" amount:2147483647""",
            ],
            SentSinceTheFirstRefresh);
    }

    [Fact]
    public void Revenue_is_a_number_for_analytics_and_four_decimals_for_attribution()
    {
        MoneyDI.Coin.Amount = 1;
        AdImpression(new OnAppLovinAdsPaidData(new("net", "unit", "Banner", 0.00012345)));

        const string Source = "ad_platform:\"AppLovin\" ad_source:\"net\" ad_unit_name:\"unit\" ad_format:\"Banner\"";
        Assert.Equal([$"ad_impression {Source} value:0.00012345 currency:\"USD\""], SentSinceTheFirstRefresh);
        // Attribution gets the revenue as quoted text, with 0.00012345 cut down to "0.0001".
        Assert.Equal([$"af_ad_revenue {Source} value:\"0.0001\" currency:\"USD\""], QuitAndReadSent("attribution.jsonl"));
    }
}
