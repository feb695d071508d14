/*
 * Flies in fixed steps from the shooter to the target's head, then hits once and switches its
 * entity off until the next shot. FollowTarget starts a flight, each fixed step re-aims and moves,
 * and ResetProperties ends it, back at the local place noted on creation. The shooter has to
 * switch the entity on again before the next flight.
 */
namespace CombatSystem;

/// <summary>
/// Homes in on its target's head and deals the damage of the range fighter above it, who may have died meanwhile.
/// </summary>
public sealed class Bullet : Component
{
    public float minDistanceEffect = 0.1f;

    /// <summary>World units a second.</summary>
    public float bulletSpeed = 10;

    public ParticleEmitter? explodeVfx;
    public Transform? target;
    public bool isFollowingTarget;
    Vector3 originalLocalPos;

    public void FollowTarget(Transform t)
    {
        target = t;
        isFollowingTarget = true;
        // Aims at once, since the reset left the rotation at identity and the next fixed step is
        // still to come.
        if (t.Entity.Get<CharacterCombat>() is { } victim) PointAt(victim.HeadPoint);
    }

    public void ResetProperties()
    {
        Entity.SetActive(false);
        Transform.LocalPosition = originalLocalPos;
        Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void OnCreate() => originalLocalPos = Transform.LocalPosition;

    protected override void OnFixedUpdate()
    {
        // A target that is gone or already dead ends the flight with no damage and no explosion.
        if (target?.Entity.Get<CharacterCombat>() is not { } victim || victim.IsDeath())
        {
            ResetProperties();
            return;
        }
        var head = victim.HeadPoint;
        if (isFollowingTarget)
        {
            PointAt(head);
            // Each step covers speed times step length, so 10 units a second over 0.02 seconds is
            // 0.2 units, and it stops at the head instead of passing it.
            Transform.Position = Maths.MoveTowards(Transform.Position, head, bulletSpeed * Time.FixedDelta);
        }
        if (Vector3.Distance(Transform.Position, head) <= minDistanceEffect) OnReachedTarget(victim);
    }

    /// <summary>
    /// Turns about Z only, in degrees: a point straight above gives 90.
    /// </summary>
    void PointAt(Vector3 point) => Transform.Rotation = Maths.Euler(0, 0, (point - Transform.Position).XY().Angle());

    void OnReachedTarget(CharacterCombat victim)
    {
        isFollowingTarget = false;
        // The damage is read from the fighter among the parents at the moment of landing, so the
        // bullet has to stay beneath its shooter.
        victim.TakeDamage(new CombatData(Entity, victim.Entity, Entity.GetInParent<RangeCombat>()!.DamagePerHit));
        if (explodeVfx.IsAlive())
        {
            explodeVfx.Transform.Position = Transform.Position;
            explodeVfx.Play();
        }
        ResetProperties();
    }
}
