using System.Runtime.InteropServices;

namespace Inkmarch.Engine;

/// <summary>
/// Takes up room on the ground. Unless a <see cref="NavAgent"/> is walking it, it stands firm and others go round.
/// </summary>
public sealed class NavBody : Component
{
    static List<NavBody> Running => Application.Current.NavBodies;

    public float radius = 0.25f;

    internal static ReadOnlySpan<NavBody> All => CollectionsMarshal.AsSpan(Running);

    internal Vector2 Position { get; set; }

    /// <summary>The agent of this entity while it has somewhere to go.</summary>
    internal NavAgent? Walker { get; set; }

    internal bool Covers(Vector2 point) => Vector2.DistanceSquared(Position, point) < radius * radius;

    private protected override void OnRunningChanged()
    {
        if (IsRunning) Running.Add(this);
        else Running.Remove(this);
    }
}
