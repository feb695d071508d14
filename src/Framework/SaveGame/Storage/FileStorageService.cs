using System.Text;
using Tessar.RxSystem;
using Tessar.SaveGameSystem.Security;

namespace Tessar.SaveGameSystem.StorageServices;

/// <summary>
/// What the five file back ends share: a folder with a pass file, the change marks, the background writer, and saving
/// on pause, quit and close. The tree is locked only while records are built, never while files are written.
/// </summary>
public abstract class FileStorageService : StorageService
{
    private protected const string dbFileName = "db.dat";
    private protected const string dbPassFileName = "dbp.dat";

    readonly string rootFolderPathFormat;
    readonly WriterPace pace;
    readonly Disposables disposables = new();

    /// <summary>Held while files are written. It may be taken under the database's lock, never the other way round.</summary>
    readonly Lock objLockUpdateToDisk = new();

    PendingChanges changes = null!;
    BackgroundWriter writer = null!;
    bool isServiceClosed;
    bool isFailing;

    /// <summary>The failure last written to the log while stores fail, so that it is not written twice in a row.</summary>
    string? lastLogged;
    volatile bool isFolderRemade;

    private protected Database database = null!;
    private protected string rootFolderPath = "";
    private protected byte[] dbPassBytes = [];

    private protected FileStorageService(string rootFolderPathFormat, WriterPace pace)
    {
        this.rootFolderPathFormat = rootFolderPathFormat;
        this.pace = pace;
    }

    /// <summary>Also true while the writer rests for want of anything to store.</summary>
    public bool IsTaskUpdateToDiskFinished => writer.CurrentTask is null or { IsCompleted: true };

    /// <summary>True from a failure of the writer until the main thread has restarted it.</summary>
    public bool IsTaskUpdateToDiskFaulted => writer.CurrentTask is { IsFaulted: true };

    private protected string filePath_Database => Path.Combine(rootFolderPath, dbFileName);
    private protected string filePath_DatabasePass => Path.Combine(rootFolderPath, dbPassFileName);
    private protected bool IsWriterInPass => writer.IsInPass;
    private protected bool HasUnstoredChanges => !changes.IsEmpty;

    public sealed override void OpenService(Database database)
    {
        this.database = database;
        changes = new PendingChanges(database);
        writer = new BackgroundWriter(database, changes, pace, () => Save(isAwaited: false));
        rootFolderPath = Path.Combine(SaveGame.persistentDataPath, string.Format(rootFolderPathFormat, database.DatabaseId));
        Directory.CreateDirectory(rootFolderPath);
        SaveDisk.DeleteUnfinished(rootFolderPath);
        OpenFiles();
        TessarRx.onApplicationPause.Subscribe(OnApplicationPause).AddTo(disposables);
        TessarRx.onApplicationQuit.Subscribe(SaveAllChangesImmediately).AddTo(disposables);
        // Quit hooks that run after ours may still change values.
        Application.Exiting += SaveAllChangesImmediately;
    }

    public sealed override void CloseService()
    {
        lock (database)
        {
            if (isServiceClosed) return;
            isServiceClosed = true;
            StopThreadUpdateToDisk();
            MarkAllIfFolderGone();
            changes.Seal();
        }
        disposables.Dispose();
        Application.Exiting -= SaveAllChangesImmediately;
        lock (objLockUpdateToDisk)
        {
            try
            {
                StoreSnapshots(isAwaited: true);
            }
            finally
            {
                // The folder may be opened again at once, and a pass that is still on its way must not write into it.
                changes.GetUnstored().ForEach(changes.Settle);
            }
        }
    }

    /// <summary>From now on, changes are stored only by a save, a pause, the quit or the close.</summary>
    public void StopThreadUpdateToDisk() => writer.StopThreadUpdateToDisk();

    public sealed override void SaveAllChangesImmediately() => Save(isAwaited: true);

    public sealed override SaveJson? LoadDatabaseDataJson(Database database)
    {
        lock (database) return LoadRecord(RecordChange.DatabaseId);
    }

    public sealed override SaveJson? LoadNodeDataJson(SGNode node)
    {
        if (!node.HasNodeId) throw new InvalidOperationException(LoadWithoutIdMessage);
        lock (database) return LoadRecord(node.NodeId);
    }

    public sealed override void SetDatabaseChanged(Database database)
    {
        lock (database)
        {
            changes.MarkDatabase();
            writer.NoteChange();
        }
    }

    public sealed override void SetNodeChanged(SGNode node)
    {
        if (!node.HasNodeId) throw new InvalidOperationException("Không thể set changed cho node không có nodeId");
        lock (database)
        {
            changes.Mark(node);
            writer.NoteChange();
        }
    }

    private protected abstract string LoadWithoutIdMessage { get; }

    /// <summary>Makes the folder, which exists, ready for loading.</summary>
    private protected abstract void OpenFiles();

    private protected abstract SaveJson? LoadRecord(long id);

    /// <summary>Stores what it can, reports each change that is safely on disk, and throws if any is not.</summary>
    private protected abstract void Store(List<RecordChange> batch, Action<RecordChange> stored);

    /// <summary>Whether a failure to store is thrown to whoever was saving. If not, it is logged.</summary>
    private protected abstract bool ThrowsStoreFailures { get; }

    private protected void LoadPass() =>
        dbPassBytes = SGAesEncrypt.GetKeyBytes(SgPassManager.GetOrCreateDbPassInFile(filePath_DatabasePass, database.DatabaseId));

    void OnApplicationPause(bool isPaused)
    {
        if (isPaused) SaveAllChangesImmediately();
    }

    void Save(bool isAwaited)
    {
        MarkAllIfFolderGone();
        changes.TakeSnapshot();
        lock (objLockUpdateToDisk) StoreSnapshots(isAwaited);
    }

    void StoreSnapshots(bool isAwaited)
    {
        var batch = changes.GetUnstored();
        if (batch.Count == 0) return;
        try
        {
            if (!Directory.Exists(rootFolderPath)) RemakeFolder();
            Store(batch, changes.Settle);
            if (isFailing) SaveGame.ReportStore(null);
            (isFailing, lastLogged) = (false, null);
        }
        catch (Exception exception)
        {
            // The writer tries again for as long as the disk is full, and says so only once. A save that is waited for says
            // why it failed, unless the writer has just said the same.
            var isNews = isAwaited ? exception.Message != lastLogged : !isFailing;
            isFailing = true;
            SaveGame.ReportStore(exception);
            if (!isNews) return;
            if (ThrowsStoreFailures) throw;
            lastLogged = exception.Message;
            Log.Exception(exception);
        }
    }

    void MarkAllIfFolderGone()
    {
        if (!isFolderRemade && Directory.Exists(rootFolderPath)) return;
        isFolderRemade = false;
        lock (database) database.MarkLoadedRecords();
    }

    // The folder can go while the game runs, as when the player moves it away. It is made again with the pass that the
    // records are encrypted with, and the next save stores all that is in memory; what was never loaded has gone with it.
    void RemakeFolder()
    {
        Log.Warn($"{rootFolderPath} has gone; the save is written again from memory");
        Directory.CreateDirectory(rootFolderPath);
        SgPassManager.StoreDbPassInFile(filePath_DatabasePass, database.DatabaseId, Encoding.ASCII.GetString(dbPassBytes));
        isFolderRemade = true;
    }
}
