using System.Diagnostics;
using System.Text.Json;

namespace Inkmarch.Bench;

/// <summary>Runs all the trials and holds their figures against the limits.</summary>
static class Benchmark
{
    const int Starts = 5;
    const double SixtiethMs = 1000.0 / 60;

    /// <summary>Percent of one core, at rest, for each renderer; a card that doesn't change should cost next to nothing.</summary>
    const double GlRest = 80, SoftwareRest = 12, CardRest = 3;

    /// <summary>A frame that takes longer is a stutter that a player sees.</summary>
    const double LongestStartFrameMs = 50;

    /// <summary>Whether every figure is within its limit.</summary>
    public static bool Run()
    {
        using var screen = VirtualScreen.StartIfNeeded();
        var figures = Measure();
        Console.WriteLine($"{"figure",-30}{"measured",10}{"at most",10}");
        foreach (var figure in figures)
            Console.WriteLine($"{figure.Name,-30}{figure.Value,10:0.##}{figure.Limit,10:0.##}{(figure.IsOver ? "  OVER" : "")}");
        var values = figures.ToDictionary(figure => figure.Name, figure => Math.Round(figure.Value, 3));
        Console.WriteLine(JsonSerializer.Serialize(values));
        return !figures.Exists(figure => figure.IsOver);
    }

    static List<Figure> Measure()
    {
        // In turns, so that whatever else the machine does weighs on both alike.
        var starts = Enumerable.Range(0, Starts)
            .Select(_ => (Floor: Trial.Floor.RunApart(), Game: Trial.Start.RunApart()))
            .ToList();
        var floorMs = starts.Select(start => start.Floor["frameMs"]).Median();
        var floorStartMs = starts.Select(start => StartMs(start.Floor)).Median();
        var startMs = starts.Select(start => StartMs(start.Game)).Median();
        // The OpenGL driver keeps on disk the shaders that it compiles. On a machine where it holds none of the game's, as after
        // the driver or the game has changed, the first start compiles them in its first frames, and the first opening of a
        // screen compiles its own: that tour is shown apart, and the one after it held against the limits.
        var firstTour = Trial.Tour.RunApart();
        var tour = Trial.Tour.RunApart();
        var software = Trial.SoftwareTour.RunApart();
        var marathon = Trial.Marathon.RunApart();
        List<Figure> perScreen = [];
        foreach (var (renderer, readings) in (ReadOnlySpan<(string, Readings)>)[("gl", tour), ("software", software)])
        {
            perScreen.Add(new($"{renderer}RestLobbyCpuPercent", readings["rest lobby"], renderer == "gl" ? GlRest : SoftwareRest));
            perScreen.Add(new($"{renderer}RestMergeCpuPercent", readings["rest merge"], renderer == "gl" ? GlRest : SoftwareRest));
            perScreen.Add(new($"{renderer}RestCardCpuPercent", readings["rest card"], CardRest));
            perScreen.Add(new($"{renderer}StartSeconds", readings["lobbySeconds"]));
            perScreen.Add(new($"{renderer}StartWorstFrameMs", readings["startWorstMs"], LongestStartFrameMs));
            foreach (var (name, value) in readings.Where(reading => reading.Key.StartsWith("99th ", StringComparison.Ordinal)))
                perScreen.Add(new($"{renderer}99thMs.{name[5..]}", value, SixtiethMs));
        }
        return
        [
            new("battleFrameRatio", tour["battleMs"] / floorMs, 2),
            new("mazeFrameRatio", tour["mazeMs"] / floorMs, 2),
            new("battleUpdateRatio", tour["battleUpdateMs"] / floorMs, 0.2),
            new("worstFrameRatio", tour["worstMs"] / floorMs, 14),
            new("idleBytesPerFrame", tour["idleBytes"], 0),
            new("battleBytesPerFrame", tour["battleBytes"], 1024),
            new("firstFrameRatio", startMs / floorStartMs, 2),
            new("peakMegabytes", tour["peakMegabytes"], 200),
            new("softwarePeakMegabytes", software["peakMegabytes"], 130),
            new("heapGrowthPercent", 100 * (marathon["lateHeapBytes"] / marathon["earlyHeapBytes"] - 1), 10),
            new("lobbyDelaySeconds", tour["lobbySeconds"] - marathon["lobbySeconds"], 0.5),
            new("software99thFrameMs", software["nearlyWorstMs"], SixtiethMs),
            new("gl99thFrameMs", tour["nearlyWorstMs"], SixtiethMs),
            .. perScreen,
            new("glFirstStartWorstFrameMs", firstTour["startWorstMs"]),
            new("glFirstWorstFrameMs", firstTour["worstMs"]),
            new("floorFrameMs", floorMs),
            new("floorFirstFrameMs", floorStartMs),
        ];
    }

    static double StartMs(Readings readings) => readings["firstFrameAt"] - readings["launchedAt"];

    sealed record Figure(string Name, double Value, double? Limit = null)
    {
        public bool IsOver => Value > Limit;
    }
}

/// <summary>An X server for the processes that this one starts.</summary>
sealed class VirtualScreen(Process server) : IDisposable
{
    public static VirtualScreen? StartIfNeeded()
    {
        if (!OperatingSystem.IsLinux() || IsSet("DISPLAY") || IsSet("WAYLAND_DISPLAY")) return null;
        if (!Environment.GetEnvironmentVariable("PATH")!.Split(':').Any(folder => File.Exists(Path.Combine(folder, "Xvfb"))))
            throw new TrialException("There is no display, and no Xvfb to make one. scripts/test installs it.");
        var start = new ProcessStartInfo("Xvfb", "-displayfd 1 -noreset -screen 0 800x1024x24");
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        var server = Process.Start(start)!;
        Environment.SetEnvironmentVariable("DISPLAY", $":{server.StandardOutput.ReadLine()}");
        return new VirtualScreen(server);
    }

    public void Dispose()
    {
        server.Kill();
        server.Dispose();
    }

    static bool IsSet(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));
}
