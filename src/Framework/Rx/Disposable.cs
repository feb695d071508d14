namespace Tessar.RxSystem;

/// <summary>The handle of something that can be ended, usually a subscription.</summary>
public interface Disposable
{
    void Dispose();
}

/// <summary>Runs its action at the first disposal; one that throws is tried again at the next.</summary>
public class DisposableAction(Action? action) : Disposable
{
    public virtual void Dispose()
    {
        action?.Invoke();
        action = null;
    }
}

/// <summary>A set of handles that are disposed together, after which it can be filled again. Any thread may use it.</summary>
public class Disposables : Disposable
{
    readonly HashSet<Disposable> listDisposable = [];
    readonly Lock objectLock = new();

    public int Count
    {
        get
        {
            lock (objectLock) return listDisposable.Count;
        }
    }

    public bool Add(Disposable? disposable)
    {
        if (disposable is null) return false;
        lock (objectLock) return listDisposable.Add(disposable);
    }

    /// <summary>Forgets the handle without disposing it.</summary>
    public bool Remove(Disposable? disposable)
    {
        lock (objectLock) return disposable is not null && listDisposable.Remove(disposable);
    }

    public bool Contains(Disposable? disposable)
    {
        lock (objectLock) return disposable is not null && listDisposable.Contains(disposable);
    }

    /// <summary>A handle's exception reaches the caller and leaves the set as it was.</summary>
    public virtual void Dispose()
    {
        lock (objectLock)
        {
            foreach (var disposable in listDisposable) disposable.Dispose();
            listDisposable.Clear();
        }
    }
}
