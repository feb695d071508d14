namespace Inkmarch.Sdk;

/// <summary>Whether the device has what the analytics and remote-configuration SDK needs.</summary>
public enum DependencyStatus { Available, UnavailableOther }

/// <summary>The application as that SDK knows it.</summary>
public sealed record SdkApp(string Name);

/// <summary>A failure that the SDK itself reports.</summary>
public class SdkException(string message) : Exception(message);

/// <summary>The check that must pass before analytics and remote configuration are used.</summary>
public interface IDependencySdk
{
    SdkApp DefaultApp { get; }

    Task<DependencyStatus> CheckAndFixAsync();
}

/// <summary>The stand-ins depend on nothing but the data folder.</summary>
public sealed class LocalDependencies : IDependencySdk
{
    public SdkApp DefaultApp { get; } = new("local");

    public Task<DependencyStatus> CheckAndFixAsync() =>
        Task.FromResult(Directory.Exists(Device.DataFolder) ? DependencyStatus.Available : DependencyStatus.UnavailableOther);
}
