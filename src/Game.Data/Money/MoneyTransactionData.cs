namespace DataSystem;

/// <summary>A currency.</summary>
public enum MoneyType { Null = -1, Coin, Gem }

/// <summary>Which operation was asked for, whatever the sign of its amount.</summary>
public enum MoneyTransactionType { Null = -1, Increase, Decrease }

/// <summary>How a transaction ended. Only a success changes a balance.</summary>
public enum MoneyTransactionResult { Null = -1, Success, NotEnough, Cancel, Error }

/// <summary>An amount of a currency.</summary>
public sealed class MoneyObject
{
    public MoneyType moneyType;
    public decimal amount;
}

/// <summary>What was asked of an account, and how it ended.</summary>
public sealed class MoneyTransactionData
{
    public MoneyType moneyType = MoneyType.Null;
    public MoneyTransactionType transactionType = MoneyTransactionType.Null;
    public MoneyTransactionResult result = MoneyTransactionResult.Null;
    public decimal amount;
    public Dictionary<object, object?>? parameters;

    public string? where
    {
        get => (string?)parameters?.GetValueOrDefault(ParametersWhereReason.WhereKey);
        set => (parameters ??= [])[ParametersWhereReason.WhereKey] = value;
    }

    public string? reason
    {
        get => (string?)parameters?.GetValueOrDefault(ParametersWhereReason.ReasonKey);
        set => (parameters ??= [])[ParametersWhereReason.ReasonKey] = value;
    }
}
