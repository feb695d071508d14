namespace MazeSystem;

/// <summary>Something in the maze that acts, once, when the runner touches it.</summary>
public interface MazeCollectible
{
    void ActivateTrigger(TriggerInfo triggerInfo);
}

/// <summary>Who touched what, and where that stood.</summary>
public readonly record struct TriggerInfo(Entity activator, Entity triggerable, Vector3 triggerPosition);

/// <summary>Sits on the runner and sets off what it touches.</summary>
public sealed class MazeCollector : Component, IContactListener2D
{
    public void OnContact(Collider2D other)
    {
        if (Entity.Get<MazeCharacter>() is { IsOutOfMaze: true }) return;
        other.Entity.Get<MazeCollectible>()?.ActivateTrigger(new TriggerInfo(Entity, other.Entity, other.Transform.Position));
    }
}
