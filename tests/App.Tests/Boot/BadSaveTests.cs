/*
 * Starts and plays the game with save files that are locked, altered or blocked, and checks what
 * the player is shown and what stays on disk. Damage found at launch has two outcomes: start-up
 * stops at a window that names the save folder, or the damaged record goes under SetAside and play
 * goes on. The tests that need an existing save launch once, spoil it, and do their checks inside
 * the Restart callback. Failed writes are provoked by a directory that has the name of the
 * temporary file.
 */
using DataSystem;
using Inkmarch.App;
using MazeTriggerableSystem;
using Tessar.SaveGameSystem;

namespace Inkmarch.Tests.Boot;

public sealed class BadSaveTests : GameTest
{
    string Folder => Path.Combine(Host.DataFolder, "SaveGame");

    /// <summary>
    /// Reads the disk anew at each use, so a listing that is to be compared after a launch has to
    /// be stored before it.
    /// </summary>
    string[] Files => Directory.GetFiles(Folder, "*", SearchOption.AllDirectories);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_record_that_cannot_be_opened_stops_start_up(bool isTopRecord)
    {
        LaunchToLobby();
        LevelDI.IncreasePrice(CharacterType.Melee);
        // A node's record is stored under its id, so the name is worked out from the running save
        // before the restart.
        var record = isTopRecord ? "db.dat" : $"n.{LevelDI.accumulateCharacterPrice.NodeId}.dat";

        Restart(() =>
        {
            // Single throws when the record is missing or found twice, so the test can't pass by
            // locking nothing.
            var path = Files.Single(file => Path.GetFileName(file) == record);
            // FileShare.None makes other attempts to open the file fail. The handle lives until
            // the callback ends, which covers the launch and the checks; File.Exists still sees a
            // locked file.
            using var held = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            AssertLaunchNamesTheFolderAndLeavesItsFiles();
        });
    }

    [Theory]
    [InlineData("campaignMode/currentLevel", "seven")]
    [InlineData("campaignMode/currentLevel", 0)]
    [InlineData("campaignMode/accumulateCharacterPrice/range", "dear")]
    [InlineData("campaignMode/accumulateMergeCharacter/melee", "a few")]
    [InlineData("mergeBoard/cell14/characterType", 1)]
    [InlineData("mergeBoard/cell0/level", 13)]
    [InlineData("keyCollected", "two")]
    [InlineData("inventory/singleton/remove_ads_forever/amount", "yes")]
    public void A_value_that_play_could_not_use_stops_start_up(string path, object value)
    {
        LaunchToLobby();
        // Puts a melee fighter of level 0 in cell 0, so that the case that sets the level to 13
        // alters an occupied cell.
        MergeBoardDI.SaveCellInfo(0, new CellInfo(CharacterType.Melee, 0));
        var keys = path.Split('/');
        // The first key picks a node of the save and each further key a child:
        // "mergeBoard/cell0/level" ends at Default["mergeBoard"]["cell0"]["level"].
        var node = keys[1..].Aggregate(SaveGame.Default[keys[0]], (parent, key) => parent[key]);
        // The type of the test value picks the setter, so "seven" stores text where a number
        // belongs, while 0 stores a number that is out of range for a level.
        if (value is int number) node.IntValue = number;
        else node.StringValue = (string)value;

        Restart(() => AssertLaunchNamesTheFolderAndLeavesItsFiles());
    }

    [Theory]
    [InlineData("openGame/numberOfTimeOpenGame", "many")]
    [InlineData("openGame/firstTimeOpenGame", "yesterday")]
    [InlineData("ads/adsShown", "lots")]
    [InlineData("money/coin", "plenty")]
    public void A_value_of_the_wrong_kind_in_a_record_that_play_can_do_without_goes_aside_with_it(string path, string value)
    {
        LaunchToLobby();
        // The level lies under campaignMode, outside the damaged records, so finding 4 again shows
        // that the rest of the save was kept.
        LevelDI.SetCurrentLevel(4);
        var keys = path.Split('/');
        var record = SaveGame.Default[keys[0]];
        record[keys[1]].StringValue = value;
        var file = $"n.{record.NodeId}.dat";

        Restart(() =>
        {
            Game.Launch();
            RunUntil(() => OnScreen.Texts.Contains("Your save was damaged"));
            Press("OK");
            RunUntil(() => IsLobbyUsable);

            Assert.Equal(4, LevelDI.GetCurrentLevel());
            // New players have 200 coins. The money case falls back to that amount, and in the
            // other cases it was never changed.
            Assert.Equal(200, MoneyDI.Coin.Amount);
            Assert.True(File.Exists(Path.Combine(Folder, "SetAside", "db.0", "1", file)), file);
            Assert.NotEmpty(TakeErrors());
        });
    }

    [Fact]
    public void A_save_set_aside_is_told_once_with_its_folder_and_play_goes_on()
    {
        // Planted before the first launch, so the game meets three meaningless bytes where its top
        // record should be.
        var records = Directory.CreateDirectory(Path.Combine(Folder, "FileSplit", "db.0")).FullName;
        File.WriteAllBytes(Path.Combine(records, "db.dat"), [1, 2, 3]);

        Game.Launch();
        Press("Accept");
        RunUntil(() => OnScreen.Texts.Contains("Your save was damaged"));
        Assert.Equal(Path.Combine(Folder, "SetAside", "db.0"), OnScreen.TextOf("Folder").Replace("\n", ""));
        // The path is broken after its separators, never within a name.
        Assert.All(OnScreen.TextOf("Folder").Split('\n').SkipLast(1), line => Assert.EndsWith(Path.DirectorySeparatorChar.ToString(), line));
        Assert.Contains(OnScreen.Texts, text => text.Contains("Nothing has been deleted"));
        Press("OK");
        RunUntil(() => IsLobbyUsable);
        // Leaves two seconds in which a second notice would show up.
        Host.Run(2);

        Assert.DoesNotContain("Your save was damaged", OnScreen.Texts);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(Folder, "SetAside", "db.0", "1", "db.dat")));
        ExpectError("Get DB Pass Error");
        Assert.Contains(TakeErrors(), error => error.Contains("no pass"));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_told_once_while_play_goes_on_and_stored_when_it_can()
    {
        LaunchToLobby();
        // A directory of this name keeps the temporary file of the coins' record from being
        // created, while the rest of the folder stays writable.
        var obstacle = Directory.CreateDirectory(Path.Combine(Folder, "FileSplit", "db.0", $"n.{MoneyDI.Coin.MoneyNormalNode.Parent!.NodeId}.dat.tmp"));

        MoneyDI.Coin.Plus(5, "test", "spend");
        AwaitWriter(() => OnScreen.Texts.Contains("Can't save"));
        // The texts are joined because the message may be spread over several of them.
        Assert.Contains($"Your progress can't be saved: the folder {Folder} can't be written to.", string.Join(' ', OnScreen.Texts));
        ExpectError("dat.tmp");
        Press("OK");
        // This change can't be stored either, but the notice has been given and must not come
        // back.
        MoneyDI.Coin.Plus(5, "test", "spend");
        Host.Run(2);
        Assert.DoesNotContain("Can't save", OnScreen.Texts);

        obstacle.Delete();
        // No coins change after the obstacle goes, so the pending amount has to be stored without
        // a new change to prompt it.
        AwaitWriter(() => SaveGame.StoreFailure is null);
        Restart(() =>
        {
            LaunchToLobby();
            // 200 at the start and twice 5 added while the record was blocked.
            Assert.Equal(210, MoneyDI.Coin.Amount);
        });
    }

    [Fact]
    public void A_first_start_that_cannot_write_blames_the_folder_and_not_a_save()
    {
        // Blocks a file of the save before the first launch, when there is no earlier save to
        // blame.
        Directory.CreateDirectory(Path.Combine(Folder, "FileSplit", "db.0", "dbp.dat.tmp"));

        Game.Launch();
        RunUntil(() => OnScreen.Texts.Contains("Can't save"));

        Assert.Contains($"Your progress can't be saved: the folder {Folder} can't be written to.", OnScreen.Texts);
        Assert.DoesNotContain(OnScreen.Texts, text => text.Contains("can't be read"));
        Assert.Null(State);
        Assert.NotEmpty(TakeErrors());
    }

    /// <summary>
    /// Launches on a spoiled save and expects a stop: no state of the level loop after five
    /// seconds, the folder on screen, and a Quit button that works. The listing is taken before the
    /// launch so that a file moved or deleted by it is noticed; the contents are not compared.
    /// </summary>
    void AssertLaunchNamesTheFolderAndLeavesItsFiles()
    {
        var files = Files;
        Game.Launch();
        Host.Run(5);

        Assert.Null(State);
        Assert.Equal(Folder, OnScreen.TextOf("Folder").Replace("\n", ""));
        Host.Click("Quit");
        Assert.True(Application.HasQuit);
        Assert.All(files, file => Assert.True(File.Exists(file), file));
        Assert.NotEmpty(TakeErrors());
    }
}
