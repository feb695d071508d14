using Tessar.SaveGameSystem.StorageServices;

namespace Tessar.SaveGameSystem;

/// <summary>
/// The back end of one database: it hands the tree its stored records and is told which have changed.
/// Marks come under the database's lock, and must neither write nor wait for a write.
/// </summary>
public abstract class StorageService
{
    public abstract void OpenService(Database database);

    /// <summary>Writes what is outstanding and stops; later calls do nothing.</summary>
    public abstract void CloseService();

    /// <summary>Writes every change marked so far before it returns.</summary>
    public abstract void SaveAllChangesImmediately();

    /// <summary>Null when nothing is stored.</summary>
    public abstract SaveJson? LoadDatabaseDataJson(Database database);

    public abstract void SetDatabaseChanged(Database database);

    /// <inheritdoc cref="LoadDatabaseDataJson"/>
    public abstract SaveJson? LoadNodeDataJson(SGNode node);

    /// <summary>Called by many threads at once, without the database's lock.</summary>
    public virtual SaveJson? LoadNodeDataJsonNoLock(long nodeId) => throw new NotSupportedException(
        "InitializeAllChild will use LoadNodeDataJsonNoLock, but storage service in use not implement this method");

    /// <summary>The node's record is to be written again, or removed if the node has been deleted.</summary>
    public abstract void SetNodeChanged(SGNode node);

    /// <summary>Moves the nodes' stored records, where there are any, out of the save. Call it holding the database's lock.</summary>
    public virtual void SetAsideRecords(IReadOnlyList<long> nodeIds) =>
        throw new NotSupportedException("This storage service sets nothing aside");

    public virtual bool HasRunningProcess() => false;

    public virtual bool HasChangesNeedWriteToStorage() => false;
}

/// <summary>Chooses the back end of every database that the registry opens.</summary>
public static class StorageServiceProvider
{
    public static StorageService Generate() => new StorageService_FileSplit();
}
