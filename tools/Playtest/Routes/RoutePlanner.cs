using System.Collections.Immutable;
using MazeSystem;

namespace Inkmarch.Playtest;

/// <summary>
/// Plans strokes through a maze. It takes every toll as due on contact, so no plan relies on the delay of a blow. The best
/// route's survivors and key are exact; lengths are only close to the least, since the order of many allies is a tour.
/// </summary>
public sealed class RoutePlanner(MazeLayout maze, Clearance clearance)
{
    readonly StopMap map = new(maze, clearance);

    public RoutePlanner(MazeLayout maze) : this(maze, Clearance.Hand) { }

    /// <summary>Whether the portal, the key and every ally can be reached by a band that can pay any toll.</summary>
    public bool ReachesEverything =>
        map.Pickups.Append(map.Portal).All(stop => float.IsFinite(map.Distance(map.AllGuards, map.Start, stop)));

    Walk Outset => new(map.Start, Band: 1);

    /// <summary>The most survivors, then the key, then the least length; null when the maze can't be won.</summary>
    public Route? Best()
    {
        // Allies never hurt, so the only real choice is which guards to pay, with everything in reach gathered before each.
        List<Plan> plans = [Gather(new(Outset, []))];
        HashSet<int> tried = [];
        for (var i = 0; i < plans.Count; i++)
            for (var guard = 0; guard < map.GuardCount; guard++)
                if (Extend(plans[i], guard) is { } plan && tried.Add(plan.Walk.Paid)) plans.Add(Gather(plan));

        var richest = plans.Select(plan => Extend(plan, map.Portal)).OfType<Plan>()
            .GroupBy(plan => (plan.Walk.Band, plan.Walk.HasKey))
            .MaxBy(equals => equals.Key);
        return richest is null ? null : Draw(richest.Select(plan => Shorten([.. plan.Stops])).MinBy(LengthOf)!);
    }

    /// <summary>The shortest route that reaches the portal alive; null when the maze can't be won.</summary>
    public Route? ShortestSurviving()
    {
        // Of the walks that stand at one stop with the same band and the same guards paid, only the shortest goes on.
        Dictionary<(int, int, int), float> shortest = [];
        PriorityQueue<Plan, float> frontier = new([(new(Outset, []), 0)]);
        while (frontier.TryDequeue(out var plan, out _))
        {
            if (plan.Walk.At == map.Portal) return Draw(Shorten([.. plan.Stops]));

            for (var stop = 0; stop < map.Count; stop++)
            {
                if (stop == map.Start || map.IsKey(stop) || Step(plan.Walk, stop) is not { } walk) continue;
                if (walk.Length >= shortest.GetValueOrDefault((stop, walk.Band, walk.Paid), float.PositiveInfinity)) continue;

                shortest[(stop, walk.Band, walk.Paid)] = walk.Length;
                frontier.Enqueue(new(walk, plan.Stops.Add(stop)), walk.Length + map.Distance(map.AllGuards, stop, map.Portal));
            }
        }
        return null;
    }

    /// <summary>The shortest way round the walls and obstacles, heedless of guards; null when the portal is cut off.</summary>
    public Route? ShortestWay()
    {
        var floor = new FloorGrid(maze, gates: [], clearance);
        return floor.FindWays(maze.Start, [maze.Portal]) is [{ } way] ? Route.Evaluate(maze, way) : null;
    }

    /// <summary>The walk one stop further; null when that stop is done already, out of reach or the death of the band.</summary>
    Walk? Step(Walk walk, int stop)
    {
        if ((walk.Visited & 1UL << stop) != 0) return null;

        var band = walk.Band + map.Gain(stop);
        var length = walk.Length + map.Distance(walk.Paid, walk.At, stop);
        if (band <= 0 || float.IsInfinity(length)) return null;

        var visited = walk.Visited | 1UL << stop;
        return new(stop, band, length, visited, (int)visited & map.AllGuards, walk.HasKey || map.IsKey(stop));
    }

    Plan? Extend(Plan plan, int stop) => Step(plan.Walk, stop) is { } walk ? new(walk, plan.Stops.Add(stop)) : null;

    Plan Gather(Plan plan)
    {
        while (map.Pickups.Select(stop => Extend(plan, stop)).MinBy(next => next?.Walk.Length) is { } nearest) plan = nearest;
        return plan;
    }

    /// <summary>Reverses and moves stretches of stops for as long as the walk gets shorter and the band survives.</summary>
    int[] Shorten(int[] stops)
    {
        const float Worthwhile = 0.01f;
        const int LongestMove = 6;
        var length = LengthOf(stops);
        for (var before = float.PositiveInfinity; length < before;)
        {
            before = length;
            for (var from = 0; from < stops.Length; from++)
                for (var to = from + 2; to < stops.Length; to++)
                {
                    Try([.. stops[..from], .. Enumerable.Reverse(stops[from..to]), .. stops[to..]]);
                    for (var cut = from + 1; cut < to; cut++)
                        if (Math.Min(cut - from, to - cut) <= LongestMove)
                            Try([.. stops[..from], .. stops[cut..to], .. stops[from..cut], .. stops[to..]]);
                }
        }
        return stops;

        void Try(int[] order)
        {
            var tried = LengthOf(order);
            if (tried >= length - Worthwhile) return;
            stops = order;
            length = tried;
        }
    }

    float LengthOf(int[] stops)
    {
        var walk = Outset;
        foreach (var stop in stops)
        {
            if (Step(walk, stop) is not { } next) return float.PositiveInfinity;
            walk = next;
        }
        return walk.Length;
    }

    Route Draw(int[] stops)
    {
        List<Vector2> stroke = [maze.Start];
        var walk = Outset;
        foreach (var stop in stops)
        {
            stroke.AddRange(map.Path(walk.Paid, walk.At, stop));
            walk = Step(walk, stop)!.Value;
        }
        return Route.Evaluate(maze, stroke);
    }

    /// <summary>Where a band stands after some stops. The stops visited and the guards paid are bit sets.</summary>
    readonly record struct Walk(int At, int Band, float Length = 0, ulong Visited = 0, int Paid = 0, bool HasKey = false);

    sealed record Plan(Walk Walk, ImmutableArray<int> Stops);
}
