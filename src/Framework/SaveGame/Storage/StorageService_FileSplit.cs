using System.Runtime.ExceptionServices;
using System.Security.Cryptography;
using Tessar.SaveGameSystem.Security;

namespace Tessar.SaveGameSystem.StorageServices;

/// <summary>
/// The game's back end: one encrypted file for each record, so that a change rewrites only the record that holds it. The
/// records that changed together are stored together, through a batch file. A file that can't be decrypted is never deleted
/// or overwritten, but set aside.
/// </summary>
public sealed class StorageService_FileSplit() : FileStorageService(rootFolderPathFormat, Pace)
{
    const string rootFolderPathFormat = "SaveGame/FileSplit/db.{0}";
    const string nodeFileNameFormat = "n.{0}.dat";
    const string batchFileName = "batch.dat";
    const string SetAsideFolder = "SaveGame/SetAside";
    const int checkPerMillisecond = 20;
    const int maxMillisecondIgnoreSave = 100;

    static readonly WriterPace Pace = new(checkPerMillisecond, checkPerMillisecond, maxMillisecondIgnoreSave);

    /// <summary>Parallel loads may find damage at the same time.</summary>
    readonly Lock setAsideLock = new();

    /// <summary>Whether a batch file is on the disk. Only a store changes it, and stores run one at a time.</summary>
    bool hasBatchFile;

    private protected override string LoadWithoutIdMessage => "Không thể load dataJson cho node không có nodeId";
    private protected override bool ThrowsStoreFailures => false;

    string[] NodeFiles => Directory.GetFiles(rootFolderPath, string.Format(nodeFileNameFormat, "*"));

    string filePath_Batch => Path.Combine(rootFolderPath, batchFileName);

    public override SaveJson? LoadNodeDataJsonNoLock(long nodeId) => ReadRecord(GetFilePath_Node(nodeId));

    public override void SetAsideRecords(IReadOnlyList<long> nodeIds) =>
        SetAside([.. nodeIds.Select(GetFilePath_Node).Where(File.Exists)]);

    public override bool HasRunningProcess() => IsWriterInPass;

    public override bool HasChangesNeedWriteToStorage() => HasUnstoredChanges;

    private protected override void OpenFiles()
    {
        try
        {
            var hasPass = !string.IsNullOrWhiteSpace(SaveDisk.ReadText(filePath_DatabasePass));
            if (!hasPass && (File.Exists(filePath_Database) || NodeFiles.Length > 0))
                throw new CryptographicException($"There are records but no pass in {rootFolderPath}");
            LoadPass();
        }
        // Any other failure, such as a locked file, may pass: it fails the open and resets nothing.
        catch (Exception exception) when (exception is CryptographicException or FormatException)
        {
            Log.Exception(exception);
            Log.Error("Get DB Pass Error -> Delete database and re-create");
            var folder = NextSetAsidePath();
            Directory.Move(rootFolderPath, folder);
            SaveGame.ReportSetAside(folder);
            LoadPass();
        }
        FinishBatch();
    }

    private protected override SaveJson? LoadRecord(long id)
    {
        if (id != RecordChange.DatabaseId) return LoadNodeDataJsonNoLock(id);
        var record = ReadRecord(filePath_Database);
        // Without its record the database hands out ids from the start again, which would take over these files.
        if (record is null || record.Kind == SaveJsonKind.Object && !record.Entries.Any())
        {
            SetAside(NodeFiles);
            return null;
        }
        if (!IsDatabaseRecord(record))
        {
            Log.Error($"{filePath_Database} is not the record of a database");
            SetAside([.. NodeFiles, filePath_Database]);
            return null;
        }
        // Nor may a new node take the name of a file that its sequence has fallen behind.
        var highest = NodeFiles.Select(IdOf).DefaultIfEmpty().Max();
        if (highest > record[KeyDefine.nodeIdSequence]!.AsLong) record[KeyDefine.nodeIdSequence] = highest;
        return record;
    }

    /// <summary>
    /// The order is what makes it safe to die between any two files. The id sequence goes first. A node's id is above
    /// its parent's, so descending order has a record in place before the one that names it. Removals come last.
    /// </summary>
    private protected override void Store(List<RecordChange> batch, Action<RecordChange> stored)
    {
        // Once the batch file is whole, a crash can cut the writing of the records short but not undo the batch: the next open
        // finishes it. A batch file left by a store that failed must give way to the newer one at once.
        if (batch.Count > 1 || hasBatchFile)
        {
            SafeFile.Write(filePath_Batch, Encrypt(BatchRecord(batch)));
            hasBatchFile = true;
        }
        foreach (var change in batch.Where(change => change.Id == RecordChange.DatabaseId)) Apply(change);
        var nodes = batch.Where(change => change.Id != RecordChange.DatabaseId).OrderByDescending(change => change.Id).ToList();
        ApplyEach(nodes.Where(change => change.Record is not null));
        ApplyEach(nodes.Where(change => change.Record is null));
        if (!hasBatchFile) return;
        SafeFile.Delete(filePath_Batch);
        hasBatchFile = false;

        void Apply(RecordChange change)
        {
            Write(change);
            stored(change);
        }

        // One file that can't be written doesn't hold up its like.
        void ApplyEach(IEnumerable<RecordChange> changes)
        {
            Exception? firstFailure = null;
            foreach (var change in changes)
            {
                try
                {
                    Apply(change);
                }
                catch (Exception exception)
                {
                    firstFailure ??= exception;
                }
            }
            if (firstFailure is not null) ExceptionDispatchInfo.Throw(firstFailure);
        }
    }

    static bool IsDatabaseRecord(SaveJson record) =>
        record.Kind == SaveJsonKind.Object
        && record[KeyDefine.nodeIdSequence]?.Kind == SaveJsonKind.Number
        && record[KeyDefine.listChild]?.Kind == SaveJsonKind.Object;

    static long IdOf(string nodeFile) => long.TryParse(Path.GetFileName(nodeFile)[2..^4], out var id) ? id : 0;

    /// <summary>A record for each id, or null for a record to remove.</summary>
    static SaveJson BatchRecord(List<RecordChange> batch)
    {
        var record = SaveJson.NewObject();
        foreach (var (id, change) in batch) record[$"{id}"] = change ?? SaveJson.NewNull();
        return record;
    }

    /// <summary>Stores what a store that was cut short left in its batch file.</summary>
    void FinishBatch()
    {
        if (SaveDisk.Read(filePath_Batch) is not { } bytes) return;
        SaveJson batch;
        try
        {
            batch = SaveJson.Parse(SGAesEncrypt.DecryptBytesToString(bytes, dbPassBytes));
        }
        catch (CryptographicException exception)
        {
            Log.Exception(exception);
            SetAside([filePath_Batch]);
            return;
        }
        List<RecordChange> changes = [];
        foreach (var (key, record) in batch.Entries)
        {
            if (!long.TryParse(key, out var id) || id < RecordChange.DatabaseId)
                throw new FormatException($"{filePath_Batch} names a record \"{key}\"");
            changes.Add(new(id, record.Kind == SaveJsonKind.Null ? null : record));
        }
        changes.ForEach(Write);
        SafeFile.Delete(filePath_Batch);
    }

    void Write(RecordChange change)
    {
        var path = change.Id == RecordChange.DatabaseId ? filePath_Database : GetFilePath_Node(change.Id);
        if (change.Record is null) SafeFile.Delete(path);
        else SafeFile.Write(path, Encrypt(change.Record));
    }

    byte[] Encrypt(SaveJson record) => SGAesEncrypt.EncryptStringToBytes(record.ToString(), dbPassBytes);

    string GetFilePath_Node(long nodeId) => Path.Combine(rootFolderPath, string.Format(nodeFileNameFormat, nodeId));

    SaveJson? ReadRecord(string path)
    {
        if (SaveDisk.Read(path) is not { Length: > 0 } bytes) return null;
        try
        {
            return SaveJson.Parse(SGAesEncrypt.DecryptBytesToString(bytes, dbPassBytes));
        }
        catch (CryptographicException exception)
        {
            Log.Exception(exception);
            SetAside(path == filePath_Database ? [.. NodeFiles, path] : [path]);
            return null;
        }
    }

    /// <summary>Moves files into a folder of their own, with a copy of the pass that they were written under.</summary>
    void SetAside(string[] paths)
    {
        if (paths.Length == 0) return;
        lock (setAsideLock)
        {
            var folder = Directory.CreateDirectory(NextSetAsidePath()).FullName;
            File.Copy(filePath_DatabasePass, Path.Combine(folder, dbPassFileName));
            foreach (var path in paths) File.Move(path, Path.Combine(folder, Path.GetFileName(path)));
            SaveGame.ReportSetAside(folder);
        }
    }

    string NextSetAsidePath()
    {
        var parent = Path.Combine(SaveGame.persistentDataPath, SetAsideFolder, Path.GetFileName(rootFolderPath));
        Directory.CreateDirectory(parent);
        return Enumerable.Range(1, int.MaxValue).Select(n => Path.Combine(parent, $"{n}")).First(path => !Path.Exists(path));
    }
}
