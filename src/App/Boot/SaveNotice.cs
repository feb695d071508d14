using System.Text.RegularExpressions;
using Tessar;
using Tessar.SaveGameSystem;
using Tessar.UI;

namespace Inkmarch.App;

/// <summary>
/// Tells the player, once, that damaged save files were moved aside, and, once each time that it begins, that progress can't
/// be saved. Play goes on under both.
/// </summary>
public sealed class SaveNotice : Component
{
    const int LettersPerLine = 40;

    static bool isSetAsideTold;
    bool isFailureTold;

    /// <summary>The sentence for a save that can't be written, or null while it can.</summary>
    public static string? Failure => SaveGame.StoreFailure is { } failure
        ? $"Your progress can't be saved: {SaveGame.Describe(failure)}."
        : null;

    protected override void OnStart()
    {
        if (isSetAsideTold || SaveGame.SetAsideFolders is not [var first, ..]) return;
        isSetAsideTold = true;
        Show("Your save was damaged", Hue.Orange,
            "Your saved game couldn't all be read. What couldn't was moved aside, and play goes on without it. Nothing has been deleted: the files are kept in this folder.",
            Path.GetDirectoryName(first)!);
    }

    protected override void OnUpdate()
    {
        var failure = Failure;
        if (failure is not null && !isFailureTold)
            Show("Can't save", Hue.Red, $"{failure} The game keeps trying, and saves all of it as soon as it can.", null);
        isFailureTold = failure is not null;
    }

    static void Show(string title, Hue hue, string text, string? folder)
    {
        var screen = Ui.Screen("Save Notice", FrameworkAssets.TransitionOrder + 1);
        screen.AddDimmer();
        var popup = screen.AddPopup(title, 940, folder is null ? 700 : 1000, hue);
        popup.AddLabel(text).Sized(800, 260).At(Anchor.Top, 0, -220);
        if (folder is not null)
        {
            popup.AddPanel(820, 220, Surface.Well).At(Anchor.Top, 0, -520)
                .AddLabel(InLines(folder), 42).Named("Folder").Stretched(30, 20, 30, 20);
        }
        popup.AddButton("OK", hue).At(Anchor.Bottom, 0, 150).onClick.AddListener(() => screen.Entity.Destroy());
    }

    /// <summary>
    /// A path has no blanks to wrap at, and a long one would shrink until nobody could read it, so it is broken after its
    /// separators, and a name too long for a line is cut where the line ends.
    /// </summary>
    internal static string InLines(string path)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var part in Regex.Split(path, @"(?<=[/\\])"))
        {
            if (line.Length + part.Length > LettersPerLine && line.Length > 0)
            {
                lines.Add(line);
                line = "";
            }
            line += part;
            for (; line.Length > LettersPerLine; line = line[LettersPerLine..]) lines.Add(line[..LettersPerLine]);
        }
        lines.Add(line);
        return string.Join('\n', lines.Where(text => text.Length > 0));
    }
}
