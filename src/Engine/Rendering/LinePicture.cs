using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>
/// A growing line, pictured in square tiles. However long it is, a new point repaints only the tile or two that it touches, and
/// the ground that the line never crosses costs nothing to draw.
/// </summary>
sealed class LinePicture(List<Vector2> points, float width, Color color)
{
    /// <summary>In world units, of which this makes whole pixels at the usual sizes of window.</summary>
    const float TileSize = 1.6f;

    readonly Dictionary<Vector2, Tile> tiles = [];
    int nextEnd = 1;

    public bool Looks(float wantedWidth, Color wantedColor) => width == wantedWidth && color == wantedColor;

    public void Draw(Painter painter, in Matrix3x2 space)
    {
        for (; nextEnd < points.Count; nextEnd++) AddSegment(nextEnd);
        foreach (var (_, tile) in tiles) painter.DrawSprite(tile.Sprite, space, Color.White);
    }

    public void Destroy()
    {
        foreach (var (_, tile) in tiles) tile.Sprite.Destroy();
    }

    void AddSegment(int end)
    {
        var reach = Rect.Enclosing([points[end - 1], points[end]]).Grown(width);
        for (var y = MathF.Floor(reach.Min.Y / TileSize); y * TileSize < reach.Max.Y; y++)
        {
            for (var x = MathF.Floor(reach.Min.X / TileSize); x * TileSize < reach.Max.X; x++)
            {
                var cell = new Vector2(x, y);
                if (!tiles.TryGetValue(cell, out var tile)) tiles[cell] = tile = TileAt(cell);
                tile.Ends.Add(end);
                tile.Sprite.ReleaseRasters();
            }
        }
    }

    Tile TileAt(Vector2 cell)
    {
        List<int> ends = [];
        var area = new Rect(cell * TileSize, new Vector2(TileSize));
        return new Tile(Sprite.OfWorld("Line", area, canvas => Stroke(canvas, ends)), ends);
    }

    void Stroke(SKCanvas canvas, List<int> ends)
    {
        using var builder = new SKPathBuilder();
        var reached = -1;
        foreach (var end in ends)
        {
            if (reached != end - 1) builder.MoveTo(points[end - 1].X, points[end - 1].Y);
            builder.LineTo(points[end].X, points[end].Y);
            reached = end;
        }
        using var path = builder.Detach();
        using var pen = RoundPen.Of(color, width);
        canvas.DrawPath(path, pen);
    }

    /// <param name="Ends">The index of the second point of each segment that touches the tile.</param>
    readonly record struct Tile(Sprite Sprite, List<int> Ends);
}
