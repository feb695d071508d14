using System.Diagnostics.CodeAnalysis;

namespace Inkmarch.Engine;

/// <summary>Something whose life the engine ends. A destroyed object can still be read, but takes no part in the game.</summary>
public abstract class EngineObject
{
    public bool IsDestroyed { get; private protected set; }
}

/// <summary>The test for a reference that may be null or may have outlived its object.</summary>
public static class EngineObjectExtensions
{
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? target) => target is { IsDestroyed: false };

    public static bool IsGone([NotNullWhen(false)] this EngineObject? target) => !target.IsAlive();
}
