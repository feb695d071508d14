using System.Runtime.ExceptionServices;
using System.Text;

/// <summary>
/// The end of something that takes a while. A token finishes once, from any thread, with a result, a cancellation or a fault;
/// a second attempt is logged and changes nothing. A routine can yield it and asynchronous code can await it.
/// </summary>
public abstract class WaitTokenBase : WaitInstruction
{
    private protected const string CannotSetResult = "WaitToken finished, cannot set result!";

    // Callbacks, children and the log are all served outside this lock.
    protected readonly Lock objectLock = new();
    protected bool isStartedWait = true;
    protected volatile bool isCanceled;
    protected volatile bool isFaulted;
    protected long? errorCode;
    protected string? errorMessage;
    protected Exception? rawException;
    protected Exception? faultStringException;
    TaskCompletionSource<WaitTokenBase>? waitTaskBase;

    public abstract bool HasResulted { get; }

    public virtual bool IsFinished => HasResulted || IsFaultedOrCanceled;

    public bool IsUnfinished => !IsFinished;

    public bool IsCanceled => isCanceled;

    public bool IsFaulted => isFaulted;

    public bool IsFaultedOrCanceled => isFaulted || isCanceled;

    public bool HasResultedOrUnfinished => !IsFaultedOrCanceled;

    public bool IsStartedWait => isStartedWait;

    public bool IsWaiting => isStartedWait && !IsFinished;

    public override bool keepWaiting => !IsFinished;

    public long? ErrorCode => errorCode;

    public string? ErrorMessage => errorMessage;

    /// <summary>The fault's own exception, or one made from its text; null unless faulted.</summary>
    public Exception? Exception
    {
        get
        {
            if (!isFaulted) return null;
            if (rawException is { } raw) return raw;
            if (faultStringException is { } made) return made;
            // Made outside the lock, and kept under it, so that every reader gets the same one.
            var text = new Exception(FaultToString());
            lock (objectLock) return faultStringException ??= text;
        }
    }

    public void StartWait() => isStartedWait = true;

    public void Cancel()
    {
        if (TryFinish(() => isCanceled = true)) CancelForListChild();
        else Log.Warn("WaitToken finished, cannot cancel!");
    }

    public void SetFault(long? errorCode, string? errorMessage, Exception? rawException)
    {
        if (TryFinish(Record)) SetFaultForListChild(errorCode, errorMessage, rawException);
        else Log.Error("WaitToken finished, cannot set fault!");

        void Record()
        {
            this.errorCode = errorCode;
            this.errorMessage = errorMessage;
            this.rawException = rawException;
            isFaulted = true;
        }
    }

    public void SetFault(Exception? exception) => SetFault(null, null, exception);

    public void SetFault(long? errorCode) => SetFault(errorCode, null, null);

    public void SetFault(string? errorMessage) => SetFault(null, errorMessage, null);

    public void SetFault(long? errorCode, string? errorMessage) => SetFault(errorCode, errorMessage, null);

    public void SetFaultToOther(WaitTokenBase other) => other.SetFault(errorCode, errorMessage, rawException);

    /// <summary>A line for each part that the fault has; null, with an error logged, unless faulted.</summary>
    public virtual string? FaultToString()
    {
        if (!isFaulted)
        {
            Log.Error($"Cannot get fault string because wait token is not {(IsFinished ? "fault" : "finished")}");
            return null;
        }
        var text = new StringBuilder();
        if (errorCode is not null) text.AppendLine($"Error Code: {errorCode}");
        if (errorMessage is not null) text.AppendLine($"Error Message: {errorMessage}");
        if (rawException is not null) text.AppendLine($"Exception: {rawException}");
        return text.ToString();
    }

    /// <summary>Completes with this token whatever its outcome, and resumes its awaiters on a worker thread.</summary>
    public Task<WaitTokenBase> WaitTaskBase() => TaskOf(ref waitTaskBase, this);

    protected abstract void CancelForListChild();

    protected abstract void SetFaultForListChild(long? errorCode, string? errorMessage, Exception? rawException);

    protected abstract void InvokeListActionInMainThread();

    /// <summary>Records an outcome and announces it, unless the token has finished already.</summary>
    private protected bool TryFinish(Action record)
    {
        lock (objectLock)
        {
            if (IsFinished) return false;
            record();
        }
        Announce();
        return true;
    }

    private protected virtual void Announce()
    {
        InvokeListActionInMainThread();
        waitTaskBase?.TrySetResult(this);
    }

    private protected Task<T> TaskOf<T>(ref TaskCompletionSource<T>? source, T token)
    {
        lock (objectLock)
        {
            source ??= new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
            if (IsFinished) source.TrySetResult(token);
            return source.Task;
        }
    }

    /// <summary>Reads a result, or throws the reason why there is none.</summary>
    private protected T Checked<T>(ref readonly T result)
    {
        if (!IsFinished) throw new NullReferenceException("WaitToken is not finished. Please wait!");
        if (isCanceled) throw new InvalidOperationException("No result because was canceled");
        if (Exception is { } fault) ExceptionDispatchInfo.Throw(fault);
        return result;
    }
}

/// <summary>Adds callbacks, which always run on the main thread, and children, which inherit the outcome.</summary>
public abstract class WaitTokenBase<TWaitToken> : WaitTokenBase where TWaitToken : WaitTokenBase<TWaitToken>, new()
{
    protected List<Action<TWaitToken>>? listOnFinish;
    protected List<TWaitToken>? listChild;
    protected TWaitToken? parent;
    TaskCompletionSource<TWaitToken>? waitTask;

    TWaitToken Self => (TWaitToken)this;

    public static TWaitToken CreateCanceled() => Create(token => token.Cancel());

    public static TWaitToken CreateFaulted(long? errorCode, string? errorMessage, Exception? rawException) =>
        Create(token => token.SetFault(errorCode, errorMessage, rawException));

    public static TWaitToken CreateFaulted(Exception? exception) => CreateFaulted(null, null, exception);

    public static TWaitToken CreateFaulted(long? errorCode) => CreateFaulted(errorCode, null, null);

    public static TWaitToken CreateFaulted(string? errorMessage) => CreateFaulted(null, errorMessage, null);

    public static TWaitToken CreateFaulted(long? errorCode, string? errorMessage) => CreateFaulted(errorCode, errorMessage, null);

    /// <summary>Calls back exactly once: at the finish, or now if that is past.</summary>
    public TWaitToken OnFinish(Action<TWaitToken> callback)
    {
        lock (objectLock)
        {
            if (!IsFinished)
            {
                (listOnFinish ??= []).Add(callback);
                return Self;
            }
        }
        InvokeActionInMainThread(callback);
        return Self;
    }

    /// <summary>Calls back once: a frame after the finish, or when time runs out, which leaves the token unfinished.</summary>
    public TWaitToken OnFinishTimeOut(Action<TWaitToken> callback, float timeOut, bool useUnscaledTime)
    {
        if (IsFinished) InvokeActionInMainThread(callback);
        else TessarRx.RunCoroutineAsync(TimeOutTimeline(callback, timeOut, useUnscaledTime));
        return Self;
    }

    public TWaitToken OnFinishTimeOutScaledTime(Action<TWaitToken> callback, float timeOut) =>
        OnFinishTimeOut(callback, timeOut, useUnscaledTime: false);

    public TWaitToken OnFinishTimeOutUnscaledTime(Action<TWaitToken> callback, float timeOut) =>
        OnFinishTimeOut(callback, timeOut, useUnscaledTime: true);

    /// <inheritdoc cref="WaitTokenBase.WaitTaskBase"/>
    public Task<TWaitToken> WaitTask() => TaskOf(ref waitTask, Self);

    /// <summary>The child finishes as this token does, or did. Nothing passes the other way.</summary>
    public void AddChild(TWaitToken child)
    {
        if (child == this) Log.Error("Cannot add self is child");
        else if (child.parent is null)
        {
            child.parent = Self;
            PassOutcomeTo(child);
        }
        else if (child.parent != this) Log.Error("This child already has parent");
    }

    public TWaitToken CreateChild() => Create(AddChild);

    public void SetParent(TWaitToken parent) => parent.AddChild(Self);

    internal void PassOutcomeTo(TWaitToken other)
    {
        bool wasFinished;
        Action? catchUp = null;
        lock (objectLock)
        {
            wasFinished = IsFinished;
            if (!wasFinished)
            {
                if ((listChild ??= []).Contains(other)) return;
                listChild.Add(other);
                catchUp = CatchUp(other);
            }
        }
        if (!wasFinished) catchUp?.Invoke();
        else if (isCanceled) other.Cancel();
        else if (isFaulted) SetFaultToOther(other);
        else SetResultFromThisToOther(other);
    }

    protected abstract void SetResultFromThisToOther(TWaitToken other);

    protected void TryInvokeAction(Action<TWaitToken> callback) => Log.Guard(callback, Self);

    protected void InvokeActionInMainThread(Action<TWaitToken> callback) => TessarRx.RunAction(() => TryInvokeAction(callback));

    protected override void InvokeListActionInMainThread()
    {
        if (listOnFinish is not null) TessarRx.RunAction(() => listOnFinish.ForEach(TryInvokeAction));
    }

    protected override void CancelForListChild() => ForEachChild(child => child.Cancel());

    protected override void SetFaultForListChild(long? errorCode, string? errorMessage, Exception? rawException) =>
        ForEachChild(child => child.SetFault(errorCode, errorMessage, rawException));

    private protected static TWaitToken Create(Action<TWaitToken> prepare)
    {
        var token = new TWaitToken();
        prepare(token);
        return token;
    }

    /// <summary>
    /// What gives a new child the part of the result that an unfinished token already has. It is taken under the lock in which
    /// the child joins, and called outside it; a part that comes after that reaches the child as the other children.
    /// </summary>
    private protected virtual Action? CatchUp(TWaitToken child) => null;

    private protected override void Announce()
    {
        base.Announce();
        waitTask?.TrySetResult(Self);
    }

    private protected void ForEachChild(Action<TWaitToken> visit)
    {
        TWaitToken[] children;
        lock (objectLock) children = listChild?.ToArray() ?? [];
        foreach (var child in children) visit(child);
    }

    IEnumerator TimeOutTimeline(Action<TWaitToken> callback, float timeOut, bool useUnscaledTime)
    {
        var start = Clock();
        do yield return null;
        while (!IsFinished && Clock() - start <= timeOut);
        InvokeActionInMainThread(callback);

        float Clock() => useUnscaledTime ? Time.Unscaled : Time.Scaled;
    }
}
