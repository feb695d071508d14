/*
 * Connects each button of the panel to a handler when the panel starts. The handlers change the
 * game's stored data through static classes or call a service, and all but the debugger's and a
 * successful level jump answer with a toast. Switching the cheat status and choosing a level also
 * restart the campaign's level, so that it is built with the new value.
 */
using DataSystem;
using DataSystem.Ads;
using GameModeSystem;
using Inkmarch;
using Inkmarch.Sdk;
using MazeSystem;
using Tessar.AdsSystem;
using Tessar.UI;

/// <summary>The cheat panel's buttons.</summary>
public sealed class CheatUIManager : Component
{
    public const string WindowName = "Cheat UI";

    const int CoinsAdded = 999_999_999;

    public required Button buttonEditEnemy, buttonAddCoins, buttonDisableAds;
    public required Button buttonSelectLevel, buttonShowDebug;
    public required TextField levelSelected;

    protected override void OnStart()
    {
        buttonEditEnemy.onClick.AddListener(ButtonEnableCheat_OnClick);
        buttonAddCoins.onClick.AddListener(ButtonAddCoin_OnClick);
        buttonDisableAds.onClick.AddListener(ButtonDisableAds_OnClick);
        buttonSelectLevel.onClick.AddListener(ButtonSelectLevel_OnClick);
        buttonShowDebug.onClick.AddListener(ButtonShowDebug_OnClick);
    }

    static void ButtonEnableCheat_OnClick()
    {
        CheatDI.CheatStatus = !CheatDI.CheatStatus;
        ToastMultiple.Show($"cheat status now: {CheatDI.CheatStatus}");
        RestartLevel();
    }

    static void ButtonAddCoin_OnClick()
    {
        MoneyDI.Coin.Plus(CoinsAdded, Places.Cheat, "add_coins");
        ToastMultiple.Show($"added {CoinsAdded} coins");
    }

    /// <summary>Grants remove-ads whichever way the flag goes.</summary>
    static void ButtonDisableAds_OnClick()
    {
        CheatDI.DisableAdsStatus = !CheatDI.DisableAdsStatus;
        AdsDI.SetRemovedAdsForeverStatus(true);
        ToastMultiple.Show($"ads status now: {CheatDI.DisableAdsStatus}");
        // Takes down banners that are already on screen.
        AdsManager.Banner.HideAll();
    }

    void ButtonSelectLevel_OnClick()
    {
        // The checks run from empty to not a number to out of range. BigInteger lets a number too
        // long for an int through to the range message, and 0 gets that message too.
        if (levelSelected.Text == "") ToastMultiple.Show("Please select a valid level");
        else if (!BigInteger.TryParse(levelSelected.Text, out var level)) ToastMultiple.Show("Level must be a number");
        else if (level < 1 || level > MazeLayout.LevelCount)
            ToastMultiple.Show($"Level must be in a range of [1, {MazeLayout.LevelCount}]");
        else
        {
            // The range check above has to come first, for it keeps this cast from overflowing.
            LevelDI.SetCurrentLevel((int)level);
            RestartLevel();
        }
    }

    static void ButtonShowDebug_OnClick() => Sdks.Mediation.ShowDebugger();

    /// <summary>
    /// Needs a running CampaignMode; without an instance this throws.
    /// </summary>
    static void RestartLevel() => CampaignMode.Instance!.RestartGraph();
}
