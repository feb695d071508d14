using BattleBoardSystem;
using GameDataTable.CharacterCombat;
using MazeTriggerableSystem;
using Tessar.WindowSystem;

namespace UI;

/// <summary>Announces a character level that has been reached for the first time.</summary>
public sealed class NewCharacterPopup : CharacterStatsUI
{
    public const string WindowName = "New Character Unlocked Popup";

    public required Image imagePreview;
    Window window = null!;

    public void SetInfo(CharacterType ct, int level, float damage, float health)
    {
        imagePreview.sprite = CharacterCombatTable.GetIcon(ct, level);
        ShowStats(damage, health);
    }

    /// <summary>True only withdraws this window's objection to merge input.</summary>
    public void SwitchMergeStatus(bool flag) => MergeController.BlockInput(this, !flag);

    protected override void OnCreate()
    {
        window = Entity.Get<Window>()!;
        window.windowEvents.onOpen.AddListener(_ => SwitchMergeStatus(false));
        window.windowEvents.onClose.AddListener(_ => SwitchMergeStatus(true));
    }
}
