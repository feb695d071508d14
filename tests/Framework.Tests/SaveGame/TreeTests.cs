using Tessar.SaveGameSystem;
using Tessar.SaveGameSystem.StorageServices;

namespace Inkmarch.Tests.Saves;

public sealed class TreeTests : SceneTest
{
    readonly MemoryStorage storage = new();

    [Fact]
    public void Each_change_marks_only_the_records_that_it_touches()
    {
        Database db = null!;
        Assert.Equal("", storage.MarksOf(() => db = storage.Open()));
        Assert.Equal("db", storage.MarksOf(() => _ = db["a"]));
        Assert.Equal("db 101", storage.MarksOf(() => _ = db["a"]["b"]));
        Assert.Equal("db 101 102", storage.MarksOf(() => _ = db["a"]["b"]["c"]));
        Assert.Equal("", storage.MarksOf(() => _ = db["a"]["b"]["c"].IntValue));
        Assert.Equal("102", storage.MarksOf(() => db["a"]["b"]["c"].SetInt(1)));
        Assert.Equal("101", storage.MarksOf(() => db["a"]["b"].SetInt(1)));
        Assert.Equal("101", storage.MarksOf(() => _ = db["a"]["b"]["c"]));
        Assert.Equal("101", storage.MarksOf(() => db["a"].DeleteAllChild(_ => false)));
        Assert.Equal("", storage.MarksOf(() => db.DeleteChild("nobody")));
        Assert.Equal("db 101 102", storage.MarksOf(() => db["a"].Delete()));
        Assert.Equal("", storage.MarksOf(() => db.DeleteAllChild()));
        Assert.Contains(Logged, line => line.Text == "Has no child with this key to delete: nobody");
    }

    [Fact]
    public void Paths_never_create_and_empty_keys_are_reported()
    {
        var db = storage.Open();
        var leaf = db["a"][7]["c"];

        Assert.True(db.TryGetChild(out var found, "a", 7, "c"));
        Assert.Same(leaf, found);
        Assert.Equal((db["a"], db["a"]["7"]), (leaf.Root, leaf.Parent));
        Assert.Equal("", storage.MarksOf(() => Assert.False(db.TryGetChild(out _, "a", "8", "c"))));
        Assert.False(db.HasChild(""));
        Assert.False(db.TryGetChild(out _, Array.Empty<string>()));
        Assert.Empty(TakeErrors());

        Assert.False(db.TryGetChild(out _, Array.Empty<object>()));
        Assert.False(leaf.TryGetChild(out _, Array.Empty<string>()));
        ExpectError("Child keys cannot empty", times: 2);

        Assert.Null(db[""]);
        Assert.Null(leaf[(object)null!]);
        Assert.False(db.TryGetChild(out _, "a", ""));
        db.DeleteChild("");
        ExpectError("Child key cannot empty", times: 4);
        Assert.Throws<IndexOutOfRangeException>(() => db.GetChildAt(1));
        Assert.Throws<IndexOutOfRangeException>(() => db.DeleteChildAt(-1));
    }

    [Fact]
    public void Records_load_when_first_needed_or_in_parallel_when_asked()
    {
        var db = OpenWithObjects(101, 102, 103, 104);
        Assert.Equal([false, false, false, false], db.Select(node => node.IsInitialized));

        Assert.Equal(101, db.GetChildAt(0)["id"].IntValue);
        db.InitializeChildRange(2, 2);
        Assert.Equal([true, false, true, false], db.Select(node => node.IsInitialized));

        Assert.Equal("", storage.MarksOf(db.InitializeAllChild));
        storage.Records.Clear();
        Assert.Equal([101, 102, 103, 104], db.Select(node => node["id"].IntValue));

        Assert.Equal("FromIndex cannot larger toIndex", Record.Exception(() => db.InitializeChildRange(3, 2))?.Message);
        Assert.Throws<IndexOutOfRangeException>(() => db.InitializeChildRange(0, 4));
        Assert.Throws<IndexOutOfRangeException>(() => db.InitializeChildRange(-1, 0));
    }

    [Fact]
    public void A_load_that_fails_changes_nothing_and_is_tried_again()
    {
        var db = OpenWithObjects(101, 102);
        var intact = storage.Records[102];
        storage.Records[102] = "}";

        Assert.Throws<AggregateException>(db.InitializeAllChild);
        Assert.Equal("", storage.MarksOf(() => Assert.Throws<FormatException>(db.DeleteAllChild)));

        storage.Records[102] = intact;
        Assert.Equal([101, 102], db.Select(node => node["id"].IntValue));
    }

    [Fact]
    public void Deleting_ends_even_when_records_name_each_other_or_chain_very_deep()
    {
        const int Last = 30_000;
        storage.Records[0] = Naming(101);
        for (var id = 101; id <= Last; id++) storage.Records[id] = Naming(id == Last ? 101 : id + 1);
        var db = storage.Open();

        Assert.Equal(Last - 100 + 1, storage.MarksOf(db.DeleteAllChild).Split(' ').Length);

        static string Naming(int id) => $"{{childs:{{a:{{nType:1,nId:{id}}},b:{{nType:1,nId:{id}}}}}}}";
    }

    [Fact]
    public void A_deleted_node_cannot_touch_the_one_that_took_its_key()
    {
        var db = storage.Open();
        var old = db["a"];
        old.Delete();
        db["a"].SetInt(5);

        old.SetInt(6);
        old.Delete();

        Assert.Equal(5, db["a"].IntValue);
        Assert.True(old["b"]["c"].Parent!.IsDeleted);
    }

    [Fact]
    public void Only_an_unloaded_container_takes_an_import_and_it_exports_what_is_stored()
    {
        var db = OpenWithObjects(101);
        var node = db.GetChildAt(0);

        Assert.Equal(storage.Records[101], node.ToJson());
        Assert.Equal(["Chưa initialize, to json sẽ lấy từ disk", "NodeId: 101", "Key: n101"], Lines);

        Assert.Equal("db 101", storage.MarksOf(() => node.FromJson("{childs:{x:{nType:20,val:4}}}")));
        node.FromJson("{}");
        ExpectError("Do thời gian có hạn nên tính năng này hiện tại chỉ ở mức dùng để init");
        Assert.Equal(4, node["x"].IntValue);
    }

    [Fact]
    public void A_fresh_node_that_takes_an_import_keeps_its_children_at_reopen()
    {
        var db = OpenFiles();
        db["fresh"].FromJson("{childs:{x:{nType:20,val:4}}}");
        db.CloseDatabase();

        Assert.Equal(4, OpenFiles()["fresh"]["x"].IntValue);

        static Database OpenFiles()
        {
            var database = new Database("0", new StorageService_FileSplit());
            database.OpenDatabase();
            return database;
        }
    }

    [Fact]
    public void An_enumeration_holds_the_lock_until_it_is_disposed()
    {
        var db = OpenWithObjects(101, 102);
        foreach (var _ in db)
        {
            Assert.True(Monitor.IsEntered(db));
            break;
        }
        Assert.False(Monitor.IsEntered(db));
    }

    Database OpenWithObjects(params int[] ids)
    {
        storage.Records[0] = $"{{nIdSeq:200,childs:{{{string.Join(',', ids.Select(id => $"n{id}:{{nType:1,nId:{id}}}"))}}}}}";
        foreach (var id in ids) storage.Records[id] = """{"childs":{"id":{"nType":20,"val":ID}}}""".Replace("ID", $"{id}");
        return storage.Open();
    }
}
