/*
 * Exercises the inventory against a small item table built afresh for each test. The constructor
 * starts the scene, records the id of each changed item in a shared list, registers the Chest
 * handler and fills the table with one row per kind of item. The tests then add, set, take and
 * unpack items through InventoryDI, and compare stored amounts, announcements and logged errors.
 * Chest is the custom handler under test: it unpacks one layer at a time and notes the changes it
 * hears of.
 */
using GameItemSystem;
using Tessar.SaveGameSystem;

namespace Inkmarch.Tests.Model;

public sealed class InventoryTests : SceneTest
{
    /// <summary>
    /// 10^30 is beyond both long and decimal, whose largest value is about 7.9 × 10^28, so only a
    /// BigInteger can carry it unharmed.
    /// </summary>
    static readonly BigInteger Huge = BigInteger.Pow(10, 30);

    readonly List<string> changed = [];

    /// <summary>
    /// The "broken" row names a handler class that does not exist, yet filling the table succeeds;
    /// the error comes when the item is added.
    /// </summary>
    public InventoryTests()
    {
        Start(TessarRx.AutoInitialize);
        InventoryDI.OnGameItemChanged.Subscribe(changed.Add);
        GameItemRow.RegisterDataHandler<Chest>();
        GameItemTable.InitTable(
        [
            new() { Id = "ink" },
            new() { Id = "dust", AmountType = AmountType.Decimal },
            new() { Id = "stars", AmountType = AmountType.BigInt },
            new() { Id = "quill", IsSingleton = false },
            new() { Id = "chest", IsNested = true, DataHandlerClass = nameof(Chest) },
            new() { Id = "riddle", IsNested = true },
            new() { Id = "broken", DataHandlerClass = "Nowhere" },
        ]);
    }

    [Fact]
    public void A_singleton_item_keeps_one_total_in_its_own_representation()
    {
        Assert.True(InventoryDI.Singleton.IsAmountUndefined("ink"));

        InventoryDI.Add("ink", 5);
        // The item counts in longs, so 5 + 3.9 is cut to 8.
        InventoryDI.Add("ink", 3.9m);
        InventoryDI.Singleton.SetAmount("dust", 2.75m);
        InventoryDI.Add("stars", Huge);
        // Without an amount, Add adds one.
        InventoryDI.Add("stars");

        Assert.Equal((8, 2.75m), (InventoryDI.GetAmount("ink"), InventoryDI.GetAmountDecimal("dust")));
        Assert.Equal(Huge + 1, InventoryDI.GetAmountBigInt("stars"));
        Assert.True(InventoryDI.HasInInventory("stars"));
        Assert.Equal(["ink", "ink", "dust", "stars", "stars"], changed);
    }

    [Fact]
    public void Other_items_get_an_entry_each_and_only_the_first_shows_that_they_are_owned()
    {
        // Each call makes its own entry, even for a zero amount, under the keys "0", "1" and "2".
        foreach (var amount in new[] { 0, 5, 3 }) InventoryDI.Add("quill", amount);
        var entry = new GameItemData(AmountType.Long, "quill");

        // The handler fills the prepared item from the node, and the node's key becomes the nftId.
        GameItemTable.GetDataHandler("quill").ExportNodeToData(InventoryDI.NonSingletonNode["2"], entry);

        Assert.Equal(("quill", "2", 3), (entry.id, entry.nftId, entry.AmountLong));
        Assert.Equal(8, InventoryDI.GetAmount("quill"));
        // The first entry holds 0, so the item does not count as owned although the total is 8.
        Assert.False(InventoryDI.HasInInventory("quill"));
    }

    [Theory]
    [InlineData(10, true, 0)]
    [InlineData(11, false, 10)]
    [InlineData(0, true, 10)]
    [InlineData(-1, false, 10)]
    public void No_more_can_be_taken_than_there_is(int taken, bool succeeds, int left)
    {
        InventoryDI.Singleton.SetAmount("ink", 10);

        Assert.Equal(succeeds, InventoryDI.Singleton.MinusAmount("ink", taken));

        Assert.Equal((left, left > 0), (InventoryDI.GetAmount("ink"), InventoryDI.HasInInventory("ink")));
        // Setting the 10 is the first announcement. A second comes only if the amount really
        // changes, so taking 0 succeeds silently.
        Assert.Equal(left == 10 ? 1 : 2, changed.Count);
    }

    [Fact]
    public void Wrong_amounts_and_kinds_are_refused_without_a_change()
    {
        InventoryDI.Singleton.SetAmount("dust", -0.5m);
        InventoryDI.Singleton.SetAmount("quill", 1);
        InventoryDI.Singleton.SetAmount("nothing", 1);
        // The right side runs only because the left returns false. Taking ink that was never
        // stored is refused without an error, hence four messages for five refused calls.
        Assert.False(InventoryDI.Singleton.MinusAmount("quill", 1) || InventoryDI.Singleton.MinusAmount("ink", 1));

        Assert.Equal(
            [
                "Cannot set amount smaller zero", "SetAmount only work with singleton item", "Cannot find row with id: nothing",
                "Minus only work with singleton item",
            ],
            TakeErrors());
        // A refused call must not leave even an empty node behind.
        Assert.Equal((0, 0), (InventoryDI.SingletonNode.ChildCount, changed.Count));
    }

    [Fact]
    public void Mistakes_in_code_or_table_throw()
    {
        (Action Call, string Message)[] cases =
        [
            (() => GameItemTable.GetType("silent"), "Cannot find GameItem row with id: silent"),
            (() => InventoryDI.HasInInventory("logged"), "Cannot find GameItem row with id: logged"),
            (() => InventoryDI.Add("broken"), "Cannot found GameItemDataHandler class type: GameItemSystem.Nowhere"),
            (() => InventoryDI.Singleton.IsAmountUndefined("quill"), "IsAmountUndefined only work with singleton item"),
        ];

        // ThrowsAny accepts derived exceptions, so the cases are told apart by message and not by
        // type.
        Assert.All(cases, bad => Assert.Equal(bad.Message, Assert.ThrowsAny<Exception>(bad.Call).Message));
        // HasInInventory logs the missing row before its exception arrives here; GetType only
        // throws, so "silent" leaves no entry.
        ExpectError("Cannot find row with id: logged");
    }

    /// <summary>
    /// The comparison is on text, so key order and quoting count: long amounts are bare numbers,
    /// while decimal and big integer amounts are strings.
    /// </summary>
    [Theory]
    [InlineData("""{"id":"ink","amount":12}""")]
    [InlineData("""{"id":"dust","amount":"0.25"}""")]
    [InlineData("""{"id":"stars","amount":"123456789012345678901234567890123"}""")]
    [InlineData("""{"id":"quill","amount":1,"nftId":"7"}""")]
    public void An_item_comes_back_from_its_json_unchanged(string json)
    {
        var item = GameItemTable.CreateDataInstanceFromJson(json);
        var written = SaveJson.NewObject();

        GameItemTable.GetDataHandler(item.id).ExportDataToJsonObj(item, written);

        Assert.Equal(json, written.ToString());
    }

    [Fact]
    public void A_nested_item_is_unpacked_once_or_to_the_end()
    {
        // One step turns a chest of 3 into one ink and a chest of 2, and both are stored.
        Assert.Equal(["ink", "chest"], InventoryDI.AddUnpack(Item("chest", 3)).Select(item => item.id));
        // Unpacking to the end goes 3, 2, 1 and yields one ink per layer, so the ink total becomes
        // 1 + 3 = 4 and the 2 chests from the first call stay.
        Assert.Equal(["ink", "ink", "ink"], InventoryDI.AddUnpackComplete(Item("chest", 3)).Select(item => item.id));
        Assert.Equal((4, 2), (InventoryDI.GetAmount("ink"), InventoryDI.GetAmount("chest")));

        // The riddle is marked nested but has no handler class to open it, so complete unpacking
        // has to give up with an error instead of looping.
        var endless = Assert.Throws<InvalidOperationException>(() => InventoryDI.AddUnpackComplete(Item("riddle", 1)));
        Assert.Contains("\"riddle\" is still nested", endless.Message);
    }

    [Fact]
    public void A_handler_hears_once_of_each_change_even_after_a_failed_one()
    {
        var handler = (Chest)GameItemTable.GetDataHandler("chest");

        InventoryDI.Add("chest", 2);
        // The failing add sits between two good changes to show that it neither silences the
        // handler nor makes it hear the next change twice.
        Assert.Throws<NotSupportedException>(() => InventoryDI.Add(new GameItemData(AmountType.Undefined, "chest")));
        InventoryDI.Singleton.MinusAmount("chest", 1);

        Assert.Equal(["chest 2", "chest 1"], handler.Heard);
    }

    static GameItemData Item(string id, long amount) => new(AmountType.Long, id) { AmountObj = amount };

    /// <summary>A chest of size n holds one ink and a chest of size n − 1.</summary>
    sealed class Chest : GameItemDataHandler
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// The arm for size 1 ends the chain by leaving out the inner chest. Sizes must be 1 or
        /// more, since a smaller one would count down past that arm.
        /// </summary>
        public override List<GameItemData> ExecuteUnpack(GameItemData data) => data switch
        {
            { id: not "chest" } => [data],
            { AmountLong: 1 } => [Item("ink", 1)],
            _ => [Item("ink", 1), Item("chest", data.AmountLong - 1)],
        };

        /// <summary>
        /// The amount is read at the moment of the call, so the tests see that the new value is
        /// already stored.
        /// </summary>
        protected override void OnItemNodeChanged(SGNode itemNode) => Heard.Add($"{itemNode.Key} {itemNode["amount"].LongValue}");
    }
}
