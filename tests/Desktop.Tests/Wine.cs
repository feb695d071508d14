namespace Inkmarch.Tests.Desktop;

/// <summary>A Windows of the test's own under Wine, made on first use and ended with the test.</summary>
sealed class Wine : IDisposable
{
    readonly DirectoryInfo prefix = Directory.CreateTempSubdirectory("inkmarch-wine-");

    /// <summary>The unpacked Windows archive's program, which INKMARCH_WINDOWS_EXECUTABLE names.</summary>
    public static string? Executable => Environment.GetEnvironmentVariable("INKMARCH_WINDOWS_EXECUTABLE");

    public IReadOnlyDictionary<string, string> Variables => new Dictionary<string, string>
    {
        ["WINEPREFIX"] = prefix.FullName,
        ["WINEDEBUG"] = "-all",
        // Wine would offer to fetch a browser that the game doesn't need, and hold a crash open in its debugger.
        ["WINEDLLOVERRIDES"] = "mshtml,winedbg.exe=",
        // The runtime, freeing generated code under Wine with write-xor-execute on, fails an internal check; Windows doesn't.
        ["DOTNET_EnableWriteXorExecute"] = "0",
    };

    /// <summary>%LOCALAPPDATA%\Inkmarch, as Wine keeps it.</summary>
    public string DataFolder =>
        Path.Combine(prefix.FullName, "drive_c", "users", Environment.UserName, "AppData", "Local", "Inkmarch");

    public void Dispose()
    {
        // The server and Wine's own services outlive the game for a while unless told to go.
        using (var server = Programs.Start("wineserver", null, Variables, ["-k"])) server.WaitForExit();
        prefix.Delete(recursive: true);
    }
}

/// <summary>A test of the Windows archive, which needs Wine and the unpacked archive.</summary>
sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute() =>
        Skip = OperatingSystem.IsLinux() && Wine.Executable is not null ? null : "Needs Wine and INKMARCH_WINDOWS_EXECUTABLE.";
}
