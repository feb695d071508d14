namespace Inkmarch.Engine;

/// <summary>
/// Moves its content up and down by drag and wheel, and sideways if it is wider than the view. It coasts when let go, and
/// springs back from beyond its ends.
/// </summary>
public sealed class ScrollView : Control
{
    /// <summary>The rates, a second, at which coasting dies away and at which an overshoot is taken back.</summary>
    const float Friction = 5, Spring = 16;

    /// <summary>A drag's speed is averaged at this rate, so that the pause before a release doesn't wipe out a flick.</summary>
    const float SpeedSmoothing = 10;

    const float PixelsPerNotch = 160;
    const float OvershootGive = 0.35f;
    const float SlowestCoast = 10;

    /// <summary>A child that hangs by its top edge from this rectangle's; if wider than the view, by its left edge too.</summary>
    public required RectTransform content;

    /// <summary>Shows, by its anchors in its parent, which part of the content is in view.</summary>
    public RectTransform? thumb;

    Vector2 grip;
    Vector2 speed;

    public ScrollView()
    {
        ClearTints();
        showsHand = false;
    }

    /// <summary>1 with the content's top in view, 0 with its bottom. A value beyond those springs back.</summary>
    public float VerticalPosition
    {
        get => 1 - Maths.InverseLerp(0, Range.Y, Offset.Y);
        set
        {
            Offset = Offset with { Y = (1 - value) * Range.Y };
            speed = Vector2.Zero;
        }
    }

    /// <summary>0 with the content's left edge in view, 1 with its right. A value beyond those springs back.</summary>
    public float HorizontalPosition
    {
        get => Maths.InverseLerp(0, Range.X, Offset.X);
        set
        {
            Offset = Offset with { X = value * Range.X };
            speed = Vector2.Zero;
        }
    }

    protected internal override bool KeepsDrag => true;

    Vector2 Range => Vector2.Max(content.Bounds.Size * content.LocalScale.XY() - Entity.Rect.Bounds.Size, Vector2.Zero);

    /// <summary>How far the view is right of and below the content's top left corner.</summary>
    Vector2 Offset
    {
        get => new(Range.X > 0 ? -content.AnchoredPosition.X : 0, content.AnchoredPosition.Y);
        set => content.AnchoredPosition = new Vector2(Range.X > 0 ? -value.X : content.AnchoredPosition.X, value.Y);
    }

    protected internal override void OnPress(Vector2 screenPoint)
    {
        grip = Offset - PullOf(screenPoint);
        speed = Vector2.Zero;
    }

    protected internal override void OnDrag(Vector2 screenPoint)
    {
        var before = Offset;
        var pulled = grip + PullOf(screenPoint);
        Offset = Vector2.Lerp(Within(pulled), pulled, OvershootGive);
        if (Time.UnscaledDelta > 0) speed = Vector2.Lerp((Offset - before) / Time.UnscaledDelta, speed, Decay(SpeedSmoothing));
    }

    protected override void OnLateUpdate()
    {
        if (UiPointer.Held != this) Coast();
        if (thumb is null) return;
        var height = MathF.Max(content.Bounds.Height, 1);
        var top = new Vector2(1, Maths.Clamp01(1 - Offset.Y / height));
        var bottom = new Vector2(0, Maths.Clamp01((Range.Y - Offset.Y) / height));
        thumb.Entity.SetActive(Range.Y > 0);
        if (thumb.AnchorMin != bottom || thumb.AnchorMax != top)
        {
            thumb.AnchorMin = bottom;
            thumb.AnchorMax = top;
        }
    }

    internal void Turn(float notches) => speed.Y -= notches * PixelsPerNotch * Friction;

    static float Decay(float rate) => MathF.Exp(-rate * Time.UnscaledDelta);

    static (float Offset, float Speed) CoastAlong(float offset, float speed, float range)
    {
        var within = Math.Clamp(offset, 0, range);
        if (offset != within) return (MathF.Abs(offset - within) < 1 ? within : float.Lerp(within, offset, Decay(Spring)), 0);
        var reached = offset + speed * (1 - Decay(Friction)) / Friction;
        within = Math.Clamp(reached, 0, range);
        return (within, within == reached && MathF.Abs(speed) > SlowestCoast ? speed * Decay(Friction) : 0);
    }

    void Coast()
    {
        var offset = Offset;
        (offset.X, speed.X) = CoastAlong(offset.X, speed.X, Range.X);
        (offset.Y, speed.Y) = CoastAlong(offset.Y, speed.Y, Range.Y);
        if (offset != Offset) Offset = offset;
    }

    Vector2 PullOf(Vector2 screenPoint) => Entity.Rect.FromScreen(screenPoint) * new Vector2(-1, 1);

    Vector2 Within(Vector2 offset) => Vector2.Clamp(offset, Vector2.Zero, Range);
}
