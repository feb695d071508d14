/*
 * Gives a baseline for the benchmark: when the first picture of a plain Skia scene is out, and the
 * median time of the frames after it. Measure opens the window and passes Draw to it, once for the
 * first reading and then 120 times for the median, so start-up work stays out of the median. Draw
 * takes each sprite's place and angle from its index and the frame counter alone, so each run
 * draws the same sequence.
 */
using System.Diagnostics.CodeAnalysis;
using Inkmarch.Desktop;
using SkiaSharp;

namespace Inkmarch.Bench;

/// <summary>
/// What the game is held against: bare Skia, drawing a background and a crowd of turning sprites in the same window.
/// </summary>
sealed class FloorScene
{
    const int Sprites = 300, SpriteSize = 40;
    const int Frames = 120;

    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    readonly SKImage sprite = PaintSprite();
    int frame;

    [SuppressMessage("ApiDesign", "RS0030", Justification = "Measures the window against the wall clock")]
    public static Readings Measure()
    {
        using var window = new GameWindow(RendererChoice.Gl, Trial.Window);
        var scene = new FloorScene();
        window.Draw(scene.Draw);
        // A moment on the clock that processes share, not a duration; it gains meaning when set
        // against a launch time.
        var readings = new Readings { ["firstFrameAt"] = Trial.NowMs };
        List<double> frameMs = [];
        while (frameMs.Count < Frames)
        {
            var begun = Trial.NowMs;
            window.Draw(scene.Draw);
            frameMs.Add(Trial.NowMs - begun);
            // At the game's pace, so that the driver's threads go to sleep between frames here as they do there.
            Thread.Sleep(TimeSpan.FromMilliseconds(Math.Max(0, 1000.0 / window.RefreshRate - frameMs[^1])));
        }
        readings["frameMs"] = frameMs.Median();
        return readings;
    }

    static SKImage PaintSprite()
    {
        const float Radius = SpriteSize / 2f;
        using var surface = SKSurface.Create(new SKImageInfo(SpriteSize, SpriteSize));
        using var paint = new SKPaint { Color = SKColors.RoyalBlue, IsAntialias = true };
        surface.Canvas.DrawOval(Radius, Radius, Radius, 0.8f * Radius, paint);
        return surface.Snapshot();
    }

    IReadOnlyList<SKRectI> Draw(SKCanvas canvas, int width, int height, bool keepsLastFrame, SKPixmap? pixels)
    {
        // Gives 20 rows. Sprites has to stay a multiple of Columns, or the remainder would land
        // below the last row.
        const int Columns = 15, Rows = Sprites / Columns;
        frame++;
        canvas.ResetMatrix();
        canvas.Clear(SKColors.Cornsilk);
        for (var i = 0; i < Sprites; i++)
        {
            // Translate and RotateDegrees add to the current matrix, so without this each sprite
            // would inherit the turns of those before it.
            canvas.ResetMatrix();
            canvas.Translate((i % Columns + 0.5f) * width / Columns, (i / Columns + 0.5f) * height / Rows);
            canvas.RotateDegrees(frame + i);
            canvas.DrawImage(sprite, -SpriteSize / 2f, -SpriteSize / 2f, Smooth);
        }
        return [SKRectI.Create(width, height)];
    }
}
