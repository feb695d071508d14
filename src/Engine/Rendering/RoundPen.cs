using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>The pen that lines are drawn with, round at their ends and wherever they turn.</summary>
public static class RoundPen
{
    public static SKPaint Of(Color color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        IsStroke = true,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };
}
