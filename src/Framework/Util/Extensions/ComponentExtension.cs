/// <summary>Searches that look at direct children only.</summary>
public static class ComponentExtension
{
    public static T? GetComponentInChildrenFirstLayer<T>(this Component component) where T : class =>
        component.GetComponentsInChildrenFirstLayer<T>().FirstOrDefault();

    public static List<T> GetComponentsInChildrenFirstLayer<T>(this Component component) where T : class =>
        [.. component.Transform.Children.ToArray().Select(child => child.Entity.Get<T>()).OfType<T>()];
}

/// <summary>Operations on a whole tree of entities.</summary>
public static class EngineObjectExtension
{
    public static void SetLayerRecursive(this Entity entity, int layer)
    {
        entity.Layer = layer;
        foreach (var child in entity.Transform.Children) child.Entity.SetLayerRecursive(layer);
    }
}

/// <summary>Timers that end with their host.</summary>
public static class BehaviourExtension
{
    /// <summary>With a time of 0 the action runs inside this call.</summary>
    public static Routine StartTimer(this Component host, float time, Action? action, bool realTime)
    {
        return host.StartRoutine(Timeline());

        IEnumerator Timeline()
        {
            if (time != 0) yield return realTime ? Wait.RealSeconds(time) : Wait.Seconds(time);
            action?.Invoke();
        }
    }
}

/// <summary>Stopping a routine that may never have been started.</summary>
public static class RoutineExtension
{
    public static void StopIfNotNull(this Routine? routine, Component host) => routine?.Stop();
}

/// <summary>Playing an effect from its beginning.</summary>
public static class ParticleSystemExtension
{
    public static void Restart(this ParticleEmitter particleSystem)
    {
        particleSystem.Stop();
        particleSystem.Play();
    }
}
