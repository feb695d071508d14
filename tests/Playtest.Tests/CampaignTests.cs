/*
 * Lets two kinds of player program play the campaign from a new game and holds the outcome to
 * bands, so that a change of balance shows up as a failure. Both tests check with AssertSound that
 * the run was free of faults before they look at its figures.
 */
using DataSystem;
using Inkmarch.Playtest;

namespace Inkmarch.Tests.Playtest;

public sealed class CampaignTests : PlaythroughTest
{
    [Fact]
    public void The_careful_player_wins_every_level_and_two_beyond_though_not_without_a_struggle()
    {
        var report = Playthrough.Run(Host, new Options { Player = PlayerKind.Careful, Levels = 62 }, Progress);

        AssertSound(report);
        // The counter stands at the level to be played next, so 62 wins leave it at 63.
        Assert.Equal((62, 63), (report.LevelsWon, LevelDI.GetCurrentLevel()));
        Assert.InRange(report.BattlesLost, 3, 20);
        Assert.InRange(report.WorstLosingStreak, 1, 3);
        Assert.InRange(report.TopRankAtLevel.GetValueOrDefault(), 46, 60);
        Assert.InRange(report.MedianBattleSeconds, 6, 20);
        Assert.InRange(report.LongestBattleSeconds, report.MedianBattleSeconds, 45);
        Assert.DoesNotContain(Logged, entry => entry.Level == LogLevel.Warn);
    }

    [Fact]
    public void The_careless_player_wins_the_first_two_levels_at_once_and_is_stopped_before_the_tenth()
    {
        var report = Playthrough.Run(Host, new Options { Player = PlayerKind.Careless, Levels = 60 }, Progress);

        AssertSound(report);
        // The dot matches no line break, so "Level 2 won" must open the very next line; a defeat
        // reported in between fails the test.
        Assert.Matches(@"^Level 1 won .*\nLevel 2 won ", Progress.ToString());
        Assert.Equal(5, report.WorstLosingStreak);
        Assert.InRange(LevelDI.GetCurrentLevel(), 3, 9);
    }
}
