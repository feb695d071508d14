using SkiaSharp;

namespace Inkmarch.App;

/// <summary>The strokes that backdrops are painted with, on a canvas in world units.</summary>
static class Brush
{
    /// <summary>The width of the dark line round everything, as on the characters.</summary>
    public const float Outline = 0.035f;

    public static SKPath PathThrough(params IEnumerable<Vector2[]> lines)
    {
        using var path = new SKPathBuilder();
        foreach (var line in lines)
            path.AddPoly(Array.ConvertAll(line, point => new SKPoint(point.X, point.Y)), line[0] == line[^1]);
        return path.Detach();
    }

    /// <summary>Places at even steps along a line, half a step in from its ends, with its direction there in degrees.</summary>
    public static IEnumerable<(Vector2 At, float Angle)> Along(Vector2[] line, float roughStep)
    {
        var segments = line.Zip(line.Skip(1), (from, to) => (From: from, Way: to - from)).ToList();
        var length = segments.Sum(segment => segment.Way.Length());
        var step = length / MathF.Round(length / roughStep);
        var ahead = step / 2;
        foreach (var (from, way) in segments)
        {
            for (; ahead < way.Length(); ahead += step) yield return (from + way.Unit() * ahead, way.Angle());
            ahead -= way.Length();
        }
    }

    public static void FillRounded(this SKCanvas canvas, Rect area, float radius, Color color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawRoundRect(area.Min.X, area.Min.Y, area.Width, area.Height, radius, radius, paint);
    }

    /// <summary>Draws a small picture with its pivot on a point.</summary>
    public static void Stamp(this SKCanvas canvas, Sprite? sprite, Vector2 at, float scale = 1, float angle = 0)
    {
        if (sprite is null) return;
        using var restore = new SKAutoCanvasRestore(canvas);
        var windowScale = canvas.TotalMatrix.ScaleX / Sprite.UnitsPerWorldUnit;
        canvas.Translate(at.X, at.Y);
        canvas.RotateDegrees(angle);
        canvas.Scale(scale);
        canvas.EnterUnitsOf(sprite);
        sprite.StampOn(canvas, windowScale);
    }

    /// <summary>Moves the canvas into a sprite's own units, with the pivot where the origin was.</summary>
    public static void EnterUnitsOf(this SKCanvas canvas, Sprite sprite)
    {
        canvas.Scale(1 / Sprite.UnitsPerWorldUnit, -1 / Sprite.UnitsPerWorldUnit);
        canvas.Translate(-sprite.Pivot.X, -sprite.Pivot.Y);
    }
}
