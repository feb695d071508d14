namespace Tessar.SaveGameSystem.Core;

/// <summary>Where a new database's sequences start, and the id of a node that has no record.</summary>
public static class SGConstant
{
    public const long defaultChildKeySeq = -1;
    public const long defaultNodeIdSeq = 100;
    public const long defaultNodeId = 0;
}
