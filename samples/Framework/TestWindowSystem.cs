namespace Tessar.WindowSystem.Demo;

/// <summary>Logs the frames on which it comes to life, and opens a window by name on the key 1.</summary>
public sealed class TestWindowSystem : Component
{
    public const string WindowName = "Hello";

    protected override void OnCreate()
    {
        Log.Info($"Created on frame {Time.Frame}");
        StartRoutine(NextFrameTimeline());
    }

    protected override void OnStart() => Log.Info($"Started on frame {Time.Frame}");

    protected override void OnUpdate()
    {
        if (Input.KeyPressed(ConsoleKey.D1)) WindowManager.OpenWindow(WindowName);
    }

    static IEnumerator NextFrameTimeline()
    {
        yield return null;
        Log.Info($"One frame after creation: frame {Time.Frame}");
    }
}
