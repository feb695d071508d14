namespace GameItemSystem;

/// <summary>How an item's amounts are held.</summary>
public enum AmountType { Undefined, Long, Decimal, BigInt }

/// <summary>By default a long rounds a half to even, a big integer rounds it up, and a decimal keeps its fraction.</summary>
public enum RoundType { Default, Down, Up }

/// <summary>
/// A long, a decimal or a big integer, boxed; each converts to it implicitly. Arithmetic answers in the representation of its
/// left side, dropping a fraction towards zero. It throws on overflow, except between two longs, which wrap.
/// </summary>
public sealed class ItemAmount
{
    readonly object value;

    ItemAmount(object value) => this.value = value;

    public AmountType Type => value switch
    {
        long => AmountType.Long,
        decimal => AmountType.Decimal,
        _ => AmountType.BigInt,
    };

    public long AsLong => As<long>();

    public decimal AsDecimal => As<decimal>();

    public BigInteger AsBigInt => As<BigInteger>();

    public bool IsZero => AsBigInt.IsZero && Fraction == 0;

    decimal Fraction => value is decimal number ? number % 1 : 0;

    public static implicit operator ItemAmount(long value) => new(value);

    public static implicit operator ItemAmount(decimal value) => new(value);

    public static implicit operator ItemAmount(BigInteger value) => new(value);

    public static ItemAmount Zero(AmountType type) => new ItemAmount(0L).To(type);

    public ItemAmount To(AmountType type) => type switch
    {
        AmountType.Long => new(AsLong),
        AmountType.Decimal => new(AsDecimal),
        AmountType.BigInt => new(AsBigInt),
        _ => throw ErrorMessageUtility.Unusable(type),
    };

    /// <summary>Exact, whatever the two representations.</summary>
    public bool IsAtLeast(ItemAmount other) =>
        AsBigInt == other.AsBigInt ? Fraction >= other.Fraction : AsBigInt > other.AsBigInt;

    public ItemAmount Plus(ItemAmount other) => Combine(other, (a, b) => a + b, (a, b) => a + b);

    public ItemAmount Minus(ItemAmount other) => Combine(other, (a, b) => a - b, (a, b) => a - b);

    public ItemAmount Multi(ItemAmount factor, RoundType roundType) => (value, factor.value) switch
    {
        (BigInteger a, decimal b) =>
            Choose(roundType, () => a.MultiplyRound(b), () => a.MultiplyFloor(b), () => a.MultiplyCeil(b)),
        _ => Combine(factor, (a, b) => Round(a * b, roundType), (a, b) => a * b),
    };

    public ItemAmount Divide(ItemAmount divisor, RoundType roundType)
    {
        if (value is not BigInteger a) return new ItemAmount(Round(AsDecimal / divisor.AsDecimal, roundType)).To(Type);
        if (divisor.value is decimal d)
            return Choose(roundType, () => a.DivideRound(d), () => a.DivideFloor(d), () => a.DivideCeil(d));
        var whole = divisor.AsBigInt;
        return Choose(roundType, () => a.DivideRound(whole), () => a.DivideFloor(whole), () => a.DivideCeil(whole));
    }

    public override string ToString() => FormattableString.Invariant($"{value}");

    internal static ItemAmount Of<T>(T number) where T : struct, INumber<T> => new(number);

    /// <summary>An amount that must be held as <paramref name="type"/>; zero when it is absent.</summary>
    internal static ItemAmount Unbox(ItemAmount? boxed, AmountType type)
    {
        var zero = Zero(type);
        if (boxed is null) return zero;
        return boxed.Type == type ? boxed : throw new InvalidCastException($"The amount is held as {boxed.Type}, not as {type}.");
    }

    // An absent amount differs from zero: it gives zero without a look at the factor, or at a long divisor of a whole amount.
    internal static ItemAmount Multi(ItemAmount? boxed, AmountType type, ItemAmount factor, RoundType roundType) =>
        boxed is null ? Zero(type) : Unbox(boxed, type).Multi(factor, roundType);

    internal static ItemAmount Divide(ItemAmount? boxed, AmountType type, ItemAmount divisor, RoundType roundType) =>
        boxed is null && divisor.Type == AmountType.Long && type != AmountType.Decimal
            ? Zero(type)
            : Unbox(boxed, type).Divide(divisor, roundType);

    internal T As<T>() where T : INumber<T> => value switch
    {
        long number => T.CreateChecked(number),
        decimal number => T.CreateChecked(number),
        _ => T.CreateChecked((BigInteger)value),
    };

    ItemAmount Combine(
        ItemAmount other, Func<decimal, decimal, decimal> asDecimals, Func<BigInteger, BigInteger, BigInteger> asIntegers) =>
        (value, other.value) switch
        {
            (long a, long b) => new(long.CreateTruncating(asIntegers(a, b))),
            (decimal, _) or (long, decimal) => new ItemAmount(asDecimals(AsDecimal, other.AsDecimal)).To(Type),
            _ => new ItemAmount(asIntegers(AsBigInt, other.AsBigInt)).To(Type),
        };

    decimal Round(decimal exact, RoundType roundType) =>
        Choose(roundType, () => value is decimal ? exact : Math.Round(exact), () => Math.Floor(exact), () => Math.Ceiling(exact));

    static T Choose<T>(RoundType roundType, Func<T> byDefault, Func<T> down, Func<T> up) => roundType switch
    {
        RoundType.Default => byDefault(),
        RoundType.Down => down(),
        RoundType.Up => up(),
        _ => throw new NotSupportedException(ErrorMessageUtility.NotSupportRoundType(roundType)),
    };
}
