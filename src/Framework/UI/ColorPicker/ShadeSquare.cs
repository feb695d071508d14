namespace ColorPickerSystem;

/// <summary>The shades of one hue, to be pressed or dragged over.</summary>
public sealed class ShadeSquare : Control
{
    public readonly EngineEvent onChanged = new();
    public required Image pureHue;
    public required RectTransform marker;

    /// <summary>Saturation across and brightness up, from 0 to 1. Setting it raises nothing.</summary>
    public Vector2 Shade
    {
        get => marker.AnchorMin;
        set => marker.AnchorMin = marker.AnchorMax = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
    }

    protected override bool KeepsDrag => true;

    protected override void OnPress(Vector2 screenPoint) => OnDrag(screenPoint);

    protected override void OnDrag(Vector2 screenPoint)
    {
        var rect = Entity.Rect;
        var before = Shade;
        Shade = (rect.FromScreen(screenPoint) - rect.Bounds.Min) / rect.Bounds.Size;
        if (Shade != before) onChanged.Invoke();
    }
}
