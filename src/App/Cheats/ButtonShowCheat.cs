using Tessar.WindowSystem;

/// <summary>The hidden way to the cheats: a run of quick taps on its button opens the access prompt.</summary>
public sealed class ButtonShowCheat : Component
{
    public const int TapsNeeded = 5;

    const float LongestPause = 5;

    int timeClicked;
    float lastTimeClicked;

    protected override void OnStart() => Entity.Get<Button>()!.onClick.AddListener(OnClick);

    void OnClick()
    {
        if (Time.Scaled - lastTimeClicked > LongestPause) timeClicked = 0;
        lastTimeClicked = Time.Scaled;
        timeClicked++;
        if (timeClicked < TapsNeeded) return;
        timeClicked = 0;
        WindowManager.OpenWindow(AskPassUI.WindowName);
    }
}
