/*
 * Provides the screens of the fake network, both as templates and as live components. Each
 * BuildTemplate makes a hidden screen that FakeAdsService registers under the class's
 * TemplatePath; the service later instantiates it on first use and keeps that one instance for
 * later shows. A format service opens the instance and, where there are buttons, stores callbacks
 * in its fields. A button press goes through Answer, which closes the screen and runs the matching
 * callback, and this is how a tester's choice reaches the token of the show.
 */
using System.Reflection;
using Inkmarch.Sdk;
using Tessar.UI;

namespace Tessar.AdsSystem;

/// <summary>A screen of the fake network.</summary>
public abstract class FakeAdsScreen : Component
{
    public void Open() => Entity.SetActive(true);

    public void Close() => Entity.SetActive(false);

    /// <summary>The root of a closed template, and the panel that holds its text and buttons.</summary>
    private protected static (Entity Root, Image Panel, Text Caption) BuildPopup(string name, float height)
    {
        // The template is hidden, so an instance stays off screen until Open. Callers add their
        // own buttons, 180 apart from the bottom up, and choose the height to suit: 1100 for three
        // buttons, 920 for two, which is one button step less.
        var screen = Ui.ScreenTemplate(name, AdLayers.FullScreen).Hidden();
        screen.AddDimmer();
        var panel = screen.AddPopup("Fake ad", 860, height);
        panel.AddIcon(Icons.Video, 200).At(Anchor.Top, 0, -230);
        return (screen.Entity, panel, panel.AddLabel("", 52).Named("Caption").At(Anchor.Top, 0, -390));
    }

    /// <summary>Closes the screen and spends one of its callbacks.</summary>
    private protected void Answer(ref Action? callback)
    {
        // The screen is closed and the field emptied before the callback runs. A callback that
        // opened this same screen again and stored a new answer would otherwise have both undone.
        // A null callback leaves a press that only closes the screen.
        Close();
        var answer = callback;
        callback = null;
        answer?.Invoke();
    }
}

/// <summary>Stands for an interstitial or a rewarded advertisement.</summary>
public sealed class FakeAdsFullScreenUI : FakeAdsScreen
{
    internal const string TemplatePath = $"{FakeAdsService.Folder}/Fake Ads Full Screen UI";

    public required Button buttonSkip, buttonFinish, buttonFail;
    public required Text textTitleAds;
    /// <summary>
    /// Null until a show sets them. A press empties only the field of its own button, and the next
    /// show overwrites all three.
    /// </summary>
    public Action? skip, finish, fail;

    public void Open(string title)
    {
        textTitleAds.text = title;
        Open();
    }

    protected override void OnCreate()
    {
        // Listeners are added once per instance. They pass the field by reference, so a press
        // reads the callback of the current show, not the one present at creation.
        buttonSkip.onClick.AddListener(() => Answer(ref skip));
        buttonFinish.onClick.AddListener(() => Answer(ref finish));
        buttonFail.onClick.AddListener(() => Answer(ref fail));
    }

    internal static FakeAdsFullScreenUI BuildTemplate()
    {
        var (root, panel, caption) = BuildPopup("Fake Ads Full Screen UI", 1100);
        return root.Add(new FakeAdsFullScreenUI
        {
            textTitleAds = caption,
            buttonFinish = panel.AddButton("Finish", Hue.Green).At(Anchor.Bottom, 0, 530),
            buttonSkip = panel.AddButton("Skip").At(Anchor.Bottom, 0, 350),
            buttonFail = panel.AddButton("Fail", Hue.Red).At(Anchor.Bottom, 0, 170),
        });
    }
}

/// <summary>Stands for an app-open advertisement.</summary>
public sealed class FakeAdsAppOpenUI : FakeAdsScreen
{
    internal const string TemplatePath = $"{FakeAdsService.Folder}/Fake Ads App Open UI";

    public required Text textAppName;
    public required Button buttonSuccess, buttonFailed;
    public Action? success, failed;

    protected override void OnCreate()
    {
        buttonSuccess.onClick.AddListener(() => Answer(ref success));
        buttonFailed.onClick.AddListener(() => Answer(ref failed));
    }

    /// <summary>
    /// The name comes from the assembly's product attribute, which must exist: without it this line
    /// throws.
    /// </summary>
    protected override void OnStart() =>
        textAppName.text = GetType().Assembly.GetCustomAttribute<AssemblyProductAttribute>()!.Product;

    internal static FakeAdsAppOpenUI BuildTemplate()
    {
        var (root, panel, caption) = BuildPopup("Fake Ads App Open UI", 920);
        return root.Add(new FakeAdsAppOpenUI
        {
            textAppName = caption,
            buttonSuccess = panel.AddButton("Success", Hue.Green).At(Anchor.Bottom, 0, 350),
            buttonFailed = panel.AddButton("Failed", Hue.Red).At(Anchor.Bottom, 0, 170),
        });
    }
}

/// <summary>Stands for a banner.</summary>
public sealed class FakeAdsBannerUI : FakeAdsScreen
{
    internal const string TemplatePath = $"{FakeAdsService.Folder}/Fake Ads Banner UI";

    /// <summary>
    /// The banner has no buttons and so no callbacks; it stays until FakeBannerAdsService.Hide
    /// closes it. The strip is 24 smaller than the screen's width and the banner's height, while
    /// its offset is half the full banner height.
    /// </summary>
    internal static FakeAdsBannerUI BuildTemplate()
    {
        var screen = Ui.ScreenTemplate("Fake Ads Banner UI", AdLayers.Banner).Hidden();
        var strip = screen.AddPanel(Screen.Width - 24, Ui.BannerHeight - 24, Surface.GoldCard)
            .At(Anchor.Bottom, 0, Ui.BannerHeight / 2);
        strip.AddIcon(Icons.Video, 84).At(-190, 0);
        strip.AddLabel("Fake banner", 52).At(50, 0);
        return screen.Entity.Add<FakeAdsBannerUI>();
    }
}
