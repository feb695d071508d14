namespace MazeTriggerableSystem;

/// <summary>A figure of the game: the runner in the maze, or a fighter on the board.</summary>
public abstract class Character : Component
{
    public string id = "";
    public CharacterType characterType;
    public bool isHavingEnemy;
    public bool willMoveToBoard;
    public int level;

    public abstract void DestroyCharacter(bool playVfx);

    public abstract void DestroyInstantly();

    public abstract void ResetAllProperties();

    public abstract void SetLevel(int lv);

    public abstract void SetAnim(CharacterAnimType animType);
}
