/*
 * Turns the command line into an immutable Options record. Parse matches one option at the front,
 * parses the rest by calling itself, and then lays its own value over that result. So when an
 * option is repeated the first one wins: "--seed 3 --seed 4" gives 3. When several values are bad,
 * the error reported is the last one's, since the rest is parsed first.
 */
namespace Inkmarch.Playtest;

/// <summary>Who plays.</summary>
public enum PlayerKind { Careful, Careless, Monkey }

/// <summary>What the command line asks for.</summary>
public sealed record Options
{
    public const string Usage = """
        Plays Inkmarch without a window, by the pointer alone. The last line of output is the result, as JSON.

          --player careful    takes the best route, buys, merges, and never watches for a reward (the default)
          --player careless   takes the shortest route that survives, and gives up after five lost battles in a row
          --player monkey     presses, drags, pauses and cheats at random: keep it away from a save that you care for
          --levels N          how many levels the careful or careless player is to win (5)
          --actions N         how many things the monkey does (10000)
          --seed S            the same seed gives the same run (1)
          --data-dir DIR      play on from the save in DIR, and leave it there
          --shots DIR         write a picture of each screen and window to DIR
          --watch-save        write a line "holding …" whenever the level, keys, coins, prices or board change
        """;

    /// <summary>
    /// Without --player this is the enum's first member, Careful, so the order of PlayerKind sets
    /// the default.
    /// </summary>
    public PlayerKind Player { get; init; }
    /// <summary>
    /// The defaults here are also written out in Usage, and the two have to be changed together.
    /// </summary>
    public int Levels { get; init; } = 5;
    public int Actions { get; init; } = 10_000;
    public int Seed { get; init; } = 1;
    /// <summary>
    /// Null when the option isn't given. An empty name doesn't fit the pattern in Parse and is
    /// reported as a missing value.
    /// </summary>
    public string? DataFolder { get; init; }
    public string? ShotsFolder { get; init; }
    /// <summary>
    /// Parsing stops at --help, so whatever follows it is ignored, but a bad value before it still
    /// throws.
    /// </summary>
    public bool Help { get; init; }
    public bool WatchSave { get; init; }

    /// <exception cref="FormatException">The message says what is wrong.</exception>
    public static Options Parse(ReadOnlySpan<string> args) => args switch
    {
        [] => new Options(),
        ["--help" or "-h", ..] => new Options { Help = true },
        ["--player", var name, .. var rest] => Parse(rest) with { Player = PlayerCalled(name) },
        ["--levels", var number, .. var rest] => Parse(rest) with { Levels = Number(number) },
        ["--actions", var number, .. var rest] => Parse(rest) with { Actions = Number(number) },
        ["--seed", var number, .. var rest] => Parse(rest) with { Seed = Number(number) },
        ["--data-dir", { Length: > 0 } folder, .. var rest] => Parse(rest) with { DataFolder = folder },
        ["--shots", { Length: > 0 } folder, .. var rest] => Parse(rest) with { ShotsFolder = folder },
        ["--watch-save", .. var rest] => Parse(rest) with { WatchSave = true },
        [var unknown, ..] => throw new FormatException($"\"{unknown}\" is not an option, or lacks its value."),
    };

    /// <summary>
    /// Names match in lower case only: "Careful" throws.
    /// </summary>
    static PlayerKind PlayerCalled(string name) => name switch
    {
        "careful" => PlayerKind.Careful,
        "careless" => PlayerKind.Careless,
        "monkey" => PlayerKind.Monkey,
        _ => throw new FormatException($"There is no player called \"{name}\"."),
    };

    /// <summary>
    /// Zero is accepted. Text beyond the range of int, such as 3000000000, fails TryParse and gets
    /// the same message as a negative number or a word.
    /// </summary>
    static int Number(string text) => int.TryParse(text, out var number) && number >= 0
        ? number
        : throw new FormatException($"\"{text}\" is not a number from 0 up.");
}
