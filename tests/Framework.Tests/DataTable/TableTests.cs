/*
 * Checks tables whose rows are indexed by one to four ids, using rows whose ids are simply the
 * letters of their key. The constructor registers a resource for each working table under the name
 * its InstancePath returns, and the nested classes tell the base class how to read ids from a row.
 * The tests then look up, patch and rebuild the tables through static members, and compare the
 * rows and the logged errors. Other nested tables point at a missing or unsuitable file to show
 * how a failed load is reported.
 */
using Tessar.DataTableSystem.SoTableSystem;

namespace Inkmarch.Tests.DataTables;

public sealed class TableTests : SceneTest
{
    const string NotInited = "InitTable failed, table not inited!";

    public TableTests()
    {
        // The name must equal the table's InstancePath. Rows sharing leading letters are placed
        // apart on purpose, so that grouping by id can be told from list order.
        Resources.Register("One", () => new One { listRow = Rows("a", "b", "c") });
        Resources.Register("Two", () => new Two { listRow = Rows("ax", "bx", "ay") });
        Resources.Register("Three", () => new Three { listRow = Rows("axp", "ayp", "bxp", "axq") });
        Resources.Register("Four", () => new Four { listRow = Rows("axp1", "ayp1", "axq1", "bxp1", "axp2") });
    }

    [Fact]
    public void Rows_are_found_at_every_depth_and_a_plain_miss_is_silent()
    {
        Assert.Same(One.Rows![1], One.GetRowById('b'));
        Assert.Equal("ay axq", Text([Two.GetRowById('a', 'y')!, Three.GetRowById('a', 'x', 'q')!]));
        Assert.Equal("ax ay", Text(Two.GetListRowById('a')));
        // The result follows the index, not the list: axq was added last but joins axp under x,
        // ahead of ayp.
        Assert.Equal("axp axq ayp", Text(Three.GetListRowById('a')));
        Assert.Equal("axp1 axp2 axq1 ayp1", Text(Four.GetListRowById('a')));
        Assert.Equal("axp1 axp2", Text(Four.GetListRowById('a', 'x', 'p')));

        // The lookups without WithLog return null or an empty list, whichever id is the missing
        // one.
        Assert.Null(One.GetRowById('z'));
        Assert.Null(Three.GetRowById('z', 'x', 'p'));
        Assert.Empty(Four.GetListRowById('b', 'y'));
    }

    [Fact]
    public void A_logging_lookup_names_the_first_id_that_is_missing()
    {
        One.GetRowByIdWithLog('d');
        Two.GetListRowByIdWithLog('e');
        Two.GetRowByIdWithLog('a', 'f');
        // All three ids are unknown here, but only the first is reported, as the search stops
        // there.
        Three.GetRowByIdWithLog('g', 'g', 'g');
        Three.GetRowByIdWithLog('a', 'x', 'h');
        Four.GetDictRowByIdWithLog('a', 'i', 'i');
        Four.GetDictRowByIdWithLog('a', 'x', 'j');

        Assert.Equal(
            [
                "Cannot find row with id: d", "Id1 not exist: e", "Id2 not exist: f", "Id1 not exist: g", "Id3 not exist: h",
                "Id2 not exist: i", "Id3 not exist: j",
            ],
            TakeErrors());
    }

    [Fact]
    public void Patches_keep_the_list_and_the_index_in_step()
    {
        // The new row takes over the old one's place in the list and stays indexed under the id
        // passed in, b, although its own key starts with z. That is why replacing z below finds
        // nothing.
        Assert.True(One.PatchTable_ReplaceRow('b', new Row("z")));
        Assert.True(One.PatchTable_AddRow(new Row("d")));
        // Its first letter is a, an id already taken, so the row is refused without an error.
        Assert.False(One.PatchTable_AddRow(new Row("a again")));
        Assert.False(One.PatchTable_ReplaceRow('z', new Row("z")));
        Assert.Equal(("a z c d", "z"), (Text(One.Rows!), One.GetRowById('b')!.Key));

        Assert.True(Two.PatchTable_AddRow(new Row("cx")));
        Assert.False(Two.PatchTable_AddRow(new Row("cx again")));
        Assert.True(Two.PatchTable_ReplaceRow('b', 'x', new Row("bx2")));
        // The whole group under a is swapped: ax and ay leave the list and the three new rows are
        // appended at its end, which gives bx2 cx ap aq ar.
        Assert.True(Two.PathTable_ReplaceDictRowById1('a', Rows("ap", "aq", "ar").ToDictionary(row => row.Key[1])));
        Assert.False(Two.PathTable_ReplaceDictRowById1('z', []));
        Assert.Equal(("bx2 cx ap aq ar", "ap aq ar"), (Text(Two.Rows!), Text(Two.GetListRowById('a'))));
        // Only the two-id table logs its refusals. The first message is Vietnamese and says that
        // this row already exists in the table.
        Assert.Equal(["Đã tồn tại row này trong table: c - x", "Id1 not exist: z"], TakeErrors());
    }

    [Fact]
    public void A_repeated_id_throws_and_a_deep_table_keeps_its_old_rows()
    {
        Assert.Throws<ArgumentException>(() => One.InitTable(Rows("x", "x", "y")));
        Assert.Throws<ArgumentException>(() => Two.InitTable(Rows("pq", "pq")));

        // The one-id table is filled in place, so the first x remains and y is never reached. The
        // two-id table fails before its rows are replaced.
        Assert.Equal(['x'], One.DictRow!.Keys);
        Assert.Equal("ax bx ay", Text(Two.Rows!));
    }

    [Fact]
    public void A_missing_or_malformed_file_is_named()
    {
        Absent.CacheTable();
        Assert.Null(Malformed.Instance);

        // The path is turned into a file name in lower case with hyphens, and Database becomes
        // tables.
        ExpectError("tables/no-such-table.json: the file is missing.");
        ExpectError("settings.json, line 1: ");
        // Once for each of the two tables.
        ExpectError("Get Instance failed!", times: 2);
        ExpectError(NotInited);
    }

    [Fact]
    public void Lookups_in_a_table_without_its_file_find_nothing_and_say_why()
    {
        Assert.Null(AbsentOne.GetRowById('a'));
        Assert.Empty(AbsentTwo.GetListRowById('a'));
        Assert.Null(AbsentTwo.Rows);
        // Reads of a table that could not load give null or an empty list, but a patch throws.
        Assert.Throws<InvalidOperationException>(() => AbsentOne.PatchTable_AddRow(new Row("a")));

        var errors = TakeErrors();
        Assert.Equal(3, errors.Count(line => line == NotInited));
        Assert.Contains("Get Instance failed!", errors);
    }

    static List<Row> Rows(params string[] keys) => [.. keys.Select(key => new Row(key))];

    /// <summary>
    /// Joins the keys in list order, so a comparison checks the order as well as the content.
    /// </summary>
    static string Text(List<Row> rows) => string.Join(' ', rows.Select(row => row.Key));

    /// <summary>Each letter of the key is one id.</summary>
    sealed record Row(string Key);

    sealed class Absent : SoTable<Absent, Row>
    {
        protected override string InstancePath => "Database/No Such Table";
    }

    /// <summary>Points at a file that is JSON, but no list of rows.</summary>
    sealed class Malformed : SoTable<Malformed, Row>
    {
        /// <summary>
        /// The step up leaves the tables folder, so the settings file is read.
        /// </summary>
        protected override string InstancePath => "Database/../Settings";
    }

    /// <summary>
    /// A table passes itself as the first type argument, so its static members belong to it alone
    /// and it can fail to load without touching the others.
    /// </summary>
    sealed class AbsentOne : SoTableOneId<AbsentOne, Row, char>
    {
        protected override string InstancePath => "Database/No Such Table";

        protected override char GetRowId(Row row) => row.Key[0];
    }

    sealed class AbsentTwo : SoTableTwoId<AbsentTwo, Row, char, char>
    {
        protected override string InstancePath => "Database/No Such Table";

        protected override void GetRowId(Row row, out char id1, out char id2) => (id1, id2) = (row.Key[0], row.Key[1]);
    }

    sealed class One : SoTableOneId<One, Row, char>
    {
        protected override string InstancePath => "One";

        protected override char GetRowId(Row row) => row.Key[0];
    }

    sealed class Two : SoTableTwoId<Two, Row, char, char>
    {
        protected override string InstancePath => "Two";

        /// <summary>
        /// The letters are taken by position, so a key needs at least as many letters as the table
        /// has ids; further letters, as in bx2, are ignored.
        /// </summary>
        protected override void GetRowId(Row row, out char id1, out char id2) => (id1, id2) = (row.Key[0], row.Key[1]);
    }

    sealed class Three : SoTableThreeId<Three, Row, char, char, char>
    {
        protected override string InstancePath => "Three";

        protected override void GetRowId(Row row, out char id1, out char id2, out char id3) =>
            (id1, id2, id3) = (row.Key[0], row.Key[1], row.Key[2]);
    }

    sealed class Four : SoTableFourId<Four, Row, char, char, char, char>
    {
        protected override string InstancePath => "Four";

        protected override void GetRowId(Row row, out char id1, out char id2, out char id3, out char id4) =>
            (id1, id2, id3, id4) = (row.Key[0], row.Key[1], row.Key[2], row.Key[3]);
    }
}
