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


    List<Fixture>? fixtures;

    private protected abstract IEnumerable<Shape> Shapes();

    private protected override void Attach(Body body)
    {
        fixtures = [.. Shapes().Select(body.CreateFixture)];
        foreach (var fixture in fixtures)
        {
            fixture.Tag = this;
            fixture.IsSensor = isTrigger;
            // What is pulled along a wall must slide.
            fixture.Friction = 0;
        }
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
