using MazeTriggerableSystem;
using Tessar.AudioSystem;

namespace CombatSystem;

/// <summary>A fighter that stays where it stands, and sends its one bullet off at each "fire bullet" of its attack.</summary>
public sealed class RangeCombat : CharacterCombat
{
    public AudioAsset? soundEnemy;
    public AudioAsset? soundPlayer;

    Bullet? bullet;

    public override void SetTarget(Transform? target)
    {
        this.target = target;
        if (target is null) StandDown();
    }

    public override void Fight() => Attack("fire bullet");

    /// <summary>A bullet that is still in flight goes on from where it is.</summary>
    public void FireBullet()
    {
        if (target is null) return;
        var effects = Model.Get<CharacterVfxManager>()!;
        if (bullet.IsGone()) bullet = effects.GetBullet();
        if (hitVfx.IsGone()) hitVfx = effects.GetHitVfx();
        bullet.explodeVfx = hitVfx;
        (isOnEnemySide ? soundEnemy : soundPlayer).Play();
        if (!bullet.Entity.ActiveSelf) bullet.Transform.Position = Figure.ToWorld(Rig.Point("muzzle").WithZ());
        bullet.Entity.SetActive(true);
        bullet.FollowTarget(target);
    }

    public override void StopFight()
    {
        hitVfx?.DestroyComponent();
        bullet?.DestroyComponent();
    }

    protected override void OnStart()
    {
        currentHealth = MaxHealth;
        base.OnStart();
    }

    protected override void OnFixedUpdate()
    {
        base.OnFixedUpdate();
        if (IsDeath()) return;
        CheckIfTargetDead();
        FlipCharacter();
        if (target is null || isFighting) return;
        isFighting = true;
        Fight();
    }

    protected override void OnAttackEvent() => FireBullet();
}
