namespace Tessar.UI;

/// <summary>The kit's builder of particles.</summary>
public static class UiParticles
{
    /// <summary>An effect, measured in pixels, that shows its own sprite and blend. It waits to be played.</summary>
    public static ParticleEmitter AddParticles(this Component parent, ParticleEffect effect)
    {
        var entity = parent.AddBox("Particles", Vector2.Zero);
        var emitter = entity.Add(new ParticleEmitter { effect = effect });
        var material = new Material(new Shader(effect.Blend)) { MainTexture = effect.Sprite };
        entity.Add(new UIParticleSystem { material = material, use3dRotation = effect.Tumble != default });
        return emitter;
    }
}
