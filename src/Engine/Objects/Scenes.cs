namespace Inkmarch.Engine;

/// <summary>The named scene builders, and the one scene that is loaded.</summary>
public static class Scenes
{
    static readonly Dictionary<string, Action> builders = [];

    /// <summary>Raised with the scene's name after its creation hooks and before its start hooks.</summary>
    public static EngineEvent<string> Loaded { get; } = new();

    public static string ActiveName { get; private set; } = "";

    internal static List<Entity> Roots { get; } = [];

    internal static SceneLoad? Pending { get; private set; }

    public static void Register(string name, Action builder) => builders[name] = builder;

    /// <summary>Runs a builder in the loaded scene, holding back the hooks of what it makes until all is wired.</summary>
    public static void Build(Action builder) => Lifecycle.Build(builder);

    /// <summary>Begins to replace the loaded scene, in place of any load that is still pending.</summary>
    public static SceneLoad LoadAsync(string name) => Pending = new SceneLoad(name, BuilderOf(name));

    /// <summary>Every match on an active entity. It walks the whole scene, so it is not for each frame.</summary>
    public static List<T> FindAll<T>() where T : class =>
        [.. Roots.Where(root => root.IsActive).SelectMany(root => root.GetAllInChildren<T>())];

    internal static void LoadNow(string name) => Activate(name, BuilderOf(name));

    internal static void AdvanceLoad()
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

    static Action BuilderOf(string name) =>
        builders.GetValueOrDefault(name) ?? throw new ArgumentException($"No scene is registered as \"{name}\".", nameof(name));

    static void Activate(string name, Action builder)
    {
        foreach (var root in Roots.FindAll(root => !root.IsKeptAcrossScenes)) root.DestroyImmediate();
        ActiveName = name;
        Log.Guard(() => Build(builder));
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
