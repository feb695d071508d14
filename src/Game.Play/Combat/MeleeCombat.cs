using DataSystem;
using MazeTriggerableSystem;
using Tessar.AudioSystem;

namespace CombatSystem;

/// <summary>A fighter that walks up to its target and strikes at each "punch" of its attack.</summary>
public sealed class MeleeCombat : CharacterCombat
{
    /// <summary>A blow is shown this far from the opponent towards the striker.</summary>
    const float ContactShare = 0.25f;

    const float LungeSpeed = 4;

    /// <summary>
    /// Over one attack, the share of the way up or down to the target that the figure leaps. The clip only strikes sideways.
    /// </summary>
    static readonly Curve Lunge = Curve.Smooth((0.34f, 0), (0.5f, 0.3f), (0.9f, 0));

    /// <summary>On only while the fighter is on its way.</summary>
    public required NavAgent agent;

    public float minDistanceStartFight = 1;
    public AudioAsset? soundEnemyWeapon;
    public AudioAsset? soundEnemyNoWeapon;
    public AudioAsset? soundPlayerWeapon;
    public AudioAsset? soundPlayerNoWeapon;
    public List<int> listLevelHasWeapon = [3, 4, 5, 7, 8];
    public float coolDownDuration = 0.05f;

    bool hasWeapon;
    float lastTimeGiveDamage = float.NegativeInfinity;

    AudioAsset? BlowSound => (isOnEnemySide, hasWeapon) switch
    {
        (true, true) => soundEnemyWeapon,
        (true, false) => soundEnemyNoWeapon,
        (false, true) => soundPlayerWeapon,
        (false, false) => soundPlayerNoWeapon,
    };

    public override void SetTarget(Transform? target)
    {
        if (IsDeath()) return;
        this.target = target;
        if (target is null)
        {
            StandDown();
            return;
        }
        agent.Enabled = true;
        agent.SetDestination(target.Position);
        isFighting = false;
        character.SetAnim(agent.IsWaiting ? CharacterAnimType.Idle : CharacterAnimType.Move);
    }

    public override void Fight()
    {
        if (!IsDeath()) Attack("punch");
    }

    public void GiveDamage()
    {
        if (IsDeath() || !isFighting || Opponent is not { } opponent) return;
        if (Time.Scaled - lastTimeGiveDamage < coolDownDuration) return;
        lastTimeGiveDamage = Time.Scaled;
        opponent.TakeDamage(new CombatData(Entity, opponent.Entity, DamagePerHit));
        if (hitVfx.IsGone()) hitVfx = Model.Get<CharacterVfxManager>()!.GetHitVfx();
        hitVfx?.Transform.Position = Vector3.Lerp(opponent.HeadPoint, HeadPoint, ContactShare);
        hitVfx?.Play();
        hasWeapon = listLevelHasWeapon.Contains(character.level);
        BlowSound.Play();
    }

    public override void Die()
    {
        base.Die();
        StopFight();
    }

    public override void StopFight() => hitVfx?.Entity.Destroy();

    public override void StopCombat()
    {
        agent.Enabled = false;
        base.StopCombat();
    }

    protected override void OnStart()
    {
        if (target is null) agent.Enabled = false;
        base.OnStart();
    }

    protected override void OnFixedUpdate()
    {
        base.OnFixedUpdate();
        ShowLunge();
        if (!Transform.LocalRotation.IsIdentity) Transform.LocalRotation = Quaternion.Identity;
        if (!LevelDataManager.Instance.isInFightState || IsDeath()) return;
        CheckIfTargetDead();
        FlipCharacter();
        if (target is null) return;
        // Hemmed in on the way to its target, the fighter would stand and be beaten for as long as that takes.
        if (agent.IsWaiting && NearestOpponent() is { } nearest && IsInReach(nearest)) target = nearest;
        if (!IsInReach(target)) SetTarget(target);
        else if (!isFighting) Engage();
    }

    protected override void OnAttackEvent() => GiveDamage();

    bool IsInReach(Transform other) => Vector2.Distance(Transform.Position.XY(), other.Position.XY()) < minDistanceStartFight;

    void ShowLunge()
    {
        if (!isFighting && Figure.LocalPosition == Vector3.Zero) return;
        var height = isFighting ? (target!.Position.Y - Transform.Position.Y) * Lunge.At(Rig.NormalizedTime % 1) : 0;
        Figure.LocalPosition = Maths.MoveTowards(Figure.LocalPosition, new Vector3(0, height, 0), LungeSpeed * Time.FixedDelta);
    }

    void Engage()
    {
        agent.Enabled = false;
        isFighting = true;
        Fight();
    }
}
