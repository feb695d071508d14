namespace CombatSystem;

/// <summary>One blow or shot that has landed.</summary>
public readonly record struct CombatData(Entity attacker, Entity defender, float damageTaken);

/// <summary>What the battle asks of a fighter.</summary>
public interface ICombat
{
    void SetTarget(Transform? target);

    void Fight();

    void TakeDamage(CombatData combatData);

    void Die();

    void StopCombat();

    void InitOriginalScale();
}
