using MazeTriggerableSystem;

namespace UI;

/// <summary>A tab of the collection, and the page that it shows.</summary>
public sealed class TabButton : Component
{
    public Button button = null!;
    public CharacterType characterType;
    public Entity activeGroup = null!, inactiveGroup = null!;
    public Entity tabGroup = null!;
    public Transform listCardContainer = null!;

    public void SetActive(bool flag)
    {
        activeGroup.SetActive(flag);
        inactiveGroup.SetActive(!flag);
    }
}
