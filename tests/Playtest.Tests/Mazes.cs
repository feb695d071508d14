using MazeSystem;

namespace Inkmarch.Tests.Playtest;

/// <summary>Parts for small mazes.</summary>
static class Mazes
{
    /// <summary>An empty room of 6 by 9, from the middle of its foot to the middle of its head.</summary>
    public static MazeLayout Room(params Vector2[][] walls) => new()
    {
        Theme = MazeTheme.Meadow,
        Start = new(0, -3.5f),
        Portal = new(0, 3.5f),
        Walls = [Line(-3, -4.5f, 3, -4.5f, 3, 4.5f, -3, 4.5f, -3, -4.5f), .. walls],
    };

    /// <summary>A wall across the room, with a door that a guard just fills at each of the places given, left to right.</summary>
    public static Vector2[][] Fence(float y, params float[] doors)
    {
        float[] ends = [-3, .. doors.SelectMany(x => new[] { x - 0.62f, x + 0.62f }), 3];
        return [.. ends.Chunk(2).Select(pair => Line(pair[0], y, pair[1], y))];
    }

    public static Vector2[] Line(params float[] coordinates) => [.. coordinates.Chunk(2).Select(pair => new Vector2(pair))];

    public static EnemySpot Guard(float x, float y, int minus) => new() { At = new(x, y), Minus = minus };

    public static ObstacleSpot Saw(float x, float y) => new() { At = new(x, y), Kind = ObstacleKind.Saw };
}
