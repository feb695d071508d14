namespace MazeSystem;

/// <summary>Mirrors a body to look the way its owner last moved: to the right when that was straight up or down.</summary>
sealed class Facing(Transform body, Vector3 lastPosition)
{
    readonly Vector3 scale = body.LocalScale;

    public void Follow(Vector3 position)
    {
        body.LocalScale = scale with { X = position.X >= lastPosition.X ? scale.X : -scale.X };
        lastPosition = position;
    }
}
