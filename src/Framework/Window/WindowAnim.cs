namespace Tessar.WindowSystem;

/// <summary>
/// The look of a window's transitions. A timed operation goes on from the present look and calls back once at its end; it
/// drops the one that was running, which then never calls back.
/// </summary>
public abstract class WindowAnim : Component
{
    public abstract void Open(
        Window window, float duration, bool ignoreTimeScale, Dictionary<object, object>? parameters, Action? onFinished);

    public abstract void OpenImmediate(Window window, Dictionary<object, object>? parameters);

    public abstract void Close(
        Window window, float duration, bool ignoreTimeScale, Dictionary<object, object>? parameters, Action? onFinished);

    public abstract void CloseImmediate(Window window, Dictionary<object, object>? parameters);
}
