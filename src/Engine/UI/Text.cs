namespace Inkmarch.Engine;

/// <summary>A label. The tag <c>&lt;sprite="coin" index=0&gt;</c> stands for the sprite "UI/Icons/coin", inline.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 48;
    public TextAlign align = TextAlign.Center;
    public VerticalAlign verticalAlign = VerticalAlign.Middle;
    public bool wrap;

    /// <summary>Whether the letters shrink when they would overflow the rectangle.</summary>
    public bool fit;

    /// <summary>Off for what a user has typed, which is shown as it stands.</summary>
    public bool readsTags = true;

    public float outlineWidth;
    public Color outlineColor = Color.Black;

    /// <summary>How much deeper the outline is below the letters.</summary>
    public float outlineDrop;

    readonly TextPicture picture = new();

    public Text() => raycastTarget = false;

    /// <summary>The size that the lines take, wrapped and fitted as they are shown.</summary>
    public Vector2 ShownSize => Layout.Extent.Size;

    internal TextLayout Layout => picture.Arrange(Request);

    TextRequest Request => new(text, fontSize, Bounds.Size, align, verticalAlign, wrap, fit, readsTags);

    TextInk Ink => new(color with { A = 1 }, outlineColor, outlineWidth, outlineDrop);

    /// <summary>Has its letters rasterised in the background from the next frame drawn, for a label set out before it is shown.</summary>
    public void PaintAhead() => picture.Paint(Request, Ink)?.PaintAhead();

    protected internal override void Draw(Painter painter, Color tint)
    {
        var sprite = picture.Paint(Request, Ink);
        if (sprite is null) return;
        var corner = Bounds.At(Vector2.UnitY) + new Vector2(-sprite.Pivot.X, sprite.Pivot.Y - sprite.Size.Y);
        painter.DrawCrisp(sprite, new Rect(corner, sprite.Size), Transform.Flat, tint.Faded(color.A));
    }

    protected override void OnDestroy() => picture.Release();
}
