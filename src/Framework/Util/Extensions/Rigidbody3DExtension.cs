namespace UI.Extension;

/// <summary>Steering a <see cref="Body3D"/> by its velocity.</summary>
public static class Rigidbody3DExtension
{
    public static void SetVelocityX(this Body3D rigidbody, float x) => rigidbody.velocity.X = x;

    public static void SetVelocityY(this Body3D rigidbody, float y) => rigidbody.velocity.Y = y;

    public static void SetVelocityZ(this Body3D rigidbody, float z) => rigidbody.velocity.Z = z;

    /// <summary>Accelerates for one fixed step, whatever the mass, up to a speed.</summary>
    public static void AddForceLimitVelocity(this Body3D rigidbody, Vector3 force, float maxVelocity) =>
        rigidbody.velocity = Maths.MoveTowards(Vector3.Zero, rigidbody.velocity + force * Time.FixedDelta, maxVelocity);
}
