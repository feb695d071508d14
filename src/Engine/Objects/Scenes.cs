namespace Inkmarch.Engine;

/// <summary>The named scene builders, and the one scene that is loaded.</summary>
public static class Scenes
{
    /// <summary>Raised with the scene's name after its creation hooks and before its start hooks.</summary>
    public static EngineEvent<string> Loaded => State.Loaded;

    public static string ActiveName => State.ActiveName;

    internal static List<Entity> Roots => State.Roots;

    internal static SceneLoad? Pending => State.Pending;

    static SceneState State => Application.Current.Scenes;

    public static void Register(string name, Action builder) => State.Register(name, builder);

    /// <summary>Runs a builder in the loaded scene, holding back the hooks of what it makes until all is wired.</summary>
    public static void Build(Action builder) => Lifecycle.Build(builder);

    /// <summary>Begins to replace the loaded scene, in place of any load that is still pending.</summary>
    public static SceneLoad LoadAsync(string name) => State.LoadAsync(name);

    /// <summary>Every match on an active entity. It walks the whole scene, so it is not for each frame.</summary>
    public static List<T> FindAll<T>() where T : class => State.FindAll<T>();

    internal static void LoadNow(string name) => State.LoadNow(name);

    internal static void AdvanceLoad() => State.AdvanceLoad();
}

/// <summary>One engine's scene builders, the roots of what is loaded, and the load on its way.</summary>
sealed class SceneState
{
    readonly Dictionary<string, Action> builders = [];

    public EngineEvent<string> Loaded { get; } = new();

    public string ActiveName { get; private set; } = "";

    public List<Entity> Roots { get; } = [];

    public SceneLoad? Pending { get; private set; }

    public void Register(string name, Action builder) => builders[name] = builder;

    public SceneLoad LoadAsync(string name) => Pending = new SceneLoad(name, BuilderOf(name));

    public List<T> FindAll<T>() where T : class =>
        [.. Roots.Where(root => root.IsActive).SelectMany(root => root.GetAllInChildren<T>())];

    public void LoadNow(string name) => Activate(name, BuilderOf(name));

    public void AdvanceLoad()
    {
        if (Pending is not { } load) return;
        if (load.Progress < SceneLoad.Ready)
        {
            load.Progress = SceneLoad.Ready;
            return;
        }
        if (!load.AllowActivation) return;
        Pending = null;
        load.Progress = 1;
        Activate(load.Name, load.Builder);
    }

    Action BuilderOf(string name) =>
        builders.GetValueOrDefault(name) ?? throw new ArgumentException($"No scene is registered as \"{name}\".", nameof(name));

    void Activate(string name, Action builder)
    {
        foreach (var root in Roots.FindAll(root => !root.IsKeptAcrossScenes)) root.DestroyImmediate();
        ActiveName = name;
        Log.Guard(() => Lifecycle.Build(builder));
        Loaded.Invoke(name);
    }
}

/// <summary>A scene on its way in. Its progress stops at <see cref="Ready"/> for as long as activation is held.</summary>
public sealed class SceneLoad : WaitInstruction
{
    public const float Ready = 0.9f;

    internal SceneLoad(string name, Action builder)
    {
        Name = name;
        Builder = builder;
    }

    public string Name { get; }

    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; } = true;

    public bool IsDone => Progress >= 1;

    /// <summary>Another load took this one's place before it was done, so it never will be.</summary>
    public bool IsReplaced => !IsDone && Scenes.Pending != this;

    /// <summary>A load that another has replaced is never done, and holds nobody.</summary>
    public override bool keepWaiting => Scenes.Pending == this;

    internal Action Builder { get; }
}
