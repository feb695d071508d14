using System.Text.Json;
using System.Text.Json.Serialization;

namespace Inkmarch.Engine;

/// <summary>A data file that is missing or malformed. The message names the file and, where there is one, the place.</summary>
public sealed class ContentException(string message, Exception? cause = null) : Exception(message, cause);

/// <summary>The files that ship with the game.</summary>
public static class Content
{
    /// <summary>The content folder beside the program or, in a checkout, the nearest one above it.</summary>
    public static string Folder => field ??= FindFolder();

    /// <summary>
    /// Strict JSON with camel-case names, enums by name, vectors as [x, y] and colours as "#rrggbb" or "#rrggbbaa".
    /// </summary>
    public static JsonSerializerOptions JsonOptions { get; } = new()
    {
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
    public static byte[] ReadBytes(string file)
    {
        try
        {
            return File.ReadAllBytes(PathOf(file));
        }
        catch (Exception cause) when (cause is IOException or UnauthorizedAccessException)
        {
            var reason = cause is FileNotFoundException or DirectoryNotFoundException ? "the file is missing." : cause.Message;
            throw new ContentException($"{file}: {reason}", cause);
        }
    }

    /// <exception cref="ContentException"/>
    public static T ReadJson<T>(string file)
    {
        try
        {
            // Through a stream, which allows the byte-order mark that some editors write.
            using var stream = new MemoryStream(ReadBytes(file));
            return JsonSerializer.Deserialize<T>(stream, JsonOptions) ?? throw new JsonException("It holds null.");
        }
        catch (JsonException cause)
        {
            var reason = cause.Message.Split([" Path: ", " LineNumber: "], StringSplitOptions.None)[0];
            throw new ContentException($"{file}, line {(cause.LineNumber ?? 0) + 1}: {reason}", cause);
        }
    }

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

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, new[] { value.X, value.Y }, options);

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
