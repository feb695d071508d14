/*
 * Builds the messages for amount and rounding types that can't be used, and through Unusable the
 * exception too.
 */
namespace GameItemSystem;

/// <summary>The texts of the exceptions that amounts throw.</summary>
public static class ErrorMessageUtility
{
    public static string AmountTypeIsUndefined() => "Amount type is undefined";

    public static string NotSupportAmountType(AmountType amountType) => $"Not support amountType: {amountType}";

    public static string NotSupportRoundType(RoundType roundType) => $"Not support round type: {roundType}";

    /// <summary>
    /// Returns the exception without throwing it, so that a switch arm can throw it.
    /// </summary>
    internal static NotSupportedException Unusable(AmountType type) =>
        new(type == AmountType.Undefined ? AmountTypeIsUndefined() : NotSupportAmountType(type));
}
