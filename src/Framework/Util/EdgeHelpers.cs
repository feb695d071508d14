/// <summary>Finds the outline of a triangle mesh.</summary>
public static class EdgeHelpers
{
    public static List<Edge> GetEdges(IReadOnlyList<int> triangles)
    {
        List<Edge> edges = [];
        for (var i = 0; i < triangles.Count; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            edges.AddRange(new Edge(a, b, i), new Edge(b, c, i), new Edge(c, a, i));
        }
        return edges;
    }

    /// <summary>The edges that no second triangle runs along in the opposite direction, in their former order.</summary>
    public static List<Edge> FindBoundary(List<Edge> edges)
    {
        List<Edge> boundary = [.. edges];
        for (var i = boundary.Count - 1; i >= 1; i--)
        {
            var edge = boundary[i];
            var opposite = boundary.FindLastIndex(i - 1, other => other.v1 == edge.v2 && other.v2 == edge.v1);
            if (opposite < 0) continue;
            boundary.RemoveAt(i);
            boundary.RemoveAt(opposite);
            i--;
        }
        return boundary;
    }

    /// <summary>The edges chained end to start; where a loop closes, the next follows it.</summary>
    public static List<Edge> SortEdges(List<Edge> edges)
    {
        List<Edge> chain = [.. edges];
        for (var i = 0; i < chain.Count - 2; i++)
        {
            var end = chain[i].v2;
            var next = chain.FindIndex(i + 1, other => other.v1 == end);
            if (next >= 0) (chain[i + 1], chain[next]) = (chain[next], chain[i + 1]);
        }
        return chain;
    }

    /// <summary>
    /// From one vertex to another, in the triangle whose first index stands at <paramref name="triangleIndex"/>.
    /// </summary>
    public readonly record struct Edge(int v1, int v2, int triangleIndex);
}
