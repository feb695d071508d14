using DataSystem;

namespace UI;

/// <summary>How every window shows coins: as a short number, counting up, and flying to a counter.</summary>
static class CoinDisplay
{
    public const float CountSeconds = 0.5f;

    const float AppearSeconds = 0.1f;
    const float DisappearSeconds = 0.7f;
    const float FlightSeconds = 0.5f;
    const float GapSeconds = 0.03f;
    const float PulseScale = 1.1f;
    const float PulseSeconds = 0.3f;

    public static string Balance => new BigInteger(MoneyDI.Coin.Amount).Abbreviated();

    public static string Format(float amount) => new BigInteger(amount).Abbreviated();

    public static Tween Count(Text text, float from, float to, float seconds, Action? callback = null) =>
        Tween.Float(text, from, to, seconds, amount => text.text = Format(amount)).OnComplete(callback);

    /// <summary>The real time that <see cref="FlightTimeline"/> takes. The windows linger as long again.</summary>
    public static float LaunchSeconds(int coins) => coins * (AppearSeconds + GapSeconds) + AppearSeconds;

    /// <summary>Pops the coins up and sends them off. Each returns, hidden, to its home on reaching the counter.</summary>
    public static IEnumerator FlightTimeline(List<RectTransform> coins, List<Vector3> homes, Transform counter)
    {
        foreach (var coin in coins)
        {
            coin.LocalScale = Vector3.Zero;
            coin.Entity.SetActive(true);
            coin.TweenScale(1, AppearSeconds).Eased(Ease.InBounce);
            yield return Wait.RealSeconds(AppearSeconds);
        }
        yield return Wait.RealSeconds(AppearSeconds);

        foreach (var (coin, home) in coins.Zip(homes))
        {
            coin.TweenScale(0, DisappearSeconds);
            coin.TweenPosition(counter.Position, FlightSeconds).OnComplete(() =>
            {
                counter.TweenScale(PulseScale, PulseSeconds).OnComplete(() => counter.TweenScale(1, PulseSeconds));
                coin.Entity.SetActive(false);
                coin.LocalPosition = home;
            });
            yield return Wait.RealSeconds(GapSeconds);
        }
    }
}
