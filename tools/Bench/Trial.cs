/*
 * Defines the trials by name and the two ways to run one. RunApart starts this same program again
 * with the trial's name as its argument; the child comes to RunHere, which measures in a temporary
 * folder and prints the readings as JSON for the parent to read back. Standard output therefore
 * carries the data between the two, while progress and errors go to standard error. Statistics
 * reduces series of frame times to single figures.
 */
global using Readings = System.Collections.Generic.Dictionary<string, double>;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Inkmarch.Desktop;

namespace Inkmarch.Bench;

/// <summary>One measurement. Each needs a process of its own, to meet the game as cold as a player does.</summary>
/// <param name="Measure">Is given an empty data folder.</param>
sealed record Trial(string Name, Func<string, Readings> Measure)
{
    public static readonly WindowOptions Window = new(new Vector2(540, 960), Vsync: false);

    public static readonly Trial Floor = new("floor", _ => FloorScene.Measure());
    public static readonly Trial Start = new("start", MeasureStart);
    public static readonly Trial Tour = new("tour", folder => GameTour.Measure(folder, "gl"));
    public static readonly Trial SoftwareTour = new("software-tour", folder => GameTour.Measure(folder, "software"));
    public static readonly Trial Marathon = new("marathon", HeadlessRun.Measure);

    /// <summary>On a clock that all processes share.</summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "Measures the game against the wall clock")]
    public static double NowMs => Stopwatch.GetElapsedTime(0).TotalMilliseconds;

    /// <summary>
    /// Matches the exact name and gives null for others. A new trial has to be added to this list
    /// too, or it can't be run by name, and RunApart depends on that.
    /// </summary>
    public static Trial? Named(string name) =>
        Array.Find([Floor, Start, Tour, SoftwareTour, Marathon], trial => trial.Name == name);

    public void RunHere()
    {
        var folder = Directory.CreateTempSubdirectory("inkmarch-bench-");
        try
        {
            Console.WriteLine(JsonSerializer.Serialize(Measure(folder.FullName)));
        }
        finally
        {
            // Runs after a failed measurement as well, so no data folder is left for a later run.
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The readings, and "launchedAt" beside them.</summary>
    public Readings RunApart()
    {
        Console.Error.WriteLine($"Measuring: {Name}");
        var launchedAt = NowMs;
        var start = new ProcessStartInfo(Environment.ProcessPath!, Name) { RedirectStandardOutput = true };
        using var process = Process.Start(start)!;
        // Reads to the end before waiting: a child that fills the pipe would block on writing, and
        // neither process would finish.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new TrialException($"The trial \"{Name}\" failed.");
        return new Readings(JsonSerializer.Deserialize<Readings>(output)!) { ["launchedAt"] = launchedAt };
    }

    static Readings MeasureStart(string folder)
    {
        using var data = new DataFolder(folder);
        using var host = new DesktopHost(folder, Window);
        App.Game.Launch();
        host.RunFrame();
        var readings = new Readings { ["firstFrameAt"] = NowMs };
        Application.Quit();
        return readings;
    }
}

/// <summary>Why a measurement could not be made.</summary>
sealed class TrialException(string message) : Exception(message);

/// <summary>Figures of a series that one stray value can't move.</summary>
static class Statistics
{
    public static double Median(this IEnumerable<double> values) => values.Percentile(50);

    /// <summary>
    /// Takes an element of the sorted series without interpolating: of 120 values, percent 50 gives
    /// index 60 and percent 99 gives index 118. An empty series throws, and so does percent 100,
    /// whose index equals the count.
    /// </summary>
    public static double Percentile(this IEnumerable<double> values, int percent)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count * percent / 100];
    }
}
