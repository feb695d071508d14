using System.Runtime.InteropServices;

namespace Inkmarch.Engine;

/// <summary>Writes a file so that a crash at any moment leaves either all of the old bytes or all of the new.</summary>
public static partial class SafeFile
{
    /// <summary>Ends the name of a file that is still being written, or whose writer died.</summary>
    public const string UnfinishedSuffix = ".tmp";

    const string SystemLibrary = "libc";
    const int ReadOnly = 0;

    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + UnfinishedSuffix;
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
        SyncFolderOf(path);
    }

    /// <summary>Deletes a file, and makes its absence last through a power cut.</summary>
    public static void Delete(string path)
    {
        File.Delete(path);
        SyncFolderOf(path);
    }

    /// <summary>
    /// A rename or a removal is a change of the folder, which the disk may still hold in its cache after the file itself is safe.
    /// Linux and macOS let a program flush a folder; Windows neither allows it nor needs it for a rename to last.
    /// </summary>
    static void SyncFolderOf(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var folder = open(Path.GetDirectoryName(Path.GetFullPath(path))!, ReadOnly);
        if (folder < 0) return;
        fsync(folder);
        close(folder);
    }

    [LibraryImport(SystemLibrary, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport(SystemLibrary)]
    private static partial int fsync(int descriptor);

    [LibraryImport(SystemLibrary)]
    private static partial int close(int descriptor);
}
