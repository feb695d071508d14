using MazeSystem;

namespace Inkmarch.Playtest;

/// <summary>How far a route stays from the face of a wall, and from the centre of whatever it doesn't mean to touch.</summary>
public readonly record struct Clearance(float Wall, float Thing)
{
    /// <summary>What a hand on a mouse can keep to.</summary>
    public static readonly Clearance Hand = new(0.25f, 0.75f);

    /// <summary>The least that the pen and the rules allow.</summary>
    public static readonly Clearance None = new(MazeLayout.PenRadius, MazeLayout.TouchDistance);
}
