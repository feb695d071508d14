using DataSystem;
using MazeTriggerableSystem;

namespace BattleBoardSystem;

/// <summary>The enemy side of the board.</summary>
public sealed class BattleLevelManager : Component
{
    /// <summary>A battle's resource path is this and the level's number.</summary>
    public const string BattlePath = "Battles/Battle Level ";

    public Entity? currentLevel;

    /// <summary>The reason is in the log. Such a board must not be fought on: with no enemies, it would be won at once.</summary>
    public bool HasFailedToLoad { get; private set; }

    public void LoadLevel()
    {
        var path = BattlePath + LevelDI.GetCurrentLevel();
        currentLevel = Resources.Load<Entity>(path)?.Instantiate(Transform);
        HasFailedToLoad = currentLevel is null;
        Resources.Forget<Entity>(path);
    }

    public List<Character> GetListEnemy()
    {
        if (CheatDI.CheatStatus) return BattleBoardManager.CharactersOn(BattleBoardManager.Instance!.listEnemyMergeCells);
        if (currentLevel is null) return [];
        return [.. currentLevel.Transform.Children.ToArray().Select(child => child.Entity.Get<Character>()!)];
    }
}
