namespace Inkmarch.Engine;

/// <summary>The running game as its host drives it: start, frame after frame, pause, quit.</summary>
public static class Application
{
    static IHost? host;

    /// <summary>Raised after the last quit hook, when nothing can change any more.</summary>
    public static event Action? Exiting;

    public static bool IsPaused { get; private set; }

    public static bool HasQuit { get; private set; }

    /// <summary>The most frames a second that the game wants; 0 or less leaves it to the display.</summary>
    public static int TargetFrameRate { get; set; }

    internal static IHost Host => host ?? throw new InvalidOperationException("The engine has no host yet.");

    public static void Attach(IHost newHost)
    {
        host = newHost;
        Rng.Seed(newHost.Seed);
    }

    /// <summary>Creates the first scene, then runs the load hooks. The scene's start hooks come with the first frame.</summary>
    public static void Start(string firstScene, params ReadOnlySpan<Action> loadHooks)
    {
        Scenes.LoadNow(firstScene);
        foreach (var hook in loadHooks) Log.Guard(hook);
    }

    public static void RunFrame()
    {
        Time.BeginFrame(Host.Clock);
        Scenes.AdvanceLoad();
        Input.BeginFrame();
        Lifecycle.RunStarts();
        UiPointer.Update();
        while (Time.TakeFixedStep())
        {
            Lifecycle.FixedUpdates.Run();
            Physics2D.Step();
            Routine.RunAll(RoutinePhase.FixedStep);
        }
        Lifecycle.Updates.Run();
        Routine.RunAll(RoutinePhase.Update);
        Tween.RunAll();
        Lifecycle.Animations.Run();
        Lifecycle.LateUpdates.Run();
        Host.Present();
        Routine.RunAll(RoutinePhase.EndOfFrame);
        Lifecycle.DestroyDoomed();
    }

    /// <summary>The host runs no frames while the application is paused.</summary>
    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        if (!paused) Time.SkipTo(Host.Clock);
        Lifecycle.Broadcast(Hook.Pause);
    }

    /// <summary>Runs the quit hooks, once. The host runs no frame after the one in progress.</summary>
    public static void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        Lifecycle.Broadcast(Hook.Quit);
        foreach (var handler in Delegate.EnumerateInvocationList(Exiting)) Log.Guard(handler);
    }
}
