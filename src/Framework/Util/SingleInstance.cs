namespace Inkmarch;

/// <summary>The rule of the components that exist once: the first stays, and any other removes itself.</summary>
public static class SingleInstance
{
    /// <summary>As <see cref="ClaimForScene"/>, for a service that outlives scene loads.</summary>
    public static bool Claim<T>(ref T? instance, T candidate, string? duplicateLine = null) where T : Component
    {
        var isFirst = ClaimForScene(ref instance, candidate);
        if (isFirst) candidate.Entity.KeepAcrossScenes();
        else if (duplicateLine is not null) Log.Info(duplicateLine);
        return isFirst;
    }

    /// <summary>For a creation hook. False for a duplicate, whose entity is destroyed.</summary>
    public static bool ClaimForScene<T>(ref T? instance, T candidate) where T : Component
    {
        if (instance.IsAlive() && instance != candidate)
        {
            candidate.Entity.Destroy();
            return false;
        }
        instance = candidate;
        return true;
    }

    /// <summary>For a destruction hook.</summary>
    public static void Release<T>(ref T? instance, T leaver) where T : Component
    {
        if (instance == leaver) instance = null;
    }
}
