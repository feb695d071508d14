using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Inkmarch.Engine;

/// <summary>A shape in the flat physics world, in world units about its entity, whose scale it ignores.</summary>
public abstract class Collider2D : BodyPart2D
{
    private protected const float Density = 1;

    /// <summary>A trigger is found by queries and sensors, and stops nothing.</summary>
    public bool isTrigger;

    public float friction;

    List<Fixture>? fixtures;

    private protected abstract IEnumerable<Shape> Shapes();

    private protected override void Attach(Body body)
    {
        fixtures = [.. Shapes().Select(body.CreateFixture)];
        foreach (var fixture in fixtures) (fixture.Tag, fixture.IsSensor, fixture.Friction) = (this, isTrigger, friction);
    }

    private protected override void Detach(Body? body)
    {
        foreach (var fixture in fixtures!) body?.Remove(fixture);
        fixtures = null;
    }
}

/// <summary>A disc.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    private protected override IEnumerable<Shape> Shapes() => [new CircleShape(radius, Density)];
}

/// <summary>A thick line with round ends and joins, so that a disc slides along it and round it without catching.</summary>
public sealed class LineCollider2D : Collider2D
{
    public Vector2[] points = [];
    public float thickness;

    private protected override IEnumerable<Shape> Shapes() =>
        points.Zip(points.Skip(1), (from, to) => new EdgeShape(from.ToAether(), to.ToAether()) { Radius = thickness / 2 });
}

/// <summary>The area inside closed outlines, which may be concave.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    [Copied] readonly List<Vector2[]> paths = [];

    public IReadOnlyList<Vector2> GetPath(int index) => index < paths.Count ? paths[index] : [];

    public void SetPath(int index, IEnumerable<Vector2> outline)
    {
        while (paths.Count <= index) paths.Add([]);
        paths[index] = [.. outline];
        Rebuild();
    }

    private protected override IEnumerable<Shape> Shapes() => paths.Where(path => path.Length >= 3).SelectMany(ConvexPieces);

    static IEnumerable<Shape> ConvexPieces(Vector2[] path) =>
        Triangulate.ConvexPartition(new Vertices(path.Select(Physics2D.ToAether)), TriangulationAlgorithm.Earclip)
            .Select(piece => new PolygonShape(piece, Density));
}

/// <summary>A component that hears of what the <see cref="Sensor2D"/> on its entity meets.</summary>
public interface IContactListener2D
{
    void OnContact(Collider2D other);
}

/// <summary>A round trigger that is swept along its entity's way, so that it misses nothing however long the frame.</summary>
public sealed class Sensor2D : Component
{
    public float radius = 0.5f;
    public LayerMask mask = LayerMask.All;

    readonly Queue<Vector2> way = [];
    readonly List<Collider2D> touching = [];
    readonly List<Collider2D> met = [];
    Vector2 position;

    /// <summary>Tells the sensor of a corner that its entity has just turned, which a straight sweep would cut.</summary>
    public void PassThrough(Vector2 point) => way.Enqueue(point);

    internal void ReportContacts()
    {
        if (way.Count > 0 || Transform.Position.XY() != position) way.Enqueue(Transform.Position.XY());
        while (IsRunning && way.TryDequeue(out var next)) MoveTo(next);
    }

    private protected override void OnRunningChanged()
    {
        way.Clear();
        touching.Clear();
        position = Transform.Position.XY();
        if (IsRunning) Physics2D.Sensors.Add(this);
        else Physics2D.Sensors.Remove(this);
    }

    void MoveTo(Vector2 next)
    {
        var swept = Physics2D.Sweep(position, next, radius, mask);
        met.Clear();
        foreach (var collider in swept)
            if (!touching.Contains(collider)) met.Add(collider);
        touching.Clear();
        touching.AddRange(swept);
        if (met.Count > 1) met.Sort((a, b) => DistanceTo(a).CompareTo(DistanceTo(b)));
        position = next;
        foreach (var collider in met)
            if (Entity.Get<IContactListener2D>() is { } listener) Log.Guard(listener.OnContact, collider);
    }

    float DistanceTo(Collider2D other) => Vector2.Distance(position, other.Transform.Position.XY());
}
