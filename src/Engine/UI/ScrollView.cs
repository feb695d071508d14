namespace Inkmarch.Engine;

/// <summary>Moves its content up and down by drag and wheel. It coasts when let go, and springs back from beyond its ends.</summary>
public sealed class ScrollView : Control
{
    /// <summary>The rates, a second, at which coasting dies away and at which an overshoot is taken back.</summary>
    const float Friction = 5, Spring = 16;

    const float PixelsPerNotch = 160;
    const float OvershootGive = 0.35f;
    const float SlowestCoast = 10;

    /// <summary>A child that hangs by its top edge from this rectangle's.</summary>
    public RectTransform content = null!;

    /// <summary>Shows, by its anchors in its parent, which part of the content is in view.</summary>
    public RectTransform? thumb;

    float grip;
    float speed;

    public ScrollView() => ClearTints();

    /// <summary>1 with the content's top in view, 0 with its bottom.</summary>
    public float VerticalPosition
    {
        get => 1 - Maths.InverseLerp(0, Range, Offset);
        set => (Offset, speed) = ((1 - Maths.Clamp01(value)) * Range, 0);
    }

    protected internal override bool KeepsDrag => true;

    float Range => MathF.Max(content.Bounds.Height - Entity.Rect.Bounds.Height, 0);

    float Offset
    {
        get => content.AnchoredPosition.Y;
        set => content.AnchoredPosition = content.AnchoredPosition with { Y = value };
    }

    protected internal override void OnPress(Vector2 screenPoint) => (grip, speed) = (Offset - Entity.Rect.FromScreen(screenPoint).Y, 0);

    protected internal override void OnDrag(Vector2 screenPoint)
    {
        var pulled = grip + Entity.Rect.FromScreen(screenPoint).Y;
        var offset = float.Lerp(Math.Clamp(pulled, 0, Range), pulled, OvershootGive);
        // Averaged over a tenth of a second, so that the pause before a release doesn't wipe out a flick.
        if (Time.UnscaledDelta > 0) speed = float.Lerp((offset - Offset) / Time.UnscaledDelta, speed, Decay(10));
        Offset = offset;
    }

    protected override void OnLateUpdate()
    {
        if (UiPointer.Held != this) Coast();
        if (thumb is null) return;
        var height = MathF.Max(content.Bounds.Height, 1);
        var top = new Vector2(1, Maths.Clamp01(1 - Offset / height));
        var bottom = new Vector2(0, Maths.Clamp01((Range - Offset) / height));
        thumb.Entity.SetActive(Range > 0);
        if (thumb.AnchorMin != bottom || thumb.AnchorMax != top) (thumb.AnchorMin, thumb.AnchorMax) = (bottom, top);
    }

    internal void Turn(float notches) => speed -= notches * PixelsPerNotch * Friction;

    static float Decay(float rate) => MathF.Exp(-rate * Time.UnscaledDelta);

    void Coast()
    {
        var within = Math.Clamp(Offset, 0, Range);
        if (Offset != within)
        {
            speed = 0;
            Offset = MathF.Abs(Offset - within) < 1 ? within : float.Lerp(within, Offset, Decay(Spring));
        }
        else if (speed != 0)
        {
            var reached = Offset + speed * (1 - Decay(Friction)) / Friction;
            Offset = Math.Clamp(reached, 0, Range);
            speed = Offset == reached && MathF.Abs(speed) > SlowestCoast ? speed * Decay(Friction) : 0;
        }
    }
}
