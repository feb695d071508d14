/*
 * Covers the player's progress: level rewards, character prices, days played, collected keys,
 * surplus characters and merge board cells. Two layers take part. The static DI classes read and
 * write saved values, while a spawned LevelDataManager holds the keys and surplus of the running
 * level until they are saved. Several tests therefore store values first, spawn the manager so
 * that it picks them up, and then compare both layers before and after saving.
 */
using DataSystem;
using MazeTriggerableSystem;

namespace Inkmarch.Tests.Model;

public sealed class ProgressTests : SceneTest
{
    const CharacterType Melee = CharacterType.Melee;
    const CharacterType Range = CharacterType.Range;

    [Fact]
    public void Rewards_grow_with_the_square_of_the_level()
    {
        int[] levels = [1, 2, 3, 4, 5, 10, 20, 60];
        // From level 2 on the values fit 30n² + 200n − 100, for example 3000 + 2000 − 100 = 4900
        // at level 10. Level 1 would give 130 by that rule but pays 300.
        Assert.Equal([300, 420, 770, 1180, 1650, 4900, 15900, 119900], levels.Select(LevelDI.GetReward));
        Assert.Equal(500, LevelDI.GetOldReward(2));
    }

    [Fact]
    public void Each_type_has_its_own_two_prices_and_the_prizes_follow_the_basic_ones()
    {
        var level = Spawn<LevelDataManager>();
        Assert.Equal([25, 50, 50, 100, 200, 400, 400, 400, 500], level.GetListLuckyBoxPrize());

        // A second argument of 0 picks the basic price, which grows by 305 a step; 1, 4 and 9 pick
        // the premium one, which grows by half.
        level.IncreaseCharacterPrice(Melee, 0);
        level.IncreaseCharacterPrice(Range, 4);
        // The top prize is five times the average basic price: (405 + 100) / 2 × 5 = 1262.5. The
        // raised premium price of Range plays no part.
        Assert.Equal(1262.5f, level.GetListLuckyBoxPrize()[^1]);
        level.IncreaseCharacterPrice(Melee, 0);
        level.IncreaseCharacterPrice(Range, 1);

        Assert.Equal((710, 160_000), (level.GetCurrentCharacterPrice(Melee, 0), level.GetCurrentCharacterPrice(Melee, 1)));
        Assert.Equal((100, 360_000), (level.GetCurrentCharacterPrice(Range, 0), level.GetCurrentCharacterPrice(Range, 9)));
    }

    [Fact]
    public void The_null_type_reads_the_defaults_and_keeps_nothing()
    {
        const CharacterType None = CharacterType.Null;
        LevelDI.SetAccumulateCharacter(None, 3);
        LevelDI.IncreasePrice(None);
        LevelDI.IncreasePremiumPrice(None);
        LevelDI.SetMaxLevelUnlocked(None, 4);

        Assert.Equal((0, 100, 160_000, 0), (LevelDI.GetCurrentAccumulateCharacter(None), LevelDI.GetAccumulatePrice(None),
            LevelDI.GetAccumulatePremiumPrice(None), LevelDI.GetMaxLevelUnlocked(None)));
        Assert.Equal(0, LevelDI.accumulateMergeCharacter.ChildCount + LevelDI.maxLevelUnlocked.ChildCount);
        // Four writes and four reads make eight errors, one for each call.
        ExpectError("The campaign keeps nothing for the character type Null.", times: 8);
    }

    [Fact]
    public void Days_are_counted_by_the_calendar_and_the_first_day_by_the_clock()
    {
        // Starting at 23:50 puts midnight ten minutes later, so minute 11 is already day 2 while
        // still within the first 24 hours.
        var first = new DateTime(2030, 5, 1, 23, 50, 0);
        Assert.False(OpenGameDI.IsIn24hFromFirstTimeOpenGame());
        (double Minutes, int Days, bool IsFirstDay)[] opens =
            [(0, 1, true), (5, 1, true), (11, 2, true), (1440, 2, true), (1440.1, 2, false), (20, 2, true)];

        foreach (var (minutes, days, isFirstDay) in opens)
        {
            Host.Now = first.AddMinutes(minutes);
            OpenGameDI.IncreaseNumberOfTimeOpenGame();
            Assert.Equal((days, isFirstDay), (OpenGameDI.NumberOfDayOpenGame, OpenGameDI.IsIn24hFromFirstTimeOpenGame()));
        }

        Assert.Equal((6, first), (OpenGameDI.NumberOfTimeOpenGame, OpenGameDI.FirstTimeOpenGame));
    }

    [Fact]
    public void Saved_keys_stay_between_none_and_three()
    {
        // Five keys are cut to the limit of three and the call still succeeds; a negative number
        // is refused and changes nothing.
        Assert.True(KeyCollectedDI.PlusKey(5));
        Assert.False(KeyCollectedDI.PlusKey(-1));
        Assert.Equal(3, KeyCollectedDI.GetKeyNumber());
        KeyCollectedDI.MinusKey(4);
        Assert.Equal(0, KeyCollectedDI.GetKeyNumber());
    }

    [Fact]
    public void Keys_picked_up_in_a_level_count_only_once_they_are_saved()
    {
        KeyCollectedDI.PlusKey(1);
        var level = Spawn<LevelDataManager>();

        level.PlusKey(1);
        Assert.Equal((2, 1), (level.currentKeyEarned, KeyCollectedDI.GetKeyNumber()));
        // The reset drops the unsaved key and returns to the saved 1. Without it the next key
        // would make 3 instead of 2.
        level.ResetKeyEarned();
        level.PlusKey(1);
        level.SaveKeyEarned();
        Assert.Equal(2, KeyCollectedDI.GetKeyNumber());

        // From 2 keys, adding two is cut to 3 and succeeds; with the level full, one more is
        // refused.
        Assert.Equal((true, false), (level.PlusKey(2), level.PlusKey(1)));
        // This takes from the saved keys straight away and leaves the level's own count at 3.
        level.MinusKeyInstant(2);
        Assert.Equal((3, 0), (level.currentKeyEarned, KeyCollectedDI.GetKeyNumber()));
    }

    [Fact]
    public void The_surplus_lives_in_the_first_manager_until_it_is_saved()
    {
        LevelDI.SetAccumulateCharacter(Melee, 2);
        LevelDI.SetAccumulateCharacter(Range, 1);
        var level = Spawn<LevelDataManager>();
        // Taking 5 from 2 stops at 0, and only in the manager: the saved number is still 2 until
        // SaveAccumulateCharacter runs.
        level.MinusAccumulateCharacter(Melee, 5);
        level.AddAccumulateCharacter(Range, 3);

        Start();
        var second = Spawn<LevelDataManager>();
        // The duplicate manager is gone after this step, and Instance still leads to the first one
        // with its unsaved numbers.
        Host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Equal(2, level.GetSavedAccumulateCharacterNumber(Melee));
        LevelDataManager.Instance.SaveAccumulateCharacter();

        Assert.Equal((0, 4), (LevelDI.GetCurrentAccumulateCharacter(Melee), LevelDI.GetCurrentAccumulateCharacter(Range)));
    }

    [Fact]
    public void A_cell_that_was_never_saved_or_holds_an_unknown_type_is_empty()
    {
        // Saved type names are lower case, so "Melee" is unknown and logs an error, whereas the
        // untouched cell 0 is empty without one.
        MergeBoardDI.MergeBoardNode["cell1"]["characterType"].SetString("Melee");

        Assert.Equal([CellInfo.Empty, CellInfo.Empty], [MergeBoardDI.GetCellInfo(0), MergeBoardDI.GetCellInfo(1)]);
        ExpectError("cannot find this character typeMelee");
    }
}
