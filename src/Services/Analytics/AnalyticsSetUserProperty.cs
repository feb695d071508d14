/*
 * Mirrors the player's state into analytics user properties. Each setter reads its source afresh,
 * from the configuration, launch counters, money balances or user-event history, and passes the
 * value to a static property object through SetIfChanged. SetAll runs the setters in turn, and the
 * event library calls it ahead of events that ask for a refresh.
 */
using DataSystem;
using Tessar.AnalyticsSystem;

/// <summary>The game's user properties. An amount loses its fraction, and is clamped to what 32 bits hold.</summary>
public static class AnalyticsSetUserProperty
{
    /// <summary>
    /// Starting value of the numeric properties. It lies outside the range of real counts, so a
    /// genuine first value of 0 still differs from it, which a starting value of 0 would not allow.
    /// </summary>
    const int NeverSent = -999;

    public static readonly UserProperty<string> gameConfigId = new("game_config_id", "not_define");
    public static readonly UserProperty<int> numberOfTimeOpenGame = new("session_count", NeverSent);
    public static readonly UserProperty<int> numberOfDayOpenGame = new("login_day_count", NeverSent);
    public static readonly UserProperty<int> coin = new("coin", NeverSent);
    public static readonly UserProperty<int> coinConsumed = new("coin_consumed", NeverSent);
    public static readonly UserProperty<int> totalCoin = new("total_coin", NeverSent);
    public static readonly UserProperty<int> gem = new("gem", NeverSent);
    public static readonly UserProperty<int> gemConsumed = new("gem_consumed", NeverSent);
    public static readonly UserProperty<int> totalGem = new("total_gem", NeverSent);
    public static readonly UserProperty<int> totalRewardAdsWatched = new("rewarded_watched", NeverSent);
    public static readonly UserProperty<int> totalInterstitialAdsWatched = new("inter_watched", NeverSent);

    /// <summary>
    /// A failing setter ends the run: those before it have done their work and those after it are
    /// skipped. The exception is printed and thrown on, so the caller's event isn't sent either.
    /// </summary>
    public static void SetAll()
    {
        try
        {
            SetGameConfigId();
            SetSoLanVaSoNgayMoGame();
            SetCoin();
            SetCoinConsumed();
            SetTotalCoin();
            SetGem();
            SetGemConsumed();
            SetTotalGem();
            SetTotalRewardAdsWatched();
            SetTotalInterstitialAdsWatched();
        }
        catch (Exception exception)
        {
            Console.WriteLine(exception);
            throw;
        }
    }

    public static void SetGameConfigId() => gameConfigId.SetIfChanged(GameConfigLibrary.gameConfigId);

    /// <summary>The launches and the days.</summary>
    public static void SetSoLanVaSoNgayMoGame()
    {
        numberOfTimeOpenGame.SetIfChanged(OpenGameDI.NumberOfTimeOpenGame);
        numberOfDayOpenGame.SetIfChanged(OpenGameDI.NumberOfDayOpenGame);
    }

    /// <summary>
    /// This is the balance of the moment, whereas the consumed and total figures below are sums
    /// taken from the user-event history.
    /// </summary>
    public static void SetCoin() => coin.SetIfChanged(int.CreateSaturating(MoneyDI.Coin.Amount));
    public static void SetCoinConsumed() => coinConsumed.SetIfChanged(TotalOf(UEHLibrary.minus_coin));
    public static void SetTotalCoin() => totalCoin.SetIfChanged(TotalOf(UEHLibrary.plus_coin));
    public static void SetGem() => gem.SetIfChanged(int.CreateSaturating(MoneyDI.Gem.Amount));
    public static void SetGemConsumed() => gemConsumed.SetIfChanged(TotalOf(UEHLibrary.minus_gem));
    public static void SetTotalGem() => totalGem.SetIfChanged(TotalOf(UEHLibrary.plus_gem));
    public static void SetTotalRewardAdsWatched() => totalRewardAdsWatched.SetIfChanged(TotalOf(UEHLibrary.watch_rewarded_ads));
    public static void SetTotalInterstitialAdsWatched() =>
        totalInterstitialAdsWatched.SetIfChanged(TotalOf(UEHLibrary.watch_inter_ads));

    /// <summary>
    /// Saturates where a plain cast could overflow: a sum of 2,500,000,000 is reported as
    /// 2,147,483,647.
    /// </summary>
    static int TotalOf(string userEvent) => int.CreateSaturating(UEHistory.GetTotalAmount(userEvent));
}
