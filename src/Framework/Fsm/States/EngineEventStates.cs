namespace Tessar.FsmSystem.States;

/// <summary>A state with events for entering and exiting.</summary>
public sealed class EngineEventStateLite : EnterExitEventState<EngineEventStateLite>;

/// <summary>A state with events for entering, exiting and each frame.</summary>
public sealed class EngineEventStateOneUpdate : UpdateEventState<EngineEventStateOneUpdate>;

/// <summary>A state with events for entering, exiting and all four ticks.</summary>
public sealed class EngineEventStateMultiUpdate : TickEventState<EngineEventStateMultiUpdate>;

/// <summary>A state with an event for every callback.</summary>
public sealed class EngineEventState : TickEventState<EngineEventState>
{
    public EngineEvent onStateAwake = new();
    public EngineEvent onGraphPause = new();
    public EngineEvent onGraphResume = new();

    public EngineEventState RegisterOnStateAwake(Action callback) => Listen(onStateAwake, callback);

    public EngineEventState RegisterOnGraphPause(Action callback) => Listen(onGraphPause, callback);

    public EngineEventState RegisterOnGraphResume(Action callback) => Listen(onGraphResume, callback);

    public override void OnStateAwake() => onStateAwake.Invoke();

    public override void OnGraphPause() => onGraphPause.Invoke();

    public override void OnGraphResume() => onGraphResume.Invoke();
}

/// <summary>The first layer of the event states. A registration returns the state as its own class, for chaining.</summary>
public abstract class EnterExitEventState<TSelf> : State where TSelf : EnterExitEventState<TSelf>
{
    public EngineEvent onStateEnter = new();
    public EngineEvent onStateExit = new();

    public TSelf RegisterOnStateEnter(Action callback) => Listen(onStateEnter, callback);

    public TSelf RegisterOnStateExit(Action callback) => Listen(onStateExit, callback);

    public override void OnStateEnter() => onStateEnter.Invoke();

    public override void OnStateExit() => onStateExit.Invoke();

    private protected TSelf Listen(EngineEvent source, Action callback)
    {
        source.AddListener(callback);
        return (TSelf)this;
    }
}

/// <summary>The layer that adds the frame's update.</summary>
public abstract class UpdateEventState<TSelf> : EnterExitEventState<TSelf> where TSelf : UpdateEventState<TSelf>
{
    public EngineEvent onStateUpdate = new();

    public TSelf RegisterOnStateUpdate(Action callback) => Listen(onStateUpdate, callback);

    public override void OnStateUpdate() => onStateUpdate.Invoke();
}

/// <summary>The layer that adds the other three ticks.</summary>
public abstract class TickEventState<TSelf> : UpdateEventState<TSelf> where TSelf : TickEventState<TSelf>
{
    public EngineEvent onStateLateUpdate = new();
    public EngineEvent onStateFixedUpdate = new();
    public EngineEvent onStateLateFixedUpdate = new();

    public TSelf RegisterOnStateLateUpdate(Action callback) => Listen(onStateLateUpdate, callback);

    public TSelf RegisterOnStateFixedUpdate(Action callback) => Listen(onStateFixedUpdate, callback);

    public TSelf RegisterOnStateLateFixedUpdate(Action callback) => Listen(onStateLateFixedUpdate, callback);

    public override void OnStateLateUpdate() => onStateLateUpdate.Invoke();

    public override void OnStateFixedUpdate() => onStateFixedUpdate.Invoke();

    public override void OnStateLateFixedUpdate() => onStateLateFixedUpdate.Invoke();
}
