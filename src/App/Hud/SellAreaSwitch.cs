using BattleBoardSystem;

namespace Inkmarch.App;

/// <summary>Puts the sell area in the place of the buttons while a character is being dragged.</summary>
sealed class SellAreaSwitch : Component
{
    public required Entity sellArea;

    /// <summary>Faded rather than deactivated, which would renew the premium buttons' one advertisement.</summary>
    public required CanvasGroup buttons;

    protected override void OnLateUpdate()
    {
        var isDragging = MergeController.Instance is { IsDragging: true };
        sellArea.SetActive(isDragging);
        buttons.alpha = isDragging ? 0 : 1;
        buttons.blocksRaycasts = !isDragging;
    }

    protected override void OnDisable() => sellArea.SetActive(false);
}
