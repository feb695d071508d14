namespace Tessar.UI;

/// <summary>The points of a parent that an element can be placed from.</summary>
public static class Anchor
{
    public static readonly Vector2 TopLeft = new(0, 1), Top = new(0.5f, 1), TopRight = new(1, 1);
    public static readonly Vector2 Left = new(0, 0.5f), Center = new(0.5f, 0.5f), Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0), Bottom = new(0.5f, 0), BottomRight = new(1, 0);
}

/// <summary>Chained settings for whatever the kit has just made. Measures are screen pixels, y up.</summary>
public static class Placement
{
    /// <summary>Puts the element's centre at an offset from a point of its parent.</summary>
    public static T At<T>(this T element, Vector2 anchor, float x = 0, float y = 0) where T : Component
    {
        element.Entity.Rect.Pin(anchor, new Vector2(x, y), element.Entity.Rect.Bounds.Size);
        return element;
    }

    /// <summary>Puts the element's centre at an offset from its parent's.</summary>
    public static T At<T>(this T element, float x, float y) where T : Component => element.At(Anchor.Center, x, y);

    public static T Sized<T>(this T element, float width, float height) where T : Component
    {
        var rect = element.Entity.Rect;
        rect.SizeDelta += new Vector2(width, height) - rect.Bounds.Size;
        return element;
    }

    /// <summary>Makes the element fill its parent, less a margin on each side.</summary>
    public static T Stretched<T>(this T element, float left = 0, float bottom = 0, float right = 0, float top = 0)
        where T : Component
    {
        element.Entity.Rect.Stretch(left, bottom, right, top);
        return element;
    }

    public static T Named<T>(this T element, string name) where T : Component
    {
        element.Entity.Name = name;
        return element;
    }

    public static T Hidden<T>(this T element) where T : Component
    {
        element.Entity.SetActive(false);
        return element;
    }

    public static T Colored<T>(this T graphic, Color color) where T : Graphic
    {
        graphic.color = color;
        return graphic;
    }

    public static Text Aligned(this Text label, TextAlign align, VerticalAlign verticalAlign = VerticalAlign.Middle)
    {
        label.align = align;
        label.verticalAlign = verticalAlign;
        return label;
    }

    /// <summary>The first text in the element: a button's caption, a popup's title, a counter's amount.</summary>
    public static Text Caption(this Component element) =>
        element.Entity.GetInChildren<Text>(includeInactive: true) ?? throw new ArgumentException($"{element} holds no text.");
}
