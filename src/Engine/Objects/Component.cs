namespace Inkmarch.Engine;

/// <summary>
/// A behaviour or property of an <see cref="Engine.Entity"/>. An exception in a hook is logged and ends only that call.
/// </summary>
public abstract class Component : EngineObject
{
    readonly Hook hooks;
    [Copied] bool enabled = true;
    bool isCreated;

    protected Component() => hooks = Hooks.OverriddenBy(GetType());

    public Entity Entity { get; internal set; } = null!;

    public Transform Transform => Entity.Transform;

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (isCreated) Settle();
        }
    }

    /// <summary>Whether the component is enabled on an active entity: the time between its enable and disable hooks.</summary>
    public bool IsRunning { get; private set; }

    internal bool IsStarted { get; set; }

    /// <summary>The per-frame lists that hold this component. It leaves them lazily, when they next find it stopped.</summary>
    internal Hook Listed { get; set; }

    /// <summary>Runs the routine's first step now. It ends when the entity is deactivated or this component destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps) => Routine.Start(this, steps);

    /// <summary>Takes this component off its entity at the end of the frame.</summary>
    public void DestroyComponent() => Lifecycle.Doom(this);

    public void DestroyComponentImmediate()
    {
        End();
        if (!Entity.IsDestroyed) Entity.Components.Remove(this);
    }

    public override string ToString() => $"{GetType().Name} of {Entity}";

    /// <summary>Once, when the entity is first active and its whole template or scene is wired, even if not enabled.</summary>
    protected virtual void OnCreate() { }

    /// <summary>After the creation hooks of everything that woke with this component.</summary>
    protected virtual void OnEnable() { }

    /// <summary>
    /// Once, at the start of the first frame that finds the component running. No per-frame hook comes before it.
    /// </summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedUpdate() { }

    protected virtual void OnUpdate() { }

    /// <summary>After routines and tweens: where animation and particles advance.</summary>
    protected virtual void OnAnimate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Only after a creation hook.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnPause(bool paused) { }

    protected virtual void OnQuit() { }

    /// <summary>
    /// Lets the engine's own components keep their registries without taking a hook from the classes built on them.
    /// </summary>
    private protected virtual void OnRunningChanged() { }

    internal void Create()
    {
        if (isCreated || IsDestroyed || !Entity.IsActive) return;
        isCreated = true;
        Call(Hook.Create);
    }

    /// <summary>
    /// Brings the component in line with its flags. Hooks may change those at any moment, so it goes by state alone.
    /// </summary>
    internal void Settle()
    {
        var shouldRun = isCreated && enabled && !IsDestroyed && Entity.IsActive;
        if (IsRunning == shouldRun) return;
        IsRunning = shouldRun;
        if (shouldRun) Lifecycle.List(this, hooks);
        OnRunningChanged();
        Call(shouldRun ? Hook.Enable : Hook.Disable);
    }

    internal void End()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Settle();
        if (isCreated) Call(Hook.Destroy);
    }

    internal void Call(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Create: OnCreate(); break;
                case Hook.Enable: OnEnable(); break;
                case Hook.Start: OnStart(); break;
                case Hook.FixedUpdate: OnFixedUpdate(); break;
                case Hook.Update: OnUpdate(); break;
                case Hook.Animate: OnAnimate(); break;
                case Hook.LateUpdate: OnLateUpdate(); break;
                case Hook.Disable: OnDisable(); break;
                case Hook.Destroy: OnDestroy(); break;
                case Hook.Pause: OnPause(Application.IsPaused); break;
                case Hook.Quit: OnQuit(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}

/// <summary>Instantiation that starts from a component and gives back its counterpart in the copy.</summary>
public static class ComponentExtensions
{
    public static T Instantiate<T>(this T original, Transform? parent = null) where T : Component =>
        TreeCopier.Copy(original, parent, null);

    public static T Instantiate<T>(this T original, Vector3 position, Transform? parent = null) where T : Component =>
        TreeCopier.Copy(original, parent, position);
}
