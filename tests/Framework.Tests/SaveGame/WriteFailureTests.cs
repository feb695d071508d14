/*
 * Makes real saves fail and recover, with an obstacle in the way of a record's temporary file or
 * with the whole folder deleted. Each test first stores a good state, then causes the trouble,
 * changes a value and saves. Reopening the database at the end proves that the change reached the
 * disk, and StoreFailure must be null again by then.
 */
using Tessar.SaveGameSystem;

namespace Inkmarch.Tests.Saves;

/// <summary>A save that can't be written says why, keeps its changes, and stores them once it can.</summary>
public sealed class WriteFailureTests : StorageTest
{
    [Theory]
    [InlineData("full", false)]
    [InlineData("unwritable", false)]
    [InlineData("full", true)]
    public void A_failing_store_says_why_once_until_a_store_succeeds_and_loses_nothing(string trouble, bool isWriterFirst)
    {
        // The device /dev/full exists on Linux; elsewhere this case passes without checking
        // anything.
        if (trouble == "full" && !OperatingSystem.IsLinux()) return;
        var db = Open();
        db["money"]["coin"].SetInt(200);
        db.SaveAllChangesImmediately();
        var obstacle = PathOf("n.101.dat.tmp");
        // The link lets the temporary file open but fails its writes for lack of space, while a
        // folder of that name keeps the file from being opened at all.
        if (trouble == "full") File.CreateSymbolicLink(obstacle, "/dev/full");
        else Directory.CreateDirectory(obstacle);

        db["money"]["coin"].SetInt(150);
        // The writer in the background may meet the failure before the save that is waited for.
        if (isWriterFirst) Assert.True(SpinWait.SpinUntil(() => SaveGame.StoreFailure is not null, TimeSpan.FromSeconds(10)));
        db.SaveAllChangesImmediately();
        // One report is expected even if the background writer and the awaited save have both
        // failed.
        ExpectError(trouble == "full" ? "No space left" : "n.101.dat.tmp");

        var expected = trouble == "full" ? "the disk is full" : $"the folder {Path.Combine(Host.DataFolder, "SaveGame")} can't be written to";
        Assert.Equal(expected, SaveGame.Describe(SaveGame.StoreFailure!));
        if (trouble == "full") File.Delete(obstacle);
        else Directory.Delete(obstacle);
        // Nothing is set again here, so the 150 has to come from the change kept since the
        // failure.
        db.SaveAllChangesImmediately();
        db.CloseDatabase();

        Assert.Null(SaveGame.StoreFailure);
        Assert.Equal(150, Open()["money"]["coin"].IntValue);
    }

    [Fact]
    public void A_folder_that_goes_while_the_game_runs_is_made_again_with_all_that_was_loaded()
    {
        var db = Open();
        db["money"]["coin"].SetInt(200);
        db["campaign"]["level"].SetInt(7);
        db.SaveAllChangesImmediately();
        Directory.Delete(Path.Combine(Host.DataFolder, "SaveGame"), recursive: true);

        // Just the campaign changes after the deletion, yet the money must return too, so the
        // store has to write all loaded records and not merely the changed ones.
        db["campaign"]["attempts"].SetInt(2);
        db.CloseDatabase();

        var again = Open();
        Assert.Equal((200, 7, 2), (again["money"]["coin"].IntValue, again["campaign"]["level"].IntValue, again["campaign"]["attempts"].IntValue));
        Assert.Null(SaveGame.StoreFailure);
        Assert.Empty(SaveGame.SetAsideFolders);
    }
}
