namespace Inkmarch.Engine;

/// <summary>The places that a walker's centre can't enter for one obstacle.</summary>
readonly record struct Circle(Vector2 Center, float Radius);

/// <summary>
/// Finds a heading past round obstacles: the tangent to the first in the way, swung on past any that this runs into. The side
/// once taken is kept until the straight way is clear, which leads a walker along a row and out of a pocket.
/// </summary>
struct Detour
{
    /// <summary>Tangents pass this far out, so that they don't graze the obstacle that they are meant to clear.</summary>
    const float Clearance = 0.02f;

    /// <summary>1 while passing on the left, −1 on the right, 0 on the straight way.</summary>
    int side;

    /// <summary>A direction of length 1; null when the walker is shut in.</summary>
    public Vector2? Heading(Vector2 from, Vector2 way, ReadOnlySpan<Circle> obstacles, Rect ground)
    {
        var straight = way.Unit();
        if (FirstInTheWay(from, straight, way.Length(), null, obstacles) is not { } first)
        {
            side = 0;
            return straight;
        }
        if (side != 0 && Swing(from, straight, first, side, obstacles, ground) is { } kept) return kept.Heading;
        var left = Swing(from, straight, first, 1, obstacles, ground);
        var right = Swing(from, straight, first, -1, obstacles, ground);
        side = right is null || left?.Degrees <= right.Value.Degrees ? 1 : -1;
        return (side == 1 ? left : right)?.Heading;
    }

    /// <summary>Null when that side is shut by the edge of the ground, or all round.</summary>
    static (Vector2 Heading, float Degrees)? Swing(
        Vector2 from, Vector2 heading, Circle obstacle, int side, ReadOnlySpan<Circle> obstacles, Rect ground)
    {
        var swung = 0f;
        for (var i = 0; i < obstacles.Length && swung < 360; i++)
        {
            var offset = obstacle.Center - from;
            var radius = obstacle.Radius + Clearance;
            var sine = MathF.Min(1, radius / offset.Length());
            var angle = offset.Angle() + side * float.RadiansToDegrees(MathF.Asin(sine));
            swung += MathF.Abs(float.Ieee754Remainder(angle - heading.Angle(), 360));
            heading = Maths.Direction(angle);
            var length = offset.Length() * MathF.Sqrt(1 - sine * sine);
            if (FirstInTheWay(from, heading, length, obstacle, obstacles) is not { } next)
                return ground.Contains(from + heading * (length + Clearance)) ? (heading, swung) : null;
            obstacle = next;
        }
        return null;
    }

    /// <summary>
    /// The nearest obstacle within a length. One that leaves no gap beside <paramref name="passing"/> counts at any.
    /// </summary>
    static Circle? FirstInTheWay(Vector2 from, Vector2 heading, float length, Circle? passing, ReadOnlySpan<Circle> obstacles)
    {
        (Circle? Obstacle, float Distance) first = (null, float.PositiveInfinity);
        foreach (var obstacle in obstacles)
        {
            var offset = obstacle.Center - from;
            var ahead = Vector2.Dot(offset, heading);
            var aside = Vector2.Dot(offset, heading.Left());
            if (ahead <= 0 || MathF.Abs(aside) >= obstacle.Radius || obstacle == passing) continue;
            var distance = ahead - MathF.Sqrt(obstacle.Radius * obstacle.Radius - aside * aside);
            var counts = distance < length || passing is { } other && LeaveNoGap(obstacle, other);
            if (counts && distance < first.Distance) first = (obstacle, distance);
        }
        return first.Obstacle;
    }

    static bool LeaveNoGap(Circle a, Circle b) => Vector2.Distance(a.Center, b.Center) < a.Radius + b.Radius + 2 * Clearance;
}
