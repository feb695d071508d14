/// <summary>Steering a <see cref="Body2D"/>. What accelerates does so for one frame, whatever the mass.</summary>
public static class Rigidbody2DExtension
{
    /// <summary>A follower brakes while it heads further than this from its target, in degrees.</summary>
    const float BrakingAngle = 45;

    public static void SetVelocityX(this Body2D rigidbody2D, float x) =>
        rigidbody2D.Velocity = rigidbody2D.Velocity with { X = x };

    public static void SetVelocityY(this Body2D rigidbody2D, float y) =>
        rigidbody2D.Velocity = rigidbody2D.Velocity with { Y = y };

    public static void VelocityYTowards(this Body2D rigidbody2D, float velY, float maxDelta) =>
        rigidbody2D.SetVelocityY(Maths.MoveTowards(rigidbody2D.Velocity.Y, velY, maxDelta));

    public static void AddForceLimitVelocity(this Body2D rigidbody2D, Vector2 force, float maxVelocity)
    {
        var velocity = rigidbody2D.Velocity + force * Time.Delta;
        rigidbody2D.Velocity = velocity.Length() > maxVelocity ? velocity.Unit() * maxVelocity : velocity;
    }

    /// <summary>Pushes away from a point, less and less out to the radius.</summary>
    public static void AddExplosionForce(
        this Body2D rigidbody2D, float explosionForce, Vector2 explosionPosition, float explosionRadius, ForceKind forceMode) =>
        rigidbody2D.AddExplosionForce(explosionForce, explosionPosition, explosionRadius, 0, forceMode);

    /// <summary>Adds an upward push that is the same anywhere within the radius.</summary>
    public static void AddExplosionForce(
        this Body2D rigidbody2D, float explosionForce, Vector2 explosionPosition, float explosionRadius, float upwardsModifier,
        ForceKind forceMode)
    {
        var away = rigidbody2D.Position - explosionPosition;
        if (away.Length() >= explosionRadius) return;
        var strength = (1 - away.Length() / explosionRadius) * explosionForce;
        rigidbody2D.AddForce(away.Unit() * strength + Vector2.UnitY * upwardsModifier, forceMode);
    }

    /// <summary>Within <paramref name="restrictRadius"/> of the target the body keeps its heading, and never brakes.</summary>
    public static void FollowTarget(
        this Body2D rigidbody2D, Transform target, float maxFollowSpeed, float brakeMulti, float restrictRadius = 0)
    {
        var velocity = rigidbody2D.Velocity;
        var way = target.Position.XY() - rigidbody2D.Position;
        if (way.Length() < restrictRadius) way = velocity;
        var brakes = Vector2.Dot(velocity, way) < velocity.Length() * way.Length() * float.CosPi(BrakingAngle / 180);
        rigidbody2D.AddForceLimitVelocity(way.Unit() * maxFollowSpeed - velocity * (brakes ? brakeMulti : 0), maxFollowSpeed);
    }
}
