namespace Inkmarch.Engine;

/// <summary>
/// The game's clocks, in seconds since start-up. <see cref="Scaled"/> and <see cref="Unscaled"/> differ only by the scale: both
/// stand still within a frame and while the game is minimised, so that a wait on one never overtakes a movement on the other.
/// </summary>
public static class Time
{
    public const float FixedDelta = 1f / 120;

    /// <summary>Taken off every span, since rounding must not cost a frame when one is an exact number of frames long.</summary>
    internal const double Tolerance = 1e-5;

    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = value;
    }

    public static int Frame => Clock.Frame;

    public static float Scaled => (float)ExactScaled;

    public static float Unscaled => (float)ExactUnscaled;

    /// <summary>The host's clock at this moment, which never stands still; any thread may read it.</summary>
    public static float Real => (float)Application.Host.Clock;

    public static float Delta => Clock.Delta;

    /// <summary>What <see cref="Delta"/> would be at a scale of 1: for motion that goes on while the game is frozen.</summary>
    public static float UnscaledDelta => Clock.UnscaledDelta;

    /// <summary>The local date and time.</summary>
    public static DateTime Now => Application.Host.Now;

    internal static double ExactScaled => Clock.ExactScaled;

    internal static double ExactUnscaled => Clock.ExactUnscaled;

    static FrameClock Clock => Application.Current.Time;
}

/// <summary>One engine's clocks, which its frames move on.</summary>
sealed class FrameClock
{
    /// <summary>A longer frame slows the game rather than making it leap.</summary>
    const double LongestDelta = 0.1;

    double lastClock;
    double unsimulated;

    public float Scale { get; set; } = 1;

    public int Frame { get; private set; }

    public float Delta { get; private set; }

    public float UnscaledDelta { get; private set; }

    public double ExactScaled { get; private set; }

    public double ExactUnscaled { get; private set; }

    public void BeginFrame(double clock)
    {
        var elapsed = Math.Min(clock - lastClock, LongestDelta);
        var delta = elapsed * Scale;
        lastClock = clock;
        Frame++;
        UnscaledDelta = (float)elapsed;
        Delta = (float)delta;
        ExactUnscaled += elapsed;
        ExactScaled += delta;
        unsimulated += delta;
    }

    /// <summary>Leaves the time since the last frame out of the next.</summary>
    public void SkipTo(double clock) => lastClock = clock;

    public bool TakeFixedStep()
    {
        if (unsimulated < Time.FixedDelta - Time.Tolerance) return false;
        unsimulated -= Time.FixedDelta;
        return true;
    }
}
