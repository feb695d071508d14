using SkiaSharp;

namespace Inkmarch.Tests.Rendering;

/// <summary>A frame that changes much is drawn in bands on several threads, and must look as if one thread had drawn it.</summary>
public sealed class BandsTests : SceneTest
{
    const int Width = 540, Height = 960;

    readonly Camera camera = Spawn<Camera>();

    [Theory]
    [InlineData("tinted alike")]
    [InlineData("one texture in two tints")]
    [InlineData("under a dimmer for a while")]
    public void A_large_change_drawn_in_bands_is_the_picture_that_one_thread_draws(string how)
    {
        var picture = new Sprite("Blot", new Vector2(150), PaintBlot);
        var sheet = new Sprite("Sheet", new Vector2(150), PaintBlot);
        // Its edge, unlike a blot's, is opaque, and an opaque picture has no clear margin: where a band's edge cuts it when
        // turned, the cut shows.
        var card = new Sprite("Card", new Vector2(150), canvas => canvas.Clear(SKColors.White)) { IsOpaque = true };
        // Opaque to its edge on three sides, and clear along its top: turned, it is drawn within the clear margin of its raster.
        var tab = new Sprite("Tab", new Vector2(150), canvas =>
        {
            using var paint = new SKPaint { Color = SKColors.White };
            canvas.DrawRect(0, 40, 150, 110, paint);
        });
        // Still for long enough to be copied from the still layer, and crossing the bands' edges.
        for (var i = 0; i < 5; i++) Blot(picture, new Vector2(-2 + i, 4.5f - 2.2f * i), 2.2f, new Color(0.9f, 0.2f * i, 0.3f, 0.8f));
        var movers = new[]
        {
            Blot(picture, new Vector2(-2, 4), 4.5f, new Color(0.2f, 0.4f, 1, 0.6f)),
            Blot(picture, new Vector2(1, 3), 4, new Color(0.5f, 1, 0.2f)),
            Blot(picture, new Vector2(0, -4), 4, new Color(0.4f, 0.1f, 0.1f), Blend.Additive),
            Blot(picture, new Vector2(2, -2), 4, new Color(0.1f, 0.8f, 0.8f, 0.7f)),
            Blot(card, new Vector2(1, 1), 2, new Color(0.9f, 0.5f, 0.9f, 0.8f)),
            Blot(tab, new Vector2(-1, -1), 3, new Color(0.3f, 0.9f, 0.6f, 0.9f)),
            Blot(tab, new Vector2(0, 2), 2.5f, new Color(0.8f, 0.3f, 0.2f)),
        };
        movers[1].sortingOrder = -1;
        // More apart than a frame has patches, so that some are joined over others.
        var specks = Enumerable.Range(0, 30)
            .Select(i => Blot(picture, new Vector2(-3.2f + 0.8f * (i % 9), -5.5f + 3.3f * (i / 9)), 0.2f, new Color(0.1f, 0.1f, 0.9f, 0.5f)))
            .ToList();
        // Drawn from a tinted copy of its texture, which a quad of another tint would want too.
        var large = Blot(sheet, new Vector2(-1, 0), 4, new Color(1, 0.8f, 0.3f));
        if (how == "one texture in two tints") (movers[0].sprite, movers[0].Transform.LocalScale) = (sheet, large.Transform.LocalScale);
        var clipped = ClippedBar();
        // The world under it is kept as a picture, painted in bands too, while it is up.
        var dimmer = Entity.WithRect("Dimmer", Entity.WithRect("Cover").Add<Canvas>().Entity);
        dimmer.Rect.SizeDelta = Screen.Size + new Vector2(20);
        dimmer.Add(new Image { color = new Color(0.08f, 0.09f, 0.23f, 0.7f) });
        dimmer.SetActive(false);
        var dimmed = how.StartsWith("under") ? 40..60 : 0..0;
        var banded = new Painter();
        var alone = new Painter { DrawsInBands = false };
        using var bandedPixels = new SKBitmap(Width, Height);
        using var alonePixels = new SKBitmap(Width, Height);
        using var bandedCanvas = new SKCanvas(bandedPixels);
        using var aloneCanvas = new SKCanvas(alonePixels);
        using var shared = bandedPixels.PeekPixels();
        using var own = alonePixels.PeekPixels();
        List<long> drawnAreas = [];

        for (var frame = 0; frame < 70; frame++)
        {
            for (var i = 0; i < movers.Length; i++)
            {
                movers[i].Transform.Position = new Vector3(2 * MathF.Sin(0.15f * frame + i), 4 * MathF.Sin(0.1f * frame + 2 * i), 0);
                movers[i].Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.05f * frame * (i - 1));
            }
            foreach (var speck in specks) speck.Transform.Position += new Vector3(0.02f, frame % 2 == 0 ? 0.03f : -0.03f, 0);
            large.color = large.color with { A = 0.5f + 0.5f * MathF.Cos(0.3f * frame) };
            clipped.Rect.AnchoredPosition += new Vector2(9, -14);
            dimmer.SetActive(frame >= dimmed.Start.Value && frame < dimmed.End.Value);
            var drawn = banded.DrawFrame(bandedCanvas, Width, Height, keepsLastFrame: true, shared);
            alone.DrawFrame(aloneCanvas, Width, Height, keepsLastFrame: true, own);
            drawnAreas.Add(drawn.Sum(patch => (long)patch.Width * patch.Height));
            Assert.True(alonePixels.Pixels.SequenceEqual(bandedPixels.Pixels), $"The picture differs in frame {frame}.");
        }
        using var whole = Host.Capture(Width, Height);

        // Large enough to be worth the bands, in every frame but those that show the kept world.
        var shown = drawnAreas.Where((_, frame) => frame <= dimmed.Start.Value || frame >= dimmed.End.Value);
        Assert.All(shown, area => Assert.InRange(area, Width * Height * 3 / 5, Width * Height));
        if (how.StartsWith("under")) Assert.All(drawnAreas[(dimmed.Start.Value + 1)..dimmed.End.Value], area => Assert.Equal(0, area));
        Assert.Equal(whole.Pixels, bandedPixels.Pixels);
    }

    static void PaintBlot(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(60, 60), 90, [SKColors.White, SKColors.Gray], SKShaderTileMode.Clamp);
        canvas.DrawCircle(75, 75, 72, paint);
    }

    static SpriteRenderer Blot(Sprite picture, Vector2 at, float scale, Color color, Blend blend = Blend.Normal)
    {
        var blot = Spawn(new SpriteRenderer { sprite = picture, color = color, blend = blend });
        blot.Transform.Position = at.WithZ();
        blot.Transform.LocalScale = new Vector3(scale, scale, 1);
        return blot;
    }

    /// <summary>A bar that slides through a window in the interface, and is seen only within it.</summary>
    Entity ClippedBar()
    {
        var frame = Entity.WithRect("Frame", Entity.WithRect("Screen").Add<Canvas>().Entity);
        frame.Rect.SizeDelta = new Vector2(700, 900);
        frame.Rect.AnchoredPosition = camera.WorldToScreenPoint(new Vector3(0.5f, 1, 0)) - Screen.Size / 2;
        frame.Add<ClipArea>();
        var bar = Entity.WithRect("Bar", frame);
        bar.Rect.SizeDelta = new Vector2(900, 240);
        bar.Add(new Image { color = new Color(0.9f, 0.9f, 0.1f, 0.75f) });
        bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        return bar;
    }
}
