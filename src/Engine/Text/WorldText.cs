namespace Inkmarch.Engine;

/// <summary>Shows a text in the world, about the entity's position. Its measures are a sprite's: 150 to a world unit.</summary>
public sealed class WorldText : Renderer
{
    public string text = "";
    public float fontSize = 48;
    public Color color = Color.White;
    public TextAlign align = TextAlign.Center;
    public float outlineWidth;
    public Color outlineColor = Color.Black;

    readonly TextPicture picture = new();

    protected internal override void Draw(Painter painter)
    {
        var request = new TextRequest(
            text, fontSize, Vector2.Zero, align, VerticalAlign.Middle, Wrap: false, Fit: false, Tags: true);
        var ink = new TextInk(color with { A = 1 }, outlineColor, outlineWidth, Drop: 0);
        painter.DrawSprite(picture.Paint(request, ink), Transform.Flat, Color.White.Faded(color.A));
    }

    protected override void OnDestroy() => picture.Release();
}
