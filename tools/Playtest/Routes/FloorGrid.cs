using MazeSystem;

namespace Inkmarch.Playtest;

/// <summary>
/// A maze's floor as a fine grid, for finding ways across it. Each gate (a guard or the portal) owns the cells around it,
/// and a way enters those only to end there.
/// </summary>
sealed class FloorGrid
{
    const float Spacing = 0.05f;

    /// <summary>A way may run through a cell's corner, so a cell is free only when its centre has this much to spare.</summary>
    const float CornerReach = 0.75f * Spacing;

    const int Open = -1, Closed = -2, NoCell = -1, Unreached = int.MaxValue;

    static readonly int Width = (int)((MazeLayout.Max.X - MazeLayout.Min.X) / Spacing) + 1;
    static readonly int Height = (int)((MazeLayout.Max.Y - MazeLayout.Min.Y) / Spacing) + 1;

    // Seven to five is close enough to the diagonal of a square.
    static readonly (int Offset, int Cost)[] Steps =
        [(1, 5), (-1, 5), (Width, 5), (-Width, 5), (Width + 1, 7), (Width - 1, 7), (1 - Width, 7), (-1 - Width, 7)];

    /// <summary>For each cell: open, closed, or the number of the gate that owns it.</summary>
    readonly int[] owners = new int[Width * Height];
    readonly int[] costs = new int[Width * Height];
    readonly int[] previous = new int[Width * Height];
    readonly IReadOnlyList<Vector2> gates;

    public FloorGrid(MazeLayout maze, IReadOnlyList<Vector2> gates, Clearance clearance)
    {
        this.gates = gates;
        Array.Fill(owners, Open);
        for (var gate = 0; gate < gates.Count; gate++)
            foreach (var cell in CellsNear(new(gates[gate], gates[gate]), clearance.Thing))
                if (owners[cell] == Open || IsNearer(PointOf(cell), gates[gate], gates[owners[cell]])) owners[cell] = gate;

        foreach (var obstacle in maze.Obstacles) Close(new(obstacle.At, obstacle.At), clearance.Thing);
        foreach (var wall in maze.Walls.SelectMany(Segment.Along)) Close(wall, MazeLayout.WallThickness / 2 + clearance.Wall);
    }

    /// <summary>The shortest way from a point to each target, as a few straight pieces; null where there is none.</summary>
    public Vector2[]?[] FindWays(Vector2 from, IEnumerable<Vector2> targets)
    {
        Array.Fill(costs, Unreached);
        if (IsClear(from)) Flood(CellOf(from));
        return [.. targets.Select(to => IsClear(to) && costs[CellOf(to)] != Unreached ? Straighten(Trace(from, to)) : null)];
    }

    /// <summary>Whether a way can end at a point without coming too near anything else.</summary>
    bool IsClear(Vector2 point) => owners[CellOf(point)] switch
    {
        Open => true,
        Closed => false,
        var gate => gates[gate] == point,
    };

    void Flood(int source)
    {
        costs[source] = 0;
        previous[source] = NoCell;

        // Steps cost so little that a ring of buckets, one for each cost, keeps the frontier in order.
        var buckets = Enumerable.Range(0, 8).Select(_ => new Stack<int>()).ToArray();
        buckets[0].Push(source);
        for (int cost = 0, waiting = 1; waiting > 0; cost++)
        {
            for (; buckets[cost % buckets.Length].TryPop(out var cell); waiting--)
            {
                if (costs[cell] < cost) continue;

                var isAtAnotherGate = owners[cell] != Open && owners[cell] != owners[source];
                foreach (var (offset, stepCost) in Steps)
                {
                    var next = cell + offset;
                    if (owners[next] == Closed || costs[next] <= cost + stepCost) continue;
                    if (isAtAnotherGate && owners[next] != owners[cell]) continue;

                    costs[next] = cost + stepCost;
                    previous[next] = cell;
                    buckets[costs[next] % buckets.Length].Push(next);
                    waiting++;
                }
            }
        }
    }

    List<Vector2> Trace(Vector2 from, Vector2 to)
    {
        List<Vector2> way = [to];
        for (var cell = CellOf(to); cell != NoCell; cell = previous[cell]) way.Add(PointOf(cell));
        way.Add(from);
        way.Reverse();
        return way;
    }

    /// <summary>Pulls a way taut: from each corner it heads for the farthest of its points in plain sight.</summary>
    Vector2[] Straighten(List<Vector2> way)
    {
        var firstGate = owners[CellOf(way[0])];
        var lastGate = owners[CellOf(way[^1])];
        List<Vector2> corners = [way[0]];
        for (var at = 0; at < way.Count - 1;)
        {
            var seen = at + 1;
            var hidden = way.Count;
            for (var probe = hidden - 1; probe > seen; probe = (seen + hidden) / 2)
            {
                if (IsInSight(way[at], way[probe])) seen = probe;
                else hidden = probe;
            }
            at = seen;
            corners.Add(way[at]);
        }
        return [.. corners];

        bool IsInSight(Vector2 from, Vector2 to)
        {
            var samples = (int)(Vector2.Distance(from, to) / Spacing) + 1;
            for (var i = 1; i < samples; i++)
            {
                var owner = owners[CellOf(Vector2.Lerp(from, to, (float)i / samples))];
                if (owner != Open && owner != firstGate && owner != lastGate) return false;
            }
            return true;
        }
    }

    void Close(Segment shape, float distance)
    {
        foreach (var cell in CellsNear(shape, distance)) owners[cell] = Closed;
    }

    static IEnumerable<int> CellsNear(Segment shape, float distance)
    {
        var radius = distance + CornerReach;
        var first = CellOf(Vector2.Min(shape.From, shape.To) - new Vector2(radius));
        var last = CellOf(Vector2.Max(shape.From, shape.To) + new Vector2(radius));
        for (var row = first / Width; row <= last / Width; row++)
            for (var cell = row * Width + first % Width; cell <= row * Width + last % Width; cell++)
                if (shape.DistanceTo(PointOf(cell)) < radius) yield return cell;
    }

    static bool IsNearer(Vector2 point, Vector2 to, Vector2 than) => Vector2.Distance(point, to) < Vector2.Distance(point, than);

    static int CellOf(Vector2 point)
    {
        var column = (int)((point.X - MazeLayout.Min.X) / Spacing + 0.5f);
        var row = (int)((point.Y - MazeLayout.Min.Y) / Spacing + 0.5f);
        return Math.Clamp(row, 0, Height - 1) * Width + Math.Clamp(column, 0, Width - 1);
    }

    static Vector2 PointOf(int cell) => MazeLayout.Min + new Vector2(cell % Width, cell / Width) * Spacing;
}
