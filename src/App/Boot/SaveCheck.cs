using DataSystem;
using Tessar;
using Tessar.SaveGameSystem;
using Tessar.UI;

namespace Inkmarch.App;

/// <summary>Finds a save that can't be loaded while start-up can still stop, and tells the player where it lies.</summary>
static class SaveCheck
{
    const int LettersPerLine = 40;

    /// <summary>Runs a step that reads the save. If it throws, the message is put on screen and the result is false.</summary>
    public static bool Passes(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Scenes.Build(ShowMessage);
            return false;
        }
    }

    /// <summary>Every record but the history of past days, which the game never reads and which grows without end.</summary>
    public static void LoadAllThatIsNeeded()
    {
        foreach (var node in SaveGame.Default)
            if (node.Key != UEHistory.userEventHistory_key) node.InitializeSubtree();
        UEHistory.TotalNode.InitializeSubtree();
        if (UEHistory.DateNode.TryGetChild(UEHistory.DateToString(Time.Now), out var today)) today.InitializeSubtree();
        // A value of the wrong kind throws only when it is read, and without these two there is no lobby.
        _ = (GdprDI.GdprStatus, LevelDI.GetCurrentLevel());
    }

    static void ShowMessage()
    {
        var screen = Ui.Screen("Save Message", FrameworkAssets.TransitionOrder + 1);
        screen.AddDimmer();
        var popup = screen.AddPopup("Can't load your save", 940, 1060, Hue.Red);
        popup.AddLabel("Your saved game can't be read. Nothing has been deleted: its files are still in this folder.")
            .Sized(800, 200).At(Anchor.Top, 0, -220);
        popup.AddPanel(820, 220, Surface.Well).At(Anchor.Top, 0, -450)
            .AddLabel(InLines(Path.Combine(SaveGame.persistentDataPath, "SaveGame")), 42)
            .Named("Folder").Stretched(30, 20, 30, 20);
        popup.AddLabel("Check that the folder can be read, or move it elsewhere to begin a new game. Then start again.", 40)
            .Colored(Palette.SoftInk).Sized(800, 170).At(Anchor.Top, 0, -680);
        popup.AddButton("Quit", Hue.Red).At(Anchor.Bottom, 0, 150).onClick.AddListener(Application.Quit);
    }

    /// <summary>A path has no blanks to wrap at, and a long one would shrink until nobody could read it.</summary>
    static string InLines(string path) => string.Join('\n', path.Chunk(LettersPerLine).Select(line => new string(line)));
}
