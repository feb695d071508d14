/*
 * Starts, stops, pauses and ticks the graph, and moves it between current states while parallel
 * states are entered and left with the graph itself. An operation checks GraphStatus, asks Defers
 * whether it must wait, sets graphActionFlag, runs the state callbacks and ends in FinishAction,
 * which clears the flag and lets queued calls run. Triggers pass through Follow to TryTransition
 * and SwitchTo. Ticks set no flag, so a transition asked for in a tick callback happens at once.
 */
using Tessar.FsmSystem.States;

namespace Tessar.FsmSystem;

/// <summary>Only a running graph ticks or changes state.</summary>
public enum FsmGraphStatus { Stop, Running, Pause }

/// <summary>
/// A flat state machine, ticked by <see cref="FsmCenter"/>. A change of state runs inside the call that asks for it, unless the
/// graph is in the middle of another: then it runs as soon as that one ends. A refused call is logged, not thrown.
/// </summary>
[Copied]
public sealed partial class FsmGraph
{
    /// <summary>
    /// Changes before the operation's callbacks run: OnStateExit already reads Stop while the graph
    /// stops.
    /// </summary>
    public FsmGraphStatus GraphStatus { get; private set; }

    /// <summary>
    /// After a transition to self this equals the current state; a stop sets it back to null.
    /// </summary>
    public State? PrevState { get; private set; }

    /// <summary>
    /// Null in a running graph too, when entryStateId matches no state and no transition has been
    /// made yet.
    /// </summary>
    public State? CurrentState { get; private set; }

    /// <summary>Set only while the current state is being exited for it.</summary>
    public State? NextState { get; private set; }

    /// <summary>The transition that the last trigger chose.</summary>
    public Transition? LastTransition { get; private set; }

    public string? PrevStateName => PrevState?.Name;

    public string? CurrentStateName => CurrentState?.Name;

    public string? NextStateName => NextState?.Name;

    public State? GetState(string stateName)
    {
        InitIfNot();
        return dictStateByName.GetValueOrDefault(stateName);
    }

    public T? GetState<T>(string stateName) where T : State
    {
        // An unknown name gives null silently, while a state of another type gives null and an
        // error.
        var state = GetState(stateName);
        if (state is not (null or T))
            Log.Error($"{stateName} state is not of type {typeof(T).Name}, correct type is {state.GetType().Name}");
        return state as T;
    }

    public AnyState? GetAnyState(string stateName) => GetState<AnyState>(stateName);

    public void StartGraph()
    {
        if (GraphStatus != FsmGraphStatus.Stop) return;
        // EnterAll reads the lookups directly, so they must exist by then.
        InitIfNot();
        if (Defers(GraphActionQueueType.Start)) return;
        EnterAll();
        FinishAction();
    }

    public void StopGraph()
    {
        // The status is checked first, so that a call with nothing to do takes no slot in the
        // queue.
        if (GraphStatus == FsmGraphStatus.Stop || Defers(GraphActionQueueType.Stop)) return;
        ExitAll();
        FinishAction();
    }

    public void RestartGraph()
    {
        if (GraphStatus == FsmGraphStatus.Stop)
        {
            StartGraph();
            return;
        }
        if (Defers(GraphActionQueueType.Restart)) return;
        // Both halves form one operation, so a request queued by an exit callback waits until the
        // states have been entered again. A paused graph comes out of this running.
        ExitAll();
        EnterAll();
        FinishAction();
    }

    public void PauseGraph()
    {
        if (GraphStatus != FsmGraphStatus.Running || Defers(GraphActionQueueType.Pause)) return;
        graphActionFlag = GraphActionFlag.Pausing;
        // Set before the callbacks, so a transition asked for in OnGraphPause is refused, whereas
        // ResumeGraph can be queued.
        GraphStatus = FsmGraphStatus.Pause;
        TellAll(static state => state.OnGraphPause());
        FinishAction();
    }

    public void ResumeGraph()
    {
        if (GraphStatus != FsmGraphStatus.Pause || Defers(GraphActionQueueType.Resume)) return;
        graphActionFlag = GraphActionFlag.Resuming;
        // Set before the callbacks, so a transition asked for in OnGraphResume can be queued.
        GraphStatus = FsmGraphStatus.Running;
        TellAll(static state => state.OnGraphResume());
        FinishAction();
    }

    /// <summary>Does nothing when no state has the name.</summary>
    public void Transition(string stateName)
    {
        // No InitIfNot is needed: a running graph has its lookups, and a graph that isn't running
        // refuses the transition anyway.
        if (dictStateByName.TryGetValue(stateName, out var state)) Transition(state);
    }

    /// <summary>A transition to the current state exits it and enters it again.</summary>
    public void Transition(State? nextState) => TryTransition(nextState);

    /// <summary>Follows the current state's transition of that name or, where that leads nowhere, an any state's.</summary>
    public void SetTrigger(string? trigger)
    {
        if (CurrentState is not { } current)
        {
            Log.Error("Cannot set trigger because there is no currentState");
            return;
        }
        // A null trigger is ignored. True from either method means that the trigger was handled,
        // not that the state changed.
        if (trigger is null || TryOwnTransition(current, trigger) || TryAnyTransition(current, trigger)) return;
        Log.Error($"Trigger '{trigger}' not found on state '{current.Name}' and AnyState");
    }

    /// <summary>
    /// The class name is qualified because Transition alone means the method here.
    /// </summary>
    public void SetTriggerFinished() => SetTrigger(FsmSystem.Transition.finishedName);

    public void UpdateGraph() => Tick(static state => state.OnStateUpdate(), isFixed: false);

    public void LateUpdateGraph() => Tick(static state => state.OnStateLateUpdate(), isFixed: false);

    public void FixedUpdateGraph() => Tick(static state => state.OnStateFixedUpdate(), isFixed: true);

    public void LateFixedUpdateGraph() => Tick(static state => state.OnStateLateFixedUpdate(), isFixed: true);

    bool TryOwnTransition(State current, string trigger)
    {
        if (!current.dictTransitionByName.TryGetValue(trigger, out var transition)) return false;
        // A transition whose target is missing counts as not found, which leaves the trigger to
        // the any states.
        if (!dictStateById.TryGetValue(transition.TargetId, out var target)) return false;
        Follow(transition, target);
        return true;
    }

    bool TryAnyTransition(State current, string trigger)
    {
        if (!dictAnyTransitionByName.TryGetValue(trigger, out var transition)) return false;
        if (!dictStateById.TryGetValue(transition.OriginId, out var origin))
        {
            Log.Error("Any transition has no origin state");
            return false;
        }
        if (!dictStateById.TryGetValue(transition.TargetId, out var target)) return false;
        // When the target is already current and the any state forbids that, nothing moves, yet
        // the trigger counts as handled and logs no error.
        if (target != current || origin is not AnyState { canTransitionToSelf: false }) Follow(transition, target);
        return true;
    }

    // The exit of the state that is left already sees the transition; one that moves nothing leaves no mark.
    void Follow(Transition transition, State target)
    {
        // Kept in case the move is refused. A queued move counts as made, so LastTransition then
        // changes ahead of the state.
        var before = LastTransition;
        LastTransition = transition;
        if (!TryTransition(target)) LastTransition = before;
    }

    /// <summary>Whether the transition was made, or queued behind the operation under way.</summary>
    bool TryTransition(State? nextState)
    {
        // Further down, NextState is tested before Defers, so a request made while a state is
        // being exited for another is refused instead of queued.
        if (GraphStatus != FsmGraphStatus.Running) return false;
        if (nextState is null) Log.Error("State want transition is null");
        else if (nextState.stateType != StateType.Normal) Log.Error($"Cannot transition to {nextState.stateType}");
        else if (NextState is not null) Log.Warn("Cannot transition in OnStateExit");
        else if (Defers(GraphActionQueueType.Transition, out var isDropped, nextState)) return !isDropped;
        else
        {
            SwitchTo(nextState);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Going from A to B, A's OnStateExit sees A as current and B as next; B's OnStateEnter sees A
    /// as previous, B as current and no next. If B asks for C while entering, that waits until
    /// FinishAction.
    /// </summary>
    void SwitchTo(State target)
    {
        graphActionFlag = GraphActionFlag.Transitioning;
        NextState = target;
        Exit(CurrentState);
        PrevState = CurrentState;
        CurrentState = target;
        NextState = null;
        Enter(target);
        FinishAction();
    }

    /// <summary>
    /// Without an entry state the graph still runs: its parallel states are entered, and a later
    /// Transition can supply a current state.
    /// </summary>
    void EnterAll()
    {
        graphActionFlag = GraphActionFlag.Starting;
        GraphStatus = FsmGraphStatus.Running;
        CurrentState = dictStateById.GetValueOrDefault(entryStateId);
        if (CurrentState is null) Log.Warn("Fsm has no entryState");
        else Enter(CurrentState);
        foreach (var state in parallelStates) Enter(state);
    }

    /// <summary>
    /// Leaves the flag set, so the caller must go on to FinishAction or, as in RestartGraph, to
    /// EnterAll first. Parallel states exit with CurrentState already null, but with PrevState and
    /// LastTransition still in place.
    /// </summary>
    void ExitAll()
    {
        graphActionFlag = GraphActionFlag.Stopping;
        GraphStatus = FsmGraphStatus.Stop;
        Exit(CurrentState);
        CurrentState = null;
        foreach (var state in parallelStates) Exit(state);
        PrevState = null;
        LastTransition = null;
    }

    void TellAll(Action<State> callback)
    {
        if (CurrentState is not null) Log.Guard(callback, CurrentState);
        foreach (var state in parallelStates) Log.Guard(callback, state);
    }

    void Tick(Action<State> callback, bool isFixed)
    {
        if (GraphStatus != FsmGraphStatus.Running) return;
        if (IsBusy)
        {
            Log.Error($"Unable to update graph while in process: {graphActionFlag}");
            return;
        }
        // If this callback changes the state, the new one gets no tick from this call; the
        // parallel states still get theirs.
        if (CurrentState is not null && IsDue(CurrentState, isFixed)) Log.Guard(callback, CurrentState);
        // Each callback may stop the graph, or remove a state that is still to come.
        foreach (var state in parallelStates)
            if (state.fsmGraph == this && IsDue(state, isFixed)) Log.Guard(callback, state);
    }

    /// <summary>
    /// A state entered while frameCount is 5 gets no update or late update until it reads 6; fixed
    /// ticks compare their own counter in the same way. The status is read again for each state,
    /// because an earlier callback may have stopped or paused the graph.
    /// </summary>
    bool IsDue(State state, bool isFixed)
    {
        var isJustEntered = isFixed
            ? state.onStateEnterFixedFrameCount == FsmCenter.fixedFrameCount
            : state.onStateEnterFrameCount == FsmCenter.frameCount;
        return !isJustEntered && GraphStatus == FsmGraphStatus.Running;
    }

    static void Enter(State state)
    {
        // Both counters are noted before the callbacks, for IsDue to compare with.
        state.onStateEnterFrameCount = FsmCenter.frameCount;
        state.onStateEnterFixedFrameCount = FsmCenter.fixedFrameCount;
        if (!state.isAwaken)
        {
            // Exit leaves this set, so entering the state again, even after a restart, skips
            // OnStateAwake.
            state.isAwaken = true;
            Log.Guard(static state => state.OnStateAwake(), state);
        }
        Log.Guard(static state => state.OnStateEnter(), state);
    }

    /// <summary>
    /// The state is null when the graph has no current one, and then no callback runs.
    /// </summary>
    static void Exit(State? state) => Log.Guard(static state => state?.OnStateExit(), state);
}
