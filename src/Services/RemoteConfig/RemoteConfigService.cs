namespace Tessar.RemoteConfigSystem;

/// <summary>The back-end of the <see cref="RemoteConfigManager"/>.</summary>
public abstract class RemoteConfigService : Component
{
    /// <summary>True when the back-end can be used.</summary>
    public abstract WaitToken<bool> Initialize();

    /// <summary>True when fresh values were fetched and activated.</summary>
    public abstract WaitToken<bool> FetchConfig();

    /// <summary>False when the service has no value for the key, or can't give it as a <typeparamref name="T"/>.</summary>
    public abstract bool TryGetValue<T>(string configKey, out T configValue);
}

/// <summary>The types that a back-end can produce.</summary>
public static class ConfigValueTypeDefine
{
    public static readonly Type boolType = typeof(bool);
    public static readonly Type intType = typeof(int);
    public static readonly Type longType = typeof(long);
    public static readonly Type floatType = typeof(float);
    public static readonly Type doubleType = typeof(double);
    public static readonly Type stringType = typeof(string);
}
