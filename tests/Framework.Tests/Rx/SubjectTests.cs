/*
 * Checks how a Subject delivers values and ends subscriptions, and how IntRx, FloatRx and the
 * Disposables set behave. A test subscribes callbacks made by Note, emits, and compares Heard,
 * whose joined names pin down the order of calls as well as their number. Emits from a worker go
 * through OnAnotherThread, which joins the thread, and Host.Step then delivers what was held back.
 * xUnit builds a new instance for each test, so subject and heard start empty.
 */
using System.Runtime.CompilerServices;
using Tessar.RxSystem;

namespace Inkmarch.Tests.Rx;

public sealed class SubjectTests : RxTest
{
    const string Disposed = "Cannot Emit because disposed";

    readonly Subject<int> subject = new();

    [Fact]
    public void A_second_emit_waits_for_the_first()
    {
        subject.Subscribe(value =>
        {
            heard.Add($"a{value}");
            // Emits 2 while 1 is still on its way to b. Delivery inside the nested call would give
            // "a1 a2 b2 b1", so 2 must be held until both observers have heard 1.
            if (value == 1) subject.Emit(2);
        });
        subject.Subscribe(Note<int>("b"));
        subject.Emit(1);
        Assert.Equal("a1 b1 a2 b2", Heard);
    }

    [Fact]
    public void A_long_chain_of_emits_does_not_grow_the_stack()
    {
        var last = 0;
        subject.Subscribe(value =>
        {
            last = value;
            // Asks for the next value from inside the delivery, 99,999 times in all; recursive
            // delivery would deepen the stack each time. The whole chain must have run when the
            // outer Emit returns.
            if (value < 100_000) subject.Emit(value + 1);
        });
        subject.Emit(1);
        Assert.Equal(100_000, last);
    }

    [Fact]
    public void Joining_and_leaving_during_a_delivery_take_effect_after_it()
    {
        Disposable? leaver = null;
        subject.SubscribeOnce(_ =>
        {
            // These changes happen while 1 is being delivered: joiner must miss 1, fleeting comes
            // and goes unheard, and leaver still hears 1 though its handle is disposed before its
            // turn.
            subject.Subscribe(Note<int>("joiner"));
            subject.Subscribe(Note<int>("fleeting"))!.Dispose();
            leaver!.Dispose();
        });
        leaver = subject.Subscribe(Note<int>("leaver"));
        subject.Emit(1);
        subject.Emit(2);
        Assert.Equal("leaver1 joiner2", Heard);
    }

    [Fact]
    public void Disposal_lets_the_running_delivery_finish_and_refuses_all_after_it()
    {
        var handle = subject.Subscribe(_ =>
        {
            // Disposes ahead of b's turn, so b1 shows that the running delivery goes on to its
            // end, while the nested 2 is refused.
            subject.Dispose();
            subject.Emit(2);
        });
        subject.Subscribe(Note<int>("b"));
        subject.Emit(1);
        Assert.Equal("b1", Heard);
        ExpectError(Disposed);

        handle!.Dispose();
        Assert.Null(subject.SubscribeUntilDestroy(Note<int>("c"), new Entity("Owner")));
        Assert.True(subject.WaitEmit().IsUnfinished);
        ExpectError(Disposed, times: 2);
    }

    [Fact]
    public void An_observer_is_added_once_and_one_that_throws_stops_no_other()
    {
        var (plain, callback) = (new Subject(), Note("x"));
        // Duplicates are judged by the observer object, not by the callback inside it: adding this
        // observer again gives null, but the bare callback joins beside it, hence "x x".
        var observer = new ObserverAction(callback);
        plain.Subscribe(Fail);
        plain.Subscribe(observer);
        Assert.Null(plain.Subscribe(observer));
        plain.Subscribe(callback);
        plain.Emit();
        Assert.Equal("x x", Heard);
        ExpectError("Cannot add an observer twice");
        ExpectError("Broken callback");
    }

    [Fact]
    public void An_emit_from_a_worker_waits_for_the_next_frame_unless_the_subject_is_free_threaded()
    {
        // Shows three fates of a worker's value: free delivers 2 at once on the worker, subject
        // holds 1 until Host.Step, and dropped loses 3 because it is disposed before that step.
        Subject<int> free = new(onlyEmitOnMainThread: false), dropped = new();
        foreach (var source in new[] { subject, free, dropped }) source.Subscribe(Note<int>(""));
        OnAnotherThread(() =>
        {
            subject.Emit(1);
            free.Emit(2);
            dropped.Emit(3);
        });
        dropped.Dispose();
        Host.Step();
        Assert.Equal("2@worker 1", Heard);
    }

    [Fact]
    public void A_free_threaded_subject_delivers_one_value_at_a_time()
    {
        var (free, total) = (new Subject<int>(onlyEmitOnMainThread: false), 0);
        // The addition is not atomic, so a total of 20,000 relies on deliveries that do not
        // overlap.
        free.Subscribe(value => total += value);
        Parallel.For(0, 20_000, _ =>
        {
            var handle = free.Subscribe(_ => { });
            free.Emit(1);
            handle!.Dispose();
        });
        Assert.Equal(20_000, total);
    }

    [Fact]
    public void An_emit_allocates_nothing()
    {
        var total = 0;
        subject.Subscribe(value => total += value);
        subject.SubscribeUntilDestroy(value => total += value, new Entity("Owner"));
        Assert.Equal(0, AllocatedBy(() => subject.Emit(1)));
        Assert.Equal(4, total);
    }

    [Fact]
    public void Once_means_once_even_when_an_earlier_observer_emits_again()
    {
        var owner = new Entity("Owner");
        // Queues 2 while 1 is being delivered. The other one-time observers must be gone before 2
        // is handed out, or Heard would also hold once2.
        subject.SubscribeOnce(_ => subject.Emit(2));
        subject.SubscribeOnce(Note<int>("once"));
        subject.SubscribeOnceUntilDestroy(Note<int>("owned"), owner);
        var (token, ownedToken) = (subject.WaitEmit(), subject.WaitEmitUntilDestroy(owner));
        subject.Emit(1);
        subject.Emit(3);
        Assert.Equal(("once1 owned1", 1, 1), (Heard, token.Result, ownedToken.Result));
    }

    [Fact]
    public void A_destroyed_owner_hears_nothing_more_and_its_wait_is_cancelled_by_the_next_emit()
    {
        var (plain, owner) = (new Subject(), new Entity("Owner"));
        plain.SubscribeUntilDestroy(Note("always"), owner);
        var early = plain.WaitEmitUntilDestroy(owner);
        plain.Emit();
        plain.SubscribeOnceUntilDestroy(Note("once"), owner);
        var (late, ownerless, free) = (plain.WaitEmitUntilDestroy(owner), subject.WaitEmitUntilDestroy(null), plain.WaitEmit());
        owner.DestroyImmediate();
        Assert.Null(plain.SubscribeUntilDestroy(Note("too late"), owner));
        ExpectError("Cannot subscribe with object null!");
        // Destruction alone does not finish the wait; the next emit finds the owner gone and
        // cancels it, as with the wait whose owner was null.
        Assert.True(late.IsUnfinished);

        plain.Emit();
        subject.Emit(1);
        Assert.Equal("always", Heard);
        Assert.True(early.HasResulted && free.HasResulted && late.IsCanceled && ownerless.IsCanceled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_subject_lets_go_of_a_destroyed_owner_at_the_next_emit_or_scene_load(bool byEmit)
    {
        var (counted, owner) = (new CountedSubject(), new Entity("Owner"));
        counted.SubscribeUntilDestroy(Fail, owner);
        owner.DestroyImmediate();
        // The observer is still listed after its owner's destruction, because it is dropped later,
        // by the emit or the scene load.
        Assert.Equal(1, counted.Observers);
        if (byEmit) counted.Emit();
        else ChangeScene();
        Assert.Equal(0, counted.Observers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_handle_disposed_while_its_owner_lives_leaves_nothing_that_holds_the_owner(bool once)
    {
        var owner = SubscribeDisposeAndDestroy(subject, once);
        GC.Collect();
        Assert.False(owner.IsAlive);

        // Kept out of line so that its local variables end with the call; inlined, they could keep
        // the entity reachable during GC.Collect. The subject lives on, so a reference left in it
        // would show.
        [MethodImpl(MethodImplOptions.NoInlining)]
        static WeakReference SubscribeDisposeAndDestroy(Subject<int> subject, bool once)
        {
            var owner = new Entity("Owner");
            var handle = once ? subject.SubscribeOnceUntilDestroy(_ => { }, owner) : subject.SubscribeUntilDestroy(_ => { }, owner);
            handle!.Dispose();
            owner.DestroyImmediate();
            return new WeakReference(owner);
        }
    }

    [Fact]
    public void A_set_disposes_what_it_holds_and_can_be_filled_again()
    {
        var set = new Disposables();
        var (held, removed) = (new DisposableAction(Note("held")).AddTo(set), new DisposableAction(Note("removed")).AddTo(set));
        Assert.False(set.Add(held) || set.Add(null));
        Assert.True(set.Remove(removed) && set.Contains(held) && !set.Contains(removed));
        set.Dispose();
        held.Dispose();
        Assert.Equal(("held", 0), (Heard, set.Count));

        subject.Subscribe(Note<int>("x")).AddTo(set);
        set.Dispose();
        subject.Emit(1);
        Assert.Equal("held", Heard);
    }

    [Fact]
    public void A_handle_that_fails_stays_in_its_set_and_is_tried_again()
    {
        var (set, attempts) = (new Disposables(), 0);
        // Fails on the first attempt, where 1 > 1 is false, and passes on the second, which
        // happens only if the set kept the handle after the throw.
        set.Add(new DisposableAction(() => Assert.True(++attempts > 1)));
        Assert.ThrowsAny<Exception>(set.Dispose);
        set.Dispose();
        Assert.Equal((2, 0), (attempts, set.Count));
    }

    [Fact]
    public void A_variable_emits_every_assignment_after_storing_it()
    {
        var variable = new IntRx { Value = 4 };
        // Writes the emitted value beside the one read back: "5=5" proves that the store comes
        // first, where the reverse order would give "5=4".
        variable.Subscribe(value => heard.Add($"{value}={(int)variable}"));
        variable.Value = 5;
        variable.Value = 5;
        OnAnotherThread(() => variable.Value = 6);
        Assert.Equal(("5=5 5=5", 6), (Heard, variable.Value));
        Host.Step();
        Assert.Equal("6=6", heard[^1]);
    }

    [Fact]
    public void A_copied_variable_has_the_value_but_not_the_observers()
    {
        var original = Spawn(new Health { hp = { Value = 2.5f } });
        original.hp.Subscribe(Note<float>("hp"));
        var copy = original.Instantiate();
        copy.hp.Value += 1;
        Assert.Equal((2.5f, 3.5f, ""), (original.hp.Value, copy.hp.Value, Heard));
    }

    sealed class CountedSubject : Subject
    {
        /// <summary>
        /// Counts the inherited list itself, since an observer that is no longer called may still
        /// be held.
        /// </summary>
        public int Observers => listObserver!.Count;
    }

    sealed class Health : Component
    {
        public FloatRx hp = new();
    }
}
