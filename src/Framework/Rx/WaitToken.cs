using System.Runtime.CompilerServices;

/// <summary>A token whose result is only that it came.</summary>
public class WaitToken : WaitTokenBase<WaitToken>
{
    protected volatile bool hasResult;

    public WaitToken() { }

    public WaitToken(bool startWaitNow) => isStartedWait = startWaitNow;

    public override bool HasResulted => hasResult;

    /// <summary>What is logged when a result comes too late.</summary>
    internal string Refusal { get; init; } = CannotSetResult;

    public static WaitToken CreateHasResulted() => Create(token => token.SetResult());

    public void SetResult()
    {
        if (TryFinish(() => hasResult = true)) ForEachChild(SetResultFromThisToOther);
        else Log.Error(Refusal);
    }

    protected override void SetResultFromThisToOther(WaitToken other) => other.SetResult();
}

/// <summary>A token whose result is a value.</summary>
public class WaitToken<T> : WaitTokenBase<WaitToken<T>>
{
    T result = default!;
    volatile bool hasResult;

    public WaitToken() { }

    public WaitToken(bool startWaitNow) => isStartedWait = startWaitNow;

    public override bool HasResulted => hasResult;

    /// <summary>Throws unless <see cref="HasResulted"/>; a faulted token throws its own exception.</summary>
    public T Result => Checked(in result);

    public static WaitToken<T> CreateHasResulted(T result) => Create(token => token.SetResult(result));

    public void SetResult(T result)
    {
        if (TryFinish(Record)) ForEachChild(SetResultFromThisToOther);
        else Log.Error(CannotSetResult);

        void Record()
        {
            this.result = result;
            hasResult = true;
        }
    }

    protected override void SetResultFromThisToOther(WaitToken<T> other) => other.SetResult(result);
}

/// <summary>A token whose result comes in two parts, in either order. It finishes with the second.</summary>
public class WaitToken<T1, T2> : WaitTokenBase<WaitToken<T1, T2>>
{
    T1 result1 = default!;
    T2 result2 = default!;
    volatile bool hasResult1;
    volatile bool hasResult2;

    public WaitToken() { }

    public WaitToken(bool startWaitNow) => isStartedWait = startWaitNow;

    public override bool HasResulted => hasResult1 && hasResult2;

    /// <summary>Throws until both parts are set.</summary>
    public T1 Result1 => Checked(in result1);

    /// <inheritdoc cref="Result1"/>
    public T2 Result2 => Checked(in result2);

    public static WaitToken<T1, T2> CreateHasResulted(T1 result1, T2 result2) => Create(token =>
    {
        token.SetResult1(result1);
        token.SetResult2(result2);
    });

    public void SetResult1(T1 result1)
    {
        SetPart(1, Record, child => child.SetResult1(result1));

        void Record()
        {
            this.result1 = result1;
            hasResult1 = true;
        }
    }

    public void SetResult2(T2 result2)
    {
        SetPart(2, Record, child => child.SetResult2(result2));

        void Record()
        {
            this.result2 = result2;
            hasResult2 = true;
        }
    }

    protected override void SetResultFromThisToOther(WaitToken<T1, T2> other)
    {
        if (hasResult1) other.SetResult1(result1);
        if (hasResult2) other.SetResult2(result2);
    }

    private protected override Action? CatchUp(WaitToken<T1, T2> child)
    {
        var (has1, part1, has2, part2) = (hasResult1, result1, hasResult2, result2);
        if (!has1 && !has2) return null;
        return () =>
        {
            if (has1) child.SetResult1(part1);
            if (has2) child.SetResult2(part2);
        };
    }

    // The children that a part is passed to are those of the moment it is recorded; one that joins later catches up with it.
    void SetPart(int part, Action record, Action<WaitToken<T1, T2>> passOn)
    {
        string? refusal = null;
        bool isWhole;
        WaitToken<T1, T2>[] children = [];
        lock (objectLock)
        {
            if (IsFinished) refusal = CannotSetResult;
            else if (part == 1 ? hasResult1 : hasResult2) refusal = $"Result {part} has been set, cannot set again!";
            else
            {
                record();
                children = listChild?.ToArray() ?? [];
            }
            isWhole = HasResulted;
        }
        if (refusal is not null)
        {
            Log.Error(refusal);
            return;
        }
        if (isWhole) Announce();
        foreach (var child in children) passOn(child);
    }
}

/// <summary>Makes tokens awaitable. The awaited value is the token itself, whatever its outcome.</summary>
public static class CustomAwaiterWaitToken
{
    public static TaskAwaiter<WaitTokenBase> GetAwaiter(this WaitTokenBase token) => token.WaitTaskBase().GetAwaiter();

    public static TaskAwaiter<WaitToken> GetAwaiter(this WaitToken token) => token.WaitTask().GetAwaiter();

    public static TaskAwaiter<WaitToken<T>> GetAwaiter<T>(this WaitToken<T> token) => token.WaitTask().GetAwaiter();

    public static TaskAwaiter<WaitToken<T1, T2>> GetAwaiter<T1, T2>(this WaitToken<T1, T2> token) =>
        token.WaitTask().GetAwaiter();
}
