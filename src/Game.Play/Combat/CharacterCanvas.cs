using MazeTriggerableSystem;

namespace UI;

/// <summary>Holds a fighter's health bar above the model of its level, square to the camera.</summary>
public sealed class CharacterCanvas : Component
{
    public required Character character;
    public required RectTransform healthBar;

    /// <summary>The bar's height for each level.</summary>
    public List<float> listHeightOffset = [];

    Vector3 originalPosition;

    protected override void OnCreate()
    {
        healthBar.AnchoredPosition = healthBar.AnchoredPosition with { Y = listHeightOffset[character.level] };
        originalPosition = Transform.LocalPosition;
    }

    protected override void OnUpdate()
    {
        // Writing only what differs keeps the bar's matrices from going stale every frame.
        if (Camera.Main is { } camera && Transform.Rotation != camera.Transform.Rotation)
            Transform.Rotation = camera.Transform.Rotation;
        if (Transform.LocalPosition != originalPosition) Transform.LocalPosition = originalPosition;
    }
}
