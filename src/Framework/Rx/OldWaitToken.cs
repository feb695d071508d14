/*
 * Wraps the current token classes so that code written for the former names keeps working. The
 * state and outcome live in the inner token, to which the properties and setters forward; the
 * wrapper adds only a cached task. Callbacks, tasks and factories hand out the wrapper, never the
 * inner token. Inside this namespace the plain name WaitToken means a wrapper, so the inner types
 * must be reached through global::.
 */
namespace Tessar.RxSystem.OldWaitToken;

/// <summary>
/// The earlier generation of tokens: the current ones under their former names, without time-outs, and free to take their
/// outcome from the first of several others.
/// </summary>
public abstract class OldTokenBase<TSelf, TCurrent> : WaitInstruction
    where TSelf : OldTokenBase<TSelf, TCurrent>, new()
    where TCurrent : WaitTokenBase<TCurrent>, new()
{
    private protected readonly TCurrent current;
    readonly Lazy<Task<TSelf>> waitTask;

    private protected OldTokenBase(TCurrent current)
    {
        this.current = current;
        // AwaitFinish first runs when WaitTask is first called, and every later call gets that
        // same task.
        waitTask = new(AwaitFinish);
    }

    public bool IsStartedWait => current.IsStartedWait;

    public bool IsWaiting => current.IsWaiting;

    public bool IsFinished => current.IsFinished;

    public bool IsSucceeded => current.HasResulted;

    public bool IsCanceled => current.IsCanceled;

    public bool IsFaulted => current.IsFaulted;

    public bool IsFaultedOrCanceled => current.IsFaultedOrCanceled;

    public override bool keepWaiting => current.keepWaiting;

    public long? ErrorCode => current.ErrorCode;

    public string? ErrorMessage => current.ErrorMessage;

    public Exception? Exception => current.Exception;

    /// <summary>
    /// The constraints don't force a subclass to name itself as TSelf; one that named a sibling
    /// would compile and fail here with an InvalidCastException.
    /// </summary>
    TSelf Self => (TSelf)this;

    public static TSelf CreateCanceled() => Create(token => token.Cancel());

    /// <summary>
    /// The shorter overloads all end here with null for what they lack: CreateFaulted(404) passes
    /// (404, null, null). A bare null argument fits several of them and doesn't compile.
    /// </summary>
    public static TSelf CreateFaulted(long? errorCode, string? errorMessage, Exception? exception) =>
        Create(token => token.SetFault(errorCode, errorMessage, exception));

    public static TSelf CreateFaulted(Exception? exception) => CreateFaulted(null, null, exception);

    public static TSelf CreateFaulted(long? errorCode) => CreateFaulted(errorCode, null, null);

    public static TSelf CreateFaulted(string? errorMessage) => CreateFaulted(null, errorMessage, null);

    public static TSelf CreateFaulted(long? errorCode, string? errorMessage) => CreateFaulted(errorCode, errorMessage, null);

    public void StartWait() => current.StartWait();

    public void Cancel() => current.Cancel();

    public void SetFault(long? errorCode, string? errorMessage, Exception? exception) =>
        current.SetFault(errorCode, errorMessage, exception);

    public void SetFault(Exception? exception) => current.SetFault(exception);

    public void SetFault(long? errorCode) => current.SetFault(errorCode);

    public void SetFault(string? errorMessage) => current.SetFault(errorMessage);

    public void SetFault(long? errorCode, string? errorMessage) => current.SetFault(errorCode, errorMessage);

    public virtual string? FaultToString() => current.FaultToString();

    /// <summary>
    /// The inner token passes itself to its callbacks, so the lambda drops that argument and gives
    /// the caller this wrapper instead.
    /// </summary>
    public TSelf OnFinish(Action<TSelf> callback)
    {
        current.OnFinish(_ => callback(Self));
        return Self;
    }

    public Task<TSelf> WaitTask() => waitTask.Value;

    /// <summary>
    /// Links the two inner tokens; the other wrapper shows the outcome because it reads everything
    /// from its own.
    /// </summary>
    public void NotifyOtherWhenFinished(TSelf other) => current.PassOutcomeTo(other.current);

    /// <summary>
    /// The same link named from the receiving end: a.WaitOtherFinished(b) is
    /// b.NotifyOtherWhenFinished(a).
    /// </summary>
    public void WaitOtherFinished(TSelf other) => other.NotifyOtherWhenFinished(Self);

    /// <summary>
    /// Applies the outcome before anyone else can hold the token, so no callback can have been
    /// added by then.
    /// </summary>
    private protected static TSelf Create(Action<TSelf> finish)
    {
        var token = new TSelf();
        finish(token);
        return token;
    }

    async Task<TSelf> AwaitFinish()
    {
        // Awaited only for its completion, since the result to return is the wrapper. This method
        // doesn't resume on the captured context, but a caller's own await still follows the
        // caller's context.
        await current.WaitTask().ConfigureAwait(false);
        return Self;
    }
}

/// <summary>The earlier form of <see cref="global::WaitToken"/>.</summary>
public class WaitToken(bool startWaitNow) : OldTokenBase<WaitToken, global::WaitToken>(
    new(startWaitNow) { Refusal = "WaitToken finished, cannot set success!" })
{
    // Needed by the new() constraint and so by Create; an optional parameter on the other
    // constructor would not satisfy it.
    public WaitToken() : this(startWaitNow: true) { }

    public static WaitToken CreateSucceeded() => Create(token => token.SetSuccess());

    public void SetSuccess() => current.SetResult();
}

/// <summary>The earlier form of <see cref="global::WaitToken{T}"/>.</summary>
public class WaitToken<T>(bool startWaitNow) : OldTokenBase<WaitToken<T>, global::WaitToken<T>>(new(startWaitNow))
{
    public WaitToken() : this(startWaitNow: true) { }

    public T Result => current.Result;

    public static WaitToken<T> CreateSucceeded(T result) => Create(token => token.SetResult(result));

    public void SetResult(T result) => current.SetResult(result);
}

/// <summary>The earlier form of <see cref="global::WaitToken{T1, T2}"/>.</summary>
public class WaitToken<T1, T2>(bool startWaitNow) : OldTokenBase<WaitToken<T1, T2>, global::WaitToken<T1, T2>>(new(startWaitNow))
{
    public WaitToken() : this(startWaitNow: true) { }

    public T1 Result1 => current.Result1;

    public T2 Result2 => current.Result2;

    /// <summary>
    /// Both values come from one inner token that already has its results, with the new wrapper's
    /// token added as its child, rather than from separate SetResult1 and SetResult2 calls.
    /// </summary>
    public static WaitToken<T1, T2> CreateSucceeded(T1 result1, T2 result2) =>
        Create(token => global::WaitToken<T1, T2>.CreateHasResulted(result1, result2).AddChild(token.current));

    public void SetResult1(T1 result1) => current.SetResult1(result1);

    public void SetResult2(T2 result2) => current.SetResult2(result2);
}
