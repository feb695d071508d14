/*
 * Holds the pairs in one dictionary on the current application, loaded from JSON at first use;
 * reads are served from memory, while each set rewrites the whole file.
 */
using System.Text.Json;

namespace Inkmarch.Engine;

/// <summary>A small store of texts in the data folder, written at each change.</summary>
public static class Preferences
{
    static string FilePath => Path.Combine(Device.DataFolder, "preferences.json");

    static Dictionary<string, string> Values => Application.Current.Preferences ??= Read();

    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key, fallback);

    public static void SetString(string key, string value)
    {
        Values[key] = value;
        SafeFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(Values, EngineJson.Default.DictionaryStringString));
    }

    /// <summary>
    /// Before anything has been set there is no file, so the store starts empty and lookups give
    /// their fallback.
    /// </summary>
    static Dictionary<string, string> Read() =>
        File.Exists(FilePath) ? Content.ReadJson<Dictionary<string, string>>(FilePath) : [];
}
