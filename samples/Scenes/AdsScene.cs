/*
 * Lays out the advertising sample on the common sample page. Build registers the fake service's
 * screens and the overlay template, builds the stage, and attaches a TestAdsSystem that owns the
 * native panel made by AddNativePanel. The six buttons call straight into that component, which
 * asks the AdsManager and logs the results. The manager, its fake service and the overlay share
 * one entity, made after the buttons are wired, so the buttons depend on it only when pressed.
 */
using Tessar.AdsSystem;
using Tessar.AdsSystem.Examples;
using Tessar.UI;

namespace Inkmarch.Samples;

/// <summary>Every advertising format, served by the fake service.</summary>
static class AdsScene
{
    public static void Build()
    {
        FakeAdsService.RegisterScreens();
        Resources.Register(ShowingAdsOverlay.TemplatePath, ShowingAdsOverlayUI.BuildTemplate);
        var stage = SampleScreen.Build("Advertising", "Ask the fake service for each format,\n"
            + "and choose on its screens how the show ends.\nThe card below is the native panel.");
        // The panel is built while the initializer is evaluated, so nativePanel is set before the
        // component joins the stage.
        var sample = stage.Entity.Add(new TestAdsSystem { nativePanel = AddNativePanel(stage) });
        stage.AddAction(0, "Interstitial", Hue.Blue, sample.ShowInterstitial);
        stage.AddAction(1, "Rewarded", Hue.Green, sample.ShowRewarded);
        stage.AddAction(2, "Show banner", Hue.Orange, sample.ShowBanner);
        stage.AddAction(3, "Hide banner", Hue.Orange, sample.HideBanner);
        stage.AddAction(4, "Native", Hue.Purple, sample.ShowNative);
        stage.AddAction(5, "App open", Hue.Blue, sample.ShowAppOpen);

        var ads = new Entity("Ads");
        // The nested Add runs first and returns the service, so the manager's list holds the same
        // component that sits on this entity.
        ads.Add(new AdsManager { listAdsService = [ads.Add(new FakeAdsService { activeMode = FakeAdsActiveMode.On })] });
        ads.Add<ShowingAdsOverlay>();
    }

    static NativePanel AddNativePanel(RectTransform stage)
    {
        // The upward offset of 190 is half the card's height of 380; change the two together.
        var card = stage.AddPanel(SampleScreen.StageWidth, 380, Surface.Card).Named("Native Panel").At(Anchor.Bottom, 0, 190);
        // The picture starts as a 190 square in a frame of 380 by 190. The aspect components go on
        // the picture, so the frame keeps its own size.
        var picture = AddPicture(card.AddGroup("Frame").At(Anchor.BottomLeft, 225, 130).Sized(380, 190), 190);
        picture.Entity.Add<AspectFitter>();
        picture.Entity.Add<KeepAdsBgAspect>();
        card.AddIcon(Icons.Star, 44).At(Anchor.TopRight, -200, -60);
        return card.Entity.Add(new NativePanel
        {
            canvasGroup = card.Entity.Add<CanvasGroup>(),
            imageMainBg = picture,
            imageMainIcon = AddPicture(card, 110).At(Anchor.TopLeft, 90, -84),
            imageChoicesIcon = AddPicture(card, 48).At(Anchor.TopRight, -56, -58),
            textHeadline = AddLine(46, 460).At(Anchor.TopLeft, 395, -62),
            textAdvertiser = AddLine(32, 460).Colored(Palette.SoftInk).At(Anchor.TopLeft, 395, -114),
            textStarRating = AddLine(36, 76).At(Anchor.TopRight, -132, -60),
            textBody = AddLine(38, 400).At(Anchor.BottomRight, -235, 204),
            textStore = AddLine(30, 200).Colored(Palette.SoftInk).At(Anchor.BottomRight, -335, 154),
            textPrice = AddLine(30, 200).Colored(Palette.SoftInk).At(Anchor.BottomRight, -135, 154),
            textCallToAction = card.AddPanel(410, 92, Surface.GoldCard).At(Anchor.BottomRight, -235, 78)
                .AddLabel("", 36).Stretched(left: 20, right: 20),
        });

        // Makes a left-aligned, empty text on the card, for the panel to fill. The height follows
        // the font size: 46 gives 64.4.
        Text AddLine(float fontSize, float width) =>
            card.AddLabel("", fontSize).Aligned(TextAlign.Left).Sized(width, fontSize * 1.4f);
    }

    static RawImage AddPicture(Component parent, float size) =>
        parent.AddGroup("Picture").At(0, 0).Sized(size, size).Entity.Add<RawImage>();
}
