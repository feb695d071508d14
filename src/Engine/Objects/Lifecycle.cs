using System.Collections.Concurrent;
using System.Reflection;

namespace Inkmarch.Engine;

/// <summary>The hooks of a <see cref="Component"/>, each named as its method without the "On".</summary>
[Flags]
enum Hook
{
    None = 0,
    Create = 1 << 0,
    Enable = 1 << 1,
    Start = 1 << 2,
    FixedUpdate = 1 << 3,
    Update = 1 << 4,
    Animate = 1 << 5,
    LateUpdate = 1 << 6,
    Disable = 1 << 7,
    Destroy = 1 << 8,
    Pause = 1 << 9,
    Quit = 1 << 10,
}

/// <summary>Finds which frame hooks a class overrides, so that the frame never visits a component with nothing to do.</summary>
static class Hooks
{
    static readonly Hook[] OfFrame = [Hook.Start, Hook.FixedUpdate, Hook.Update, Hook.Animate, Hook.LateUpdate];
    static readonly ConcurrentDictionary<Type, Hook> byType = [];

    public static Hook OverriddenBy(Type type) => byType.GetOrAdd(type, Inspect);

    static Hook Inspect(Type type)
    {
        var overridden = Hook.None;
        foreach (var hook in OfFrame)
        {
            var method = type.GetMethod($"On{hook}", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            if (method?.DeclaringType != typeof(Component)) overridden |= hook;
        }
        return overridden;
    }
}

/// <summary>The running components that have one frame hook, in the order in which they were enabled.</summary>
sealed class HookList(Hook hook)
{
    readonly List<Component> members = [];

    public void Offer(Component component, Hook hooks)
    {
        if ((hooks & hook & ~component.Listed) == 0) return;
        component.Listed |= hook;
        members.Add(component);
    }

    public void Run()
    {
        var kept = 0;
        for (var i = 0; i < members.Count; i++)
        {
            var component = members[i];
            if (!component.IsRunning)
            {
                component.Listed &= ~hook;
                continue;
            }
            members[kept++] = component;
            if (component.IsStarted) component.Call(hook);
        }
        members.RemoveRange(kept, members.Count - kept);
    }
}

/// <summary>Takes components from creation through start to destruction.</summary>
static class Lifecycle
{
    public static readonly HookList FixedUpdates = new(Hook.FixedUpdate);
    public static readonly HookList Updates = new(Hook.Update);
    public static readonly HookList Animations = new(Hook.Animate);
    public static readonly HookList LateUpdates = new(Hook.LateUpdate);

    // Used as a stack: a hook that wakes more components opens a batch of its own above the one being run.
    static readonly List<Component> batch = [];
    static readonly Queue<Component> unstarted = [];
    static readonly Queue<EngineObject> doomed = [];
    static int holds;

    /// <summary>Runs a builder, and only then the hooks of all that it made.</summary>
    public static void Build(Action builder)
    {
        var first = BeginBatch();
        holds++;
        try
        {
            builder();
        }
        finally
        {
            holds--;
            EndBatch(first);
        }
    }

    public static void Wake(Component component)
    {
        var first = BeginBatch();
        AddToBatch(component);
        EndBatch(first);
    }

    public static int BeginBatch() => batch.Count;

    public static void AddToBatch(Component component) => batch.Add(component);

    public static void EndBatch(int first)
    {
        if (holds > 0) return;
        var end = batch.Count;
        for (var i = first; i < end; i++) batch[i].Create();
        for (var i = first; i < end; i++) batch[i].Settle();
        batch.RemoveRange(first, end - first);
    }

    public static void List(Component component, Hook hooks)
    {
        if ((hooks & Hook.Start) == 0) component.IsStarted = true;
        if (!component.IsStarted) unstarted.Enqueue(component);
        FixedUpdates.Offer(component, hooks);
        Updates.Offer(component, hooks);
        Animations.Offer(component, hooks);
        LateUpdates.Offer(component, hooks);
    }

    public static void RunStarts()
    {
        while (unstarted.TryDequeue(out var component))
        {
            if (component.IsStarted || !component.IsRunning || component.Entity.IsDoomed) continue;
            component.IsStarted = true;
            component.Call(Hook.Start);
        }
    }

    public static void Broadcast(Hook hook)
    {
        foreach (var component in Scenes.FindAll<Component>())
            if (component.IsRunning) component.Call(hook);
    }

    public static void Doom(EngineObject target) => doomed.Enqueue(target);

    public static void DestroyDoomed()
    {
        while (doomed.TryDequeue(out var target))
        {
            if (target is Entity entity) entity.DestroyImmediate();
            else ((Component)target).DestroyComponentImmediate();
        }
    }
}
