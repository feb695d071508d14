using DataSystem;
using Inkmarch.App;
using MazeTriggerableSystem;
using Tessar.SaveGameSystem;

namespace Inkmarch.Tests.Boot;

public sealed class BadSaveTests : GameTest
{
    string Folder => Path.Combine(Host.DataFolder, "SaveGame");

    string[] Files => Directory.GetFiles(Folder, "*", SearchOption.AllDirectories);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_record_that_cannot_be_opened_stops_start_up(bool isTopRecord)
    {
        LaunchToLobby();
        LevelDI.IncreasePrice(CharacterType.Melee);
        var record = isTopRecord ? "db.dat" : $"n.{LevelDI.accumulateCharacterPrice.NodeId}.dat";

        Restart(() =>
        {
            var path = Files.Single(file => Path.GetFileName(file) == record);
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
    [InlineData("openGame/numberOfTimeOpenGame", "many")]
    [InlineData("inventory/singleton/remove_ads_forever/amount", "yes")]
    public void A_value_that_play_could_not_use_stops_start_up(string path, object value)
    {
        LaunchToLobby();
        MergeBoardDI.SaveCellInfo(0, new CellInfo(CharacterType.Melee, 0));
        var keys = path.Split('/');
        var node = keys[1..].Aggregate(SaveGame.Default[keys[0]], (parent, key) => parent[key]);
        if (value is int number) node.IntValue = number;
        else node.StringValue = (string)value;

        Restart(() => AssertLaunchNamesTheFolderAndLeavesItsFiles());
    }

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
