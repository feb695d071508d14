namespace Tessar.WindowSystem;

/// <summary>The window that fired an event, and the parameters of the transition.</summary>
public sealed class WindowEventData(Window window, Dictionary<object, object>? parameters)
{
    public WindowEventData() : this(null!, null) { }

    public Window window { get; set; } = window;

    public Dictionary<object, object>? parameters { get; set; } = parameters;

    public static WindowEventData CloneEventData(WindowEventData eventData, Window newWindow) =>
        new(newWindow, eventData.parameters);
}

/// <summary>One event of a window.</summary>
public sealed class WindowEngineEvent : EngineEvent<WindowEventData>;

/// <summary>The lasting listeners to the start and end of a window's opening and closing.</summary>
[Copied]
public sealed class WindowEvents
{
    public readonly WindowEngineEvent onOpen = new(), onOpened = new(), onClose = new(), onClosed = new();

    public WindowEngineEvent OnOpen => onOpen;

    public WindowEngineEvent OnOpened => onOpened;

    public WindowEngineEvent OnClose => onClose;

    public WindowEngineEvent OnClosed => onClosed;
}

/// <summary>Callbacks for the next firing only. A slot is emptied after its call, so a callback can't renew itself.</summary>
public sealed class WindowEventsOnce
{
    public Action<WindowEventData>? OnOpen, OnOpened, OnClose, OnClosed;
}
