namespace Inkmarch.Engine;

/// <summary>The world axes along and about which a <see cref="Body3D"/> may not move.</summary>
[Flags]
public enum Freeze
{
    None = 0,
    PositionX = 1 << 0,
    PositionY = 1 << 1,
    PositionZ = 1 << 2,
    RotationX = 1 << 3,
    RotationY = 1 << 4,
    RotationZ = 1 << 5,
    Position = PositionX | PositionY | PositionZ,
    Rotation = RotationX | RotationY | RotationZ,
    All = Position | Rotation,
}

/// <summary>Carries its entity through space at every fixed step. It has no weight and meets nothing.</summary>
public sealed class Body3D : Component
{
    public Vector3 velocity;

    /// <summary>Along the axis of the spin, in degrees a second.</summary>
    public Vector3 angularVelocity;

    /// <summary>Each step takes the frozen parts out of both velocities. Others may still move the transform.</summary>
    public Freeze constraints;

    protected override void OnFixedUpdate()
    {
        velocity = Allowed(velocity, Freeze.PositionX, Freeze.PositionY, Freeze.PositionZ);
        angularVelocity = Allowed(angularVelocity, Freeze.RotationX, Freeze.RotationY, Freeze.RotationZ);
        if (velocity != Vector3.Zero) Transform.Position += velocity * Time.FixedDelta;
        var spin = angularVelocity.Length();
        if (spin == 0) return;
        var turn = Quaternion.CreateFromAxisAngle(angularVelocity / spin, float.DegreesToRadians(spin * Time.FixedDelta));
        Transform.Rotation = Quaternion.Normalize(turn * Transform.Rotation);
    }

    Vector3 Allowed(Vector3 motion, Freeze x, Freeze y, Freeze z) =>
        new((constraints & x) == 0 ? motion.X : 0, (constraints & y) == 0 ? motion.Y : 0, (constraints & z) == 0 ? motion.Z : 0);
}
