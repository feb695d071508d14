using System.Runtime.InteropServices;

namespace Inkmarch.Engine;

/// <summary>A flat, open ground. It moves the agents at every fixed step, so their ways don't depend on the frame rate.</summary>
public sealed class NavSurface : Component
{
    /// <summary>Where the centre of a body may be, in the entity's own space.</summary>
    public Rect area;

    Rect? ground;

    /// <summary>Lays the ground where the entity now is. No agent moves before the first call.</summary>
    public void Rebuild() =>
        ground = Rect.Enclosing([Transform.ToWorld(area.Min.WithZ()).XY(), Transform.ToWorld(area.Max.WithZ()).XY()]);

    protected override void OnFixedUpdate()
    {
        if (ground is not { } bounds) return;
        var crowd = NavBody.All;
        foreach (var body in crowd) body.Position = body.Transform.Position.XY();
        foreach (var body in crowd) body.Walker?.Steer(crowd, bounds);
        foreach (var body in crowd) body.Walker?.Walk(crowd, bounds);
    }
}

/// <summary>
/// Takes up room on the ground. Unless a <see cref="NavAgent"/> is walking it, it stands firm and others go round.
/// </summary>
public sealed class NavBody : Component
{
    static readonly List<NavBody> running = [];

    public float radius = 0.25f;

    internal static ReadOnlySpan<NavBody> All => CollectionsMarshal.AsSpan(running);

    internal Vector2 Position { get; set; }

    /// <summary>The agent of this entity while it has somewhere to go.</summary>
    internal NavAgent? Walker { get; set; }

    internal bool Covers(Vector2 point) => Vector2.DistanceSquared(Position, point) < radius * radius;

    private protected override void OnRunningChanged()
    {
        if (IsRunning) running.Add(this);
        else running.Remove(this);
    }
}
