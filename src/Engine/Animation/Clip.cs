namespace Inkmarch.Engine;

/// <summary>One value of a part that a clip can move.</summary>
enum Channel { X, Y, Angle, ScaleX, ScaleY, Alpha, Frame }

/// <summary>One channel of one part over normalised time.</summary>
readonly record struct Track(int Part, Channel Channel, Curve Curve);

/// <summary>A named event at a normalised time.</summary>
readonly record struct Cue(string Name, float Time);

/// <summary>The motion of one state.</summary>
sealed record Clip(string Name, float Seconds, Track[] Tracks, Cue[] Cues)
{
    public bool Loops { get; init; }

    /// <summary>Whether neighbours show it out of step, so that a crowd doesn't breathe as one.</summary>
    public bool IsStaggered { get; init; }

    /// <summary>The float parameter that stands in for the clock, if any.</summary>
    public string? TimeParameter { get; init; }
}

/// <summary>Where a part is in its parent, and what it shows.</summary>
record struct PartPose(Vector2 At, float Angle, Vector2 Scale, float Alpha, int Frame)
{
    public static PartPose Neutral => new(Vector2.Zero, 0, Vector2.One, 1, 0);

    public readonly Matrix3x2 Matrix =>
        (Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(float.DegreesToRadians(Angle))) with { Translation = At };

    /// <summary>Pictures can't be mixed, so the frame is the second pose's as soon as that has any weight.</summary>
    public static PartPose Lerp(in PartPose from, in PartPose to, float t) => new(
        Vector2.Lerp(from.At, to.At, t),
        float.Lerp(from.Angle, to.Angle, t),
        Vector2.Lerp(from.Scale, to.Scale, t),
        float.Lerp(from.Alpha, to.Alpha, t),
        t > 0 ? to.Frame : from.Frame);

    /// <summary>Places and angles add to the rest pose and scales multiply it, so that one clip fits many figures.</summary>
    public readonly PartPose With(Channel channel, float value, in PartPose rest) => channel switch
    {
        Channel.X => this with { At = At with { X = rest.At.X + value } },
        Channel.Y => this with { At = At with { Y = rest.At.Y + value } },
        Channel.Angle => this with { Angle = rest.Angle + value },
        Channel.ScaleX => this with { Scale = Scale with { X = rest.Scale.X * value } },
        Channel.ScaleY => this with { Scale = Scale with { Y = rest.Scale.Y * value } },
        Channel.Alpha => this with { Alpha = value },
        _ => this with { Frame = (int)value },
    };
}
