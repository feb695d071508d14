using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Inkmarch.Engine;

/// <summary>The shipped settings with the user's laid over them key by key. A dot in a key leads into a nested object.</summary>
public static class Settings
{
    const string FileName = "settings.json";

    static JsonObject Root
    {
        get => Application.Current.Settings;
        set => Application.Current.Settings = value;
    }

    /// <exception cref="ContentException">A file can't be read, or the user's puts a plain value in place of a group.</exception>
    public static void Load()
    {
        var settings = ReadObject(FileName);
        var userFile = Path.Combine(Device.DataFolder, FileName);
        if (Path.Exists(userFile)) Overlay(settings, ReadObject(userFile), userFile);
        Root = settings;
    }

    /// <summary>Empty when the key is absent.</summary>
    public static string GetString(string key) => Find(key)?.ToString() ?? "";

    /// <summary>
    /// The value in any shape that <paramref name="type"/>, or else <see cref="Content.JsonOptions"/>, can read; a value of
    /// another shape is logged.
    /// </summary>
    public static T Get<T>(string key, T fallback, JsonTypeInfo<T>? type = null)
    {
        try
        {
            type ??= (JsonTypeInfo<T>)Content.JsonOptions.GetTypeInfo(typeof(T));
            return Find(key) is { } node ? node.Deserialize(type) ?? fallback : fallback;
        }
        catch (JsonException)
        {
            Log.Error($"The setting \"{key}\" has a value that it can't take.");
            return fallback;
        }
    }

    static JsonNode? Find(string key)
    {
        JsonNode? node = Root;
        foreach (var name in key.Split('.')) node = (node as JsonObject)?[name];
        return node;
    }

    // Read as an element first: an object refuses a repeated key with an exception that names no file and no line.
    static JsonObject ReadObject(string file) => Content.ReadJson<JsonElement>(file) is { ValueKind: JsonValueKind.Object } element
        ? JsonObject.Create(element)!
        : throw new ContentException($"{file}, line 1: The settings must be one JSON object.");

    static void Overlay(JsonObject under, JsonObject over, string file)
    {
        foreach (var (name, value) in over)
        {
            if (under[name] is not JsonObject group) under[name] = value?.DeepClone();
            else if (value is JsonObject overGroup) Overlay(group, overGroup, file);
            else throw new ContentException($"{file}: \"{name}\" must be an object.");
        }
    }
}
