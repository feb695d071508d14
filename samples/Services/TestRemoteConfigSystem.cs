/*
 * Declares the defaults in OnCreate, so that the level has a value when OnStart logs it, then
 * starts a routine that waits for the fetch and logs the level again.
 */
namespace Tessar.RemoteConfigSystem;

/// <summary>Declares some defaults, and logs one of them before the fetch and after it.</summary>
public sealed class TestRemoteConfigSystem : Component
{
    public const string LevelKey = "level_enable_inter";

    const float LongestWaitSeconds = 3;

    /// <summary>
    /// Asks the manager at each read and keeps no copy, so the second log line can show the fetched
    /// value.
    /// </summary>
    static int Level => RemoteConfigManager.GetValue<int>(LevelKey);

    protected override void OnCreate()
    {
        RemoteConfigManager.AddDefaultConfig("config_type", "local");
        RemoteConfigManager.AddDefaultConfig("enable_ask_rate", false);
        RemoteConfigManager.AddDefaultConfig(LevelKey, 3);
    }

    protected override void OnStart()
    {
        Log.Info($"Level enable inter: {Level}");
        StartRoutine(FetchTimeline());
    }

    static IEnumerator FetchTimeline()
    {
        Log.Info("Start wait fetch config");
        yield return RemoteConfigManager.GetWaitTokenFetchConfig(LongestWaitSeconds);
        Log.Info($"End wait fetch config - Level enable inter: {Level}");
    }
}
