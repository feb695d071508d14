/*
 * Checks that a graph survives being written as JSON and read back, or copied along with its
 * entity tree, and that damaged or unstorable graphs are reported. FsmGraphJson writes a graph
 * relative to a root entity and reads it onto another root, with the custom state types handed to
 * both calls. Reading accepts some faulty data, which comes to light when the graph is first used.
 */
using System.Text.Json;
using Tessar.FsmSystem;
using Tessar.FsmSystem.States;

namespace Inkmarch.Tests.Fsm;

public sealed class GraphStorageTests : SceneTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_edited_graph_works_on_another_tree_after_it_is_stored_or_copied(bool throughText)
    {
        var original = new Entity("Machine").Add(new StateMachine { graph = new FsmGraph() });
        var graph = original.Graph!;
        // This lamp shares its name and parent with the wired one. It has to stay silent in the
        // copy, which shows that a reference is not resolved by the name "Lamp" alone.
        new Entity("Lamp", original.Entity).Add<Lamp>();
        var lamp = new Entity("Lamp", original.Entity).Add<Lamp>();
        graph.AddNormalState<State>("removed");
        graph.AddNormalState<MonoScriptState>("idle", 3, 4).AddBehaviour(lamp);
        graph.AddNormalState<EngineEventStateLite>("lit").onStateEnter.Wire(lamp.Flash);
        graph.AddParallelState<Timer>("timer").seconds = 7;
        graph.AddTransition("idle", "light", "lit");
        graph.AddTransition(graph.AddAnyState("any", canTransitionToSelf: false), "rest", graph.GetState("idle"));
        graph.SetEntryState("idle");
        graph.RemoveState("removed");

        var machine = original.Instantiate();
        var text = FsmGraphJson.Write(graph, original.Entity, typeof(Timer));
        var twin = throughText ? FsmGraphJson.Read(text, machine.Entity, typeof(Timer)) : machine.Graph!;
        twin.StartGraph();
        // The first "rest" does nothing, since the any state may not lead idle back to itself.
        // "light" then flashes the lamp and the second "rest" re-enters idle, giving "enter flash
        // enter ".
        foreach (var trigger in new[] { "rest", "light", "rest" }) twin.SetTrigger(trigger);

        Assert.Equal(["", "enter flash enter "], machine.Entity.GetAllInChildren<Lamp>().Select(lamp => lamp.Seen));
        Assert.Equal("", lamp.Seen);
        Assert.Equal((new Vector2(3, 4), 7), (twin.CurrentState!.Position, twin.GetState<Timer>("timer")!.seconds));
        // The twin is running by now while the first text came from a graph that was not started,
        // so equal texts mean that nothing of a run is stored.
        Assert.Equal(text, FsmGraphJson.Write(twin, machine.Entity, typeof(Timer)));
        // Five states came before, so the new one gets 6: the id of "removed" is not given out
        // again, and transitions use up none of these numbers.
        Assert.Equal(6, twin.AddNormalState<State>("new").Id);
    }

    [Fact]
    public void A_stored_transition_without_its_origin_is_left_out_once_the_graph_is_used()
    {
        var graph = FsmGraphJson.Read("""
            {
              "listNormalState": [{ "id": 1, "name": "only", "kind": "ScriptState" }],
              "listTransition": [{ "id": 4, "name": "lost", "originId": 9, "targetId": 1 }],
              "entryStateId": 1
            }
            """);
        // Reading and writing alone keep the broken transition, whose origin 9 does not exist.
        // Starting the graph reports it and drops it.
        Assert.Contains("lost", FsmGraphJson.Write(graph));

        graph.StartGraph();

        Assert.IsType<ScriptState>(graph.CurrentState);
        ExpectError("Transition has no originId: 4 - lost");
        Assert.DoesNotContain("lost", FsmGraphJson.Write(graph));
    }

    [Fact]
    public void Stored_states_of_one_name_fail_every_use()
    {
        var graph = FsmGraphJson.Read("""{ "listNormalState": [{ "id": 1, "name": "twin" }, { "id": 2, "name": "twin" }] }""");

        Assert.Throws<ArgumentException>(graph.StartGraph);
        // The failed start must not leave a half-built lookup behind, so a second use has to throw
        // as well.
        Assert.Throws<ArgumentException>(() => graph.GetState("twin"));
        Assert.Equal(FsmGraphStatus.Stop, graph.GraphStatus);
    }

    [Fact]
    public void What_could_not_be_read_back_is_refused()
    {
        var (withTimer, withLamp) = (new FsmGraph(), new FsmGraph());
        withTimer.AddNormalState<Timer>("timer");
        withLamp.AddNormalState<MonoScriptState>("idle").AddBehaviour(Spawn<Lamp>());

        // Timer is not among the types handed over here, and below the lamp does not lie under the
        // given root. Both would give text that could not be resolved later.
        Assert.Throws<NotSupportedException>(() => FsmGraphJson.Write(withTimer));
        Assert.Throws<NotSupportedException>(() => FsmGraphJson.Write(withLamp, new Entity("Elsewhere")));
        Assert.Throws<JsonException>(() => FsmGraphJson.Read("""{ "listAnyState": [{ "kind": "Timer" }] }"""));
    }

    sealed class Timer : State
    {
        public float seconds;
    }

    sealed class Lamp : MonoStateBehaviour
    {
        public string Seen { get; private set; } = "";

        public void Flash() => Seen += "flash ";

        public override void OnStateEnter() => Seen += "enter ";
    }
}
