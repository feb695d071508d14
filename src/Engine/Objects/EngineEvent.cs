using System.Runtime.CompilerServices;

namespace Inkmarch.Engine;

/// <summary>The listeners of a component's event. One that throws is logged and the rest still run.</summary>
[Copied]
public abstract class EngineEventBase<TListener> where TListener : Delegate
{
    // Replaced rather than changed, so that a listener may add or remove listeners while the event runs.
    [Copied] private protected TListener[] wired = [];
    private protected TListener[] added = [];

    /// <summary>The listeners that are copied and stored with their tree.</summary>
    public IReadOnlyList<TListener> Wired => wired;

    /// <summary>Adds a listener that belongs to a template: each copy of the tree calls its own component's method.</summary>
    public void Wire(TListener listener)
    {
        // A closure would go on acting on the template in every copy.
        if (listener.Target?.GetType() is { } type && type.IsDefined(typeof(CompilerGeneratedAttribute), false)
            && type.GetFields().Any(field => !field.IsStatic))
            throw new ArgumentException("Wire takes a component's method or a lambda that captures nothing.", nameof(listener));
        wired = [.. wired, listener];
    }

    /// <summary>Adds a listener to this instance only; a copy doesn't have it.</summary>
    public void AddListener(TListener listener) => added = [.. added, listener];

    public void RemoveListener(TListener listener) => added = Array.FindAll(added, other => !other.Equals(listener));
}

/// <summary>An event without a value.</summary>
public class EngineEvent : EngineEventBase<Action>
{
    public void Invoke()
    {
        foreach (var listener in wired) Log.Guard(listener);
        foreach (var listener in added) Log.Guard(listener);
    }
}

/// <summary>An event that carries a value.</summary>
public class EngineEvent<T> : EngineEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var listener in wired) Log.Guard(listener, value);
        foreach (var listener in added) Log.Guard(listener, value);
    }

    /// <summary>For an owner with a guard of its own: the first listener to throw ends the event.</summary>
    public void InvokeUnguarded(T value)
    {
        foreach (var listener in wired) listener(value);
        foreach (var listener in added) listener(value);
    }
}
