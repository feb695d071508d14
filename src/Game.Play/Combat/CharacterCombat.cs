using DataSystem;
using GameDataTable.CharacterCombat;
using MazeTriggerableSystem;

namespace CombatSystem;

/// <summary>
/// What all fighters share: health and its bar, a target to face, and turning to the next when that one falls. Fighters, their
/// animations and their bullets all go by fixed steps, so a battle runs the same course at every frame rate.
/// </summary>
public abstract class CharacterCombat : Component, ICombat
{
    const float FlinchSeconds = 0.22f;
    const float FlinchSquash = 0.2f;

    static readonly Color FlinchTint = Color.Hex(0xffb4a8);

    public required Character character;
    public required Image healthBarPlayer;
    public required Image healthBarEnemy;
    public required Entity healthBarCanvas;
    public Transform? target;
    public float currentHealth;
    public bool isOnEnemySide;
    public bool isFighting;

    protected ParticleEmitter? hitVfx;
    Vector3 originalScale;
    bool isListening;

    /// <summary>1 at a hit, dying away to 0.</summary>
    float flinch;

    public float DamagePerHit { get; private set; }

    public float MaxHealth { get; private set; }

    public float SecondsBetweenHits { get; private set; }

    public float CoinReward { get; private set; }

    /// <summary>The model of the fighter's level.</summary>
    public Entity Model => Levels.GetCharacterAtLevel(character.level)!;

    /// <summary>Where blows and bullets land.</summary>
    public Vector3 HeadPoint => Levels.GetCharactersHeadAtLevel(character.level)!.Position;

    public Rig Rig => Figure.Entity.Get<Rig>()!;

    /// <summary>The part of the model that is mirrored to face the target.</summary>
    protected Transform Figure => Model.Transform.Children[0];

    protected CharacterCombat? Opponent => target?.Entity.Get<CharacterCombat>();

    CharacterLevelManager Levels => Entity.Get<CharacterLevelManager>()!;

    public abstract void SetTarget(Transform? target);

    public abstract void Fight();

    /// <summary>Clears away the fighter's effects.</summary>
    public abstract void StopFight();

    public virtual void StopCombat() => isFighting = false;

    public bool IsDeath() => currentHealth <= 0;

    public void GetAllProperties()
    {
        var type = character.characterType;
        var level = character.level;
        MaxHealth = CharacterCombatTable.GetHealth(type, level);
        DamagePerHit = CharacterCombatTable.GetDamagePerHit(type, level);
        SecondsBetweenHits = CharacterCombatTable.GetSecondsPerHits(type, level);
        CoinReward = CharacterCombatTable.GetCoinReward(type, level);
        Model.Get<CharacterAnimController>()!.attackSeconds = SecondsBetweenHits;
        Rig.followsFixedSteps = true;
        SetEnableHealthUI(true);
        currentHealth = MaxHealth;
    }

    /// <summary>Takes the figure as facing right, whichever way it was stood.</summary>
    public void InitOriginalScale() => originalScale = Vector3.Abs(Figure.LocalScale);

    public void SetEnableHealthUI(bool flag)
    {
        healthBarCanvas.SetActive(flag);
        if (!flag) return;
        healthBarEnemy.Entity.SetActive(isOnEnemySide);
        healthBarPlayer.Entity.SetActive(!isOnEnemySide);
    }

    public void UpdateHealthUI()
    {
        currentHealth = MathF.Max(0, currentHealth);
        if (IsDeath()) SetEnableHealthUI(false);
        else (isOnEnemySide ? healthBarEnemy : healthBarPlayer).fillAmount = currentHealth / MaxHealth;
    }

    public void TakeDamage(CombatData combatData)
    {
        if (!IsDeath()) MinusHp(combatData.damageTaken);
    }

    public void MinusHp(float amount)
    {
        currentHealth -= amount;
        flinch = 1;
        UpdateHealthUI();
        if (IsDeath()) Die();
    }

    public virtual void Die()
    {
        StopCombat();
        character.SetAnim(CharacterAnimType.Die);
        // The fallen lie under the living, who walk over them.
        Entity.Get<NavBody>()?.Enabled = false;
        Rig.sortingOrder = -1;
        CombatController.Instance?.OnCharacterDie(character);
    }

    public void Celebrate()
    {
        if (IsDeath()) return;
        SetEnableHealthUI(false);
        character.SetAnim(CharacterAnimType.Celebrate);
        StopCombat();
    }

    protected override void OnStart()
    {
        if (isOnEnemySide && !CheatDI.CheatStatus) Model.Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void OnFixedUpdate()
    {
        if (flinch == 0) return;
        flinch = Maths.MoveTowards(flinch, 0, Time.FixedDelta / FlinchSeconds);
        Rig.color = Color.Lerp(Color.White, FlinchTint, flinch);
        Figure.LocalScale = Figure.LocalScale with { Y = originalScale.Y * (1 - FlinchSquash * flinch * flinch) };
    }

    /// <summary>Starts the attack animation, each of whose events of that name is a blow or a shot.</summary>
    protected void Attack(string eventName)
    {
        character.SetAnim(CharacterAnimType.Attack);
        // The adapter goes when this fighter does. The hub would hold on to both, and so to the board, until a scene loads.
        if (!isListening) Model.GetInChildren<AnimationEventAdapter>()!.Subscribe(eventName, OnAttackEvent);
        isListening = true;
    }

    protected abstract void OnAttackEvent();

    /// <summary>True when there is no living target. One that has died gives way to the nearest opponent, or to idling.</summary>
    protected bool CheckIfTargetDead()
    {
        if (Opponent is not { } opponent) return true;
        if (!opponent.IsDeath()) return false;
        SetTarget(NearestOpponent());
        return true;
    }

    protected Transform? NearestOpponent()
    {
        var battle = CombatController.Instance!;
        var place = Transform.Position;
        return isOnEnemySide ? battle.GetNearestPlayerCharacter(place) : battle.GetNearestEnemyCharacter(place);
    }

    /// <summary>For a fighter with nobody to fight. One that has already begun to celebrate goes on.</summary>
    protected void StandDown()
    {
        StopCombat();
        if (healthBarCanvas.ActiveSelf) character.SetAnim(CharacterAnimType.Idle);
    }

    protected void FlipCharacter()
    {
        if (target is null || IsDeath()) return;
        var facing = Transform.Position.X < target.Position.X ? originalScale.X : -originalScale.X;
        if (Figure.LocalScale.X != facing) Figure.LocalScale = Figure.LocalScale with { X = facing };
    }
}
