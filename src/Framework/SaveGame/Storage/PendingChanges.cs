namespace Tessar.SaveGameSystem.StorageServices;

/// <summary>A record to store, or to remove when <paramref name="Record"/> is null.</summary>
readonly record struct RecordChange(long Id, SaveJson? Record)
{
    /// <summary>Stands for the database's own record, since no node has this id.</summary>
    public const long DatabaseId = 0;
}

/// <summary>
/// What one database has yet to store. A mark becomes a snapshot, which waits here until it is stored or a newer one
/// takes its place: so a failed write loses nothing, and an old record can never overtake a new one.
/// </summary>
sealed class PendingChanges(Database database)
{
    // The marks are guarded by the database's lock.
    readonly HashSet<SGNode> hashSetNodeChanged = [];
    bool databaseChanged;
    bool isSealed;

    // Its own lock, and the innermost: whoever is writing must never need the database's.
    readonly Dictionary<long, SaveJson?> snapshots = [];

    public bool HasMarks
    {
        get
        {
            lock (database) return databaseChanged || hashSetNodeChanged.Count > 0;
        }
    }

    public bool IsEmpty
    {
        get
        {
            if (HasMarks) return false;
            lock (snapshots) return snapshots.Count == 0;
        }
    }

    public void MarkDatabase() => databaseChanged = true;

    public void Mark(SGNode node) => hashSetNodeChanged.Add(node);

    /// <summary>Builds all marked records at one instant, so the id sequence among them covers every id that they name.</summary>
    public void TakeSnapshot()
    {
        lock (database)
        {
            if (isSealed) return;
            List<RecordChange> changes = [];
            if (databaseChanged && !TryBuild(database, RecordChange.DatabaseId, changes)) return;
            foreach (var node in hashSetNodeChanged)
            {
                if (node.IsDeleted) changes.Add(new(node.NodeId, null));
                else TryBuild(node, node.NodeId, changes);
            }
            lock (snapshots)
            {
                foreach (var change in changes) snapshots[change.Id] = change.Record;
            }
            databaseChanged = false;
            hashSetNodeChanged.Clear();
        }
    }

    /// <summary>Takes the last snapshot: later marks are never stored.</summary>
    public void Seal()
    {
        lock (database)
        {
            TakeSnapshot();
            isSealed = true;
        }
    }

    public List<RecordChange> GetUnstored()
    {
        lock (snapshots) return [.. snapshots.Select(snapshot => new RecordChange(snapshot.Key, snapshot.Value))];
    }

    /// <summary>Forgets a snapshot, unless a newer one has come meanwhile.</summary>
    public void Settle(RecordChange change)
    {
        lock (snapshots)
        {
            if (snapshots.GetValueOrDefault(change.Id) == change.Record) snapshots.Remove(change.Id);
        }
    }

    static bool TryBuild(SGContainer container, long id, List<RecordChange> changes)
    {
        try
        {
            if (container.ToJsonNode() is { } record) changes.Add(new(id, record));
            return true;
        }
        catch (Exception exception)
        {
            TessarRx.RunAction(() => Log.Exception(exception));
            return false;
        }
    }
}
