/*
 * Plays a coin flight over the game and counts a label from one amount to another, without
 * touching the balance. MakeCoinFly opens the window and starts the timeline, which launches the
 * coins, runs the count and then closes the window. The game's own counter is hidden meanwhile and
 * must be shown again at the end.
 */
using Inkmarch;
using Tessar.AudioSystem;
using Tessar.WindowSystem;

namespace UI;

/// <summary>An overlay that flies coins to its own counter, in place of the game's. It pays nothing.</summary>
public sealed class CoinFlyUI : Component
{
    static CoinFlyUI? instance;

    public required Window viewAnim;
    public List<RectTransform> listCoinFly = [];
    public required RectTransform coinBar;
    public required Text textCoinBar;
    public AudioAsset? soundCollectCoin;
    public required Entity buttonCoinMain;

    readonly List<Vector3> listCoinOriginalLocalPos = [];

    public static CoinFlyUI Instance => instance!;

    /// <param name="coinEarned">The number that the counter ends on.</param>
    public void MakeCoinFly(float coinBefore, float coinEarned)
    {
        viewAnim.Open();
        buttonCoinMain.SetActive(false);
        textCoinBar.text = CoinDisplay.Format(coinBefore);
        StartRoutine(CoinFlyTimeline(coinBefore, coinEarned));
    }

    public void DOText(Text text, float startValue, float endValue, float duration, Action? callback) =>
        CoinDisplay.Count(text, startValue, endValue, duration, callback);

    protected override void OnCreate()
    {
        // An instance that fails the claim leaves before it changes its entity.
        if (!SingleInstance.ClaimForScene(ref instance, this)) return;
        Entity.SetActive(false);
    }

    /// <summary>
    /// Homes are taken before a flight moves the coins. They pair with the coins by index, and a
    /// coin without one would pop up but never fly.
    /// </summary>
    protected override void OnStart() => listCoinOriginalLocalPos.AddRange(listCoinFly.Select(coin => coin.LocalPosition));

    IEnumerator CoinFlyTimeline(float from, float to)
    {
        yield return CoinDisplay.FlightTimeline(listCoinFly, listCoinOriginalLocalPos, coinBar);

        DOText(textCoinBar, from, to, CoinDisplay.CountSeconds, null);
        soundCollectCoin?.Play();
        // Ten coins give 10 × 0.13 + 0.1 = 1.4 seconds, enough for the half-second count to finish
        // before the window closes.
        yield return Wait.RealSeconds(CoinDisplay.LaunchSeconds(listCoinFly.Count));

        buttonCoinMain.SetActive(true);
        viewAnim.CloseImmediate();
    }
}
