using System.Runtime.InteropServices;
using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>Triangles in space, three indices each.</summary>
public sealed record Mesh(Vector3[] Vertices, int[] Triangles);

/// <summary>Draws a line through points of its own space, with round ends and joins.</summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>Stroking costs by the point, so the older part of a long opaque line is drawn from a picture, renewed this often.</summary>
    const int PointsPerPicture = 48;

    static readonly SKPaint pen = new() { IsAntialias = true, IsStroke = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    public float width = 0.1f;
    public Color color = Color.White;

    [Copied] readonly List<Vector2> points = [];
    (int Points, float Width, Color Color) pictured;
    Sprite? picture;
    SKPath? tail;

    public ReadOnlySpan<Vector2> Points => CollectionsMarshal.AsSpan(points);

    public void AddPoint(Vector2 point)
    {
        points.Add(point);
        DropTail();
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
            (vertices[left], vertices[left + 1]) = ((points[i] + side).WithZ(), (points[i] - side).WithZ());
            if (i > 0) triangles.AddRange(left - 2, left, left - 1, left - 1, left, left + 1);
        }
        return new Mesh(vertices, [.. triangles]);
    }

    protected internal override void Draw(Painter painter)
    {
        if (points.Count < 2) return;
        var settled = color.A < 1 ? 0 : points.Count - points.Count % PointsPerPicture;
        if (pictured != (settled, width, color)) RenewPicture(settled);
        painter.DrawSprite(picture, Transform.Flat, Color.White);
        Stroke(painter.CanvasIn(Transform.Flat), tail ??= PathThrough(Points[Math.Max(settled - 1, 0)..]));
    }

    protected override void OnDestroy() => DropPicture();

    static SKPath PathThrough(ReadOnlySpan<Vector2> line)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(line[0].X, line[0].Y);
        foreach (var point in line[1..]) path.LineTo(point.X, point.Y);
        return path.Detach();
    }

    void Stroke(SKCanvas canvas, SKPath path)
    {
        (pen.StrokeWidth, pen.Color) = (width, color);
        canvas.DrawPath(path, pen);
    }

    void RenewPicture(int settled)
    {
        DropPicture();
        pictured = (settled, width, color);
        if (settled == 0) return;
        picture = Sprite.OfWorld("Line", Rect.Enclosing(Points[..settled]).Grown(width), canvas =>
        {
            using var path = PathThrough(Points[..settled]);
            Stroke(canvas, path);
        });
    }

    void DropPicture()
    {
        picture?.Destroy();
        (picture, pictured) = (null, default);
        DropTail();
    }

    void DropTail()
    {
        tail?.Dispose();
        tail = null;
    }
}
