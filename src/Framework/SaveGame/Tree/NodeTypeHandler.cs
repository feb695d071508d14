/*
 * Converts a leaf's value between its slot in memory, text or boxed number, and the JSON entry
 * kept by the container above it. SGContainer calls in when it writes its record, for types above
 * Object, and when it reads an entry that has a value. The node type, not the JSON's own kind,
 * decides the conversion both ways.
 */
using System.Globalization;
using Tessar.SaveGameSystem.Security;

namespace Tessar.SaveGameSystem;

/// <summary>Carries a leaf's value to and from the "val" of its entry in a record.</summary>
public static class NodeTypeHandler
{
    const string UnknownKind = "Chưa code cho value type này";

    public static void ImportNodeIntoJChild(SGNode node, SaveJson jChild)
    {
        if (node.NodeType == NodeType.String) jChild[KeyDefine.value] = node.stringValue.Value;
        else if (!node.IsNumber) Log.Error($"{UnknownKind}: {node.NodeType}");
        else if (NumberToJson(node.numberValue) is { } number) jChild[KeyDefine.value] = number;
    }

    public static void ImportJChildValueIntoNode(SaveJson jChildValue, SGNode node, NodeType nodeType)
    {
        // An Undefined node holds no value, so one found in its entry is ignored without a log.
        if (nodeType == NodeType.Undefined) return;
        if (nodeType == NodeType.String) node.stringValue.Value = TextFromJson(jChildValue);
        else if (NumberFromJson(jChildValue, nodeType) is { } number) node.numberValue = number;
        else Log.Error(UnknownKind);
    }

    /// <summary>Null for a node that was read from an entry without a value, which is written back the same way.</summary>
    static SaveJson? NumberToJson(object? number) => number switch
    {
        EInt held => held.Value,
        EFloat held => held.Value,
        ELong held => held.Value,
        EDecimal held => held.Value,
        EBigInteger held => held.Value.ToString(CultureInfo.InvariantCulture),
        _ => default(SaveJson),
    };

    static string? TextFromJson(SaveJson value) => value.Kind == SaveJsonKind.Null ? null : value.Value;

    /// <summary>
    /// A Bool comes back as an int, true being 1. Object and unknown types give null, which the
    /// caller logs, while big-integer text that isn't a number throws and leaves the container
    /// unloaded.
    /// </summary>
    static object? NumberFromJson(SaveJson value, NodeType nodeType) => nodeType switch
    {
        NodeType.Int or NodeType.Bool => new EInt(value.AsInt),
        NodeType.Float => new EFloat(value.AsFloat),
        NodeType.Long => new ELong(value.AsLong),
        NodeType.Decimal => new EDecimal(value.AsDecimal),
        NodeType.BigInteger => new EBigInteger(BigInteger.Parse(value.Value, CultureInfo.InvariantCulture)),
        _ => null,
    };
}
