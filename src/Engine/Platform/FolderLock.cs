namespace Inkmarch.Engine;

/// <summary>Another process holds the data folder.</summary>
public sealed class FolderInUseException(string folder, Exception cause)
    : IOException($"Another process is using the data folder {folder}.", cause)
{
    public string Folder { get; } = folder;
}

/// <summary>This process's hold on a data folder, which no other process can take meanwhile.</summary>
public sealed class FolderLock : IDisposable
{
    const string FileName = "lock";

    readonly FileStream hold;

    /// <exception cref="FolderInUseException"/>
    /// <exception cref="IOException">The folder can't be written to; so also <see cref="UnauthorizedAccessException"/>.</exception>
    public FolderLock(string folder)
    {
        try
        {
            hold = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None, bufferSize: 0);
        }
        catch (IOException cause) when (IsSharingViolation(cause))
        {
            throw new FolderInUseException(folder, cause);
        }
    }

    public void Dispose() => hold.Dispose();

    // Windows reports ERROR_SHARING_VIOLATION; Linux and macOS pass on their own EWOULDBLOCK.
    static bool IsSharingViolation(IOException failure) =>
        (failure.HResult & 0xffff) == (OperatingSystem.IsWindows() ? 32 : OperatingSystem.IsMacOS() ? 35 : 11);
}
