/*
 * Checks the SDK's dependencies and publishes the outcome through one wait token. Creating the
 * component claims the single instance and starts InitTimeline, which moves InitStatus from
 * NotInit through Initing to InitSuccess or InitFailed and then resolves the token. Other services
 * subscribe to GetWaitTokenInit, and touching Instance is enough to set the check going.
 */
using Inkmarch;
using Inkmarch.Sdk;
using Inkmarch.Services;

namespace Tessar.FirebaseSystem;

/// <summary>How far the dependency check is.</summary>
public enum InitStatus { NotInit, Initing, InitSuccess, InitFailed }

/// <summary>Runs the dependency check once, from its creation. Analytics and remote configuration wait for the outcome.</summary>
public sealed class FirebaseManager : Component
{
    const string UnknownError = "unknown error message";

    static FirebaseManager? instance;

    readonly WaitToken<InitStatus> wtInit = new();
    SdkApp? firebaseApp;

    /// <summary>Made on demand.</summary>
    public static FirebaseManager Instance => instance ??= new Entity("Firebase Manager").Add<FirebaseManager>();

    /// <summary>Null until the check has succeeded.</summary>
    public static SdkApp? App => Instance.firebaseApp;

    public InitStatus InitStatus { get; private set; }

    public WaitToken<InitStatus> GetWaitTokenInit() => wtInit;

    public void Init()
    {
        // The cast goes by number, so the order of InitStatus has to agree with what StartUp
        // expects.
        if (StartUp.IsDue(nameof(FirebaseManager), (StartUp.Stage)InitStatus)) StartRoutine(InitTimeline());
    }

    public static Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        try
        {
            // The try covers only a throw from the call itself, which becomes a finished task with
            // UnavailableOther. A task that faults later is returned as it is, and Conclude deals
            // with it.
            var check = Sdks.Dependencies.CheckAndFixAsync();
            // Limited to a check that ran to completion, because reading Result on a faulted or
            // cancelled task would throw. The caller gets the check itself, not this continuation.
            check.ContinueWith(
                LogOutcome, TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously);
            return check;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return Task.FromResult(DependencyStatus.UnavailableOther);
        }

        static void LogOutcome(Task<DependencyStatus> check) => Log.Info(check.Result == DependencyStatus.Available
            ? "<color=green>CheckAndFixDependenciesAsync success!</color>"
            : $"<color=red>CheckAndFixDependenciesAsync failed: {check.Result}</color>");
    }

    protected override void OnCreate()
    {
        // The claim comes first, so a component that is refused as the single instance starts no
        // second check.
        if (SingleInstance.Claim(ref instance, this) && InitStatus == InitStatus.NotInit) Init();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    IEnumerator InitTimeline()
    {
        InitStatus = InitStatus.Initing;
        Log.Info("FirebaseManager init...");
        var check = CheckAndFixDependenciesAsync();
        yield return new WaitForTaskEnd(check, startTask: false);
        InitStatus = Conclude(check);
        OnInitFinished();
    }

    InitStatus Conclude(Task<DependencyStatus> check)
    {
        // A cancelled task is not faulted: it passes this test, reading Result below throws, and
        // the catch turns that into InitFailed.
        if (check.IsFaulted)
            return Fail($", checkAndFixDependenciesAsync task is faulted:{check.Exception?.Message ?? UnknownError}");
        try
        {
            if (check.Result != DependencyStatus.Available) return Fail(": DependencyStatus is not available");
            // Stored before InitSuccess is returned, so whoever sees that status finds App already
            // set.
            firebaseApp = Sdks.Dependencies.DefaultApp;
            Log.Info("<color=green>FirebaseManager initialize success</color>");
            return InitStatus.InitSuccess;
        }
        catch (Exception exception)
        {
            return Fail($": {exception.Message ?? UnknownError}");
        }

        static InitStatus Fail(string detail)
        {
            Log.Error($"FirebaseManager initialize failed{detail}");
            return InitStatus.InitFailed;
        }
    }

    /// <summary>
    /// Resolved after failure as well as success, so waiters are always released, and only once
    /// InitStatus holds the same value.
    /// </summary>
    void OnInitFinished() => wtInit.SetResult(InitStatus);
}
