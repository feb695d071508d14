/*
 * Checks how the different kinds of state pass graph callbacks on to what hangs on them:
 * behaviours for a MonoScriptState, events for an EngineEventState. The constructor adds the
 * script state and runs the graph, so each test begins in a with an empty trail. Recorder
 * behaviours write their name and callback to that trail, which shows when they are bound to the
 * state, woken, entered and removed.
 */
using Tessar.FsmSystem;
using Tessar.FsmSystem.States;

namespace Inkmarch.Tests.Fsm;

public sealed class StateKindTests : GraphTest
{
    readonly MonoScriptState script;

    public StateKindTests()
    {
        script = graph.AddNormalState<MonoScriptState>("script");
        graph.AddTransition(script, "finished", b);
        Run();
    }

    [Fact]
    public void Behaviours_are_bound_and_woken_together_but_only_running_ones_get_callbacks()
    {
        var (disabled, destroyed) = (Behaviour("y"), Behaviour("gone"));
        disabled.Enabled = false;
        destroyed.Entity.DestroyImmediate();
        // Assigning the list binds nothing yet; that happens at the first entry, after a has been
        // left. Null and destroyed items are passed over, while the disabled one is bound and
        // woken but not entered.
        script.listBehaviour = [Behaviour("x"), null, disabled, destroyed, Behaviour("z")];

        graph.Transition(script);
        AssertTrail("-a x.add y.add z.add x.awake y.awake z.awake x.enter z.enter");
        // Moving to the current state exits and re-enters it, without binding or waking the
        // behaviours again.
        graph.Transition(script);
        AssertTrail("x.exit z.exit x.enter z.enter");
    }

    [Fact]
    public void A_behaviour_moves_the_graph_only_while_its_state_is_current()
    {
        var behaviour = Behaviour("x");
        // The behaviour has no state yet, so this call moves nothing. Nor does the one after
        // AddBehaviour, because the graph is still in a.
        behaviour.Transition(c);
        script.AddBehaviour(behaviour);
        behaviour.Transition("c");
        AssertTrail("x.add x.awake");

        graph.Transition(script);
        behaviour.SetTriggerFinished();
        // The trigger before has moved the graph to b. b has a "next" of its own, so a behaviour
        // that could still act would bring "-b +c" into the trail.
        behaviour.SetTrigger("next");

        AssertTrail("-a x.enter x.exit +b");
    }

    [Fact]
    public void A_behaviour_belongs_to_one_state_once()
    {
        var (own, foreign) = (Behaviour("x"), Behaviour("y"));
        graph.AddNormalState<MonoScriptState>("other").AddBehaviour(foreign);
        // Entering the state binds own once and reports its repetition and the foreign one. The
        // AddBehaviour below causes the second "again" error.
        script.listBehaviour = [own, own, foreign];

        graph.Transition(script);
        script.AddBehaviour(own);
        script.RemoveBehaviour(foreign);

        Assert.Equal([own], script.GetBehaviours<Recorder>());
        ExpectError("State 'script': Can't add behaviour again because it's already in this state", times: 2);
        ExpectError("State 'script': Can't add behaviour because it belongs to another state");
        ExpectError("State 'script': Can't remove behaviour because it doesn't belong to this state");
    }

    [Fact]
    public void A_behaviour_may_remove_itself_and_is_not_woken_again_when_it_returns()
    {
        var leaver = Behaviour("x");
        // The removal happens while the state is going through its behaviours, and y must still
        // get its entry.
        leaver.onEnter = () => script.RemoveBehaviour(leaver);
        script.listBehaviour = [leaver, Behaviour("y")];
        graph.Transition(script);
        AssertTrail("-a x.add y.add x.awake y.awake x.enter x.remove y.enter");

        // The leaver comes back at the end of the list, so y is removed first. It gets no second
        // awake, and no entry although its state is current.
        script.AddBehaviour(leaver);
        script.RemoveAllBehaviour();

        AssertTrail("x.add y.remove x.remove");
        Assert.Equal((null, null), (leaver.State, script.GetBehaviour<Recorder>()));
    }

    [Fact]
    public void An_event_state_fires_each_event_at_its_callback()
    {
        Action Note(string text) => () => trail.Add(text);
        var state = new EngineEventState()
            .RegisterOnStateEnter(Note("enter")).RegisterOnStateExit(Note("exit")).RegisterOnStateAwake(Note("awake"))
            .RegisterOnStateUpdate(Note("update")).RegisterOnStateLateUpdate(Note("late"))
            .RegisterOnStateFixedUpdate(Note("fixed")).RegisterOnStateLateFixedUpdate(Note("lateFixed"))
            .RegisterOnGraphPause(Note("pause")).RegisterOnGraphResume(Note("resume"));
        // The graph of the base class would go on adding "p.update" to the trail.
        graph.StopGraph();
        trail.Clear();
        var events = new FsmGraph();
        events.SetEntryState(events.AddNormalState(state));
        FsmCenter.RegisterFsmGraph(Spawn<Owner>(), events, true, true, true, true);

        events.StartGraph();
        // The constructor's Run has already used up the first step, which brings no ticks, so this
        // one delivers them all, with two fixed steps before the update.
        Host.Step();
        events.PauseGraph();
        events.ResumeGraph();
        events.StopGraph();

        AssertTrail("awake enter fixed lateFixed fixed lateFixed update late pause resume exit");
    }

    Recorder Behaviour(string name) => Spawn(new Recorder(what => trail.Add($"{name}.{what}")));

    /// <summary>
    /// Notes each callback it receives. onEnter runs after the note, so that a test can act from
    /// within an entry.
    /// </summary>
    sealed class Recorder(Action<string> note) : MonoStateBehaviour
    {
        public Action? onEnter;

        public override void OnAddToState() => note("add");

        public override void OnRemoveFromState() => note("remove");

        public override void OnStateAwake() => note("awake");

        public override void OnStateExit() => note("exit");

        public override void OnStateEnter()
        {
            note("enter");
            onEnter?.Invoke();
        }
    }
}
