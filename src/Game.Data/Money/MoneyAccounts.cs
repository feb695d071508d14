using GameItemSystem;
using Tessar.RxSystem;
using Tessar.SaveGameSystem;

namespace DataSystem;

/// <summary>The balance of one currency. Without a subject to share, it reports its transactions on one of its own.</summary>
public abstract class MoneyBase(Subject<MoneyTransactionData>? onTransaction = null)
{
    protected readonly Subject<MoneyTransactionData> onTransactionInternal = onTransaction ?? new();

    /// <summary>Every transaction that changed a balance; on a shared subject, those of other currencies too.</summary>
    public Observable<MoneyTransactionData> onTransaction => onTransactionInternal;

    public abstract string Id { get; }

    public abstract decimal Amount { get; set; }

    /// <summary>Sets the balance only if it has never been set.</summary>
    public abstract void SetDefaultAmount(decimal amount);

    public abstract MoneyTransactionData Plus(decimal amount, Dictionary<object, object?>? parameters = null);

    public abstract MoneyTransactionData Minus(decimal amount, Dictionary<object, object?>? parameters = null);

    public MoneyTransactionData Plus(decimal amount, string? where, string? reason) =>
        Plus(amount, ParametersWhereReason.CreateOrNull(where, reason));

    public MoneyTransactionData Minus(decimal amount, string? where, string? reason) =>
        Minus(amount, ParametersWhereReason.CreateOrNull(where, reason));

    public bool IsEnoughAmount(decimal amount) => Amount >= amount;
}

/// <summary>A balance in the save. It is stored, then counted, then announced, so a listener reads the new amount.</summary>
public abstract class MoneyNormal(Subject<MoneyTransactionData>? onTransaction = null) : MoneyBase(onTransaction)
{
    public abstract MoneyType MoneyType { get; }

    public SGNode MoneyNormalNode => SaveGame.Default[MoneyDI.NodeKey][Id];

    public override decimal Amount
    {
        get => MoneyNormalNode.DecimalValue;
        set => MoneyNormalNode.DecimalValue = value;
    }

    public override void SetDefaultAmount(decimal amount)
    {
        if (MoneyNormalNode.NodeType == NodeType.Undefined) Amount = amount;
    }

    /// <summary>A negative amount lowers the balance, even below zero.</summary>
    public override MoneyTransactionData Plus(decimal amount, Dictionary<object, object?>? parameters = null)
    {
        var transaction = Record(MoneyTransactionType.Increase, amount, parameters);
        if (amount == 0) return transaction;
        Amount += amount;
        UEHistory_PlusMoney(amount);
        onTransactionInternal.Emit(transaction);
        return transaction;
    }

    public override MoneyTransactionData Minus(decimal amount, Dictionary<object, object?>? parameters = null)
    {
        var transaction = Record(MoneyTransactionType.Decrease, amount, parameters);
        if (amount == 0) return transaction;
        if (amount < 0) transaction.result = MoneyTransactionResult.Error;
        else if (!IsEnoughAmount(amount)) transaction.result = MoneyTransactionResult.NotEnough;
        else
        {
            Amount -= amount;
            UEHistory_MinusMoney(amount);
            onTransactionInternal.Emit(transaction);
        }
        return transaction;
    }

    /// <summary>Shows nothing: the accounts have no toast for a transaction, and log that.</summary>
    public void NotifyTransactionData(MoneyTransactionData transactionInfo, bool notifyWhenSuccess) =>
        Log.Error("Chức năng Notify không hoạt động vì không có ToastSystem -> hãy import");

    protected abstract void UEHistory_PlusMoney(decimal amount);

    protected abstract void UEHistory_MinusMoney(decimal amount);

    MoneyTransactionData Record(MoneyTransactionType type, decimal amount, Dictionary<object, object?>? parameters) => new()
    {
        moneyType = MoneyType,
        transactionType = type,
        result = MoneyTransactionResult.Success,
        amount = amount,
        parameters = parameters,
    };
}

/// <summary>Coins, whose gains and costs are counted in the user-event history.</summary>
public sealed class MoneyCoin(Subject<MoneyTransactionData>? onTransaction = null) : MoneyNormal(onTransaction)
{
    public override string Id => GameItemIdDefine.coin;

    public override MoneyType MoneyType => MoneyType.Coin;

    protected override void UEHistory_PlusMoney(decimal amount) => UEHistory.PlusAmountToday(UEHLibrary.plus_coin, amount);

    protected override void UEHistory_MinusMoney(decimal amount) => UEHistory.PlusAmountToday(UEHLibrary.minus_coin, amount);
}

/// <summary>Gems, which the history doesn't count.</summary>
public sealed class MoneyGem(Subject<MoneyTransactionData>? onTransaction = null) : MoneyNormal(onTransaction)
{
    public override string Id => GameItemIdDefine.gem;

    public override MoneyType MoneyType => MoneyType.Gem;

    protected override void UEHistory_PlusMoney(decimal amount) { }

    protected override void UEHistory_MinusMoney(decimal amount) { }
}
