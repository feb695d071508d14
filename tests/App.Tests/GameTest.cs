using GameModeSystem;
using Inkmarch.App;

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

    /// <summary>Returns once the lobby takes input. From the third launch on, an app-open card soon follows.</summary>
    protected void LaunchToLobby()
    {
        Game.Launch();
        RunUntil(() => IsLobbyUsable || OnScreen.CanClick("Accept"));
        if (!IsLobbyUsable) Press("Accept");
        RunUntil(() => IsLobbyUsable);
    }

    /// <summary>Waits until a control with this name or caption can be reached and has come to rest, and clicks it.</summary>
    protected void Press(string name)
    {
        RunUntil(() => OnScreen.CanClick(name), text: $"\"{name}\" can be clicked");
        Host.Run(WindowSeconds);
        Host.Click(name);
    }
}
