using Tessar.UI;

namespace Inkmarch.App;

/// <summary>The particle effects of the world. Each is added as a child, and plays when its returned emitter is told to.</summary>
public static class Effects
{
    static readonly Curve Shrinking = Curve.Smooth((0.4f, 1), (1, 0));
    static readonly Curve Twinkling = Curve.Smooth((0, 0), (0.35f, 1), (1, 0));
    static readonly Curve Widening = Curve.Linear((0, 0.25f), (0.3f, 0.75f), (1, 1));
    static readonly Curve Fading = Curve.Linear((0.3f, 1), (1, 0));

    /// <summary>A splash of ink where a character appears.</summary>
    public static ParticleEmitter Spawn(Entity parent, Color ink) => Add(parent, "Spawn", Drops(ink, 9, 0.2f), Ring(ink, 1.5f, 0.35f));

    /// <summary>Sparkles for as long as its entity is active.</summary>
    public static ParticleEmitter Mergeable(Entity parent)
    {
        var emitter = Add(parent, "Mergeable", Stars(0, (0.16f, 0.26f)) with
        {
            Loops = true,
            Rate = 2.5f,
            Shape = ParticleShape.Box,
            Extent = new Vector2(0.48f),
            Heading = 90,
            Speed = 0.4f,
        });
        emitter.playOnEnable = true;
        return emitter;
    }

    public static ParticleEmitter Merge(Entity parent) =>
        Add(parent, "Merge", Ring(Palette.Gold, 2.9f, 0.5f), Stars(14, (0.25f, 0.5f)) with { Speed = (3, 6), Drag = 4 });

    /// <summary>A blow or a bullet landing; it grows with the rank of the one who dealt it.</summary>
    public static ParticleEmitter Hit(Entity parent, int rank, Color ink)
    {
        var flash = new ParticleEffect
        {
            Sprite = Sprite.Load("Effects/Flash"),
            Bursts = [new(1)],
            Duration = 0.05f,
            Lifetime = 0.2f,
            Size = 0.55f + 0.04f * rank,
            Rotation = (0, 360),
            SizeOverLife = Curve.Smooth((0, 0.6f), (0.25f, 1), (1, 0.1f)),
            Space = ParticleSpace.World,
        };
        return Add(parent, "Hit", Drops(ink, 4 + rank / 3, 0.15f + 0.006f * rank), flash);
    }

    /// <summary>Two volleys from the bottom corners of the board, when its entity is activated.</summary>
    public static ParticleEmitter Confetti(Entity parent)
    {
        var emitter = Add(parent, "Confetti", Volley(55, 80), Volley(100, 125));
        emitter.Transform.LocalPosition = new Vector3(-3.4f, -3, 0);
        emitter.Transform.Children[0].LocalPosition = new Vector3(6.8f, 0, 0);
        foreach (var cannon in emitter.Entity.GetAllInChildren<ParticleEmitter>()) cannon.playOnEnable = true;
        return emitter;

        static ParticleEffect Volley(float fromDegrees, float toDegrees) => new()
        {
            Sprite = Sprite.Load("Effects/Confetti"),
            Bursts = [new(34), new(26, 0.6f)],
            Heading = (fromDegrees, toDegrees),
            Speed = (8, 22),
            Drag = 2.4f,
            Gravity = 5,
            Lifetime = (2.2f, 3),
            Size = (0.18f, 0.28f),
            Rotation = (0, 360),
            Spin = (-240, 240),
            Tumble = (200, 600),
            Colors = [Palette.Gold, Palette.Blue, Palette.Green, Palette.Red, Palette.Purple],
            SizeOverLife = Curve.Linear((0.85f, 1), (1, 0)),
        };
    }

    static ParticleEffect Drops(Color ink, int count, float size) => new()
    {
        Sprite = Sprite.Load("Effects/Drop"),
        Bursts = [new(count)],
        Duration = 0.05f,
        Heading = (-10, 190),
        Speed = (1.8f, 3.4f),
        Gravity = 9,
        Drag = 1.5f,
        Lifetime = (0.3f, 0.5f),
        Size = (0.7f * size, 1.2f * size),
        FacesMotion = true,
        Colors = [ink],
        SizeOverLife = Shrinking,
        Space = ParticleSpace.World,
    };

    static ParticleEffect Ring(Color color, float size, float seconds) => new()
    {
        Sprite = Sprite.Load("Effects/Ring"),
        Bursts = [new(1)],
        Duration = 0.05f,
        Lifetime = seconds,
        Size = size,
        Colors = [color],
        SizeOverLife = Widening,
        AlphaOverLife = Fading,
        Space = ParticleSpace.World,
    };

    static ParticleEffect Stars(int count, Chance size) => new()
    {
        Sprite = Sprite.Load("Effects/Sparkle"),
        Bursts = [new(count)],
        Lifetime = (0.6f, 0.9f),
        Size = size,
        Spin = (-90, 90),
        SizeOverLife = Twinkling,
        Space = ParticleSpace.World,
    };

    static ParticleEmitter Add(Entity parent, string name, params ReadOnlySpan<ParticleEffect> parts)
    {
        var emitter = new Entity(name, parent).Add(new ParticleEmitter { effect = parts[0], sortingLayer = SortingLayers.Effects });
        if (parts.Length > 1) Add(emitter.Entity, name, parts[1..]);
        return emitter;
    }
}
