/*
 * Gives tables keyed by one to four ids their lookups, using nested dictionaries with one level
 * for each id. A concrete table only says which ids a row carries, through GetRowId; AddToIndex
 * uses that to file each row when the base class builds the index on first use. Lookups walk down
 * with Step and give null on a miss, while the list forms flatten whatever level they reach. The
 * patches change the row list and the index together, in memory, and the two must go on holding
 * the same row objects, because rows are found in the list by reference.
 */
namespace Tessar.DataTableSystem.SoTableSystem;

/// <summary>A table whose rows are found by one id.</summary>
public abstract class SoTableOneId<TTable, TRow, TId> : SoTableIndexed<TTable, TRow, Dictionary<TId, TRow>>
    where TTable : SoTableOneId<TTable, TRow, TId>, new() where TRow : class where TId : notnull
{
    public static TRow? GetRowById(TId id) => Step(DictRow, id);

    /// <summary>
    /// Also logs when the table itself couldn't be loaded, after the errors from loading.
    /// </summary>
    public static TRow? GetRowByIdWithLog(TId id)
    {
        var row = GetRowById(id);
        if (row is null) Log.Error($"Cannot find row with id: {id}");
        return row;
    }

    /// <summary>The new row takes the old one's key and place, whatever id it carries.</summary>
    public static bool PatchTable_ReplaceRow(TId id, TRow newRow) => Replace(Index, id, newRow);

    /// <summary>
    /// On a repeated id nothing changes: the list is only added to once the index has accepted the
    /// row.
    /// </summary>
    public static bool PatchTable_AddRow(TRow newRow)
    {
        var id = Loaded.GetRowId(newRow);
        if (TryAppend(Index, id, newRow)) return true;
        Log.Info($"Đã tồn tại row với id này trong table: {id}");
        return false;
    }

    /// <summary>
    /// Read when a row is indexed or added, and not again: a row whose id changes later stays under
    /// its old key.
    /// </summary>
    protected abstract TId GetRowId(TRow row);

    /// <summary>Unlike the deeper tables, this one keeps the rows that came before a repeated id.</summary>
    protected override void SetListRow(List<TRow>? rows)
    {
        if (rows is null) return;
        // Both fields are set before the index is filled, so a repeated id throws but leaves them
        // in place. With ids 1, 2, 2, 3 the list holds four rows and the index only 1 and 2, and
        // later lookups use that index without building it again.
        listRow = rows;
        m_dictRow = [];
        foreach (var row in rows) AddToIndex(m_dictRow, row);
    }

    private protected override void AddToIndex(Dictionary<TId, TRow> index, TRow row) => index.Add(GetRowId(row), row);
}

/// <summary>A table whose rows are found by two ids. The dictionaries that it hands out are live; the lists are copies.</summary>
public abstract class SoTableTwoId<TTable, TRow, TId1, TId2>
    : SoTableIndexed<TTable, TRow, Dictionary<TId1, Dictionary<TId2, TRow>>>
    where TTable : SoTableTwoId<TTable, TRow, TId1, TId2>, new() where TRow : class where TId1 : notnull where TId2 : notnull
{
    public static TRow? GetRowById(TId1 id1, TId2 id2) => Step(GetDictRowById(id1), id2);

    public static TRow? GetRowByIdWithLog(TId1 id1, TId2 id2) => Step(GetDictRowByIdWithLog(id1), id2, logAsId: 2);

    public static Dictionary<TId2, TRow>? GetDictRowById(TId1 id1) => Step(DictRow, id1);

    public static Dictionary<TId2, TRow>? GetDictRowByIdWithLog(TId1 id1) => Step(DictRow, id1, logAsId: 1);

    /// <summary>
    /// A missing id gives an empty list, not null.
    /// </summary>
    public static List<TRow> GetListRowById(TId1 id1) => Flatten(GetDictRowById(id1));

    public static List<TRow> GetListRowByIdWithLog(TId1 id1) => Flatten(GetDictRowByIdWithLog(id1));

    /// <summary>The new row takes the old one's keys and place, whatever ids it carries.</summary>
    public static bool PatchTable_ReplaceRow(TId1 id1, TId2 id2, TRow newRow) => Replace(GetDictRowByIdWithLog(id1), id2, newRow);

    public static bool PatchTable_AddRow(TRow newRow)
    {
        Loaded.GetRowId(newRow, out var id1, out var id2);
        // Branch may add a new level for id1, but a new level is empty and can't refuse the row. A
        // refused add therefore never leaves an empty level behind.
        if (TryAppend(Branch(Index, id1), id2, newRow)) return true;
        Log.Error($"Đã tồn tại row này trong table: {id1} - {id2}");
        return false;
    }

    /// <summary>Puts <paramref name="dict"/> itself in place of the rows under an id; its rows go last in the list.</summary>
    public static bool PathTable_ReplaceDictRowById1(TId1 id1, Dictionary<TId2, TRow> dict)
    {
        // An unknown id1 is logged and refused, so this can't add a new group.
        if (GetDictRowByIdWithLog(id1) is not { } oldRows) return false;
        foreach (var row in oldRows.Values)
        {
            // Searched afresh for each row, since every removal shifts the ones after it.
            // Replacing group A in the list A1, B1, A2 with A3 leaves B1, A3.
            var position = PositionOf(row);
            if (position >= 0) Rows!.RemoveAt(position);
            else Log.Error("Wtf, trong list không có row có trong dict");
        }
        Rows!.AddRange(dict.Values);
        // The index now shares the caller's dictionary, so a later change to it shows in lookups
        // but not in the list.
        Index[id1] = dict;
        return true;
    }

    protected abstract void GetRowId(TRow row, out TId1 id1, out TId2 id2);

    private protected override void AddToIndex(Dictionary<TId1, Dictionary<TId2, TRow>> index, TRow row)
    {
        GetRowId(row, out var id1, out var id2);
        // Rows (1, 1) and (1, 2) share the level for 1. A repeated pair makes Add throw, and the
        // base class then keeps its earlier list and index, since it assigns them only after the
        // last row.
        Branch(index, id1).Add(id2, row);
    }
}

/// <summary>A table whose rows are found by three ids.</summary>
public abstract class SoTableThreeId<TTable, TRow, TId1, TId2, TId3>
    : SoTableIndexed<TTable, TRow, Dictionary<TId1, Dictionary<TId2, Dictionary<TId3, TRow>>>>
    where TTable : SoTableThreeId<TTable, TRow, TId1, TId2, TId3>, new() where TRow : class
    where TId1 : notnull where TId2 : notnull where TId3 : notnull
{
    public static TRow? GetRowById(TId1 id1, TId2 id2, TId3 id3) => Step(GetDictRowById(id1, id2), id3);

    public static TRow? GetRowByIdWithLog(TId1 id1, TId2 id2, TId3 id3) => Step(GetDictRowByIdWithLog(id1, id2), id3, logAsId: 3);

    public static Dictionary<TId2, Dictionary<TId3, TRow>>? GetDictRowById(TId1 id1) => Step(DictRow, id1);

    public static Dictionary<TId3, TRow>? GetDictRowById(TId1 id1, TId2 id2) => Step(GetDictRowById(id1), id2);

    public static Dictionary<TId2, Dictionary<TId3, TRow>>? GetDictRowByIdWithLog(TId1 id1) => Step(DictRow, id1, logAsId: 1);

    /// <summary>
    /// Goes through the logging form for id1, so the log names the level that failed: Id1 or Id2.
    /// </summary>
    public static Dictionary<TId3, TRow>? GetDictRowByIdWithLog(TId1 id1, TId2 id2) =>
        Step(GetDictRowByIdWithLog(id1), id2, logAsId: 2);

    /// <summary>
    /// Gathers the rows of every id2 and id3 below id1 into one list.
    /// </summary>
    public static List<TRow> GetListRowById(TId1 id1) => Flatten(GetDictRowById(id1));

    public static List<TRow> GetListRowById(TId1 id1, TId2 id2) => Flatten(GetDictRowById(id1, id2));

    protected abstract void GetRowId(TRow row, out TId1 id1, out TId2 id2, out TId3 id3);

    private protected override void AddToIndex(Dictionary<TId1, Dictionary<TId2, Dictionary<TId3, TRow>>> index, TRow row)
    {
        GetRowId(row, out var id1, out var id2, out var id3);
        // Reads from the inside out: the level for id1, then the one for id2 within it, each made
        // when first needed. Only the full set of three ids has to be unique.
        Branch(Branch(index, id1), id2).Add(id3, row);
    }
}

/// <summary>A table whose rows are grouped by four ids.</summary>
public abstract class SoTableFourId<TTable, TRow, TId1, TId2, TId3, TId4>
    : SoTableIndexed<TTable, TRow, Dictionary<TId1, Dictionary<TId2, Dictionary<TId3, Dictionary<TId4, TRow>>>>>
    where TTable : SoTableFourId<TTable, TRow, TId1, TId2, TId3, TId4>, new() where TRow : class
    where TId1 : notnull where TId2 : notnull where TId3 : notnull where TId4 : notnull
{
    public static Dictionary<TId2, Dictionary<TId3, Dictionary<TId4, TRow>>>? GetDictRowById(TId1 id1) => Step(DictRow, id1);

    public static Dictionary<TId3, Dictionary<TId4, TRow>>? GetDictRowById(TId1 id1, TId2 id2) => Step(GetDictRowById(id1), id2);

    /// <summary>
    /// The deepest lookup here: a single row is then taken from this dictionary by its fourth id.
    /// </summary>
    public static Dictionary<TId4, TRow>? GetDictRowById(TId1 id1, TId2 id2, TId3 id3) => Step(GetDictRowById(id1, id2), id3);

    public static Dictionary<TId2, Dictionary<TId3, Dictionary<TId4, TRow>>>? GetDictRowByIdWithLog(TId1 id1) =>
        Step(DictRow, id1, logAsId: 1);

    public static Dictionary<TId3, Dictionary<TId4, TRow>>? GetDictRowByIdWithLog(TId1 id1, TId2 id2) =>
        Step(GetDictRowByIdWithLog(id1), id2, logAsId: 2);

    public static Dictionary<TId4, TRow>? GetDictRowByIdWithLog(TId1 id1, TId2 id2, TId3 id3) =>
        Step(GetDictRowByIdWithLog(id1, id2), id3, logAsId: 3);

    public static List<TRow> GetListRowById(TId1 id1) => Flatten(GetDictRowById(id1));

    public static List<TRow> GetListRowById(TId1 id1, TId2 id2) => Flatten(GetDictRowById(id1, id2));

    public static List<TRow> GetListRowById(TId1 id1, TId2 id2, TId3 id3) => Flatten(GetDictRowById(id1, id2, id3));

    protected abstract void GetRowId(TRow row, out TId1 id1, out TId2 id2, out TId3 id3, out TId4 id4);

    private protected override void AddToIndex(
        Dictionary<TId1, Dictionary<TId2, Dictionary<TId3, Dictionary<TId4, TRow>>>> index, TRow row)
    {
        GetRowId(row, out var id1, out var id2, out var id3, out var id4);
        // Add, unlike the indexer, throws when all four ids repeat, so one row can't silently hide
        // another.
        Branch(Branch(Branch(index, id1), id2), id3).Add(id4, row);
    }
}
