namespace Inkmarch.Engine;

/// <summary>Shows a sprite, in nine slices if it has borders, or a plain rectangle when there is none.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;

    /// <summary>Whether the sprite keeps its shape, as large as fits, rather than being stretched.</summary>
    public bool preserveAspect;

    /// <summary>How much of the width is shown, from the left. A sliced sprite keeps its end; any other is cut off.</summary>
    public float fillAmount = 1;

    /// <summary>The size of a sliced sprite's borders. They shrink further when the rectangle has no room for them.</summary>
    public float borderScale = 1;

    protected internal override void Draw(Painter painter, Color tint)
    {
        var area = Bounds;
        if (preserveAspect && sprite is not null) area = Rect.Around(area.Center, sprite.Size * Least(area.Size / sprite.Size));
        var part = new Rect(0, 0, Maths.Clamp01(fillAmount), 1);
        var filled = area with { Size = area.Size * part.Size };
        if (sprite is null) painter.FillRect(filled, Transform.Flat, color * tint);
        else if (sprite.Slices == default) painter.DrawPart(sprite, part, filled, Transform.Flat, color * tint);
        else if (filled.Width > 0) DrawSliced(painter, sprite.Slices, area, filled, color * tint);
    }

    static float Least(Vector2 pair) => MathF.Min(pair.X, pair.Y);

    void DrawSliced(Painter painter, Slices slices, Rect area, Rect filled, Color tint)
    {
        var borders = new Vector2(slices.Left + slices.Right, slices.Top + slices.Bottom);
        var scale = MathF.Min(borderScale, Least(area.Size / borders));
        var shortest = borders.X * scale;
        // A bar too short for both of its ends is cut off instead, so that it stays inside its track.
        var isCut = fillAmount < 1 && filled.Width < shortest;
        if (isCut) painter.PushClip(filled, Transform.Flat);
        painter.DrawSliced(sprite, isCut ? area : filled, Transform.Flat, tint, scale);
        if (isCut) painter.PopClip();
    }
}

/// <summary>Shows a picture that arrives while the game runs, stretched over the rectangle, and nothing until then.</summary>
public sealed class RawImage : Graphic
{
    public Sprite? texture;

    protected internal override void Draw(Painter painter, Color tint) =>
        painter.DrawSprite(texture, Bounds, Transform.Flat, color * tint);
}
