using Tessar.SaveGameSystem.Core;

namespace Tessar.SaveGameSystem;

/// <summary>
/// A node of the save tree: undefined until it is set, which makes it a leaf, or indexed, which makes it an object.
/// Its value is stored in its holder's record and its children in its own.
/// </summary>
public sealed partial class SGNode : SGContainer
{
    public SGNode(string key, Database database, SGNode? parent, NodeType nodeType, long nodeId = SGConstant.defaultNodeId)
        : this(key, database, root: null, parent, nodeType, nodeId) { }

    public SGNode(
        string key, Database database, SGNode? root, SGNode? parent, NodeType nodeType, long nodeId = SGConstant.defaultNodeId)
    {
        Key = key;
        Database = database;
        Root = root ?? this;
        Parent = parent;
        NodeType = nodeType;
        NodeId = nodeId;
    }

    public string Key { get; }
    public Database Database { get; }

    /// <summary>The top-level ancestor; a top-level node is its own.</summary>
    public SGNode Root { get; }

    public SGNode? Parent { get; }
    public NodeType NodeType { get; set; }

    /// <summary>Names the node's record. Given when the node first becomes an object, and kept for life.</summary>
    public long NodeId { get; set; }

    public bool IsDeleted { get; set; }
    public bool IsRoot => Root == this;
    public bool HasNodeId => NodeId > SGConstant.defaultNodeId;
    public bool IsPrimitive => NodeType != NodeType.Object;

    private protected override Database Owner => Database;

    SGContainer Holder => Parent ?? (SGContainer)Database;

    /// <summary>Takes the node and all below it out of the tree.</summary>
    public void Delete()
    {
        // Its key may since have gone to a new node, which is not this one's to delete.
        if (!IsDeleted || !Holder.HasChild(Key)) Holder.DeleteChild(Key);
    }

    public int DeleteAllChildValue_Time(Predicate<DateTime> match) => DeleteAllValues(ValueKinds.Time, match);

    internal override void MarkChanged() => Database.StorageService.SetNodeChanged(this);

    /// <summary>
    /// Moves the stored records of this node and of all below it out of the save, as damaged ones are, and leaves the node
    /// empty: for a record that play can do without and that holds a value of the wrong kind. Nothing is deleted.
    /// </summary>
    /// <exception cref="NotSupportedException">The storage service sets nothing aside.</exception>
    public void SetAside()
    {
        lock (Database)
        {
            if (!HasNodeId) throw new InvalidOperationException("Only a node with a record of its own can be set aside");
            var records = LoadSubtrees([this]).Where(node => node.HasNodeId).Select(node => node.NodeId).Distinct().ToList();
            Database.StorageService.SetAsideRecords(records);
            SetupDefault();
            MarkChanged();
        }
    }

    // What grows under a deleted node is born deleted, so that it never leaves a record behind.
    private protected override SGNode NewChild(string key, NodeType nodeType, long nodeId) =>
        new(key, Database, Root, this, nodeType, nodeId) { IsDeleted = IsDeleted };

    private protected override bool PrepareForChildren()
    {
        var needsRecord = !HasNodeId;
        if (!IsPrimitive && !needsRecord) return false;
        if (needsRecord)
        {
            Database.IncreaseNodeIdSeq();
            NodeId = Database.NodeIdSeq;
        }
        NodeType = NodeType.Object;
        Holder.MarkChanged();
        return needsRecord;
    }

    private protected override SaveJson? LoadRecord() => HasNodeId ? Database.StorageService.LoadNodeDataJson(this) : null;

    private protected override void ReportExportBeforeLoad()
    {
        Log.Warn("Chưa initialize, to json sẽ lấy từ disk");
        Log.Info($"NodeId: {NodeId}");
        Log.Info($"Key: {Key}");
    }

    private protected override void MarkImported()
    {
        // Children are saved only in a record of the node's own, which a fresh node gets here rather than at its next lookup.
        if (ChildCount > 0) PrepareForChildren();
        Holder.MarkChanged();
        if (HasNodeId) MarkChanged();
    }
}
