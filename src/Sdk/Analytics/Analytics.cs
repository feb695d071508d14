namespace Inkmarch.Sdk;

/// <summary>One parameter of an event, in one of the three kinds that the analytics SDK takes.</summary>
public sealed record EventParameter
{
    public EventParameter(string name, long value)
    {
        Name = name;
        Value = value;
    }

    public EventParameter(string name, double value)
    {
        Name = name;
        Value = value;
    }

    public EventParameter(string name, string value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    public object Value { get; }
}

/// <summary>Events and user properties.</summary>
public interface IAnalyticsSdk
{
    void SetCollectionEnabled(bool enabled);

    void LogEvent(string name, params EventParameter[] parameters);

    void SetUserProperty(string name, string value);
}

/// <summary>The engine's own analytics, which knows only events.</summary>
public interface IEngineAnalytics
{
    void CustomEvent(string name, IReadOnlyDictionary<string, object>? data = null);
}

/// <summary>Stands in for both kinds of analytics: what they are sent goes to a file.</summary>
public sealed class LocalAnalytics(EventFile file) : IAnalyticsSdk, IEngineAnalytics
{
    bool isCollecting = true;

    public void SetCollectionEnabled(bool enabled) => isCollecting = enabled;

    public void LogEvent(string name, params EventParameter[] parameters)
    {
        if (isCollecting) file.AppendEvent(name, parameters.Select(one => KeyValuePair.Create(one.Name, one.Value)));
    }

    public void SetUserProperty(string name, string value)
    {
        if (isCollecting) file.AppendProperty(name, value);
    }

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? data = null) =>
        file.AppendEvent(name, data ?? Enumerable.Empty<KeyValuePair<string, object>>());
}
