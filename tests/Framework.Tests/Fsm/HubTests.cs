/*
 * Covers the hub that ticks registered graphs once per frame and the StateMachine component that
 * ties a graph to its entity. The hub tests build one-state graphs through Register, whose updates
 * write a name to the trail, and step the host to see which graphs were ticked and in what order.
 * The StateMachine tests use the graph of the base class and follow it through creation, enabling,
 * disabling and destruction.
 */
using Tessar.FsmSystem;
using Tessar.FsmSystem.States;
using static Tessar.FsmSystem.StateMachine;

namespace Inkmarch.Tests.Fsm;

public sealed class HubTests : GraphTest
{
    [Fact]
    public void An_owner_ticks_its_first_graph_from_the_second_frame_and_only_while_it_runs()
    {
        var owner = Register("first");
        // The second graph of an owner is accepted but not ticked, so its name stays out of the
        // trail.
        Register("second", owner: owner);

        // The first step of a test brings no tick. Later, disabling the owner holds the ticks back
        // and enabling it lets them go on in the next step.
        Host.Step();
        AssertTrail("");
        Host.Step();
        AssertTrail("first");
        owner.Enabled = false;
        Host.Step();
        AssertTrail("");
        owner.Enabled = true;
        Host.Step();
        AssertTrail("first");
    }

    [Fact]
    public void Registrations_may_change_during_a_tick()
    {
        Owner? self = null, later = null;
        Register("doomed").Entity.Destroy();
        // The lambda reads self and later when it runs, by which time both are assigned. Frame two
        // gives "self next last": later is gone before its turn, and nobody is skipped by the
        // removals. Frame three gives "next last new", as a graph added during a tick waits for
        // the next frame.
        self = Register("self", () =>
        {
            FsmCenter.UnRegisterFsmGraph(self!);
            FsmCenter.UnRegisterFsmGraph(later!);
            Register("new");
        });
        Register("next");
        later = Register("later");
        Register("last");

        Host.Step(3);

        AssertTrail("self next last next last new");
    }

    [Theory]
    [InlineData(FirstStartGraphWhen.None, "| |")]
    [InlineData(FirstStartGraphWhen.Created, "+a +p | |")]
    [InlineData(FirstStartGraphWhen.FirstEnable, "| +a +p |")]
    [InlineData(FirstStartGraphWhen.Started, "| | +a +p")]
    public void A_state_machine_starts_its_graph_when_it_is_told_to(FirstStartGraphWhen moment, string expected)
    {
        var machine = Spawn(new StateMachine { graph = graph, firstStartGraphWhen = moment, Enabled = false });
        // The bars divide the trail into what happens on creation, on enabling and in the first
        // frame.
        trail.Add("|");
        machine.Enabled = true;
        trail.Add("|");
        Host.Step();
        AssertTrail(expected);
    }

    [Theory]
    [InlineData(ActionWhenDisable.None, "b.update p.update -b -p")]
    [InlineData(ActionWhenDisable.PauseGraph, "b.pause p.pause b.resume p.resume b.update p.update b.pause p.pause -b -p")]
    [InlineData(ActionWhenDisable.StopGraph, "-b -p +a +p a.update p.update -a -p")]
    public void A_state_machine_follows_its_component_through_disabling_and_destruction(ActionWhenDisable action, string expected)
    {
        var machine = Spawn(new StateMachine { graph = graph, actionWhenDisable = action });
        Host.Step();
        machine.SetTrigger("next");
        trail.Clear();

        // The step while disabled must tick nothing, so one pair of updates appears, after the
        // enabling. With StopGraph that pair belongs to a, since enabling starts again from the
        // entry state. Destruction also disables the component, hence the second pause before the
        // exits.
        machine.Enabled = false;
        Host.Step();
        machine.Enabled = true;
        Host.Step();
        machine.Entity.DestroyImmediate();
        Host.Step();

        AssertTrail(expected);
    }

    [Fact]
    public void A_state_machine_without_a_graph_says_so_once()
    {
        var machine = Spawn<StateMachine>();
        Host.Step();
        // Destroying the component also reaches for the missing graph, but adds no second error.
        machine.Entity.DestroyImmediate();
        ExpectError("StateMachine cannot start because graph is null");
    }

    [Fact]
    public void Ticks_and_transitions_allocate_nothing()
    {
        var looping = new FsmGraph();
        var state = looping.AddNormalState<MonoScriptState>("loop");
        var looper = Spawn<Looper>();
        state.AddBehaviour(looper);
        looping.AddParallelState<EngineEventState>("events");
        looping.AddTransition(state, "finished", state);
        looping.SetEntryState(state);
        looping.StartGraph();
        FsmCenter.RegisterFsmGraph(looper, looping, true, true, true, true);
        Host.Step();

        Assert.Equal(0, AllocatedBy(() => Host.Step(10)));
        // StartGraph makes the first entry, and AllocatedBy runs its action twice, so 1 + 2 × 10 =
        // 21. The count proves that each measured frame really made a transition.
        Assert.Equal(21, looper.Entries);
    }

    /// <summary>
    /// Ticks a new graph for the given owner, or for a fresh one, and returns that owner. The name
    /// is noted before onUpdate runs. Late updates are not requested, so the text registered for
    /// them would spoil a trail if the hub sent one.
    /// </summary>
    Owner Register(string name, Action? onUpdate = null, Owner? owner = null)
    {
        var ticked = new FsmGraph();
        ticked.SetEntryState(ticked.AddNormalState<ActionState>(name)
            .RegisterOnStateUpdate(() => trail.Add(name))
            .RegisterOnStateUpdate(() => onUpdate?.Invoke())
            .RegisterOnStateLateUpdate(() => trail.Add("a tick that nobody asked for")));
        ticked.StartGraph();
        FsmCenter.RegisterFsmGraph(owner ??= Spawn<Owner>(), ticked, true, false, false, false);
        return owner;
    }

    sealed class Looper : MonoStateBehaviour
    {
        public int Entries { get; private set; }

        public override void OnStateEnter() => Entries++;

        public override void OnStateUpdate() => SetTriggerFinished();
    }
}
