using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Inkmarch.Sdk;

/// <summary>
/// A file of the data folder with one JSON object a line, written in order off the main thread. When it is full it takes the
/// place of its one older generation. A line that can't be written is lost, and the game goes on.
/// </summary>
public sealed class EventFile
{
    public const int DefaultLimit = 1 << 20;
    public const string OlderSuffix = ".old";

    readonly string path;
    readonly int limit;
    readonly Lock gate = new();
    Task lastWrite = Task.CompletedTask;
    bool isFailing;

    public EventFile(string name, int limitInBytes = DefaultLimit)
    {
        path = Path.Combine(Device.DataFolder, name);
        limit = limitInBytes;
        Application.Exiting += Flush;
    }

    /// <summary>Values of type <typeparamref name="T"/>, at run time a text or a number, are written as JSON's own.</summary>
    public void AppendEvent<T>(string name, IEnumerable<KeyValuePair<string, T>> parameters) => Append(json =>
    {
        var type = (JsonTypeInfo<T>)SdkJson.Default.GetTypeInfo(typeof(T))!;
        json.WriteString("event", name);
        json.WriteStartObject("parameters");
        foreach (var (key, value) in parameters)
        {
            json.WritePropertyName(key);
            JsonSerializer.Serialize(json, value, type);
        }
        json.WriteEndObject();
    });

    public void AppendProperty(string name, string value) => Append(json =>
    {
        json.WriteString("property", name);
        json.WriteString("value", value);
    });

    void Flush() => lastWrite.Wait();

    void Append(Action<Utf8JsonWriter> writeMembers)
    {
        var line = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(line))
        {
            json.WriteStartObject();
            writeMembers(json);
            json.WriteEndObject();
        }
        line.Write("\n"u8);
        lock (gate) lastWrite = lastWrite.ContinueWith(_ => Write(line.WrittenSpan), TaskScheduler.Default);
    }

    void Write(ReadOnlySpan<byte> line)
    {
        try
        {
            if (new FileInfo(path) is { Exists: true } file && file.Length + line.Length > limit)
                file.MoveTo(path + OlderSuffix, overwrite: true);
            File.AppendAllBytes(path, line);
            isFailing = false;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            if (!isFailing) Log.Warn($"Can't write {path}: {failure.Message}");
            isFailing = true;
        }
    }
}

/// <summary>
/// What the stand-ins read and write, without reflection: the parameters of events as they are, and files of the content's
/// own dialect through <see cref="Content"/>.
/// </summary>
[JsonSourceGenerationOptions(NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(object))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
[JsonSerializable(typeof(ConsentState))]
sealed partial class SdkJson : JsonSerializerContext
{
    public static SdkJson Content { get; } = new(new JsonSerializerOptions(Engine.Content.JsonOptions));
}
