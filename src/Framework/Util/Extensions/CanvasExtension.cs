/// <summary>Finds the point of one canvas that lies as far from its centre, in its own units, as a point of another.</summary>
public static class CanvasExtension
{
    public static RectTransform RectSyncer
    {
        get
        {
            if (field.IsAlive()) return field;
            field = Entity.WithRect("Canvas Extension - Rect Syncer").Rect;
            AdjustRectSyncer();
            return field;
        }
    }

    public static void AdjustRectSyncer() => RectSyncer.Pivot = RectSyncer.AnchorMin = RectSyncer.AnchorMax = new Vector2(0.5f);

    public static Vector3 TransformWorldPoint(RectTransform fromCanvas, RectTransform toCanvas, Vector3 fromWorldPoint)
    {
        var syncer = RectSyncer;
        syncer.SetParent(fromCanvas);
        AdjustRectSyncer();
        syncer.Position = fromWorldPoint;
        // A rectangle keeps its anchored position, and its depth, when it changes parent.
        syncer.SetParent(toCanvas);
        var mapped = syncer.Position;
        syncer.SetParent(null);
        return mapped;
    }

    public static Vector3 TransformWorldPoint(this RectTransform toCanvas, RectTransform fromRect)
    {
        if (Canvas.Of(fromRect.Entity) is { } canvas) return TransformWorldPoint(canvas.Entity.Rect, toCanvas, fromRect.Position);
        Log.Error("Cannot found canvas of this rect");
        return Vector3.Zero;
    }

    public static Vector3 TransformWorldPoint(this Canvas toCanvas, RectTransform fromRect) =>
        toCanvas.Entity.Rect.TransformWorldPoint(fromRect);
}
