/*
 * Plays the merge board's buy buttons through clicks, advertisements and drags, and checks their
 * faces, the coins, the prices and the number of characters on the board. GoToMerge brings the
 * game to the board with the run's survivor on it, so counts start from 1 and not from 0.
 * VisitBoard restarts the campaign at a chosen level but leaves the board as it was, so characters
 * add up over visits.
 */
using BattleBoardSystem;
using DataSystem;
using MazeTriggerableSystem;
using UI;

namespace Inkmarch.Tests.Windows;

public sealed class BuyButtonTests : ScreensTest
{
    const string Melee = "Buy Melee", Range = "Buy Range", Premium = "Buy Premium Range";

    static int Army => Cells.Count - BattleBoardManager.Instance!.GetListEmptyCell().Count;

    [Fact]
    public void A_basic_button_gives_the_surplus_then_sells_for_coins_then_for_an_advertisement()
    {
        Coins = 505;
        LevelDataManager.Instance.AddAccumulateCharacter(CharacterType.Melee, 2);
        GoToMerge();
        Assert.Equal(("0 2", "100"), (FaceOf(Melee), FaceOf(Range)));

        (string, decimal, int)[] afterEachClick = [("0 1", 505, 2), ("100", 505, 3), ("405", 405, 4), ("Free", 0, 5)];
        // The first two clicks use up the surplus and leave coins and price alone. The third pays
        // 100 and lifts the price by 305 to 405, which the remaining 405 coins just cover. That
        // leaves 0 against a price of 710, so the button turns to advertisements.
        foreach (var (face, coins, army) in afterEachClick)
        {
            Host.Click(Melee);
            Assert.Equal((face, coins, army), (FaceOf(Melee), Coins, Army));
        }
        Assert.Equal("Free", FaceOf(Range));

        Host.Click(Melee);
        SkipAd();
        // A skipped advertisement gives no character and leaves the price at 710; a watched one
        // gives the character and raises the price by the same 305, to 1015.
        Assert.Equal((5, 710), (Army, LevelDI.GetAccumulatePrice(CharacterType.Melee)));
        Host.Click(Melee);
        WatchAd();
        Assert.Equal((6, 1015), (Army, LevelDI.GetAccumulatePrice(CharacterType.Melee)));
        Assert.Equal(["in_game free_melee"], AdsShown.Distinct());
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 100)]
    public void A_full_board_takes_no_surplus_and_no_coins(int surplus, int coins)
    {
        GoToMerge();
        FillBoard();
        LevelDataManager.Instance.AddAccumulateCharacter(CharacterType.Range, surplus);
        // The second case has exactly the price of 100, so it is the full board that stops the
        // sale and not a lack of coins.
        Coins = coins;

        ClickAndSettle(Range);

        Assert.Equal(surplus, LevelDataManager.Instance.GetCurrentAccumulateCharacterNumber(CharacterType.Range));
        Assert.Equal((coins, 100), (Coins, LevelDI.GetAccumulatePrice(CharacterType.Range)));
        Assert.True(OnScreen.CanClick(Range));
    }

    [Fact]
    public void On_a_full_board_only_a_basic_button_shows_an_advertisement_and_its_character_joins_the_surplus()
    {
        VisitBoard(PremiumLevel);
        FillBoard();

        ClickAndSettle(Premium);
        Host.Click(Range);
        WatchAd();

        // With no cell free, the character earned by the advertisement is kept as surplus, while
        // the premium button still has its free offer.
        Assert.Equal(("0 1", "Free"), (FaceOf(Range), FaceOf(Premium)));
    }

    [Fact]
    public void A_balance_that_only_rounds_up_to_the_price_buys_nothing()
    {
        // Shown to a few decimals this would read as 100, but the price is compared with the exact
        // balance, so the click leads to an advertisement.
        Coins = 99.999_999m;
        GoToMerge();

        Host.Click(Melee);
        SkipAd();

        Assert.Equal((1, 99.999_999m), (Army, Coins));
    }

    [Fact]
    public void The_cheat_gives_a_character_without_an_advertisement_or_a_rise_in_price()
    {
        CheatDI.DisableAdsStatus = true;
        GoToMerge();

        ClickAndSettle(Range);

        // Unlike a watched advertisement, the cheat leaves the price at 100.
        Assert.Equal((2, 100), (Army, LevelDI.GetAccumulatePrice(CharacterType.Range)));
    }

    [Fact]
    public void A_premium_button_comes_at_its_configured_level_and_offers_one_advertisement_a_visit()
    {
        VisitBoard(PremiumLevel - 1);
        Assert.False(OnScreen.CanClick(Premium));

        VisitBoard(PremiumLevel);
        Host.Click(Premium);
        WatchAd();
        Host.Drag([PointOf(Cells[0]), PointOf(Cells[7])]);
        Host.Step();
        // The first visit's survivor is still on the board.
        Assert.Equal(("240K", 3, false), (FaceOf(Premium), Army, OnScreen.CanClick(Premium)));

        Coins = 240_000;
        Host.Click(Premium);
        Assert.Equal(("360K", 4, 0), (FaceOf(Premium), Army, Coins));

        // A new visit brings the free offer back, although it was used and the price had climbed
        // to 360K on the last one.
        VisitBoard(PremiumLevel);
        Assert.Equal(("Free", true), (FaceOf(Premium), OnScreen.CanClick(Premium)));
    }

    [Fact]
    public void A_premium_price_that_has_risen_beyond_any_balance_is_still_shown_and_offered_for_an_advertisement()
    {
        for (var rise = 0; rise < 300; rise++) LevelDI.IncreasePremiumPrice(CharacterType.Range);
        VisitBoard(PremiumLevel);
        Host.Click(Premium);
        WatchAd();
        Assert.Equal(2, Army);
        // The face has to start with a digit and end in letters, so neither "Free" nor a bare
        // number passes.
        Assert.Matches(@"^[\d.]+[A-Za-z]+$", FaceOf(Premium));
    }

    [Fact]
    public void The_sell_area_takes_the_place_of_the_buttons_during_a_drag_and_shows_what_the_sale_pays()
    {
        GoToMerge();
        // The position is taken before the drag, because the sell area replaces the button while a
        // character is held.
        var fight = Campaign.buttonFight.Entity.Rect.ScreenCenter();
        var before = Coins;

        Host.Press(PointOf(Cells[0]));
        Host.Trace([PointOf(Cells[0]), fight]);
        Assert.DoesNotContain("FIGHT", OnScreen.Texts);
        // The offer has to be read before the release, since the sell area goes away once the sale
        // is made.
        var sale = OnScreen.TextOf("Sale");
        Host.Release();
        Host.Step(2);

        Assert.Equal((0, true), (Army, Coins > before));
        Assert.Equal($"+{Coins - before}", sale);
        Assert.True(OnScreen.CanClick("FIGHT"));
        Assert.DoesNotContain("Drop to sell", OnScreen.Texts);
        Assert.Contains("Buy a fighter to send into battle", OnScreen.Texts);
    }

    /// <summary>
    /// Joins the texts on the button with spaces, so a face of "0 2" is two texts, the second being
    /// the surplus left. Fails unless exactly one button has the name.
    /// </summary>
    static string FaceOf(string button) =>
        string.Join(' ', TextsIn(Assert.Single(Scenes.FindAll<ButtonAddCharacterMerge>(), one => one.Entity.Name == button)));

    /// <summary>
    /// Overwrites whatever the cells hold, the survivor included, and leaves coins and surplus
    /// untouched.
    /// </summary>
    static void FillBoard()
    {
        foreach (var cell in Cells) cell.SetCellInfo(new CellInfo(CharacterType.Melee, 0), enableFx: false);
    }

    void VisitBoard(int level)
    {
        // The level is set before the restart, so that the campaign starts again on it.
        LevelDI.SetCurrentLevel(level);
        Campaign.RestartGraph();
        Host.Run(0.1f);
        GoToMerge();
    }
}
