using Tessar.FsmSystem;
using Tessar.FsmSystem.States;

namespace Inkmarch.Tests.Fsm;

/// <summary>The states a (the entry), b and c, joined by "next", beside a parallel state p. All leave a trail.</summary>
public abstract class GraphTest : SceneTest
{
    protected readonly FsmGraph graph = new();
    protected readonly List<string> trail = [];
    protected readonly ActionState a, b, c, p;

    protected GraphTest()
    {
        Start(FsmCenter.AutoInit);
        (a, b, c) = (AddTraced("a"), AddTraced("b"), AddTraced("c"));
        p = Trace(graph.AddParallelState<ActionState>("p"));
        graph.AddTransition(a, "next", b);
        graph.AddTransition(b, "next", c);
        graph.SetEntryState(a);
    }

    protected List<string> Warnings => [.. Logged.Where(entry => entry.Level == LogLevel.Warn).Select(entry => entry.Text)];

    protected ActionState AddTraced(string name) => Trace(graph.AddNormalState<ActionState>(name));

    /// <summary>Starts the graph under the hub, and forgets the trail so far.</summary>
    protected void Run(bool allTicks = false)
    {
        FsmCenter.RegisterFsmGraph(Spawn<Owner>(), graph, true, allTicks, allTicks, allTicks);
        graph.StartGraph();
        Host.Step();
        trail.Clear();
    }

    /// <summary>Asserts what has happened since the last call: "+" is an entry, "-" an exit.</summary>
    protected void AssertTrail(string expected)
    {
        Assert.Equal(expected, string.Join(' ', trail));
        trail.Clear();
    }

    ActionState Trace(ActionState state) => state
        .RegisterOnStateEnter(() => trail.Add($"+{state.Name}"))
        .RegisterOnStateExit(() => trail.Add($"-{state.Name}"))
        .RegisterOnStateUpdate(() => trail.Add($"{state.Name}.update"))
        .RegisterOnGraphPause(() => trail.Add($"{state.Name}.pause"))
        .RegisterOnGraphResume(() => trail.Add($"{state.Name}.resume"));

    protected sealed class Owner : Component;
}
