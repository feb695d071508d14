namespace Inkmarch.Engine;

/// <summary>
/// A rectangle held to its parent's by two anchors: fractions of the parent, from (0, 0) bottom left to (1, 1) top right.
/// </summary>
public sealed class RectTransform : Transform
{
    static readonly Vector2 Middle = new(0.5f);

    [Copied] Vector2 anchorMin = Middle, anchorMax = Middle, pivot = Middle, anchoredPosition, sizeDelta = new(100);

    internal RectTransform() { }

    /// <summary>The rectangle in local space, whose origin is the pivot.</summary>
    [field: Copied]
    public Rect Bounds { get; private set; }

    public Vector2 AnchorMin { get => anchorMin; set => Change(out anchorMin, value); }

    public Vector2 AnchorMax { get => anchorMax; set => Change(out anchorMax, value); }

    /// <summary>The point that the rectangle is placed by, and turns and scales about, as a fraction of itself.</summary>
    public Vector2 Pivot { get => pivot; set => Change(out pivot, value); }

    /// <summary>From the anchors to the pivot.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Change(out anchoredPosition, value); }

    /// <summary>The size beyond the span of the anchors: the whole size when they coincide.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Change(out sizeDelta, value); }

    Rect ParentBounds => (Parent as RectTransform)?.Bounds ?? default;

    Vector2 AnchorPoint => ParentBounds.At(Vector2.Lerp(anchorMin, anchorMax, pivot));

    /// <summary>Gives the rectangle a fixed size, with its centre at an offset from one point of the parent.</summary>
    public RectTransform Pin(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = Middle;
        anchoredPosition = offset;
        sizeDelta = size;
        Arrange();
        return this;
    }

    /// <summary>Makes the rectangle fill its parent, less a margin on each side.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = -new Vector2(left + right, bottom + top);
        anchoredPosition = new Vector2(left, bottom) + sizeDelta * pivot;
        Arrange();
        return this;
    }

    internal override void Arrange()
    {
        Place(new Vector3(AnchorPoint + anchoredPosition, LocalPosition.Z));
        var size = ParentBounds.Size * (anchorMax - anchorMin) + sizeDelta;
        var bounds = new Rect(-size * pivot, size);
        if (bounds == Bounds) return;
        Bounds = bounds;
        foreach (var child in Children) child.Arrange();
    }

    private protected override void OnMoved() => anchoredPosition = LocalPosition.XY() - AnchorPoint;

    void Change(out Vector2 setting, Vector2 value)
    {
        setting = value;
        Arrange();
    }
}
