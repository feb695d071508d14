/*
 * Guards the balance of the game's numbers, partly from the data and partly by playing. The first
 * tests compare rows of the combat table and the enemies of each battle layout, without launching
 * the game. The last one launches it, plays to the merge screen, then buys and sells there to
 * compare the coins.
 */
using BattleBoardSystem;
using DataSystem;
using GameDataTable.CharacterCombat;
using Inkmarch.App;
using Inkmarch.Playtest;
using MazeSystem;
using MazeTriggerableSystem;
using UI;

namespace Inkmarch.Tests.Playtest;

public sealed class BalanceTests : PlaythroughTest
{
    [Theory]
    [InlineData(CharacterType.Melee)]
    [InlineData(CharacterType.Range)]
    public void A_merged_fighter_has_more_health_and_deals_more_damage_than_the_two_that_made_it(CharacterType type)
    {
        // Special rows are left out because they would break the chain in which each row is paired
        // with the next, the fighter that two of it merge into. The rows must come in order of
        // rank.
        var rows = CharacterCombatTable.GetListRowById(type).FindAll(row => !row.IsSpecial);

        foreach (var (half, merged) in rows.Zip(rows.Skip(1)))
            Assert.True(merged.Health > 2 * half.Health && DamageRate(merged) > 2 * DamageRate(half), $"Rank {merged.Level}");
    }

    [Fact]
    public void At_every_rank_melee_lasts_longer_and_range_hurts_more()
    {
        var melee = CharacterCombatTable.GetListRowById(CharacterType.Melee).Where(row => !row.IsSpecial);
        var range = CharacterCombatTable.GetListRowById(CharacterType.Range);

        // Pairs the two lists by position, so equal positions must mean equal ranks; Zip ends with
        // the shorter list.
        Assert.All(melee.Zip(range), rank => Assert.True(rank.First.Health > 2 * rank.Second.Health));
        Assert.All(melee.Zip(range), rank => Assert.True(DamageRate(rank.Second) > 1.5f * DamageRate(rank.First)));
    }

    [Fact]
    public void Every_tenth_battle_has_a_boss_of_its_own_and_no_two_battles_are_alike()
    {
        var battles = Enumerable.Range(1, MazeLayout.LevelCount).Select(level => BattleLayout.Load(level).Enemies).ToList();
        // Gives one entry for each boss, not for each battle, so the comparison below also fails
        // on a second boss in a battle or one at a level between the tens.
        var bosses = battles.SelectMany((enemies, index) => enemies
            .Where(enemy => CharacterCombatTable.GetSpecialStatus(enemy.Type, enemy.Rank))
            .Select(enemy => (Level: index + 1, Kind: (enemy.Type, enemy.Rank))));

        Assert.Equal([10, 20, 30, 40, 50, 60], bosses.Select(boss => boss.Level));
        Assert.Distinct(bosses.Select(boss => boss.Kind));
        // Describes a battle by the types and cells of its enemies. Ranks are left out, so battles
        // that differ only in rank count as alike.
        Assert.Distinct(battles.Select(enemies => string.Join(' ', enemies.Select(enemy => (enemy.Type, enemy.At)))));
    }

    // Each purchase raises the price that a sale goes by: most steeply at first, and furthest when many have gone before.
    [Theory]
    [InlineData(0)]
    [InlineData(500)]
    public void Whatever_is_bought_sells_back_at_a_loss(int earlierPurchases)
    {
        LevelDI.SetCurrentLevel(10);
        // Enough coins for every offer, even after 500 price rises.
        MoneyDI.Coin.Amount = 10_000_000;
        for (var i = 0; i < earlierPurchases; i++) LevelDI.IncreasePrice(CharacterType.Range);
        var player = new CarelessPlayer(Host, new Scorekeeper(Host, Progress));
        Game.Launch();
        Assert.True(player.PlayUntil(() => Sight.Now == new Sight(Sight.Merge)));
        Host.Run(1);
        var offers = Scenes.FindAll<ButtonAddCharacterMerge>();

        Assert.Equal(4, offers.Count);
        foreach (var offer in offers)
        {
            // Both are read before the click: the coins to know the price paid, and the empty cell
            // because the bought fighter is expected there and is sold from it.
            var (coins, cell) = (MoneyDI.Coin.Amount, BattleBoardManager.Instance!.GetEmptyCell()!);
            Host.Click(offer.button);
            var left = MoneyDI.Coin.Amount;
            Host.Sell(cell);
            // The sale must pay something, but less than the price. With 1000 coins and a price of
            // 100, 900 are left, and the sale must end between 901 and 999.
            Assert.InRange(MoneyDI.Coin.Amount, left + 1, coins - 1);
        }
    }

    /// <summary>
    /// Damage per second: 30 a hit with 1.5 s between hits gives 20.
    /// </summary>
    static float DamageRate(CharacterCombatRow row) => row.DamagePerHit / row.SecondsBetweenHits;
}
