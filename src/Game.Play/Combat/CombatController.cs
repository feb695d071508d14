/*
 * Runs a battle from StartFight to a single published result. Starting fills both lists, readies
 * each fighter and hands out the first targets. From then on fighters report their deaths here and
 * ask for the nearest opponent when a target falls. Both paths can find a side empty and so end
 * the level, and levelOver lets only the first such finding through.
 */
using BattleBoardSystem;
using DataSystem;
using GameModeSystem;
using Inkmarch;
using MazeTriggerableSystem;

namespace CombatSystem;

/// <summary>Sets the two sides on each other, keeps the lists of the living, and publishes the result once.</summary>
public sealed class CombatController : Component
{
    const float TurnSeconds = 0.5f;

    static CombatController? instance;

    public required NavSurface surface;
    public required Entity confetti;
    public List<Character> listPlayerCharacter = [];
    public List<Character> listEnemyCharacter = [];
    public bool levelOver;
    public float totalCoinEarned;

    /// <summary>Null while there is no board, as in the lobby.</summary>
    public static CombatController? Instance => instance;

    /// <summary>
    /// The lists have to be filled before targets are assigned, because a search through an empty
    /// list counts as a win or a loss.
    /// </summary>
    public void StartFight()
    {
        InitCoinEarned();
        RebuildNavMesh();
        InitListPlayerCharacter();
        InitListEnemyCharacter();
        AssignTarget();
        // Settles the case that assigning targets can't: with both sides empty, neither loop runs
        // and no search is made.
        CheckResult();
    }

    public void InitCoinEarned() => totalCoinEarned = 0;

    public void RebuildNavMesh() => surface.Rebuild();

    public void InitListPlayerCharacter()
    {
        listPlayerCharacter = BattleBoardManager.Instance!.GetListCharacterOnBoard();
        foreach (var fighter in listPlayerCharacter.Select(FighterOf))
        {
            fighter.GetAllProperties();
            // Only the model turns, over half a second, while the fighter's own transform keeps
            // its rotation.
            fighter.Model.Transform.TweenLocalRotation(Quaternion.Identity, TurnSeconds);
            fighter.InitOriginalScale();
        }
    }

    public void InitListEnemyCharacter()
    {
        listEnemyCharacter = Entity.GetInChildren<BattleLevelManager>()!.GetListEnemy();
        foreach (var fighter in listEnemyCharacter.Select(FighterOf))
        {
            fighter.GetAllProperties();
            fighter.InitOriginalScale();
            // With cheats off, enemies straighten their models in their own OnStart, which skips
            // that when cheats are on.
            if (CheatDI.CheatStatus) fighter.Model.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    public void AssignTarget()
    {
        foreach (var player in listPlayerCharacter)
            FighterOf(player).SetTarget(GetNearestEnemyCharacter(player.Transform.Position));
        foreach (var enemy in listEnemyCharacter) FighterOf(enemy).SetTarget(GetNearestPlayerCharacter(enemy.Transform.Position));
    }

    /// <summary>Finding none is a win.</summary>
    public Transform? GetNearestEnemyCharacter(Vector3 position)
    {
        // Fighters also come here in mid-battle to replace a fallen target, so the result can be
        // reached from a search as well as from a death.
        if (listEnemyCharacter is []) OnWin();
        return Nearest(listEnemyCharacter, position);
    }

    /// <summary>Finding none is a loss.</summary>
    public Transform? GetNearestPlayerCharacter(Vector3 position)
    {
        if (listPlayerCharacter is []) OnLoose();
        return Nearest(listPlayerCharacter, position);
    }

    /// <summary>
    /// The reward is added before the result is checked, so the last enemy counts too: with two
    /// enemies worth 5 and 7, the win is published with 12.
    /// </summary>
    public void OnCharacterDie(Character character)
    {
        var fighter = FighterOf(character);
        (fighter.isOnEnemySide ? listEnemyCharacter : listPlayerCharacter).Remove(character);
        if (fighter.isOnEnemySide) totalCoinEarned += fighter.CoinReward;
        CheckResult();
    }

    /// <summary>
    /// Leaves the fight state on and the winners as they are; DoCharacterCelebrate sees to both.
    /// </summary>
    public void OnWin()
    {
        if (levelOver) return;
        levelOver = true;
        Publish(win: true);
    }

    public void OnLoose()
    {
        if (levelOver) return;
        // Set before anything is published, so a call that comes back here during the event
        // returns at once.
        levelOver = true;
        LevelDataManager.Instance.isInFightState = false;
        foreach (var enemy in listEnemyCharacter) FighterOf(enemy).Celebrate();
        Publish(win: false);
    }

    public void DoCharacterCelebrate()
    {
        LevelDataManager.Instance.isInFightState = false;
        confetti.SetActive(true);
        foreach (var fighter in listPlayerCharacter.Select(FighterOf))
        {
            // Bullets and hit effects go first, then Celebrate hides the health bar, which also
            // keeps a later StandDown from putting the winner back to idling.
            fighter.StopFight();
            fighter.Celebrate();
        }
    }

    protected override void OnCreate()
    {
        // An instance that doesn't get the claim leaves the confetti and the flag untouched.
        if (!SingleInstance.ClaimForScene(ref instance, this)) return;
        confetti.SetActive(false);
        levelOver = false;
    }

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    static CharacterCombat FighterOf(Character character) => character.Entity.Get<CharacterCombat>()!;

    /// <summary>
    /// Gives null for an empty side. On a tie the earlier in the list wins: distances 3, 2, 2 give
    /// the second.
    /// </summary>
    static Transform? Nearest(List<Character> side, Vector3 position)
    {
        Transform? nearest = null;
        var shortest = float.PositiveInfinity;
        foreach (var character in side)
        {
            var distance = Vector3.Distance(character.Transform.Position, position);
            if (distance >= shortest) continue;
            nearest = character.Transform;
            shortest = distance;
        }
        return nearest;
    }

    /// <summary>
    /// The player's side is checked first, so if both are empty the level is lost.
    /// </summary>
    void CheckResult()
    {
        if (listPlayerCharacter is []) OnLoose();
        else if (listEnemyCharacter is []) OnWin();
    }

    void Publish(bool win) =>
        CampaignModeEvents.onPlayerCompleteLevel.Emit(new LevelCompleteInfo(win, LevelDI.GetCurrentLevel(), totalCoinEarned));
}
