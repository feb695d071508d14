/*
 * Puts a waiting screen over the game while a full-screen advertisement is on its way or showing.
 * The first component listens to the interstitial and rewarded phases: a successful validation
 * opens the view, and the end of a show closes it whatever the result. The view is loaded on
 * demand and kept for reuse, and it turns its icon on each update.
 */
using Inkmarch.Sdk;
using Tessar.UI;

namespace Tessar.AdsSystem;

/// <summary>
/// Covers the game from the moment an interstitial or rewarded advertisement is granted until its show has ended.
/// </summary>
public sealed class ShowingAdsOverlay : Component
{
    const string Folder = "Tessar/AdsSystem/ShowingAdsOverlay";

    public const string TemplatePath = $"{Folder}/Showing Ads Overlay UI";

    /// <summary>Made from the template at the first need when it is left empty.</summary>
    public ShowingAdsOverlayUI? showingAdsOverlayUI;

    /// <summary>
    /// The subscriptions are bound to this component's lifetime, so no matching unsubscribe is
    /// needed.
    /// </summary>
    protected override void OnStart()
    {
        var interstitial = AdsManager.Interstitial.PhaseEvents;
        var rewarded = AdsManager.Rewarded.PhaseEvents;
        interstitial.OnAfterValidate.SubscribeUntilDestroy(
            data => OpenIf(data.validateResult == ValidateInterstitialResult.Success), this);
        rewarded.OnAfterValidate.SubscribeUntilDestroy(
            data => OpenIf(data.validateResult == ValidateRewardedResult.Success), this);
        interstitial.OnAfterShow.SubscribeUntilDestroy(_ => ViewOrError()?.Close(), this);
        rewarded.OnAfterShow.SubscribeUntilDestroy(_ => ViewOrError()?.Close(), this);
    }

    void OpenIf(bool isGranted)
    {
        if (isGranted) ViewOrError()?.Open();
    }

    /// <summary>
    /// Loads the view once and keeps it in the field. If the template can't be loaded, the field
    /// stays null, so each later call tries again and logs again, and the callers skip their step.
    /// </summary>
    ShowingAdsOverlayUI? ViewOrError()
    {
        showingAdsOverlayUI ??= Resources.Load<ShowingAdsOverlayUI>(TemplatePath)?.Instantiate(Transform);
        if (showingAdsOverlayUI is null) Log.Error($"Cannot found ShowingAdsOverlayUI at path: Resources/{Folder}");
        return showingAdsOverlayUI;
    }
}

/// <summary>The overlay's view: a dimmed screen with a turning icon.</summary>
public sealed class ShowingAdsOverlayUI : Component
{
    public required Transform loadingIcon;
    public float rotateSpeed = 180;

    public static Entity BuildTemplate()
    {
        var screen = Ui.ScreenTemplate("Showing Ads Overlay UI", AdLayers.Waiting);
        screen.AddDimmer();
        var icon = screen.AddIcon(Sprite.Load("Ads/Spinner"), 170);
        return screen.Entity.Add(new ShowingAdsOverlayUI { loadingIcon = icon.Transform, rotateSpeed = -300 }).Entity;
    }

    public void Open() => Entity.SetActive(true);

    public void Close() => Entity.SetActive(false);

    protected override void OnUpdate()
    {
        // The speed is in degrees per second: the template's -300 over a delta of 0.02 gives a
        // turn of -6 degrees. Unscaled time keeps the icon turning when game time is slowed or
        // halted.
        var turn = float.DegreesToRadians(rotateSpeed * Time.UnscaledDelta);
        loadingIcon.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
    }
}
