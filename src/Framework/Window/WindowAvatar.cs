/*
 * Forwards opening and closing to originalWindow while acting as a window itself. The first
 * forwarded call subscribes to the original's four events. From then on each of them, even one
 * caused by a direct call on the original, copies the original's state here and then fires the
 * matching event of this window.
 */
namespace Tessar.WindowSystem;

/// <summary>
/// Stands for another window: calls go on to that one, and from the first of them its events come back as this one's.
/// </summary>
public sealed class WindowAvatar : Window
{
    public required Window originalWindow;
    bool initialized;

    public override Entity GetWindowObject() => originalWindow.Entity;

    public override void OpenWithOption(OpenOption option)
    {
        // Subscribing comes before the forwarding, or events fired during this very call would be
        // missed.
        InitIfNot();
        originalWindow.OpenWithOption(option);
    }

    public override void CloseWithOption(CloseOption option)
    {
        InitIfNot();
        originalWindow.CloseWithOption(option);
    }

    void InitIfNot()
    {
        if (initialized) return;
        initialized = true;
        var events = originalWindow.windowEvents;
        events.onOpen.AddListener(OnOriginalWindowOpen);
        events.onOpened.AddListener(OnOriginalWindowOpened);
        events.onClose.AddListener(OnOriginalWindowClose);
        events.onClosed.AddListener(OnOriginalWindowClosed);
    }

    void OnOriginalWindowOpen(WindowEventData data) => Echo(FireEvent_OnOpen, data);

    void OnOriginalWindowOpened(WindowEventData data) => Echo(FireEvent_OnOpened, data);

    void OnOriginalWindowClose(WindowEventData data) => Echo(FireEvent_OnClose, data);

    void OnOriginalWindowClosed(WindowEventData data) => Echo(FireEvent_OnClosed, data);

    void Echo(Action<WindowEventData> fire, WindowEventData data)
    {
        // The state is copied first, so a listener that reads this window during the event finds
        // the original's current state.
        SetWindowState_Reflection(originalWindow.PreWindowState, originalWindow.WindowState);
        fire(data);
    }

    void SetWindowState_Reflection(WindowState previous, WindowState current)
    {
        preWindowState = previous;
        windowState = current;
    }
}
