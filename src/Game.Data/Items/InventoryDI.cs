/*
 * Stores owned items in the default save, in one branch for singletons, keyed by item id, and one
 * for separate entries. Add takes the handler from GameItemTable, lets it write the node and then
 * emits the id. The general getters ask the table which branch an id belongs to and pass the call
 * to Singleton or NonSingleton. Entries are looked up through Child, so that asking about an item
 * doesn't create it, while Add and SetAmount use the indexer, which does.
 */
using Tessar.RxSystem;
using Tessar.SaveGameSystem;

namespace GameItemSystem;

/// <summary>What the player owns: a running total of each singleton item, an entry for each acquisition of the rest.</summary>
public static class InventoryDI
{
    /// <summary>
    /// These three keys are part of the save's layout: under a changed key, amounts saved earlier
    /// would no longer be found.
    /// </summary>
    public const string inventory_key = "inventory";
    public const string singleton_key = "singleton";
    public const string nonSingleton_key = "nonSingleton";

    /// <summary>Emits the item's id after each change.</summary>
    public static readonly Subject<string> OnGameItemChanged = new();

    public static SGNode GameItemNode => SaveGame.Default[inventory_key];

    public static SGNode SingletonNode => GameItemNode[singleton_key];

    public static SGNode NonSingletonNode => GameItemNode[nonSingleton_key];

    /// <summary>
    /// The data must carry its id. A singleton's amount is added to the total, so 5 and 3 give 8,
    /// while any other item gets a new child node of its own.
    /// </summary>
    public static void Add(GameItemData data)
    {
        var handler = GameItemTable.GetDataHandler(data.id);
        if (GameItemTable.IsSingleton(data.id))
            handler.ExportDataToNode(data, SingletonNode[data.id], ExportAmountDataToNodeMode.Plus);
        else handler.ExportDataToNode(data, NonSingletonNode.AddChild(), ExportAmountDataToNodeMode.Override);
        // Emitted after the write, so a listener that reads the inventory sees the new amount.
        OnGameItemChanged.Emit(data.id);
    }

    public static void Add(string id) => Add(id, 1);

    /// <summary>
    /// Returns what was added, not the total now held.
    /// </summary>
    public static GameItemData Add(string id, ItemAmount amount)
    {
        var data = GameItemTable.CreateDataInstance(id);
        // Must precede Add, which looks the item up by this id; CreateDataInstance leaves it
        // empty.
        data.id = id;
        data.SetAmount(amount);
        Add(data);
        return data;
    }

    /// <summary>Adds what a nested item directly holds, or else the item itself.</summary>
    public static List<GameItemData> AddUnpack(GameItemData data) =>
        AddAll(GameItemTable.IsNested(data.id) ? GameItemTable.GetDataHandler(data.id).Unpack(data) : [data]);

    /// <summary>
    /// Unpacking finishes before the first item is added, so an item that never stops unpacking
    /// throws with the inventory unchanged.
    /// </summary>
    public static List<GameItemData> AddUnpackComplete(GameItemData data) =>
        AddAll(GameItemTable.IsNested(data.id) ? GameItemTable.GetDataHandler(data.id).UnpackComplete(data) : [data]);

    /// <summary>Whether at least one whole item is held. Of an item with several entries, only the first counts.</summary>
    public static bool HasInInventory(string id)
    {
        var entry = GameItemTable.IsSingleton(id) ? SingletonNode.Child(id) : EntriesOf(id).FirstOrDefault();
        // A missing entry or amount gives null, and null > 0 is false.
        return entry.AmountNode()?.BigIntValue > 0;
    }

    public static long GetAmount(string id) => GetAmountLong(id);

    public static long GetAmountLong(string id) =>
        GameItemTable.IsSingleton(id) ? Singleton.GetAmountLong(id) : NonSingleton.GetTotalAmountLong(id);

    public static decimal GetAmountDecimal(string id) =>
        GameItemTable.IsSingleton(id) ? Singleton.GetAmountDecimal(id) : NonSingleton.GetTotalAmountDecimal(id);

    public static BigInteger GetAmountBigInt(string id) =>
        GameItemTable.IsSingleton(id) ? Singleton.GetAmountBigInt(id) : NonSingleton.GetTotalAmountBigInt(id);

    /// <summary>
    /// Adds in list order with one event per item. An exception ends the loop with the earlier
    /// items already added.
    /// </summary>
    static List<GameItemData> AddAll(List<GameItemData> items)
    {
        items.ForEach(Add);
        return items;
    }

    /// <summary>
    /// Evaluated lazily, so HasInInventory stops at the first match. An entry without a stored id
    /// matches nothing.
    /// </summary>
    static IEnumerable<SGNode> EntriesOf(string id) =>
        NonSingletonNode.Where(entry => entry.Child(GameItemDataField.id)?.StringValue == id);

    /// <summary>Unlike the indexer, creates nothing.</summary>
    static SGNode? Child(this SGNode node, string key) => node.TryGetChild(key, out var child) ? child : null;

    /// <summary>
    /// Takes null so that calls can be chained: a missing entry and a missing amount both come out
    /// as null.
    /// </summary>
    static SGNode? AmountNode(this SGNode? entry) => entry?.Child(GameItemDataField.amount);

    /// <summary>The running totals.</summary>
    public static class Singleton
    {
        public static long GetAmount(string id) => GetAmountLong(id);

        /// <summary>
        /// Doesn't consult the table: an id with no amount in the singleton branch simply gives 0.
        /// </summary>
        public static long GetAmountLong(string id) => AmountNodeOf(id)?.LongValue ?? 0;

        public static decimal GetAmountDecimal(string id) => AmountNodeOf(id)?.DecimalValue ?? 0;

        public static BigInteger GetAmountBigInt(string id) => AmountNodeOf(id)?.BigIntValue ?? 0;

        /// <summary>
        /// Tells a total that was never set from one that is zero, which the getters can't. No
        /// entry, no amount node and an undefined amount node all count as never set.
        /// </summary>
        public static bool IsAmountUndefined(string id) => GameItemTable.IsSingleton(id)
            ? AmountNodeOf(id) is null or { NodeType: NodeType.Undefined }
            : throw new InvalidOperationException("IsAmountUndefined only work with singleton item");

        public static void SetAmount(string id, ItemAmount amount)
        {
            if (!amount.IsAtLeast(0))
            {
                Log.Error("Cannot set amount smaller zero");
                return;
            }
            if (HandlerOf(id, "SetAmount") is not { } handler) return;
            // The indexers create the entry and its amount if this is the item's first total.
            handler.SetAmountNode(SingletonNode[id][GameItemDataField.amount], amount);
            OnGameItemChanged.Emit(id);
        }

        /// <returns>False, with nothing changed, when the value is negative or more than the player has.</returns>
        public static bool MinusAmount(string id, ItemAmount value)
        {
            if (!value.IsAtLeast(0)) return false;
            // Zero succeeds before the item is looked up, with no write and no event, whatever the
            // id.
            if (value.IsZero) return true;
            // Child rather than the indexer, so that a refused subtraction leaves no empty entry
            // behind.
            if (HandlerOf(id, "Minus") is not { } handler || SingletonNode.Child(id) is not { } entry) return false;
            if (entry.AmountNode() is not { } amountNode)
            {
                Log.Error("Item has no amount to minus");
                return false;
            }
            // Taking 5 from 5 is allowed and leaves 0. In a Long item, 5 less 2.5 is stored as 2,
            // as the fraction is dropped.
            if (!handler.IsAmountNodeGreaterOrEqual(amountNode, value)) return false;
            handler.MinusAmountNode(amountNode, value);
            OnGameItemChanged.Emit(id);
            return true;
        }

        static SGNode? AmountNodeOf(string id) => SingletonNode.Child(id).AmountNode();

        static GameItemDataHandler? HandlerOf(string id, string operation)
        {
            var row = GameItemTable.GetRowByIdWithLog(id);
            // A missing row passes this test too and returns null; only a row that was found and
            // isn't a singleton reaches the log.
            if (row is not { IsSingleton: false }) return row?.DataHandler;
            Log.Error($"{operation} only work with singleton item");
            return null;
        }
    }

    /// <summary>The sums over an item's entries. The long one wraps.</summary>
    public static class NonSingleton
    {
        public static long GetTotalAmountLong(string id) => Total(id, node => node.LongValue);

        public static decimal GetTotalAmountDecimal(string id) => Total(id, node => node.DecimalValue);

        public static BigInteger GetTotalAmountBigInt(string id) => Total(id, node => node.BigIntValue);

        /// <summary>
        /// OfType drops the nulls of entries without an amount. No entries at all give zero.
        /// </summary>
        static T Total<T>(string id, Func<SGNode, T> read) where T : INumber<T> =>
            EntriesOf(id).Select(AmountNode).OfType<SGNode>().Aggregate(T.Zero, (sum, node) => sum + read(node));
    }
}
