/*
 * Plays the lucky box screen, where saved keys open boxes for coins and advertisements bring more
 * keys, and checks the key panel shown during a run. GoToLuckyBox arrives with three more keys,
 * Open spends them on boxes by number, and KeysAfter reads the saved keys once an advertisement
 * has ended.
 */
using DataSystem;
using GameModeSystem;
using MazeTriggerableSystem;
using UI;

namespace Inkmarch.Tests.Windows;

public sealed class LuckyBoxTests : ScreensTest
{
    static List<LuckyBoxUI> Boxes => Scenes.FindAll<LuckyBoxUI>();

    /// <summary>The lucky box's own coin counter, above the game's.</summary>
    static string Counter => Scenes.FindAll<LuckyBoxUIManager>().Single().textCoinBar.text;

    [Fact]
    public void Each_key_pays_one_prize_at_once_counted_where_the_box_is_and_a_box_without_a_key_says_why()
    {
        GoToLuckyBox();
        // Box numbers start at 1, so these are the boxes that the three keys will open. Coins
        // starts at 0 and must end at their sum.
        var won = (decimal)Boxes.Take(3).Sum(box => box.coin);
        Open(1, 2);
        Assert.False(OnScreen.CanClick("Box 1") || OnScreen.CanClick("Collect"));
        Assert.Equal(Shown((decimal)Boxes.Take(2).Sum(box => box.coin)), Counter);

        // The third key goes on box 3, so the click on box 4 finds none: it must pay nothing, say
        // why and leave the box closed.
        Open(3, 4);
        Assert.Equal((won, 0), (Coins, KeyCollectedDI.GetKeyNumber()));
        Assert.Equal(Boxes.Take(3).Select(box => $"{box.coin}"), Boxes.SelectMany(TextsIn));
        Assert.Equal(Shown(won), Counter);
        Assert.Contains("No keys left: +3 Keys gives you three more", OnScreen.Texts);
        Assert.True(OnScreen.CanClick("Box 4"));

        Host.Click("Collect");
        RunUntil(() => State == "lobby");
        Assert.Equal((won, Shown(won)), (Coins, OnScreen.TextOf("Coins")));
        Assert.False(CoinFlyUI.Instance.Entity.IsActive);

        static string Shown(decimal coins) => new BigInteger(coins).Abbreviated();
    }

    [Fact]
    public void Advertisements_buy_keys_until_the_boxes_run_out_and_the_next_visit_deals_anew()
    {
        LevelDI.IncreasePrice(CharacterType.Melee);
        GoToLuckyBox();
        var firstDeal = Boxes.ConvertAll(box => box.coin);
        Assert.Equal([63, 126, 126, 252, 505, 1010, 1010, 1010, 1262], firstDeal.Order());
        // The best prize is cut, not rounded: 1262 shows as 1.2K, not 1.3K.
        Assert.Equal("1.2K", OnScreen.TextOf("Best Prize"));

        Open(1, 2, 3);
        Assert.Equal(0, KeysAfter(SkipAd));
        Assert.Equal(3, KeysAfter(WatchAd));
        Assert.False(OnScreen.CanClick("More Keys"));
        Open(4, 5, 6);
        Assert.Equal(3, KeysAfter(WatchAd));
        Open(7, 8, 9);
        Assert.False(OnScreen.CanClick("More Keys"));
        // Three keys at first and three from each of two watched advertisements open all nine
        // boxes, so the whole deal is paid: 5364 coins.
        Assert.Equal((decimal)firstDeal.Sum(), Coins);
        Assert.Equal(["keys_unbox get_more_keys"], AdsShown.Distinct());

        ClickAndSettle("Collect");
        GoToLuckyBox();
        Assert.All(Boxes, box => Assert.True(box.buttonBox.IsReachable));
        // Compared box by box, so the same amounts in another order count as a new deal.
        Assert.NotEqual(firstDeal, Boxes.Select(box => box.coin));
        Assert.False(OnScreen.CanClick("Collect"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    public void A_key_from_the_maze_joins_the_saved_ones_on_the_panel_but_not_in_the_save(int saved, int shown)
    {
        KeyCollectedDI.PlusKey(saved);
        // The level's count is expected to start from the saved keys, so they are stored first: 2
        // saved and 1 found make 3, while 3 saved stay at 3.
        LevelDataManager.Instance.ResetKeyEarned();
        var panel = Campaign.keyCollectedIndicator;

        CampaignModeEvents.onKeyCollected.Emit();
        Host.Run(1);

        Assert.True(Screen.Bounds.Contains(panel.Entity.Rect.ScreenCenter()));
        // Y grows upwards, so this puts the panel below the level's text.
        Assert.True(Bottom(Campaign.textLevel.Entity.Rect) > Top(panel.Entity.Rect));
        Assert.Equal(shown, panel.listKeyUI.Count(slot => slot.keyUnlocked.IsActive));
        Assert.Equal((saved, shown), (KeyCollectedDI.GetKeyNumber(), LevelDataManager.Instance.currentKeyEarned));
        Host.Run(2);
        Assert.False(Screen.Bounds.Contains(panel.Entity.Rect.ScreenCenter()));
    }

    static float Top(RectTransform rect) => rect.ScreenCenter().Y + rect.Bounds.Height / 2;

    static float Bottom(RectTransform rect) => rect.ScreenCenter().Y - rect.Bounds.Height / 2;

    void Open(params int[] boxes)
    {
        foreach (var box in boxes) Host.Click($"Box {box}");
        Host.Run(1);
    }

    int KeysAfter(Action endAd)
    {
        Host.Click("More Keys");
        endAd();
        return KeyCollectedDI.GetKeyNumber();
    }
}
