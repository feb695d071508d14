using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Inkmarch.Tests.Desktop;

/// <summary>The real program, seen from outside as a player's machine sees it.</summary>
sealed class RunningGame : IDisposable
{
    readonly VirtualScreen? screen;
    readonly string dataFolder;
    readonly Process process;

    public RunningGame(VirtualScreen? screen, string dataFolder, params string[] args)
        : this(screen, dataFolder, null, [Executable, "--data-dir", dataFolder, .. args])
    {
    }

    /// <summary>The Windows build, left to find its data folder on its own.</summary>
    public RunningGame(VirtualScreen screen, Wine wine)
        : this(screen, wine.DataFolder, wine.Variables, ["wine", Wine.Executable!])
    {
    }

    RunningGame(VirtualScreen? screen, string dataFolder, IReadOnlyDictionary<string, string>? environment, string[] command)
    {
        (this.screen, this.dataFolder) = (screen, dataFolder);
        // A shell starts a background job with Ctrl+C ignored, and the game would inherit that.
        process = Programs.Start("env", screen?.Display, environment, ["--default-signal", .. command]);
    }

    /// <summary>The build beside the tests, unless INKMARCH_EXECUTABLE names another, such as a published one.</summary>
    static string Executable =>
        Environment.GetEnvironmentVariable("INKMARCH_EXECUTABLE") ?? Path.Combine(AppContext.BaseDirectory, "inkmarch");

    public string Window => field ??= FindWindow();

    /// <summary>A file of the data folder as it stands; empty while there is none.</summary>
    public string Read(string file)
    {
        var path = Path.Combine(dataFolder, file);
        if (!File.Exists(path)) return "";
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    /// <summary>Puts the mouse on a point of the game's screen.</summary>
    public void PointAt(Vector2 point)
    {
        var size = screen!.Do("getwindowgeometry", Window).Split(' ')[^1].Split('x');
        var area = Screen.FitInto(new Vector2(int.Parse(size[0]), int.Parse(size[1])));
        var pixel = area.At(new Vector2(point.X / Screen.Width, 1 - point.Y / Screen.Height));
        screen.Do("mousemove", "--window", Window, (int)pixel.X, (int)pixel.Y);
    }

    public int ColorAt(Vector2 point)
    {
        PointAt(point);
        return screen!.ColorUnderMouse();
    }

    /// <summary>The pixels of the window's middle, from a fifth to four fifths of its width and from top to bottom.</summary>
    public int[] MiddlePixels()
    {
        var geometry = Regex.Match(screen!.Do("getwindowgeometry", Window), @"Position: (\d+),(\d+).*Geometry: (\d+)x(\d+)",
            RegexOptions.Singleline);
        var (left, top, width, height) = (Number(1), Number(2), Number(3), Number(4));
        return screen.Pixels(left + width / 5, top, width * 3 / 5, height);

        int Number(int group) => int.Parse(geometry.Groups[group].Value);
    }

    public void Signal(string signal) => Programs.Signal(process, signal);

    public (int Code, string Output, string Error) AwaitExit()
    {
        Assert.True(process.WaitForExit(Programs.Patience), "The game didn't exit.");
        return (process.ExitCode, process.StandardOutput.ReadToEnd(), process.StandardError.ReadToEnd());
    }

    public void Dispose() => Programs.Stop(process);

    string FindWindow()
    {
        var found = "";
        Programs.Await(() => (found = Search()) != "" || process.HasExited, "the window");
        if (process.HasExited) Assert.Fail($"The game ended: {AwaitExit()}");
        return found;

        string Search() => screen!.Do("search", "--onlyvisible", "--name", "^Inkmarch$");
    }
}
