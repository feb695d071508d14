/*
 * Ties an FsmGraph to the life of a component. OnCreate registers the graph with FsmCenter, and
 * the graph is first started from the one hook that firstStartGraphWhen names. From then on
 * OnDisable applies actionWhenDisable and OnEnable reverses it, while OnDestroy unregisters and
 * stops the graph. The public methods pass their calls on to the graph, and do nothing or return
 * null while it is null.
 */
using Tessar.FsmSystem.States;

namespace Tessar.FsmSystem;

/// <summary>Owns a graph, and starts, pauses, resumes and stops it along with its own life.</summary>
public sealed class StateMachine : Component
{
    /// <summary>The hook in which the graph is first started, if any.</summary>
    public enum FirstStartGraphWhen { None, Created, FirstEnable, Started }

    /// <summary>What disabling the component does to the graph; enabling it again undoes that.</summary>
    public enum ActionWhenDisable { None, PauseGraph, StopGraph }

    public FsmGraph? graph;
    public FirstStartGraphWhen firstStartGraphWhen = FirstStartGraphWhen.Started;
    public ActionWhenDisable actionWhenDisable = ActionWhenDisable.PauseGraph;
    /// <summary>
    /// The four use flags are read in OnCreate, as arguments of the registration, so they must be
    /// set before then.
    /// </summary>
    public bool useUpdate = true;
    public bool useLateUpdate;
    public bool useFixedUpdate;
    public bool useLateFixedUpdate;
    bool firstEnable = true;
    /// <summary>
    /// What the last OnDisable did. It is kept apart from actionWhenDisable so that changing the
    /// setting while disabled can't make OnEnable undo the wrong action.
    /// </summary>
    ActionWhenDisable actionExecutedWhenDisable;

    public FsmGraph? Graph => graph;

    public void StartGraph() => graph?.StartGraph();

    public void StopGraph() => graph?.StopGraph();

    public void PauseGraph() => graph?.PauseGraph();

    public void ResumeGraph() => graph?.ResumeGraph();

    public void Transition(State? nextState) => graph?.Transition(nextState);

    public void Transition(string nextStateName) => graph?.Transition(nextStateName);

    public void SetTrigger(string trigger) => graph?.SetTrigger(trigger);

    public void SetTriggerFinished() => graph?.SetTriggerFinished();

    public State? GetState(string stateName) => graph?.GetState(stateName);

    public T? GetState<T>(string stateName) where T : State => graph?.GetState<T>(stateName);

    public AnyState? GetAnyState(string stateName) => graph?.GetAnyState(stateName);

    protected override void OnCreate()
    {
        if (graph is null) Log.Error("StateMachine cannot start because graph is null");
        else FsmCenter.RegisterFsmGraph(this, graph, useUpdate, useLateUpdate, useFixedUpdate, useLateFixedUpdate);
        StartIf(FirstStartGraphWhen.Created);
    }

    protected override void OnEnable()
    {
        // The first enable has no earlier disable to undo, so it must neither resume nor restart
        // the graph; it is only a possible starting moment.
        if (firstEnable)
        {
            firstEnable = false;
            StartIf(FirstStartGraphWhen.FirstEnable);
        }
        else if (actionExecutedWhenDisable == ActionWhenDisable.StopGraph) StartGraph();
        else if (actionExecutedWhenDisable == ActionWhenDisable.PauseGraph) ResumeGraph();
    }

    protected override void OnStart() => StartIf(FirstStartGraphWhen.Started);

    protected override void OnDisable()
    {
        actionExecutedWhenDisable = actionWhenDisable;
        if (actionWhenDisable == ActionWhenDisable.StopGraph) StopGraph();
        else if (actionWhenDisable == ActionWhenDisable.PauseGraph) PauseGraph();
    }

    protected override void OnDestroy()
    {
        FsmCenter.UnRegisterFsmGraph(this);
        StopGraph();
    }

    void StartIf(FirstStartGraphWhen moment)
    {
        if (firstStartGraphWhen == moment) StartGraph();
    }
}
