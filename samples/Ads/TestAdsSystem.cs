/*
 * Builds a screen with a button for each advertising call and logs how the shows end. BuildScene
 * registers the templates, makes the camera and the screen, attaches a TestAdsSystem with its
 * native panel, wires that component's methods to the buttons, and last makes the entity that
 * holds the manager and the fake service. A press goes through the static AdsManager to the Show
 * of one format, and Report logs the token's result once it finishes. Hiding the banner and
 * showing the native panel bypass Report, so they log no result here.
 */
using Tessar.UI;

namespace Tessar.AdsSystem.Examples;

/// <summary>Carries the text of the sample's first log line.</summary>
public class TestBase(string message = "nothing")
{
    /// <summary>
    /// Set from the constructor's parameter of the same name. TestInherit passes its own argument
    /// up, so new TestInherit("hello").message is "hello"; the default "nothing" counts only for a
    /// TestBase made without an argument.
    /// </summary>
    public string message = message;
}

/// <inheritdoc/>
public sealed class TestInherit(string message) : TestBase(message);

/// <summary>Asks for an advertisement of each format at the press of a button, and logs the result.</summary>
public sealed class TestAdsSystem : Component
{
    public NativePanel nativePanel = null!;

    public static void BuildScene()
    {
        FakeAdsService.RegisterScreens();
        Resources.Register(ShowingAdsOverlay.TemplatePath, ShowingAdsOverlayUI.BuildTemplate);
        new Entity("Camera").Add(new Camera { background = Palette.Paper });

        var screen = Ui.Screen("Test Ads");
        screen.AddRibbon("Advertising").At(Anchor.Top, 0, -110);
        var test = screen.Entity.Add(new TestAdsSystem { nativePanel = AddNativePanel(screen).At(Anchor.Bottom, 0, 640) });
        (string Caption, Action Press)[] buttons =
        [
            ("Interstitial", test.ShowInterstitial), ("Rewarded", test.ShowRewarded),
            ("Show banner", test.ShowBanner), ("Hide banner", test.HideBanner),
            ("Native", test.ShowNative), ("App open", test.ShowAppOpen),
        ];
        // Fills two columns from left to right, then moves down a row. Button 3, "Hide banner",
        // gets x = 3 % 2 * 460 - 230 = 230 and y = -310 - 3 / 2 * 180 = -490, since 3 / 2 is the
        // whole number 1.
        foreach (var (index, (caption, press)) in buttons.Index())
            screen.AddButton(caption, Hue.Blue, fontSize: 52).At(Anchor.Top, index % 2 * 460 - 230, -310 - index / 2 * 180)
                .onClick.AddListener(press);

        var ads = new Entity("Ads");
        // The inner Add is evaluated first, so the service is already on this entity when the
        // manager that lists it is added.
        ads.Add(new AdsManager { listAdsService = [ads.Add(new FakeAdsService { activeMode = FakeAdsActiveMode.On })] });
        ads.Add<ShowingAdsOverlay>();
    }

    public void ShowInterstitial() => Report("inter", AdsManager.Interstitial.Show());

    public void ShowRewarded() => Report("rewarded", AdsManager.Rewarded.Show());

    public void ShowBanner() => Report("banner", AdsManager.Banner.Show());

    public void HideBanner() => AdsManager.Banner.HideAll();

    public void ShowNative() => nativePanel.Show();

    public void ShowAppOpen() => Report("AppOpen", AdsManager.AppOpen.Show());

    protected override void OnCreate()
    {
        // BuildScene adds this component before it makes the manager, so the state is read inside
        // the callbacks and not at this point.
        AdsManager.OnHasInstance(() => Log.Info($"AdsManager On Has Instance: {AdsManager.Instance is not null}"));
        AdsManager.OnInitialized(() => Log.Info($"AdsManager On Initialized: {AdsManager.IsInitialized}"));
    }

    protected override void OnStart() => Log.Info($"message: {new TestInherit("hello").message}");

    /// <summary>
    /// The handler ignores its argument and reads Result from the captured token, which has
    /// finished by the time OnFinish calls back.
    /// </summary>
    static void Report<T>(string format, WaitToken<T> show) => show.OnFinish(_ => Log.Info($"Show {format}: {show.Result}"));

    static NativePanel AddNativePanel(Canvas screen)
    {
        var card = screen.AddPanel(880, 900, Surface.Card).Named("Native Panel");
        var picture = AddPicture(card.AddGroup("Frame").At(Anchor.Top, 0, -420).Sized(800, 420), 800);
        picture.Entity.Add<AspectFitter>();
        picture.Entity.Add<KeepAdsBgAspect>();
        card.AddIcon(Icons.Star, 60).At(Anchor.BottomLeft, 74, 78);
        return card.Entity.Add(new NativePanel
        {
            canvasGroup = card.Entity.Add<CanvasGroup>(),
            imageMainBg = picture,
            imageMainIcon = AddPicture(card, 140).At(Anchor.TopLeft, 110, -110),
            imageChoicesIcon = AddPicture(card, 60).At(Anchor.TopRight, -66, -66),
            textHeadline = AddLine(52, 560).At(Anchor.TopLeft, 490, -82),
            textAdvertiser = AddLine(36, 560).Colored(Palette.SoftInk).At(Anchor.TopLeft, 490, -142),
            textBody = AddLine(44, 800).At(Anchor.Bottom, 0, 220),
            textStore = AddLine(32, 340).Colored(Palette.SoftInk).At(Anchor.BottomLeft, 210, 150),
            textStarRating = AddLine(40, 90).At(Anchor.BottomLeft, 160, 76),
            textPrice = AddLine(32, 180).Colored(Palette.SoftInk).At(Anchor.BottomLeft, 300, 76),
            textCallToAction = card.AddPanel(430, 110, Surface.GoldCard).At(Anchor.BottomRight, -255, 100)
                .AddLabel("", 38).Stretched(left: 20, right: 20),
        });

        // Captures card, so each line becomes a child of it. The box is 1.4 times as high as the
        // font size: 52 gives 72.8.
        Text AddLine(float fontSize, float width) =>
            card.AddLabel("", fontSize).Aligned(TextAlign.Left).Sized(width, fontSize * 1.4f);
    }

    static RawImage AddPicture(Component parent, float size) =>
        parent.AddGroup("Picture").At(0, 0).Sized(size, size).Entity.Add<RawImage>();
}
