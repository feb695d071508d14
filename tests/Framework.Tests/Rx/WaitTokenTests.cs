/*
 * Checks that a WaitToken goes once from unfinished to a result, a fault or a cancellation, and
 * how that outcome reaches callbacks, children, routines and awaiters. Callbacks write to heard,
 * and those due from a worker thread run on the main thread at the next Host.Step. The racing
 * tests use Many to make one token per round and InLockstep to bring two threads to the same round
 * together. The last tests do the same for the tokens of OldWaitToken, reached through the alias.
 */
using Old = Tessar.RxSystem.OldWaitToken;

namespace Inkmarch.Tests.Rx;

public sealed class WaitTokenTests : RxTest
{
    const string NoSecondResult = "WaitToken finished, cannot set result!";

    readonly WaitToken<int> token = new();

    [Fact]
    public void The_first_outcome_stands_and_each_callback_runs_once()
    {
        // The failing callback comes first, so early1 shows that its exception is logged and does
        // not keep the next callback from running.
        token.OnFinish(_ => Fail()).OnFinish(done => heard.Add($"early{done.Result}"));
        token.SetResult(1);
        token.SetResult(2);
        token.SetFault("Late");
        token.Cancel();
        token.OnFinish(done => heard.Add($"late{done.Result}"));

        Assert.Equal("early1 late1", Heard);
        Assert.True(token is { HasResultedOrUnfinished: true, IsFaultedOrCanceled: false, Exception: null, ErrorMessage: null });
        ExpectError("Broken callback");
        ExpectError(NoSecondResult);
        ExpectError("WaitToken finished, cannot set fault!");
        Assert.Contains(new LogEntry(LogLevel.Warn, "WaitToken finished, cannot cancel!"), Logged);
    }

    [Fact]
    public void Reading_a_result_that_is_not_there_says_why()
    {
        var cause = new IOException("Disk full");
        Assert.Equal("WaitToken is not finished. Please wait!", Thrown(token).Message);
        Assert.Equal("No result because was canceled", Thrown(WaitToken<int>.CreateCanceled()).Message);
        Assert.Same(cause, Thrown(WaitToken<int>.CreateFaulted(cause)));

        var faulted = WaitToken<int>.CreateFaulted(404, "Lost");
        Assert.Equal("Error Code: 404\nError Message: Lost\n".ReplaceLineEndings(), Thrown(faulted).Message);
        // A fault made from a code and a message carries an exception too, and reading Result
        // throws that same object, not a new one.
        Assert.Same(faulted.Exception, Thrown(faulted));

        static Exception Thrown(WaitToken<int> token) => Assert.ThrowsAny<Exception>(() => token.Result);
    }

    [Fact]
    public void Only_a_fault_has_a_fault_text()
    {
        var faulted = WaitToken.CreateFaulted(new IOException("Full"));
        Assert.StartsWith("Exception: System.IO.IOException: Full", faulted.FaultToString());
        Assert.Null(token.FaultToString());
        ExpectError("Cannot get fault string because wait token is not finished");
        Assert.Null(WaitToken.CreateCanceled().FaultToString());
        ExpectError("Cannot get fault string because wait token is not fault");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Callbacks_run_depth_first_on_the_main_thread_wherever_the_token_finishes(bool onWorker)
    {
        var first = token.CreateChild().OnFinish(_ => Note("first")());
        token.CreateChild().OnFinish(_ => Note("second")());
        var grandchild = first.CreateChild().OnFinish(_ => Note("grandchild")());
        token.OnFinish(_ => Note("parent")());

        if (onWorker) OnAnotherThread(() => token.SetResult(7));
        else token.SetResult(7);
        // On a worker the result has already reached the grandchild, but no callback has run until
        // the step below. On the main thread the callbacks ran inside SetResult, so heard is full
        // before the step.
        Assert.Equal((7, onWorker), (grandchild.Result, heard.Count == 0));
        Host.Step();
        Assert.Equal("parent first grandchild second", Heard);
    }

    [Theory]
    [InlineData("result")]
    [InlineData("cancel")]
    [InlineData("fault")]
    public void A_child_inherits_the_outcome_whether_added_before_or_after(string outcome)
    {
        var early = token.CreateChild();
        if (outcome == "result") token.SetResult(7);
        else if (outcome == "cancel") token.Cancel();
        else token.SetFault(3, "Lost", new IOException());

        Assert.All([early, token.CreateChild()], child => Assert.Equal(Outcome(token), Outcome(child)));

        // Reads Result only where there is one, because its getter throws for a cancelled or
        // faulted token.
        static object Outcome(WaitToken<int> of) =>
            (of.HasResulted ? of.Result : 0, of.IsCanceled, of.ErrorCode, of.ErrorMessage, of.Exception);
    }

    [Fact]
    public void A_child_has_one_parent_which_is_not_itself_and_which_it_cannot_finish()
    {
        var (child, other) = (token.CreateChild(), new WaitToken<int>());
        child.SetParent(token);
        child.SetParent(other);
        token.AddChild(token);
        ExpectError("This child already has parent");
        ExpectError("Cannot add self is child");

        // Must not reach the child, whose parent is still token: otherwise the child would hold 1.
        // The child then finishes itself with 2, its parent stays unfinished, and the parent's
        // later 3 is refused by the child with the logged error.
        other.SetResult(1);
        child.SetResult(2);
        Assert.True(token.IsUnfinished);
        token.SetResult(3);
        Assert.Equal(2, child.Result);
        ExpectError(NoSecondResult);
    }

    [Fact]
    public void A_two_part_token_and_its_children_finish_with_the_second_part()
    {
        var pair = new WaitToken<int, string>().OnFinish(_ => heard.Add("done"));
        var early = pair.CreateChild();
        pair.SetResult2("b");
        pair.SetResult2("again");
        ExpectError("Result 2 has been set, cannot set again!");
        var between = pair.CreateChild();
        // Part two is already set, yet reading it throws until part one has arrived as well; the
        // token does not count as finished before that.
        Assert.Throws<NullReferenceException>(() => pair.Result2);
        Assert.Empty(heard);

        pair.SetResult1(1);
        pair.SetResult1(2);
        ExpectError(NoSecondResult);
        Assert.Equal("done", Heard);
        Assert.All([pair, early, between, pair.CreateChild()], each => Assert.Equal((1, "b"), (each.Result1, each.Result2)));
    }

    [Fact]
    public void A_time_out_calls_back_once_by_its_own_clock_and_leaves_the_token_alone()
    {
        Time.Scale = 0;
        token.OnFinishTimeOutScaledTime(done => heard.Add($"scaled{done.IsFinished}"), 1);
        token.OnFinishTimeOutUnscaledTime(done => heard.Add($"unscaled{done.IsFinished}"), 1);
        Host.Run(0.95f);
        Assert.Empty(heard);
        Host.Run(1);
        // By now 1.95 unscaled seconds have passed, so the unscaled callback has run with the
        // token unfinished and is not called again. The scaled clock stands still, so its callback
        // hears of this result instead, one frame later.
        token.SetResult(1);
        Assert.Equal("unscaledFalse", Heard);
        Host.Step();
        token.OnFinishTimeOutScaledTime(_ => heard.Add("late"), 1);
        Assert.Equal("unscaledFalse scaledTrue late", Heard);
    }

    [Fact]
    public async Task Routines_and_awaiters_resume_whatever_the_outcome()
    {
        var (routine, task, baseTask) = (Yielding(token), token.WaitTask(), token.WaitTaskBase());
        Host.Step(3);
        Assert.True(routine.IsRunning && !task.IsCompleted && !baseTask.IsCompleted);
        token.Cancel();
        Host.Step();
        Assert.True(!routine.IsRunning && task.IsCompleted && baseTask.IsCompleted);
        // Awaiting gives back the token itself and does not throw after a cancellation or a fault,
        // so the caller has to read the outcome from it.
        Assert.Same(token, await token);
        Assert.True((await WaitToken.CreateFaulted("Lost")).IsFaulted);
    }

    [Fact]
    public void Racing_threads_finish_a_token_once_and_lose_no_callback()
    {
        var calls = 0;
        Parallel.For(0, 1000, i =>
        {
            token.OnFinish(_ => calls++);
            // True for 50, 150 and so on up to 950, ten calls in all: one wins and nine are
            // refused. The plain calls++ reaches 1000 only if callbacks run one at a time.
            if (i % 100 == 50) token.SetResult(i);
        });
        Host.Step();
        Assert.Equal(1000, calls);
        ExpectError(NoSecondResult, times: 9);
    }

    [Fact]
    public void A_child_that_catches_up_while_the_second_part_arrives_gets_it_once()
    {
        var parents = Many(() => new WaitToken<int, string>());
        var children = Many(() => new WaitToken<int, string>());
        foreach (var parent in parents) parent.SetResult1(1);

        // Each parent already has part one. The child may take part two while catching up or be
        // handed it by SetResult2; taking it both ways would log an error, and missing it would
        // leave the child unfinished.
        InLockstep(i => parents[i].SetResult2("b"), i => parents[i].AddChild(children[i]));

        Assert.All(children, child => Assert.Equal((1, "b"), (child.Result1, child.Result2)));
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void Racing_readers_of_a_fault_get_the_same_exception()
    {
        var faulted = Many(() => WaitToken.CreateFaulted("Lost"));
        var (first, second) = (new Exception?[Rounds], new Exception?[Rounds]);

        InLockstep(i => first[i] = faulted[i].Exception, i => second[i] = faulted[i].Exception);

        Assert.All(Enumerable.Range(0, Rounds), i => Assert.Same(first[i], second[i]));
    }

    [Fact]
    public void An_old_token_takes_the_outcome_of_the_first_of_several()
    {
        Old.WaitToken first = new(), second = new(), follower = new(startWaitNow: false);
        follower.OnFinish(done => heard.Add($"{done.ErrorCode}"));
        first.NotifyOtherWhenFinished(follower);
        first.NotifyOtherWhenFinished(follower);
        follower.WaitOtherFinished(second);
        Assert.True(first.IsWaiting && !follower.IsWaiting && follower.keepWaiting);

        // The fault arrives first and settles the follower, so the later success of first is
        // refused. Although first was linked twice, the follower's callback runs once and a single
        // refusal is expected.
        second.SetFault(3);
        first.SetSuccess();
        Assert.Equal(("3", true, false), (Heard, first.IsSucceeded, follower.IsSucceeded));
        ExpectError("WaitToken finished, cannot set success!");
    }

    [Fact]
    public async Task An_old_token_takes_the_values_of_one_that_has_finished()
    {
        var (single, pair) = (new Old.WaitToken<int>(), new Old.WaitToken<int, string>());
        var task = pair.WaitTask();
        single.WaitOtherFinished(Old.WaitToken<int>.CreateSucceeded(7));
        pair.WaitOtherFinished(Old.WaitToken<int, string>.CreateSucceeded(1, "b"));
        Assert.Equal((7, 1, "b"), (single.Result, pair.Result1, pair.Result2));
        Assert.Same(pair, await task);
    }

    const int Rounds = 2_000;

    static T[] Many<T>(Func<T> make) => [.. Enumerable.Range(0, Rounds).Select(_ => make())];

    /// <summary>Runs round i of each action at once on two threads, round after round.</summary>
    static void InLockstep(Action<int> onWorker, Action<int> here)
    {
        // Starts below round 0, so that neither thread can pass the first round before the other
        // has entered it.
        int workerAt = -1, hereAt = -1;
        var worker = new Thread(() => Steps(onWorker, ref workerAt, ref hereAt));
        worker.Start();
        Steps(here, ref hereAt, ref workerAt);
        worker.Join();

        static void Steps(Action<int> step, ref int mine, ref int other)
        {
            for (var i = 0; i < Rounds; i++)
            {
                // Announces the round before waiting for the other thread; in the reverse order
                // both would wait for ever. The loop tests for less than i, because the other
                // thread may already have done round i and announced i + 1.
                Volatile.Write(ref mine, i);
                while (Volatile.Read(ref other) < i) Thread.SpinWait(1);
                step(i);
            }
        }
    }
}
