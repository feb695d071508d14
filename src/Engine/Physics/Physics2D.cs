using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;
using Pose = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Inkmarch.Engine;

/// <summary>
/// The flat physics world on the plane z = 0, and the questions that can be put to it. Queries see triggers too.
/// </summary>
public static class Physics2D
{
    internal static World World => State.World;

    internal static List<Body2D> Bodies => State.Bodies;

    internal static List<Sensor2D> Sensors => State.Sensors;

    static PhysicsWorld State => Application.Current.Physics;

    /// <summary>One of the colliders that a circle touches, if any.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, LayerMask mask) =>
        CircleCast(center, center, radius, mask);

    /// <summary>One of the colliders that a circle touches on its way between two points, if any.</summary>
    public static Collider2D? CircleCast(Vector2 from, Vector2 to, float radius, LayerMask mask) =>
        Sweep(from, to, radius, mask) is [var first, ..] ? first : null;

    /// <summary>Every collider that an upright box touches.</summary>
    public static List<Collider2D> OverlapBoxAll(Vector2 center, Vector2 size, LayerMask mask) =>
        [.. State.Overlap(new PolygonShape(PolygonTools.CreateRectangle(size.X / 2, size.Y / 2), 0), center, mask)];

    internal static AetherVector ToAether(this Vector2 vector) => new(vector.X, vector.Y);

    internal static Vector2 ToVector(this AetherVector vector) => new(vector.X, vector.Y);

    /// <summary>The result serves until the next query.</summary>
    internal static List<Collider2D> Sweep(Vector2 from, Vector2 to, float radius, LayerMask mask) =>
        State.Sweep(from, to, radius, mask);
}

/// <summary>One engine's bodies and sensors, the world that moves them, and the room that queries work in.</summary>
sealed class PhysicsWorld
{
    const float Gravity = -9.81f;

    readonly CircleShape circle = new(1, 0);
    readonly EdgeShape capsule = new(default, default);
    readonly List<Fixture> nearby = [];
    readonly List<Collider2D> found = [];
    readonly List<Sensor2D> reporting = [];
    readonly QueryReportFixtureDelegate keepNearby;

    public PhysicsWorld() => keepNearby = fixture =>
    {
        nearby.Add(fixture);
        return true;
    };

    public World World => field ??= new World(new AetherVector(0, Gravity));

    public List<Body2D> Bodies { get; } = [];

    public List<Sensor2D> Sensors { get; } = [];

    /// <summary>A world in which nothing is dynamic has nothing to solve, and costs nothing.</summary>
    public void Step()
    {
        if (Bodies.Exists(static body => body.Type == BodyType2D.Dynamic))
        {
            FollowTransforms();
            World.Step(Time.FixedDelta);
            foreach (var body in Bodies) body.MoveTransform();
        }
        // From a copy, since a contact may start or stop sensors.
        reporting.AddRange(Sensors);
        foreach (var sensor in reporting) sensor.ReportContacts();
        reporting.Clear();
    }

    public List<Collider2D> Sweep(Vector2 from, Vector2 to, float radius, LayerMask mask)
    {
        circle.Radius = radius;
        capsule.Radius = radius;
        capsule.Vertex2 = (to - from).ToAether();
        return Overlap((to - from).Unit() == Vector2.Zero ? circle : capsule, from, mask);
    }

    public List<Collider2D> Overlap(Shape shape, Vector2 at, LayerMask mask)
    {
        FollowTransforms();
        var pose = new Pose(at.ToAether(), 0);
        shape.ComputeAABB(out var bounds, ref pose, 0);
        nearby.Clear();
        found.Clear();
        World.QueryAABB(keepNearby, ref bounds);
        foreach (var fixture in nearby)
        {
            var collider = (Collider2D)fixture.Tag;
            if (!mask.Contains(collider.Entity.Layer) || found.Contains(collider)) continue;
            fixture.Body.GetTransform(out var other);
            if (Collision.TestOverlap(shape, 0, fixture.Shape, 0, ref pose, ref other)) found.Add(collider);
        }
        return found;
    }

    void FollowTransforms()
    {
        foreach (var body in Bodies) body.FollowTransform();
    }
}
