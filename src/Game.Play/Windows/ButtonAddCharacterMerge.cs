using BattleBoardSystem;
using DataSystem;
using Inkmarch;
using MazeTriggerableSystem;

namespace UI;

/// <summary>
/// Puts a character on the board: from the surplus, for coins or, when those are short, for an advertisement. A premium button,
/// whose level is above 0, has no surplus, comes later in the campaign and offers one advertisement each time that it is shown.
/// </summary>
public sealed class ButtonAddCharacterMerge : Component
{
    public required Button button;
    public CharacterType characterType;
    public int level;
    public required Entity surplusCharacterGroup, watchAdGroup, priceGroup;
    public required Text textPrice, textSurplusNumber;

    float price;
    bool haveToWatchAds, watchedAds;

    static bool IsPremiumOnSale =>
        LevelDataManager.Instance.GetCurrentLevel() >= GameConfigLibrary.levelEnablePremiumCharacterBuy;

    bool IsPremium => level > 0;

    int Surplus => IsPremium ? 0 : LevelDataManager.Instance.GetCurrentAccumulateCharacterNumber(characterType);

    // Compared as it is paid, in decimal: a float would round a balance that is just short up to the price.
    bool CanPay => MoneyDI.Coin.IsEnoughAmount((decimal)price);

    public void InitButton()
    {
        button.onClick.AddListener(ButtonAdd_OnClick);
        MoneyDI.Coin.onTransaction.SubscribeUntilDestroy(OnCoinChange, this);
    }

    public void OnCoinChange(MoneyTransactionData data) => UpdateUI();

    public void UpdateUI()
    {
        if (IsPremium) Entity.SetActive(IsPremiumOnSale);
        if (!Entity.ActiveSelf) return;
        if (Surplus > 0) DisplayAccumulateCharacter(Surplus);
        else DisplayPrice();
    }

    public void DisplayAccumulateCharacter(int number)
    {
        ShowFace(hasSurplus: true, offersAd: false);
        textSurplusNumber.text = new BigInteger(number).Abbreviated();
        textPrice.text = "0";
    }

    public void DisplayPrice()
    {
        GetCurrentPrice();
        button.interactable = CanPay || !IsPremium || !watchedAds;
        ShowFace(hasSurplus: false, offersAd: !CanPay && button.interactable);
        textPrice.text = CoinDisplay.Format(price);
    }

    public void GetCurrentPrice() => price = LevelDataManager.Instance.GetCurrentCharacterPrice(characterType, level);

    public void ButtonAdd_OnClick()
    {
        if (Surplus > 0) TakeSurplus();
        else if (CanPay) Buy();
        else OfferAd();
    }

    protected override void OnCreate() => InitButton();

    protected override void OnEnable()
    {
        watchedAds = false;
        UpdateUI();
    }

    void ShowFace(bool hasSurplus, bool offersAd)
    {
        haveToWatchAds = offersAd;
        surplusCharacterGroup.SetActive(hasSurplus);
        watchAdGroup.SetActive(haveToWatchAds);
        priceGroup.SetActive(!haveToWatchAds);
    }

    bool Place(bool isForAd = false) => MergeController.Instance?.AddCharacterToBoard(characterType, level, isForAd) ?? false;

    void TakeSurplus()
    {
        var isPlaced = false;
        BattleBoardManager.Commit(() =>
        {
            isPlaced = Place();
            if (isPlaced) LevelDataManager.Instance.MinusAccumulateCharacter(characterType, 1);
        });
        if (isPlaced) UpdateUI();
    }

    void Buy()
    {
        BattleBoardManager.Commit(() =>
        {
            if (!Place()) return;
            MoneyDI.Coin.Minus((decimal)price, Places.InGame, "add_character");
            LevelDataManager.Instance.IncreaseCharacterPrice(characterType, level);
        });
        UpdateUI();
    }

    void OfferAd()
    {
        // A basic character that finds no cell can wait in the surplus; a premium one can't.
        if (IsPremium && (watchedAds || BattleBoardManager.Instance?.GetEmptyCell() is null)) return;
        if (CheatDI.DisableAdsStatus)
        {
            BattleBoardManager.Commit(() => Place());
            return;
        }
        RewardOffer.Show(Places.InGame, $"free_{CharacterTypeExtension.ToString(characterType)}", OnAdWatched);
        UpdateUI();
    }

    void OnAdWatched()
    {
        watchedAds = true;
        BattleBoardManager.Commit(() =>
        {
            if (!Place(isForAd: true)) LevelDataManager.Instance.AddAccumulateCharacter(characterType, 1);
            LevelDataManager.Instance.IncreaseCharacterPrice(characterType, level);
        });
        UpdateUI();
    }
}
