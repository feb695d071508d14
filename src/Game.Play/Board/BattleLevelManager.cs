using DataSystem;
using MazeTriggerableSystem;

namespace BattleBoardSystem;

/// <summary>The enemy side of the board.</summary>
public sealed class BattleLevelManager : Component
{
    /// <summary>A battle's resource path is this and the level's number.</summary>
    public const string BattlePath = "Battles/Battle Level ";

    public Entity? currentLevel;

    /// <summary>A battle that can't be loaded is logged and leaves the ground empty, so that the player can go on.</summary>
    public void LoadLevel()
    {
        var path = BattlePath + LevelDI.GetCurrentLevel();
        currentLevel = Resources.Load<Entity>(path)?.Instantiate(Transform);
        Resources.Forget<Entity>(path);
    }

    public List<Character> GetListEnemy()
    {
        if (CheatDI.CheatStatus) return BattleBoardManager.CharactersOn(BattleBoardManager.Instance!.listEnemyMergeCells);
        if (currentLevel is null) return [];
        return [.. currentLevel.Transform.Children.ToArray().Select(child => child.Entity.Get<Character>()!)];
    }
}
