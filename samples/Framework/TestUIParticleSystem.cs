namespace Tessar.UI.Example;

/// <summary>Says in the log, on every frame, that an emitter is playing.</summary>
public sealed class TestUIParticleSystem : Component
{
    public ParticleEmitter particleSystem = null!;

    protected override void OnUpdate()
    {
        if (particleSystem.IsPlaying) Log.Info("Is Playing");
    }
}
