namespace Tessar.Extensions;

/// <summary>Calling a callback whose listeners can't be trusted.</summary>
public static class EngineActionExtension
{
    /// <summary>Calls each listener on its own: one that throws is logged and the rest still run.</summary>
    public static void TryInvoke<T>(this Action<T>? action, T value)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(action)) Log.Guard(listener, value);
    }
}
