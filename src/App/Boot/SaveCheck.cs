using Tessar;
using Tessar.SaveGameSystem;
using Tessar.UI;

namespace Inkmarch.App;

/// <summary>Finds a save that can't be loaded while start-up can still stop, and tells the player where it lies.</summary>
static class SaveCheck
{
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
            // A full disk, or a folder that can't be written when there is no save yet, is not the save's fault.
            var isWriteFault = SaveGame.IsDiskFull(exception) || exception is UnauthorizedAccessException && !HasSave();
            Scenes.Build(isWriteFault
                ? () => ShowMessage("Can't save", $"Your progress can't be saved: {SaveGame.Describe(exception)}.",
                    "Make room on the disk, or let the game write to this folder. Then start again.")
                : () => ShowMessage("Can't load your save",
                    "Your saved game can't be read. Nothing has been deleted: its files are still in this folder.",
                    "Check that the folder can be read, or move it elsewhere to begin a new game. Then start again."));
            return false;
        }
    }

    static bool HasSave()
    {
        var folder = Path.Combine(SaveGame.persistentDataPath, "SaveGame");
        return Directory.Exists(folder) && Directory.EnumerateFiles(folder, "*.dat", SearchOption.AllDirectories).Any();
    }

    static void ShowMessage(string title, string text, string advice)
    {
        var screen = Ui.Screen("Save Message", FrameworkAssets.TransitionOrder + 1);
        screen.AddDimmer();
        var popup = screen.AddPopup(title, 940, 1060, Hue.Red);
        popup.AddLabel(text).Sized(800, 200).At(Anchor.Top, 0, -220);
        popup.AddPanel(820, 220, Surface.Well).At(Anchor.Top, 0, -450)
            .AddLabel(SaveNotice.InLines(Path.Combine(SaveGame.persistentDataPath, "SaveGame")), 42)
            .Named("Folder").Stretched(30, 20, 30, 20);
        popup.AddLabel(advice, 40)
            .Colored(Palette.SoftInk).Sized(800, 170).At(Anchor.Top, 0, -680);
        popup.AddButton("Quit", Hue.Red).At(Anchor.Bottom, 0, 150).onClick.AddListener(Application.Quit);
    }
}
