namespace Inkmarch.Engine;

/// <summary>Takes components from creation through start to destruction.</summary>
static class Lifecycle
{
    static LifecycleState State => Application.Current.Lifecycle;

    /// <summary>Runs a builder, and only then the hooks of all that it made.</summary>
    public static void Build(Action builder) => State.Build(builder);

    public static void Wake(Component component) => State.Wake(component);

    /// <summary>A batch holds components that may have to start or stop running. Gives the mark to end it with.</summary>
    public static int BeginBatch() => State.BeginBatch();

    public static void AddToBatch(Component component) => State.AddToBatch(component);

    public static void EndBatch(int first) => State.EndBatch(first);

    /// <summary>Puts a component that has begun to run in the way of the frame hooks that it overrides.</summary>
    public static void List(Component component, Hook hooks) => State.List(component, hooks);

    public static void Doom(EngineObject target) => State.Doom(target);
}

/// <summary>One engine's components on their way from creation through start to destruction.</summary>
sealed class LifecycleState
{
    public HookList FixedUpdates { get; } = new(Hook.FixedUpdate);

    public HookList Updates { get; } = new(Hook.Update);

    public HookList Animations { get; } = new(Hook.Animate);

    public HookList LateUpdates { get; } = new(Hook.LateUpdate);

    // Used as a stack: a hook that wakes more components opens a batch of its own above the one being run.
    readonly List<Component> batch = [];
    readonly Queue<Component> unstarted = [];
    readonly Queue<EngineObject> doomed = [];

    /// <summary>How many builders are running. Meanwhile a batch stays open, to end with the outermost builder's.</summary>
    int holds;

    public void Build(Action builder)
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

    public void Wake(Component component)
    {
        var first = BeginBatch();
        AddToBatch(component);
        EndBatch(first);
    }

    public int BeginBatch() => batch.Count;

    public void AddToBatch(Component component) => batch.Add(component);

    public void EndBatch(int first)
    {
        if (holds > 0) return;
        var end = batch.Count;
        for (var i = first; i < end; i++) batch[i].Create();
        for (var i = first; i < end; i++) batch[i].Settle();
        batch.RemoveRange(first, end - first);
    }

    public void List(Component component, Hook hooks)
    {
        if ((hooks & Hook.Start) == 0) component.IsStarted = true;
        if (!component.IsStarted) unstarted.Enqueue(component);
        FixedUpdates.Offer(component, hooks);
        Updates.Offer(component, hooks);
        Animations.Offer(component, hooks);
        LateUpdates.Offer(component, hooks);
    }

    public void RunStarts()
    {
        while (unstarted.TryDequeue(out var component))
        {
            if (component.IsStarted || !component.IsRunning || component.Entity.IsDoomed) continue;
            component.IsStarted = true;
            component.Call(Hook.Start);
        }
    }

    public void Broadcast(Hook hook)
    {
        foreach (var component in Scenes.FindAll<Component>())
            if (component.IsRunning) component.Call(hook);
    }

    public void Doom(EngineObject target) => doomed.Enqueue(target);

    public void DestroyDoomed()
    {
        while (doomed.TryDequeue(out var target))
        {
            if (target is Entity entity) entity.DestroyImmediate();
            else ((Component)target).DestroyComponentImmediate();
        }
    }
}
