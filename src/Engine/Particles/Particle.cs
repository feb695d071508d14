namespace Inkmarch.Engine;

/// <summary>A live particle, in the space of its effect.</summary>
public struct Particle
{
    readonly float startSize;
    readonly Color startColor;
    readonly Vector3 spin;
    Vector2 velocity;
    float age;

    /// <summary>
    /// Draws a new particle's lot. The matrices take its place and its velocity into the space that it lives in.
    /// </summary>
    internal Particle(ParticleEffect effect, in Matrix3x2 placeToSpace, in Matrix3x2 velocityToSpace)
    {
        var heading = Maths.Direction(effect.Heading.Draw());
        var place = effect.Shape switch
        {
            ParticleShape.Ring => heading,
            ParticleShape.Box => new Vector2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)),
            _ => heading * MathF.Sqrt(Rng.Value),
        };
        Position = Vector2.Transform(place * effect.Extent, placeToSpace);
        velocity = Vector2.TransformNormal(heading * effect.Speed.Draw(), velocityToSpace);
        Lifetime = effect.Lifetime.Draw();
        Rotation = new Vector3(0, 0, effect.Rotation.Draw());
        spin = new Vector3(effect.Tumble.Draw(), effect.Tumble.Draw(), effect.Spin.Draw());
        startSize = effect.Size.Draw();
        startColor = effect.Colors[Rng.Range(0, effect.Colors.Length)];
    }

    public Vector2 Position { get; private set; }

    /// <summary>Degrees about each axis; that about z is clockwise.</summary>
    public Vector3 Rotation { get; private set; }

    public float Size { get; private set; }

    public Color Color { get; private set; }

    public float Lifetime { get; }

    /// <summary>The fraction of its life that is gone.</summary>
    public readonly float Life => age / Lifetime;

    /// <summary>False once the particle's life is over.</summary>
    internal bool Advance(ParticleEffect effect, float seconds, float gravity)
    {
        age += seconds;
        if (age >= Lifetime) return false;
        var before = velocity;
        velocity = (velocity - new Vector2(0, gravity * seconds)) * MathF.Exp(-effect.Drag * seconds);
        Position += (before + velocity) / 2 * seconds;
        Rotation = effect.FacesMotion ? new Vector3(0, 0, 90 - velocity.Angle()) : Rotation + spin * seconds;
        Size = startSize * (effect.SizeOverLife?.At(Life) ?? 1);
        Color = startColor.Faded(effect.AlphaOverLife?.At(Life) ?? 1);
        return true;
    }
}
