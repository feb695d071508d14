using SkiaSharp;

namespace Inkmarch.Tests.Rendering;

/// <summary>On the CPU, a turned picture is drawn straight into the canvas's pixels, and must look as Skia would draw it.</summary>
public sealed class TurnedPicturesTests : SceneTest
{
    const int Width = 540, Height = 960;

    /// <summary>The most that a channel may differ by: both round each step of the smoothing and blending, but not alike.</summary>
    const int Rounding = 3;

    public TurnedPicturesTests() => Spawn<Camera>();

    [Theory]
    [InlineData("laid over", 1, 1, 1, 1f, Blend.Normal)]
    [InlineData("faded", 1, 1, 1, 0.45f, Blend.Normal)]
    [InlineData("tinted", 0.9f, 0.3f, 0.5f, 1f, Blend.Normal)]
    [InlineData("tinted and faded", 0.2f, 0.8f, 0.6f, 0.7f, Blend.Normal)]
    [InlineData("added", 0.6f, 0.4f, 0.2f, 0.8f, Blend.Additive)]
    public void A_turned_picture_in_the_canvass_own_pixels_is_as_skia_draws_it(string how, float red, float green, float blue,
        float alpha, Blend blend)
    {
        var blot = new Sprite("Blot", new Vector2(150), PaintBlot);
        // Wide and short, so that some rows are long and the rows near its corners are only a few pixels.
        var bar = new Sprite("Bar", new Vector2(300, 60), PaintBar);
        var color = new Color(red, green, blue, alpha);
        for (var i = 0; i < 6; i++)
        {
            var turn = 0.15f + 0.5f * i;
            Place(blot, new Vector2(-2.5f + i, 4 - 1.6f * i), 1 + 0.4f * i, turn, color, blend);
            Place(bar, new Vector2(2 - 0.8f * i, -1.5f * i + 3), 1.2f, -turn, color, blend);
        }
        // One drawn over another, so that what it is laid over is drawn the same way too.
        Place(blot, new Vector2(0.3f, 0.2f), 3, 0.7f, color, blend);

        var (ours, theirs) = DrawnBothWays();
        var worst = Enumerable.Range(0, ours.Length).MaxBy(i => Difference(ours[i], theirs[i]));
        Assert.True(Difference(ours[worst], theirs[worst]) <= Rounding,
            $"{how}: at ({worst % Width}, {worst / Width}) the canvas shows {ours[worst]} where Skia draws {theirs[worst]}.");
        // Not the same test twice: the pictures are there, and turned.
        Assert.True(ours.Count(pixel => pixel != ours[0]) > Width * Height / 10);
    }

    [Fact]
    public void An_opaque_turned_picture_covers_what_skia_covers()
    {
        var card = new Sprite("Card", new Vector2(150), PaintBar) { IsOpaque = true };
        for (var i = 0; i < 4; i++)
            Place(card, new Vector2(-2 + 1.4f * i, 3 - 2 * i), 1.5f, 0.3f + 0.7f * i, Color.White, Blend.Normal);

        var (ours, theirs) = DrawnBothWays();
        // Where a pixel's centre lies right on a side, the two may differ on which side it falls: a few along each outline.
        var differing = Enumerable.Range(0, ours.Length).Count(i => Difference(ours[i], theirs[i]) > Rounding);
        Assert.InRange(differing, 0, 4 * 40);
    }

    /// <summary>The frame drawn into the canvas's own pixels, on one thread, and as Skia draws it.</summary>
    static (SKColor[] Ours, SKColor[] Theirs) DrawnBothWays()
    {
        using var direct = new SKBitmap(Width, Height);
        using var drawnBySkia = new SKBitmap(Width, Height);
        using (var canvas = new SKCanvas(direct))
        using (var pixels = direct.PeekPixels())
            new Painter { DrawsInBands = false }.DrawFrame(canvas, Width, Height, pixels: pixels);
        using (var canvas = new SKCanvas(drawnBySkia))
            new Painter().DrawFrame(canvas, Width, Height);
        return (direct.Pixels, drawnBySkia.Pixels);
    }

    static int Difference(SKColor a, SKColor b) => new[]
    {
        Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha),
    }.Max();

    void Place(Sprite picture, Vector2 at, float scale, float turn, Color color, Blend blend)
    {
        var renderer = Spawn(new SpriteRenderer { sprite = picture, color = color, blend = blend });
        renderer.Transform.Position = at.WithZ();
        renderer.Transform.LocalScale = new Vector3(scale, scale, 1);
        renderer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
    }

    static void PaintBlot(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(60, 60), 90, [SKColors.White, SKColors.OrangeRed, SKColors.Navy],
            SKShaderTileMode.Clamp);
        canvas.DrawCircle(75, 75, 72, paint);
        paint.Shader = null;
        (paint.Color, paint.Style, paint.StrokeWidth) = (SKColors.Black, SKPaintStyle.Stroke, 5);
        canvas.DrawCircle(75, 75, 50, paint);
    }

    static void PaintBar(SKCanvas canvas)
    {
        using var paint = new SKPaint();
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(300, 60),
            [SKColors.Gold, SKColors.Teal, SKColors.Crimson], SKShaderTileMode.Clamp);
        canvas.DrawRect(-10, -10, 1000, 1000, paint);
    }
}
