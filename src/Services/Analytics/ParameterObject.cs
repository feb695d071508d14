namespace Tessar.AnalyticsSystem;

/// <summary>One parameter of an event. The back-ends send values of type int, long, float, double and string.</summary>
public sealed class ParameterObject(string parameterName, object? parameterValue)
{
    public readonly string name = parameterName;
    public readonly object? value = parameterValue;
}
