using Tessar.SaveGameSystem;

namespace Inkmarch.Tests.Saves;

/// <summary>The least back end that a tree can run on: it serves given record texts and notes what it is asked.</summary>
sealed class MemoryStorage : StorageService
{
    readonly List<string> marks = [];

    /// <summary>By node id; 0 is the database's own.</summary>
    public Dictionary<long, string> Records { get; } = [];

    public Database Open()
    {
        var database = new Database("memory", this);
        database.OpenDatabase();
        return database;
    }

    /// <summary>The records that an action marks, as in "db 101 102".</summary>
    public string MarksOf(Action action)
    {
        marks.Clear();
        action();
        return string.Join(' ', marks.Distinct().OrderBy(mark => mark == "db" ? "" : mark));
    }

    public override void OpenService(Database database) { }
    public override void CloseService() { }
    public override void SaveAllChangesImmediately() { }
    public override SaveJson? LoadDatabaseDataJson(Database database) => LoadNodeDataJsonNoLock(0);
    public override SaveJson? LoadNodeDataJson(SGNode node) => LoadNodeDataJsonNoLock(node.NodeId);
    public override SaveJson? LoadNodeDataJsonNoLock(long id) => Records.ContainsKey(id) ? SaveJson.Parse(Records[id]) : null;
    public override void SetDatabaseChanged(Database database) => marks.Add("db");
    public override void SetNodeChanged(SGNode node) => marks.Add($"{node.NodeId}");
}
