/*
 * Builds a state's behaviour out of delegates, with no subclass needed. Each Register method adds
 * its callback to one field through Append and returns the state, so registrations can be chained.
 * Each override then invokes its field, and does nothing while that field is null.
 */
namespace Tessar.FsmSystem.States;

/// <summary>A state that runs callbacks registered from code, in that order. They are not stored or copied.</summary>
public sealed class ActionState : State
{
    Action? onStateAwake;
    Action? onStateEnter;
    Action? onStateExit;
    Action? onStateUpdate;
    Action? onStateLateUpdate;
    Action? onStateFixedUpdate;
    Action? onStateLateFixedUpdate;
    Action? onGraphPause;
    Action? onGraphResume;

    public ActionState RegisterOnStateAwake(Action callback) => Append(ref onStateAwake, callback);

    public ActionState RegisterOnStateEnter(Action callback) => Append(ref onStateEnter, callback);

    public ActionState RegisterOnStateExit(Action callback) => Append(ref onStateExit, callback);

    public ActionState RegisterOnStateUpdate(Action callback) => Append(ref onStateUpdate, callback);

    public ActionState RegisterOnStateLateUpdate(Action callback) => Append(ref onStateLateUpdate, callback);

    public ActionState RegisterOnStateFixedUpdate(Action callback) => Append(ref onStateFixedUpdate, callback);

    public ActionState RegisterOnStateLateFixedUpdate(Action callback) => Append(ref onStateLateFixedUpdate, callback);

    public ActionState RegisterOnGraphPause(Action callback) => Append(ref onGraphPause, callback);

    public ActionState RegisterOnGraphResume(Action callback) => Append(ref onGraphResume, callback);

    public override void OnStateAwake() => onStateAwake?.Invoke();

    public override void OnStateEnter() => onStateEnter?.Invoke();

    public override void OnStateExit() => onStateExit?.Invoke();

    public override void OnStateUpdate() => onStateUpdate?.Invoke();

    public override void OnStateLateUpdate() => onStateLateUpdate?.Invoke();

    public override void OnStateFixedUpdate() => onStateFixedUpdate?.Invoke();

    public override void OnStateLateFixedUpdate() => onStateLateFixedUpdate?.Invoke();

    public override void OnGraphPause() => onGraphPause?.Invoke();

    public override void OnGraphResume() => onGraphResume?.Invoke();

    /// <summary>
    /// The field comes by ref because += builds a new delegate, which must be stored back. A
    /// callback registered twice runs twice. Since delegates are immutable, one added while the
    /// same field is being invoked first runs at the next invocation. If a callback throws, those
    /// after it are skipped for that call.
    /// </summary>
    ActionState Append(ref Action? callbacks, Action callback)
    {
        callbacks += callback;
        return this;
    }
}
