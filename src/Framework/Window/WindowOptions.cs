namespace Tessar.WindowSystem;

/// <summary>Where a window stands. It is <see cref="Null"/> until it is first opened or closed.</summary>
public enum WindowState { Null = -1, Opening, Opened, Closing, Closed }

/// <summary>How one transition of a window runs.</summary>
public abstract class WindowOption(float duration, float delay, bool fireEvent)
{
    public const float DefaultDuration = 0.35f;

    /// <summary>0 or less makes the transition immediate.</summary>
    public float duration = duration;

    public float delay = delay;
    public bool fireEvent = fireEvent;

    /// <summary>Handed, not copied, to the animation and to every event of the transition.</summary>
    public Dictionary<object, object>? parameters;
}

/// <summary>How a window opens.</summary>
public sealed class OpenOption(float duration, float delay, bool fireEvent) : WindowOption(duration, delay, fireEvent)
{
    public OpenOption() : this(DefaultDuration, 0, fireEvent: true) { }

    public OpenOption Clone() => (OpenOption)MemberwiseClone();
}

/// <summary>How a window closes.</summary>
public sealed class CloseOption(float duration, float delay, bool fireEvent) : WindowOption(duration, delay, fireEvent)
{
    public CloseOption() : this(DefaultDuration, 0, fireEvent: true) { }

    public CloseOption Clone() => (CloseOption)MemberwiseClone();
}
