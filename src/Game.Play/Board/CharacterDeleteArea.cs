namespace BattleBoardSystem;

/// <summary>The part of the interface on which a dragged character is sold. It swells while one is held over it.</summary>
public sealed class CharacterDeleteArea : Component
{
    const float HoverScale = 1.1f;

    public required Transform content;
    public bool isHover;

    public void SetHoverStatus(bool hover)
    {
        isHover = hover;
        UpdateUI();
    }

    public void UpdateUI() => content.LocalScale = new Vector3(isHover ? HoverScale : 1);
}
