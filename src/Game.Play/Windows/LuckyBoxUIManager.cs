using DataSystem;
using Inkmarch;
using Tessar.AudioSystem;
using Tessar.SaveGameSystem;
using Tessar.WindowSystem;

namespace UI;

/// <summary>
/// The lucky-box window. Each saved key opens a box, which pays at once and counts its prize onto the window's counter; an
/// advertisement refills the keys.
/// </summary>
public sealed class LuckyBoxUIManager : Component
{
    const int FewestBoxesForMoreKeys = 2;
    const float PulseScale = 1.15f;
    const string PrizeReason = "open_box";

    public required Window viewAnim;
    public List<LuckyBoxUI> listBox = [];
    public required KeyCollectedIndicator keyCollectedIndicator;
    public required Entity overlayBlockTouch;
    public required Text textMaxPrize, textCoinBar;
    public required Button buttonMoreKey, buttonAccept;
    public AudioAsset? soundOpenChess, soundCollectCoin;
    public List<RectTransform> listCoinFly = [];
    public RectTransform? coinBar;

    readonly List<Vector3> listCoinOriginalLocalPos = [];
    float coinBefore, coinEarned;
    bool usedAllKeys, isClosing;
    Tween? counting;

    /// <summary>What a box pressed without a key says, which is what the player can do instead.</summary>
    public string NoKeysMessage => buttonMoreKey.interactable ? "No keys left: +3 Keys gives you three more" : "No keys left";

    public void OnViewOpen(WindowEventData? e)
    {
        UpdateCoinUI();
        Init();
        InitKeys();
        InitBoxes();
    }

    public void UpdateCoinUI() => textCoinBar.text = CoinDisplay.Balance;

    public void Init()
    {
        usedAllKeys = isClosing = false;
        coinBefore = (float)MoneyDI.Coin.Amount;
        coinEarned = 0;
        buttonAccept.interactable = true;
        SetOverlayBlockTouch(false);
        ShowButtons(false);
    }

    public void InitKeys() => keyCollectedIndicator.SetKeyEarned();

    public void InitBoxes()
    {
        var prizes = LevelDataManager.Instance.GetListLuckyBoxPrize().OrderBy(_ => Rng.Range(0, int.MaxValue)).ToList();
        textMaxPrize.text = CoinDisplay.Format(prizes.Max());
        foreach (var (box, prize) in listBox.Zip(prizes))
        {
            box.ResetBox(MathF.Round(prize, MidpointRounding.ToEven));
            box.Manager = this;
        }
    }

    public bool CheckCanOpen() => KeyCollectedDI.GetKeyNumber() != 0;

    public void SetOverlayBlockTouch(bool flag) => overlayBlockTouch.SetActive(flag);

    public void OnBoxOpen(LuckyBoxUI box)
    {
        soundOpenChess?.Play();
        // The key and its prize go into the save together.
        lock (SaveGame.Default)
        {
            LevelDataManager.Instance.MinusKeyInstant(1);
            MoneyDI.Coin.Plus((decimal)box.coin, Places.LuckyBox, PrizeReason);
        }
        InitKeys();
        coinEarned += box.coin;
        box.StartRoutine(box.OpenBoxTimeline());
        StartRoutine(CountTimeline(box, coinBefore + coinEarned));
    }

    public void ButtonGetMore_OnClick() => RewardOffer.Show(Places.LuckyBox, "get_more_keys", RefillKeys);

    public void ButtonAccept_OnClick()
    {
        isClosing = true;
        buttonAccept.interactable = buttonMoreKey.interactable = false;
        StartRoutine(CloseTimeline());
    }

    protected override void OnStart()
    {
        viewAnim.windowEvents.onOpen.AddListener(OnViewOpen);
        buttonMoreKey.onClick.AddListener(ButtonGetMore_OnClick);
        buttonAccept.onClick.AddListener(ButtonAccept_OnClick);
        // The first opening is what started this component, so its event has already gone by.
        OnViewOpen(null);
        listCoinOriginalLocalPos.AddRange(listCoinFly.Select(coin => coin.LocalPosition));
    }

    protected override void OnUpdate()
    {
        if (isClosing) return;
        // Both buttons appear when the first keys are spent, and then stay.
        buttonMoreKey.interactable = CountClosedBoxes() >= FewestBoxesForMoreKeys && !CheckCanOpen();
        if (usedAllKeys || !buttonMoreKey.interactable) return;
        usedAllKeys = true;
        ShowButtons(true);
    }

    int CountClosedBoxes()
    {
        var closed = 0;
        foreach (var box in listBox)
            if (!box.isOpened) closed++;
        return closed;
    }

    void ShowButtons(bool areShown)
    {
        buttonAccept.Entity.SetActive(areShown);
        buttonMoreKey.Entity.SetActive(areShown);
    }

    void RefillKeys()
    {
        KeyCollectedDI.PlusKey(KeyCollectedDI.maxKeyNumber);
        InitKeys();
    }

    // A prize is counted once it shows. A later box takes over the count, from where this one's prize starts.
    IEnumerator CountTimeline(LuckyBoxUI box, float total)
    {
        yield return Wait.Until(() => box.isOpened);
        counting?.Kill();
        counting = CoinDisplay.Count(textCoinBar, total - box.coin, total, CoinDisplay.CountSeconds);
        soundCollectCoin?.Play();
        coinBar?.TweenScale(PulseScale, CoinDisplay.CountSeconds / 2).OnComplete(() => coinBar.TweenScale(1, CoinDisplay.CountSeconds / 2));
    }

    IEnumerator CloseTimeline()
    {
        yield return Wait.EndOfFrame;
        viewAnim.Close();
    }
}
