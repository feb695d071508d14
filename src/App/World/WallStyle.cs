using MazeSystem;
using SkiaSharp;
using Tessar.UI;

namespace Inkmarch.App;

/// <summary>What walls are made of: a dark side under a top, the top's pattern, and ornaments over it all.</summary>
public sealed class WallStyle
{
    /// <summary>A wall's top is drawn this far above its line, and its foot as far below.</summary>
    const float Rise = 0.045f;

    const float Width = MazeLayout.WallThickness - Brush.Outline;
    const float SteepestLedge = 0.35f;

    /// <summary>Paints something along one wall.</summary>
    delegate void Layer(SKCanvas canvas, Theme theme, Vector2[] wall);

    public static WallStyle Stone { get; } = new()
    {
        Side = Color.Hex(0x6a5fd0),
        Top =
        [
            Coat(0x978df3),
            Coat(0xaea6fb, dash: (0.62f, 0.62f)),
            Coat(0xcfc9ff, width: 0.055f, rise: 0.05f),
            Coat(0x7a6fdc, dash: (0.03f, 0.59f)),
        ],
        Ornaments = [Studs("Ivy", step: 3.1f)],
    };

    public static WallStyle Sandstone { get; } = new()
    {
        Side = Color.Hex(0xa8553a),
        Top =
        [
            Coat(0xe08a52),
            Coat(0xf0a868, dash: (0.36f, 0.36f)),
            Coat(0xb8643f, width: 0.024f),
            Coat(0xb8643f, dash: (0.028f, 0.332f)),
        ],
        Ornaments = [Studs("Inlay", step: 1.44f, isTurned: true)],
    };

    public static WallStyle Ice { get; } = new()
    {
        Side = Color.Hex(0x3f8fdc),
        Top = [Coat(0x6cc8f5), Coat(0x98e0fb, width: 0.14f, rise: 0.03f), Studs("Facet", step: 0.8f, isTurned: true)],
        Fringe = [Ledges("Icicles", step: 1.1f)],
        Ornaments = [Ledges("Snow", step: 1.5f)],
    };

    public static WallStyle CandyCane { get; } = new()
    {
        Side = Color.Hex(0xd0487a),
        Top =
        [
            Coat(0xfffafa),
            Studs("Stripe", step: 0.28f, isTurned: true),
            Coat(0xffffff, width: 0.05f, rise: 0.055f, alpha: 0.6f),
        ],
    };

    public static WallStyle Log { get; } = new()
    {
        Side = Color.Hex(0x5e3d34),
        Top =
        [
            Coat(0x96633f),
            Coat(0xb07a4c, width: 0.13f, rise: 0.03f),
            Dabs(0x6e4634, width: 0.026f, rise: -0.05f, dash: (0.42f, 0.3f)),
            Dabs(0x7d5138, width: 0.026f, rise: 0.045f, dash: (0.22f, 0.37f)),
            Ends("Log End"),
        ],
        Ornaments = [Studs("Moss", step: 1.9f)],
    };

    public static WallStyle Basalt { get; } = new()
    {
        Shadow = Color.Hex(0xff6a2a, 0.4f),
        Side = Color.Hex(0xe8562e),
        Top = [Coat(0x5a5078), Coat(0x766b96, width: 0.12f, rise: 0.035f), Studs("Crack", step: 0.55f, isTurned: true)],
    };

    Color Shadow { get; init; } = Palette.Ink.Faded(0.13f);

    Color Side { get; init; }

    /// <summary>What hangs from the wall's foot.</summary>
    Layer[] Fringe { get; init; } = [];

    Layer[] Top { get; init; } = [];

    Layer[] Ornaments { get; init; } = [];

    /// <summary>Each stage goes over all the walls before the next, so that walls that meet become one.</summary>
    public void Paint(SKCanvas canvas, Theme theme, Vector2[][] walls)
    {
        const float Outlined = Width + 2 * Brush.Outline;
        using var restore = new SKAutoCanvasRestore(canvas);
        Stroke(canvas, walls, RoundPen.Of(Shadow, Outlined + Rise), -2.5f * Rise);
        Stroke(canvas, walls, RoundPen.Of(Palette.Ink, Outlined), -Rise);
        Stroke(canvas, walls, RoundPen.Of(Palette.Ink, Outlined), Rise);
        PaintLayers(Fringe);
        Stroke(canvas, walls, RoundPen.Of(Side, Width), -Rise);
        canvas.Translate(0, Rise);
        PaintLayers(Top);
        PaintLayers(Ornaments);

        // Backwards, because a wall ends on one listed before it, which should hide its end.
        void PaintLayers(Layer[] layers)
        {
            foreach (var wall in walls.Reverse())
                foreach (var layer in layers) layer(canvas, theme, wall);
        }
    }

    /// <summary>A band of colour, whole or cut square into blocks.</summary>
    static Layer Coat(int rgb, float width = Width, float rise = 0, float alpha = 1, (float On, float Off)? dash = null) =>
        (canvas, _, wall) =>
        {
            var pen = RoundPen.Of(Color.Hex(rgb, alpha), width);
            if (dash is not null) pen.StrokeCap = SKStrokeCap.Butt;
            Stroke(canvas, [wall], pen, rise, dash);
        };

    /// <summary>Short strokes with round ends.</summary>
    static Layer Dabs(int rgb, float width, float rise, (float On, float Off) dash) =>
        (canvas, _, wall) => Stroke(canvas, [wall], RoundPen.Of(Color.Hex(rgb), width), rise, dash);

    /// <summary>A picture at even steps, upright or turned with the wall.</summary>
    static Layer Studs(string picture, float step, bool isTurned = false) => (canvas, theme, wall) =>
    {
        var sprite = theme.Art(picture);
        foreach (var (at, angle) in Brush.Along(wall, step)) canvas.Stamp(sprite, at, angle: isTurned ? angle : 0);
    };

    /// <summary>A picture at even steps, but only where the wall is about level.</summary>
    static Layer Ledges(string picture, float step) => (canvas, theme, wall) =>
    {
        var sprite = theme.Art(picture);
        foreach (var (at, angle) in Brush.Along(wall, step))
        {
            var way = Maths.Direction(angle);
            // Along the wall but always left to right, so that the picture is never upside down.
            if (MathF.Abs(way.Y) < SteepestLedge) canvas.Stamp(sprite, at, angle: (way * way.X).Angle());
        }
    };

    static Layer Ends(string picture) => (canvas, theme, wall) =>
    {
        if (wall[0] == wall[^1]) return;
        canvas.Stamp(theme.Art(picture), wall[0]);
        canvas.Stamp(theme.Art(picture), wall[^1]);
    };

    /// <summary>Uses up the pen. A narrow stroke that is raised also moves a little to the left, towards the light.</summary>
    static void Stroke(SKCanvas canvas, Vector2[][] walls, SKPaint pen, float rise, (float On, float Off)? dash = null)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        using var path = Brush.PathThrough(walls);
        using var dashes = dash is var (on, off) ? SKPathEffect.CreateDash([on, off], 0) : null;
        pen.PathEffect = dashes;
        canvas.Translate(pen.StrokeWidth < Width ? -rise : 0, rise);
        canvas.DrawPath(path, pen);
        pen.Dispose();
    }
}
