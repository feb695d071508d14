namespace Tessar.WindowSystem;

/// <summary>What a window does by itself, unless it has been opened or closed by then.</summary>
[Copied]
public sealed class FirstAction
{
    public WhenType when = WhenType.Start;
    public ActionType actionType = ActionType.Open;
    public bool fireEvent = true;
    public float delay;

    /// <summary>At creation, on being enabled, or one frame after that.</summary>
    public enum WhenType { Awake, FirstEnable, Start }

    /// <summary>The transition, over the window's own duration or at once.</summary>
    public enum ActionType { Open, OpenImmediate, Close, CloseImmediate }
}
