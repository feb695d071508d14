/*
 * Checks arithmetic between BigInteger and decimal, and two ways of writing the results as text.
 * Products and quotients share one rounding rule: the exact result is cut to one decimal first,
 * and only that digit decides. Products are checked against fixed rows, quotients against decimal
 * arithmetic on random pairs.
 */
using System.Globalization;
using CsCheck;

namespace Inkmarch.Tests.Util;

public sealed class BigIntegerTests
{
    /// <summary>
    /// 1 * 12.49 is cut to 12.4, so it rounds to 12 and its ceiling is 13. 201 * 0.06 = 12.06 is
    /// cut to 12.0, so even the ceiling stays 12.
    /// </summary>
    [Theory]
    [InlineData(1, "0.3", 0, 0, 1)]
    [InlineData(1, "0.5", 0, 1, 1)]
    [InlineData(5, "2.50", 12, 13, 13)]
    [InlineData(1, "12.49", 12, 12, 13)]
    [InlineData(201, "0.06", 12, 12, 12)]
    [InlineData(10, "1.21", 12, 12, 13)]
    public void Products_round_by_their_first_decimal_on_either_side_of_zero(
        int number, string by, int floor, int round, int ceil)
    {
        var factor = decimal.Parse(by, CultureInfo.InvariantCulture);
        Assert.Equal([floor, round, ceil], Products(number, factor));
        // Rounding mirrors around zero: the floor of -12.5 is -12 and its ceiling -13, unlike
        // Math.Floor and Math.Ceiling.
        Assert.Equal([-floor, -round, -ceil], Products(-number, factor));
        Assert.Equal([-floor, -round, -ceil], Products(number, -factor));

        static BigInteger[] Products(BigInteger a, decimal b) => [a.MultiplyFloor(b), a.MultiplyRound(b), a.MultiplyCeil(b)];
    }

    [Fact]
    public void Quotients_agree_with_decimal_arithmetic() =>
        Gen.Select(Gen.Int[-9999, 9999], Gen.Int[-99, 99].Where(divisor => divisor != 0)).Sample((number, divisor) =>
        {
            // Cutting to tenths comes first here too. For 100 / 99 = 1.01 that leaves 1.0, so the
            // expected ceiling is 1 and not 2.
            var tenths = Math.Round((decimal)number / divisor, 1, MidpointRounding.ToZero);
            decimal[] rounded = [Math.Truncate(tenths), Math.Round(tenths, MidpointRounding.AwayFromZero), AwayFromZero(tenths)];
            var expected = rounded.Select(value => (BigInteger)value);
            // Number and divisor are both scaled by 100, so the overload taking a decimal must
            // return the same quotients as the one for whole numbers.
            BigInteger whole = number, by = divisor, cents = number * 100;
            var scaled = divisor * 100.0m;
            Assert.Equal(expected, [whole.DivideFloor(by), whole.DivideRound(by), whole.DivideCeil(by)]);
            Assert.Equal(expected, [cents.DivideFloor(scaled), cents.DivideRound(scaled), cents.DivideCeil(scaled)]);

            static decimal AwayFromZero(decimal value) => Math.Sign(value) * Math.Ceiling(Math.Abs(value));
        });

    /// <summary>
    /// The digits of this factor fill the whole 96-bit mantissa of a decimal, and 10^28 shifts its
    /// point away. The product is exactly 2^96 - 1, so any lost bit would show.
    /// </summary>
    [Fact]
    public void All_96_bits_of_a_decimal_count() =>
        Assert.Equal((BigInteger.One << 96) - 1, BigInteger.Pow(10, 28).MultiplyFloor(7.9228162514264337593543950335m));

    /// <summary>
    /// 12.340 drops its trailing zero and gives "34", while 0.005 keeps its leading zeros. A small
    /// negative number carries its sign on the zero, and no decimals means an empty fraction.
    /// </summary>
    [Theory]
    [InlineData(12340, 3, "12", "34")]
    [InlineData(5, 3, "0", "005")]
    [InlineData(-5, 3, "-0", "005")]
    [InlineData(12345, 0, "12", "")]
    public void A_product_splits_at_its_point(int thousandths, int decimals, string whole, string fraction)
    {
        new BigInteger(thousandths).Multiply(0.001m, decimals, out var integerPart, out var decimalPart);
        Assert.Equal((whole, fraction), (integerPart, decimalPart));
    }

    /// <summary>
    /// The one decimal is cut, not rounded: 1050 gives 1K and 999999 gives 999.9K. Beyond a
    /// thousand T the suffixes combine, as in 2e21 = 2 * 10^9 * 10^12 = 2BT. Negative amounts are
    /// written out in full.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("999", "999")]
    [InlineData("1000", "1K")]
    [InlineData("1050", "1K")]
    [InlineData("999999", "999.9K")]
    [InlineData("1e6", "1M")]
    [InlineData("25e11", "2.5T")]
    [InlineData("12345e11", "1.2KT")]
    [InlineData("2e21", "2BT")]
    [InlineData("1e27", "1KTT")]
    [InlineData("-5e6", "-5000000")]
    public void Large_amounts_have_a_short_form(string number, string text) =>
        Assert.Equal(text, BigInteger.Parse(number, NumberStyles.Float, CultureInfo.InvariantCulture).Abbreviated());
}
