namespace Tessar.PoolSystem.Demo;

/// <summary>A component that does nothing, and so makes a plain model for a typed pool.</summary>
public sealed class TestPoolSystem : Component;
