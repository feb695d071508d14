namespace Inkmarch.Sdk;

/// <summary>The outside services in use. Each is its local stand-in unless another is set before the first scene.</summary>
public static class Sdks
{
    public static IMediation Mediation { get => field ??= new LocalMediation(); set; }

    public static IDependencySdk Dependencies { get => field ??= new LocalDependencies(); set; }

    public static IAnalyticsSdk Analytics { get => field ??= new LocalAnalytics(AnalyticsFile); set; }

    public static IEngineAnalytics EngineAnalytics { get => field ??= new LocalAnalytics(AnalyticsFile); set; }

    public static IAttributionSdk Attribution { get => field ??= new LocalAttribution(new EventFile("attribution.jsonl")); set; }

    public static IRemoteConfigSdk RemoteConfig { get => field ??= new LocalRemoteConfig(); set; }

    public static ISocialSdk Social { get => field ??= new LocalSocial(); set; }

    static EventFile AnalyticsFile => field ??= new EventFile("analytics.jsonl");
}
