/*
 * Makes the maze's theme current on creation, then gives the base class what it paints by: the
 * room scenery has at a point, and the paper with its walls. The layout must be set before
 * creation, which reads it. The outline's path is built on first use, serves both the room test
 * and the clipping, and is disposed of on destruction.
 */
using MazeSystem;
using SkiaSharp;

namespace Inkmarch.App;

/// <summary>The backdrop of a maze: squared paper within the outer wall, and the walls. It sets the level's theme.</summary>
public sealed class MazeGround : Backdrop
{
    const float Square = 0.52f;
    const float RulingWidth = 0.022f;

    public required MazeLayout layout;

    SKPath? floor;

    /// <summary>
    /// Comes from the layout alone, so a maze gets the same shift each time it is painted.
    /// </summary>
    protected override Vector2 Shuffle => layout.Start * 0.37f + layout.Portal * 0.61f;

    SKPath Floor => floor ??= Brush.PathThrough(layout.OuterWall);

    protected override void OnCreate()
    {
        // Must precede the base call, which keeps whatever theme is current.
        Theme.Of(layout.Theme).MakeCurrent();
        base.OnCreate();
    }

    /// <summary>For the template of the maze that the lobby will show first.</summary>
    public IEnumerator PaintAhead() => PaintAhead(Theme.Of(layout.Theme));

    protected override void OnDestroy()
    {
        floor?.Dispose();
        base.OnDestroy();
    }

    protected override float RoomAt(Vector2 point)
    {
        if (Floor.Contains(point.X, point.Y)) return 0;
        var wall = layout.OuterWall;
        var nearest = float.MaxValue;
        for (var i = 1; i < wall.Length; i++) nearest = MathF.Min(nearest, Maths.DistanceToSegment(point, wall[i - 1], wall[i]));
        // The distance is to the wall's middle line, so half the thickness comes off, and a point
        // on the wall's outer half gets 0 or less.
        return nearest - MazeLayout.WallThickness / 2;
    }

    protected override void PaintPaper(SKCanvas canvas, Theme theme)
    {
        PaintFloor(canvas, theme);
        theme.Walls.Paint(canvas, theme, layout.Walls);
    }

    void PaintFloor(SKCanvas canvas, Theme theme)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        using var ruling = new SKPaint { Color = theme.Ruling, IsAntialias = true };
        // Clear fills only the clip, so the paper ends at the outline. The clip is lifted on
        // return, or the walls painted next would lose their outer half.
        canvas.ClipPath(Floor);
        canvas.Clear(theme.Paper);
        var sheet = Rect.Enclosing(layout.OuterWall);
        for (var x = sheet.Min.X; x < sheet.Max.X; x += Square)
            canvas.DrawRect(x, sheet.Min.Y, RulingWidth, sheet.Height, ruling);
        for (var y = sheet.Min.Y; y < sheet.Max.Y; y += Square)
            canvas.DrawRect(sheet.Min.X, y, sheet.Width, RulingWidth, ruling);
    }
}
