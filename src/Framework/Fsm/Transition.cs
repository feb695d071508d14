namespace Tessar.FsmSystem;

/// <summary>A way from one state to another. It has no condition: its name is the trigger that fires it.</summary>
[Copied]
public sealed class Transition
{
    public const long emptyId = -1;
    public const long undefinedId = 0;
    public const string finishedName = "finished";

    [field: Copied]
    public long Id { get; set; }

    [field: Copied]
    public long OriginId { get; set; } = State.emptyId;

    [field: Copied]
    public long TargetId { get; set; } = State.emptyId;

    [field: Copied]
    public string Name { get; set; } = "";
}
