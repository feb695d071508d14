namespace Tessar.FsmSystem;

// A graph is stored as lists and runs on lookups, which it builds at first need. Edits change the lookups only.
public sealed partial class FsmGraph : IStoredForm
{
    public List<State> listNormalState = [];
    public List<State> listAnyState = [];
    public List<State> listParallelState = [];
    public List<Transition> listTransition = [];
    public long stateIdSeq;
    public long transitionIdSeq;
    public long entryStateId = State.emptyId;

    readonly OrderedDictionary<long, State> dictStateById = [];
    readonly Dictionary<string, State> dictStateByName = [];
    readonly OrderedDictionary<string, Transition> dictAnyTransitionByName = [];
    bool isInitialized;

    // Replaced rather than changed, so that a tick callback may add or remove parallel states.
    State[] parallelStates = [];

    /// <summary>Brings the stored lists in line with the edits made since they were loaded.</summary>
    public void OnBeforeSerialize()
    {
        if (!isInitialized) return;
        listNormalState = StatesOf(StateType.Normal);
        listAnyState = StatesOf(StateType.Any);
        listParallelState = StatesOf(StateType.Parallel);
        listTransition =
            [.. listNormalState.SelectMany(state => state.dictTransitionByName.Values), .. dictAnyTransitionByName.Values];
    }

    public void OnAfterDeserialize() { }

    List<State> StatesOf(StateType type) => [.. dictStateById.Values.Where(state => state.stateType == type)];

    /// <exception cref="ArgumentException">The stored lists repeat an id, a name or a trigger.</exception>
    void InitIfNot()
    {
        if (isInitialized) return;
        DropLookups();
        foreach (var state in listNormalState) Bind(state, StateType.Normal);
        foreach (var state in listParallelState) Bind(state, StateType.Parallel);
        foreach (var state in listAnyState) Bind(state, StateType.Any);
        foreach (var transition in listTransition)
        {
            if (dictStateById.TryGetValue(transition.OriginId, out var origin))
                origin.dictTransitionByName.Add(transition.Name, transition);
            else Log.Error($"Transition has no originId: {transition.Id} - {transition.Name}");
        }
        isInitialized = true;
    }

    void Bind(State state, StateType type)
    {
        dictStateById.Add(state.Id, state);
        dictStateByName.Add(state.Name, state);
        state.fsmGraph = this;
        state.stateType = type;
        if (type == StateType.Any) state.dictTransitionByName = dictAnyTransitionByName;
        if (type == StateType.Parallel) parallelStates = [.. parallelStates, state];
    }

    static void Unbind(State state)
    {
        state.fsmGraph = null;
        state.dictTransitionByName = [];
    }

    void DropLookups()
    {
        foreach (var state in dictStateById.Values) Unbind(state);
        dictStateById.Clear();
        dictStateByName.Clear();
        dictAnyTransitionByName.Clear();
        parallelStates = [];
        isInitialized = false;
    }
}
