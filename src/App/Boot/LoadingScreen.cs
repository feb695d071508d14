using SkiaSharp;
using Tessar;
using Tessar.UI;
using Tessar.WindowSystem;

namespace Inkmarch.App;

/// <summary>What start-up shows: the logo, a parade along a line of ink, and the bar.</summary>
static class LoadingScreen
{
    const float FadeSeconds = 0.25f;

    /// <summary>Whole bars a second. The game scene is there at once, and nobody should wait for the bar to say so.</summary>
    const float BarSpeed = 10;

    /// <summary>From the head of the parade to its tail.</summary>
    static readonly string[] Marchers =
        ["enemy_melee_0", "player_melee_4", "player_range_2", "player_melee_1", "player_melee_0", "player_range_0"];

    public static SceneTransitioner Build()
    {
        var root = new Entity("Loading Screen");
        var screen = Ui.Screen("Window", FrameworkAssets.TransitionOrder, root).Hidden();
        var background = screen.AddImage(Sprite.Load("Boot/Page")).Named("Background").Stretched();
        background.raycastTarget = true;
        screen.AddImage(Sprite.Load("Boot/Logo")).Named("Logo").At(0, 440);
        AddParade(screen.AddGroup("Parade"));
        var track = screen.AddProgressBar(out var fill, Hue.Blue).Sized(720, 68).At(0, -590);
        screen.AddLabel("Draw. Gather. Merge. March!", 48).Colored(Palette.SoftInk).At(0, -690);

        var window = screen.AddWindow(new WindowAnimGlideFade());
        window.openDuration = FadeSeconds;
        window.closeDuration = FadeSeconds;
        window.windowEvents.onClose.AddListener(_ => screen.raycaster = false);
        var bar = track.Entity.Add(new Progressor
        {
            animateValueMode = AnimateValueMode.Smooth,
            animateValueSpeed = BarSpeed,
            listProgressTarget = [fill.Entity.Add<ProgressTargetImage>()],
        });
        window.windowEvents.onClosed.AddListener(_ => background.sprite?.ReleaseRasters());
        return root.Add(
            new SceneTransitioner { window = window, progressor = bar, mainBackground = background, minDuration = 0 });
    }

    static void AddParade(RectTransform stage)
    {
        stage.AddImage(Parade.PaintRoad()).Named("Road").At(0, Parade.RoadHeight);
        stage.Entity.Add(new Parade { marchers = [.. Marchers.Select(name => AddMarcher(stage, name))] });
    }

    static Rig AddMarcher(RectTransform stage, string name)
    {
        var figure = Entity.WithRect(name, stage.Entity);
        figure.Transform.LocalScale = new Vector3(Parade.PixelsPerWorldUnit);
        var rig = figure.Add(new Rig { path = $"Characters/{name}", Enabled = false });
        return figure.Add(new RigImage { rig = rig, raycastTarget = false }).rig;
    }
}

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
        for (var i = 0; i < marchers.Count; i++) marchers[i].Playback.Play("Move", normalizedTime: i * 0.3f);
    }

    protected override void OnLateUpdate()
    {
        distance += Speed * Time.UnscaledDelta;
        for (var i = 0; i < marchers.Count; i++)
        {
            var x = (distance + HeadStart - i * Spacing + 1.5f * Lap) % Lap - Lap / 2;
            marchers[i].Entity.Rect.AnchoredPosition = new Vector2(x, RoadHeight + RiseAt(x));
        }
    }

    static float RiseAt(float x) => Swell * MathF.Sin(x * MathF.Tau / Wavelength);
}
