using nkast.Aether.Physics2D.Dynamics;

namespace Inkmarch.Engine;

/// <summary>
/// A kinematic body goes where its transform goes; a dynamic one is moved by forces and takes its transform along.
/// </summary>
public enum BodyType2D { Static, Kinematic, Dynamic }

/// <summary>Whether a force acts throughout the next fixed step, or is a change of momentum all at once.</summary>
public enum ForceKind { Steady, Impulse }

/// <summary>Carries the colliders of its entity through the flat physics world.</summary>
public sealed class Body2D : Component
{
    public bool ignoresGravity;
    public bool fixedRotation;

    /// <summary>For a fast body, which must not pass through other moving ones.</summary>
    public bool isBullet;

    [Copied] BodyType2D type = BodyType2D.Dynamic;
    [Copied] float mass = 1;
    Matrix3x2 followed;

    public BodyType2D Type
    {
        get => type;
        set
        {
            type = value;
            Reconfigure();
        }
    }

    /// <summary>While on, the mass is the area of the colliders; switched off, it keeps the value that it had.</summary>
    [field: Copied]
    public bool AutoMass
    {
        get;
        set
        {
            mass = Mass;
            field = value;
            Reconfigure();
        }
    }

    public float Mass
    {
        get => AutoMass && Simulated is not null ? Simulated.Mass : mass;
        set
        {
            mass = value;
            Reconfigure();
        }
    }

    /// <summary>Setting it puts the body there at rest, whatever lies between.</summary>
    public Vector2 Position
    {
        get => Transform.Position.XY();
        set
        {
            Transform.Position = value.WithZ(Transform.Position.Z);
            Simulated?.ResetDynamics();
        }
    }

    /// <summary>Zero, whatever is set, unless the body is running and dynamic.</summary>
    public Vector2 Velocity
    {
        get => Simulated?.LinearVelocity.ToVector() ?? Vector2.Zero;
        set
        {
            if (type == BodyType2D.Dynamic) Simulated?.LinearVelocity = value.ToAether();
        }
    }

    internal Body? Simulated { get; private set; }

    /// <summary>Pushes at the centre of mass.</summary>
    public void AddForce(Vector2 force, ForceKind kind)
    {
        if (kind == ForceKind.Impulse) Simulated?.ApplyLinearImpulse(force.ToAether());
        else Simulated?.ApplyForce(force.ToAether(), Simulated.WorldCenter);
    }

    internal void Reconfigure()
    {
        if (Simulated is null) return;
        Simulated.BodyType = type switch
        {
            BodyType2D.Static => BodyType.Static,
            BodyType2D.Kinematic => BodyType.Kinematic,
            _ => BodyType.Dynamic,
        };
        Simulated.ResetMassData();
        if (type != BodyType2D.Dynamic) Simulated.ResetDynamics();
        else if (!AutoMass) Simulated.Mass = mass;
    }

    internal void FollowTransform()
    {
        var place = Transform.Flat;
        if (place == followed) return;
        followed = place;
        Simulated!.SetTransform(place.Translation.ToAether(), MathF.Atan2(place.M12, place.M11));
        Simulated.Awake = true;
    }

    internal void MoveTransform()
    {
        if (type != BodyType2D.Dynamic) return;
        Transform.Position = Simulated!.Position.ToVector().WithZ(Transform.Position.Z);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Simulated.Rotation);
        followed = Transform.Flat;
    }

    private protected override void OnRunningChanged()
    {
        if (IsRunning)
        {
            Simulated = Physics2D.World.CreateBody();
            Simulated.IgnoreGravity = ignoresGravity;
            Simulated.FixedRotation = fixedRotation;
            Simulated.IsBullet = isBullet;
            Physics2D.Bodies.Add(this);
            followed = default;
            FollowTransform();
            Reconfigure();
        }
        else
        {
            Physics2D.World.Remove(Simulated);
            Physics2D.Bodies.Remove(this);
            Simulated = null;
        }
        foreach (var component in Entity.Components) (component as BodyPart2D)?.Rebuild();
    }
}
