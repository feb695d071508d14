/*
 * Declares the game's configuration keys and reads them through RemoteConfigManager.
 * AutoInitGameConfigManager has to run before any getter, since a key without a declared default
 * throws. It also starts a routine that follows the status of the fetch for the log; no value
 * depends on that routine, and its time limits stop nothing but itself.
 */
using Tessar.RemoteConfigSystem;

/// <summary>The game's remote-configuration keys, each with its default and a typed getter. Intervals are in seconds.</summary>
public static class GameConfigLibrary
{
    public const float waitStartFetchConfigTimeOut = 60;

    /// <summary>
    /// Counted from the moment the fetch is seen to have begun, not from the start of the wait: one
    /// that begins after 12 seconds has until 17.
    /// </summary>
    const float FetchTimeOut = 5;
    const int SettlingFrames = 5;
    const string LogPrefix = "GameConfigManager.Init - ";

    /// <summary>
    /// The type of each default is a contract with its getter. The 20 of inter_interval is an int,
    /// so changing it to 20f or 20L would make interInterval throw InvalidCastException.
    /// </summary>
    public static readonly Dictionary<string, object?> defaultConfigForRemoteConfig = new()
    {
        ["game_config_id"] = "local",
        ["inter_interval"] = 20,
        ["inter_interval_from_rewarded"] = 20,
        ["app_open_ads_interval"] = 20,
        ["inter_min_level_show"] = 3,
        ["level_enable_premium_character_buy"] = 10,
        ["connection_require"] = true,
        ["enable_inter_maze_lose"] = true,
        ["enable_inter_maze_win"] = false,
        ["capping_inter_maze"] = 25,
    };

    /// <summary>
    /// The key is repeated as text and must match the dictionary exactly. Each getter gives the
    /// default until the fetch has succeeded, so a value read early can differ from one read later.
    /// </summary>
    public static string gameConfigId => RemoteConfigManager.GetValue<string>("game_config_id");
    public static int interInterval => RemoteConfigManager.GetValue<int>("inter_interval");
    public static int interIntervalFromRewarded => RemoteConfigManager.GetValue<int>("inter_interval_from_rewarded");
    public static int appOpenAdsInterval => RemoteConfigManager.GetValue<int>("app_open_ads_interval");
    public static int interMinLevelShow => RemoteConfigManager.GetValue<int>("inter_min_level_show");
    public static int levelEnablePremiumCharacterBuy => RemoteConfigManager.GetValue<int>("level_enable_premium_character_buy");
    public static bool connectionRequire => RemoteConfigManager.GetValue<bool>("connection_require");
    public static bool enableInterMazeLose => RemoteConfigManager.GetValue<bool>("enable_inter_maze_lose");
    public static bool enableInterMazeWin => RemoteConfigManager.GetValue<bool>("enable_inter_maze_win");
    public static int cappingInterMaze => RemoteConfigManager.GetValue<int>("capping_inter_maze");

    static FetchConfigStatus Status => RemoteConfigManager.FetchConfigStatus;

    /// <summary>A load hook, after the hub's.</summary>
    public static void AutoInitGameConfigManager()
    {
        Log.Info($"{LogPrefix}Add default config to remote config");
        // A second call would log an error for each key and keep the values already declared.
        RemoteConfigManager.AddDefaultConfigCollection(defaultConfigForRemoteConfig);
        TessarRx.RunCoroutine(InitTimeline());
    }

    /// <summary>Nothing to do: the getters read the manager each time.</summary>
    public static void ImportFromRemoteConfig() { }

    /// <summary>Only watches the fetch, and logs how it went.</summary>
    static IEnumerator InitTimeline()
    {
        Log.Info($"{LogPrefix}Wait RemoteConfigManager start fetch");
        // The clock starts after these five frames, so slow first frames don't use up the 60
        // seconds.
        for (var i = 0; i < SettlingFrames; i++) yield return null;
        var start = Time.Unscaled;
        while (Status == FetchConfigStatus.NotFetch)
        {
            // Unscaled time runs on while Time.Scale is 0, as it is under the screens of the
            // social SDK.
            if (Time.Unscaled - start >= waitStartFetchConfigTimeOut)
            {
                Log.Error($"{LogPrefix}Wait RemoteConfigManager start fetch -> timeout");
                yield break;
            }
            yield return null;
        }
        // The status has left NotFetch here. If the fetch has ended already, the loop below
        // doesn't run at all.
        var deadline = Time.Unscaled + FetchTimeOut;
        while (Status == FetchConfigStatus.Fetching && Time.Unscaled < deadline) yield return null;
        // The loop ends by status or by deadline, and a status that is still Fetching means the
        // deadline. That fetch goes on, and the getters change over if it succeeds later.
        if (Status == FetchConfigStatus.Fetching) Log.Error($"{LogPrefix}Wait RemoteConfigManager fetch timeout");
        else if (Status == FetchConfigStatus.FetchFailed) Log.Error($"{LogPrefix}RemoteConfigManager fetch failed");
        else Log.Info($"{LogPrefix}RemoteConfigManager fetch success");
    }
}
