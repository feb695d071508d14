using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Nodes;

namespace Inkmarch.Engine;

/// <summary>
/// All that one engine holds from frame to frame: its host, clocks, chance, input, scenes, the running components of each
/// kind, routines, tweens, physics and settings. The static classes that the game calls read the one that
/// <see cref="Application"/> holds, which the host keeps and steps.
/// </summary>
[SuppressMessage("ApiDesign", "RS0030", Justification = "The engine's own source of chance, seeded by the host")]
public sealed class Runtime
{
    IHost? host;

    internal Runtime() { }

    internal bool HasHost => host is not null;

    internal IHost Host => host ?? throw new InvalidOperationException("The engine has no host yet.");

    internal Random Chance { get; private set; } = new(0);

    internal FrameClock Time { get; } = new();

    internal InputState Input { get; } = new();

    internal SceneState Scenes { get; } = new();

    internal LifecycleState Lifecycle { get; } = new();

    internal PointerState UiPointer { get; } = new();

    internal PhysicsWorld Physics { get; } = new();

    internal List<BoxCollider3D> Colliders3D { get; } = [];

    internal List<Routine> Routines { get; } = [];

    /// <summary>How many times the routines have been run through, in any phase.</summary>
    internal long RoutinePasses;

    internal List<Tween> Tweens { get; } = [];

    internal List<Renderer> Renderers { get; } = [];

    internal List<Camera> Cameras { get; } = [];

    internal List<Canvas> Canvases { get; } = [];

    internal List<NavBody> NavBodies { get; } = [];

    /// <summary>The shipped settings with those of the host's data folder laid over them.</summary>
    internal JsonObject Settings { get; set; } = [];

    /// <summary>The data folder's preferences, once they have been read.</summary>
    internal Dictionary<string, string>? Preferences { get; set; }

    /// <summary>What fills the window beside the screen, until the game chooses.</summary>
    internal Color Letterbox { get; set; } = Color.Hex(0x22254a);

    internal Action? Exiting { get; set; }

    internal bool IsPaused { get; private set; }

    internal bool HasQuit { get; private set; }

    internal int TargetFrameRate { get; set; }

    internal void Attach(IHost newHost)
    {
        host = newHost;
        Chance = new Random(newHost.Seed);
    }

    internal void Start(string firstScene, ReadOnlySpan<Action> loadHooks)
    {
        Scenes.LoadNow(firstScene);
        foreach (var hook in loadHooks) Log.Guard(hook);
    }

    internal void RunFrame()
    {
        Time.BeginFrame(Host.Clock);
        Scenes.AdvanceLoad();
        Input.BeginFrame();
        Lifecycle.RunStarts();
        UiPointer.Update();
        while (Time.TakeFixedStep())
        {
            Lifecycle.FixedUpdates.Run();
            Physics.Step();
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

    internal void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        if (!paused) Time.SkipTo(Host.Clock);
        Lifecycle.Broadcast(Hook.Pause);
    }

    internal void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        Lifecycle.Broadcast(Hook.Quit);
        foreach (var handler in Delegate.EnumerateInvocationList(Exiting)) Log.Guard(handler);
    }
}
