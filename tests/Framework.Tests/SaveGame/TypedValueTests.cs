/*
 * Pins down how one saved value reads through getters of other kinds. Each test writes to the same
 * node of the default save, where a setter replaces both the value and its kind, and then compares
 * what the getters return or throw. Numbers convert to each other, dates and times are kept as
 * texts, and the last test checks that reading costs no memory.
 */
using Tessar.SaveGameSystem;

namespace Inkmarch.Tests.Saves;

public sealed class TypedValueTests : SceneTest
{
    /// <summary>
    /// Looked up from the root at each use, so the tests exercise the path as well as the value.
    /// </summary>
    static SGNode Node => SaveGame.Default["player"]["value"];

    /// <summary>
    /// Fractions are cut towards zero, so -2.9 reads as -2. A long keeps its low 32 bits as an int:
    /// 4294967296 is 2 to the power of 32, which leaves 0. The bool follows the int, which makes it
    /// False for that long and for 0.1, and makes it overflow where the int does. The 7 and the
    /// True passed to the getters show up just in the unset row.
    /// </summary>
    [Theory]
    [InlineData("unset", "", "7", "7", "7", "7", "7", "True")]
    [InlineData("bool", "True", "1", "1", "1", "1", "1", "True")]
    [InlineData("float", "-2.9", "-2", "-2", "-2.9", "-2.9", "-2", "True")]
    [InlineData("float", "0.1", "0", "0", "0.1", "0.1", "0", "False")]
    [InlineData("long", "4294967296", "0", "4294967296", "4.2949673E+09", "4294967296", "4294967296", "False")]
    [InlineData("decimal", "2.50", "2", "2", "2.5", "2.50", "2", "True")]
    [InlineData("decimal", "3000000000", "overflow", "3000000000", "3E+09", "3000000000", "3000000000", "overflow")]
    [InlineData("big", "-100000000000000000000000000000", "overflow", "overflow", "-1E+29", "overflow",
        "-100000000000000000000000000000", "overflow")]
    public void A_number_reads_as_every_other_kind(
        string kind, string value, string asInt, string asLong, string asFloat, string asDecimal, string asBig, string asBool)
    {
        if (kind == "bool") Node.BoolValue = bool.Parse(value);
        if (kind == "float") Node.FloatValue = float.Parse(value);
        if (kind == "long") Node.LongValue = long.Parse(value);
        if (kind == "decimal") Node.DecimalValue = decimal.Parse(value);
        if (kind == "big") Node.BigIntValue = BigInteger.Parse(value);

        Func<object>[] getters =
        [
            () => Node.GetInt(7), () => Node.GetLong(7), () => Node.GetFloat(7),
            () => Node.GetDecimal(7), () => Node.GetBigInt(7), () => Node.GetBool(true),
        ];
        Assert.Equal([asInt, asLong, asFloat, asDecimal, asBig, asBool], getters.Select(Outcome));

        // A getter that doesn't throw runs twice, once to look for an exception and once for its
        // text, so it must not change the node.
        static string? Outcome(Func<object> get) => Record.Exception(get) is OverflowException ? "overflow" : get().ToString();
    }

    [Fact]
    public void Reading_the_wrong_kind_throws()
    {
        Node.SetString("text");
        AssertThrows("Node value is not number", () => Node.FloatValue);
        AssertThrows("String was not recognized as a valid DateTime.", () => Node.TimeValue);
        Node.SetInt(1);
        AssertThrows("Node value is not string", () => Node.StringValue);
        // Adding a child turns the number into a container, which has no value to read.
        Node.AddChild();
        AssertThrows("Node value is not primitive", () => Node.BoolValue);
        // The cast makes a kind that the getters don't handle, and the constructor puts it on a
        // node directly.
        var unknown = new SGNode("unknown", SaveGame.Default, parent: null, (NodeType)33);
        AssertThrows("Not programmed for this value type yet: 33", () => unknown.IntValue);

        static void AssertThrows(string message, Func<object> get) => Assert.Equal(message, Record.Exception(get)?.Message);
    }

    [Fact]
    public void Dates_and_times_are_texts_that_every_date_getter_reads()
    {
        var moment = new DateTime(2031, 12, 30, 23, 59, 58);
        Assert.Equal(DateTime.MinValue, Node.DateTimeValue);

        // The text ends at whole seconds, so the 750 milliseconds are gone when it is read back.
        Node.SetDateTime(moment.AddMilliseconds(750));
        Assert.Equal(("30-12-2031 23:59:58", moment, moment.Date), (Node.StringValue, Node.DateTimeValue, Node.DateValue));
        // Only the time of day counts: nine days later still matches, one second later doesn't.
        Assert.True(Node.EqualsTime(moment.AddDays(9)));
        Assert.False(Node.EqualsTime(moment.AddSeconds(1)));

        Node.SetDate(moment);
        Assert.Equal(("30-12-2031", moment.Date), (Node.StringValue, Node.TimeValue));

        // A text with a time alone is read as that time on the current day of Host.Now.
        Node.SetTime(moment);
        Assert.Equal(("23:59:58", Host.Now.Date + moment.TimeOfDay), (Node.StringValue, Node.DateTimeValue));

        // A null text counts as set for GetString, which returns null and not its default, but
        // GetDate has nothing to parse and falls back to its own.
        Node.SetString(null);
        Assert.Null(Node.GetString("default"));
        Assert.Equal(moment, Node.GetDate(moment));
    }

    [Fact]
    public void Finding_and_reading_a_number_allocates_nothing()
    {
        // Each setter runs before the measuring starts, so the nodes already exist and just the
        // lookups and the four reads are counted.
        Action<SGNode>[] setters = [n => n.SetInt(3), n => n.SetLong(3), n => n.SetFloat(3), n => n.SetDecimal(3)];
        foreach (var set in setters)
        {
            set(Node);
            Assert.Equal(0, AllocatedBy(() => _ = (Node.IntValue, Node.LongValue, Node.FloatValue, Node.DecimalValue)));
        }
    }
}
