using System.Globalization;

namespace Tessar.SaveGameSystem.Security;

/// <summary>An obscured integer of any size, kept as its digits.</summary>
public struct EBigInteger
{
    EString internalValue;

    public EBigInteger(BigInteger value) => Value = value;

    public BigInteger Value
    {
        get => internalValue.Value is { Length: > 0 } digits ? BigInteger.Parse(digits, CultureInfo.InvariantCulture) : 0;
        set => internalValue.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
