namespace GameItemSystem;

/// <summary>Arithmetic that answers in longs.</summary>
public abstract class AmountCalculator_Long : AmountCalculator<long>;

/// <summary>Arithmetic that answers in decimals.</summary>
public abstract class AmountCalculator_Decimal : AmountCalculator<decimal>;

/// <summary>Arithmetic that answers in big integers.</summary>
public abstract class AmountCalculator_BigInt : AmountCalculator<BigInteger>;

/// <summary>
/// The arithmetic of <see cref="ItemAmount"/> on plain numbers, with an operand of any representation. The "Obj" forms take a
/// left side that is absent or boxed as a <typeparamref name="T"/>.
/// </summary>
public abstract class AmountCalculator<T> where T : struct, INumber<T>
{
    static readonly AmountType Own = ItemAmount.Of(T.Zero).Type;

    private protected AmountCalculator() { }

    public static ItemAmount Boxing(T input, AmountType outputType) => ItemAmount.Of(input).To(outputType);

    public static T Unboxing(ItemAmount? input, AmountType inputType) =>
        input is null && inputType != AmountType.Undefined ? T.Zero : ItemAmount.Unbox(input, inputType).As<T>();

    public static T Plus(T a, ItemAmount b) => PlusObj(ItemAmount.Of(a), b);

    public static T Minus(T a, ItemAmount b) => MinusObj(ItemAmount.Of(a), b);

    public static T Multi(T a, ItemAmount multiplier, RoundType roundType = default) =>
        MultiObj(ItemAmount.Of(a), multiplier, roundType);

    public static T Divide(T a, ItemAmount divisor, RoundType roundType = default) =>
        DivideObj(ItemAmount.Of(a), divisor, roundType);

    public static T PlusObj(ItemAmount? aObj, ItemAmount b) => ItemAmount.Unbox(aObj, Own).Plus(b).As<T>();

    public static T MinusObj(ItemAmount? aObj, ItemAmount b) => ItemAmount.Unbox(aObj, Own).Minus(b).As<T>();

    public static T MultiObj(ItemAmount? aObj, ItemAmount multiplier, RoundType roundType = default) =>
        ItemAmount.Multi(aObj, Own, multiplier, roundType).As<T>();

    public static T DivideObj(ItemAmount? aObj, ItemAmount divisor, RoundType roundType = default) =>
        ItemAmount.Divide(aObj, Own, divisor, roundType).As<T>();
}
