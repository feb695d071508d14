/*
 * Shows a character's picture with its damage and health, on a collection card or in a popup for a
 * newly reached level. Both inherit the two labels and their formatting from one base. The card is
 * told whether it is unlocked, while the popup holds merge input back for as long as its window is
 * open.
 */
using BattleBoardSystem;
using GameDataTable.CharacterCombat;
using MazeTriggerableSystem;
using Tessar.WindowSystem;

namespace UI;

/// <summary>Shows a character's damage and health, as whole numbers.</summary>
public abstract class CharacterStatsUI : Component
{
    public Text textDamage = null!, textHealth = null!;

    protected void ShowStats(float damage, float health)
    {
        textDamage.text = TessarFormat.Format("{0:0}", damage);
        textHealth.text = TessarFormat.Format("{0:0}", health);
    }
}

/// <summary>One character of the collection.</summary>
public sealed class CharacterCardUI : CharacterStatsUI
{
    public Entity lockedGroup = null!, unlockedGroup = null!;
    public Image imagePreviewLocked = null!, imagePreviewUnlocked = null!;

    public void SetInfo(Sprite? previewSprite, float damage, float health)
    {
        imagePreviewLocked.sprite = imagePreviewUnlocked.sprite = previewSprite;
        ShowStats(damage, health);
    }

    /// <summary>
    /// Exactly one group shows after each call, so a reused card can be switched either way.
    /// </summary>
    public void SetUnlocked(bool isUnlocked)
    {
        unlockedGroup.SetActive(isUnlocked);
        lockedGroup.SetActive(!isUnlocked);
    }
}

/// <summary>Announces a character level that has been reached for the first time.</summary>
public sealed class NewCharacterPopup : CharacterStatsUI
{
    public const string WindowName = "New Character Unlocked Popup";

    public Image imagePreview = null!;
    Window window = null!;

    /// <summary>
    /// Only the icon is looked up here: the caller must pass the damage and health that belong to
    /// the same type and level.
    /// </summary>
    public void SetInfo(CharacterType ct, int level, float damage, float health)
    {
        imagePreview.sprite = CharacterCombatTable.GetIcon(ct, level);
        ShowStats(damage, health);
    }

    /// <summary>True only withdraws this window's objection to merge input.</summary>
    public void SwitchMergeStatus(bool flag) => MergeController.BlockInput(this, !flag);

    protected override void OnCreate()
    {
        // The Window must sit on this same entity, or the next line fails on null.
        window = Entity.Get<Window>()!;
        window.windowEvents.onOpen.AddListener(_ => SwitchMergeStatus(false));
        window.windowEvents.onClose.AddListener(_ => SwitchMergeStatus(true));
    }
}
