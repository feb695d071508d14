namespace Inkmarch.Desktop;

/// <summary>This process's hold on the data folder, which no other can have meanwhile, and the log that it keeps there.</summary>
public sealed class DataFolder : IDisposable
{
    /// <summary>An error that repeats every frame must not fill the disk.</summary>
    const long LargestLog = 8 << 20;

    readonly Lock gate = new();
    readonly FolderLock hold;
    readonly FileStream log;

    /// <param name="path">Null for the user's own application-data folder.</param>
    public DataFolder(string? path)
    {
        var appData = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        Path = System.IO.Path.GetFullPath(path ?? System.IO.Path.Combine(appData, Launcher.Title));
        try
        {
            Directory.CreateDirectory(Path);
            hold = new FolderLock(Path);
            log = Open("log.txt", FileMode.Create, FileShare.Read);
        }
        catch (FolderInUseException cause)
        {
            throw new LaunchException($"{Launcher.Title} is already running with the data folder {Path}.", cause);
        }
        catch (Exception cause) when (cause is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"The data folder {Path} can't be written to.", cause);
        }
        Log.Written += Write;
    }

    public string Path { get; }

    public void Dispose()
    {
        Log.Written -= Write;
        lock (gate) log.Dispose();
        hold.Dispose();
    }

    FileStream Open(string name, FileMode mode, FileShare share) =>
        new(System.IO.Path.Combine(Path, name), mode, FileAccess.Write, share, bufferSize: 0);

    void Write(LogEntry entry)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} {entry.Level.ToString().ToUpperInvariant()} {entry.Text}\n";
        lock (gate)
        {
            try
            {
                if (log.CanWrite && log.Position < LargestLog) log.Write(System.Text.Encoding.UTF8.GetBytes(line));
            }
            catch (IOException)
            {
                // A full disk costs the log, not the game.
            }
        }
    }
}
