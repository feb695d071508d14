/*
 * Checks when the wait instructions let a routine go on, either by yielding them in a routine and
 * stepping the host's clock, or by reading keepWaiting directly.
 */
using Tessar.RxSystem;

namespace Inkmarch.Tests.Rx;

public sealed class WaitInstructionTests : RxTest
{
    [Fact]
    public void A_task_holds_a_routine_until_it_ends_in_any_way()
    {
        TaskCompletionSource failing = new(), cancelled = new();
        // Tasks of a TaskCompletionSource cannot be started, since Start throws on them, so the
        // waits are told to leave them alone.
        WaitForTaskEnd[] waits = [new(failing.Task, startTask: false), new(cancelled.Task, startTask: false)];
        var routines = Array.ConvertAll(waits, Yielding);
        Host.Step(2);
        Assert.All(routines, routine => Assert.True(routine.IsRunning));

        failing.SetException(new IOException());
        cancelled.SetCanceled();
        Host.Step(2);
        Assert.All(routines, routine => Assert.False(routine.IsRunning));
        Assert.IsType<IOException>(waits[0].Exception!.InnerException);
        Assert.Null(waits[1].Exception);
        ExpectError("Task Canceled");
    }

    [Fact]
    public async Task Work_given_to_a_task_wait_is_started()
    {
        var runs = 0;
        await new WaitForTaskEnd(() => runs++).task;
        await new WaitForTaskEnd(new Task(() => runs++), startTask: true).task.WaitAsync(TimeSpan.FromMinutes(1));
        Assert.Equal(2, runs);
    }

    [Fact]
    public void An_unscaled_wait_counts_from_each_yield_while_the_game_is_frozen()
    {
        Time.Scale = 0;
        // One wait serves both rounds, each yielded after an idle second. Counted from its
        // creation, it would end too early; counted from the yield, it holds at 1.95 seconds and
        // is over at 2.05.
        var wait = new WaitForSecondsUnscaledTime(2);
        for (var round = 0; round < 2; round++)
        {
            Host.Run(1);
            var routine = Yielding(wait);
            Host.Run(1.95f);
            Assert.True(routine.IsRunning);
            Host.Run(0.1f);
            Assert.False(routine.IsRunning);
        }
    }

    [Fact]
    public void Button_waits_count_clicks_and_end_with_their_button()
    {
        var button = Entity.WithRect("Button").Add<Button>();
        var (two, many, token) = (new WaitForButtonClick(button, 2), new WaitForButtonClick(button, 9), button.WaitClick());
        Assert.True(token.IsUnfinished);
        button.onClick.Invoke();
        Assert.True(token.HasResulted && two.keepWaiting);
        button.onClick.Invoke();
        Assert.True(!two.keepWaiting && many.keepWaiting);

        button.Entity.DestroyImmediate();
        // The destroyed button ends a wait that had only 2 of its 9 clicks, and a new wait on it
        // does not hold at all.
        Assert.False(many.keepWaiting || new WaitForButtonClick(button).keepWaiting);
        ExpectError("Button to wait is null!");
    }

    [Fact]
    public void A_callback_wait_joins_the_callback()
    {
        var callback = Note("own");
        // Passed by reference because delegates are immutable: joining puts a combined delegate
        // into the local variable, which is then invoked.
        var wait = new WaitForActionInvoke(ref callback);
        Assert.True(wait.keepWaiting);
        callback!();
        Assert.Equal(("own", false), (Heard, wait.keepWaiting));
    }
}
