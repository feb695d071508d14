namespace Tessar.AnalyticsSystem;

/// <summary>A back-end of the <see cref="AnalyticsManager"/>, which has checked all that it is given.</summary>
public abstract class AnalyticsService : Component
{
    /// <summary>The back-end counts as ready once the token has finished, in whatever way.</summary>
    public abstract WaitToken Initialize();

    public abstract void LogEvent(string eventName);

    public abstract void LogEvent(string eventName, ParameterObject parameter);

    public abstract void LogEvent(string eventName, List<ParameterObject> listParameter);

    public abstract void SetUserProperty(string propertyName, string propertyValue);
}
