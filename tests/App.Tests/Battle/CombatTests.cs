/*
 * Plays whole fights on the real board and checks their results, targets, hits, sounds and
 * movement. StartFight fills both sides from short texts, runs the countdown and returns the
 * fighters, whose health, position or Enabled flag a test then changes to isolate one behaviour.
 * Results collects what the campaign event publishes and is cleared as a fight starts, so its
 * count tells whether the fight is over. Look and Reversals reduce a fighter and its path to
 * values that can be compared.
 */
using CombatSystem;
using DataSystem;
using GameDataTable.CharacterCombat;
using GameModeSystem;
using MazeTriggerableSystem;
using Tessar.AudioSystem;

namespace Inkmarch.Tests.Battle;

public sealed class CombatTests : BoardScene
{
    const string Mixed = "m4 m3 m4 m3 m4 r3 m3 m5 r4 m3 m4 r3 r3 r4 m2";
    const string AllMelee = "m4 m3 m4 m3 m4 m3 m3 m4 m4 m3 m4 m3 m3 m4 m3";
    /// <summary>
    /// Shooters take the first ten cells and melee fighters the last five, so the walkers begin
    /// with their own side in the way.
    /// </summary>
    const string BehindShooters = "r3 r3 r3 r3 r3 r3 r3 r3 r3 r3 m5 m5 m5 m5 m5";

    [Fact]
    public void A_fighter_hemmed_in_on_its_way_to_a_shooter_turns_on_those_who_bar_the_way()
    {
        var (players, enemies) = StartFight("r0 m0 m0", "m7");
        // The area is in the board's own space, and the board stands away from the origin.
        var corner = Board.Transform.ToWorld(new Vector3(Combat.surface.area.Min.X, Combat.surface.area.Max.Y, 0));
        enemies[0].Transform.Position = corner;
        players[1].Transform.Position = corner + new Vector3(0.7f, 0, 0);
        players[2].Transform.Position = corner - new Vector3(0, 0.7f, 0);
        // The two melee players now shut the corner on its open sides, while the target is the
        // shooter beyond them. The loss expected below requires the enemy to have killed all
        // three.
        enemies[0].SetTarget(players[0].Transform);

        RunUntil(() => Results.Count > 0, seconds: 15);

        Assert.False(Results[0].win);
    }

    [Fact]
    public void A_win_is_published_once_with_the_rewards_and_the_winners_idle_until_told_to_celebrate()
    {
        var (players, enemies) = StartFight("m6 r6", "m1 r0 m0");
        RunUntil(() => Results.Count > 0);
        // Leaves time for a second result to show up, and for the dead to reach their final state.
        Host.Run(2);
        Assert.Equal([new LevelCompleteInfo(true, 1, enemies.Sum(enemy => enemy.CoinReward))], Results);
        Assert.All(enemies, enemy => Assert.Equal((0f, "Die", false), Look(enemy)));
        Assert.All(players, player => Assert.Equal((player.currentHealth, "Idle", true), Look(player)));

        Combat.DoCharacterCelebrate();
        Host.Run(1);
        Assert.All(players, player => Assert.Equal((player.currentHealth, "Win", false), Look(player)));
        Assert.Equal((true, false), (Combat.confetti.IsActive, LevelDataManager.Instance.isInFightState));
    }

    [Fact]
    public void A_loss_reports_the_enemies_killed_and_the_rest_celebrate()
    {
        var (_, enemies) = StartFight("r0", "r0 m7 r7");
        // Killed by hand so that there is a reward to report: its coins are paid although the
        // fight is lost.
        enemies[0].MinusHp(enemies[0].MaxHealth);
        RunUntil(() => Results.Count > 0);
        Host.Run(2);
        Assert.Equal([new LevelCompleteInfo(false, 1, enemies[0].CoinReward)], Results);
        Assert.All(enemies[1..], enemy => Assert.Equal((enemy.currentHealth, "Win", false), Look(enemy)));
        Assert.False(LevelDataManager.Instance.isInFightState);
    }

    /// <summary>
    /// With both sides empty the player loses. "r-1" reads as a shooter of rank -1; like rank 13 it
    /// has no model, so no enemy is added and the player wins 0 coins.
    /// </summary>
    [Theory]
    [InlineData("m0 r0", "", true)]
    [InlineData("", "m0 r0", false)]
    [InlineData("", "", false)]
    [InlineData("m0", "m13 r-1", true)]
    public void An_empty_side_ends_the_fight_at_once_and_an_enemy_without_a_model_is_none(string army, string enemies, bool isWin)
    {
        var (players, _) = StartFight(army, enemies);
        Assert.Equal([new LevelCompleteInfo(isWin, 1, 0)], Results);
        Host.Run(1);
        Assert.Single(Results);
        Assert.All(players, player => Assert.Equal("Idle", RigOf(player).State));
    }

    [Theory]
    [InlineData("m0")]
    [InlineData("r0")]
    public void Hits_come_at_the_pace_of_the_table_and_deal_their_damage_once(string fighter)
    {
        var (type, level) = Info(fighter);
        var (players, enemies) = StartFight(fighter, "r9");
        var (attacker, dummy) = (players[0], enemies[0]);
        // Disabled, the dummy takes damage without fighting back.
        dummy.Enabled = false;
        RunUntil(() => dummy.currentHealth < dummy.MaxHealth);
        // A repeated call in mid-fight must not start a second series of hits.
        attacker.Fight();
        // After the first hit, 10.5 intervals hold ten more, which makes 11. The half interval
        // keeps the count clear of the moment when a hit lands.
        Host.Run(10.5f * CharacterCombatTable.GetSecondsPerHits(type, level));
        Assert.Equal(11, (dummy.MaxHealth - dummy.currentHealth) / CharacterCombatTable.GetDamagePerHit(type, level), 0.05);
        Assert.Equal(dummy.currentHealth / dummy.MaxHealth, dummy.healthBarEnemy.fillAmount);
        // A shooter fights from its own cell, while a melee fighter has left it.
        Assert.Equal(type == CharacterType.Range, attacker.Transform.LocalPosition == Vector3.Zero);
    }

    [Theory]
    [InlineData("m5", false, "Player Weapon")]
    [InlineData("m6", false, "Player Punch")]
    [InlineData("r5", false, "Player Shot")]
    [InlineData("m3", true, "Enemy Weapon")]
    [InlineData("m2", true, "Enemy Punch")]
    [InlineData("r3", true, "Enemy Shot")]
    public void An_attack_sounds_of_its_side_and_weapon(string fighter, bool isEnemy, string sound)
    {
        // The opponent is disabled below, so the one voice in use must come from the fighter under
        // test.
        var (players, enemies) = isEnemy ? StartFight("r9", fighter) : StartFight(fighter, "r9");
        (isEnemy ? players : enemies)[0].Enabled = false;

        RunUntil(() => Playing().Count > 0);

        Assert.Same(AudioClip.Load($"Battle/{sound}"), Assert.Single(Playing()).AudioClip);

        static List<AudioSourceController> Playing() => Scenes.FindAll<AudioSourceController>().FindAll(voice => voice.InUse);
    }

    [Fact]
    public void The_nearest_opponent_is_the_target_and_the_earlier_of_two_and_each_is_faced()
    {
        var (players, enemies) = StartFight("r0 - - - r0", "r1 r1 r1");
        Assert.Equal([enemies[0].Transform, enemies[2].Transform], players.Select(player => player.target));
        Host.Step(5);
        enemies[0].MinusHp(enemies[0].MaxHealth);
        Host.Step();
        Assert.Same(enemies[1].Transform, players[0].target);
        // Six frames into the fight the attack has run for about 0.1 seconds, so the change of
        // target did not restart it.
        Assert.InRange(RigOf(players[0]).NormalizedTime * players[0].SecondsBetweenHits, 0.08f, 0.11f);
        // Fighters face left or right by mirroring the rig, not by turning it.
        Assert.Equal([-1, 1], new[] { players[0], enemies[1] }.Select(fighter => RigOf(fighter).Transform.LocalScale.X));
    }

    [Fact]
    public void A_bullet_outlives_its_shooter()
    {
        var (players, enemies) = StartFight("r1", "r9");
        enemies[0].Enabled = false;
        // The bullet is a child of its shooter when fired, so the shooter's death could take it
        // along. Exactly one hit must still arrive.
        RunUntil(() => players[0].Entity.GetInChildren<Bullet>() is not null);
        players[0].MinusHp(float.MaxValue);
        Host.Run(3);
        Assert.Equal(enemies[0].MaxHealth - players[0].DamagePerHit, enemies[0].currentHealth);
    }

    [Theory]
    [InlineData(Mixed, Mixed)]
    [InlineData(AllMelee, AllMelee)]
    [InlineData(BehindShooters, BehindShooters)]
    public void Fifteen_against_fifteen_neither_pile_up_nor_jitter_nor_stick(string army, string enemies)
    {
        var (players, foes) = StartFight(army, enemies);
        // Only melee fighters are followed; the shooters keep their places.
        var trails = players.Concat(foes).OfType<MeleeCombat>().ToDictionary(fighter => fighter, _ => new List<Vector3>());
        for (var frame = 0; Results.Count == 0; frame++)
        {
            Assert.True(frame < 60 * Host.RefreshRate, "The battle is stuck.");
            Host.Step();
            var living = trails.Keys.Where(fighter => !fighter.IsDeath()).ToList();
            foreach (var (index, fighter) in living.Index())
            {
                trails[fighter].Add(fighter.Transform.Position);
                // Compares a fighter with those before it in the list, so a pair is checked once.
                // The dead are left out and may be walked over.
                Assert.DoesNotContain(living[..index],
                    other => Vector3.Distance(other.Transform.Position, trails[fighter][^1]) < 0.58f);
            }
        }
        Assert.All(trails.Values, trail => Assert.InRange(Reversals(trail), 0, 4));
    }

    [Fact]
    public void Walkers_get_out_from_behind_rows_of_their_own_shooters()
    {
        var (players, enemies) = StartFight(BehindShooters, "r9");
        // The shooters stay as obstacles but do not fight.
        foreach (var shooter in players.Concat(enemies).OfType<RangeCombat>()) shooter.Enabled = false;
        // The one enemy must outlast the six seconds, or the fight would end before the last
        // walker arrives.
        enemies[0].currentHealth = float.MaxValue;
        Host.Run(6);
        Assert.All(players.OfType<MeleeCombat>(), walker => Assert.True(walker.isFighting));
    }

    [Fact]
    public void A_battle_runs_the_same_course_at_every_frame_rate()
    {
        // The comparison is exact, so movement and damage must not depend on the length of a
        // frame, not even by rounding.
        Assert.Equal(CourseAt(60), CourseAt(20));
        Assert.Equal(CourseAt(60), CourseAt(240));

        List<(float, Vector3)> CourseAt(int rate)
        {
            Host.RefreshRate = rate;
            var (players, enemies) = StartFight(Mixed, AllMelee);
            RunUntil(() => Results.Count > 0, 60);
            Host.Run(1);
            return [.. players.Concat(enemies).Select(fighter => (fighter.currentHealth, fighter.Transform.Position))];
        }
    }

    [Fact]
    public void A_frame_of_a_full_battle_allocates_next_to_nothing()
    {
        const int Frames = 240;
        var (players, enemies) = StartFight(Mixed, Mixed);
        // Nobody can die, so the measured frames hold a battle at full strength and no deaths.
        foreach (var fighter in players.Concat(enemies)) fighter.currentHealth = float.MaxValue;
        Assert.InRange(AllocatedBy(() => Host.Step(Frames)) / Frames, 0, 256);
    }

    static (float Health, string? State, bool ShowsBar) Look(CharacterCombat fighter) =>
        (fighter.currentHealth, RigOf(fighter).State, fighter.healthBarCanvas.IsActive);

    /// <summary>How often a visible step goes against the one before it.</summary>
    static int Reversals(List<Vector3> trail)
    {
        var steps = trail.Skip(1).Zip(trail, Vector3.Subtract).ToList();
        // A negative dot product means that two successive steps point against each other. Steps
        // of 0.01 there and back give -0.0001 and count; steps of 0.003 give -0.000009 and do not.
        return steps.Skip(1).Zip(steps, Vector3.Dot).Count(agreement => agreement < -1e-5f);
    }
}
