using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Microsoft.Win32.SafeHandles;

namespace Inkmarch.Engine;

/// <summary>A data file that is missing or malformed. The message names the file and, where there is one, the place.</summary>
public sealed class ContentException(string message, Exception? cause = null) : Exception(message, cause);

/// <summary>The files that ship with the game.</summary>
public static class Content
{
    /// <summary>The content folder beside the program or, in a checkout, the nearest one above it.</summary>
    public static string Folder => field ??= FindFolder();

    /// <summary>
    /// Strict JSON with camel-case names, enums by name, vectors as [x, y] and colours as "#rrggbb" or "#rrggbbaa". It knows
    /// the engine's own files; an assembly with files of its own reads them through a context over a copy of these options.
    /// </summary>
    public static JsonSerializerOptions JsonOptions { get; } = new()
    {
        // Where the runtime allows reflection, which the game doesn't, it reads any other type too.
        TypeInfoResolver = JsonSerializer.IsReflectionEnabledByDefault
            ? JsonTypeInfoResolver.Combine(EngineJson.Default, new DefaultJsonTypeInfoResolver())
            : EngineJson.Default,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        IncludeFields = true,
        AllowDuplicateProperties = false,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters =
        {
            new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false),
            new VectorConverter(),
            new ColorConverter(),
        },
    };

    /// <summary>Where a file of the content lies; an absolute path stays as it is.</summary>
    public static string PathOf(string file) => Path.Combine(Folder, file);

    /// <summary>The file behind a resource path: ("art", "Game Item/Coin", ".svg") gives "art/game-item/coin.svg".</summary>
    public static string FileOf(string folder, string resourcePath, string extension) =>
        $"{folder}/{resourcePath.ToLowerInvariant().Replace(' ', '-')}{extension}";

    /// <summary>The resource paths of all the files of a kind: the inverse of <see cref="FileOf"/>.</summary>
    public static IEnumerable<string> PathsIn(string folder, string extension) =>
        Directory.EnumerateFiles(PathOf(folder), $"*{extension}", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(PathOf(folder), file)[..^extension.Length].Replace('\\', '/'))
            .Order(StringComparer.Ordinal);

    /// <exception cref="ContentException"/>
    public static byte[] ReadBytes(string file) => Reading(file, File.ReadAllBytes);

    /// <summary>The file, open to be read at any place and from any thread, for one that is read a piece at a time.</summary>
    /// <exception cref="ContentException"/>
    public static SafeFileHandle Open(string file) => Reading(file, path => File.OpenHandle(path));

    static T Reading<T>(string file, Func<string, T> read)
    {
        try
        {
            return read(PathOf(file));
        }
        catch (Exception cause) when (cause is IOException or UnauthorizedAccessException)
        {
            var reason = cause is FileNotFoundException or DirectoryNotFoundException ? "the file is missing." : cause.Message;
            throw new ContentException($"{file}: {reason}", cause);
        }
    }

    /// <summary>A type that <see cref="JsonOptions"/> knows.</summary>
    /// <exception cref="ContentException"/>
    public static T ReadJson<T>(string file) => ReadJson(file, (JsonTypeInfo<T>)JsonOptions.GetTypeInfo(typeof(T)));

    /// <exception cref="ContentException"/>
    public static T ReadJson<T>(string file, JsonTypeInfo<T> type)
    {
        try
        {
            // Without the byte-order mark that some editors write. Not through a stream, whose reader, resuming where a buffer
            // ended, lets a null into a member that refuses it.
            var json = ReadBytes(file).AsSpan();
            if (json.StartsWith(ByteOrderMark)) json = json[ByteOrderMark.Length..];
            return JsonSerializer.Deserialize(json, type) ?? throw new JsonException("It holds null.");
        }
        catch (JsonException cause)
        {
            var reason = cause.Message.Split([" Path: ", " LineNumber: "], StringSplitOptions.None)[0];
            throw new ContentException($"{file}, line {(cause.LineNumber ?? 0) + 1}: {reason}", cause);
        }
    }

    static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    static string FindFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "settings.json"))) return candidate;
        }
        throw new ContentException($"The game's content folder is missing from {AppContext.BaseDirectory}.");
    }

    sealed class VectorConverter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray) throw NotAPoint();
            var point = new Vector2(ReadNumber(ref reader), ReadNumber(ref reader));
            return reader.Read() && reader.TokenType == JsonTokenType.EndArray ? point : throw NotAPoint();
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteEndArray();
        }

        static float ReadNumber(ref Utf8JsonReader reader) =>
            reader.Read() && reader.TokenType == JsonTokenType.Number ? reader.GetSingle() : throw NotAPoint();

        static JsonException NotAPoint() => new("A point is written [x, y].");
    }

    sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            Color.TryParse(reader.GetString(), out var color)
                ? color
                : throw new JsonException("A colour is written \"#rrggbb\".");

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToString());
    }
}

/// <summary>The engine's own files, read without reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(RigFile))]
[JsonSerializable(typeof(JsonElement))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(string))]
sealed partial class EngineJson : JsonSerializerContext;
