using System.Text.Json;

namespace Inkmarch.Sdk;

/// <summary>How the latest fetch stands, whoever started it.</summary>
public enum LastFetchStatus { Pending, Success, Failure }

/// <summary>Why the latest fetch failed.</summary>
public enum FetchFailureReason { None, Unreadable }

/// <summary>Values by key, which a fetch brings and an activation puts in force. Reading one as the wrong kind throws.</summary>
public interface IRemoteConfigSdk
{
    LastFetchStatus LastFetchStatus { get; }

    FetchFailureReason LastFailureReason { get; }

    IEnumerable<string> Keys { get; }

    Task FetchAsync(TimeSpan cacheExpiry);

    Task ActivateAsync();

    bool GetBool(string key);

    long GetLong(string key);

    double GetDouble(string key);

    string GetString(string key);
}

/// <summary>Serves the data folder's file if there is one, and else the shipped one. It caches nothing.</summary>
public sealed class LocalRemoteConfig : IRemoteConfigSdk
{
    const string FileName = "remote-config.json";

    Dictionary<string, JsonElement> fetched = [], active = [];

    public LastFetchStatus LastFetchStatus { get; private set; }

    public FetchFailureReason LastFailureReason { get; private set; }

    public IEnumerable<string> Keys => active.Keys;

    // The file is tiny, and reading it here keeps start-up the same length in every replay of a run.
    public Task FetchAsync(TimeSpan cacheExpiry)
    {
        var userFile = Path.Combine(Device.DataFolder, FileName);
        try
        {
            fetched = Content.ReadJson(File.Exists(userFile) ? userFile : FileName, SdkJson.Content.DictionaryStringJsonElement);
            LastFetchStatus = LastFetchStatus.Success;
            LastFailureReason = FetchFailureReason.None;
        }
        catch (ContentException failure)
        {
            Log.Error(failure.Message);
            LastFetchStatus = LastFetchStatus.Failure;
            LastFailureReason = FetchFailureReason.Unreadable;
        }
        return Task.CompletedTask;
    }

    public Task ActivateAsync()
    {
        active = fetched;
        return Task.CompletedTask;
    }

    public bool GetBool(string key) => Read(key, "true or false", value => value.GetBoolean());

    public long GetLong(string key) => Read(key, "a whole number", value => value.GetInt64());

    public double GetDouble(string key) => Read(key, "a number", value => value.GetDouble());

    public string GetString(string key) => Read(key, "a text", value => value.GetString() ?? throw new FormatException());

    T Read<T>(string key, string kind, Func<JsonElement, T> convert)
    {
        try
        {
            return convert(active[key]);
        }
        catch (Exception cause) when (cause is InvalidOperationException or FormatException)
        {
            throw new SdkException($"{FileName}: \"{key}\" must be {kind}.");
        }
    }
}
