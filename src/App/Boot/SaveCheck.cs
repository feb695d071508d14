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
