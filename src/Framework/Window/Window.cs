namespace Tessar.WindowSystem;

/// <summary>
/// A screen, popup or toast: it shows and hides its entity, leaves the look of that to an animation, and fires an event at each
/// end of each transition. Every way of opening and closing ends in <see cref="OpenWithOption"/> or
/// <see cref="CloseWithOption"/>.
/// </summary>
public partial class Window : Component
{
    public float openDuration = WindowOption.DefaultDuration;
    public float closeDuration = WindowOption.DefaultDuration;
    public bool ignoreTimeScale = true;
    public bool disableWhenClosed = true;

    /// <summary>Without one, every transition is immediate.</summary>
    public WindowAnim? windowAnim;

    public WindowSortingConfig sortingConfig = new();
    public FirstAction firstAction = new();
    public readonly WindowEvents windowEvents = new();
    public readonly WindowEventsOnce windowEventsOnce = new();

    private protected WindowState windowState = WindowState.Null;
    private protected WindowState preWindowState = WindowState.Null;

    public float OpenDuration { get => openDuration; set => openDuration = value; }

    public float CloseDuration { get => closeDuration; set => closeDuration = value; }

    public bool IgnoreTimeScale { get => ignoreTimeScale; set => ignoreTimeScale = value; }

    public bool DisableWhenClosed => disableWhenClosed;

    public WindowAnim? WindowAnim => windowAnim;

    public FirstAction FirstAction => firstAction;

    public WindowEvents WindowEvents => windowEvents;

    public WindowEventsOnce WindowEventsOnce => windowEventsOnce;

    public WindowState WindowState => windowState;

    public WindowState PreWindowState => preWindowState;

    public bool IsOpening => windowState == WindowState.Opening;

    public bool IsOpened => windowState == WindowState.Opened;

    public bool IsClosing => windowState == WindowState.Closing;

    public bool IsClosed => windowState == WindowState.Closed;

    /// <summary>The entity that is shown and hidden.</summary>
    public virtual Entity GetWindowObject() => Entity;

    /// <summary>A window that is already opening or open only comes to the top of its layer.</summary>
    public virtual void OpenWithOption(OpenOption option)
    {
        if (option.delay > 0)
        {
            Postpone(option.delay, option.Clone, OpenWithOption);
            return;
        }
        var duration = option.duration;
        var fireEvent = option.fireEvent;
        var parameters = option.parameters;
        ApplyWindowSortingBeforeOpen();
        if (windowState == WindowState.Null) RunWindowAnim_CloseImmediate(parameters);
        if (IsOpening || IsOpened) return;

        var windowObject = GetWindowObject();
        Enter(WindowState.Opening);
        windowObject.SetActive(true);
        if (fireEvent) FireEvent_OnOpen(new WindowEventData(this, parameters));
        // A listener may have closed the window again, and the later call wins.
        if (!IsOpening) return;

        if (duration > 0 && windowObject.IsActive) RunWindowAnim_Open(duration, parameters, Finish);
        else
        {
            RunWindowAnim_OpenImmediate(parameters);
            Finish();
        }

        void Finish()
        {
            Enter(WindowState.Opened);
            if (fireEvent) FireEvent_OnOpened(new WindowEventData(this, parameters));
        }
    }

    public virtual void CloseWithOption(CloseOption option)
    {
        if (option.delay > 0)
        {
            Postpone(option.delay, option.Clone, CloseWithOption);
            return;
        }
        var duration = option.duration;
        var fireEvent = option.fireEvent;
        var parameters = option.parameters;
        if (windowState == WindowState.Null) RunWindowAnim_OpenImmediate(parameters);
        if (IsClosing || IsClosed) return;

        var windowObject = GetWindowObject();
        Enter(WindowState.Closing);
        if (fireEvent) FireEvent_OnClose(new WindowEventData(this, parameters));
        if (!IsClosing) return;

        if (duration > 0 && windowObject.IsActive) RunWindowAnim_Close(duration, parameters, Finish);
        else
        {
            RunWindowAnim_CloseImmediate(parameters);
            Finish();
        }

        void Finish()
        {
            Enter(WindowState.Closed);
            if (disableWhenClosed) windowObject.SetActive(false);
            if (fireEvent) FireEvent_OnClosed(new WindowEventData(this, parameters));
        }
    }

    /// <summary>Closes a window that is opening or open, and opens any other.</summary>
    public void Reverse()
    {
        switch (windowState)
        {
            case WindowState.Null or WindowState.Closing or WindowState.Closed: Open(); break;
            case WindowState.Opening or WindowState.Opened: Close(); break;
            default: Log.Error($"Not code for windowState: {windowState}"); break;
        }
    }

    protected override void OnCreate() => ExecuteFirstActionAt(FirstAction.WhenType.Awake);

    protected override void OnEnable()
    {
        ExecuteFirstActionAt(FirstAction.WhenType.FirstEnable);
        if (Entity.IsActive) StartRoutine(FirstActionTimeline());
    }

    private protected void FireEvent_OnOpen(WindowEventData data) => Fire(windowEvents.onOpen, ref windowEventsOnce.OnOpen, data);

    private protected void FireEvent_OnOpened(WindowEventData data) =>
        Fire(windowEvents.onOpened, ref windowEventsOnce.OnOpened, data);

    private protected void FireEvent_OnClose(WindowEventData data) =>
        Fire(windowEvents.onClose, ref windowEventsOnce.OnClose, data);

    private protected void FireEvent_OnClosed(WindowEventData data) =>
        Fire(windowEvents.onClosed, ref windowEventsOnce.OnClosed, data);

    static void Fire(WindowEngineEvent lasting, ref Action<WindowEventData>? once, WindowEventData data)
    {
        lasting.Invoke(data);
        Log.Guard(once, data);
        once = null;
    }

    void Enter(WindowState state)
    {
        preWindowState = windowState;
        windowState = state;
    }

    void Postpone<TOption>(float delay, Func<TOption> clone, Action<TOption> transition) where TOption : WindowOption
    {
        TessarRx.RunActionDelay(RunNow, delay, ignoreTimeScale);

        void RunNow()
        {
            if (IsDestroyed) return;
            var option = clone();
            option.delay = 0;
            transition(option);
        }
    }

    void RunWindowAnim_Open(float duration, Dictionary<object, object>? parameters, Action onFinished)
    {
        if (windowAnim is null) onFinished();
        else windowAnim.Open(this, duration, ignoreTimeScale, parameters, onFinished);
    }

    void RunWindowAnim_Close(float duration, Dictionary<object, object>? parameters, Action onFinished)
    {
        if (windowAnim is null) onFinished();
        else windowAnim.Close(this, duration, ignoreTimeScale, parameters, onFinished);
    }

    void RunWindowAnim_OpenImmediate(Dictionary<object, object>? parameters) => windowAnim?.OpenImmediate(this, parameters);

    void RunWindowAnim_CloseImmediate(Dictionary<object, object>? parameters) => windowAnim?.CloseImmediate(this, parameters);

    IEnumerator FirstActionTimeline()
    {
        yield return null;
        ExecuteFirstActionAt(FirstAction.WhenType.Start);
    }

    void ExecuteFirstActionAt(FirstAction.WhenType moment)
    {
        if (windowState == WindowState.Null && firstAction.when == moment) ExecuteFirstAction();
    }

    void ExecuteFirstAction()
    {
        var delay = firstAction.delay;
        var fireEvent = firstAction.fireEvent;
        switch (firstAction.actionType)
        {
            case FirstAction.ActionType.Open: Open(openDuration, delay, fireEvent); break;
            case FirstAction.ActionType.OpenImmediate: Open(0, delay, fireEvent); break;
            case FirstAction.ActionType.Close: Close(closeDuration, delay, fireEvent); break;
            case FirstAction.ActionType.CloseImmediate: Close(0, delay, fireEvent); break;
            default: Log.Error($"Not code for FirstAction.ActionType: {firstAction.actionType}"); break;
        }
    }
}
