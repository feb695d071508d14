/*
 * Guards the format of the saved game across the model. One test reads the defaults of a new
 * player, one writes through the DI classes, restarts and compares the stored leaves with a fixed
 * list of paths, types and values, and one listens to the announcements of flags. Leaves turns the
 * node tree into those text lines. Existing saves depend on the listed keys, so a changed line
 * means that older saves would no longer be read the same way.
 */
using DataSystem;
using DataSystem.Ads;
using GameItemSystem;
using MazeTriggerableSystem;
using Tessar.SaveGameSystem;

namespace Inkmarch.Tests.Model;

public sealed class SavedModelTests : SceneTest
{
    const CharacterType Melee = CharacterType.Melee;
    const CharacterType Range = CharacterType.Range;

    public SavedModelTests() => Start(TessarRx.AutoInitialize);

    [Fact]
    public void A_new_player_starts_from_the_defaults()
    {
        Assert.Equal((1, 0, 0), (LevelDI.GetCurrentLevel(), LevelDI.GetAttempts(), LevelDI.GetMaxLevelUnlocked(Melee)));
        Assert.Equal((0, 0, 0), (KeyCollectedDI.GetKeyNumber(), OpenGameDI.NumberOfTimeOpenGame, AdsDI.GetNumberOfAdsShown()));
        Assert.False(AdsDI.IsRemovedAdsForever() || CheatDI.CheatStatus || CheatDI.DisableAdsStatus || CheatDI.IsHidingUI);
    }

    /// <summary>
    /// The comparison includes order, and the leaves come in the order in which the calls first
    /// wrote them. Moving a call therefore means moving its line in the list. Odd spellings such as
    /// "timeStarLevel" are part of the stored format and must stay.
    /// </summary>
    [Fact]
    public void The_whole_model_is_there_after_a_restart_under_the_keys_that_saves_rely_on()
    {
        // A fixed clock makes the two stored opening times predictable.
        Host.Now = new DateTime(2030, 5, 1, 8, 30, 15);
        LevelDI.SetCurrentLevel(7);
        LevelDI.IncreaseAttempts();
        LevelDI.IncreaseTimeStartLevel();
        LevelDI.SetAccumulateCharacter(Melee, 2);
        // One step takes the basic price from 100 to 405, and the next call takes the premium
        // price from 160000 to 240000.
        LevelDI.IncreasePrice(Range);
        LevelDI.IncreasePremiumPrice(Melee);
        LevelDI.SetMaxLevelUnlocked(Range, 4);
        OpenGameDI.IncreaseNumberOfTimeOpenGame();
        // A second opening on the same date raises the number of openings to 2 but leaves the
        // number of days at 1.
        OpenGameDI.IncreaseNumberOfTimeOpenGame();
        MergeBoardDI.SaveCellInfo(12, new CellInfo(Range, 3));
        KeyCollectedDI.PlusKey(2);
        MoneyDI.Coin.Amount = 1234.5m;
        MoneyDI.Gem.Plus(9);
        AdsDI.IncreaseNumberOfAdsShown();
        // Two ads against one inter show that the two counters are separate.
        AdsDI.IncreaseNumberOfAdsShown();
        AdsDI.IncreaseNumberOfIntersShown();
        // This flag is not stored among the ads values but as an inventory item with the amount 1,
        // ahead of the energy added next.
        AdsDI.SetRemovedAdsForeverStatus(true);
        InventoryDI.Add(GameItemIdDefine.energy, 5);
        (CheatDI.CheatStatus, CheatDI.DisableAdsStatus, CheatDI.IsHidingUI) = (true, false, true);

        // The checks run after the restart, so they see what was saved and not what was left in
        // memory.
        Restart(() =>
        {
            Assert.Equal(
                [
                    "campaignMode/currentLevel Int 7",
                    "campaignMode/attempts Int 1",
                    "campaignMode/timeStarLevel Int 1",
                    "campaignMode/accumulateMergeCharacter/melee Int 2",
                    "campaignMode/accumulateCharacterPrice/range Float 405",
                    "campaignMode/accumulatePremiumCharacterPrice/melee Float 240000",
                    "campaignMode/maxCharacterLevelUnlocked/range Int 4",
                    "openGame/numberOfTimeOpenGame Int 2",
                    "openGame/lastTimeOpenGame String 01-05-2030 08:30:15",
                    "openGame/numberOfDayOpenGame Int 1",
                    "openGame/firstTimeOpenGame String 01-05-2030 08:30:15",
                    "mergeBoard/cell12/characterType String range",
                    "mergeBoard/cell12/level Int 3",
                    "keyCollected Int 2",
                    "money/coin Decimal 1234.5",
                    "money/gem Decimal 9",
                    "ads/adsShown Int 2",
                    "ads/interShown Int 1",
                    "inventory/singleton/remove_ads_forever/amount Long 1",
                    "inventory/singleton/energy/amount Long 5",
                    "cheat/cheatStatus Bool 1",
                    "cheat/disableAds Bool 0",
                    "cheat/hideUI Bool 1",
                ],
                SaveGame.Default.SelectMany(Leaves));
            // Reading through the classes as well shows that they find the stored values again
            // under these keys.
            Assert.Equal((7, 1234.5m), (LevelDI.GetCurrentLevel(), MoneyDI.Coin.Amount));
            Assert.Equal(new CellInfo(Range, 3), MergeBoardDI.GetCellInfo(12));
            Assert.True(AdsDI.IsRemovedAdsForever());
        });
    }

    [Fact]
    public void Two_of_the_flags_announce_what_is_now_stored()
    {
        List<string> heard = [];
        // Each line pairs the announced value with the one read back inside the callback, which
        // proves that the value is stored before it is announced.
        CheatDI.onCheatStatusChanged.Subscribe(data => heard.Add($"cheat {data.cheatEnabled} {CheatDI.CheatStatus}"));
        AdsDI.onRemoveAdsForeverChanged.Subscribe(data =>
            heard.Add($"ads {data.removedAdsForever} {AdsDI.IsRemovedAdsForever()}"));

        (CheatDI.CheatStatus, CheatDI.DisableAdsStatus, CheatDI.IsHidingUI) = (true, true, true);
        AdsDI.SetRemovedAdsForeverStatus(true);
        AdsDI.SetRemovedAdsForeverStatus(false);

        // Three cheat flags were set but only one line appears, as the other two do not use this
        // stream.
        Assert.Equal(["cheat True True", "ads True True", "ads False False"], heard);
    }

    /// <summary>
    /// Objects add their key in front of their children's lines, so an empty object yields nothing.
    /// Other values are printed as numbers, which is why a Bool shows as 1 or 0.
    /// </summary>
    static IEnumerable<string> Leaves(SGNode node) => node.NodeType switch
    {
        NodeType.Object => node.SelectMany(Leaves).Select(leaf => $"{node.Key}/{leaf}"),
        NodeType.String => [$"{node.Key} String {node.StringValue}"],
        _ => [$"{node.Key} {node.NodeType} {node.DecimalValue}"],
    };
}
