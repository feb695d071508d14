namespace Inkmarch.Engine;

/// <summary>
/// Walks the <see cref="NavBody"/> of its entity to a berth: a free place at <see cref="stoppingDistance"/> from the destination,
/// to the left or right of it if it can. Agents with one destination thus surround it. Disabling an agent ends its walk.
/// </summary>
public sealed class NavAgent : Component
{
    const int BerthCount = 12;
    const int StepsBetweenChoices = 12;
    const int StepsOfWaiting = 36;

    // What a berth costs: each radian round from where the agent is, lying straight above or below, and a neighbour right on it.
    const float TurnCost = 0.5f;
    const float UprightCost = 1.2f;
    const float CrowdCost = 4;

    /// <summary>Taken off the berth already chosen, so that two of nearly one cost don't alternate.</summary>
    const float LoyaltyBonus = 0.3f;

    /// <summary>
    /// Parts two agents that make for each other head-on: both prefer to turn the same way, and so take opposite sides.
    /// </summary>
    const float HandednessCost = 0.02f;

    /// <summary>The agent keeps this far outside the berths until it has come round to its own.</summary>
    const float RingMargin = 0.16f;

    /// <summary>
    /// An agent that covers less than this between choices, twice running, stops treading on the spot and waits.
    /// </summary>
    const float LeastProgress = 0.05f;

    const float LinedUpCosine = 0.95f;
    const float BrakingSeconds = 0.1f;
    const float ShoveStrength = 1.5f;

    public float speed = 2;
    public float acceleration = 16;
    public float stoppingDistance;

    /// <summary>The distance that the agent keeps from others where there is room.</summary>
    public float elbowRoom = 0.9f;

    NavBody body = null!;
    Vector2 destination;
    int? berth;
    int stepsToChoice;
    Detour detour;
    Vector2 placeAtChoice;
    int idleChoices;

    public bool HasPath => body?.Walker is not null;

    /// <summary>Whether the agent stands: in the second rank for want of a free berth, or because it can't get on.</summary>
    public bool IsWaiting { get; private set; }

    public Vector2 Velocity { get; private set; }

    /// <summary>The place that the agent has its eye on, which others leave to it.</summary>
    Vector2 Goal => berth is { } index ? PlaceOf(index) : destination + Bearing * (stoppingDistance + elbowRoom);

    Vector2 Bearing => (body.Position - destination).Unit();

    bool IsLinedUp => berth is { } index && Vector2.Dot(Bearing, DirectionOf(index)) > LinedUpCosine;

    // One who waits already puts up with being shoved some way back.
    bool IsInSecondRank => berth is null && Vector2.Dot(body.Position - Goal, Bearing) < elbowRoom * (IsWaiting ? 1 : 0.3f);

    /// <summary>May be called every frame, to follow something. A disabled agent takes no notice.</summary>
    public void SetDestination(Vector3 point)
    {
        if (!IsRunning) return;
        if (!HasPath || Vector2.Distance(point.XY(), destination) > elbowRoom)
        {
            berth = null;
            stepsToChoice = 0;
            idleChoices = 0;
        }
        destination = point.XY();
        body.Walker = this;
    }

    protected override void OnCreate() =>
        body = Entity.Get<NavBody>() ?? throw new InvalidOperationException($"{this} has no {nameof(NavBody)} beside it.");

    protected override void OnDisable()
    {
        body.Walker = null;
        Velocity = Vector2.Zero;
        IsWaiting = false;
    }

    internal void Steer(ReadOnlySpan<NavBody> crowd, Rect ground)
    {
        var isChoosing = --stepsToChoice <= 0;
        if (isChoosing) ChooseBerth(crowd, ground);
        var wanted = Shove(crowd);
        if (isChoosing || !IsWaiting)
        {
            var way = Goal - body.Position;
            // A destination in a corner leaves no room to come round to the berth from outside.
            var heading = HeadingAlong(way, crowd, ground, keepsOutside: !IsLinedUp)
                ?? HeadingAlong(way, crowd, ground, keepsOutside: false);
            if (isChoosing) IsWaiting = IsJammed() || heading is null || IsInSecondRank;
            if (!IsWaiting) wanted += heading.GetValueOrDefault() * MathF.Min(speed, way.Length() / BrakingSeconds);
        }
        if (isChoosing) stepsToChoice = IsWaiting ? StepsOfWaiting : StepsBetweenChoices;
        if (wanted.Length() > speed) wanted = wanted.Unit() * speed;
        Velocity = Maths.MoveTowards(Velocity.WithZ(), wanted.WithZ(), acceleration * Time.FixedDelta).XY();
    }

    internal void Walk(ReadOnlySpan<NavBody> crowd, Rect ground)
    {
        var place = body.Position + Velocity * Time.FixedDelta;
        foreach (var other in crowd)
        {
            var overlap = body.radius + other.radius - Vector2.Distance(place, other.Position);
            if (other != body && overlap > 0) place += AwayFrom(other, place) * MathF.Min(overlap, 2 * speed * Time.FixedDelta);
        }
        body.Position = Vector2.Clamp(place, ground.Min, ground.Max);
        Transform.Position = body.Position.WithZ(Transform.Position.Z);
    }

    static Vector2 DirectionOf(int berth) => Maths.Direction(360f * berth / BerthCount);

    static Vector2 AwayFrom(NavBody other, Vector2 place) =>
        place == other.Position ? Vector2.UnitX : (place - other.Position).Unit();

    Vector2 PlaceOf(int berth) => destination + DirectionOf(berth) * stoppingDistance;

    void ChooseBerth(ReadOnlySpan<NavBody> crowd, Rect ground)
    {
        (int? Berth, float Cost) best = (null, float.PositiveInfinity);
        var bearing = Bearing.Angle();
        for (var i = 0; i < BerthCount; i++)
        {
            var direction = DirectionOf(i);
            var place = PlaceOf(i);
            if (!ground.Contains(place)) continue;
            var turn = float.DegreesToRadians(float.Ieee754Remainder(direction.Angle() - bearing, 360));
            var cost = TurnCost * MathF.Abs(turn) + HandednessCost * turn + UprightCost * direction.Y * direction.Y;
            cost += Crowding(place, crowd) - (i == berth ? LoyaltyBonus : 0);
            if (cost < best.Cost) best = (i, cost);
        }
        if (best.Berth != berth) detour = default;
        berth = best.Berth;
    }

    bool IsJammed()
    {
        idleChoices = !IsWaiting && Vector2.Distance(body.Position, placeAtChoice) < LeastProgress ? idleChoices + 1 : 0;
        placeAtChoice = body.Position;
        return idleChoices >= 2;
    }

    /// <summary>Infinite where the body wouldn't fit.</summary>
    float Crowding(Vector2 place, ReadOnlySpan<NavBody> crowd)
    {
        var cost = 0f;
        foreach (var other in crowd)
        {
            if (other == body || other.Covers(destination)) continue;
            var distance = Vector2.Distance(place, other.Walker is { IsWaiting: false } walker ? walker.Goal : other.Position);
            if (distance < body.radius + other.radius && HasRightOfPlace(other, place)) return float.PositiveInfinity;
            cost += CrowdCost * MathF.Max(0, 1 - distance / elbowRoom);
        }
        return cost;
    }

    bool HasRightOfPlace(NavBody other, Vector2 place) =>
        other.Walker is null || Vector2.Distance(other.Position, place) < Vector2.Distance(body.Position, place);

    /// <summary>Past those who stand, and those near by who come the other way. The rest move along with the agent.</summary>
    Vector2? HeadingAlong(Vector2 way, ReadOnlySpan<NavBody> crowd, Rect ground, bool keepsOutside)
    {
        Span<Circle> found = stackalloc Circle[crowd.Length];
        var count = 0;
        foreach (var other in crowd)
        {
            if (other == body || other.Walker is { IsWaiting: false } walker && !IsOncoming(walker)) continue;
            var isRinged = keepsOutside && other.Covers(destination);
            found[count++] = new Circle(other.Position, isRinged ? stoppingDistance + RingMargin : body.radius + other.radius);
        }
        return detour.Heading(body.Position, way, found[..count], ground);
    }

    bool IsOncoming(NavAgent other) =>
        Vector2.Dot(Velocity, other.Velocity) < 0 && Vector2.Distance(body.Position, other.body.Position) < 2 * elbowRoom;

    /// <summary>The push of the other walkers that are within elbow room.</summary>
    Vector2 Shove(ReadOnlySpan<NavBody> crowd)
    {
        var push = Vector2.Zero;
        foreach (var other in crowd)
        {
            if (other == body || other.Walker is null) continue;
            var closeness = 1 - Vector2.Distance(body.Position, other.Position) / elbowRoom;
            if (closeness > 0) push += AwayFrom(other, body.Position) * closeness;
        }
        return push * speed * ShoveStrength;
    }
}
