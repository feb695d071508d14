namespace Inkmarch.Sdk;

/// <summary>The service that ties an install to what its player goes on to do.</summary>
public interface IAttributionSdk
{
    void SetHost(string prefix, string name);

    void SendEvent(string name, IReadOnlyDictionary<string, string> values);
}

/// <summary>Writes the events to a file, whatever the host.</summary>
public sealed class LocalAttribution(EventFile file) : IAttributionSdk
{
    public void SetHost(string prefix, string name) => file.AppendProperty("host", prefix + name);

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) => file.AppendEvent(name, values);
}
