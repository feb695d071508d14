namespace Inkmarch.Engine;

/// <summary>The bounds of a value that is drawn anew for each particle. A number or a pair of numbers converts to it.</summary>
public readonly record struct Chance(float Min, float Max)
{
    public static implicit operator Chance(float value) => new(value, value);

    public static implicit operator Chance((float Min, float Max) bounds) => new(bounds.Min, bounds.Max);

    public float Draw() => Min == Max ? Min : Rng.Range(Min, Max);
}

/// <summary>Where particles are born: within or on the rim of an ellipse, along their heading, or anywhere in a box.</summary>
public enum ParticleShape { Disc, Ring, Box }

/// <summary>Whether particles move with their emitter or are left behind by it.</summary>
public enum ParticleSpace { Local, World }

/// <summary>Whether the emitter's scale applies to the whole effect, or only to where particles are born.</summary>
public enum ParticleScaling { Hierarchy, Shape }

/// <summary>A number of particles born together, at a time counted from the start of each cycle.</summary>
public readonly record struct Burst(int Count, float Time = 0);

/// <summary>What an emitter gives off, in its own units, seconds and degrees. Every copy of the emitter shares it.</summary>
public sealed record ParticleEffect
{
    public Sprite? Sprite { get; init; }

    /// <summary>Set when the sprite is a grid of frames.</summary>
    public ParticleSheet? Sheet { get; init; }

    public Blend Blend { get; init; }

    public ParticleSpace Space { get; init; }

    public ParticleScaling Scaling { get; init; }

    public int MaxParticles { get; init; } = 256;

    /// <summary>The length of one cycle of emission.</summary>
    public float Duration { get; init; } = 1;

    public bool Loops { get; init; }

    /// <summary>Particles a second, besides the bursts.</summary>
    public float Rate { get; init; }

    public Burst[] Bursts { get; init; } = [];

    public ParticleShape Shape { get; init; }

    /// <summary>Half the width and height of the shape.</summary>
    public Vector2 Extent { get; init; }

    public Chance Heading { get; init; } = (0, 360);

    /// <summary>A negative speed draws particles in from the shape's rim.</summary>
    public Chance Speed { get; init; }

    public Chance Lifetime { get; init; } = 1;

    /// <summary>The side of a particle's square.</summary>
    public Chance Size { get; init; } = 1;

    /// <summary>Clockwise.</summary>
    public Chance Rotation { get; init; }

    /// <summary>Turns the top of the sprite towards where the particle is going, in place of rotation and spin.</summary>
    public bool FacesMotion { get; init; }

    public Chance Spin { get; init; }

    /// <summary>Spin about x and y, which makes a particle flutter as confetti does.</summary>
    public Chance Tumble { get; init; }

    /// <summary>The downward acceleration.</summary>
    public float Gravity { get; init; }

    /// <summary>The rate at which speed decays: at 3, a twentieth is left after a second.</summary>
    public float Drag { get; init; }

    /// <summary>Each particle takes one of these.</summary>
    public Color[] Colors { get; init; } = [Color.White];

    /// <summary>A factor over the fraction of life gone.</summary>
    public Curve? SizeOverLife { get; init; }

    /// <inheritdoc cref="SizeOverLife"/>
    public Curve? AlphaOverLife { get; init; }
}
