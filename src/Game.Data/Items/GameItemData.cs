namespace GameItemSystem;

/// <summary>The keys of an item's fields, in the save and in JSON.</summary>
public static class GameItemDataField
{
    public const string nftId = "nftId";
    public const string id = "id";
    public const string amount = "amount";
}

/// <summary>A quantity of one item, held as its <see cref="AmountType"/>. An operation that throws changes nothing.</summary>
public class GameItemData(AmountType amountType, string id = "")
{
    public string id = id;

    /// <summary>The key of the inventory entry that this was read from; empty for a singleton item.</summary>
    public string nftId = "";

    public AmountType AmountType => amountType;

    /// <summary>Null until an amount is set.</summary>
    public ItemAmount? AmountObj { get; set; }

    public long AmountLong => AmountCalculator_Long.Unboxing(AmountObj, amountType);

    public decimal AmountDecimal => AmountCalculator_Decimal.Unboxing(AmountObj, amountType);

    public BigInteger AmountBigInt => AmountCalculator_BigInt.Unboxing(AmountObj, amountType);

    internal ItemAmount Amount => ItemAmount.Unbox(AmountObj, amountType);

    public void SetAmount(ItemAmount value) => AmountObj = value.To(amountType);

    public virtual void PlusAmount(ItemAmount value) => AmountObj = Amount.Plus(value);

    public virtual void MinusAmount(ItemAmount value) => AmountObj = Amount.Minus(value);

    public virtual void MultiAmount(ItemAmount multiplier, RoundType roundType = default) =>
        AmountObj = ItemAmount.Multi(AmountObj, amountType, multiplier, roundType);

    public virtual void DivideAmount(ItemAmount divisor, RoundType roundType = default) =>
        AmountObj = ItemAmount.Divide(AmountObj, amountType, divisor, roundType);
}
