namespace Inkmarch;

/// <summary>The rule of the services that exist once: the first lives across scene loads, and any other removes itself.</summary>
public static class SingleInstance
{
    /// <summary>
    /// For a creation hook. False for a duplicate, which logs <paramref name="duplicateLine"/> and is destroyed.
    /// </summary>
    public static bool Claim<T>(ref T? instance, T candidate, string? duplicateLine = null) where T : Component
    {
        if (instance.IsAlive() && instance != candidate)
        {
            if (duplicateLine is not null) Log.Info(duplicateLine);
            candidate.Entity.Destroy();
            return false;
        }
        instance = candidate;
        candidate.Entity.KeepAcrossScenes();
        return true;
    }

    /// <summary>For a destruction hook.</summary>
    public static void Release<T>(ref T? instance, T leaver) where T : Component
    {
        if (instance == leaver) instance = null;
    }
}
