/*
 * Fetches, activates and reads remote values through the SDK. Initialize reduces the dependency
 * check to true or false, FetchConfig runs FetchTimeline as a routine, and TryGetValue looks up a
 * reader by the type asked for. Failures of the SDK are logged and come back as false, so the
 * caller can fall back on its defaults.
 */
using Inkmarch.Sdk;
using Tessar.FirebaseSystem;

namespace Tessar.RemoteConfigSystem.RemoteConfigServices;

/// <summary>The back-end over the remote-configuration SDK, which may be used once the dependency check has succeeded.</summary>
public sealed class FirebaseRemoteConfigService : RemoteConfigService
{
    const float PendingPollSeconds = 0.3f;

    /// <summary>
    /// The SDK's numbers are read as long or double, and the narrower types are cast from those.
    /// The int cast is checked: a remote 3000000000 throws instead of wrapping, and TryGetValue
    /// logs it and gives false.
    /// </summary>
    static readonly Dictionary<Type, Func<string, object>> readers = new()
    {
        [ConfigValueTypeDefine.boolType] = key => Sdk.GetBool(key),
        [ConfigValueTypeDefine.intType] = key => checked((int)Sdk.GetLong(key)),
        [ConfigValueTypeDefine.longType] = key => Sdk.GetLong(key),
        [ConfigValueTypeDefine.floatType] = key => (float)Sdk.GetDouble(key),
        [ConfigValueTypeDefine.doubleType] = key => Sdk.GetDouble(key),
        [ConfigValueTypeDefine.stringType] = key => Sdk.GetString(key),
    };

    /// <summary>The age at which the SDK's cached values are stale.</summary>
    public long expiredMinutes;

    static IRemoteConfigSdk Sdk => Sdks.RemoteConfig;

    public override WaitToken<bool> Initialize()
    {
        var token = new WaitToken<bool>();
        // A token that ended without a result counts as failure. The status is qualified because
        // the enclosing RemoteConfigSystem namespace has an InitStatus of its own, which the bare
        // name would pick.
        FirebaseManager.Instance.GetWaitTokenInit()
            .OnFinish(check => token.SetResult(check.HasResulted && check.Result == FirebaseSystem.InitStatus.InitSuccess));
        return token;
    }

    public override WaitToken<bool> FetchConfig()
    {
        var token = new WaitToken<bool>();
        StartRoutine(FetchTimeline(token));
        return token;
    }

    public override bool TryGetValue<T>(string configKey, out T configValue)
    {
        configValue = default!;
        try
        {
            // A key that the SDK doesn't know is an ordinary case and logs nothing.
            if (!Sdk.Keys.Contains(configKey)) return false;
            if (readers.TryGetValue(typeof(T), out var read))
            {
                // This unboxes, so a reader must box exactly a T. Without the float cast in the
                // table, a boxed double would throw here.
                configValue = (T)read(configKey);
                return true;
            }
            Log.Error($"FirebaseRemoteConfigService not code for value type: {typeof(T).Name}");
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        return false;
    }

    IEnumerator FetchTimeline(WaitToken<bool> token)
    {
        var fetch = Begin(() => Sdk.FetchAsync(TimeSpan.FromMinutes(expiredMinutes)));
        yield return fetch;
        if (!HasSucceeded(fetch.task, "FirebaseRemoteConfigService fetchTask is canceled"))
        {
            token.SetResult(false);
            yield break;
        }
        // The fetch task can end while the SDK still reports a pending fetch. The status is polled
        // every 0.3 real seconds until it settles, as it can't be judged before.
        if (Sdk.LastFetchStatus == LastFetchStatus.Pending)
        {
            Log.Info("FirebaseRemoteConfigService fetch pending by unknown another -> wait end pending");
            while (Sdk.LastFetchStatus == LastFetchStatus.Pending) yield return Wait.RealSeconds(PendingPollSeconds);
            Log.Info("FirebaseRemoteConfigService end pending -> check fetch result");
        }
        // A task that completed without a fault doesn't prove that the fetch worked, so the SDK's
        // own status has the last word.
        if (Sdk.LastFetchStatus == LastFetchStatus.Failure)
        {
            Log.Error($"FirebaseRemoteConfig fetch failed: {Sdk.LastFailureReason}");
            token.SetResult(false);
            yield break;
        }
        Log.Info("<color=green>FirebaseRemoteConfigService fetch success!</color>");
        // The result of the activation becomes the result of the whole fetch, because a true makes
        // RemoteConfigManager start to read and settle remote values.
        var activation = Begin(Sdk.ActivateAsync);
        yield return activation;
        var isActive = HasSucceeded(activation.task, "ActivateTask Canceled");
        if (isActive) Log.Info("<color=green>FirebaseRemoteConfigService active success!</color>");
        token.SetResult(isActive);
    }

    /// <summary>An SDK that throws gives a faulted task, so that the fetch still ends.</summary>
    static WaitForTaskEnd Begin(Func<Task> start)
    {
        try
        {
            return new WaitForTaskEnd(start(), startTask: false);
        }
        catch (Exception exception)
        {
            return new WaitForTaskEnd(Task.FromException(exception), startTask: false);
        }
    }

    static bool HasSucceeded(Task task, string cancelledLine)
    {
        // Exception is null for a cancelled task, which therefore needs a branch of its own to be
        // logged.
        if (task.Exception is { } fault) Log.Exception(fault);
        else if (task.IsCanceled) Log.Error(cancelledLine);
        return task.IsCompletedSuccessfully;
    }
}
