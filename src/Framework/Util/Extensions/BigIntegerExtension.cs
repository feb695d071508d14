using System.Globalization;

/// <summary>
/// Exact arithmetic on big integers, and their short form (1.5K, 2M). Round and Ceil judge by the first decimal digit alone,
/// so 12.05 has the ceiling 12. A negative result is the mirror image of the positive one.
/// </summary>
public static class BigIntegerExtension
{
    const int RoundsUpFrom = 5;
    const int CeilsFrom = 1;

    /// <summary>In ascending order.</summary>
    static readonly List<AbbreviatedData> listAbbreviated =
        [new("1000", "K"), new("1000000", "M"), new("1000000000", "B"), new("1000000000000", "T")];

    /// <summary>The decimal's digits over its power of ten, unreduced: 2.50 is 250 / 100.</summary>
    public static void GetFraction(decimal value, out BigInteger numerator, out BigInteger denominator)
    {
        Span<int> bits = stackalloc int[4];
        decimal.GetBits(value, bits);
        numerator = new BigInteger(new decimal(bits[0], bits[1], bits[2], decimal.IsNegative(value), scale: 0));
        denominator = BigInteger.Pow(10, value.Scale);
    }

    /// <summary>Puts a point before the last digits. The integer part keeps the sign; the other loses trailing zeros.</summary>
    public static void HandleNumberString(
        string numberString, int decimals, out string integerPartString, out string decimalPartString)
    {
        var sign = numberString.StartsWith('-') ? "-" : "";
        decimals = Math.Max(0, decimals);
        var digits = numberString[sign.Length..].PadLeft(decimals + 1, '0');
        integerPartString = sign + digits[..^decimals];
        decimalPartString = digits[^decimals..].TrimEnd('0');
    }

    public static void Multiply(
        this BigInteger number, decimal multiplier, int decimals, out string integerPartString, out string decimalPartString) =>
        Product(number, multiplier).Split(decimals, out integerPartString, out decimalPartString);

    public static BigInteger MultiplyRound(this BigInteger number, decimal multiplier) =>
        Product(number, multiplier).RaisedFrom(RoundsUpFrom);

    public static BigInteger MultiplyFloor(this BigInteger number, decimal multiplier) => Product(number, multiplier).Truncated;

    public static BigInteger MultiplyCeil(this BigInteger number, decimal multiplier) =>
        Product(number, multiplier).RaisedFrom(CeilsFrom);

    public static void Divide(
        this BigInteger number, decimal divisor, int decimals, out string integerPartString, out string decimalPartString) =>
        Quotient(number, divisor).Split(decimals, out integerPartString, out decimalPartString);

    public static BigInteger DivideRound(this BigInteger number, decimal divisor) =>
        Quotient(number, divisor).RaisedFrom(RoundsUpFrom);

    public static BigInteger DivideFloor(this BigInteger number, decimal divisor) => Quotient(number, divisor).Truncated;

    public static BigInteger DivideCeil(this BigInteger number, decimal divisor) =>
        Quotient(number, divisor).RaisedFrom(CeilsFrom);

    public static void Divide(
        this BigInteger number, BigInteger divisor, int decimals, out string integerPartString, out string decimalPartString) =>
        new Fraction(number, divisor).Split(decimals, out integerPartString, out decimalPartString);

    public static BigInteger DivideRound(this BigInteger number, BigInteger divisor) =>
        new Fraction(number, divisor).RaisedFrom(RoundsUpFrom);

    public static BigInteger DivideFloor(this BigInteger number, BigInteger divisor) => number / divisor;

    public static BigInteger DivideCeil(this BigInteger number, BigInteger divisor) =>
        new Fraction(number, divisor).RaisedFrom(CeilsFrom);

    /// <summary>The number in the largest unit that it reaches, cut to one decimal.</summary>
    public static void AbbreviatedAnalytics(
        this BigInteger number, out string integerPart, out string decimalPart, out string abbreviatedSymbol)
    {
        var unit = listAbbreviated.FindLast(entry => entry.number <= number);
        number.Divide(unit?.number ?? BigInteger.One, 1, out integerPart, out decimalPart);
        abbreviatedSymbol = unit?.symbol ?? "";
    }

    /// <summary>Beyond the last unit the symbols stack up, as in 1.5KT. A negative number is written in full.</summary>
    public static string Abbreviated(this BigInteger number)
    {
        var symbols = "";
        while (true)
        {
            number.AbbreviatedAnalytics(out var integerPart, out var decimalPart, out var symbol);
            symbols = symbol + symbols;
            number = BigInteger.Parse(integerPart, CultureInfo.InvariantCulture);
            if (number < listAbbreviated[0].number) return ConnectPart(integerPart, decimalPart, symbols);
        }

        static string ConnectPart(string integerP, string decimalP, string abbreviatedChar) =>
            decimalP == "" ? integerP + abbreviatedChar : $"{integerP}.{decimalP}{abbreviatedChar}";
    }

    static Fraction Product(BigInteger number, decimal multiplier)
    {
        GetFraction(multiplier, out var numerator, out var denominator);
        return new Fraction(number * numerator, denominator);
    }

    static Fraction Quotient(BigInteger number, decimal divisor)
    {
        GetFraction(divisor, out var numerator, out var denominator);
        return new Fraction(number * denominator, numerator);
    }

    /// <summary>A symbol of the short form, and the amount that it stands for.</summary>
    public sealed class AbbreviatedData
    {
        public BigInteger number;
        public string? symbol;

        public AbbreviatedData() { }

        public AbbreviatedData(string number, string symbol)
        {
            this.number = BigInteger.Parse(number, CultureInfo.InvariantCulture);
            this.symbol = symbol;
        }
    }

    readonly record struct Fraction(BigInteger Numerator, BigInteger Denominator)
    {
        public BigInteger Truncated => Numerator / Denominator;

        /// <summary>The whole part, moved one away from zero if the first decimal is at least <paramref name="digit"/>.</summary>
        public BigInteger RaisedFrom(int digit)
        {
            var (whole, tenths) = BigInteger.DivRem(Numerator * 10 / Denominator, 10);
            return BigInteger.Abs(tenths) >= digit ? whole + tenths.Sign : whole;
        }

        public void Split(int decimals, out string integerPart, out string decimalPart)
        {
            var scaled = Numerator * BigInteger.Pow(10, Math.Max(0, decimals)) / Denominator;
            HandleNumberString(scaled.ToString(CultureInfo.InvariantCulture), decimals, out integerPart, out decimalPart);
        }
    }
}
