namespace Inkmarch.Engine;

/// <summary>Keeps its rectangle at one shape, as large as fits in the middle of its parent.</summary>
public sealed class AspectFitter : Component
{
    /// <summary>Width over height.</summary>
    public float aspectRatio = 1;

    protected override void OnLateUpdate()
    {
        if (Transform.Parent is not RectTransform parent || aspectRatio <= 0) return;
        var size = new Vector2(aspectRatio, 1) * MathF.Min(parent.Bounds.Width / aspectRatio, parent.Bounds.Height);
        if (Entity.Rect.SizeDelta != size) Entity.Rect.Pin(new Vector2(0.5f), Vector2.Zero, size);
    }
}
