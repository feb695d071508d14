using DataSystem;
using Inkmarch;
using Tessar.AudioSystem;
using Tessar.WindowSystem;

namespace UI;

/// <summary>
/// The window that ends a battle. It pays the level's coins: as they are, or times the bonus under a sweeping arrow for an
/// advertisement. Closed in any other way, it pays nothing, and the coins stay owed to the next start.
/// </summary>
public sealed class LevelFinishedUI : Component
{
    public const string WindowName = "Level Finish UI";

    const float FadeSeconds = 0.5f;

    public required Window viewAnim;
    public required Entity titleWhenWin, titleWhenLose, lightVfx;
    public required Button buttonClaim, buttonNoThanks;
    public float timeShowNoThanksButton;
    public required Text textCoinEarned, textCoinAds, textCoin;
    public Text? textTitle;
    public AudioAsset? soundCollectCoinAds, soundCollectCoinNoAds;

    public required RectTransform arrow;
    public float arrowSpeed;

    /// <summary>The segments' borders along the arrow's local x, ascending: one more than there are bonuses.</summary>
    public List<float> listMilestones = [];

    public List<float> listBonus = [];
    public List<Image> listBonusHighlight = [];
    public List<RectTransform> listCoinBonusImage = [];
    public required RectTransform coinBar;

    readonly List<Vector3> listCoinOriginalLocalPos = [];
    Vector2 arrowDirection;
    float currentBonus, coinEarned, coinEarnedAfterBonus;
    bool isSpining, isWinning, adsFailed;
    Tween? buttonNoThanksFade;

    Text NoThanksLabel => buttonNoThanks.Entity.GetInChildren<Text>(includeInactive: true)!;

    public void SetResult(bool win)
    {
        isWinning = win;
        titleWhenLose.SetActive(!win);
        titleWhenWin.SetActive(win);
        lightVfx.SetActive(win);
    }

    public void SetCoinEarned(float coin)
    {
        adsFailed = false;
        coinEarned = coin;
        textCoinEarned.text = CoinDisplay.Format(coin);
        textCoin.text = CoinDisplay.Balance;
        ShowBonus(currentBonus);
        StartSpin();
        StartRoutine(OpenTimeline());
    }

    /// <summary>The arrow goes on from where it last stopped.</summary>
    public void StartSpin()
    {
        isSpining = true;
        arrowDirection = Vector2.UnitX;
    }

    public void ButtonClaim_OnClick()
    {
        buttonClaim.interactable = false;
        buttonNoThanks.Entity.SetActive(false);
        isSpining = false;
        RewardOffer.Show(Places.LevelFinished, isWinning ? "claim_bonus_win" : "claim_bonus_lose", OnBonusEarned, OnBonusRefused);
    }

    public void ButtonNoThanks_OnClick()
    {
        isSpining = false;
        buttonClaim.interactable = buttonNoThanks.interactable = false;
        StartRoutine(PayTimeline(coinEarned));
    }

    public void MoveToNextLevel() => viewAnim.CloseImmediate();

    public void DOText(Text text, float startValue, float endValue, float duration, Action? callback) =>
        CoinDisplay.Count(text, startValue, endValue, duration, callback);

    protected override void OnStart()
    {
        buttonClaim.onClick.AddListener(ButtonClaim_OnClick);
        buttonNoThanks.onClick.AddListener(ButtonNoThanks_OnClick);
        listCoinOriginalLocalPos.AddRange(listCoinBonusImage.Select(coin => coin.LocalPosition));
    }

    // A button clicks on the release, frames after the press: the arrow holds still from the press, so that the bonus paid
    // is the one that the player saw on pressing. Were the press taken off the button, it would sweep on.
    protected override void OnUpdate()
    {
        if (isSpining && UiPointer.Held != buttonClaim) UpdateSpin();
    }

    // A restart of the level loop can close the window at any moment.
    protected override void OnDisable()
    {
        buttonNoThanksFade?.Kill();
        foreach (var coin in listCoinBonusImage) coin.Entity.SetActive(false);
    }

    void UpdateSpin()
    {
        var first = listMilestones[0];
        var last = listMilestones[^1];
        var x = arrow.LocalPosition.X + arrowDirection.X * arrowSpeed * Time.Delta;
        if (x <= first || x >= last) arrowDirection = -arrowDirection;
        x = Math.Clamp(x, first, last);
        arrow.LocalPosition = arrow.LocalPosition with { X = x };
        UpdateBonus(x);
    }

    void UpdateBonus(float x)
    {
        var segment = 0;
        while (segment + 1 < listMilestones.Count && x >= listMilestones[segment + 1]) segment++;
        // On the very last border the bonus stays as it was.
        if (segment + 1 == listMilestones.Count) return;

        if (listBonus[segment] != currentBonus) ShowBonus(listBonus[segment]);
        for (var i = 0; i < listBonusHighlight.Count; i++) listBonusHighlight[i].Entity.SetActive(i == segment);
    }

    void ShowBonus(float bonus)
    {
        currentBonus = bonus;
        coinEarnedAfterBonus = bonus * coinEarned;
        textCoinAds.text = CoinDisplay.Format(coinEarnedAfterBonus);
    }

    void OnBonusEarned()
    {
        if (IsRunning) StartRoutine(ClaimTimeline());
    }

    // The plain coins are now the only way on, so their button must not stay half faded.
    void OnBonusRefused()
    {
        adsFailed = true;
        buttonNoThanksFade?.Kill();
        NoThanksLabel.color = NoThanksLabel.color with { A = 1 };
        OfferNoThanks(true);
    }

    void OfferNoThanks(bool isOffered)
    {
        buttonNoThanks.Entity.SetActive(isOffered);
        buttonNoThanks.interactable = isOffered;
    }

    IEnumerator OpenTimeline()
    {
        buttonClaim.interactable = true;
        buttonNoThanks.interactable = false;
        buttonNoThanks.Entity.SetActive(true);
        NoThanksLabel.color = NoThanksLabel.color with { A = 0 };
        yield return Wait.RealSeconds(timeShowNoThanksButton);

        buttonNoThanksFade = NoThanksLabel.TweenAlpha(1, FadeSeconds).OnComplete(() =>
        {
            if (!adsFailed) OfferNoThanks(isSpining);
        });
    }

    IEnumerator ClaimTimeline()
    {
        yield return CoinDisplay.Count(textCoinEarned, coinEarned, coinEarnedAfterBonus, CoinDisplay.CountSeconds);
        yield return PayTimeline(coinEarnedAfterBonus);
    }

    IEnumerator PayTimeline(float amount)
    {
        yield return CoinDisplay.FlightTimeline(listCoinBonusImage, listCoinOriginalLocalPos, coinBar);

        var before = (float)MoneyDI.Coin.Amount;
        LevelDI.PayReward((decimal)coinEarned, (decimal)amount, Places.InGame, "watch_ads_rewards");
        DOText(textCoin, before, before + amount, CoinDisplay.CountSeconds, null);
        yield return Wait.RealSeconds(CoinDisplay.LaunchSeconds(listCoinBonusImage.Count) + CoinDisplay.CountSeconds);

        viewAnim.CloseImmediate();
    }
}
