using System.Text;
using Tessar.SaveGameSystem.Security;

namespace Tessar.SaveGameSystem.StorageServices;

/// <summary>A JSON object of record texts, encrypted as a whole.</summary>
public sealed class StorageService_FileMerge() : MergedFileStorageService(
    "SaveGame/FileMerge/db.{0}", RelaxedPace, record: Coating.None, TableForm.Json, file: Coating.Encrypted)
{
    public override bool HasRunningProcess() => IsWriterInPass;
}

/// <summary>A comma-joined table of encrypted records.</summary>
public sealed class StorageService_FileMerge2() : MergedFileStorageService(
    "SaveGame/FileMerge2/db.{0}", EagerPace, record: Coating.Encrypted, TableForm.Commas, file: Coating.None);

/// <summary>A comma-joined table of Base64 records, encrypted as a whole.</summary>
public sealed class StorageService_FileMerge3() : MergedFileStorageService(
    "SaveGame/FileMerge3/db.{0}", EagerPace, record: Coating.Base64, TableForm.Commas, file: Coating.Encrypted);

/// <summary>A JSON object of encrypted records.</summary>
public sealed class StorageService_FileMerge4() : MergedFileStorageService(
    "SaveGame/FileMerge4/db.{0}", EagerPace, record: Coating.Encrypted, TableForm.Json, file: Coating.None);

/// <summary>
/// A back end that keeps all records in one table and writes it as one file. Damage fails the open or the load that
/// meets it, and nothing is reset.
/// </summary>
public abstract class MergedFileStorageService : FileStorageService
{
    const string dbFileNameNoExtension = "db";
    const string nodeFileNameFormatNoExtension = "n.{0}";

    private protected static readonly WriterPace RelaxedPace = new(20, QuietMilliseconds: 20, LongestMilliseconds: 100);
    private protected static readonly WriterPace EagerPace = new(16, QuietMilliseconds: 15, LongestMilliseconds: 159);

    readonly Coating recordCoating;
    readonly TableForm tableForm;
    readonly Coating fileCoating;

    /// <summary>Its own lock. Only a store changes it, and stores run one at a time.</summary>
    readonly OrderedDictionary<string, string> dictFileContent = [];

    private protected MergedFileStorageService(string folder, WriterPace pace, Coating record, TableForm table, Coating file)
        : base(folder, pace)
    {
        recordCoating = record;
        tableForm = table;
        fileCoating = file;
    }

    private protected enum Coating { None, Base64, Encrypted }

    private protected enum TableForm { Json, Commas }

    private protected sealed override string LoadWithoutIdMessage => "Không thể load datajson cho node không có nodeId";
    private protected sealed override bool ThrowsStoreFailures => true;

    private protected sealed override void OpenFiles()
    {
        LoadPass();
        var text = Uncoat(SaveDisk.ReadText(filePath_Database) ?? "", fileCoating);
        if (text == "") return;
        var entries = tableForm == TableForm.Json ? SplitJson(text) : SplitCommas(text);
        foreach (var (key, value) in entries) dictFileContent[key] = value;
    }

    private protected sealed override SaveJson? LoadRecord(long id)
    {
        string? stored;
        lock (dictFileContent) stored = dictFileContent.GetValueOrDefault(KeyOf(id));
        return stored is null ? null : SaveJson.Parse(Uncoat(stored, recordCoating));
    }

    private protected sealed override void Store(List<RecordChange> batch, Action<RecordChange> stored)
    {
        foreach (var (id, record) in batch)
        {
            var value = record is null ? null : Coat(record.ToString(), recordCoating);
            lock (dictFileContent)
            {
                if (value is null) dictFileContent.Remove(KeyOf(id));
                else dictFileContent[KeyOf(id)] = value;
            }
        }
        SaveDisk.WriteText(filePath_Database, Coat(tableForm == TableForm.Json ? JoinJson() : JoinCommas(), fileCoating));
        batch.ForEach(stored);
    }

    static string KeyOf(long id) =>
        id == RecordChange.DatabaseId ? dbFileNameNoExtension : string.Format(nodeFileNameFormatNoExtension, id);

    static IEnumerable<(string Key, string Value)> SplitJson(string text)
    {
        var table = SaveJson.Parse(text);
        if (table.Kind != SaveJsonKind.Object) throw new FormatException("The merged file is not a JSON object");
        return table.Entries.Select(entry => (entry.Key, entry.Value.Value));
    }

    static IEnumerable<(string Key, string Value)> SplitCommas(string text)
    {
        var pieces = text.Split(',');
        if (pieces.Length % 2 != 0) throw new FormatException("Số lượng phần tử không chẵn -> check lại");
        return pieces.Chunk(2).Select(pair => (pair[0], pair[1]));
    }

    string JoinJson()
    {
        var table = SaveJson.NewObject();
        foreach (var (key, value) in dictFileContent) table[key] = value;
        return table.ToString();
    }

    string JoinCommas() => string.Join(',', dictFileContent.Select(entry => $"{entry.Key},{entry.Value}"));

    string Coat(string text, Coating coating) => coating switch
    {
        Coating.Base64 => Convert.ToBase64String(Encoding.UTF8.GetBytes(text)),
        Coating.Encrypted => SGAesEncrypt.EncryptString(text, dbPassBytes),
        _ => text,
    };

    string Uncoat(string text, Coating coating) => coating switch
    {
        Coating.Base64 => Encoding.UTF8.GetString(Convert.FromBase64String(text)),
        Coating.Encrypted => SGAesEncrypt.DecryptString(text, dbPassBytes),
        _ => text,
    };
}
