namespace Tessar.RxSystem;

/// <summary>A value that emits every assignment, even of what it already holds. A copy takes the value alone.</summary>
[Copied]
public class VariableRx<T>(T value)
{
    readonly Subject<T> subject = new();
    [Copied] T value = value;

    public VariableRx() : this(default!) { }

    public T Value
    {
        get => value;
        set
        {
            this.value = value;
            subject.Emit(value);
        }
    }

    public Disposable? Subscribe(Action<T> callBack) => subject.Subscribe(callBack);

    public Disposable? SubscribeOnce(Action<T> callBack) => subject.SubscribeOnce(callBack);

    public Disposable? SubscribeUntilDestroy(Action<T> callBack, EngineObject? owner) =>
        subject.SubscribeUntilDestroy(callBack, owner);

    public Disposable? SubscribeOnceUntilDestroy(Action<T> callBack, EngineObject? owner) =>
        subject.SubscribeOnceUntilDestroy(callBack, owner);
}

/// <summary>An observable <see cref="bool"/>.</summary>
public sealed class BoolRx : VariableRx<bool>
{
    public static implicit operator bool(BoolRx variable) => variable.Value;
}

/// <summary>An observable <see cref="byte"/>.</summary>
public sealed class ByteRx : VariableRx<byte>
{
    public static implicit operator byte(ByteRx variable) => variable.Value;
}

/// <summary>An observable <see cref="double"/>.</summary>
public sealed class DoubleRx : VariableRx<double>
{
    public static implicit operator double(DoubleRx variable) => variable.Value;
}

/// <summary>An observable <see cref="float"/>.</summary>
public sealed class FloatRx : VariableRx<float>
{
    public static implicit operator float(FloatRx variable) => variable.Value;
}

/// <summary>An observable <see cref="int"/>.</summary>
public sealed class IntRx : VariableRx<int>
{
    public static implicit operator int(IntRx variable) => variable.Value;
}

/// <summary>An observable <see cref="long"/>.</summary>
public sealed class LongRx : VariableRx<long>
{
    public static implicit operator long(LongRx variable) => variable.Value;
}
