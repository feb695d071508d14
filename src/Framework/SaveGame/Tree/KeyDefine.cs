namespace Tessar.SaveGameSystem;

/// <summary>The key names of a record; see docs/save-format.md.</summary>
public static class KeyDefine
{
    public const string nodeIdSequence = "nIdSeq";
    public const string listChild = "childs";
    public const string childKeySeq = "cSeq";
    public const string nodeType = "nType";
    public const string nodeId = "nId";
    public const string value = "val";
}
