namespace Tessar.WindowSystem;

// The short ways to open and close. "Silent" fires no events, and "Immediate" skips the animation.
public partial class Window
{
    public OpenOption CreateDefaultOpenOption() => new(openDuration, 0, fireEvent: true);

    public void Open() => OpenWithOption(CreateDefaultOpenOption());

    public void Open(float duration, float delay, bool fireEvent) => OpenWithOption(new OpenOption(duration, delay, fireEvent));

    public void OpenWithParameter(object key, object value) => OpenWithParameters(new() { [key] = value });

    public void OpenWithParameters(Dictionary<object, object>? parameters) =>
        OpenWithOption(new OpenOption { duration = openDuration, parameters = parameters });

    public void OpenSilent() => Open(openDuration, 0, fireEvent: false);

    public void OpenImmediate() => Open(0, 0, fireEvent: true);

    public void OpenImmediateSilent() => Open(0, 0, fireEvent: false);

    public void OpenDelay(float delay) => Open(openDuration, delay, fireEvent: true);

    public void OpenDelaySilent(float delay) => Open(openDuration, delay, fireEvent: false);

    public void OpenImmediateDelay(float delay) => Open(0, delay, fireEvent: true);

    public void OpenImmediateDelaySilent(float delay) => Open(0, delay, fireEvent: false);

    public void OpenInDuration(float duration) => Open(duration, 0, fireEvent: true);

    public void OpenInDurationSilent(float duration) => Open(duration, 0, fireEvent: false);

    public CloseOption CreateDefaultCloseOption() => new(closeDuration, 0, fireEvent: true);

    public void Close() => CloseWithOption(CreateDefaultCloseOption());

    public void Close(float duration, float delay, bool fireEvent) =>
        CloseWithOption(new CloseOption(duration, delay, fireEvent));

    public void CloseWithParameter(object key, object value) => CloseWithParameters(new() { [key] = value });

    public void CloseWithParameters(Dictionary<object, object>? parameters) =>
        CloseWithOption(new CloseOption { duration = closeDuration, parameters = parameters });

    public void CloseSilent() => Close(closeDuration, 0, fireEvent: false);

    public void CloseImmediate() => Close(0, 0, fireEvent: true);

    public void CloseImmediateSilent() => Close(0, 0, fireEvent: false);

    public void CloseDelay(float delay) => Close(closeDuration, delay, fireEvent: true);

    public void CloseDelaySilent(float delay) => Close(closeDuration, delay, fireEvent: false);

    public void CloseImmediateDelay(float delay) => Close(0, delay, fireEvent: true);

    public void CloseImmediateDelaySilent(float delay) => Close(0, delay, fireEvent: false);

    public void CloseInDuration(float duration) => Close(duration, 0, fireEvent: true);

    public void CloseInDurationSilent(float duration) => Close(duration, 0, fireEvent: false);
}
