/*
 * Fills a set of interface images and texts with a native advertisement, keeping the group at
 * alpha 0 until the show succeeds. Enabling the component can start a routine that polls the
 * advertising manager and then calls Show. Show turns the fields into a layout of entities and
 * setters, hands it to the manager and learns the result in a callback.
 */
namespace Tessar.AdsSystem;

/// <summary>Shows a native advertisement in its own images and texts, and stays transparent until it has one.</summary>
public sealed class NativePanel : Component
{
    const float PollSeconds = 0.5f;

    public bool autoShowOnEnable = true;
    public CanvasGroup? canvasGroup;
    public RawImage? imageMainIcon, imageChoicesIcon;
    public required RawImage imageMainBg;
    public Text? textHeadline, textBody, textCallToAction, textStarRating, textAdvertiser, textStore, textPrice;
    public List<RawImage?> listImageOptional = [];
    bool isShowing;
    Routine? crAutoShow;

    public void Show()
    {
        if (isShowing) return;
        var layout = BuildLayout();
        // The flag and the alpha are set before the request, because a callback that ran at once
        // would otherwise have its own values overwritten. The callback clears the flag on failure
        // too, so a later Show can try again.
        isShowing = true;
        canvasGroup?.alpha = 0;
        AdsManager.Native.Show(layout).OnFinish(show =>
        {
            isShowing = false;
            if (show.Result != ShowNativeResult.Success) return;
            canvasGroup?.alpha = 1;
            Log.Info("Show Native Ads Success");
        });
    }

    /// <summary>Shows as soon as the advertising manager has started.</summary>
    public void AutoShow()
    {
        // Ends a wait still in progress, so that repeated enabling leaves one polling routine.
        crAutoShow?.Stop();
        crAutoShow = StartRoutine(AutoShowTimeline());
    }

    protected override void OnEnable()
    {
        if (autoShowOnEnable) AutoShow();
    }

    static NativeElement<Sprite?> Bind(RawImage? image) =>
        image is null ? new() : new(image.Entity, texture => image.texture = texture);

    static NativeElement<string> Bind(Text? label) => Bind<string>(label, text => text);

    static NativeElement<T> Bind<T>(Text? label, Func<T, string> write) =>
        label is null ? new() : new(label.Entity, value => label.text = write(value));

    /// <summary>
    /// The background comes first in the image list, and null entries among the optional images are
    /// dropped. A rating of 4 is written with one decimal, as 4.0.
    /// </summary>
    NativeLayout BuildLayout() => new()
    {
        mainIcon = Bind(imageMainIcon),
        choicesIcon = Bind(imageChoicesIcon),
        textHeadline = Bind(textHeadline),
        textBody = Bind(textBody),
        textCallToAction = Bind(textCallToAction),
        textAdvertiser = Bind(textAdvertiser),
        textStore = Bind(textStore),
        textPrice = Bind(textPrice),
        starRating = Bind<float>(textStarRating, rating => $"{rating:0.0}"),
        listImage = [Bind(imageMainBg), .. listImageOptional.OfType<RawImage>().Select(Bind)],
    };

    IEnumerator AutoShowTimeline()
    {
        canvasGroup?.alpha = 0;
        while (!AdsManager.IsInitialized) yield return Wait.RealSeconds(PollSeconds);
        Show();
    }
}
