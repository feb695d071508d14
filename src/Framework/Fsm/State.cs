namespace Tessar.FsmSystem;

/// <summary>The part that a state plays in its graph.</summary>
public enum StateType { Normal, Any, Parallel }

/// <summary>A named state of an <see cref="FsmGraph"/>. An exception in a callback is logged and ends only that call.</summary>
[Copied]
public class State
{
    public const long emptyId = -1;
    public const long undefinedId = 0;

    public State() { }

    public State(string name, Vector2 position)
    {
        Name = name;
        Position = position;
    }

    [field: Copied]
    public long Id { get; set; }

    /// <summary>Unique within the graph, and case-sensitive.</summary>
    [field: Copied]
    public string Name { get; set; } = "";

    /// <summary>Where a drawing of the graph shows this state.</summary>
    [field: Copied]
    public Vector2 Position { get; set; }

    public FsmGraph? fsmGraph { get; internal set; }

    public StateType stateType { get; internal set; }

    public bool isAwaken { get; internal set; }

    /// <summary>By trigger. All the any states of a graph share one table.</summary>
    internal OrderedDictionary<string, Transition> dictTransitionByName = [];

    internal long onStateEnterFrameCount;
    internal long onStateEnterFixedFrameCount;

    /// <summary>Once in the state's life, just before it is first entered.</summary>
    public virtual void OnStateAwake() { }

    public virtual void OnStateEnter() { }

    public virtual void OnStateExit() { }

    public virtual void OnStateUpdate() { }

    public virtual void OnStateLateUpdate() { }

    public virtual void OnStateFixedUpdate() { }

    public virtual void OnStateLateFixedUpdate() { }

    public virtual void OnGraphPause() { }

    public virtual void OnGraphResume() { }
}
