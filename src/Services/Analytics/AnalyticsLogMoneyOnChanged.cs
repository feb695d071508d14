/*
 * Listens to money transactions from start to destruction and reports the successful ones as
 * analytics events. The currency selects a pair of event methods, and the direction of the
 * transaction then selects one of the two.
 */
using DataSystem;
using Tessar.RxSystem;

/// <summary>Turns each successful transaction into its money event.</summary>
public sealed class AnalyticsLogMoneyOnChanged : Component
{
    Disposable? onMoneyTransactionDisposable;

    delegate void MoneyEvent(decimal amount, string? where, string? reason);

    protected override void OnStart() => onMoneyTransactionDisposable = MoneyDI.onTransaction.Subscribe(OnTransaction);

    protected override void OnDestroy() => onMoneyTransactionDisposable?.Dispose();

    static void OnTransaction(MoneyTransactionData data)
    {
        // Transactions with another result are passed over without a log line.
        if (data.result != MoneyTransactionResult.Success) return;
        if (data.moneyType == MoneyType.Coin) Send(data, AnalyticsLogEventLibrary.PlusCoin, AnalyticsLogEventLibrary.MinusCoin);
        else if (data.moneyType == MoneyType.Gem) Send(data, AnalyticsLogEventLibrary.PlusGem, AnalyticsLogEventLibrary.MinusGem);
        else Log.Error($"Chưa code loại money này: {data.moneyType}");
    }

    /// <summary>
    /// Takes both methods of a currency, so the direction is decided in one place: a coin increase
    /// of 50 calls PlusCoin with 50, a decrease calls MinusCoin.
    /// </summary>
    static void Send(MoneyTransactionData data, MoneyEvent plus, MoneyEvent minus)
    {
        if (data.transactionType == MoneyTransactionType.Increase) plus(data.amount, data.where, data.reason);
        else if (data.transactionType == MoneyTransactionType.Decrease) minus(data.amount, data.where, data.reason);
        else Log.Error($"Chưa code loại transaction type này: {data.transactionType}");
    }
}
