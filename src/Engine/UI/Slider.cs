namespace Inkmarch.Engine;

/// <summary>A control whose value is dragged from left to right.</summary>
public sealed class Slider : Control
{
    public readonly EngineEvent<float> onValueChanged = new();
    public float minValue;
    public float maxValue = 1;

    /// <summary>Reaches from the left of its parent to the value.</summary>
    public RectTransform? fill;

    /// <summary>Travels the width of its parent, which is also the span that the pointer drags over.</summary>
    public RectTransform? handle;

    [Copied] float current;

    public float Value
    {
        get => current;
        set
        {
            var before = current;
            SetSilently(value);
            if (current != before) onValueChanged.Invoke(current);
        }
    }

    protected internal override bool KeepsDrag => true;

    /// <summary>Sets the value without raising <see cref="onValueChanged"/>.</summary>
    public void SetSilently(float value)
    {
        current = Math.Clamp(value, minValue, maxValue);
        var fraction = Maths.InverseLerp(minValue, maxValue, current);
        fill?.AnchorMax = fill.AnchorMax with { X = fraction };
        handle?.AnchorMin = handle.AnchorMin with { X = fraction };
        handle?.AnchorMax = handle.AnchorMax with { X = fraction };
    }

    protected internal override void OnPress(Vector2 screenPoint) => OnDrag(screenPoint);

    protected internal override void OnDrag(Vector2 screenPoint)
    {
        var span = handle?.Parent as RectTransform ?? Entity.Rect;
        var fraction = Maths.InverseLerp(span.Bounds.Min.X, span.Bounds.Max.X, span.FromScreen(screenPoint).X);
        Value = float.Lerp(minValue, maxValue, fraction);
    }

    protected override void OnEnable() => SetSilently(current);
}
