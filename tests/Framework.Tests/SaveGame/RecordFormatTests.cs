/*
 * Pins down the JSON text of records and the reader's tolerance, using MemoryStorage or SaveJson
 * alone, so no file is involved. The first test fixes the exact output for each value type. The
 * others feed the reader sloppy, broken, random and incomplete texts, which must give a defined
 * result or a FormatException. Saved games depend on these texts, so a changed expectation here
 * means a changed format.
 */
using CsCheck;
using Tessar.SaveGameSystem;

namespace Inkmarch.Tests.Saves;

public sealed class RecordFormatTests : SceneTest
{
    [Fact]
    public void Records_are_written_byte_for_byte()
    {
        var db = new MemoryStorage().Open();
        var node = db["all"];
        _ = node["unset"];
        node["int"].SetInt(-5);
        node["bool"].SetBool(true);
        node["float"].SetFloat(0.1f);
        node["tiny"].SetFloat(1f / 65536);
        // Fifteen digits are written as a bare number, while the longer value below becomes a
        // quoted text.
        node["long"].SetLong(999_999_999_999_999);
        node["longer"].SetLong(long.MinValue + 1);
        node["decimal"].SetDecimal(-2.50m);
        node["big"].SetBigInt(-BigInteger.Pow(10, 20));
        node["null"].SetString(null);
        node["q\"\\"].SetString("\b\t\n\f\r\u001f/Đã");
        // Child "0" gets a child of its own and then a value, so its entry carries both nId and
        // val.
        node.AddChild().AddChild().Parent!.SetInt(1);

        // Ids go only to nodes with children: 101 to "all" and 102 to its child "0".
        Assert.Equal("""{"nIdSeq":102,"cSeq":-1,"childs":{"all":{"nType":1,"nId":101}}}""", db.ToJson());
        Assert.Equal(
            """
            {"cSeq":0,"childs":{"unset":{"nType":0},"int":{"nType":20,"val":-5},"bool":{"nType":50,"val":1},
            "float":{"nType":21,"val":0.100000001490116},"tiny":{"nType":21,"val":1.52587890625E-05},
            "long":{"nType":22,"val":999999999999999},"longer":{"nType":22,"val":"-9223372036854775807"},
            "decimal":{"nType":23,"val":"-2.50"},"big":{"nType":80,"val":"-100000000000000000000"},
            "null":{"nType":10,"val":null},"q\"\\":{"nType":10,"val":"\b\t\n\f\r\u001F/Đã"},
            "0":{"nType":20,"nId":102,"val":1}}}
            """.ReplaceLineEndings(""),
            node.ToJson());
    }

    /// <summary>
    /// A blank text reads as an empty string. A repeated key keeps its first place but takes the
    /// last value. Inside quotes, raw line breaks and U+FEFF vanish, an unknown escape such as \q
    /// leaves its letter, and // starts no comment.
    /// </summary>
    [Theory]
    [InlineData(" \r\n", "\"\"")]
    [InlineData("\uFEFF{ a : 1 , // note \"}\n b:[TRUE,Null,1e15,.5,word,\"2\",]]",
        """{"a":1,"b":[true,null,1E+15,0.5,"word","2"]}""")]
    [InlineData("""{"a":1,"b":"","a":{}}""", """{"a":{},"b":""}""")]
    [InlineData("\"a\r\n\uFEFF\\u00e9\\q\\uZ//\"", "\"aéquZ//\"")]
    public void The_reader_is_lenient(string text, string compact) => Assert.Equal(compact, SaveJson.Parse(text).ToString());

    [Theory]
    [InlineData("{}}", "Too many closing brackets")]
    [InlineData("{\"a", "Quotation marks seems to be messed up.")]
    [InlineData("{\"a\\", "Quotation marks seems to be messed up.")]
    [InlineData("{a:{b:1}", "Too few closing brackets")]
    public void A_broken_text_is_refused(string text, string reason) =>
        Assert.Equal("JSON Parse: " + reason, Assert.Throws<FormatException>(() => SaveJson.Parse(text)).Message);

    [Fact]
    public void Any_text_is_either_refused_or_reads_as_something_that_writes_back_stably()
    {
        // Deep nesting has to end in an exception that can be caught; a stack overflow would take
        // down the whole test process.
        Assert.Throws<FormatException>(() => SaveJson.Parse(new string('[', 200_000) + new string(']', 200_000)));
        // Drawing only from characters that matter to the syntax makes short texts reach many of
        // the reader's branches.
        Gen.String[Gen.Char["{}[]:,\"\\/u01e.- \n"], 0, 24].Sample(iter: 5000, assert: text =>
        {
            var written = "";
            var refusal = Record.Exception(() => written = SaveJson.Parse(text).ToString());
            if (refusal is not null) Assert.IsType<FormatException>(refusal);
            else Assert.Equal(written, SaveJson.Parse(written).ToString());
        });
    }

    [Fact]
    public void What_a_record_lacks_or_misspells_takes_its_default()
    {
        var storage = new MemoryStorage();
        storage.Records[0] = """
            {childs:{bare:{}, noValue:{nType:20}, cut:{nType:20,val:-2.9}, word:{nType:22,val:x}, power:{nType:23,val:"1E+5"},
                     noId:{nType:1}, alien:{nType:33,val:1}}}
            """;
        var db = storage.Open();
        ExpectError("Chưa code cho value type này");

        Assert.Equal((100, -1, NodeType.Undefined), (db.NodeIdSeq, db.ChildKeySeq, db["bare"].NodeType));
        // The 9 is the caller's default and appears only where val is missing. A fraction is cut
        // toward zero, so -2.9 gives -2, and text that is no plain number gives 0.
        Assert.Equal([9, -2, 0, 0], new[] { "noValue", "cut", "word", "power" }.Select(key => db[key].GetInt(9)));
        // A container stored without an id gets the next free one, 101, once it needs a record for
        // its child.
        Assert.Equal(101, db["noId"]["child"].Parent!.NodeId);
        // Reading with a default stores nothing, so the entry is written back still without val.
        Assert.Contains("\"noValue\":{\"nType\":20},", db.ToJson());
        ExpectError("Chưa code cho value type này: 33");
    }
}
