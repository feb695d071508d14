/*
 * Paints a wavy road once and moves the marchers along it in each late update. Road and figures
 * take their height from RiseAt, so a change to the wave keeps them together. The list of marchers
 * must be filled before OnCreate, which starts their animations; after that, distance is the only
 * state, and positions are worked out afresh from it.
 */
using SkiaSharp;

namespace Inkmarch.App;

/// <summary>Figures that march along a waving line, off one side of the screen and on again at the other.</summary>
sealed class Parade : Component
{
    public const float RoadHeight = -340;
    public const float PixelsPerWorldUnit = 215;

    const float Swell = 42, Wavelength = 900, RoadWidth = 30, RoadStep = 10;
    const float Speed = 130, Spacing = 215, HeadStart = 260;
    const float Lap = 1400;

    public List<Rig> marchers = [];
    float distance;

    public static Sprite PaintRoad()
    {
        var size = new Vector2(Screen.Width, 2 * (Swell + RoadWidth));
        return new Sprite("Road", size, canvas =>
        {
            using var builder = new SKPathBuilder();
            // RiseAt counts upwards but the canvas counts downwards, hence the minus.
            builder.MoveTo(-Lap / 2, -RiseAt(-Lap / 2));
            for (var x = -Lap / 2; x <= Lap / 2; x += RoadStep) builder.LineTo(x, -RiseAt(x));
            using var road = builder.Detach();
            canvas.Translate(size.X / 2, size.Y / 2);
            Stroke(new SKColor(0x3022254a), RoadWidth, drop: 10);
            Stroke(new SKColor(0xff2a6fd6), RoadWidth, drop: 0);
            Stroke(new SKColor(0x50ffffff), RoadWidth / 5, drop: -7);

            void Stroke(SKColor color, float width, float drop)
            {
                using var paint = new SKPaint { Color = color, StrokeWidth = width, IsStroke = true, IsAntialias = true };
                canvas.Translate(0, drop);
                canvas.DrawPath(road, paint);
                canvas.Translate(0, -drop);
            }
        });
    }

    protected override void OnCreate()
    {
        // Staggered starts keep the figures out of step.
        for (var i = 0; i < marchers.Count; i++) marchers[i].Playback.Play("Move", normalizedTime: i * 0.3f);
    }

    protected override void OnLateUpdate()
    {
        distance += Speed * Time.UnscaledDelta;
        for (var i = 0; i < marchers.Count; i++)
        {
            // Half a lap centres the range on zero, and the whole one keeps the dividend positive,
            // since % keeps the sign. At distance 0 the first figure gives 2360 % 1400 - 700 =
            // 260, and the sixth 1285 - 700 = 585, already wrapped to the other side.
            var x = (distance + HeadStart - i * Spacing + 1.5f * Lap) % Lap - Lap / 2;
            marchers[i].Entity.Rect.AnchoredPosition = new Vector2(x, RoadHeight + RiseAt(x));
        }
    }

    static float RiseAt(float x) => Swell * MathF.Sin(x * MathF.Tau / Wavelength);
}
