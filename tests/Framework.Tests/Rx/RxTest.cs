namespace Inkmarch.Tests.Rx;

/// <summary>A scene with a running hub, and a record of what its callbacks heard.</summary>
public abstract class RxTest : SceneTest
{
    protected readonly List<string> heard = [];

    protected RxTest() => Start(TessarRx.AutoInitialize);

    protected string Heard => string.Join(' ', heard);

    protected static void OnAnotherThread(Action action)
    {
        var thread = new Thread(() => Log.Guard(action));
        thread.Start();
        thread.Join();
    }

    protected static void Fail() => throw new InvalidOperationException("Broken callback");

    /// <summary>A callback that records its name, marked if it is called off the main thread.</summary>
    protected Action Note(string name) => () => heard.Add(TessarRx.IsMainThread ? name : $"{name}@worker");

    protected Action<T> Note<T>(string name) => value => Note($"{name}{value}")();

    /// <summary>Starts a routine that yields the wait, and ends when it is let go.</summary>
    protected static Routine Yielding(WaitInstruction wait) => TessarRx.RunCoroutine(new[] { wait }.GetEnumerator())!;
}
