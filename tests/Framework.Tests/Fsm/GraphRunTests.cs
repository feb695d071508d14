/*
 * Drives a small state graph through starts, triggers, pauses, stops and ticks, and compares the
 * order of callbacks with an expected trail. The base class supplies the states a, b and c and the
 * parallel state p. A test usually adds callbacks or transitions, calls Run to start the graph and
 * empty the trail, then acts and calls AssertTrail, which empties it again. Callbacks added by a
 * test run after the tracing ones, so an entry or exit is noted before its consequences.
 */
using Tessar.FsmSystem;
using Tessar.FsmSystem.States;

namespace Inkmarch.Tests.Fsm;

public sealed class GraphRunTests : GraphTest
{
    [Fact]
    public void The_level_loop_walks_every_transition()
    {
        (string From, string Trigger, string To)[] loop =
        [
            ("lobby", "draw", "draw"), ("draw", "finished", "run"), ("run", "run_finish", "preMerge"),
            ("run", "run_fail", "runLose"), ("runLose", "finished", "lobby"), ("preMerge", "finished", "merge"),
            ("merge", "finished", "fight"), ("fight", "fight_win", "fightWin"), ("fight", "fight_lose", "fightLose"),
            ("fightWin", "next_level", "nextLevel"), ("fightLose", "replay_level", "replayLevel"),
            ("nextLevel", "finished", "lobby"), ("replayLevel", "finished", "lobby"),
        ];
        HashSet<(string, string, string)> walked = [];
        // Distinct creates run and fight once although each has two ways out, and as all targets
        // are origins too, this makes the whole set. The exit callback reads LastTransition and
        // NextStateName, so the graph has to set both before it leaves the old state.
        foreach (var name in loop.Select(step => step.From).Distinct())
            AddTraced(name).RegisterOnStateExit(() => walked.Add((name, graph.LastTransition!.Name, graph.NextStateName!)));
        foreach (var (from, trigger, to) in loop) graph.AddTransition(from, trigger, to);
        // Both states fire "finished" as they are entered, so the last trigger of the longer tries
        // carries the graph on to the lobby.
        graph.GetState<ActionState>("nextLevel")!.RegisterOnStateEnter(graph.SetTriggerFinished);
        graph.GetState<ActionState>("replayLevel")!.RegisterOnStateEnter(graph.SetTriggerFinished);
        graph.SetEntryState("lobby");
        Run();

        string[] tries =
        [
            "draw finished run_fail finished",
            "draw finished run_finish finished finished fight_lose replay_level",
            "draw finished run_finish finished finished fight_win next_level",
        ];
        foreach (var triggers in tries)
        {
            foreach (var trigger in triggers.Split(' ')) graph.SetTrigger(trigger);
            Assert.Equal("lobby", graph.CurrentStateName);
        }

        // The tries differ at run_fail, fight_lose and fight_win, and together cover all 13 steps.
        // Steps they share count once in the set, which has no order of its own, hence the
        // sorting.
        Assert.Equal(loop.Order(), walked.Order());
        Assert.Equal("nextLevel", graph.PrevStateName);
    }

    [Fact]
    public void The_lifecycle_reaches_the_current_state_and_then_the_parallel_ones()
    {
        a.RegisterOnStateAwake(() => trail.Add("a.awake"));
        // Resuming a graph that was not started does nothing, and neither does a second start.
        graph.ResumeGraph();
        graph.StartGraph();
        graph.StartGraph();
        AssertTrail("a.awake +a +p");

        graph.PauseGraph();
        // A trigger during a pause is lost rather than saved up: a is left once, by the trigger
        // after the resume.
        graph.SetTrigger("next");
        graph.ResumeGraph();
        graph.SetTrigger("next");
        AssertTrail("a.pause p.pause a.resume p.resume -a +b");

        graph.PauseGraph();
        // Restarting a paused graph exits b and p without resuming them, then enters at a. No
        // second a.awake appears, because a state keeps its waking across a restart.
        graph.RestartGraph();
        AssertTrail("b.pause p.pause -b -p +a +p");
        Assert.Equal(FsmGraphStatus.Running, graph.GraphStatus);

        graph.Transition("c");
        graph.StopGraph();
        // A stopped graph ignores a transition; otherwise the trail would end in "+b".
        graph.Transition(b);
        AssertTrail("-a +c -c -p");
        Assert.Equal((null, null, null), (graph.CurrentState, graph.PrevState, graph.LastTransition));
    }

    [Fact]
    public void One_request_from_a_callback_waits_and_further_ones_are_dropped()
    {
        a.RegisterOnStateExit(() => graph.Transition(c));
        // While b is being entered there is room for one waiting request. "next" takes it and is
        // carried out after the callback returns, so "asked" precedes "-b"; the later two requests
        // get a warning each.
        b.RegisterOnStateEnter(() =>
        {
            graph.SetTrigger("next");
            graph.Transition(a);
            graph.StopGraph();
            graph.UpdateGraph();
            trail.Add("asked");
        });
        Run();

        graph.SetTrigger("next");

        AssertTrail("-a +b asked -b +c");
        Assert.Equal(
            ["Cannot transition in OnStateExit", "Cannot execute more Transition", "Cannot execute more StopGraph"], Warnings);
        ExpectError("Unable to update graph while in process: Transitioning");
    }

    [Theory]
    [InlineData("paused", "b")]
    [InlineData("refused in an exit", "c")]
    [InlineData("dropped behind another request", "c")]
    public void A_trigger_that_moves_nothing_leaves_the_last_transition_alone(string way, string end)
    {
        graph.AddTransition(b, "back", a);
        if (way == "refused in an exit") b.RegisterOnStateExit(() => graph.SetTrigger("back"));
        if (way == "dropped behind another request")
            b.RegisterOnStateEnter(() =>
            {
                // This takes the one waiting place, so "back" is dropped. Going straight to c uses
                // no transition, and the last one remains the "next" that led from a to b.
                graph.Transition(c);
                graph.SetTrigger("back");
            });
        Run();

        graph.SetTrigger("next");
        if (way == "paused")
        {
            graph.PauseGraph();
            graph.SetTrigger("back");
        }
        else if (way == "refused in an exit") graph.SetTrigger("next");

        Assert.Equal((end, "next"), (graph.CurrentStateName, graph.LastTransition!.Name));
    }

    [Fact]
    public void A_stop_during_the_start_waits_for_its_end()
    {
        // The request comes before p is entered. Carrying it out at once would leave p entered
        // after its graph had stopped.
        a.RegisterOnStateEnter(graph.StopGraph);
        graph.StartGraph();
        AssertTrail("+a +p -a -p");
    }

    [Fact]
    public void A_long_chain_of_immediate_transitions_does_not_nest()
    {
        var entries = 0;
        // The call below makes entry 1, and entry 50,000 asks for c. If each request ran inside
        // the callback that made it, the stack would deepen with each entry until it overflowed.
        b.RegisterOnStateEnter(() => graph.Transition(++entries < 50_000 ? b : c));
        Run();
        graph.Transition(b);
        Assert.Equal((50_000, "c"), (entries, graph.CurrentStateName));
    }

    [Fact]
    public void A_trigger_falls_back_to_the_any_states()
    {
        graph.AddTransition(graph.AddAnyState("any"), "next", a);
        graph.AddTransition(graph.AddAnyState("other", canTransitionToSelf: false), "home", a);
        // This transition has no target, so "next" on c has to fall through to the any state and
        // reach a.
        graph.AddTransition(c, "next");
        Run();

        // "home" would lead from a to a, which the any state "other" forbids, so nothing moves.
        graph.SetTrigger("home");
        AssertTrail("");
        graph.SetTrigger("next");
        graph.SetTrigger("home");
        AssertTrail("-a +b -b +a");
        graph.Transition(c);
        graph.SetTrigger("next");
        AssertTrail("-a +c -c +a");
        // Without b, the "next" of a leads nowhere, and the any state, which allows a return to
        // itself, re-enters a.
        graph.RemoveState(b);
        graph.SetTrigger("next");
        AssertTrail("-a +a");

        // Trigger names are case-sensitive.
        graph.SetTrigger("Next");
        graph.Transition(p);
        graph.Transition((State?)null);
        Assert.Equal(
            [
                "Trigger 'Next' not found on state 'a' and AnyState",
                "Cannot transition to Parallel",
                "State want transition is null",
            ],
            TakeErrors());
    }

    [Fact]
    public void Without_an_entry_state_only_the_parallel_states_run()
    {
        // Undoes the entry state chosen by the base class. A trigger then fails for want of a
        // current state, but a direct transition still enters b, with no exit before it.
        graph.entryStateId = State.emptyId;
        graph.StartGraph();
        graph.SetTrigger("next");
        graph.Transition(b);

        AssertTrail("+p +b");
        Assert.Equal(["Fsm has no entryState"], Warnings);
        ExpectError("Cannot set trigger because there is no currentState");
    }

    [Fact]
    public void A_callback_that_throws_does_not_stop_the_operation()
    {
        // The tracing callbacks were registered first, so their notes precede the exceptions. Each
        // exception is logged, and the move, the entry after the failed waking and the tick of p
        // go on.
        a.RegisterOnStateExit(() => throw new InvalidOperationException("bad exit"));
        b.RegisterOnStateAwake(() => throw new InvalidOperationException("bad awake"));
        b.RegisterOnStateUpdate(() => throw new InvalidOperationException("bad update"));
        Run();

        graph.SetTrigger("next");
        Host.Step();

        AssertTrail("-a +b b.update p.update");
        Assert.Equal(3, TakeErrors().Count);
    }

    [Fact]
    public void A_state_entered_during_a_tick_misses_the_rest_of_that_frame()
    {
        a.RegisterOnStateUpdate(() => graph.SetTrigger("next"));
        b.RegisterOnStateLateUpdate(() => trail.Add("b.late"))
            .RegisterOnStateFixedUpdate(() => trail.Add("fixed"))
            .RegisterOnStateLateFixedUpdate(() => trail.Add("lateFixed"));
        Run(allTicks: true);

        // The hub updates a, which moves to b; p is still updated, but b gets neither update nor
        // late update. In the next frame b receives two fixed steps and then its other ticks.
        Host.Step();
        AssertTrail("a.update -a +b p.update");
        Host.Step();
        AssertTrail("fixed lateFixed fixed lateFixed b.update p.update b.late");
    }

    [Fact]
    public void A_stop_during_a_tick_ends_the_tick()
    {
        // The stop falls between the updates of a and p, so p is exited without a "p.update".
        a.RegisterOnStateUpdate(graph.StopGraph);
        Run();
        Host.Step();
        AssertTrail("a.update -a -p");
    }
}
