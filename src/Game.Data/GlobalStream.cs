using Tessar.RxSystem;

namespace DataSystem;

/// <summary>The model's process-wide streams, for listening only.</summary>
public static class GlobalStream
{
    /// <summary>Of both currencies.</summary>
    public static class Money
    {
        public static Observable<MoneyTransactionData> onTransaction => MoneyDI.onTransaction;
    }

    /// <summary>Of every counted event.</summary>
    public static class UserEventHistory
    {
        public static Observable<OnUEHChangedData> onChanged => UEHistory.onChanged;
    }
}
