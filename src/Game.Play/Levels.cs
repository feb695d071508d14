using MazeSystem;

namespace Inkmarch;

/// <summary>The campaign has no end: past the last maze and battle the later ones repeat, under new level numbers.</summary>
public static class Levels
{
    const int FirstRepeated = 31;
    const int RepeatedCount = MazeLayout.LevelCount - FirstRepeated + 1;

    /// <summary>The number of the maze and battle files that a level is played on.</summary>
    public static int Authored(int level) =>
        level <= MazeLayout.LevelCount ? level : FirstRepeated + (level - FirstRepeated) % RepeatedCount;

    /// <summary>The same for the end of a resource path.</summary>
    /// <exception cref="ContentException">The text is no number.</exception>
    public static int Authored(string level) =>
        int.TryParse(level, out var number)
            ? Authored(number)
            : throw new ContentException($"\"{level}\" is not a level's number.");
}
