using BattleBoardSystem;
using GameModeSystem;
using Inkmarch.App;
using Inkmarch.Playtest;
using MazeSystem;

namespace Inkmarch.Tests;

/// <summary>The base of the tests that play the whole game. Settings and saves go in before the launch.</summary>
public abstract class GameTest : SceneTest
{
    /// <summary>Longer than any window takes to open or close.</summary>
    const float WindowSeconds = 0.5f;

    protected static CampaignMode Campaign => CampaignMode.Instance!;

    /// <summary>The state of the level loop; null before the game scene.</summary>
    protected static string? State => CampaignMode.Instance?.managerGraph.CurrentStateName;

    protected static bool IsLobbyUsable => State == "lobby" && OnScreen.CanClick("Settings");

    protected static List<MergeCellManager> Cells => BattleBoardManager.Instance!.mergeCells;

    protected static bool CanMerge => MergeController.Instance!.enableCheckMergeInput;

    protected static Vector2 PointOf(Component inWorld) => Gestures.PointOf(inWorld.Transform.Position.XY());

    /// <summary>Returns once the lobby takes input. From the third launch on, an app-open card soon follows.</summary>
    protected void LaunchToLobby()
    {
        Game.Launch();
        RunUntil(() => IsLobbyUsable || OnScreen.CanClick("Accept"));
        if (!IsLobbyUsable) Press("Accept");
        RunUntil(() => IsLobbyUsable);
    }

    /// <summary>Launches to a lobby in which every level has this maze and this battle.</summary>
    protected void LaunchOn(MazeLayout maze, BattleLayout battle)
    {
        LaunchToLobby();
        Resources.AddReader(MazeManager.MazePath, _ => MazeTemplate.Build(maze));
        Resources.AddReader(BattleLevelManager.BattlePath, _ => BoardTemplate.BuildBattle(battle));
        Campaign.RestartGraph();
        Host.Step(2);
    }

    /// <summary>Draws through places in the maze.</summary>
    protected void Stroke(params Vector2[] places) => Host.Drag(Array.ConvertAll(places, Gestures.PointOf));

    /// <summary>Waits until a control with this name or caption can be reached and has come to rest, and clicks it.</summary>
    protected void Press(string name)
    {
        RunUntil(() => OnScreen.CanClick(name), text: $"\"{name}\" can be clicked");
        Host.Run(WindowSeconds);
        Host.Click(name);
    }
}
