/*
 * Roots a save tree and ties it to one storage service, through which the top record is loaded,
 * marked and saved. The object is also the monitor that the tree's operations lock. OpenDatabase
 * comes first, since it opens the service and then loads that record; CloseDatabase ends the
 * service's work, after which a save is refused with a log entry.
 */
using Tessar.SaveGameSystem.Core;

namespace Tessar.SaveGameSystem;

/// <summary>One save: the top of a tree of nodes, and the lock of that whole tree.</summary>
public sealed class Database(string databaseId, StorageService storageService) : SGContainer
{
    long nodeIdSeq = SGConstant.defaultNodeIdSeq;

    public string DatabaseId { get; } = databaseId;
    public StorageService StorageService { get; } = storageService;
    public bool IsDatabaseClosed { get; private set; }

    /// <summary>The last node id handed out.</summary>
    public long NodeIdSeq
    {
        get
        {
            InitializeIfNot();
            return nodeIdSeq;
        }
        // Doesn't load the record, so a value set before the first load is overwritten by that
        // load.
        set => nodeIdSeq = value;
    }

    private protected override Database Owner => this;

    public void OpenDatabase()
    {
        lock (this)
        {
            // The service must be open before the load, which asks it for the database's record.
            StorageService.OpenService(this);
            InitializeIfNot();
        }
    }

    public void CloseDatabase()
    {
        if (IsDatabaseClosed) return;
        IsDatabaseClosed = true;
        StorageService.CloseService();
    }

    public void SaveAllChangesImmediately()
    {
        if (IsDatabaseClosed) Log.Error("Cannot save because database closed");
        else StorageService.SaveAllChangesImmediately();
    }

    public bool IsStorageServiceHasRunningProcess() => StorageService.HasRunningProcess();

    public bool HasChangesNeedWriteToStorage() => StorageService.HasChangesNeedWriteToStorage();

    public void IncreaseNodeIdSeq()
    {
        lock (this)
        {
            // The getter loads the record first, so counting goes on from the stored number; in a
            // new save the first id is 101. The monitor is re-entrant, so the getter can lock
            // again inside this block.
            NodeIdSeq++;
            MarkChanged();
        }
    }

    public override void SetupDefault()
    {
        base.SetupDefault();
        nodeIdSeq = SGConstant.defaultNodeIdSeq;
    }

    /// <summary>Deletes the children whose time of day matches.</summary>
    public int DeleteAllChildValue(Predicate<DateTime> match) => DeleteAllValues(ValueKinds.Time, match);

    internal override void MarkChanged() => StorageService.SetDatabaseChanged(this);

    private protected override SGNode NewChild(string key, NodeType nodeType, long nodeId) =>
        new(key, this, parent: null, nodeType, nodeId);

    private protected override SaveJson? LoadRecord() => StorageService.LoadDatabaseDataJson(this);

    private protected override void ReportExportBeforeLoad() => Log.Error("Chưa initialized, to json sẽ lấy từ disk");

    private protected override void ReadRecord(SaveJson record)
    {
        nodeIdSeq = record[KeyDefine.nodeIdSequence]?.AsLong ?? SGConstant.defaultNodeIdSeq;
        base.ReadRecord(record);
    }

    private protected override void WriteRecord(SaveJson record)
    {
        record[KeyDefine.nodeIdSequence] = nodeIdSeq;
        base.WriteRecord(record);
    }
}
