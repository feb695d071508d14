namespace Tessar.RxSystem;

/// <summary>
/// An event source: whoever is subscribed when it emits is told, and one who throws is logged. Whatever an observer asks of
/// the subject during a delivery is done after it, in order, so deliveries never nest. The subject is its own lock.
/// </summary>
public abstract class SubjectBase<TObserver, TValue> : Disposable where TObserver : class
{
    const string disposedErrorMessage = "Cannot Emit because disposed";

    /// <summary>Whether an emit from another thread waits for the next frame, rather than being delivered there.</summary>
    public bool onlyEmitOnMainThread;

    protected HashSet<TObserver>? listObserver = new(ReferenceEqualityComparer.Instance);
    protected bool isDisposed;
    protected bool isEmitting;
    readonly Queue<Action> actionWhileEmittingQueue = [];
    bool handingActionWhileEmittingQueue;

    private protected SubjectBase(bool onlyEmitOnMainThread) => this.onlyEmitOnMainThread = onlyEmitOnMainThread;

    /// <inheritdoc cref="Observable.Subscribe"/>
    public virtual Disposable? Subscribe(TObserver observer)
    {
        lock (this)
        {
            if (isDisposed) return Refuse(disposedErrorMessage);
            if (isEmitting) actionWhileEmittingQueue.Enqueue(() => Subscribe(observer));
            else if (!listObserver!.Add(observer)) return Refuse("Cannot add an observer twice");
            return new DisposableAction(() => UnSubscribe(observer));
        }
    }

    public void UnSubscribe(TObserver? observer)
    {
        lock (this)
        {
            if (isDisposed || observer is null) return;
            if (isEmitting) actionWhileEmittingQueue.Enqueue(() => UnSubscribe(observer));
            else listObserver!.Remove(observer);
        }
    }

    /// <summary>Drops every observer, without telling them, and refuses all later emits and subscriptions.</summary>
    public virtual void Dispose()
    {
        lock (this)
        {
            if (isEmitting) actionWhileEmittingQueue.Enqueue(Dispose);
            else
            {
                listObserver = null;
                isDisposed = true;
            }
        }
    }

    /// <summary>The delivery itself, and then all that it deferred. The caller holds the lock.</summary>
    protected void InternalEmit(TValue value)
    {
        isEmitting = true;
        foreach (var observer in listObserver!)
            Log.Guard(static call => call.subject.Tell(call.observer, call.value), (subject: this, observer, value));
        isEmitting = false;

        if (handingActionWhileEmittingQueue) return;
        handingActionWhileEmittingQueue = true;
        while (actionWhileEmittingQueue.TryDequeue(out var deferred)) Log.Guard(deferred);
        handingActionWhileEmittingQueue = false;
    }

    private protected abstract void Tell(TObserver observer, TValue value);

    private protected void Send(TValue value)
    {
        lock (this)
        {
            if (isDisposed) Log.Error(disposedErrorMessage);
            else if (isEmitting) SendAfterDelivery(value);
            else if (onlyEmitOnMainThread && !TessarRx.IsMainThread) HandToMainThread(value);
            else InternalEmit(value);
        }
    }

    static Disposable? Refuse(string reason)
    {
        Log.Error(reason);
        return null;
    }

    // These two stand apart because a closure in Send would be allocated by every emit.
    void SendAfterDelivery(TValue value) => actionWhileEmittingQueue.Enqueue(() => Send(value));

    void HandToMainThread(TValue value) => TessarRx.RunAction(() =>
    {
        lock (this)
            if (!isDisposed) InternalEmit(value);
    });
}

/// <summary>An event without a value.</summary>
public class Subject(bool onlyEmitOnMainThread) : SubjectBase<Observer, Unit>(onlyEmitOnMainThread), ISubject
{
    public Subject() : this(onlyEmitOnMainThread: true) { }

    public virtual void Emit() => Send(Unit.Default);

    private protected override void Tell(Observer observer, Unit value) => observer.Emit();
}

/// <summary>An event that carries a value.</summary>
public class Subject<T>(bool onlyEmitOnMainThread) : SubjectBase<Observer<T>, T>(onlyEmitOnMainThread), ISubject<T>
{
    public Subject() : this(onlyEmitOnMainThread: true) { }

    public virtual void Emit(T value) => Send(value);

    private protected override void Tell(Observer<T> observer, T value) => observer.Emit(value);
}
