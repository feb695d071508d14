/*
 * Stores one level and lets it choose both the model shown and the model that animations go to.
 * Callers set the level, move the figure by tween, and hand it back through its pool; a reset
 * readies it for use again at the level it already has. It takes the interface's move to a place,
 * but the two members about drawn lines throw.
 */
using DrawSystem;
using Tessar.PoolSystem;

namespace MazeTriggerableSystem;

/// <summary>A character of the merge board and the battle, which shows the model of its level.</summary>
public sealed class NormalCharacter : Character, IMove
{
    public static readonly float moveFromRoadToCellDuration = 0.75f;

    public required CharacterLevelManager characterLevelManager;
    public Pool<Character>? characterPool;

    public override void SetLevel(int lv)
    {
        level = lv;
        characterLevelManager.SetLevel(lv);
    }

    /// <summary>
    /// Reaches only the model of the current level, so the level has to be set first. A level
    /// outside the list of models makes this do nothing.
    /// </summary>
    public override void SetAnim(CharacterAnimType animType) =>
        characterLevelManager.GetCharacterAtLevel(level)?.Get<CharacterAnimController>()?.ChangeAnim(animType);

    public override void ResetAllProperties()
    {
        isHavingEnemy = false;
        willMoveToBoard = false;
        Entity.Get<Body3D>()?.constraints = Freeze.All;
        Transform.LocalRotation = Quaternion.Identity;
        SetLevel(level);
        SetAnim(CharacterAnimType.Idle);
    }

    /// <summary>
    /// With no pool set this does nothing, and the figure stays where it is.
    /// </summary>
    public override void DestroyInstantly() => characterPool?.PutIn(this);

    public override void DestroyCharacter(bool playVfx) { }

    public void MoveToPosition(Vector3 position) => Transform.TweenPosition(position, moveFromRoadToCellDuration);

    /// <summary>
    /// The turn compares against the present position, so it has to come before the tween: going
    /// from X 2 to X 1 gives 180 degrees, and an equal X gives 0.
    /// </summary>
    public void MoveToPositionCallback(Vector3 position, Action? callback)
    {
        // A flat figure can look only to the left or to the right.
        Transform.Rotation = Maths.Euler(0, position.X < Transform.Position.X ? 180 : 0, 0);
        Transform.TweenPosition(position, moveFromRoadToCellDuration).OnComplete(callback);
    }

    public void MoveByPath(Line line, float timePosition) => throw FollowsNoLine();

    public bool CheckStillMoving() => throw FollowsNoLine();

    protected override void OnStart() => SetLevel(level);

    static NotImplementedException FollowsNoLine() => new("A character of the board never follows a line.");
}
