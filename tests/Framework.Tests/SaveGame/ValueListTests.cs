/*
 * Checks the use of a container as a list of values, where children are added without naming a key
 * and are found or deleted by what they hold. The tests run on a database in memory that is new
 * for each case. They cover whole numbers, floats, texts, dates and unset children, since each
 * compares by a rule of its own.
 */
using Tessar.SaveGameSystem;

namespace Inkmarch.Tests.Saves;

public sealed class ValueListTests : SceneTest
{
    static readonly DateTime Afternoon = new(2031, 3, 5, 15, 30, 9);

    readonly Database db = new MemoryStorage().Open();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Values_are_added_found_and_deleted_on_either_container(bool topLevel)
    {
        SGContainer list = topLevel ? db : db["list"];
        list.AddChildValueRange([5, 20, 5, 30, 7]);
        // A bool is stored as the int 1, which is why the last child reads as 5=1 below.
        Assert.Equal(NodeType.Int, list.AddChildValue(true).NodeType);

        Assert.True(list.HasChildValue(20L) && list.HasChildValue(7.0m) && list.HasChildValue(true));
        Assert.False(list.HasChildValue(6) || list.HasChildValue(false));
        // Deletes the first match alone: the 5 under key 0 goes and the 5 under key 2 stays.
        Assert.True(list.DeleteChildValue(5));
        Assert.False(list.DeleteChildValue(6));
        Assert.Equal(2, list.DeleteAllChildValue((int value) => value > 10));
        // Keys 1 and 3 held 20 and 30 and went too. The keys that are left keep their numbers,
        // with no closing of gaps.
        Assert.Equal(["2=5", "4=7", "5=1"], list.Select(child => $"{child.Key}={child.IntValue}"));
    }

    [Fact]
    public void Floats_match_within_a_millionth()
    {
        // The tolerance grows with the value: a millionth of 1000 is 0.001, so a difference of
        // 0.0005 matches and one of 0.002 doesn't.
        db.AddChildValue(1000f);
        Assert.True(db.HasChildValue(1000.0005f));
        Assert.False(db.HasChildValue(1000.002f));
    }

    [Fact]
    public void In_a_mixed_list_only_deleting_a_text_passes_over_other_kinds()
    {
        db.AddChildValue(1);
        db.AddChildValueRange(["a", "b"]);

        // The search meets the int before it reaches the text, and reading an int as a text
        // throws.
        Assert.Throws<InvalidOperationException>(() => db.HasChildValue("a"));
        Assert.Throws<InvalidOperationException>(() => db.DeleteAllChildValue((int _) => true));
        Assert.True(db.DeleteChildValue("a"));
        Assert.Equal(1, db.DeleteAllChildValue((string _) => true));
        Assert.False(db.DeleteChildValue_DateTime(Afternoon));
        Assert.Equal(1, Assert.Single(db).IntValue);
    }

    [Fact]
    public void Each_date_kind_compares_its_own_part()
    {
        var (moments, dates, times) = (db["moments"], db["dates"], db["times"]);
        moments.AddChildValue_DateTime(Afternoon);
        dates.AddChildValue_Date(Afternoon);
        times.AddChildValueRange_Time([Afternoon, Afternoon.AddHours(1)]);

        Assert.True(moments.HasChildValue_DateTime(Afternoon) && !moments.HasChildValue_DateTime(Afternoon.Date));
        // The search compares the stored midnight with the whole moment it is given, so the
        // afternoon isn't found, while the deletion below ignores the time of day.
        Assert.True(dates.HasChildValue_Date(Afternoon.Date) && !dates.HasChildValue_Date(Afternoon));
        Assert.True(dates.DeleteChildValue_Date(Afternoon));
        Assert.True(times.HasChildValue_Time(Afternoon.AddYears(1)) && !times.HasChildValue_Time(Afternoon.Date));
        Assert.Equal(1, times.DeleteAllChildValue_Time(time => time.Hour == 16));
    }

    [Fact]
    public void An_unset_child_is_found_and_reads_as_the_default()
    {
        _ = db["unset"];
        db["set"].SetInt(3);

        Assert.Equal((false, 5), (db.TryGetChildValue("missing", 5, out var missing), missing));
        Assert.Equal((true, 5), (db.TryGetChildValue("unset", 5, out var unset), unset));
        Assert.Equal((true, 3), (db.TryGetChildValue("set", out int set), set));
        // The other child holds 3, so the match is the unset one, read as 0.
        Assert.True(db.HasChildValue(0));
    }
}
