/*
 * Fills a card's picture and figures, and switches between its locked and unlocked groups.
 */
namespace UI;

/// <summary>One character of the collection.</summary>
public sealed class CharacterCardUI : CharacterStatsUI
{
    public required Entity lockedGroup, unlockedGroup;
    public required Image imagePreviewLocked, imagePreviewUnlocked;

    public void SetInfo(Sprite? previewSprite, float damage, float health)
    {
        // Both groups get the picture, so SetUnlocked can come before or after this.
        imagePreviewLocked.sprite = imagePreviewUnlocked.sprite = previewSprite;
        ShowStats(damage, health);
    }

    public void SetUnlocked(bool isUnlocked)
    {
        unlockedGroup.SetActive(isUnlocked);
        lockedGroup.SetActive(!isUnlocked);
    }
}
