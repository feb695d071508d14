using Tessar.UI;

namespace Inkmarch.App;

/// <summary>Shares its width among the active children, so that the row is full with or without the premium buttons.</summary>
sealed class SharedRow : Component
{
    const float Gap = 10, WidestShare = 1.2f;

    public required RectTransform widest;

    int laidOutFor;

    // A premium button hides itself while it isn't on offer, and so can't see for itself that the level has changed.
    protected override void OnEnable() => Transform.SetActiveAllChild(true);

    protected override void OnLateUpdate()
    {
        var count = Transform.CountChildActiveSelf();
        if (count == laidOutFor) return;
        laidOutFor = count;
        var share = (Entity.Rect.Bounds.Width - Gap * (count - 1)) / (count - 1 + WidestShare);
        var left = 0f;
        foreach (var child in Transform.Children)
        {
            if (!child.Entity.ActiveSelf) continue;
            var width = child == widest ? share * WidestShare : share;
            child.Entity.Rect.Pin(Anchor.Left, new Vector2(left + width / 2, 0), child.Entity.Rect.SizeDelta with { X = width });
            left += width + Gap;
        }
    }
}
