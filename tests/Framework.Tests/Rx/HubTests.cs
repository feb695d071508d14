/*
 * Checks the hub that runs work on the main thread each frame: queued actions, delayed actions,
 * functions with a result, coroutines and application events. Callbacks made by Note write to a
 * shared list, and Heard joins it for comparison. OnAnotherThread finishes its action before it
 * returns, so a test can then step the host and see in which frame the work arrives. Fail throws,
 * to show that the hub logs an error and goes on.
 */
using Tessar.RxSystem;

namespace Inkmarch.Tests.Rx;

public sealed class HubTests : RxTest
{
    [Fact]
    public void A_frame_runs_queued_actions_then_delayed_ones_then_the_update_event_whatever_throws()
    {
        TessarRx.RunActionDelayScaledTime(Fail, 0.001f);
        TessarRx.RunActionDelayScaledTime(Note("delayed"), 0.001f);
        // The delayed actions do not run in this step, so that they meet the queued ones in the
        // next.
        Host.Step();
        TessarRx.onUpdate.SubscribeOnce(Note("update"));
        OnAnotherThread(() =>
        {
            TessarRx.RunAction(null);
            TessarRx.RunAction(Fail);
            // This action waits for a thread that itself queues work, so the hub would hang if it
            // held a lock while running actions. What is added during the run belongs to the next
            // frame.
            TessarRx.RunAction(() => OnAnotherThread(() => TessarRx.RunAction(Note("next"))));
            TessarRx.RunAction(Note("queued"));
        });
        Assert.Empty(heard);

        Host.Step();
        Assert.Equal("queued delayed update", Heard);
        Host.Step();
        Assert.Equal("next", heard[^1]);
        ExpectError("Broken callback", times: 2);
    }

    [Fact]
    public void No_delay_means_now_on_the_main_thread_and_the_second_frame_from_another()
    {
        // From another thread the action first passes through the queue and is scheduled from
        // there, which costs a frame even without a delay.
        OnAnotherThread(() => TessarRx.RunActionDelay(Note("worker"), 0, false));
        TessarRx.RunActionDelay(Note("main"), 0, false);
        Assert.Equal("main", Heard);
        Host.Step();
        Assert.Equal("main", Heard);
        Host.Step();
        Assert.Equal("main worker", Heard);
    }

    [Fact]
    public void Delays_keep_their_own_clocks_and_fall_due_together_in_the_order_scheduled()
    {
        Time.Scale = 0;
        TessarRx.RunActionDelayScaledTime(Note("scaled"), 0.1f);
        TessarRx.RunActionDelayUnscaledTime(Note("a"), 1.02f);
        TessarRx.RunActionDelayUnscaledTime(Note("b"), 1);
        TessarRx.RunActionDelayUnscaledTime(Note("c"), 1.02f);
        Host.Run(0.95f);
        // The five seconds spent minimised must not count towards the delays, or all three would
        // run in the step that follows.
        Host.Minimise(5);
        Host.Step();
        Assert.Empty(heard);

        // A frame now lasts 0.1 seconds and carries the clock from just under 1 past 1.02. All
        // three fall due at once and run as scheduled, although b had the shorter delay.
        Host.RefreshRate = 10;
        Host.Step();
        Assert.Equal("a b c", Heard);
        Assert.Equal((0, Time.Unscaled), (TessarRx.time, TessarRx.unscaledTime));
        Time.Scale = 1;
        Host.Run(0.15f);
        Assert.Equal("a b c scaled", Heard);
    }

    [Fact]
    public void A_function_hands_its_value_or_its_exception_to_a_token()
    {
        WaitToken<bool> fromWorker = null!;
        OnAnotherThread(() => fromWorker = TessarRx.RunFunc(() => TessarRx.IsMainThread));
        var delayed = TessarRx.RunFuncDelay(() => 7, 1, ignoreTimeScale: false);
        // On the main thread the function runs at once, so the token already holds the exception,
        // which is logged as well.
        var failed = TessarRx.RunFunc<int>(() => throw new FormatException("Bad sum"));
        Assert.IsType<FormatException>(failed.Exception);
        ExpectError("Bad sum");
        Assert.True(fromWorker.IsUnfinished);

        Host.Run(0.9f);
        // The result is what IsMainThread returned, so true means that the function left the
        // worker for the main thread.
        Assert.True(fromWorker.Result && delayed.IsUnfinished);
        Host.Run(0.2f);
        Assert.Equal(7, delayed.Result);
    }

    [Fact]
    public void Another_thread_starts_and_stops_routines_only_through_the_queue_and_they_outlive_a_scene()
    {
        WaitToken<Routine> started = null!;
        OnAnotherThread(() =>
        {
            Assert.Null(TessarRx.RunCoroutine(Forever("refused")));
            started = TessarRx.RunCoroutineAsync(Forever("started"));
        });
        ExpectError("Only call RunCoroutine in main thread, use RunCoroutineAsync instead");
        // The routine starts from the queue during the change. It is still running after it, as
        // the check below shows.
        ChangeScene();
        Assert.Equal("started", Heard);

        // The stop is queued too, so the routine runs on until the next frame.
        OnAnotherThread(() => TessarRx.StopRunCoroutine(started.Result));
        Assert.True(started.Result.IsRunning);
        Host.Step();
        Assert.False(started.Result.IsRunning);

        IEnumerator Forever(string name)
        {
            Note(name)();
            while (true) yield return null;
        }
    }

    [Fact]
    public void A_scene_load_disposes_the_handles_of_destroyed_objects_once()
    {
        var (doomed, kept) = (new Entity("Doomed"), new Entity("Kept"));
        kept.KeepAcrossScenes();
        Disposables swept = new(), cancelled = new(), alive = new();
        foreach (var (set, owner) in new[] { (swept, doomed), (cancelled, doomed), (alive, kept) })
        {
            set.Add(new DisposableAction(null));
            TessarRx.DisposeWhenObjectDestroyed(set, owner);
        }
        TessarRx.CancelDisposeWhenObjectDestroyed(cancelled);
        // A set can have one owner at a time, and the refused call must leave the first
        // registration in place.
        Assert.Throws<ArgumentException>(() => TessarRx.DisposeWhenObjectDestroyed(swept, kept));

        ChangeScene();
        Assert.Equal((0, 1, 1), (swept.Count, cancelled.Count, alive.Count));
        // The sweep also ended the registration, so a set that is filled again survives the next
        // scene load.
        swept.Add(new DisposableAction(null));
        ChangeScene();
        Assert.Equal(1, swept.Count);
    }

    [Fact]
    public void Pause_resume_and_quit_are_emitted()
    {
        TessarRx.onApplicationPause.Subscribe(Note<bool>("paused"));
        TessarRx.onApplicationQuit.Subscribe(Note("quit"));
        Host.Minimise(1);
        Application.Quit();
        Assert.Equal("pausedTrue pausedFalse quit", Heard);
    }

    [Fact]
    public void An_idle_frame_allocates_nothing()
    {
        var frames = 0;
        TessarRx.onUpdate.Subscribe(() => frames++);
        // Keeps one delayed action waiting, so that the frames include the check of pending
        // delays.
        TessarRx.RunActionDelayScaledTime(Fail, 100);
        Assert.Equal(0, AllocatedBy(() => Host.Step(10)));
        // AllocatedBy runs its action twice, hence 2 × 10 frames.
        Assert.Equal(20, frames);
    }
}
