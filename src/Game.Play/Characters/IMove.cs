using DrawSystem;

namespace MazeTriggerableSystem;

/// <summary>Something that can be sent along a drawn line or to a place.</summary>
public interface IMove
{
    void MoveByPath(Line line, float timePosition);

    void MoveToPositionCallback(Vector3 position, Action? callback);

    bool CheckStillMoving();
}
