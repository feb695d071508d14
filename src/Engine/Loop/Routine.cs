namespace Inkmarch.Engine;

/// <summary>
/// Code that runs across frames. It yields null for the next frame, one of <see cref="Wait"/>'s waits, any other
/// <see cref="WaitInstruction"/> (a running routine is one), or an enumerator, whose steps run in place.
/// </summary>
public sealed class Routine : WaitInstruction
{
    static List<Routine> Running => Application.Current.Routines;

    static ref long Passes => ref Application.Current.RoutinePasses;

    readonly Component owner;
    readonly int ownerDeactivations;
    readonly Stack<IEnumerator> calls = [];
    WaitInstruction? wait;
    RoutinePhase phase;
    long passOfYield;
    int frameOfYield;
    bool isStopped;

    Routine(Component owner)
    {
        this.owner = owner;
        ownerDeactivations = owner.Entity.Deactivations;
    }

    public bool IsRunning => !isStopped && !owner.IsDestroyed && owner.Entity.Deactivations == ownerDeactivations;

    public override bool keepWaiting => IsRunning;

    public void Stop() => isStopped = true;

    internal static Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner);
        if (!owner.Entity.IsActive)
        {
            Log.Error($"A routine can't start on {owner}: the entity is inactive.");
            routine.Stop();
            return routine;
        }
        routine.calls.Push(steps);
        Running.Add(routine);
        routine.Resume();
        return routine;
    }

    internal static void RunAll(RoutinePhase phase)
    {
        Passes++;
        var running = Running;
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (!routine.IsRunning) continue;
            running[kept++] = routine;
            if (routine.IsDue(phase)) routine.Resume();
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    // Never in the pass in which it yielded; nor, after a yield from an earlier hook, in the same frame's update.
    bool IsDue(RoutinePhase now) =>
        phase == now && passOfYield != Passes && (phase != RoutinePhase.Update || frameOfYield != Time.Frame);

    void Resume()
    {
        try
        {
            if (wait?.keepWaiting != true) RunToNextWait();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception);
        }
    }

    void RunToNextWait()
    {
        while (IsRunning && calls.TryPeek(out var steps))
        {
            if (!steps.MoveNext()) calls.Pop();
            else if (steps.Current is IEnumerator inner) calls.Push(inner);
            else
            {
                Hold(steps.Current);
                return;
            }
        }
        Stop();
    }

    // An instruction is first asked at once, so that one that measures time starts now; the routine still gives up this frame.
    void Hold(object? yielded)
    {
        var instruction = (WaitInstruction?)yielded;
        phase = instruction?.Phase ?? RoutinePhase.Update;
        wait = instruction?.keepWaiting == true ? instruction : null;
        passOfYield = Passes;
        frameOfYield = Time.Frame;
    }
}

/// <summary>The points of a frame at which routines resume.</summary>
enum RoutinePhase { Update, FixedStep, EndOfFrame }
