/*
 * Runs the real program as a child process and checks how it starts, refuses to start and quits,
 * judged by its exit code, its output and its log. Each test case has a temporary folder of its
 * own, which serves as the game's data folder and is where settings or obstacles are planted
 * before the launch. Cases that must fail early run without a screen, and the others make a
 * VirtualScreen first. Refusals all go through AssertRefused, which waits for the process to end.
 */
namespace Inkmarch.Tests.Desktop;

public sealed class LaunchTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("inkmarch-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowTheory]
    [InlineData("--help", "--data-dir DIR")]
    [InlineData("--version", "Inkmarch 1.")]
    public void Help_and_version_need_no_display(string option, string expected)
    {
        using var game = new RunningGame(null, folder, option);
        var (code, output, _) = game.AwaitExit();

        Assert.Equal(0, code);
        Assert.Contains(expected, output);
    }

    [WindowTheory]
    [InlineData("{}", "", "needs a display")]
    [InlineData("{}", "--fullscreen", "\"--fullscreen\" is not an option")]
    [InlineData("{}", "--data-dir", "needs a folder")]
    [InlineData("{\n  oops\n}", "", "settings.json, line 2")]
    [InlineData("""{ "graphics": { "renderer": "crayon" } }""", "", "graphics.renderer")]
    public void A_start_that_cannot_work_says_why(string settings, string option, string expected)
    {
        File.WriteAllText(Path.Combine(folder, "settings.json"), settings);
        using var game = new RunningGame(null, folder, option == "" ? [] : [option]);

        AssertRefused(game, expected);
        // A refused start must leave no save folder behind, so the refusal has to come before
        // anything is stored.
        Assert.False(Directory.Exists(Path.Combine(folder, "SaveGame")));
    }

    [WindowTheory]
    [InlineData("file/data")]
    public void A_data_folder_that_cannot_be_made_is_refused(string path)
    {
        // A plain file stands where the path needs a folder, so "file/data" can't be created
        // beneath it.
        File.WriteAllText(Path.Combine(folder, "file"), "");
        using var game = new RunningGame(null, Path.Combine(folder, path));

        AssertRefused(game, "can't be written to");
    }

    [WindowTheory]
    [InlineData("INT", false, "since OpenGL can't be used")]
    [InlineData("TERM", true, "since OpenGL here is llvmpipe")]
    public void Without_gl_on_a_graphics_card_the_game_falls_back_holds_its_folder_and_quits_on_a_signal(
        string signal, bool withGl, string reason)
    {
        using var screen = new VirtualScreen(withGl);
        using var game = new RunningGame(screen, folder);
        // Black reads as 0, so another colour at the centre means a frame was drawn. Only then is
        // the first game sure to hold the folder against the second.
        Programs.Await(() => game.ColorAt(Screen.Size / 2) != 0, "the first frame");
        using var second = new RunningGame(screen, folder);
        AssertRefused(second, "already running");

        game.Signal(signal);

        Assert.Equal(0, game.AwaitExit().Code);
        Assert.Contains($"INFO Renderer: software, {reason}", game.Read("log.txt"));
    }

    [WindowTheory]
    [InlineData("TERM")]
    public void Quitting_while_progress_cannot_be_saved_says_so(string signal)
    {
        // Every record that a new game writes finds its way blocked.
        var records = Path.Combine(folder, "SaveGame", "FileSplit", "db.0");
        // Folders numbered 101 to 160 take the names of temporary files, so opening those files
        // for writing fails.
        foreach (var id in Enumerable.Range(101, 60)) Directory.CreateDirectory(Path.Combine(records, $"n.{id}.dat.tmp"));
        Directory.CreateDirectory(Path.Combine(records, "db.dat.tmp"));
        File.WriteAllText(Path.Combine(folder, "settings.json"), """{ "ads": { "consent": "doesNotApply" } }""");
        using var screen = new VirtualScreen(withGl: false);
        using var game = new RunningGame(screen, folder);
        Programs.Await(() => game.Read("log.txt").Contains("db.dat.tmp' is denied"), "a failed store");

        game.Signal(signal);

        AssertRefused(game, $"Your progress can't be saved: the folder {Path.Combine(folder, "SaveGame")} can't be written to.");
    }

    static void AssertRefused(RunningGame game, string expected)
    {
        var (code, _, error) = game.AwaitExit();
        Assert.Equal(1, code);
        // Standard error must hold exactly one line, so a stack trace beside the message fails the
        // test too.
        Assert.Contains(expected, Assert.Single(error.Trim().Split('\n')));
    }
}
