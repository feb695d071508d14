using BattleBoardSystem;

namespace Inkmarch.App;

/// <summary>Puts the sell area, with what a sale would pay, in the place of the buttons while a character is being dragged.</summary>
sealed class SellAreaSwitch : Component
{
    public required Entity sellArea;
    public required Text payment;

    float shownPayment = -1;

    /// <summary>Faded rather than deactivated, which would renew the premium buttons' one advertisement.</summary>
    public required CanvasGroup buttons;

    protected override void OnLateUpdate()
    {
        var isDragging = MergeController.Instance is { IsDragging: true };
        sellArea.SetActive(isDragging);
        if (isDragging) ShowPayment(MergeController.Instance!.SaleValue);
        buttons.alpha = isDragging ? 0 : 1;
        buttons.blocksRaycasts = !isDragging;
    }

    void ShowPayment(float coins)
    {
        if (coins == shownPayment) return;
        shownPayment = coins;
        payment.text = $"+{new BigInteger(coins).Abbreviated()}";
    }

    protected override void OnDisable() => sellArea.SetActive(false);
}
