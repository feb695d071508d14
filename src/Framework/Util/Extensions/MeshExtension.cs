/// <summary>Gives a collider the outline of a mesh.</summary>
public static class MeshExtension
{
    public static List<Vector2> GetBoundPath(this Mesh mesh)
    {
        // Edges shared by two triangles cancel out, which leaves the outline.
        var boundary = EdgeHelpers.FindBoundary(EdgeHelpers.GetEdges(mesh.Triangles));
        // Each edge gives only its start, since its end starts the next one.
        return EdgeHelpers.SortEdges(boundary).ConvertAll(edge => mesh.Vertices[edge.v1].XY());
    }

    public static void FillToPolygonCollider2D(this Mesh mesh, PolygonCollider2D collider2D, int pathIndex = 0) =>
        collider2D.SetPath(pathIndex, mesh.GetBoundPath());
}
