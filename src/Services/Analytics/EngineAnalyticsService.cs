/*
 * Adapts analytics events to the engine's SDK, which takes parameters as a dictionary. Both
 * overloads with parameters meet in the list version, which converts first and sends only if the
 * conversion succeeded.
 */
using Inkmarch.Sdk;

namespace Tessar.AnalyticsSystem.EngineAnalyticsService;

/// <summary>The back-end over the engine's own analytics: events only.</summary>
public sealed class EngineAnalyticsService : AnalyticsService
{
    public static Dictionary<string, object>? ConvertToDictEngineParameter(ParameterObject parameter) =>
        ConvertToDictEngineParameter([parameter]);

    /// <summary>Null if a value has a type that can't be sent; throws for two parameters of one name.</summary>
    public static Dictionary<string, object>? ConvertToDictEngineParameter(List<ParameterObject> listParameter)
    {
        Dictionary<string, object> data = [];
        foreach (var parameter in listParameter)
        {
            // One unsupported value, such as a decimal, a bool or null, gives up the whole event
            // and not just that parameter.
            if (parameter.value is not (int or long or float or double or string))
            {
                Log.Info($"EngineAnalyticsServices do not support valueType: {parameter.value?.GetType().Name}");
                return null;
            }
            // Add, unlike the indexer, throws on a repeated name; in a broadcast the manager's
            // guard around each back-end takes that exception.
            data.Add(parameter.name, parameter.value);
        }
        return data;
    }

    /// <summary>
    /// There is nothing to wait for, so the token returned has already finished.
    /// </summary>
    public override WaitToken Initialize() => WaitToken.CreateHasResulted();

    public override void LogEvent(string eventName) => Sdks.EngineAnalytics.CustomEvent(eventName);

    public override void LogEvent(string eventName, ParameterObject parameter) => LogEvent(eventName, [parameter]);

    public override void LogEvent(string eventName, List<ParameterObject> listParameter)
    {
        if (ConvertToDictEngineParameter(listParameter) is { } data) Sdks.EngineAnalytics.CustomEvent(eventName, data);
    }

    public override void SetUserProperty(string propertyName, string propertyValue) =>
        Log.Error("EngineAnalyticsService do not support set user property");
}
