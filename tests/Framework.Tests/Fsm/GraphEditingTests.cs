/*
 * Edits a state graph while it is stopped, while it runs and from inside its own callbacks, and
 * checks what takes effect and when. Edits made in a callback are queued with the requests to
 * change state, so their order decides the outcome. The tests read that outcome from the trail,
 * where + marks a state entered and - a state left, from the current state, or from the graph
 * written as JSON.
 */
using Tessar.FsmSystem;
using Tessar.FsmSystem.States;

namespace Inkmarch.Tests.Fsm;

public sealed class GraphEditingTests : GraphTest
{
    [Fact]
    public void A_refused_edit_says_why_and_changes_nothing()
    {
        // A state that belongs to a different graph, for the cases that must refuse it.
        var stranger = new FsmGraph().AddNormalState<State>("stranger");
        (Action Edit, string Error)[] cases =
        [
            (() => graph.AddNormalState<State>(null), "Cannot add null state"),
            (() => graph.AddNormalState(a), "State is already in this graph"),
            (() => graph.AddAnyState(stranger), "State is already in another graph"),
            (() => Assert.Null(graph.AddAnyState(new State("a", default))), "Can't add state because of the duplicate name: a"),
            (() => Assert.Null(graph.GetAnyState("a")), "a state is not of type AnyState, correct type is ActionState"),
            (() => graph.SetEntryState((State?)null), "Cannot set entry state null"),
            (() => graph.SetEntryState(stranger), "Cannot set entry state because state does not belong to this graph"),
            (() => graph.SetEntryState("p"), "Cannot set entry state because state is not normal"),
            (() => graph.SetEntryState("x"), "State not found with name: x"),
            (() => graph.AddTransition(a, "", b), "Transition name cannot empty"),
            (() => graph.AddTransition(null, "go", b), "Origin state cannot null"),
            (() => graph.AddTransition(stranger, "go", b), "OriginState does not belong to this fsmGraph"),
            (() => graph.AddTransition(a, "go", stranger), "TargetState does not belong to this fsmGraph"),
            (() => graph.AddTransition(p, "go", b), "Parallel state cannot have transition"),
            (() => graph.SetTransition("a", "next", "p"), "Parallel state cannot have transition"),
            (() => graph.AddTransition("a", "next", "x"), "Duplicated transition name"),
            (() => graph.AddTransition("", "go"), "Origin state name cannot empty"),
            (() => graph.AddTransition("a", "go", "x"), "Target state not found with name: x"),
            (() => graph.RemoveTransition("x", "next"), "Origin state not found with name: x"),
            (() => graph.RemoveState("a"), "Cannot remove current state"),
            (() => graph.RemoveState(new State()), "State does not belong to any graph"),
            (() => graph.RemoveState(stranger), "State does not belong to this graph"),
            (graph.ClearGraph, "Can only clear graph while stopping"),
        ];
        // Some refusals, such as removing the current state or clearing, need a running graph. The
        // snapshot is taken after the start so that only the edits could alter it.
        Run();
        var before = FsmGraphJson.Write(graph);

        foreach (var (edit, error) in cases)
        {
            edit();
            // Exactly one error per edit. Where two things are wrong, the order of the checks
            // shows: a taken transition name is reported before the unknown target x.
            Assert.Equal([error], TakeErrors());
        }

        Assert.Equal(before, FsmGraphJson.Write(graph));
    }

    [Fact]
    public void Edits_from_a_callback_run_as_one_batch_ahead_of_a_later_request()
    {
        // The first edit opens a batch, and the edits made after Transition(c) still join it. They
        // are thus in force when c is entered, and c's own trigger can lead on to d.
        b.RegisterOnStateEnter(() =>
        {
            var d = AddTraced("d");
            graph.Transition(c);
            graph.SetTransition("b", "next", "d");
            graph.AddTransition(c, "next", d);
            // The new state cannot be found yet, because the edit waits until the callback is
            // over.
            Assert.Null(graph.GetState("d"));
        });
        c.RegisterOnStateEnter(() => graph.SetTrigger("next"));
        Run();

        graph.SetTrigger("next");

        AssertTrail("-a +b -b +c -c +d");
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Edits_queued_behind_a_request_wait_for_it()
    {
        // Here the request comes first, so b is left before it is removed. The other way round,
        // the removal would be refused because b is still current.
        b.RegisterOnStateEnter(() =>
        {
            graph.SetTrigger("next");
            graph.RemoveState(b);
        });
        Run();

        graph.SetTrigger("next");

        Assert.Equal(("c", null), (graph.CurrentStateName, graph.GetState("b")));
    }

    [Fact]
    public void A_queued_transition_is_dropped_when_an_earlier_edit_removes_its_target()
    {
        // The callbacks run in the order they were registered, so the removal is queued before the
        // trigger that would lead to b.
        a.RegisterOnStateEnter(() => graph.RemoveState(b)).RegisterOnStateEnter(() => graph.SetTrigger("next"));
        // Started directly, so the trail includes the entries made at the start.
        graph.StartGraph();
        AssertTrail("+a +p");
    }

    [Fact]
    public void Setting_a_transition_retargets_it_only_when_a_target_is_given()
    {
        graph.SetTransition(a, "next", c);
        // Without a target the call leaves the one set just before, c, in place.
        graph.SetTransition("a", "next");
        Run();

        graph.SetTrigger("next");

        Assert.Equal(("c", 1), (graph.CurrentStateName, graph.LastTransition!.Id));
    }

    [Fact]
    public void Removed_transitions_and_those_of_a_removed_any_state_are_gone()
    {
        var leaving = graph.AddAnyState("leaving");
        graph.AddAnyState("staying");
        graph.AddTransition("leaving", "one", "b");
        graph.AddTransition("staying", "two", "b");
        graph.AddTransition("staying", "three", "b");

        graph.RemoveState(leaving.Id);
        graph.RemoveAnyTransition("two");
        graph.RemoveTransition("a", "next");
        // This is accepted because removal released the state. Its old transition "one" must not
        // come back with it.
        graph.AddNormalState(leaving);
        // Brings listTransition up to date before it is read.
        graph.OnBeforeSerialize();

        // The 6 is the id of the state named staying, which keeps "three" after losing "two".
        Assert.Equal([(b.Id, "next"), (6, "three")], graph.listTransition.Select(way => (way.OriginId, way.Name)));
    }

    [Fact]
    public void A_parallel_state_removed_during_a_tick_gets_no_more_callbacks()
    {
        var q = graph.AddParallelState<ActionState>("q").RegisterOnStateUpdate(() => trail.Add("q.update"));
        graph.AddParallelState<ActionState>("r").RegisterOnStateUpdate(() => trail.Add("r.update"));
        // The second callback still runs after the first has removed p, which is why q is gone
        // before its turn. The update of r shows that removals during the tick do not make the
        // loop skip a state.
        p.RegisterOnStateUpdate(() => graph.RemoveState(p)).RegisterOnStateUpdate(() => graph.RemoveState(q));
        Run();

        Host.Step();
        graph.StopGraph();

        // No -p follows the stop, since p is no longer part of the graph.
        AssertTrail("a.update p.update r.update -a");
    }

    [Fact]
    public void A_cleared_graph_starts_afresh_and_frees_its_states()
    {
        graph.ClearGraph();

        Assert.Equal(FsmGraphJson.Write(new FsmGraph()), FsmGraphJson.Write(graph));
        // Ids start again from 1, and c can be added because clearing released it.
        Assert.Equal(1, graph.AddNormalState(c)!.Id);
    }
}
