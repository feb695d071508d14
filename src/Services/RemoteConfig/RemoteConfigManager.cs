/*
 * Answers typed reads from a declared default, the remote back-end or a value settled earlier.
 * OnStart runs InitTimeline, which starts the back-end and, with autoFetchConfig on, calls
 * FetchConfig; OnFetched then sets the status that switches GetValue from defaults to remote
 * values. Statuses, tokens and dictionaries are static, so defaults can be declared before a
 * component exists and outlive it. The component itself supplies only the back-end and the
 * routine.
 */
using Inkmarch;
using Inkmarch.Services;

namespace Tessar.RemoteConfigSystem;

/// <summary>How far the remote-configuration manager's start is.</summary>
public enum InitStatus { NotInit, Initing, InitSuccess, InitFailed }

/// <summary>How far the run's one fetch is.</summary>
public enum FetchConfigStatus { NotFetch, Fetching, FetchSuccess, FetchFailed }

/// <summary>
/// Typed values by key. A key's declared default gives its type, and is its value until a fetch has succeeded; the first read
/// after that settles the value for the rest of the run.
/// </summary>
public sealed class RemoteConfigManager : Component
{
    static readonly WaitToken<InitStatus> wtInit = new();
    static readonly WaitToken<FetchConfigStatus> wtFetchConfig = new();
    /// <summary>
    /// Each key in finalConfig is also in defaultConfig: GetValue settles only declared keys, and
    /// removing or replacing defaults drops the settled values too.
    /// </summary>
    static readonly Dictionary<string, object> defaultConfig = [], finalConfig = [];
    static RemoteConfigManager? instance;

    /// <summary>
    /// Has to be set before OnStart, where Init looks for it; a missing back-end ends the start as
    /// InitFailed.
    /// </summary>
    public RemoteConfigService? remoteConfigService;
    public bool autoFetchConfig = true;

    public static RemoteConfigManager? Instance => instance;

    public static InitStatus InitStatus { get; private set; }

    public static FetchConfigStatus FetchConfigStatus { get; private set; }

    /// <exception cref="KeyNotFoundException">The key has no default.</exception>
    /// <exception cref="InvalidCastException">Its default has another type.</exception>
    public static T GetValue<T>(string configKey)
    {
        // Checked before the back-end is asked, so a key that exists only remotely throws as well.
        if (!defaultConfig.TryGetValue(configKey, out var declared))
            throw new KeyNotFoundException($"The default value has not been declared for this key: {configKey}");
        // The match is on the type, with no numeric conversion: a default of 20 read as long or
        // float throws.
        if (declared is not T value)
            throw new InvalidCastException(
                $"Incorrect value type of key: {configKey}  -  The type declared in default is: {declared.GetType().Name}");
        // Nothing is settled yet, so an early read doesn't fix the default for the run.
        if (FetchConfigStatus != FetchConfigStatus.FetchSuccess) return value;
        if (finalConfig.TryGetValue(configKey, out var settled)) return (T)settled;
        // When there is no back-end or it has no usable value, the default stays in place and is
        // settled instead. With a default of 20 and a remote 45, reads give 20 before the fetch
        // succeeds and 45 after it; without the remote key they stay at 20.
        if (instance?.remoteConfigService is { } service && service.TryGetValue(configKey, out T remote)) value = remote;
        finalConfig[configKey] = value!;
        return value;
    }

    /// <summary>The first declaration of a key stays.</summary>
    public static bool AddDefaultConfig(string configKey, object? defaultConfigValue) =>
        Log.Require(defaultConfigValue is not null, $"Default config value cannot null: {configKey}")
        && Log.Require(
            defaultConfig.TryAdd(configKey, defaultConfigValue!),
            $"ConfigKey already exists in list default config: {configKey}");

    public static void AddDefaultConfigCollection(Dictionary<string, object?>? defaultConfigCollection)
    {
        // Null counts as empty. An entry that is refused is logged, and the rest are still added.
        foreach (var (key, value) in defaultConfigCollection ?? []) AddDefaultConfig(key, value);
    }

    public static bool RemoveDefaultConfig(string configKey)
    {
        // A settled value left behind would win over a default declared later for the same key, or
        // fail the cast in GetValue if the type had changed.
        finalConfig.Remove(configKey);
        return defaultConfig.Remove(configKey);
    }

    public static void SetDefaultConfigCollection(Dictionary<string, object?>? defaultConfigCollection)
    {
        // Both are emptied first, because AddDefaultConfig refuses a key that is already there.
        defaultConfig.Clear();
        finalConfig.Clear();
        AddDefaultConfigCollection(defaultConfigCollection);
    }

    /// <summary>Starts the fetch unless that has been done: one that failed is not tried again.</summary>
    public static WaitToken<FetchConfigStatus> FetchConfig()
    {
        // This failure is a token of its own. FetchConfigStatus stays at NotFetch, so a call made
        // once the instance and its back-end exist can still start the fetch.
        if (!CheckInstanceExist() || !CheckServiceNull())
            return WaitToken<FetchConfigStatus>.CreateHasResulted(FetchConfigStatus.FetchFailed);
        if (FetchConfigStatus != FetchConfigStatus.NotFetch) return wtFetchConfig;
        // Set before the back-end is called: a second call then gets the shared token, and a
        // back-end that answers at once doesn't have its outcome overwritten by Fetching.
        FetchConfigStatus = FetchConfigStatus.Fetching;
        Log.Info("RemoteConfigManager fetching...");
        try
        {
            instance!.remoteConfigService!.FetchConfig().OnFinish(OnFetched);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            // Without this, a back-end that throws would leave the status at Fetching and the
            // waiters unanswered.
            wtFetchConfig.SetResult(FetchConfigStatus = FetchConfigStatus.FetchFailed);
        }
        return wtFetchConfig;
    }

    public static WaitToken<InitStatus> GetWaitTokenInit() => wtInit;

    public static WaitToken<FetchConfigStatus> GetWaitTokenFetchConfig() => wtFetchConfig;

    /// <summary>Running out of time doesn't stop the fetch.</summary>
    public static WaitToken<FetchConfigStatus> GetWaitTokenFetchConfig(float secondsTimeout) =>
        StartUp.WaitAtMost(secondsTimeout, () => FetchConfigStatus, () => wtFetchConfig.IsFinished);

    public static bool CheckInstanceExist() => Log.Require(instance is not null, "FetchConfigManager Instance not exist");

    /// <summary>True when there is a back-end.</summary>
    public static bool CheckServiceNull() =>
        Log.Require((instance?.remoteConfigService).IsAlive(), "FetchConfigManager remoteConfigService is null");

    public void Init()
    {
        // InitStatus is static, so the start is judged for the whole run and not for each
        // component.
        if (StartUp.IsDue(nameof(RemoteConfigManager), (StartUp.Stage)InitStatus)) StartRoutine(InitTimeline());
    }

    protected override void OnCreate() => SingleInstance.Claim(ref instance, this);

    protected override void OnStart() => Init();

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    static void OnFetched(WaitToken<bool> fetch)
    {
        var succeeded = fetch.HasResulted && fetch.Result;
        if (succeeded) Log.Info("RemoteConfigManager fetch success");
        else Log.Error("RemoteConfigManager fetch failed");
        // The assignment inside the argument happens before SetResult runs, so a listener that
        // reads FetchConfigStatus sees the final state.
        wtFetchConfig.SetResult(FetchConfigStatus = succeeded ? FetchConfigStatus.FetchSuccess : FetchConfigStatus.FetchFailed);
    }

    IEnumerator InitTimeline()
    {
        InitStatus = InitStatus.Initing;
        Log.Info("RemoteConfigManager init...");
        if (remoteConfigService.IsGone())
        {
            Log.Error("RemoteConfigManager init failed: remoteConfigService is null");
            wtInit.SetResult(InitStatus = InitStatus.InitFailed);
            yield break;
        }
        // Start-up waits for this routine without a limit, so a back-end that throws must not end it.
        var start = WaitToken<bool>.CreateHasResulted(false);
        // If Initialize throws, start keeps its ready-made false, the yield below has nothing to
        // wait for, and the start ends as InitFailed.
        Log.Guard(() => start = remoteConfigService.Initialize());
        yield return start;
        var succeeded = start.HasResulted && start.Result;
        Log.Info(succeeded ? "RemoteConfigManager init success" : "RemoteConfigManager init failed");
        wtInit.SetResult(InitStatus = succeeded ? InitStatus.InitSuccess : InitStatus.InitFailed);
        // With autoFetchConfig off, other code has to call FetchConfig; until then reads give the
        // defaults.
        if (succeeded && autoFetchConfig) FetchConfig();
    }
}
