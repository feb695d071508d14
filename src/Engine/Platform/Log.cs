namespace Inkmarch.Engine;

/// <summary>How serious a line of the log is.</summary>
public enum LogLevel { Info, Warn, Error }

/// <summary>A line of the log, with the exception that it reports, if any.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text, Exception? Exception = null);

/// <summary>The run's log. Any thread may write to it.</summary>
public static class Log
{
    /// <summary>Raised on the thread that wrote the line.</summary>
    public static event Action<LogEntry>? Written;

    public static void Info(string text) => Written?.Invoke(new LogEntry(LogLevel.Info, text));

    public static void Warn(string text) => Written?.Invoke(new LogEntry(LogLevel.Warn, text));

    public static void Error(string text) => Written?.Invoke(new LogEntry(LogLevel.Error, text));

    public static void Exception(Exception exception) =>
        Written?.Invoke(new LogEntry(LogLevel.Error, exception.ToString(), exception));

    /// <summary>Gives the condition back, having logged the error if it is false.</summary>
    public static bool Require(bool condition, string error)
    {
        if (!condition) Error(error);
        return condition;
    }

    /// <summary>Calls somebody else's code, if there is any, so that its exception is logged and goes no further.</summary>
    public static void Guard(Action? action)
    {
        if (action is not null) Guard(static action => action(), action);
    }

    /// <inheritdoc cref="Guard(Action?)"/>
    public static void Guard<T>(Action<T>? action, T argument)
    {
        try
        {
            action?.Invoke(argument);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }
}
