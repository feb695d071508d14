/*
 * Runs the playtest program as a process of its own and checks what a caller sees of it: the exit
 * code, the figures on standard output, the story on standard error and the files it leaves. Run
 * starts the program inside the scratch folder, so relative paths such as data and shots end up
 * there, and StoryOf turns a run into text that can be compared. xUnit builds a new instance for
 * each test case, which gives each case an empty folder that Dispose removes.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Inkmarch.Tests.Playtest;

public sealed class CommandLineTests : IDisposable
{
    readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("inkmarch-");

    public void Dispose() => scratch.Delete(recursive: true);

    [Fact]
    public async Task The_careful_player_wins_five_levels_and_the_same_seed_gives_the_same_run()
    {
        const string arguments = "--player careful --levels 5 --seed 7";
        var stories = await Task.WhenAll(StoryOf(arguments), StoryOf(arguments));

        Assert.Contains("Level 5 won", stories[0]);
        Assert.Equal(stories[0], stories[1]);
    }

    // The monkey is the harder case: one frame's difference anywhere changes all that it does afterwards.
    [Fact]
    public async Task The_same_seed_gives_the_same_run_and_another_seed_another()
    {
        int[] seeds = [7, 7, 8];
        // WhenAll returns the stories in the order of the seeds, whichever process ends first, so
        // 0 and 1 are the twins with seed 7 and 2 is the run with seed 8.
        var stories = await Task.WhenAll(seeds.Select(seed => StoryOf($"--player monkey --actions 1000 --seed {seed}")));

        Assert.Contains("Level 1 ", stories[0]);
        Assert.Equal(stories[0], stories[1]);
        Assert.NotEqual(stories[0], stories[2]);
    }

    [Fact]
    public async Task A_run_goes_on_from_its_data_folder_and_leaves_pictures_and_one_line_of_figures()
    {
        await Run("--levels 2 --data-dir data");
        // The run before this one won levels 1 and 2 in the same folder, so this one must begin
        // with level 3 and yet count only its own single win.
        var (exitCode, output, errors) = await Run("--levels 1 --data-dir data --shots shots");

        // Parse throws if anything but one JSON value stands on standard output, so progress
        // messages must stay on standard error.
        var figures = JsonNode.Parse(output)!.AsObject();
        string[] promised =
        [
            "levelsWon", "battlesLost", "worstLosingStreak", "medianBattleSeconds", "longestBattleSeconds", "exceptions", "stuck",
            "gameSeconds", "wallSeconds",
        ];
        Assert.Equal((0, 1), (exitCode, (int)figures["levelsWon"]!));
        Assert.All(promised, name => Assert.Contains(name, figures));
        Assert.StartsWith("Level 3 won", errors);
        foreach (var screen in (string[])["lobby", "run", "merge", "fight", "level-finish-ui"])
            Assert.Single(scratch.GetFiles($"shots/*-{screen}.png"), file => !file.Name.Contains("pre-"));
    }

    /// <summary>
    /// The message has to quote the word at fault: the value where one was given, and the option
    /// itself where its value is missing.
    /// </summary>
    [Theory]
    [InlineData("--player nobody", "nobody")]
    [InlineData("--levels many", "many")]
    [InlineData("--seed", "--seed")]
    public async Task A_mistake_is_named_and_nothing_is_played(string arguments, string named)
    {
        var (exitCode, output, errors) = await Run(arguments);

        Assert.Equal((2, ""), (exitCode, output));
        Assert.Contains($"\"{named}\"", errors);
    }

    [Fact]
    public async Task A_data_folder_that_another_process_holds_is_left_alone()
    {
        var folder = scratch.CreateSubdirectory("data").FullName;
        var (exitCode, output, errors) = (0, "", "");
        // The lock belongs to the test process and is let go as soon as the run has ended, which
        // the last assertion relies on.
        using (new FolderLock(folder)) (exitCode, output, errors) = await Run("--levels 1 --data-dir data");

        Assert.Equal((2, "", $"Another process is using the data folder {folder}.\n"), (exitCode, output, errors));
        // The lock file is the only file there, so the refused run wrote nothing into the folder.
        Assert.Equal(["lock"], Directory.GetFiles(folder).Select(Path.GetFileName));
        // With the lock released the same folder is accepted; zero levels make this a start
        // without play.
        Assert.Equal(0, (await Run("--levels 0 --data-dir data")).ExitCode);
    }

    /// <summary>All that a run reports but its wall time.</summary>
    async Task<string> StoryOf(string arguments)
    {
        var (_, output, errors) = await Run(arguments);
        // Split keeps what comes before the name, so figures printed after wallSeconds take no
        // part in the comparison.
        return errors + output.Split("wallSeconds")[0];
    }

    async Task<(int ExitCode, string Output, string Errors)> Run(string arguments)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Inkmarch.Playtest.dll");
        // The path is quoted because it may contain spaces, while the options are split at theirs.
        using var process = Process.Start(new ProcessStartInfo("dotnet", $"\"{program}\" {arguments}")
        {
            WorkingDirectory = scratch.FullName,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // Both reads begin before the wait. A child blocks once a pipe that nobody empties is
        // full, and the wait for its exit would then never end.
        var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync();
        return (process.ExitCode, await output, await errors);
    }
}
