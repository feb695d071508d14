/*
 * Checks sums, comparisons and conversions on item amounts held as long, decimal or BigInteger.
 * Each sum is text: Parse turns its two terms into amounts and Apply runs the operation on a
 * GameItemData once per RoundType, so one row shows how rounding changes the answer. The other
 * tests call IsAtLeast and the static calculators directly. They fix what an absent amount counts
 * as and which error an unusable type or rounding gives.
 */
using System.Globalization;
using GameItemSystem;

namespace Inkmarch.Tests.Model;

public sealed class AmountTests
{
    /// <summary>A plain number is a long, one ending in "m" a decimal and one ending in "b" a big integer.</summary>
    [Theory]
    [InlineData("7 / 2", "4 3 4")]
    [InlineData("5 / 2b", "2 2 3")]
    [InlineData("-5 / 2m", "-2 -3 -2")]
    [InlineData("10 * 0.25m", "2 2 3")]
    [InlineData("1m / 3", "0.3333333333333333333333333333 0 1")]
    [InlineData("1.5m * 3b", "4.5 4 5")]
    [InlineData("5b / 2", "3 2 3")]
    [InlineData("1b / 0.3m", "3 3 4")]
    [InlineData("10b * 0.25m", "3 2 3")]
    [InlineData("9223372036854775807b * 2", "18446744073709551614")]
    [InlineData("9223372036854775807 * 2", "-2")]
    [InlineData("9223372036854775807 + 1", "-9223372036854775808")]
    [InlineData("9223372036854775807 + 1m", "OverflowException")]
    [InlineData("9223372036854775807 + 1b", "OverflowException")]
    [InlineData("8 - 0.5m", "7")]
    [InlineData("8b - 0.5m", "8")]
    [InlineData("8m - 0.5m", "7.5")]
    [InlineData("1 / 0", "DivideByZeroException")]
    [InlineData("1b / 0m", "DivideByZeroException")]
    public void The_left_side_decides_the_representation_and_the_rounding(string sum, string byDefaultDownAndUp)
    {
        var terms = sum.Split(' ');
        var (a, b) = (Parse(terms[0]), Parse(terms[2]));

        // GetValues returns the rounding modes by ascending value, which gives the order default,
        // down, up in the expected text. For "-5 / 2m" the exact -2.5 becomes -2, -3 and -2, so
        // down goes towards minus infinity. By default a long takes 2.5 to the even 2, while a big
        // integer takes it to 3.
        var results = Enum.GetValues<RoundType>().Select(rounding =>
        {
            var item = new GameItemData(a.Type) { AmountObj = a };
            var failure = Record.Exception(() => Apply(item, terms[1], b, rounding));
            Assert.Equal(a.Type, item.AmountObj!.Type);
            // A failed operation must leave the very same amount object in the item, not just an
            // equal one.
            if (failure is not null) Assert.Same(a, item.AmountObj);
            return failure?.GetType().Name ?? item.AmountObj.ToString();
        }).ToList();

        // Three equal outcomes are written once, which is why sums that ignore rounding or throw
        // have a single expected word.
        Assert.Equal(byDefaultDownAndUp, results.Distinct().Count() == 1 ? results[0] : string.Join(' ', results));
    }

    /// <summary>
    /// Converting either side to the other's type would spoil these answers: 8.5 cut to a long
    /// would equal 8, and the last two rows use the largest decimal and that number plus one, which
    /// no decimal can hold.
    /// </summary>
    [Theory]
    [InlineData("8", "8m", true)]
    [InlineData("8", "8.5m", false)]
    [InlineData("-0.5m", "0", false)]
    [InlineData("-1.2m", "-1.3m", true)]
    [InlineData("79228162514264337593543950335m", "79228162514264337593543950336b", false)]
    [InlineData("79228162514264337593543950336b", "79228162514264337593543950335m", true)]
    public void Amounts_compare_exactly_across_representations(string a, string b, bool isAtLeast) =>
        Assert.Equal(isAtLeast, Parse(a).IsAtLeast(Parse(b)));

    [Fact]
    public void The_calculators_answer_in_their_own_numbers_and_take_an_absent_amount_for_nothing()
    {
        Assert.Equal((4, 3), (AmountCalculator_Long.Divide(7, 2), AmountCalculator_Long.Multi(10, 0.25m, RoundType.Up)));
        Assert.Equal((5, -5.5m), (AmountCalculator_Long.PlusObj(null, 5.5m), AmountCalculator_Decimal.MinusObj(null, 5.5m)));
        // An absent amount divided by a long zero is 0, whereas the decimal zero further down
        // throws.
        Assert.Equal((0, 0), (AmountCalculator_BigInt.MultiObj(null, 5), AmountCalculator_Long.DivideObj(null, 0)));
        Assert.Equal(100, AmountCalculator_BigInt.Unboxing(100.5m, AmountType.Decimal));
        Assert.Equal(0, AmountCalculator_Long.Unboxing(null, AmountType.Long));
        Assert.Throws<DivideByZeroException>(() => AmountCalculator_Long.DivideObj(null, 0m));
        // The left amount must already be in the calculator's own type; only the right one is
        // converted.
        Assert.Throws<InvalidCastException>(() => AmountCalculator_Long.PlusObj(1m, 1));
    }

    [Fact]
    public void A_type_that_cannot_be_used_is_named()
    {
        (Action Call, string Message)[] cases =
        [
            (() => AmountCalculator_Long.Unboxing(null, AmountType.Undefined), "Amount type is undefined"),
            (() => new GameItemData(AmountType.Undefined).PlusAmount(5), "Amount type is undefined"),
            (() => AmountCalculator_Decimal.Boxing(1, (AmountType)9), "Not support amountType: 9"),
            (() => AmountCalculator_BigInt.Divide(1, 2, (RoundType)7), "Not support round type: 7"),
        ];

        Assert.All(cases, bad => Assert.Equal(bad.Message, Assert.Throws<NotSupportedException>(bad.Call).Message));
    }

    /// <summary>
    /// The last character picks the type, so the text must not be empty. The invariant culture
    /// keeps the dot as the decimal separator on any machine.
    /// </summary>
    static ItemAmount Parse(string text) => text[^1] switch
    {
        'm' => decimal.Parse(text[..^1], CultureInfo.InvariantCulture),
        'b' => (ItemAmount)BigInteger.Parse(text[..^1]),
        _ => long.Parse(text),
    };

    /// <summary>
    /// Only multiplication and division take the rounding, so plus and minus give the same result
    /// in all three runs. An operator other than the first three counts as division.
    /// </summary>
    static void Apply(GameItemData item, string operation, ItemAmount operand, RoundType rounding)
    {
        if (operation == "+") item.PlusAmount(operand);
        else if (operation == "-") item.MinusAmount(operand);
        else if (operation == "*") item.MultiAmount(operand, rounding);
        else item.DivideAmount(operand, rounding);
    }
}
