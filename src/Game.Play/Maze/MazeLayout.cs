using Inkmarch;

namespace MazeSystem;

/// <summary>The scenery that a maze is painted in.</summary>
public enum MazeTheme { Meadow, Desert, Frost, Candy, Swamp, Ember }

/// <summary>How an obstacle looks; every kind takes the whole band.</summary>
public enum ObstacleKind { Saw, Spikes, Fire }

/// <summary>Where a guard stands and how many of the band it takes.</summary>
public sealed record EnemySpot
{
    public required Vector2 At { get; init; }
    public required int Minus { get; init; }
}

/// <summary>Where an obstacle stands and what it is.</summary>
public sealed record ObstacleSpot
{
    public required Vector2 At { get; init; }
    public required ObstacleKind Kind { get; init; }
}

/// <summary>A maze file, in world units around the maze camera's centre.</summary>
public sealed record MazeLayout
{
    public const int LevelCount = 60;
    public const float WallThickness = 0.3f;

    /// <summary>The runner touches a thing when their centres come this close.</summary>
    public const float TouchDistance = 0.5f;

    public const float StartRadius = 0.52f;
    public const float PenRadius = 0.12f;

    /// <summary>World units a second.</summary>
    public const float RunnerSpeed = 4;

    /// <summary>From touching a guard or an obstacle to its blow.</summary>
    public const float StrikeSeconds = 0.5f;

    /// <summary>The corners of the part of the screen that the bars leave to the maze.</summary>
    public static readonly Vector2 Min = new(-3.6f, -5.2f), Max = new(3.6f, 4.9f);

    public required MazeTheme Theme { get; init; }
    public required Vector2 Start { get; init; }
    public required Vector2 Portal { get; init; }

    /// <summary>Lines of points with round ends. The first is the outer wall, and ends where it begins.</summary>
    public required Vector2[][] Walls { get; init; }

    // The generated reader gives a member that the file leaves out as null: this turns that into the default.
    public Vector2[] Allies { get; init => field = value ?? []; } = [];
    public EnemySpot[] Enemies { get; init => field = value ?? []; } = [];
    public ObstacleSpot[] Obstacles { get; init => field = value ?? []; } = [];
    public Vector2? Key { get; init; }

    /// <summary>The route that the tutorial hand traces; empty in a maze without one.</summary>
    public Vector2[] Tutorial { get; init => field = value ?? []; } = [];

    public Vector2[] OuterWall => Walls[0];

    /// <exception cref="ContentException">The level's file is missing or malformed.</exception>
    public static MazeLayout Load(int level) => Read($"mazes/level_{level}.json");

    /// <exception cref="ContentException">The file is missing or malformed.</exception>
    public static MazeLayout Read(string path)
    {
        var maze = Content.ReadJson(path, PlayJson.Content.MazeLayout);
        if (maze.Faults().FirstOrDefault() is { } fault) throw new ContentException($"{path}: {fault}.");
        return maze;
    }

    IEnumerable<string> Faults()
    {
        if (Walls is not [[var first, _, _, .., var last], ..] || first != last)
            yield return "walls[0] must be the outer wall, a closed line";
        for (var i = 0; i < Walls.Length; i++)
            if (Walls[i] is not { Length: >= 2 }) yield return $"walls[{i}] needs at least two points";
        for (var i = 0; i < Enemies.Length; i++)
            if (Enemies[i] is not { Minus: >= 1 }) yield return $"enemies[{i}] needs a minus of at least 1";
        for (var i = 0; i < Obstacles.Length; i++)
            if (Obstacles[i] is null) yield return $"obstacles[{i}] is empty";

        foreach (var (place, point) in Points())
            if (Vector2.Clamp(point, Min, Max) != point) yield return $"{place} lies off the maze's part of the screen";
    }

    IEnumerable<(string Place, Vector2 Point)> Points() =>
    [
        ("start", Start),
        ("portal", Portal),
        ("key", Key ?? Start),
        .. Walls.SelectMany((wall, i) => Numbered($"walls[{i}]", wall)),
        .. Numbered("allies", Allies),
        .. Numbered("enemies", Enemies.Select(enemy => enemy.At)),
        .. Numbered("obstacles", Obstacles.Select(obstacle => obstacle.At)),
        .. Numbered("tutorial", Tutorial),
    ];

    static IEnumerable<(string, Vector2)> Numbered(string list, IEnumerable<Vector2> points) =>
        points.Select((point, i) => ($"{list}[{i}]", point));
}
