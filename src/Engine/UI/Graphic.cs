namespace Inkmarch.Engine;

/// <summary>What a <see cref="Canvas"/> draws in the entity's rectangle, over its parents and earlier siblings.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.White;
    public Material? material;

    /// <summary>Whether the rectangle stops the pointer, however transparent it is.</summary>
    public bool raycastTarget = true;

    /// <summary>Whether a canvas shows this at the moment. Something else may still be drawn over it.</summary>
    public bool IsVisible => IsRunning && Canvas.Of(Entity) is { IsRunning: true } && color.A * Canvas.TintDownTo(Entity).A > 0;

    protected Rect Bounds => Entity.Rect.Bounds;

    /// <summary>Draws in the transform's space. <paramref name="tint"/> comes from the groups and controls above.</summary>
    protected internal abstract void Draw(Painter painter, Color tint);
}
