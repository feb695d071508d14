/*
 * Runs the popup that blocks play while the device is offline. OpenStatic finds the window by name
 * and calls Open, which CheckAndShowPopupNoInternet triggers in every frame that a required
 * connection is missing. The window's own events pause the campaign and block merging on opening,
 * and undo both on closing. OnUpdate looks for a connection about once a second and closes the
 * window when there is one.
 */
using BattleBoardSystem;
using GameModeSystem;
using Tessar.WindowSystem;

/// <summary>Holds the game while it is open, and closes itself about a second after the connection returns.</summary>
public sealed class PopupNoInternetManager : Component
{
    public const string WindowName = "popup no internet";

    const float CheckSeconds = 1;
    const float SpinDegreesPerSecond = -180;

    public required Window window;
    public required Transform loadingIcon;
    /// <summary>
    /// Far enough in the past that, unless Open has set it, the first update checks at once.
    /// </summary>
    float lastTimeCheckInternet = -999;

    public static PopupNoInternetManager OpenStatic()
    {
        // The window must be registered under this name and carry this component; otherwise the
        // call throws.
        var popup = WindowManager.GetWindow(WindowName)!.Entity.Get<PopupNoInternetManager>()!;
        popup.Open();
        return popup;
    }

    public void Open()
    {
        // Renewed by every call, even when the window is already open. Repeated calls while
        // offline keep postponing the check, so it comes a second after the last of them.
        lastTimeCheckInternet = Time.Real;
        if (!window.IsOpening && !window.IsOpened) window.Open();
    }

    public void CheckInternet()
    {
        if (Device.IsOnline) window.Close();
    }

    protected override void OnCreate()
    {
        // Hooked to the window's events rather than done in Open and CheckInternet, so that
        // closing the window by another route also releases the game.
        window.windowEvents.onOpen.AddListener(_ => OnOpen());
        window.windowEvents.onClose.AddListener(_ => OnClose());
    }

    protected override void OnUpdate()
    {
        if (Time.Real - lastTimeCheckInternet > CheckSeconds)
        {
            lastTimeCheckInternet = Time.Real;
            CheckInternet();
        }
        // Unscaled, so that the icon keeps turning even when the time scale is zero.
        loadingIcon.LocalAngle += SpinDegreesPerSecond * Time.UnscaledDelta;
    }

    void OnOpen()
    {
        // Without a campaign there is nothing to pause, and only the input is blocked.
        CampaignMode.Instance?.PauseGame();
        MergeController.BlockInput(this, true);
    }

    void OnClose()
    {
        CampaignMode.Instance?.ContinueGame();
        // Must pass the same owner as OnOpen did, since the block is made in this object's name.
        MergeController.BlockInput(this, false);
    }
}
