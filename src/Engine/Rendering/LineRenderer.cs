using System.Runtime.InteropServices;
using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>Triangles in space, three indices each.</summary>
public sealed record Mesh(Vector3[] Vertices, int[] Triangles);

/// <summary>Draws a line through points of its own space, with round ends and joins.</summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>Stroking costs by the point, so the older part of a long opaque line has a picture of its own, renewed this often.</summary>
    const int PointsPerPicture = 48;

    public float width = 0.1f;
    public Color color = Color.White;

    [Copied] readonly List<Vector2> points = [];
    readonly Stretch older = new(), newer = new();

    public ReadOnlySpan<Vector2> Points => CollectionsMarshal.AsSpan(points);

    public void AddPoint(Vector2 point) => points.Add(point);

    public void SetPoints(params ReadOnlySpan<Vector2> newPoints)
    {
        points.Clear();
        points.AddRange(newPoints);
        DropPictures();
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
        painter.DrawSprite(older.PictureOf(points, 0, settled, width, color), Transform.Flat, Color.White);
        painter.DrawSprite(newer.PictureOf(points, Math.Max(settled - 1, 0), points.Count, width, color), Transform.Flat, Color.White);
    }

    protected override void OnDestroy() => DropPictures();

    void DropPictures()
    {
        older.Drop();
        newer.Drop();
    }

    /// <summary>A picture of some of the line, kept until another is asked for.</summary>
    sealed class Stretch
    {
        (int From, int To, float Width, Color Color) pictured;
        Sprite? picture;

        public Sprite? PictureOf(List<Vector2> line, int from, int to, float width, Color color)
        {
            if (pictured == (from, to, width, color)) return picture;
            Drop();
            pictured = (from, to, width, color);
            return picture = to - from < 2 ? null : Paint(line[from..to], width, color);
        }

        public void Drop()
        {
            picture?.Destroy();
            (picture, pictured) = (null, default);
        }

        static Sprite Paint(List<Vector2> line, float width, Color color)
        {
            // On a coarse grid, so that the pixels stay where they are while the line grows.
            var bounds = Rect.Enclosing(CollectionsMarshal.AsSpan(line)).Grown(width);
            var area = Rect.Between(Vector2.Round(bounds.Min - new Vector2(0.5f)), Vector2.Round(bounds.Max + new Vector2(0.5f)));
            return Sprite.OfWorld("Line", area, canvas =>
            {
                using var pen = new SKPaint { Color = color, IsAntialias = true, IsStroke = true, StrokeWidth = width };
                (pen.StrokeCap, pen.StrokeJoin) = (SKStrokeCap.Round, SKStrokeJoin.Round);
                using var builder = new SKPathBuilder();
                builder.AddPoly([.. line.Select(point => new SKPoint(point.X, point.Y))], close: false);
                using var path = builder.Detach();
                canvas.DrawPath(path, pen);
            });
        }
    }
}
