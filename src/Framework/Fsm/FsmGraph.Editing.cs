/*
 * Changes a graph's states and transitions and keeps its lookups in step. Adding leads to Insert,
 * removing a state to Extract, and adding or setting a transition to Link and Connect. Work handed
 * to Edit runs at once on an idle graph; otherwise it joins a first-in, first-out batch that is
 * replayed when the current operation has ended. Checks inside that work therefore judge the graph
 * as it is then, while those outside, such as for empty names, are logged during the call.
 */
using Tessar.FsmSystem.States;

namespace Tessar.FsmSystem;

// An edit asked for during one of the graph's operations is checked and made when that operation has ended.
public sealed partial class FsmGraph
{
    const string ParallelHasNoTransition = "Parallel state cannot have transition";

    /// <summary>Takes effect at the next start.</summary>
    public void SetEntryState(State? state)
    {
        // Bind is what gives a stored state its fsmGraph, so without this step a state from the
        // stored lists would be refused as foreign.
        InitIfNot();
        if (state is null) Log.Error("Cannot set entry state null");
        else if (state.fsmGraph != this) Log.Error("Cannot set entry state because state does not belong to this graph");
        else if (state.stateType != StateType.Normal) Log.Error("Cannot set entry state because state is not normal");
        else entryStateId = state.Id;
    }

    public void SetEntryState(string stateName)
    {
        // FindState logs an unknown name, and the entry state stays as it was.
        if (FindState(stateName, "State") is { } state) SetEntryState(state);
    }

    /// <returns>The state, or null when it is null or its name is taken.</returns>
    public T? AddNormalState<T>(T? state) where T : State => AddState(state, StateType.Normal);

    /// <returns>The new state, even when the graph refused it.</returns>
    public T AddNormalState<T>(string stateName, Vector2 statePos = default) where T : State, new() =>
        AddNewState(new T { Name = stateName, Position = statePos }, StateType.Normal);

    public T AddNormalState<T>(string stateName, float statePosX, float statePosY) where T : State, new() =>
        AddNormalState<T>(stateName, new Vector2(statePosX, statePosY));

    public T? AddParallelState<T>(T? state) where T : State => AddState(state, StateType.Parallel);

    public T AddParallelState<T>(string stateName, Vector2 statePos = default) where T : State, new() =>
        AddNewState(new T { Name = stateName, Position = statePos }, StateType.Parallel);

    public T AddParallelState<T>(string stateName, float statePosX, float statePosY) where T : State, new() =>
        AddParallelState<T>(stateName, new Vector2(statePosX, statePosY));

    public T? AddAnyState<T>(T? state) where T : State => AddState(state, StateType.Any);

    public AnyState AddAnyState(string stateName, bool canTransitionToSelf, Vector2 statePos = default) =>
        AddNewState(
            new AnyState { Name = stateName, Position = statePos, canTransitionToSelf = canTransitionToSelf }, StateType.Any);

    public AnyState AddAnyState(string stateName, bool canTransitionToSelf, float statePosX, float statePosY) =>
        AddAnyState(stateName, canTransitionToSelf, new Vector2(statePosX, statePosY));

    public AnyState AddAnyState(string stateName, Vector2 statePos = default) => AddAnyState(stateName, true, statePos);

    public AnyState AddAnyState(string stateName, float statePosX, float statePosY) =>
        AddAnyState(stateName, true, statePosX, statePosY);

    /// <summary>No exit callback runs. Transitions that led to the state stay, without a target.</summary>
    public void RemoveState(State? state)
    {
        if (state is null) return;
        Edit(() =>
        {
            // Judged when the edit runs. A state removed from within its own OnStateExit during a
            // transition can go, since its successor is current by then. From within its own tick
            // callback it is still current, and is refused.
            if (state == CurrentState) Log.Error("Cannot remove current state");
            else if (state.fsmGraph is null) Log.Error("State does not belong to any graph");
            else if (state.fsmGraph != this) Log.Error("State does not belong to this graph");
            else Extract(state);
        });
    }

    /// <summary>
    /// The name is looked up during this call, so a state whose adding is still queued isn't found,
    /// and the null is ignored.
    /// </summary>
    public void RemoveState(string stateName) => RemoveState(GetState(stateName));

    public void RemoveState(long stateId)
    {
        // Needed because the id is read from the dictionary directly, not through GetState, which
        // builds the lookups itself.
        InitIfNot();
        RemoveState(dictStateById.GetValueOrDefault(stateId));
    }

    public void AddTransition(State? originState, string transitionName, State? targetState = null) =>
        Link(originState, transitionName, targetState, mayExist: false);

    public void AddTransition(string originStateName, string transitionName, string? targetStateName = null) =>
        Link(originStateName, transitionName, targetStateName, mayExist: false);

    /// <summary>Adds the transition or, if it exists and a target is given, points it at that target.</summary>
    public void SetTransition(State? originState, string transitionName, State? targetState = null) =>
        Link(originState, transitionName, targetState, mayExist: true);

    /// <inheritdoc cref="SetTransition(State, string, State)"/>
    public void SetTransition(string originStateName, string transitionName, string? targetStateName = null) =>
        Link(originStateName, transitionName, targetStateName, mayExist: true);

    public void RemoveTransition(string originStateName, string transitionName)
    {
        // Any states share one transition dictionary, so giving one of them as the origin removes
        // the transition of that name whichever any state it was added for.
        if (IsNamed(transitionName, "Transition") && IsNamed(originStateName, "Origin state"))
            Edit(() => FindState(originStateName, "Origin state")?.dictTransitionByName.Remove(transitionName));
    }

    public void RemoveAnyTransition(string transitionName)
    {
        if (IsNamed(transitionName, "Transition")) Edit(() => dictAnyTransitionByName.Remove(transitionName));
    }

    public void ClearGraph()
    {
        // GraphStatus already reads Stop in the exit callbacks of a stopping graph, so a call from
        // there passes this check and is queued. The replay calls this method again and repeats
        // the check.
        if (GraphStatus != FsmGraphStatus.Stop) Log.Error("Can only clear graph while stopping");
        else if (IsBusy) Edit(ClearGraph);
        else
        {
            // Unbinds the states, so that they can be added to a graph again. The stored lists
            // must be emptied as well, because the next InitIfNot rebuilds the lookups from them.
            DropLookups();
            listNormalState = [];
            listAnyState = [];
            listParallelState = [];
            listTransition = [];
            stateIdSeq = 0;
            transitionIdSeq = 0;
            entryStateId = State.emptyId;
        }
    }

    /// <summary>
    /// A duplicate name makes AddState return null; the caller then gets the unattached state
    /// instead.
    /// </summary>
    T AddNewState<T>(T state, StateType type) where T : State => AddState(state, type) ?? state;

    /// <summary>
    /// A queued add returns the state before its checks have run, so a later refusal shows in the
    /// log and not in the result. The call to GetState also builds the lookups, which must happen
    /// before Insert: a later InitIfNot would drop a state that was bound too early.
    /// </summary>
    T? AddState<T>(T? state, StateType type) where T : State
    {
        if (state is null) Log.Error("Cannot add null state");
        else if (IsBusy) Edit(() => AddState(state, type));
        else if (state.fsmGraph == this) Log.Error("State is already in this graph");
        else if (state.fsmGraph is not null) Log.Error("State is already in another graph");
        else if (GetState(state.Name) is null) Insert(state, type);
        else
        {
            Log.Error($"Can't add state because of the duplicate name: {state.Name}");
            return null;
        }
        return state;
    }

    void Insert(State state, StateType type)
    {
        // The first id is 1. Until ClearGraph resets the counter, a removed state's id isn't given
        // out again, so a transition left pointing at it can't reach a newer state.
        state.Id = ++stateIdSeq;
        Bind(state, type);
        if (type == StateType.Parallel) listParallelState.Add(state);
    }

    void Extract(State state)
    {
        dictStateById.Remove(state.Id);
        dictStateByName.Remove(state.Name);
        listParallelState.Remove(state);
        // A new array leaves a tick that is walking the old one undisturbed. That tick passes over
        // the state, because Unbind clears its fsmGraph.
        parallelStates = Array.FindAll(parallelStates, other => other != state);
        // Other any states keep their transitions in the same dictionary, so OriginId picks out
        // this state's own. ToList makes a copy to loop over while entries are removed.
        foreach (var transition in dictAnyTransitionByName.Values.Where(transition => transition.OriginId == state.Id).ToList())
            dictAnyTransitionByName.Remove(transition.Name);
        // A transition to this state may be waiting behind the edits. Replay skips it once it has
        // no target.
        if (stateForTransitionQueue == state) stateForTransitionQueue = null;
        Unbind(state);
    }

    void Link(State? origin, string name, State? target, bool mayExist)
    {
        // The remaining checks wait for the edit. A state can thus be added and linked in the same
        // callback: both edits are queued, and the add runs first.
        if (!IsNamed(name, "Transition") || !Log.Require(origin is not null, "Origin state cannot null")) return;
        Edit(() =>
        {
            if (CanLeave(origin!, name, mayExist)) Connect(origin!, name, target);
        });
    }

    void Link(string originName, string name, string? targetName, bool mayExist)
    {
        if (!IsNamed(name, "Transition") || !IsNamed(originName, "Origin state")) return;
        Edit(() =>
        {
            // Both names are resolved when the edit runs, so they may belong to states added
            // earlier in the batch. An empty target name means no target, but an unknown one is
            // logged and nothing is connected.
            if (FindState(originName, "Origin state") is not { } origin || !CanLeave(origin, name, mayExist)) return;
            if (string.IsNullOrEmpty(targetName)) Connect(origin, name, null);
            else if (FindState(targetName, "Target state") is { } target) Connect(origin, name, target);
        });
    }

    /// <summary>
    /// Stops at the first rule that fails. For an any state, the duplicate check covers the
    /// transitions of its fellow any states too.
    /// </summary>
    bool CanLeave(State origin, string name, bool mayExist) =>
        Log.Require(origin.fsmGraph == this, "OriginState does not belong to this fsmGraph")
        && Log.Require(origin.stateType != StateType.Parallel, ParallelHasNoTransition)
        && Log.Require(mayExist || !origin.dictTransitionByName.ContainsKey(name), "Duplicated transition name");

    bool CanReach(State target) =>
        Log.Require(target.fsmGraph == this, "TargetState does not belong to this fsmGraph")
        && Log.Require(target.stateType != StateType.Parallel, ParallelHasNoTransition);

    /// <summary>
    /// The target is checked before anything is created, so a bad one changes nothing. In a new
    /// graph with states A, B and C, ids 1 to 3, adding "go" from A to B makes transition 1 with
    /// OriginId 1 and TargetId 2. Setting "go" to C keeps that object and changes TargetId to 3,
    /// while setting it without a target leaves TargetId alone.
    /// </summary>
    void Connect(State origin, string name, State? target)
    {
        if (target is not null && !CanReach(target)) return;
        if (!origin.dictTransitionByName.TryGetValue(name, out var transition))
        {
            transition = new Transition { Id = ++transitionIdSeq, Name = name, OriginId = origin.Id };
            origin.dictTransitionByName[name] = transition;
        }
        if (target is not null) transition.TargetId = target.Id;
    }

    State? FindState(string name, string role)
    {
        var state = GetState(name);
        if (state is null) Log.Error($"{role} not found with name: {name}");
        return state;
    }

    static bool IsNamed(string name, string role) => Log.Require(!string.IsNullOrEmpty(name), $"{role} name cannot empty");
}
