namespace Tessar.AnalyticsSystem;

/// <summary>A user property that is sent only when it changes. Its first value, and a refused one, count as sent.</summary>
public sealed class UserProperty<T>(string name, T currentValue)
{
    public readonly string name = name;
    T lastValue = currentValue;

    public T LastValue => lastValue;

    public void SetIfChanged(T currentValue) => SetIfChanged_PadLeft(currentValue, 0);

    public void SetIfChanged_PadLeft(T currentValue, int totalWidth, char paddingChar = ' ')
    {
        if (EqualityComparer<T>.Default.Equals(currentValue, lastValue)) return;
        AnalyticsManager.SetUserProperty(name, currentValue?.ToString()?.PadLeft(totalWidth, paddingChar));
        lastValue = currentValue;
    }
}
