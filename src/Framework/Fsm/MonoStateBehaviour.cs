using Tessar.FsmSystem.States;

namespace Tessar.FsmSystem;

/// <summary>
/// The code of a <see cref="MonoScriptState"/>, as a component. It can move the graph only while its state is the current one, so
/// a routine that outlasts the state does no harm.
/// </summary>
public abstract class MonoStateBehaviour : Component
{
    public bool isAwaken { get; internal set; }

    /// <summary>Null until the behaviour is bound to a state.</summary>
    public FsmGraph? FsmGraph { get; set; }

    /// <inheritdoc cref="FsmGraph"/>
    public MonoScriptState? State { get; set; }

    FsmGraph? GraphIfCurrent => State is not null && FsmGraph?.CurrentState == State ? FsmGraph : null;

    public void Transition(State? nextState) => GraphIfCurrent?.Transition(nextState);

    public void Transition(string nextStateName) => GraphIfCurrent?.Transition(nextStateName);

    public void SetTrigger(string trigger) => GraphIfCurrent?.SetTrigger(trigger);

    public void SetTriggerFinished() => GraphIfCurrent?.SetTriggerFinished();

    /// <summary>Once, even if disabled. The state's other callbacks reach only a behaviour that is running.</summary>
    public virtual void OnStateAwake() { }

    public virtual void OnStateEnter() { }

    public virtual void OnStateExit() { }

    public virtual void OnStateUpdate() { }

    public virtual void OnStateLateUpdate() { }

    public virtual void OnStateFixedUpdate() { }

    public virtual void OnStateLateFixedUpdate() { }

    public virtual void OnGraphPause() { }

    public virtual void OnGraphResume() { }

    public virtual void OnAddToState() { }

    public virtual void OnRemoveFromState() { }
}
