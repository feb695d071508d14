using System.Runtime.InteropServices;

namespace Inkmarch.Engine;

/// <summary>Triangles in space, three indices each.</summary>
public sealed record Mesh(Vector3[] Vertices, int[] Triangles);

/// <summary>Draws a line through points of its own space, with round ends and joins.</summary>
public sealed class LineRenderer : Renderer
{
    public float width = 0.1f;
    public Color color = Color.White;

    [Copied] List<Vector2> points = [];
    LinePicture? picture;

    public ReadOnlySpan<Vector2> Points => CollectionsMarshal.AsSpan(points);

    public void AddPoint(Vector2 point) => points.Add(point);

    /// <summary>From now on draws a list that its owner keeps and adds to, in place of a list of its own.</summary>
    public void DrawFrom(List<Vector2> ownersPoints)
    {
        points = ownersPoints;
        DropPicture();
    }

    public void SetPoints(params ReadOnlySpan<Vector2> newPoints)
    {
        points.Clear();
        points.AddRange(newPoints);
        DropPicture();
    }

    /// <summary>The line as a strip of triangles with flat ends.</summary>
    public Mesh BakeMesh()
    {
        if (points.Count < 2) return new Mesh([], []);
        var vertices = new Vector3[points.Count * 2];
        List<int> triangles = [];
        for (var i = 0; i < points.Count; i++)
        {
            var before = (points[i] - points[Math.Max(i - 1, 0)]).Unit();
            var after = (points[Math.Min(i + 1, points.Count - 1)] - points[i]).Unit();
            var side = (before == -after ? before : before + after).Unit().Left() * width / 2;
            var left = 2 * i;
            vertices[left] = (points[i] + side).WithZ();
            vertices[left + 1] = (points[i] - side).WithZ();
            if (i > 0) triangles.AddRange(left - 2, left, left - 1, left - 1, left, left + 1);
        }
        return new Mesh(vertices, [.. triangles]);
    }

    protected internal override void Draw(Painter painter)
    {
        if (picture?.Looks(width, color) == false) DropPicture();
        (picture ??= new LinePicture(points, width, color)).Draw(painter, Transform.Flat);
    }

    protected override void OnDestroy() => DropPicture();

    void DropPicture()
    {
        picture?.Destroy();
        picture = null;
    }
}
