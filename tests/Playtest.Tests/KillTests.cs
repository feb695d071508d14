using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Inkmarch.Playtest;
using Tessar.SaveGameSystem;

namespace Inkmarch.Tests.Playtest;

/// <summary>Kills the game outright while the careful player plays it. INKMARCH_KILLS sets how many times.</summary>
public sealed class KillTests : SceneTest
{
    /// <summary>Most runs are killed just after a change that the player saw, when its records are on their way to the disk.</summary>
    const int MostChangesBeforeKill = 12;

    const int LatestKillMilliseconds = 1500;

    /// <summary>Longer than the writer waits for a change to settle.</summary>
    const int LatestWriteMilliseconds = 60;

    [Fact]
    [SuppressMessage("ApiDesign", "RS0030", Justification = "Chooses when to kill another process, which no run's chance may decide")]
    public void A_game_killed_at_any_moment_leaves_the_holdings_of_a_moment_that_the_player_saw()
    {
        var kills = int.Parse(Environment.GetEnvironmentVariable("INKMARCH_KILLS") ?? "20");
        var random = new Random(kills);
        // A new game's first start gives the starting coins before anything is shown.
        using (var start = Run("--levels", "0"))
        {
            start.StandardOutput.ReadToEnd();
            start.WaitForExit();
            Assert.Equal(0, start.ExitCode);
        }
        var onDisk = Read();
        HashSet<string> levels = [];
        for (var kill = 0; kill < kills; kill++)
        {
            var seen = RunAndKill(kill, random);
            var read = Read();
            Assert.True(read == onDisk || seen.Contains(read), $"Kill {kill} left holdings never seen:\n{read}\nlast seen:\n{seen.LastOrDefault()}");
            onDisk = read;
            levels.Add(read.Split(' ')[0]);
        }
        // The runs go on from each other's saves, so the kills fall in ever later levels.
        Assert.True(levels.Count > 1 || kills < 5, $"All kills fell in level {levels.First()}");
    }

    /// <summary>The holdings that the save holds, read as the next start will read them.</summary>
    static string Read()
    {
        SaveGame.Login();
        var holdings = Holdings.Saved();
        SaveGame.Logout();
        return holdings;
    }

    /// <summary>Plays from the save on, and kills the game after a few changes, or at any moment from its start.</summary>
    List<string> RunAndKill(int seed, Random random)
    {
        using var child = Run("--levels", "60", "--seed", $"{seed}", "--watch-save");
        List<string> seen = [];
        var changes = random.Next(4) == 0 ? 0 : random.Next(1, MostChangesBeforeKill);
        while (seen.Count < changes && child.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith("holding ")) seen.Add(line["holding ".Length..]);
        Assert.False(child.WaitForExit(random.Next(changes == 0 ? LatestKillMilliseconds : LatestWriteMilliseconds)));
        child.Kill();
        child.WaitForExit();
        foreach (var line in child.StandardOutput.ReadToEnd().Split('\n'))
            if (line.StartsWith("holding ")) seen.Add(line["holding ".Length..]);
        return seen;
    }

    Process Run(params string[] options)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Inkmarch.Playtest.dll");
        string[] arguments = [program, .. options, "--data-dir", Host.DataFolder];
        return Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
    }
}
