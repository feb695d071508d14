using GameModeSystem;
using Inkmarch.App;

namespace Inkmarch.Tests;

/// <summary>The base of the tests that launch the whole game and act as its player. Settings and saves go in before the launch.</summary>
public abstract class GameTest : SceneTest
{
    /// <summary>Longer than any window takes to open or close.</summary>
    const float WindowSeconds = 0.5f;

    protected static CampaignMode Campaign => CampaignMode.Instance!;

    /// <summary>The state of the level loop; null before the game scene.</summary>
    protected static string? State => CampaignMode.Instance?.managerGraph.CurrentStateName;

    protected static bool IsLobbyUsable => State == "lobby" && OnScreen.CanClick("Settings");

    /// <summary>Launches, accepts the consent popup, closes any app-open card, and returns once the lobby takes input.</summary>
    protected void LaunchToLobby()
    {
        Game.Launch();
        RunUntil(() => IsLobbyUsable || OnScreen.CanClick("Accept") || OnScreen.CanClick("Continue"));
        if (OnScreen.CanClick("Accept")) Press("Accept");
        RunUntil(() => IsLobbyUsable || OnScreen.CanClick("Continue"));
        if (!IsLobbyUsable) Press("Continue");
        RunUntil(() => IsLobbyUsable);
    }

    /// <summary>Waits until a control with this name or caption can be reached and has come to rest, and clicks it.</summary>
    protected void Press(string name)
    {
        RunUntil(() => OnScreen.CanClick(name), text: $"\"{name}\" can be clicked");
        Host.Run(WindowSeconds);
        Host.Click(name);
    }

    protected void UseRemoteConfig(string json) => File.WriteAllText(Path.Combine(Host.DataFolder, "remote-config.json"), json);
}
