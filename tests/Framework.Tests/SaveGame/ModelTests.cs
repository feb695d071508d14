/*
 * Generates scripts of up to 40 operations and applies each step both to a database and to Model,
 * a small tree in memory that states the expected behavior. After a last reopen, AssertEqual walks
 * both trees together and compares key sequences, child order and values. The walk also collects
 * the record files that the nodes should own, which for the split service must match the folder
 * exactly. A change in the library's tree rules therefore needs the same change in Model or Apply.
 */
using CsCheck;
using Tessar.SaveGameSystem;

namespace Inkmarch.Tests.Saves;

/// <summary>Random operations on a real database and on a plain tree, which must agree after closing and opening again.</summary>
public sealed class ModelTests : StorageTest
{
    enum Operation { Set, Touch, Add, Delete, DeleteFirst, DeleteLeaves, Save, Reopen }

    // Few, so that paths meet; one collides with the automatic keys.
    static readonly string[] Keys = ["a", "1", "\"é\n"];

    // The format drops U+FEFF, and UTF-8 has no lone surrogates.
    static readonly Gen<string> Texts = Gen.String[Gen.OneOf(Gen.Char['\0', '\u007f'], Gen.Char['\u0080', '\ud7ff']), 0, 8];

    /// <summary>
    /// The cube of a long mostly lies outside the range of long, so big integers get values that no
    /// other type could hold.
    /// </summary>
    static readonly Gen<object?> Values = Gen.OneOf(
        Boxed(Gen.Int), Boxed(Gen.Long), Boxed(Gen.Float), Boxed(Gen.Decimal), Boxed(Gen.Bool), Boxed(Texts),
        Boxed(Gen.Long.Select(n => BigInteger.Pow(n, 3))), Gen.Const(() => (object?)null));

    /// <summary>
    /// Set comes up in 5 of 12 steps: 1/3 directly, and 1/8 of the remaining 2/3 through the enum.
    /// A path has up to three keys, and an empty one means the database itself.
    /// </summary>
    static readonly Gen<(Operation Operation, string[] Path, object? Value)[]> Scripts = Gen.Select(
        Gen.Frequency((1, Gen.Const(Operation.Set)), (2, Gen.Enum<Operation>())),
        Gen.Int[0, Keys.Length - 1].Select(i => Keys[i]).Array[0, 3],
        Values).Array[1, 40];

    [Theory, MemberData(nameof(AllServices))]
    public void A_database_equals_a_plain_tree(string service) => Scripts.Sample(iter: 40, threads: 1, assert: script =>
    {
        // A new id for each script keeps it from finding the files of an earlier one.
        var id = Guid.NewGuid().ToString();
        var db = Open(service, id);
        var model = new Model();
        foreach (var (operation, path, value) in script)
        {
            // Walking the path already creates missing nodes on both sides, which is all that
            // Touch does.
            if (operation == Operation.Reopen) Reopen();
            else if (operation == Operation.Save) db.SaveAllChangesImmediately();
            else Apply(operation, value, path.Aggregate<string, SGContainer>(db, (node, key) => node[key]), model.Follow(path));
        }
        // Makes the comparison run on what was stored instead of on nodes still in memory.
        Reopen();

        List<string> files = ["dbp.dat"];
        AssertEqual(model, db, files);
        // A record file left behind by a deleted node would show up here as an extra name.
        if (service == FileSplit) Assert.Equal(files.Order(), FileNames(service, id).Except(["db.dat"]));
        db.CloseDatabase();

        void Reopen()
        {
            db.CloseDatabase();
            db = Open(service, id);
        }
    });

    static Gen<object?> Boxed<T>(Gen<T> values) => values.Select(value => (object?)value);

    static void Apply(Operation operation, object? value, SGContainer container, Model model)
    {
        // Combinations without a case do nothing on either side, such as Set or Delete on the
        // database itself, or DeleteFirst without children.
        switch (operation, container)
        {
            case (Operation.Set, SGNode node):
                Set(node, value);
                model.state = Describe(value);
                break;
            case (Operation.Add, _):
                // Automatic keys skip those in use: at sequence 0 with a child "1" present, the
                // new key is "2" and the sequence stays at 2.
                do model.sequence++;
                while (model.children.ContainsKey($"{model.sequence}"));
                Assert.Equal($"{model.sequence}", container.AddChild().Key);
                model.Follow([$"{model.sequence}"]);
                break;
            case (Operation.Delete, SGNode node):
                node.Delete();
                model.parent!.children.Remove(node.Key);
                break;
            case (Operation.DeleteFirst, _) when model.children.Count > 0:
                container.DeleteChildAt(0);
                model.children.RemoveAt(0);
                break;
            case (Operation.DeleteLeaves, _):
                // A node that was given a value after it got children counts as a leaf, and its
                // whole subtree goes with it.
                var leaves = model.children.Where(child => child.Value.state != "Object").ToList();
                Assert.Equal(leaves.Count, container.DeleteAllChild(child => child.IsPrimitive));
                leaves.ForEach(leaf => model.children.Remove(leaf.Key));
                break;
        }
    }

    static void Set(SGNode node, object? value)
    {
        if (value is int whole) node.SetInt(whole);
        else if (value is long wide) node.SetLong(wide);
        else if (value is float real) node.SetFloat(real);
        else if (value is decimal exact) node.SetDecimal(exact);
        else if (value is bool truth) node.SetBool(truth);
        else if (value is BigInteger big) node.SetBigInt(big);
        else node.SetString((string?)value);
    }

    /// <summary>
    /// The type name keeps equal-looking values apart, as in "Int32:5" and "Int64:5". Null gives
    /// ":" and an empty text "String:".
    /// </summary>
    static string Describe(object? value) => $"{value?.GetType().Name}:{value}";

    /// <summary>
    /// Types without a value yield their own name, which matches the "Undefined" and "Object" that
    /// Model uses.
    /// </summary>
    static string StateOf(SGNode node) => node.NodeType switch
    {
        NodeType.Int => Describe(node.IntValue),
        NodeType.Long => Describe(node.LongValue),
        NodeType.Float => Describe(node.FloatValue),
        NodeType.Decimal => Describe(node.DecimalValue),
        NodeType.Bool => Describe(node.BoolValue),
        NodeType.BigInteger => Describe(node.BigIntValue),
        NodeType.String => Describe(node.StringValue),
        var valueless => $"{valueless}",
    };

    static void AssertEqual(Model model, SGContainer container, List<string> files)
    {
        Assert.Equal(model.sequence, container.ChildKeySeq);
        // Children must come back in the order of their insertion, since DeleteFirst depends on
        // it.
        Assert.Equal(model.children.Keys, container.GetEnumerableExactOrder().Select(child => child.Key));
        foreach (var child in container)
        {
            Assert.Equal(model.children[child.Key].state, StateOf(child));
            if (child.HasNodeId) files.Add($"n.{child.NodeId}.dat");
            AssertEqual(model.children[child.Key], child, files);
        }
    }

    sealed class Model
    {
        public readonly OrderedDictionary<string, Model> children = [];
        public Model? parent;
        public string state = "Undefined";
        public long sequence = -1;

        /// <summary>
        /// Each node passed on the way becomes an Object and loses its value state, while the last
        /// one keeps the state it had.
        /// </summary>
        public Model Follow(string[] path)
        {
            if (path is []) return this;
            state = "Object";
            children.TryAdd(path[0], new Model { parent = this });
            return children[path[0]].Follow(path[1..]);
        }
    }
}
