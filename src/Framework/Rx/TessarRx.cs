using Tessar.RxSystem;

/// <summary>
/// Where the reactive framework meets the frame loop. Any thread may hand it work. Until its load hook has run no thread counts
/// as the main one, so all that is handed over by then waits for the first frame.
/// </summary>
public sealed class TessarRx : Component
{
    public static readonly Subject onUpdate = new();
    public static readonly Subject<bool> onApplicationPause = new();
    public static readonly Subject onApplicationQuit = new();

    // Never held while somebody else's code runs: subjects call in here with their own locks taken.
    static readonly Lock objectLock = new();
    static readonly Queue<Action?> listActionExecuteInMainThread = [];
    static readonly List<DelayAction> listDelayActionExecuteInMainThread = [];
    static readonly Dictionary<Disposable, EngineObject?> dictDisposableWhenObjectDestroyed =
        new(ReferenceEqualityComparer.Instance);
    static volatile Thread? mainThread;

    public static TessarRx? Instance { get; private set; }

    public static bool IsMainThread => Thread.CurrentThread == mainThread;

    /// <summary>The scaled clock at the hub's last step, for any thread to read.</summary>
    public static float time { get; private set; }

    /// <summary>The unscaled clock at the hub's last step, for any thread to read.</summary>
    public static float unscaledTime { get; private set; }

    /// <summary>The load hook that creates the hub.</summary>
    public static void AutoInitialize()
    {
        lock (objectLock)
        {
            Instance = new Entity(nameof(TessarRx)).Add<TessarRx>();
            Instance.Entity.KeepAcrossScenes();
        }
        Log.Info("Auto Initialize TessarRx");
    }

    /// <summary>Runs the action now on the main thread, and at the next frame from any other. Its exception is logged.</summary>
    public static void RunAction(Action? action)
    {
        if (IsMainThread) Log.Guard(action);
        else lock (objectLock) listActionExecuteInMainThread.Enqueue(action);
    }

    /// <summary>The delay counts from the frame that first sees it. On the main thread, no delay means now.</summary>
    public static void RunActionDelay(Action? action, float delayTime, bool useUnscaledTime)
    {
        if (delayTime <= 0 && IsMainThread) Log.Guard(action);
        else lock (objectLock) listDelayActionExecuteInMainThread.Add(new DelayAction(action, delayTime, useUnscaledTime));
    }

    public static void RunActionDelayScaledTime(Action? action, float delayTime) =>
        RunActionDelay(action, delayTime, useUnscaledTime: false);

    public static void RunActionDelayUnscaledTime(Action? action, float delayTime) =>
        RunActionDelay(action, delayTime, useUnscaledTime: true);

    /// <summary>As <see cref="RunAction"/>; the function's exception is logged and becomes the token's fault.</summary>
    public static WaitToken<T> RunFunc<T>(Func<T> func)
    {
        var token = new WaitToken<T>();
        RunAction(() => Resolve(token, func));
        return token;
    }

    public static WaitToken<T> RunFuncDelay<T>(Func<T> func, float delay, bool ignoreTimeScale)
    {
        var token = new WaitToken<T>();
        RunActionDelay(() => Resolve(token, func), delay, ignoreTimeScale);
        return token;
    }

    /// <summary>Starts a routine that outlives scene loads. Before the hub exists it starts later, and has no handle.</summary>
    public static Routine? RunCoroutine(IEnumerator routine)
    {
        if (Instance.IsGone()) RunCoroutineAsync(routine);
        else if (IsMainThread) return Instance.StartRoutine(routine);
        else Log.Error("Only call RunCoroutine in main thread, use RunCoroutineAsync instead");
        return null;
    }

    public static WaitToken<Routine> RunCoroutineAsync(IEnumerator routine) => RunFunc(() => Instance!.StartRoutine(routine));

    public static void StopRunCoroutine(Routine? routine)
    {
        if (routine is not null) RunAction(routine.Stop);
    }

    /// <summary>Disposes the handle after the first scene load that finds the object gone.</summary>
    /// <exception cref="ArgumentException">The handle is already registered.</exception>
    public static void DisposeWhenObjectDestroyed(Disposable? disposable, EngineObject? owner)
    {
        if (disposable is null) return;
        lock (objectLock) dictDisposableWhenObjectDestroyed.Add(disposable, owner);
    }

    public static void CancelDisposeWhenObjectDestroyed(Disposable? disposable)
    {
        if (disposable is null) return;
        lock (objectLock) dictDisposableWhenObjectDestroyed.Remove(disposable);
    }

    protected override void OnCreate()
    {
        mainThread = Thread.CurrentThread;
        UpdateTime();
        Scenes.Loaded.AddListener(_ => CheckAndDisposeIfObjectDestroyed());
    }

    protected override void OnStart() => UpdateTime();

    protected override void OnUpdate()
    {
        UpdateTime();
        ExecuteListActionExecuteInMainThread();
        ExecuteListDelayActionExecuteInMainThread();
        onUpdate.Emit();
    }

    protected override void OnPause(bool paused) => onApplicationPause.Emit(paused);

    protected override void OnQuit() => onApplicationQuit.Emit();

    static void UpdateTime()
    {
        time = Time.Scaled;
        unscaledTime = Time.Unscaled;
    }

    static void Resolve<T>(WaitToken<T> token, Func<T> func)
    {
        try
        {
            token.SetResult(func());
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            token.SetFault(exception);
        }
    }

    // Only as many as were waiting when the pass began, so that a busy thread can't hold up the frame.
    static void ExecuteListActionExecuteInMainThread()
    {
        int waiting;
        lock (objectLock) waiting = listActionExecuteInMainThread.Count;
        for (; waiting > 0; waiting--)
        {
            Action? action;
            lock (objectLock) action = listActionExecuteInMainThread.Dequeue();
            Log.Guard(action);
        }
    }

    static void ExecuteListDelayActionExecuteInMainThread()
    {
        var position = 0;
        while (TakeNextDue(ref position) is { } due) Log.Guard(due.action);
    }

    /// <summary>Walks on to the next delayed action that is due, starting the timers of the new ones that it passes.</summary>
    static DelayAction? TakeNextDue(ref int position)
    {
        lock (objectLock)
        {
            for (; position < listDelayActionExecuteInMainThread.Count; position++)
            {
                var item = listDelayActionExecuteInMainThread[position];
                if (!item.initialized) item.Initialize();
                else if (item.IsTimeToExecute())
                {
                    listDelayActionExecuteInMainThread.RemoveAt(position);
                    return item;
                }
            }
            return null;
        }
    }

    static void CheckAndDisposeIfObjectDestroyed()
    {
        List<Disposable> orphans;
        lock (objectLock)
            orphans = [.. dictDisposableWhenObjectDestroyed.Where(entry => entry.Value.IsGone()).Select(entry => entry.Key)];
        foreach (var orphan in orphans) orphan.Dispose();
        foreach (var orphan in orphans) CancelDisposeWhenObjectDestroyed(orphan);
    }
}
