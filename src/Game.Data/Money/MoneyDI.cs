/*
 * Picks the coin or gem account by item id and hands it the call; the accounts hold the balance
 * rules. An unknown id throws before any balance changes.
 */
using Tessar.RxSystem;

namespace DataSystem;

/// <summary>The player's two accounts. They share one stream, so a listener must look at the money type.</summary>
public static class MoneyDI
{
    /// <summary>
    /// Kept apart from the inventory's node, so coins added through InventoryDI don't raise this
    /// balance.
    /// </summary>
    public const string NodeKey = "money";

    /// <summary>
    /// Must stay above the accounts: static fields are initialized in textual order, and an account
    /// given null would create a subject of its own.
    /// </summary>
    public static readonly Subject<MoneyTransactionData> onTransaction = new();
    public static readonly MoneyCoin Coin = new(onTransaction);
    public static readonly MoneyGem Gem = new(onTransaction);

    public static bool IsMoneyId(string id) => id == Coin.Id || id == Gem.Id;

    public static MoneyTransactionData PlusMoney(
        string gameItemID, decimal amount, Dictionary<object, object?>? parameters = null) =>
        Account(gameItemID).Plus(amount, parameters);

    public static MoneyTransactionData PlusMoney(string gameItemID, decimal amount, string? where, string? reason) =>
        Account(gameItemID).Plus(amount, where, reason);

    /// <summary>
    /// A refusal comes back in the result, not as an exception: taking 8 from 5 gives NotEnough.
    /// </summary>
    public static MoneyTransactionData MinusMoney(
        string gameItemID, decimal amount, Dictionary<object, object?>? parameters = null) =>
        Account(gameItemID).Minus(amount, parameters);

    public static MoneyTransactionData MinusMoney(string gameItemID, decimal amount, string? where, string? reason) =>
        Account(gameItemID).Minus(amount, where, reason);

    public static void NotifyMoneyTransactionData(MoneyTransactionData transactionInfo, bool notifyWhenSuccess)
    {
        if (transactionInfo.moneyType == MoneyType.Coin) Coin.NotifyTransactionData(transactionInfo, notifyWhenSuccess);
        else if (transactionInfo.moneyType == MoneyType.Gem) Gem.NotifyTransactionData(transactionInfo, notifyWhenSuccess);
        else Log.Error($"Chưa code loại MoneyType này: {transactionInfo.moneyType}");
    }

    static MoneyNormal Account(string id)
    {
        if (id == Coin.Id) return Coin;
        if (id == Gem.Id) return Gem;
        throw new ArgumentException($"Not support this money: {id}");
    }
}
