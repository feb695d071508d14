namespace GameModeSystem;

/// <summary>The names of the level loop's transitions, beside the state machine's own "finished".</summary>
public static class Triggers
{
    public const string Draw = "draw";
    public const string RunFinish = "run_finish";
    public const string RunFail = "run_fail";
    public const string FightWin = "fight_win";
    public const string FightLose = "fight_lose";
    public const string NextLevel = "next_level";
    public const string ReplayLevel = "replay_level";
}
