using CombatSystem;

namespace MazeTriggerableSystem;

/// <summary>Hands out copies of a model's hit effect and bullet, as children of the model.</summary>
public sealed class CharacterVfxManager : Component
{
    public Entity? hitVfx;

    /// <summary>Set on the models of range fighters only.</summary>
    public Bullet? bullet;

    public ParticleEmitter? GetHitVfx() => hitVfx?.Instantiate(Transform).Get<ParticleEmitter>();

    public Bullet GetBullet() =>
        bullet?.Instantiate(Transform) ?? throw new InvalidOperationException($"{Entity.Name} has no bullet to shoot.");
}
