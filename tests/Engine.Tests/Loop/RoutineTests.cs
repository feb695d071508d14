/*
 * Checks in which frame a routine resumes after each kind of wait, and what ends a routine early.
 * Routines are started on a bare Owner component and write a name with the current frame number
 * into steps, so one list shows both order and timing. Host.Step advances by frames and Host.Run
 * by seconds, at 60 frames a second here.
 */
namespace Inkmarch.Tests.Loop;

public sealed class RoutineTests : SceneTest
{
    readonly Owner owner = Spawn<Owner>();
    readonly List<string> steps = [];

    [Fact]
    public void Each_wait_resumes_in_its_own_frame()
    {
        owner.StartRoutine(Steps());
        // StartRoutine runs the body up to its first yield before it returns, so this entry exists
        // before any frame has passed.
        Assert.Equal(["begun 0"], steps);

        Host.Step(200);
        // Half a second from frame 2 is 30 frames, hence 32. Inner runs inside the outer routine,
        // which goes on in frame 40, the very frame in which Inner ends. Frames(9) starts in 40
        // and ends in 49, but as a routine of its own it releases its waiter one frame later, in
        // 50.
        Assert.Equal(["begun 0", "next 1", "end 1", "fixed 2", "seconds 32", "inner 32", "until 40", "other 50"], steps);

        IEnumerator Steps()
        {
            Note("begun");
            yield return null;
            Note("next");
            yield return Wait.EndOfFrame;
            Note("end");
            yield return Wait.FixedStep;
            Note("fixed");
            yield return Wait.Seconds(0.5f);
            Note("seconds");
            yield return Inner();
            Note("until");
            yield return owner.StartRoutine(Frames(9));
            Note("other");
        }

        IEnumerator Inner()
        {
            Note("inner");
            yield return Wait.Until(() => Time.Frame == 40);
        }
    }

    [Fact]
    public void A_stopped_clock_holds_scaled_waits_only()
    {
        Time.Scale = 0;
        owner.StartRoutine(After(Wait.Seconds(1), "scaled"));
        owner.StartRoutine(After(Wait.RealSeconds(1), "real"));
        Host.Run(2);
        Time.Scale = 2;
        Host.Run(2);

        // The real wait ends after 60 frames although the scale is 0. The scaled wait has gained
        // nothing by frame 120, then needs 30 frames at double speed, which gives 150.
        Assert.Equal(["real 60", "scaled 150"], steps);
    }

    [Fact]
    public void A_routine_outlives_its_components_disabling_but_not_its_entitys_deactivation()
    {
        owner.StartRoutine(After(Wait.Seconds(1), "disabled"));
        var ended = owner.StartRoutine(After(Wait.Seconds(3), "deactivated"));
        owner.Enabled = false;
        // Two seconds reach frame 120, past the first wait but short of the second, which would
        // end at 180. Without the deactivation the second name would be noted in the next run.
        Host.Run(2);
        owner.Entity.SetActive(false);
        owner.Entity.SetActive(true);
        Host.Run(2);

        Assert.Equal(["disabled 60"], steps);
        Assert.False(ended.IsRunning);
    }

    [Fact]
    public void An_exception_ends_only_its_own_routine()
    {
        var broken = Wait.Until(() => Time.Frame > 1 ? throw new InvalidOperationException("Broken wait") : false);
        owner.StartRoutine(After(broken, "broken"));
        // This condition holds in frame 2 alone, the frame in which the other wait throws. If the
        // exception cut short the rest of that frame's routines, the note would never be written.
        owner.StartRoutine(After(Wait.Until(() => Time.Frame == 2), "sound"));
        Host.Step(5);

        ExpectError("Broken wait");
        Assert.Equal(["sound 2"], steps);
    }

    static IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++) yield return null;
    }

    IEnumerator After(WaitInstruction wait, string name)
    {
        yield return wait;
        Note(name);
    }

    void Note(string name) => steps.Add($"{name} {Time.Frame}");

    sealed class Owner : Component;
}
