namespace Inkmarch.Engine;

/// <summary>The running game as its host drives it: start, frame after frame, pause, quit.</summary>
public static class Application
{
    /// <summary>Raised after the last quit hook, when nothing can change any more.</summary>
    public static event Action? Exiting
    {
        add => Current.Exiting += value;
        remove => Current.Exiting -= value;
    }

    public static bool IsPaused => Current.IsPaused;

    public static bool HasQuit => Current.HasQuit;

    /// <summary>The most frames a second that the game wants; 0 or less leaves it to the display.</summary>
    public static int TargetFrameRate
    {
        get => Current.TargetFrameRate;
        set => Current.TargetFrameRate = value;
    }

    /// <summary>The engine of the host attached last, or the one that waits for the first host.</summary>
    internal static Runtime Current { get; private set; } = new();

    internal static IHost Host => Current.Host;

    /// <summary>
    /// Gives the host the engine, which the game's calls reach from now on. The first host takes what was made before it;
    /// each later one starts from an empty engine of its own.
    /// </summary>
    public static Runtime Attach(IHost newHost)
    {
        if (Current.HasHost) Current = new Runtime();
        Current.Attach(newHost);
        return Current;
    }

    /// <summary>Creates the first scene, then runs the load hooks. The scene's start hooks come with the first frame.</summary>
    public static void Start(string firstScene, params ReadOnlySpan<Action> loadHooks) => Current.Start(firstScene, loadHooks);

    public static void RunFrame() => Current.RunFrame();

    /// <summary>The host runs no frames while the application is paused.</summary>
    public static void SetPaused(bool paused) => Current.SetPaused(paused);

    /// <summary>Runs the quit hooks, once. The host runs no frame after the one in progress.</summary>
    public static void Quit() => Current.Quit();
}
