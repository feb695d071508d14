/*
 * Sends events and user properties to the analytics SDK. The overloads that take parameters go
 * through Convert, which turns a boxed value into the SDK's typed parameter and gives null for an
 * unsupported type; a null stops the send. Initialize hangs on the token of FirebaseManager, so
 * collection is turned on only after the dependency check has ended.
 */
using Inkmarch.Sdk;
using Tessar.FirebaseSystem;

namespace Tessar.AnalyticsSystem.FirebaseAnalyticsService;

/// <summary>The back-end over the analytics SDK. One value of a type that it can't send drops the whole event.</summary>
public sealed class FirebaseAnalyticsService : AnalyticsService
{
    public static EventParameter? ConvertToFirebaseParameter(ParameterObject parameter) => Convert(parameter, Log.Info);

    public static EventParameter[]? ConvertToArrayFirebaseParameter(List<ParameterObject> listParameter)
    {
        // TakeWhile stops at the first value that can't be converted, so later ones are not even
        // tried, and the shorter length gives it away. Three parameters with a bad second one
        // convert to length 1, which is not 3, hence null. An empty list gives an empty array, not
        // null.
        EventParameter[] converted = [.. listParameter.Select(ConvertToFirebaseParameter).TakeWhile(one => one is not null)!];
        return converted.Length == listParameter.Count ? converted : null;
    }

    public override WaitToken Initialize()
    {
        var token = new WaitToken();
        FirebaseManager.Instance.GetWaitTokenInit().OnFinish(_ =>
        {
            token.SetResult();
            Sdks.Analytics.SetCollectionEnabled(true);
            Log.Info("Enable FirebaseAnalytics");
        });
        return token;
    }

    public override void LogEvent(string eventName) => Sdks.Analytics.LogEvent(eventName);

    public override void LogEvent(string eventName, ParameterObject parameter)
    {
        if (Convert(parameter, Log.Error) is { } converted) Sdks.Analytics.LogEvent(eventName, converted);
    }

    public override void LogEvent(string eventName, List<ParameterObject> listParameter)
    {
        // A single parameter takes the other overload, where an unsupported value is reported as
        // an error; in a longer list it is only logged as information.
        if (listParameter is [var only]) LogEvent(eventName, only);
        else if (ConvertToArrayFirebaseParameter(listParameter) is { } converted) Sdks.Analytics.LogEvent(eventName, converted);
    }

    public override void SetUserProperty(string propertyName, string propertyValue) =>
        Sdks.Analytics.SetUserProperty(propertyName, propertyValue);

    static EventParameter? Convert(ParameterObject parameter, Action<string> report)
    {
        switch (parameter.value)
        {
            case int number: return new(parameter.name, number);
            case long number: return new(parameter.name, number);
            case float number: return new(parameter.name, number);
            case double number: return new(parameter.name, number);
            case string text: return new(parameter.name, text);
            default:
                report($"FirebaseAnalyticsServices do not support valueType: {parameter.value?.GetType().Name}");
                return null;
        }
    }
}
