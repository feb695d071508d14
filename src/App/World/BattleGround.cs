using SkiaSharp;
using Tessar.UI;

namespace Inkmarch.App;

/// <summary>The backdrop of the board: the enemy's camp and the player's cells on paper, walled in as the maze was.</summary>
public sealed class BattleGround : Backdrop
{
    const float CellGap = 0.07f;
    const float CellRadius = 0.17f;
    const float Margin = 0.25f;
    const float CornerRadius = 0.45f;
    const int CornerSteps = 6;

    /// <summary>A prop stands on the wall at each end of the front line.</summary>
    const float PropOutset = 0.03f, PropY = 0.8f, PropScale = 0.72f;

    static readonly Color Camp = Color.Hex(0xffd9d0), CampRim = Color.Hex(0xf9c3ba);
    static readonly Color Cell = Color.Hex(0xd0e6ff), CellRim = Color.Hex(0xb2d2f7);

    // Worked out with plain loops: the first board of a run sets them, and queries over new kinds of value would take that
    // frame some milliseconds to compile.
    static readonly Rect[] Cells = CellsOnPaper();
    static readonly Rect CellArea = Enclosing(Cells);
    static readonly Rect EnemyArea = Rect.Between(CellArea.Min with { Y = 1.14f }, CellArea.Max with { Y = 4.6f });
    static readonly Rect Sheet = Rect.Between(CellArea.Min, EnemyArea.Max).Grown(Margin);

    static Rect[] CellsOnPaper()
    {
        var cells = new Rect[BoardTemplate.Columns * BoardTemplate.Rows];
        for (var id = 0; id < cells.Length; id++)
            cells[id] = Rect.Around(BoardTemplate.CellPlace(id), BoardTemplate.CellPitch).Grown(-CellGap / 2);
        return cells;
    }

    static Rect Enclosing(Rect[] areas)
    {
        var (min, max) = (areas[0].Min, areas[0].Max);
        foreach (var area in areas) (min, max) = (Vector2.Min(min, area.Min), Vector2.Max(max, area.Max));
        return Rect.Between(min, max);
    }

    // All below the sheet belongs to the buttons.
    protected override float RoomAt(Vector2 point) =>
        point.Y < Sheet.Min.Y ? 0 : Vector2.Distance(point, Vector2.Clamp(point, Sheet.Min, Sheet.Max)) - Margin;

    protected override void PaintPaper(SKCanvas canvas, Theme theme)
    {
        canvas.FillRounded(Sheet, CornerRadius, theme.Paper);
        PaintPatch(canvas, EnemyArea, CornerRadius / 2, Camp, CampRim);
        canvas.Stamp(Sprite.Load("World/Camp"), EnemyArea.Center);
        foreach (var cell in Cells) PaintPatch(canvas, cell, CellRadius, Cell, CellRim);
        PaintFrontLine(canvas);
        theme.Walls.Paint(canvas, theme, [Rounded(Sheet)]);
        canvas.Stamp(theme.Art(theme.Props[1]), new Vector2(Sheet.Min.X - PropOutset, PropY), PropScale);
        canvas.Stamp(theme.Art(theme.Props[2]), new Vector2(Sheet.Max.X + PropOutset, PropY), PropScale);
    }

    /// <summary>Sunk into the paper: its rim is widest along the top.</summary>
    static void PaintPatch(SKCanvas canvas, Rect area, float radius, Color color, Color rim)
    {
        const float Rim = 0.025f;
        canvas.FillRounded(area, radius, rim);
        var inside = area.Grown(-Rim);
        canvas.FillRounded(inside with { Size = inside.Size - new Vector2(0, Rim) }, radius - Rim, color);
    }

    static Vector2[] Rounded(Rect area)
    {
        var centres = area.Grown(-CornerRadius);
        Vector2[] corners = [centres.Max, centres.At(Vector2.UnitY), centres.Min, centres.At(Vector2.UnitX)];
        var points = corners.SelectMany((centre, quarter) => Enumerable.Range(0, CornerSteps + 1)
            .Select(step => centre + Maths.Direction(90 * (quarter + (float)step / CornerSteps)) * CornerRadius)).ToList();
        return [.. points, points[0]];
    }

    static void PaintFrontLine(SKCanvas canvas)
    {
        var y = (CellArea.Max.Y + EnemyArea.Min.Y) / 2;
        foreach (var (at, _) in Brush.Along([new(CellArea.Min.X, y), new(CellArea.Max.X, y)], 0.33f))
            canvas.FillRounded(Rect.Around(at, new Vector2(0.2f, 0.05f)), 0.025f, Palette.Tan);
    }
}
