/*
 * Copies an item's id, entry key and amount between GameItemData, save nodes and JSON, and
 * calculates on amounts that are already stored. SetInfoToHandle has to come first, because the
 * type it sets decides how nodes are read and what CreateDataInstance makes. Each Set, Plus or
 * Minus on a node ends in Change, which writes and then calls OnItemNodeChanged. ExportDataToNode
 * switches that call off while it writes, and makes it once itself.
 */
using System.Globalization;
using Tessar.SaveGameSystem;

namespace GameItemSystem;

/// <summary>What writing an item to its node does to the amount that is stored there.</summary>
public enum ExportAmountDataToNodeMode { Override, Plus, Nothing }

/// <summary>Moves one kind of item to and from its save node and JSON. A subclass adds fields or contents.</summary>
public class GameItemDataHandler
{
    // Both bound the unpacking of an item that contains itself, once or many times over.
    const int MostUnpackPasses = 32;
    /// <summary>
    /// Compared between passes, when the list is already built, so a single pass can go beyond it
    /// before the exception comes.
    /// </summary>
    const int MostUnpackedItems = 100_000;

    /// <summary>
    /// False only while ExportDataToNode writes. GameItemRow caches its handler, so writes through
    /// the same row share this flag.
    /// </summary>
    bool allowCallOnItemNodeChanged = true;

    /// <summary>
    /// Undefined until SetInfoToHandle runs, and Read throws for that type.
    /// </summary>
    public AmountType amountTypeToHandle { get; private set; }

    public string idToHandle { get; private set; } = "";

    /// <summary>
    /// Handlers are made by a parameterless constructor, so the row passes its type and id in here
    /// right afterwards.
    /// </summary>
    public static void SetInfoToHandle(GameItemDataHandler handler, AmountType amountType, string id)
    {
        handler.amountTypeToHandle = amountType;
        handler.idToHandle = id;
    }

    public virtual GameItemData CreateDataInstance() => new(amountTypeToHandle);

    /// <summary>The items that <paramref name="data"/> holds. One that isn't to be unpacked comes back as itself.</summary>
    public virtual List<GameItemData> ExecuteUnpack(GameItemData data) => [data];

    /// <summary>
    /// An amount that was never set is written as zero. Doesn't call OnItemNodeChanged, unlike the
    /// Set, Plus and Minus methods.
    /// </summary>
    public void ExportAmountDataToNode(GameItemData data, SGNode amountNode) => Write(amountNode, data.Amount);

    public void ExportAmountNodeToData(SGNode amountNode, GameItemData data) => data.SetAmount(Read(amountNode, data.AmountType));

    /// <summary>
    /// The conversion drops a fraction: 2.7 is stored as 2 for a Long item. A value out of the
    /// type's range throws before the write.
    /// </summary>
    public void SetAmountNode(SGNode amountNode, ItemAmount value) => Change(amountNode, value.To(amountTypeToHandle));

    /// <summary>
    /// Reads the node as the type of the data, where the overload below uses the handler's type.
    /// </summary>
    public void PlusAmountNode(SGNode amountNode, GameItemData data) =>
        Change(amountNode, Read(amountNode, data.AmountType).Plus(data.Amount));

    /// <summary>
    /// The sum keeps the stored type: 5 in a Long item plus 2.9 is 7.9, stored as 7.
    /// </summary>
    public void PlusAmountNode(SGNode amountNode, ItemAmount value) =>
        Change(amountNode, Read(amountNode, amountTypeToHandle).Plus(value));

    /// <summary>
    /// Has no lower limit, so the result can be negative. Singleton.MinusAmount asks
    /// IsAmountNodeGreaterOrEqual first.
    /// </summary>
    public void MinusAmountNode(SGNode amountNode, ItemAmount value) =>
        Change(amountNode, Read(amountNode, amountTypeToHandle).Minus(value));

    /// <summary>
    /// Compares without rounding: a stored 5 is not at least 5.5.
    /// </summary>
    public bool IsAmountNodeGreaterOrEqual(SGNode amountNode, ItemAmount amount) =>
        Read(amountNode, amountTypeToHandle).IsAtLeast(amount);

    /// <summary>However much is written, <see cref="OnItemNodeChanged"/> is called once, at the end.</summary>
    public void ExportDataToNode(GameItemData data, SGNode itemNode, ExportAmountDataToNodeMode mode)
    {
        // A singleton's node key is its id, so only the others store one. The lookup throws for an
        // unknown id before anything is written.
        if (!GameItemTable.IsSingleton(data.id)) itemNode[GameItemDataField.id].SetString(data.id);
        // PlusAmountNode would otherwise call the hook before ExecuteExportDataToNode has written
        // the subclass's fields.
        allowCallOnItemNodeChanged = false;
        try
        {
            // With Nothing the stored amount stays, but the id and the subclass's fields are still
            // written.
            if (mode == ExportAmountDataToNodeMode.Override) ExportAmountDataToNode(data, itemNode[GameItemDataField.amount]);
            else if (mode == ExportAmountDataToNodeMode.Plus) PlusAmountNode(itemNode[GameItemDataField.amount], data);
            ExecuteExportDataToNode(data, itemNode);
        }
        finally
        {
            // Runs after an exception too, or later changes through this handler would go
            // unreported. OnItemNodeChanged is then skipped for the failed write.
            allowCallOnItemNodeChanged = true;
        }
        OnItemNodeChanged(itemNode);
    }

    /// <summary>The id of <paramref name="data"/> must already name the item.</summary>
    public void ExportNodeToData(SGNode itemNode, GameItemData data)
    {
        // Looks at the id before either branch replaces it. For a singleton the key is the id; for
        // the rest it names the entry, and the id is a child.
        if (GameItemTable.IsSingleton(data.id)) data.id = itemNode.Key;
        else
        {
            data.nftId = itemNode.Key;
            data.id = itemNode[GameItemDataField.id].StringValue;
        }
        ExportAmountNodeToData(itemNode[GameItemDataField.amount], data);
        ExecuteExportNodeToData(itemNode, data);
    }

    public void ExportAmountDataToJsonObj(GameItemData data, SaveJson amountJsonObj)
    {
        var amount = data.Amount;
        if (amount.Type == AmountType.Long) amountJsonObj.AsLong = amount.AsLong;
        else amountJsonObj.Value = amount.ToString();
    }

    /// <summary>
    /// The cast makes ItemAmount the type of the switch, so the long and decimal arms convert to it
    /// and keep their own representation, which Unbox later checks. Text that isn't a whole number,
    /// such as 1.5, makes the BigInt arm throw.
    /// </summary>
    public void ExportAmountJsonObjToData(SaveJson amountJsonObj, GameItemData data) => data.AmountObj = data.AmountType switch
    {
        AmountType.Long => amountJsonObj.AsLong,
        AmountType.Decimal => amountJsonObj.AsDecimal,
        AmountType.BigInt => (ItemAmount)BigInteger.Parse(amountJsonObj.Value, CultureInfo.InvariantCulture),
        _ => throw ErrorMessageUtility.Unusable(data.AmountType),
    };

    public void ExportDataToJsonObj(GameItemData data, SaveJson jsonObj)
    {
        var amount = SaveJson.NewNull();
        ExportAmountDataToJsonObj(data, amount);
        jsonObj[GameItemDataField.id] = data.id;
        jsonObj[GameItemDataField.amount] = amount;
        // Left out when empty; ExportJsonObjToData turns the missing key back into an empty
        // string.
        if (data.nftId != "") jsonObj[GameItemDataField.nftId] = data.nftId;
        ExecuteExportDataToJsonObj(data, jsonObj);
    }

    public GameItemData ExportJsonObjToData(SaveJson jsonObj, GameItemData data)
    {
        data.id = jsonObj[GameItemDataField.id]?.Value ?? "";
        data.nftId = jsonObj[GameItemDataField.nftId]?.Value ?? "";
        // A missing amount is read as if the JSON held 0.
        ExportAmountJsonObjToData(jsonObj[GameItemDataField.amount] ?? 0L, data);
        ExecuteExportJsonObjToData(jsonObj, data);
        return data;
    }

    public GameItemData ExportJsonObjToData(SaveJson jsonObj) => ExportJsonObjToData(jsonObj, CreateDataInstance());

    public GameItemData ExportJsonToData(string json, GameItemData data) => ExportJsonObjToData(SaveJson.Parse(json), data);

    public GameItemData ExportJsonToData(string json) => ExportJsonObjToData(SaveJson.Parse(json));

    public List<GameItemData> Unpack(GameItemData data) => ExecuteUnpack(data);

    /// <summary>
    /// Goes one level down. Items that aren't to be unpacked come back as themselves and so stay in
    /// the list.
    /// </summary>
    public List<GameItemData> Unpack(List<GameItemData> listData) => [.. listData.SelectMany(ExecuteUnpack)];

    /// <summary>Unpacks with this handler, pass after pass, until no nested item is left.</summary>
    /// <exception cref="InvalidOperationException">The item never stops unpacking.</exception>
    public List<GameItemData> UnpackComplete(GameItemData data)
    {
        var items = Unpack(data);
        // Starts at 1 because the call above was the first pass. A box holding a box of coins
        // needs one more round. Under the default ExecuteUnpack a nested item never changes, so it
        // ends in the exception after 32 passes.
        for (var passes = 1; items.Exists(item => GameItemTable.IsNested(item.id)); passes++)
        {
            if (passes == MostUnpackPasses || items.Count > MostUnpackedItems)
                throw new InvalidOperationException($"The item \"{data.id}\" is still nested after {passes} unpackings.");
            items = Unpack(items);
        }
        return items;
    }

    /// <summary>Like the three hooks below it, runs after the standard fields.</summary>
    protected virtual void ExecuteExportDataToNode(GameItemData data, SGNode itemNode) { }

    protected virtual void ExecuteExportNodeToData(SGNode itemNode, GameItemData data) { }

    protected virtual void ExecuteExportDataToJsonObj(GameItemData data, SaveJson jsonObj) { }

    protected virtual void ExecuteExportJsonObjToData(SaveJson jsonObj, GameItemData data) { }

    /// <summary>
    /// Receives the item's node, not the amount's, once the new values are stored.
    /// </summary>
    protected virtual void OnItemNodeChanged(SGNode itemNode) { }

    static ItemAmount Read(SGNode amountNode, AmountType type) => type switch
    {
        AmountType.Long => amountNode.LongValue,
        AmountType.Decimal => amountNode.DecimalValue,
        AmountType.BigInt => (ItemAmount)amountNode.BigIntValue,
        _ => throw ErrorMessageUtility.Unusable(type),
    };

    static void Write(SGNode amountNode, ItemAmount amount)
    {
        // Type comes from the boxed value and is never Undefined, so the last branch can only be a
        // big integer.
        if (amount.Type == AmountType.Long) amountNode.SetLong(amount.AsLong);
        else if (amount.Type == AmountType.Decimal) amountNode.SetDecimal(amount.AsDecimal);
        else amountNode.SetBigInt(amount.AsBigInt);
    }

    void Change(SGNode amountNode, ItemAmount amount)
    {
        Write(amountNode, amount);
        // The hook gets the parent, so the amount node must sit directly under its item node.
        if (allowCallOnItemNodeChanged) OnItemNodeChanged(amountNode.Parent!);
    }
}
