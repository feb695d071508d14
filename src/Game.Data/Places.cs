namespace Inkmarch;

/// <summary>The parts of the game, as a transaction or a request for an advertisement names them to analytics.</summary>
public static class Places
{
    public const string InGame = "in_game";
    public const string LevelFinished = "level_finished";
    public const string LuckyBox = "keys_unbox";
    public const string Cheat = "cheat";
}
