namespace Inkmarch.Playtest;

/// <summary>A straight piece of a wall or of a stroke.</summary>
public readonly record struct Segment(Vector2 From, Vector2 To)
{
    public float Length => Vector2.Distance(From, To);

    /// <summary>The pieces of a line of points.</summary>
    public static IEnumerable<Segment> Along(IReadOnlyList<Vector2> line) =>
        line.Zip(line.Skip(1), (from, to) => new Segment(from, to));

    public float DistanceTo(Vector2 point) => Maths.DistanceToSegment(point, From, To);

    public float DistanceTo(Segment other) => Crosses(other) ? 0 : Math.Min(DistanceToEnds(other), other.DistanceToEnds(this));

    public bool Crosses(Segment other) => Side(other.From) * Side(other.To) < 0 && other.Side(From) * other.Side(To) < 0;

    /// <summary>How far along the segment it first comes within a circle, or null when it never does.</summary>
    public float? Enters(Vector2 centre, float radius)
    {
        if (Vector2.Distance(From, centre) <= radius) return 0;
        if (DistanceTo(centre) > radius) return null;

        var abreast = Vector2.Dot(centre - From, To - From) / Length;
        var missSquared = Vector2.DistanceSquared(From, centre) - abreast * abreast;
        return abreast - MathF.Sqrt(Math.Max(0, radius * radius - missSquared));
    }

    float DistanceToEnds(Segment other) => Math.Min(DistanceTo(other.From), DistanceTo(other.To));

    float Side(Vector2 point) => (To.X - From.X) * (point.Y - From.Y) - (To.Y - From.Y) * (point.X - From.X);
}
