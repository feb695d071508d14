using GameModeSystem;
using Tessar.WindowSystem;

namespace Inkmarch.Playtest;

/// <summary>What a player has before them.</summary>
/// <param name="Stage">The name of the level loop's state.</param>
/// <param name="Front">The window or card that covers the middle of the screen, if any.</param>
public readonly record struct Sight(string Stage, string? Front = null)
{
    public const string StartUp = "start-up", Lobby = "lobby", Merge = CampaignMode.MergeStateName, Fight = "fight";

    public static Sight Now => new(CampaignMode.Instance?.managerGraph.CurrentStateName ?? StartUp, FrontNow()?.Name);

    /// <summary>The controls that a press could reach.</summary>
    public static List<Control> Controls() => Scenes.FindAll<Control>().FindAll(control => control.IsReachable);

    public override string ToString() => Front is null ? Stage : $"{Stage} {Front}";

    static Entity? FrontNow() => UiPointer.Raycast(Screen.Size / 2)?.Entity is { } hit
        ? hit.GetInParent<Window>()?.Entity ?? Canvas.Of(hit)?.Root.Entity
        : null;
}
