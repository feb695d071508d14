namespace Inkmarch.Engine;

/// <summary>Writes a file so that a crash at any moment leaves either all of the old bytes or all of the new.</summary>
public static class SafeFile
{
    /// <summary>Ends the name of a file that is still being written, or whose writer died.</summary>
    public const string UnfinishedSuffix = ".tmp";

    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + UnfinishedSuffix;
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
