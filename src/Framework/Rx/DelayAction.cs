namespace Tessar.RxSystem;

/// <summary>An action that <see cref="TessarRx"/> holds until its time has come.</summary>
public sealed class DelayAction(Action? action, float delayTime, bool ignoreTimeScale)
{
    public readonly Action? action = action;
    public readonly float delayTime = delayTime;
    public readonly bool ignoreTimeScale = ignoreTimeScale;
    public bool initialized;
    public float timeExecute;

    float Clock => ignoreTimeScale ? Time.Unscaled : Time.Scaled;

    /// <summary>Starts the timer.</summary>
    public void Initialize()
    {
        initialized = true;
        timeExecute = Clock + delayTime;
    }

    public bool IsTimeToExecute() => Clock >= timeExecute;
}
