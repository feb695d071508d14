using System.Text;

namespace Tessar.SaveGameSystem.StorageServices;

/// <summary>File access for saves, which must tell a missing file from one that is out of reach.</summary>
static class SaveDisk
{
    /// <summary>Null only when the file is truly missing: one that is there but out of reach throws.</summary>
    public static byte[]? Read(string path) => ReadIfPresent(path, File.ReadAllBytes);

    /// <inheritdoc cref="Read"/>
    public static string? ReadText(string path) => ReadIfPresent(path, File.ReadAllText);

    public static void WriteText(string path, string text) => SafeFile.Write(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Clears away what a process that died while writing left in a folder.</summary>
    public static void DeleteUnfinished(string folder)
    {
        foreach (var path in Directory.GetFiles(folder, "*" + SafeFile.UnfinishedSuffix))
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // Litter is no reason to refuse a save that can be read.
            }
        }
    }

    static T? ReadIfPresent<T>(string path, Func<string, T> read) where T : class
    {
        try
        {
            return read(path);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }
}
