using System.Reflection;
using Inkmarch.App;
using static SDL.SDL3;

namespace Inkmarch.Desktop;

/// <summary>Why the program can't start or go on, in one sentence for the player.</summary>
public sealed class LaunchException(string message, Exception? cause = null) : Exception(message, cause);

/// <summary>Takes the program from its command line to its exit code.</summary>
public static class Launcher
{
    public const string Title = "Inkmarch";

    const string Usage = """
        Usage: inkmarch [--data-dir DIR]

          --data-dir DIR   keep the save, the log and your settings in DIR
          --help           show this text
          --version        show the version
        """;

    static string Version =>
        typeof(Launcher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

    /// <summary>Started from a desktop's menu or file manager, the program has nobody reading its standard error.</summary>
    static bool HasConsole => OperatingSystem.IsWindows()
        ? Console.OpenStandardError() != Stream.Null
        : !Console.IsErrorRedirected || IsSet("TERM") || !(IsSet("XDG_CURRENT_DESKTOP") || OperatingSystem.IsMacOS());

    /// <param name="launch">Starts the application, once the engine has its host.</param>
    public static int Run(ReadOnlySpan<string> args, Action launch)
    {
        try
        {
            var options = CommandLine.Parse(args);
            if (options.Help) Console.WriteLine(Usage);
            else if (options.Version) Console.WriteLine($"{Title} {Version}");
            else Play(options.DataFolder, launch);
            return 0;
        }
        catch (Exception failure) when (failure is LaunchException or ContentException)
        {
            Console.Error.WriteLine(failure.Message);
            if (!HasConsole) ShowMessageBox(failure.Message);
            return 1;
        }
    }

    static void Play(string? dataFolder, Action launch)
    {
        using var folder = new DataFolder(dataFolder);
        Log.Info($"{Title} {Version}");
        using var host = new DesktopHost(folder.Path, new WindowOptions());
        try
        {
            launch();
            host.RunUntilQuit();
        }
        catch (Exception failure) when (failure is not ContentException)
        {
            // The engine can't go on from a fault of its own, but the quit hooks still save the player's progress.
            Log.Exception(failure);
            Application.Quit();
            throw new LaunchException($"{Title} has stopped on an error; log.txt in {folder.Path} says which.", failure);
        }
        // The quit has made the last try to store the player's progress.
        if (SaveNotice.Failure is { } unsaved) throw new LaunchException($"{unsaved} What changed since then is lost.");
    }

    static bool IsSet(string variable) => Environment.GetEnvironmentVariable(variable) is not null;

    static unsafe void ShowMessageBox(string text) =>
        SDL_ShowSimpleMessageBox(SDL.SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Title, text, null);
}

/// <summary>What the command line asks for.</summary>
sealed record CommandLine(string? DataFolder = null, bool Help = false, bool Version = false)
{
    public static CommandLine Parse(ReadOnlySpan<string> args) => args switch
    {
        [] => new CommandLine(),
        ["--help" or "-h", .. var rest] => Parse(rest) with { Help = true },
        ["--version", .. var rest] => Parse(rest) with { Version = true },
        ["--data-dir", { Length: > 0 } folder, .. var rest] when !folder.StartsWith("--") =>
            Parse(rest) with { DataFolder = folder },
        ["--data-dir", ..] => throw new LaunchException("The option --data-dir needs a folder after it."),
        [var unknown, ..] => throw new LaunchException($"\"{unknown}\" is not an option; --help lists them."),
    };
}
