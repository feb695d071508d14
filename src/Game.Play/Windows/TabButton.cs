using MazeTriggerableSystem;

namespace UI;

/// <summary>A tab of the collection, and the page that it shows.</summary>
public sealed class TabButton : Component
{
    public required Button button;
    public CharacterType characterType;
    public required Entity activeGroup, inactiveGroup;
    public required Entity tabGroup;
    public required Transform listCardContainer;

    public void SetActive(bool flag)
    {
        activeGroup.SetActive(flag);
        inactiveGroup.SetActive(!flag);
    }
}
