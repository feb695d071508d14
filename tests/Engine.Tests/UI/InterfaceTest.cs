namespace Inkmarch.Tests.Interface;

/// <summary>A scene with one overlay canvas, and short ways to put things on it.</summary>
public abstract class InterfaceTest : SceneTest
{
    protected static readonly Vector2 Middle = Screen.Size / 2;

    protected Canvas Overlay { get; } = Entity.WithRect("Overlay").Add<Canvas>();

    /// <summary>Adds a component to a new rectangle in the middle of a parent.</summary>
    protected static T Put<T>(Component parent, T component, float width = 200, float height = 200) where T : Component
    {
        var entity = Entity.WithRect(typeof(T).Name, parent.Entity);
        entity.Rect.SizeDelta = new Vector2(width, height);
        return entity.Add(component);
    }

    protected static T PutControl<T>(Component parent, T control, float width = 200, float height = 200) where T : Control =>
        Put(parent, new Image(), width, height).Entity.Add(control);

    /// <summary>The colour drawn at a screen point, as "#rrggbb".</summary>
    protected string ColorAt(Vector2 point) => $"#{PixelAt(point).ToString()[3..]}";
}
