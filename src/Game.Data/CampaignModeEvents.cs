using Tessar.RxSystem;

namespace GameModeSystem;

/// <summary>The end of a maze run: a win when the runner reached the portal.</summary>
public readonly record struct RunCompleteInfo(bool isWin, int level);

/// <summary>The end of a battle.</summary>
public readonly record struct LevelCompleteInfo(bool win, int level, float coinEarned);

/// <summary>Where the maze and the battle meet the level loop, which they never call.</summary>
public static class CampaignModeEvents
{
    public static readonly Subject<RunCompleteInfo> onRunDone = new();
    public static readonly Subject<LevelCompleteInfo> onPlayerCompleteLevel = new();
    public static readonly Subject onKeyCollected = new();
}
