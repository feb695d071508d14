/*
 * Receives events and user properties through static methods, validates them and passes them to a
 * list of back-ends. A single claimed instance holds that list and the state of the start.
 * Starting runs as a routine that initializes the back-ends, waits for their tokens and then
 * finishes a shared token with the outcome. Until that outcome is success, whatever is sent is
 * dropped and not queued, so callers that can't afford a loss must wait for the token first.
 */
using Inkmarch;
using Inkmarch.Services;

namespace Tessar.AnalyticsSystem;

/// <summary>How far the analytics manager's start is.</summary>
public enum InitStatus { NotInit, Initing, InitSuccess, InitFailed }

/// <summary>
/// The one entry for events and user properties: it checks each, then hands it to every back-end in turn. What is invalid, or
/// comes before the start has succeeded, is logged and dropped.
/// </summary>
public sealed class AnalyticsManager : Component
{
    static AnalyticsManager? instance;

    public List<AnalyticsService> listAnalyticsService = [];
    readonly WaitToken<InitStatus> wtInit = new();

    public static AnalyticsManager? Instance => instance;

    public InitStatus InitStatus { get; private set; }

    public static bool CheckInstanceExist() => Log.Require(instance is not null, "AnalyticsManager Instance not exist");

    /// <summary>
    /// With no instance the comparison is against null and so false, which makes this usable
    /// without a prior existence check.
    /// </summary>
    public static bool CheckInitialize() =>
        Log.Require(instance?.InitStatus == InitStatus.InitSuccess, "AnalyticsManager not init success");

    public static void LogEvent(string eventName)
    {
        if (CanLog(eventName)) Broadcast(service => service.LogEvent(eventName));
    }

    public static void LogEvent(string eventName, ParameterObject parameter)
    {
        if (CanLog(eventName) && AnalyticsUtility.IsValidParameter(parameter))
            Broadcast(service => service.LogEvent(eventName, parameter));
    }

    public static void LogEvent(string eventName, string parameterName, string parameterValue) =>
        LogEvent(eventName, new ParameterObject(parameterName, parameterValue));

    public static void LogEvent(string eventName, string parameterName, int parameterValue) =>
        LogEvent(eventName, new ParameterObject(parameterName, parameterValue));

    public static void LogEvent(string eventName, string parameterName, long parameterValue) =>
        LogEvent(eventName, new ParameterObject(parameterName, parameterValue));

    public static void LogEvent(string eventName, string parameterName, double parameterValue) =>
        LogEvent(eventName, new ParameterObject(parameterName, parameterValue));

    public static void LogEvent(string eventName, string parameterName, float parameterValue) =>
        LogEvent(eventName, new ParameterObject(parameterName, parameterValue));

    /// <summary>
    /// An empty list is valid and sends the event without parameters, whereas the overload with a
    /// map sends nothing for an empty one.
    /// </summary>
    public static void LogEvent(string eventName, List<ParameterObject> listParameter)
    {
        if (CanLog(eventName) && AnalyticsUtility.IsValidListParameter(listParameter))
            Broadcast(service => service.LogEvent(eventName, listParameter));
    }

    /// <summary>With an empty map, nothing is sent.</summary>
    public static void LogEvent(string eventName, Dictionary<string, object?> dictParameter)
    {
        if (CanLog(eventName) && AnalyticsUtility.CheckValidAndConvertDictParameterToListParameter(dictParameter) is { } list)
            Broadcast(service => service.LogEvent(eventName, list));
    }

    public static void SetUserProperty(string propertyName, string? propertyValue)
    {
        if (IsReady() && AnalyticsUtility.IsValidUserProperty(propertyName, propertyValue))
            Broadcast(service => service.SetUserProperty(propertyName, propertyValue));
    }

    public void Init()
    {
        // The cast carries only the number over, so the members of the two enums must keep
        // matching values.
        if (StartUp.IsDue(nameof(AnalyticsManager), (StartUp.Stage)InitStatus)) StartRoutine(InitTimeline());
    }

    public WaitToken<InitStatus> GetWaitTokenInit() => wtInit;

    /// <summary>
    /// Hands over functions instead of values, so the status and the end of the start are read when
    /// they are needed, not when this is called.
    /// </summary>
    public WaitToken<InitStatus> GetWaitTokenInit(float secondsTimeout) =>
        StartUp.WaitAtMost(secondsTimeout, () => InitStatus, () => wtInit.IsFinished);

    protected override void OnCreate() => SingleInstance.Claim(ref instance, this);

    protected override void OnStart() => Init();

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    /// <summary>
    /// The existence check comes first and short-circuits, so a missing instance logs one error and
    /// not two.
    /// </summary>
    static bool IsReady() => CheckInstanceExist() && CheckInitialize();

    static bool CanLog(string eventName) => IsReady() && AnalyticsUtility.IsValidEventName(eventName);

    /// <summary>
    /// Call only after IsReady, since the instance is used here without a null check. Each back-end
    /// has a guard of its own, so one that throws doesn't keep the call from those after it.
    /// </summary>
    static void Broadcast(Action<AnalyticsService> call)
    {
        foreach (var service in instance!.listAnalyticsService) Log.Guard(call, service);
    }

    IEnumerator InitTimeline()
    {
        InitStatus = InitStatus.Initing;
        Log.Info("AnalyticsManager init...");
        List<WaitToken> starts = [];
        foreach (var service in listAnalyticsService)
        {
            // One missing entry fails the entire start, and events stay blocked from then on.
            // Back-ends earlier in the list have already been told to initialize by that time.
            if (service.IsGone())
            {
                Log.Error("AnalyticsManager init failed: list service contains null service");
                wtInit.SetResult(InitStatus = InitStatus.InitFailed);
                yield break;
            }
            // Start-up waits for this routine without a limit, so a back-end that throws must not end it.
            Log.Guard(() => starts.Add(service.Initialize()));
        }
        // The waits begin only after all back-ends were started, so they overlap: starts of 2 and
        // 3 seconds take about 3, not 5. A back-end that threw has no token here and doesn't
        // prevent success.
        foreach (var start in starts) yield return start;
        // The status is assigned while the argument is evaluated, before the token finishes, so
        // whoever the token wakes already reads the final status.
        wtInit.SetResult(InitStatus = InitStatus.InitSuccess);
        Log.Info("AnalyticsManager init success");
    }
}
