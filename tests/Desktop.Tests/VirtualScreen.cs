/*
 * Gives a test its own X display: Xvfb serves it, openbox manages its windows, xdotool moves the
 * mouse and asks questions, and pixels come from the frame buffer file that Xvfb keeps in a
 * temporary folder. The display number has to be known before anything else can start, since each
 * later process receives it through DISPLAY. Programs starts, polls, signals and stops these
 * processes and the game's alike.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Inkmarch.Tests.Desktop;

/// <summary>An X server of the test's own with a window manager, a mouse, and pixels that can be read back.</summary>
sealed class VirtualScreen : IDisposable
{
    public const int Width = 800, Height = 1024;

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("inkmarch-screen-");
    readonly Process server;
    readonly Process windowManager;

    public VirtualScreen(bool withGl = true)
    {
        var glx = withGl ? "+extension" : "-extension";
        // With -displayfd 1 the server picks a free display number and prints it on standard
        // output once it is ready, so the ReadLine below both learns the number and waits for the
        // server.
        server = Programs.Start("Xvfb", null, "-displayfd", "1", "-noreset", "-nocursor",
            "-screen", "0", $"{Width}x{Height}x24", "-fbdir", folder.FullName, glx, "GLX");
        Display = ":" + server.StandardOutput.ReadLine();
        windowManager = Programs.Start("openbox", Display);
        // Until the window manager runs, the desktop count has no answer and the output is empty.
        Programs.Await(() => Do("get_num_desktops") != "", "the window manager");
    }

    public string Display { get; }

    /// <summary>Runs xdotool and gives what it printed.</summary>
    public string Do(params object[] args)
    {
        using var tool = Programs.Start("xdotool", Display, [.. args.Select(arg => arg.ToString()!)]);
        // Output is drained before the wait, or a tool that filled the pipe would block and never
        // exit.
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Trim();
    }

    /// <summary>The colour under the mouse as 0xRRGGBB.</summary>
    public int ColorUnderMouse()
    {
        // The answer looks like "x:400 y:512 screen:0 ...", so splitting at spaces and colons
        // leaves the numbers at 1 and 3.
        var place = Do("getmouselocation").Split(' ', ':');
        return Pixels(int.Parse(place[1]), int.Parse(place[3]), 1, 1)[0];
    }

    /// <summary>A rectangle of the screen as 0xRRGGBB, row by row, from the server's frame buffer, which is an XWD file.</summary>
    public int[] Pixels(int left, int top, int width, int height)
    {
        var file = File.ReadAllBytes(Path.Combine(folder.FullName, "Xvfb_screen0"));
        // Header fields are big-endian 32-bit words, picked by their index.
        var (headerSize, bytesPerLine, paletteEntries) = (Header(0), Header(12), Header(19));
        var pixels = new int[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Pixels follow the header and a palette of 12 bytes an entry. At 3200 bytes a
                // line, the pixel at x 2, y 1 lies 3200 + 8 bytes past the palette.
                var at = headerSize + 12 * paletteEntries + (top + y) * bytesPerLine + 4 * (left + x);
                pixels[y * width + x] = BitConverter.ToInt32(file, at) & 0xffffff;
            }
        }
        return pixels;

        int Header(int index) => BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4 * index));
    }

    public void Dispose()
    {
        // Clients go before their server, and the folder last, because the server keeps its frame
        // buffer there.
        Programs.Stop(windowManager);
        Programs.Stop(server);
        folder.Delete(recursive: true);
    }
}

/// <summary>Starting, awaiting and ending other processes.</summary>
static class Programs
{
    /// <summary>Far more than anything takes; only a hang meets it.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    public static Process Start(string program, string? display, params string[] args) => Start(program, display, null, args);

    public static Process Start(string program, string? display, IReadOnlyDictionary<string, string>? environment, string[] args)
    {
        var start = new ProcessStartInfo(program, args) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        // Removed last, so that a child can't find the desktop the tests are run from and open its
        // window there.
        foreach (var name in (string[])["WAYLAND_DISPLAY", "XDG_RUNTIME_DIR", "XDG_CURRENT_DESKTOP"])
            start.Environment.Remove(name);
        start.WorkingDirectory = Path.GetTempPath();
        return Process.Start(start)!;
    }

    [SuppressMessage("ApiDesign", "RS0030", Justification = "Waits on another process, which no engine clock paces")]
    public static void Await(Func<bool> condition, string what)
    {
        var waited = Stopwatch.StartNew();
        // The condition is tried at once and then about every 50 ms, so one that counts sightings
        // counts polls.
        while (!condition())
        {
            Assert.True(waited.Elapsed < Patience, $"Gave up waiting for {what}.");
            Thread.Sleep(50);
        }
    }

    public static void Signal(Process process, string signal)
    {
        using var kill = Start("sh", null, "-c", $"kill -s {signal} {process.Id}");
        kill.WaitForExit();
    }

    public static void Stop(Process process)
    {
        // TERM gives the process five seconds to end in order before it is killed; one that has
        // already exited passes straight through.
        if (!process.HasExited) Signal(process, "TERM");
        if (!process.WaitForExit(TimeSpan.FromSeconds(5))) process.Kill();
        process.Dispose();
    }
}

/// <summary>A test that needs an X server, and so runs on Linux only.</summary>
sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Needs a virtual X screen.";
}
