using MazeSystem;

namespace Inkmarch.Playtest;

/// <summary>How a stroke turns out.</summary>
public enum RouteEnd
{
    Portal,
    LineEnded,
    Guard,
    Obstacle,

    /// <summary>The pen can't draw it: it begins outside the start area or runs into a wall.</summary>
    Undrawable,
}

/// <summary>A stroke and what the maze makes of it. A lost run has no survivors and keeps no key.</summary>
public sealed record Route(IReadOnlyList<Vector2> Points, RouteEnd End, int Survivors = 0, bool HasKey = false)
{
    enum Happening { Portal, Ally, Key, GuardBlow, ObstacleBlow }

    public bool IsWon => End == RouteEnd.Portal;
    public float Length => LengthOf(Points);

    /// <summary>Plays a stroke by the rules of the run, with exact contacts and no frames.</summary>
    public static Route Evaluate(MazeLayout maze, IReadOnlyList<Vector2> stroke)
    {
        if (!CanDraw(maze, stroke)) return new(stroke, RouteEnd.Undrawable);

        var band = 1;
        var hasKey = false;
        foreach (var (_, what, minus) in Happenings(maze, stroke).Order())
        {
            if (what == Happening.Portal) return new(stroke, RouteEnd.Portal, band, hasKey);
            if (what == Happening.ObstacleBlow) return new(stroke, RouteEnd.Obstacle);

            hasKey |= what == Happening.Key;
            band += what == Happening.Ally ? 1 : -minus;
            if (band <= 0) return new(stroke, RouteEnd.Guard);
        }
        return new(stroke, RouteEnd.LineEnded);
    }

    internal static float LengthOf(IReadOnlyList<Vector2> line) => Segment.Along(line).Sum(piece => piece.Length);

    static bool CanDraw(MazeLayout maze, IReadOnlyList<Vector2> stroke)
    {
        const float Reach = MazeLayout.WallThickness / 2 + MazeLayout.PenRadius;
        if (LengthOf(stroke) == 0 || Vector2.Distance(stroke[0], maze.Start) > MazeLayout.StartRadius) return false;

        var walls = maze.Walls.SelectMany(Segment.Along).ToArray();
        return Segment.Along(stroke).All(piece => walls.All(wall => wall.DistanceTo(piece) >= Reach));
    }

    /// <summary>Everything that the stroke would set off, each at the distance that the runner has covered by then.</summary>
    static List<(float Distance, Happening What, int Minus)> Happenings(MazeLayout maze, IReadOnlyList<Vector2> stroke)
    {
        // The runner covers the lead-in to the first point within the stroke's own time, and so runs a little faster.
        Vector2[] path = [maze.Start, .. stroke];
        var strikeDistance = MazeLayout.StrikeSeconds * MazeLayout.RunnerSpeed * LengthOf(path) / LengthOf(stroke);
        var pieces = Segment.Along(path).ToArray();
        List<(float, Happening, int)> happenings = [];

        Touch(maze.Portal, Happening.Portal);
        if (maze.Key is { } key) Touch(key, Happening.Key);
        foreach (var ally in maze.Allies) Touch(ally, Happening.Ally);
        foreach (var enemy in maze.Enemies) Touch(enemy.At, Happening.GuardBlow, strikeDistance, enemy.Minus);
        foreach (var obstacle in maze.Obstacles) Touch(obstacle.At, Happening.ObstacleBlow, strikeDistance);
        return happenings;

        void Touch(Vector2 thing, Happening what, float delay = 0, int minus = 0)
        {
            var covered = 0f;
            foreach (var piece in pieces)
            {
                if (piece.Enters(thing, MazeLayout.TouchDistance) is { } contact)
                {
                    happenings.Add((covered + contact + delay, what, minus));
                    return;
                }
                covered += piece.Length;
            }
        }
    }
}
