/*
 * Checks the combat and item tables that come with the game, and the rule that picks a special
 * character for a level. The first two tests read the tables as they are, so an edit to the data
 * can break them. The third replaces the combat table with four small rows, to have ranges whose
 * borders and gaps are known.
 */
using GameDataTable.CharacterCombat;
using GameItemSystem;
using MazeTriggerableSystem;

namespace Inkmarch.Tests.Model;

public sealed class ShippedTableTests : SceneTest
{
    [Theory]
    [InlineData(CharacterType.Melee)]
    [InlineData(CharacterType.Range)]
    public void Every_rank_has_an_icon_and_each_merge_makes_a_stronger_fighter(CharacterType type)
    {
        var rows = CharacterCombatTable.GetListRowById(type);

        Assert.Equal(Enumerable.Range(0, 13), rows.Select(row => row.Level));
        Assert.All(rows, row => Assert.NotNull(row.Icon));
        // Ranks 10 to 12 must be special and no lower rank may be.
        Assert.Equal(rows[10..], rows.Where(row => row.IsSpecial));
        // The shorter slice ends the pairing at ranks 8 and 9, so special ranks are left out. A
        // merge uses up two fighters, so the result must beat both together.
        Assert.All(rows.Zip(rows[1..10]), pair => Assert.True(Strength(pair.Second) > 2 * Strength(pair.First)));
    }

    [Fact]
    public void Every_item_has_an_icon()
    {
        string[] ids =
            [GameItemIdDefine.coin, GameItemIdDefine.gem, GameItemIdDefine.energy, GameItemIdDefine.remove_ads_forever];
        Assert.All(ids, id => Assert.NotNull(GameItemTable.GetIcon(id)));
    }

    [Fact]
    public void A_special_character_is_offered_within_its_range_and_the_last_one_beyond_it()
    {
        CharacterCombatTable.InitTable(
            [Special("melee", 10, 5, 9), Special("melee", 11, 11, 19), Special("melee", 12, 20, 29), Special("range", 10, 5, 9)]);
        int[] playing = [3, 5, 10, 15, 29, 40];

        // Both borders belong to a range: 5 gives rank 10 and 29 gives rank 12. Level 3 lies
        // before the first range and 10 in a gap, so both give -1, while 40 keeps the last rank.
        Assert.Equal(
            [-1, 10, -1, 11, 12, 12], playing.Select(level => CharacterCombatTable.GetSpecialLevel(CharacterType.Melee, level)));
        // Range has only rank 10 here. Past its end the search asks for rank 11, logs the missing
        // row and gives -1.
        Assert.Equal(-1, CharacterCombatTable.GetSpecialLevel(CharacterType.Range, 10));
        Assert.Equal(0, CharacterCombatTable.GetHealth(CharacterType.Range, 4));
        Assert.Equal(["can't find this row Range11", "can't find this row Range4"], TakeErrors());
    }

    /// <summary>
    /// Health times damage per second, so a slower fighter needs harder hits to count as equal.
    /// </summary>
    static float Strength(CharacterCombatRow row) => row.Health * row.DamagePerHit / row.SecondsBetweenHits;

    static CharacterCombatRow Special(string type, int level, int from, int to) => new()
    {
        Type = type,
        Level = level,
        DamagePerHit = 1,
        Health = 1,
        SecondsBetweenHits = 1,
        LevelAppearLow = from,
        LevelAppearHigh = to,
    };
}
