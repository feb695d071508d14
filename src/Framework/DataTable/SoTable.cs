using System.Text.Json.Serialization.Metadata;

namespace Tessar.DataTableSystem.SoTableSystem;

/// <summary>
/// Authored rows, loaded once for each table class. The resource "Database/Game Item" is content/tables/game-item.json, a list of
/// rows, unless a table has been registered under that path.
/// </summary>
public abstract class SoTable<TTable, TRow> where TTable : SoTable<TTable, TRow>, new() where TRow : class
{
    private protected const string NotInited = "InitTable failed, table not inited!";

    static TTable? m_instance;

    static SoTable() => Resources.AddReader("Database/", ReadFile);

    /// <summary>
    /// Null, with an error in the log, when the table can't be loaded. The rows, the index and the lookups are then null too, as
    /// for a table whose rows can't be read; the patches and <see cref="InitTable"/> throw.
    /// </summary>
    public static TTable? Instance
    {
        get
        {
            m_instance ??= new TTable().LoadInstance();
            if (m_instance is null) Log.Error("Get Instance failed!");
            return m_instance;
        }
    }

    /// <summary>In authored order.</summary>
    public static List<TRow>? Rows
    {
        get
        {
            var table = Instance;
            if (table is { listRow: null }) table.SetListRow(table.LoadListRow());
            if (table?.listRow is null) Log.Error(NotInited);
            return table?.listRow;
        }
    }

    public List<TRow>? listRow { get; set; } = [];

    protected abstract string InstancePath { get; }

    /// <summary>How the rows are read: null for a type that <see cref="Content.JsonOptions"/> knows.</summary>
    protected virtual JsonTypeInfo<List<TRow>>? RowsJson => null;

    private protected static TTable Loaded =>
        Instance ?? throw new InvalidOperationException($"{typeof(TTable).Name} can't be loaded.");

    /// <summary>Replaces the rows, in memory only.</summary>
    public static void InitTable(List<TRow> rows) => Loaded.SetListRow(rows);

    public static void CacheTable() => _ = Rows;

    protected virtual TTable? LoadInstance() => Resources.Load<TTable>(InstancePath);

    protected virtual List<TRow>? LoadListRow() => listRow;

    protected virtual void SetListRow(List<TRow>? rows) => listRow = rows;

    static TTable ReadFile(string name)
    {
        var file = Content.FileOf("tables", name, ".json");
        var rows = new TTable().RowsJson is { } json ? Content.ReadJson(file, json) : Content.ReadJson<List<TRow>>(file);
        var empty = rows.FindIndex(row => row is null);
        return empty < 0 ? new TTable { listRow = rows } : throw new ContentException($"{file}, row {empty + 1}: it is null.");
    }
}

/// <summary>The body of the id tables: the same rows again in <typeparamref name="TIndex"/>, a dictionary for each id.</summary>
public abstract class SoTableIndexed<TTable, TRow, TIndex> : SoTable<TTable, TRow>
    where TTable : SoTableIndexed<TTable, TRow, TIndex>, new() where TRow : class where TIndex : class, IDictionary, new()
{
    private protected TIndex? m_dictRow;

    /// <summary>The live index, built on first use.</summary>
    /// <exception cref="ArgumentException">Two rows have the same ids.</exception>
    public static TIndex? DictRow
    {
        get
        {
            var table = Instance;
            if (table is { m_dictRow: null }) table.SetListRow(table.LoadListRow());
            if (table?.m_dictRow is null) Log.Error(NotInited);
            return table?.m_dictRow;
        }
    }

    private protected static TIndex Index => DictRow ?? throw new InvalidOperationException(NotInited);

    protected override void SetListRow(List<TRow>? rows)
    {
        if (rows is null) return;
        var index = new TIndex();
        foreach (var row in rows) AddToIndex(index, row);
        listRow = rows;
        m_dictRow = index;
    }

    private protected abstract void AddToIndex(TIndex index, TRow row);

    /// <summary>What lies under an id, made if it isn't there.</summary>
    private protected static TNext Branch<TId, TNext>(Dictionary<TId, TNext> level, TId id)
        where TId : notnull where TNext : new() =>
        level.TryGetValue(id, out var next) ? next : level[id] = new TNext();

    /// <summary>One step down the index. Steps after a miss are silent, so only the first missing id is logged.</summary>
    private protected static TNext? Step<TId, TNext>(Dictionary<TId, TNext>? level, TId id, int? logAsId = null)
        where TId : notnull where TNext : class
    {
        if (level is null) return null;
        if (!level.TryGetValue(id, out var next) && logAsId is not null) Log.Error($"Id{logAsId} not exist: {id}");
        return next;
    }

    /// <summary>A new list of the rows below a level of the index, however deep.</summary>
    private protected static List<TRow> Flatten(IDictionary? level)
    {
        List<TRow> rows = [];
        foreach (var next in level?.Values ?? Array.Empty<object>())
        {
            if (next is TRow row) rows.Add(row);
            else rows.AddRange(Flatten((IDictionary)next));
        }
        return rows;
    }

    private protected static bool Replace<TId>(Dictionary<TId, TRow>? level, TId id, TRow newRow) where TId : notnull
    {
        if (Step(level, id) is not { } oldRow) return false;
        var position = PositionOf(oldRow);
        if (!Log.Require(position >= 0, "WTF, trong dict có mà trong list không có!")) return false;
        Rows![position] = newRow;
        level![id] = newRow;
        return true;
    }

    private protected static bool TryAppend<TId>(Dictionary<TId, TRow> level, TId id, TRow newRow) where TId : notnull
    {
        if (!level.TryAdd(id, newRow)) return false;
        Rows!.Add(newRow);
        return true;
    }

    private protected static int PositionOf(TRow row) => Rows!.FindIndex(other => ReferenceEquals(other, row));
}
