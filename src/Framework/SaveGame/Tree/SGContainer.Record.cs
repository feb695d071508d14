using Tessar.SaveGameSystem.Core;

namespace Tessar.SaveGameSystem;

// Loading the container's record, and building it.
public abstract partial class SGContainer
{
    /// <summary>Reads the record unless that has been done. After a failure, the next call tries again.</summary>
    public void InitializeIfNot()
    {
        lock (Owner)
        {
            if (!IsInitialized) FromJsonNodeInternal(LoadRecord(), setChanged: false);
        }
    }

    /// <summary>Loads the children from one place through another in parallel. Don't call it holding the lock.</summary>
    public void InitializeChildRange(int fromIndex, int toIndex)
    {
        List<SGNode> range;
        lock (Owner)
        {
            InitializeIfNot();
            if (fromIndex < 0) throw new IndexOutOfRangeException();
            if (fromIndex > toIndex) throw new ArgumentException("FromIndex cannot larger toIndex");
            if (toIndex >= listChildKey.Count) throw new IndexOutOfRangeException();
            range = listChildKey[fromIndex..(toIndex + 1)].ConvertAll(key => dictChildNode[key]);
        }
        LoadInParallel(range);
    }

    /// <summary>Loads all children in parallel. Don't call it holding the lock.</summary>
    public void InitializeAllChild() => LoadInParallel([.. this]);

    /// <summary>Loads every record at or below this container, so that one that can't be read throws now.</summary>
    public void InitializeSubtree()
    {
        lock (Owner) LoadSubtrees([.. this]);
    }

    public virtual void SetupDefault()
    {
        childKeySeq = SGConstant.defaultChildKeySeq;
        listChildKey = [];
        dictChildNode = [];
    }

    public void FromJson(string json) => FromJsonNode(SaveJson.Parse(json));

    public void FromJsonInternal(string? json, bool setChanged) =>
        FromJsonNodeInternal(string.IsNullOrEmpty(json) ? null : SaveJson.Parse(json), setChanged);

    public void FromJsonNode(SaveJson? record) => FromJsonNodeInternal(record, setChanged: true);

    /// <summary>Fills a container that has not been loaded yet. Whatever the record lacks takes its default.</summary>
    public void FromJsonNodeInternal(SaveJson? record, bool setChanged)
    {
        lock (Owner)
        {
            if (IsInitialized)
            {
                Log.Error("Do thời gian có hạn nên tính năng này hiện tại chỉ ở mức dùng để init");
                return;
            }
            SetupDefault();
            if (record is not null) ReadRecord(record);
            IsInitialized = true;
            if (setChanged) MarkImported();
        }
    }

    /// <summary>The record as it stands in memory, or as it is stored when the container was never loaded.</summary>
    public SaveJson? ToJsonNode()
    {
        lock (Owner)
        {
            if (!IsInitialized)
            {
                ReportExportBeforeLoad();
                return LoadRecord();
            }
            var record = SaveJson.NewObject();
            WriteRecord(record);
            return record;
        }
    }

    public string ToJson() => ToJsonNode()?.ToString() ?? "";

    private protected abstract SaveJson? LoadRecord();

    private protected abstract void ReportExportBeforeLoad();

    private protected virtual void MarkImported() => MarkChanged();

    private protected virtual void ReadRecord(SaveJson record)
    {
        childKeySeq = record[KeyDefine.childKeySeq]?.AsLong ?? SGConstant.defaultChildKeySeq;
        foreach (var (key, entry) in record[KeyDefine.listChild]?.Entries ?? [])
        {
            if (key == "") continue;
            var nodeType = (NodeType)(entry[KeyDefine.nodeType]?.AsInt ?? 0);
            var child = Append(NewChild(key, nodeType, entry[KeyDefine.nodeId]?.AsLong ?? SGConstant.defaultNodeId));
            if (entry[KeyDefine.value] is { } value) NodeTypeHandler.ImportJChildValueIntoNode(value, child, nodeType);
        }
    }

    private protected virtual void WriteRecord(SaveJson record)
    {
        var entries = SaveJson.NewObject();
        foreach (var child in this)
        {
            var entry = entries[child.Key] = SaveJson.NewObject();
            entry[KeyDefine.nodeType] = (int)child.NodeType;
            if (child.HasNodeId) entry[KeyDefine.nodeId] = child.NodeId;
            if (child.NodeType > NodeType.Object) NodeTypeHandler.ImportNodeIntoJChild(child, entry);
        }
        record[KeyDefine.childKeySeq] = childKeySeq;
        record[KeyDefine.listChild] = entries;
    }

    void LoadInParallel(List<SGNode> children) => Parallel.ForEach(children, child =>
    {
        if (!child.HasNodeId || child.IsInitialized) return;
        child.FromJsonNodeInternal(Owner.StorageService.LoadNodeDataJsonNoLock(child.NodeId), setChanged: false);
    });
}
