/*
 * Keeps the counts of openings and of days played, with the first and last opening times, in one
 * node of the save. IncreaseNumberOfTimeOpenGame updates all four and is meant to run once per
 * opening, since each call counts as one; the other members read or write single values.
 */
using Tessar.SaveGameSystem;

namespace DataSystem;

/// <summary>How often, and on how many days, the game has been opened. Times are local, in whole seconds.</summary>
public static class OpenGameDI
{
    public const string openGame_key = "openGame";
    public const string numberOfTimeOpenGame_key = "numberOfTimeOpenGame";
    public const string numberOfDayOpenGame_key = "numberOfDayOpenGame";
    public const string lastTimeOpenGame_key = "lastTimeOpenGame";
    public const string firstTimeOpenGame_key = "firstTimeOpenGame";

    public static SGNode OpenGameNode => SaveGame.Default[openGame_key];

    public static int NumberOfTimeOpenGame
    {
        get => OpenGameNode[numberOfTimeOpenGame_key].IntValue;
        set => OpenGameNode[numberOfTimeOpenGame_key].IntValue = value;
    }

    public static int NumberOfDayOpenGame
    {
        get => OpenGameNode[numberOfDayOpenGame_key].IntValue;
        set => OpenGameNode[numberOfDayOpenGame_key].IntValue = value;
    }

    public static DateTime LastTimeOpenGame
    {
        get => OpenGameNode[lastTimeOpenGame_key].DateTimeValue;
        set => OpenGameNode[lastTimeOpenGame_key].DateTimeValue = value;
    }

    public static DateTime FirstTimeOpenGame
    {
        get => OpenGameNode[firstTimeOpenGame_key].DateTimeValue;
        set => OpenGameNode[firstTimeOpenGame_key].DateTimeValue = value;
    }

    /// <summary>
    /// Asks whether the node was ever written, so no particular date has to stand for "not yet".
    /// </summary>
    public static bool IsFirstTimeOpenGameUndefined => OpenGameNode[firstTimeOpenGame_key].NodeType == NodeType.Undefined;

    public static void IncreaseNumberOfTimeOpenGame()
    {
        // One reading of the clock serves every step, so midnight can't fall between them.
        var now = Time.Now;
        NumberOfTimeOpenGame++;
        // Has to run before the last time is overwritten below. Dates are compared, not hours:
        // openings at 23:50 and 00:10 count as two days, two on one date as one. A clock set back
        // adds no day.
        if (now.Date > LastTimeOpenGame.Date) NumberOfDayOpenGame++;
        LastTimeOpenGame = now;
        // Written only once, so later openings leave the start of the 24 hours alone.
        if (IsFirstTimeOpenGameUndefined) FirstTimeOpenGame = now;
    }

    /// <summary>
    /// Exactly 24 hours still counts as inside, and so does a clock set to before the first
    /// opening, as the difference is then negative.
    /// </summary>
    public static bool IsIn24hFromFirstTimeOpenGame() => (Time.Now - FirstTimeOpenGame).TotalHours <= 24;
}
