using MazeSystem;

namespace Inkmarch.Playtest;

/// <summary>
/// A maze as numbered stops and the legs between them. The guards come first, so that a set of paid guards is a small bit
/// set; then the portal, the start, the allies and the key. A leg touches no guard but those at its ends.
/// </summary>
sealed class StopMap
{
    public const int MaxGuards = 16, MaxStops = 64;

    readonly MazeLayout maze;
    readonly Vector2[] points;

    /// <summary>Each leg is kept once, under the later of its two stops.</summary>
    readonly Vector2[]?[][] legs;
    readonly Way[]?[] waysByPaid;

    public StopMap(MazeLayout maze, Clearance clearance)
    {
        this.maze = maze;
        Vector2[] gates = [.. maze.Enemies.Select(enemy => enemy.At), maze.Portal];
        points = [.. gates, maze.Start, .. maze.Allies, .. maze.Key is { } key ? [key] : Array.Empty<Vector2>()];
        if (GuardCount > MaxGuards || Count > MaxStops) throw new ArgumentException("The maze holds too much to plan.");

        var floor = new FloorGrid(maze, gates, clearance);
        legs = [.. points.Select((point, stop) => floor.FindWays(point, points.Take(stop)))];
        waysByPaid = new Way[1 << GuardCount][];
    }

    public int Count => points.Length;
    public int GuardCount => maze.Enemies.Length;
    public int Portal => GuardCount;
    public int Start => Portal + 1;
    public int AllGuards => (1 << GuardCount) - 1;
    public IEnumerable<int> Pickups => Enumerable.Range(Start + 1, Count - Start - 1);

    public bool IsKey(int stop) => stop > Start + maze.Allies.Length;

    /// <summary>What reaching a stop for the first time does to the size of the band.</summary>
    public int Gain(int stop)
    {
        if (stop < GuardCount) return -maze.Enemies[stop].Minus;
        return stop > Start && !IsKey(stop) ? 1 : 0;
    }

    /// <summary>The length of the shortest way that passes only paid guards; infinite when there is none.</summary>
    public float Distance(int paid, int from, int to) => Ways(paid)[from * Count + to].Length;

    /// <summary>The points of that way, without the first.</summary>
    public IEnumerable<Vector2> Path(int paid, int from, int to)
    {
        if (Ways(paid)[from * Count + to].Via is { } guard) return Path(paid, from, guard).Concat(Path(paid, guard, to));
        return (from > to ? legs[from][to]! : Enumerable.Reverse(legs[to][from]!)).Skip(1);
    }

    Way[] Ways(int paid) => waysByPaid[paid] ??= paid == 0
        ? DirectWays()
        : Through(BitOperations.TrailingZeroCount(paid), Ways(paid & (paid - 1)));

    Way[] DirectWays()
    {
        var ways = new Way[Count * Count];
        for (var from = 0; from < Count; from++)
            for (var to = 0; to < from; to++)
                ways[from * Count + to] = ways[to * Count + from] =
                    new(legs[from][to] is { } leg ? Route.LengthOf(leg) : float.PositiveInfinity);
        return ways;
    }

    Way[] Through(int guard, Way[] known)
    {
        var ways = known.ToArray();
        var count = Count;
        for (var from = 0; from < count; from++)
            for (var to = 0; to < count; to++)
            {
                var length = known[from * count + guard].Length + known[guard * count + to].Length;
                if (length < ways[from * count + to].Length) ways[from * count + to] = new(length, guard);
            }
        return ways;
    }

    readonly record struct Way(float Length, int? Via = null);
}
