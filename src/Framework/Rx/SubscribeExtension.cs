using Tessar.RxSystem;

/// <summary>
/// Subscribes a callback: until its handle is disposed, for one emission, for as long as an object lives, or both. The handle
/// is null when the subscription is refused, and a token then never finishes.
/// </summary>
public static class SubscribeExtension
{
    public static Disposable? Subscribe(this Observable observable, Action onEmit) =>
        observable.Subscribe(new ObserverAction(onEmit));

    public static Disposable? Subscribe<T>(this Observable<T> observable, Action<T> onEmit) =>
        observable.Subscribe(new ObserverAction<T>(onEmit));

    public static Disposable? SubscribeOnce(this Observable observable, Action onEmit) =>
        new Subscription(once: true).Begin(observable, onEmit);

    public static Disposable? SubscribeOnce<T>(this Observable<T> observable, Action<T> onEmit) =>
        new Subscription(once: true).Begin(observable, onEmit);

    public static Disposable? SubscribeUntilDestroy(this Observable observable, Action onEmit, EngineObject? owner) =>
        Subscription.OwnedBy(owner, once: false)?.Begin(observable, onEmit);

    public static Disposable? SubscribeUntilDestroy<T>(this Observable<T> observable, Action<T> onEmit, EngineObject? owner) =>
        Subscription.OwnedBy(owner, once: false)?.Begin(observable, onEmit);

    public static Disposable? SubscribeOnceUntilDestroy(this Observable observable, Action onEmit, EngineObject? owner) =>
        Subscription.OwnedBy(owner, once: true)?.Begin(observable, onEmit);

    public static Disposable? SubscribeOnceUntilDestroy<T>(
        this Observable<T> observable, Action<T> onEmit, EngineObject? owner) =>
        Subscription.OwnedBy(owner, once: true)?.Begin(observable, onEmit);

    public static WaitToken WaitEmit(this Observable observable)
    {
        var token = new WaitToken();
        observable.SubscribeOnce(token.SetResult);
        return token;
    }

    public static WaitToken<T> WaitEmit<T>(this Observable<T> observable)
    {
        var token = new WaitToken<T>();
        observable.SubscribeOnce(token.SetResult);
        return token;
    }

    /// <summary>The next emission cancels the token if the object is gone by then.</summary>
    public static WaitToken WaitEmitUntilDestroy(this Observable observable, EngineObject? owner)
    {
        var token = new WaitToken();
        observable.SubscribeOnce(() =>
        {
            if (owner.IsGone()) token.Cancel();
            else token.SetResult();
        });
        return token;
    }

    /// <inheritdoc cref="WaitEmitUntilDestroy(Observable, EngineObject?)"/>
    public static WaitToken<T> WaitEmitUntilDestroy<T>(this Observable<T> observable, EngineObject? owner)
    {
        var token = new WaitToken<T>();
        observable.SubscribeOnce(value =>
        {
            if (owner.IsGone()) token.Cancel();
            else token.SetResult(value);
        });
        return token;
    }

    /// <summary>
    /// A subscription that ends itself: after one emission, with its owner, or at whichever comes first. It is its own handle,
    /// so that a caller who ends it early also takes it out of the hub's list of owned handles.
    /// </summary>
    sealed class Subscription(bool once, EngineObject? owner = null) : Disposable
    {
        volatile Disposable? handle;

        // A withdrawal waits behind the emits that earlier observers have queued, and those must find the door shut.
        volatile bool hasEnded;

        public static Subscription? OwnedBy(EngineObject? owner, bool once)
        {
            if (owner.IsAlive()) return new Subscription(once, owner);
            Log.Error("Cannot subscribe with object null!");
            return null;
        }

        public Disposable? Begin(Observable observable, Action onEmit) => Keep(observable.Subscribe(() =>
        {
            if (Admit()) onEmit();
        }));

        public Disposable? Begin<T>(Observable<T> observable, Action<T> onEmit) => Keep(observable.Subscribe(value =>
        {
            if (Admit()) onEmit(value);
        }));

        Disposable? Keep(Disposable? granted)
        {
            handle = granted;
            if (owner is not null) TessarRx.DisposeWhenObjectDestroyed(granted, owner);
            // Another thread may have emitted before there was a handle to dispose.
            if (hasEnded) End();
            return granted is null ? null : this;
        }

        public void Dispose() => End();

        bool Admit()
        {
            var isWanted = !hasEnded && owner is not { IsDestroyed: true };
            if (once || !isWanted) End();
            return isWanted;
        }

        void End()
        {
            hasEnded = true;
            TessarRx.CancelDisposeWhenObjectDestroyed(handle);
            handle?.Dispose();
        }
    }
}

/// <summary>Lets a subscription be made and filed in one expression.</summary>
public static class DisposableExtension
{
    public static T AddTo<T>(this T disposable, Disposables disposables) where T : Disposable?
    {
        disposables.Add(disposable);
        return disposable;
    }
}
