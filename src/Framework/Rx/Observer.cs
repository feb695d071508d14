namespace Tessar.RxSystem;

/// <summary>Hears of an event.</summary>
public interface Observer
{
    void Emit();
}

/// <summary>Hears of an event that carries a value.</summary>
public interface Observer<T>
{
    void Emit(T value);
}

/// <summary>An event to listen to; <see cref="SubscribeExtension"/> has the forms that take a callback.</summary>
public interface Observable
{
    /// <returns>The handle that ends the subscription, or null if it was refused.</returns>
    Disposable? Subscribe(Observer observer);
}

/// <inheritdoc cref="Observable"/>
public interface Observable<T>
{
    /// <inheritdoc cref="Observable.Subscribe"/>
    Disposable? Subscribe(Observer<T> observer);
}

/// <summary>Both ends of an event.</summary>
public interface ISubject : Observer, Observable, Disposable;

/// <summary>Both ends of an event that carries a value.</summary>
public interface ISubject<T> : Observer<T>, Observable<T>, Disposable;

/// <summary>A callback as an observer. Two around the same callback are two observers.</summary>
public class ObserverAction(Action action) : Observer
{
    public virtual void Emit() => action();
}

/// <inheritdoc cref="ObserverAction"/>
public class ObserverAction<T>(Action<T> action) : Observer<T>
{
    public virtual void Emit(T value) => action(value);
}

/// <summary>The value of an event that carries nothing.</summary>
public readonly record struct Unit
{
    public static Unit Default => default;

    public override string ToString() => "()";
}
