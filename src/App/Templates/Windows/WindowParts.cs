using Tessar.UI;

namespace Inkmarch.App;

/// <summary>What the game's screens have in common, beyond the kit.</summary>
static class WindowParts
{
    /// <summary>From the top of the screen to the middle of the top bar.</summary>
    public const float TopBarY = -74;

    /// <summary>The backdrop of the full-screen windows: dark enough for light to show on it.</summary>
    public static readonly Color Night = Color.Hex(0x33247c);

    public static readonly Color Sunlight = Color.Hex(0xffd95e);

    static readonly Vector2[] CoinScatter = [new(0, 0), new(-125, 45), new(120, 55), new(-65, -70), new(75, -65), new(-5, 110)];

    public static Sprite? Art(string name) => Sprite.Load($"Windows/{name}");

    public static T With<T>(this T element, Component extra) where T : Component
    {
        element.Entity.Add(extra);
        return element;
    }

    public static T PoppedIn<T>(this T element, float delay = 0) where T : Component =>
        element.With(new Flourish { popDelay = delay });

    /// <summary>Always in the same place, so that a window's own counter lies exactly over the game's.</summary>
    public static Image AddCoinCounter(this Component screen)
    {
        var counter = screen.AddCounter(Icons.Coin).At(Anchor.TopRight, -163, TopBarY);
        counter.Caption().Named("Coins");
        return counter;
    }

    /// <summary>A handful of coins, hidden until they fly.</summary>
    public static List<RectTransform> AddFlyingCoins(this Component parent) =>
        [.. CoinScatter.Select(place => parent.AddIcon(Icons.Coin, 136).At(place.X, place.Y).Hidden().Entity.Rect)];

    /// <summary>Slowly turning rays, with twinkles among them.</summary>
    public static RectTransform AddLight(this Component parent, float size, Color color)
    {
        var light = parent.AddGroup("Light").Sized(size, size).At(0, 0).PoppedIn();
        light.AddIcon(Art("Rays"), size).Colored(color).With(new Flourish { degreesPerSecond = -14 });
        light.AddParticles(new ParticleEffect
        {
            Sprite = Art("Twinkle"),
            Loops = true,
            Rate = 9,
            Extent = new Vector2(size * 0.36f, size * 0.26f),
            Speed = (10, 50),
            Lifetime = (0.8f, 1.4f),
            Size = (36, 84),
            Colors = [Color.White, Sunlight],
            SizeOverLife = Curve.Smooth((0, 0), (0.4f, 1), (1, 0)),
        }).playOnEnable = true;
        return light;
    }

    /// <summary>Twinkles thrown out about as far as <paramref name="reach"/>, when played.</summary>
    public static ParticleEmitter AddTwinkleBurst(this Component parent, float reach) => parent.AddParticles(new ParticleEffect
    {
        Sprite = Art("Twinkle"),
        Bursts = [new(16)],
        Duration = 0.1f,
        Speed = (3 * reach, 5.5f * reach),
        Drag = 4,
        Lifetime = (0.5f, 0.9f),
        Size = (0.16f * reach, 0.32f * reach),
        Spin = (-180, 180),
        Colors = [Color.White, Sunlight, Palette.Orange],
        SizeOverLife = Curve.Smooth((0.4f, 1), (1, 0)),
    });
}
