namespace Inkmarch.Engine;

/// <summary>Holds the routine that yields it for as long as <see cref="keepWaiting"/>, read once a frame, is true.</summary>
public abstract class WaitInstruction
{
    public abstract bool keepWaiting { get; }

    internal virtual RoutinePhase Phase => RoutinePhase.Update;

    /// <summary>Makes a reusable instruction ready for another wait.</summary>
    public virtual void Reset() { }
}

/// <summary>What a routine can wait for. A span of time counts from the call.</summary>
public static class Wait
{
    public static WaitInstruction EndOfFrame { get; } = new ForPhase(RoutinePhase.EndOfFrame);

    public static WaitInstruction FixedStep { get; } = new ForPhase(RoutinePhase.FixedStep);

    public static WaitInstruction Seconds(float seconds) => new ForClock(static () => Time.ExactScaled, seconds);

    /// <summary>Runs on while the time scale is 0, but not while the game is minimised.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new ForClock(static () => Time.ExactUnscaled, seconds);

    public static WaitInstruction Until(Func<bool> condition) => new ForCondition(condition);

    sealed class ForPhase(RoutinePhase phase) : WaitInstruction
    {
        public override bool keepWaiting => false;

        internal override RoutinePhase Phase => phase;
    }

    sealed class ForClock(Func<double> clock, float seconds) : WaitInstruction
    {
        readonly double deadline = clock() + seconds - Time.Tolerance;

        public override bool keepWaiting => clock() < deadline;
    }

    sealed class ForCondition(Func<bool> condition) : WaitInstruction
    {
        public override bool keepWaiting => !condition();
    }
}
