namespace Inkmarch.Engine;

/// <summary>Sets the active children out in centred rows from the top, and makes its rectangle as tall as they need.</summary>
public sealed class GridLayout : Component
{
    public int columns = 1;
    public Vector2 cellSize = new(100);
    public Vector2 spacing;

    /// <summary>Above the first row and below the last.</summary>
    public float padding;

    protected override void OnLateUpdate()
    {
        var step = cellSize + spacing;
        var count = 0;
        foreach (var child in Transform.Children)
        {
            if (child is not RectTransform { Entity: { ActiveSelf: true, IsDoomed: false } } cell) continue;
            var (row, column) = Math.DivRem(count, columns);
            count++;
            var place = new Vector2((column - (columns - 1) / 2f) * step.X, -padding - row * step.Y - cellSize.Y / 2);
            if (cell.AnchoredPosition != place || cell.SizeDelta != cellSize) cell.Pin(new Vector2(0.5f, 1), place, cellSize);
        }
        var rows = (count + columns - 1) / columns;
        var size = Entity.Rect.SizeDelta with { Y = MathF.Max(rows * step.Y - spacing.Y, 0) + 2 * padding };
        if (Entity.Rect.SizeDelta != size) Entity.Rect.SizeDelta = size;
    }
}
