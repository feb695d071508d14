/*
 * Drives a list of components from the callbacks of one state. A behaviour enters through
 * AddBehaviour, which binds and wakes it, or is put straight into listBehaviour, in which case
 * OnStateAwake does both. Binding sets its FsmGraph and State, without which it can't move the
 * graph. The later callbacks go through Forward to the behaviours that are running, and removal
 * unbinds.
 */
namespace Tessar.FsmSystem.States;

/// <summary>A state that hands its callbacks to components, in list order. One that throws ends the pass.</summary>
public sealed class MonoScriptState : State
{
    /// <summary>Those listed here directly are bound when the state is first entered.</summary>
    public List<MonoStateBehaviour?> listBehaviour = [];

    public T? GetBehaviour<T>() where T : MonoStateBehaviour => listBehaviour.OfType<T>().FirstOrDefault();

    /// <summary>
    /// The list is a new one, so a caller may add or remove behaviours while walking it.
    /// </summary>
    public List<T> GetBehaviours<T>() where T : MonoStateBehaviour => [.. listBehaviour.OfType<T>()];

    /// <summary>Binds and wakes the behaviour at once.</summary>
    public void AddBehaviour(MonoStateBehaviour behaviour)
    {
        if (behaviour.State is not null)
        {
            LogErrorAddBehaviour(behaviour);
            return;
        }
        listBehaviour.Add(behaviour);
        // Binding comes before waking, so that OnStateAwake can already use the graph and the
        // state.
        Bind(behaviour);
        Wake(behaviour);
    }

    public void RemoveBehaviour(MonoStateBehaviour behaviour)
    {
        if (behaviour.State is null) return;
        if (behaviour.State != this)
        {
            Log.Error($"State '{Name}': Can't remove behaviour because it doesn't belong to this state");
            return;
        }
        listBehaviour.Remove(behaviour);
        Unbind(behaviour);
    }

    public void RemoveAllBehaviour()
    {
        // Walks a snapshot, because OnRemoveFromState may change the list. A behaviour bound to
        // another state is dropped from this list but keeps its binding.
        foreach (var behaviour in listBehaviour.ToArray())
            if (behaviour.IsAlive() && (behaviour.State ?? this) == this) Unbind(behaviour);
        listBehaviour.Clear();
    }

    public override void OnStateAwake()
    {
        // Binds the directly listed behaviours and drops duplicates and those of other states.
        // With A, B, A all unbound, the first two are bound; at index 2, A already has this state
        // but IndexOf gives 0, so that entry is removed and i steps back.
        for (var i = 0; i < listBehaviour.Count; i++)
        {
            var behaviour = listBehaviour[i];
            if (behaviour.IsGone()) continue;
            if (behaviour.State is null) Bind(behaviour);
            // Added ahead of the first entry, perhaps even before this state had a graph.
            else if (behaviour.State == this && listBehaviour.IndexOf(behaviour) == i) behaviour.FsmGraph = fsmGraph;
            else
            {
                listBehaviour.RemoveAt(i--);
                LogErrorAddBehaviour(behaviour);
            }
        }
        // A second pass, so that a behaviour waking up finds the others already bound.
        Forward(Wake, evenIfStopped: true);
    }

    public override void OnStateEnter() => Forward(static behaviour => behaviour.OnStateEnter());

    public override void OnStateExit() => Forward(static behaviour => behaviour.OnStateExit());

    public override void OnStateUpdate() => Forward(static behaviour => behaviour.OnStateUpdate());

    public override void OnStateLateUpdate() => Forward(static behaviour => behaviour.OnStateLateUpdate());

    public override void OnStateFixedUpdate() => Forward(static behaviour => behaviour.OnStateFixedUpdate());

    public override void OnStateLateFixedUpdate() => Forward(static behaviour => behaviour.OnStateLateFixedUpdate());

    public override void OnGraphPause() => Forward(static behaviour => behaviour.OnGraphPause());

    public override void OnGraphResume() => Forward(static behaviour => behaviour.OnGraphResume());

    /// <summary>
    /// Goes by index because a callback may change the list; one appended during the pass still
    /// gets its turn. With A, B, C, if A removes itself at index 0, B moves there, so i steps back
    /// and B runs next.
    /// </summary>
    void Forward(Action<MonoStateBehaviour> callback, bool evenIfStopped = false)
    {
        for (var i = 0; i < listBehaviour.Count; i++)
        {
            var behaviour = listBehaviour[i];
            if (behaviour.IsAlive() && (evenIfStopped || behaviour.IsRunning)) callback(behaviour);
            // A behaviour that removes itself must not make the next one miss its turn.
            if (i < listBehaviour.Count && listBehaviour[i] != behaviour) i--;
        }
    }

    void Bind(MonoStateBehaviour behaviour)
    {
        behaviour.FsmGraph = fsmGraph;
        behaviour.State = this;
        Log.Guard(behaviour.OnAddToState);
    }

    static void Unbind(MonoStateBehaviour behaviour)
    {
        // The hook runs while the graph and state are still set, so it can use them one last time.
        Log.Guard(behaviour.OnRemoveFromState);
        behaviour.FsmGraph = null;
        behaviour.State = null;
    }

    static void Wake(MonoStateBehaviour behaviour)
    {
        if (behaviour.isAwaken) return;
        // Set before the call, so a wake that throws or re-enters isn't repeated. Unbind leaves it
        // set.
        behaviour.isAwaken = true;
        behaviour.OnStateAwake();
    }

    void LogErrorAddBehaviour(MonoStateBehaviour behaviour) => Log.Error(behaviour.State == this
        ? $"State '{Name}': Can't add behaviour again because it's already in this state"
        : $"State '{Name}': Can't add behaviour because it belongs to another state");
}
