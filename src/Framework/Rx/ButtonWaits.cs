namespace Tessar.RxSystem;

/// <summary>Waits for a number of clicks, counted from its making, or until the button is destroyed.</summary>
public sealed class WaitForButtonClick : WaitInstruction
{
    readonly Button? button;
    readonly int required;
    int progress;

    public WaitForButtonClick(Button? button, int required = 1)
    {
        this.button = button;
        this.required = required;
        if (button.IsGone()) Log.Error("Button to wait is null!");
        else button.onClick.AddListener(Button_OnClick);
    }

    public override bool keepWaiting => button.IsAlive() && progress < required;

    void Button_OnClick()
    {
        progress++;
        if (progress >= required) button!.onClick.RemoveListener(Button_OnClick);
    }
}

/// <summary>A button's next click as a token.</summary>
public static class ButtonExtension
{
    public static WaitToken WaitClick(this Button button)
    {
        var token = new WaitToken();
        button.onClick.AddListener(Finish);
        return token;

        void Finish()
        {
            token.SetResult();
            button.onClick.RemoveListener(Finish);
        }
    }
}
