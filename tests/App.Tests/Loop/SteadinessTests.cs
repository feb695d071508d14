using BattleBoardSystem;
using DataSystem;
using Inkmarch.Tests.Maze;
using MazeSystem;
using MazeTriggerableSystem;

namespace Inkmarch.Tests.Loop;

/// <summary>One level, from the launch to the next lobby, under clocks that must make no difference to it.</summary>
public sealed class SteadinessTests : GameTest
{
    const float MinimisedSeconds = 40;

    /// <summary>
    /// A race against both delayed blows. The guard would take the whole band but for the ally just behind it, and the saw
    /// would take it but for the portal.
    /// </summary>
    static readonly MazeLayout Maze = MazeScene.Room with
    {
        Key = new(0, -3),
        Allies = [new(0, -2), new(0, 0.2f), new(0, 1.8f)],
        Enemies = [new EnemySpot { At = new(0, -1), Minus = 2 }],
        Obstacles = [new ObstacleSpot { At = new(0, 2.8f), Kind = ObstacleKind.Saw }],
    };

    static readonly BattleLayout Battle = new()
    {
        Enemies = [new EnemyPost { Type = CharacterType.Melee, Rank = 0, At = new(0, 2) }],
    };

    [Theory]
    [InlineData(20, 0)]
    [InlineData(60, 0)]
    [InlineData(240, 0)]
    [InlineData(20, 1)]
    [InlineData(60, 7)]
    [InlineData(240, 53)]
    public void A_level_ends_the_same_at_any_frame_rate_however_often_it_is_minimised(int frameRate, int framesBetweenPauses)
    {
        Host.RefreshRate = frameRate;
        if (framesBetweenPauses > 0) MinimiseEvery(framesBetweenPauses);
        LaunchOn(Maze, Battle);

        Stroke(Maze.Start, Maze.Portal);
        RunUntil(() => State is "merge" or "run lose");
        Assert.Equal(2, BattleBoardManager.Instance?.GetListCharacterOnBoard().Count);
        Press("Buy Range");
        Host.Drag([PointOf(Cells[0]), PointOf(Cells[1])]);
        Press("Continue");
        Press("FIGHT");
        Press("No thanks");
        RunUntil(() => IsLobbyUsable && Campaign.currentMaze.IsAlive());

        Assert.Equal((2, 400, 1), (LevelDI.GetCurrentLevel(), MoneyDI.Coin.Amount, KeyCollectedDI.GetKeyNumber()));
        Assert.Equal(
            [CellInfo.Empty, new(CharacterType.Melee, 1), new(CharacterType.Range, 0), CellInfo.Empty],
            Enumerable.Range(0, 4).Select(MergeBoardDI.GetCellInfo));
        Assert.Equal(
            [
                "open_app", "play_level", "play_running", "win_running", "minus_coin", "play_battle", "win_battle", "win_level",
                "plus_coin",
            ],
            QuitAndReadEventNames().Where(name => name != "ad_impression"));
    }

    void MinimiseEvery(int frames) => Host.Stepped += () =>
    {
        if (Time.Frame % frames == 0) Host.Minimise(MinimisedSeconds);
    };
}
