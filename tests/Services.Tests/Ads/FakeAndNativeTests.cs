/*
 * Exercises the fake network and native ads from request to result. A test launches its services,
 * asks through the static AdsManager or a panel, then lets Host advance time and reads OnScreen,
 * the returned token or the recorded phases. The constructor spawns one fake, switched on, and
 * xUnit builds the class anew for each test, so a changed mode doesn't carry over. The last test
 * launches a ScriptedNetwork instead, whose native cells load at once.
 */
using Tessar.AdsSystem;
using Tessar.UI;

namespace Inkmarch.Tests.Ads;

public sealed class FakeAndNativeTests : AdsScene
{
    readonly FakeAdsService fake = new() { activeMode = FakeAdsActiveMode.On };

    public FakeAndNativeTests() => Spawn(fake);

    [Fact]
    public void The_fake_screens_buttons_pick_the_result_show_after_show()
    {
        FakeAdsService.RegisterScreens();
        Launch(fake);
        const string Interstitial = "Đây là interstitial ads test", Rewarded = "Đây là rewarded ads test";

        Check(AdsManager.Interstitial.Show(), Interstitial, "Skip", ShowInterstitialResult.Skipped);
        Check(AdsManager.Rewarded.Show(), Rewarded, "Finish", ShowRewardedResult.Finished);
        Check(AdsManager.Rewarded.Show(), Rewarded, "Skip", ShowRewardedResult.Skipped);
        Check(AdsManager.Interstitial.Show(), Interstitial, "Fail", ShowInterstitialResult.Failed);
        Check(AdsManager.AppOpen.Show(), "Inkmarch", "Success", ShowAppOpenResult.Success);
        Check(AdsManager.AppOpen.Show(), "Inkmarch", "Failed", ShowAppOpenResult.Failed);

        Assert.Equal(ShowBannerResult.Success, ResultOf(AdsManager.Banner.Show()));
        Assert.Equal(["Fake banner"], OnScreen.Texts);
        fake.Banner.Hide("any");
        Assert.Empty(OnScreen.Texts);

        // The request is already made when Check starts, because arguments are evaluated first.
        // Nothing shows after 0.4 s and the caption does after 0.6 s, so the screen opens in
        // between. The click ends the show, which the next request needs.
        void Check<T>(WaitToken<T> show, string caption, string button, T result)
        {
            Host.Run(0.4f);
            Assert.Empty(OnScreen.Texts);
            Host.Run(0.2f);
            Assert.Equal(caption, OnScreen.TextOf("Caption"));
            Host.Click(button);
            Assert.Equal(result, show.Result);
        }
    }

    [Fact]
    public void The_fake_network_answers_at_once_when_silent_and_fails_without_its_screen()
    {
        Launch(fake);
        fake.ShowMode = FakeAdsShowMode.Silent;

        Assert.Equal(ShowInterstitialResult.Skipped, AdsManager.Interstitial.Show().Result);
        Assert.Equal(ShowRewardedResult.Finished, AdsManager.Rewarded.Show().Result);
        // Silent mode spares the other two a screen, but app open still looks for one, and this
        // test never registers it.
        Assert.Equal(ShowAppOpenResult.Failed, ResultOf(AdsManager.AppOpen.Show()));
        ExpectError("Cannot found FakeAdsAppOpenUI at path: Resources/Tessar/AdsSystem/FakeAds/Fake Ads App Open UI");

        // A new service's own mode replaces On, and with it the fake no longer counts as ready.
        fake.ActiveMode = new FakeAdsService().ActiveMode;
        Assert.Equal(ShowRewardedResult.NoAdsServiceReady, AdsManager.Rewarded.Show().Result);
    }

    [Fact]
    public void A_panel_waits_for_start_up_and_appears_once_it_is_filled()
    {
        var screen = Ui.Screen("Panel");
        var picture = screen.AddGroup("Picture").Entity.Add<RawImage>();
        var fitter = picture.Entity.Add<AspectFitter>();
        picture.Entity.Add<KeepAdsBgAspect>();
        var panel = screen.Entity.Add(new NativePanel
        {
            canvasGroup = screen.Entity.Add<CanvasGroup>(),
            imageMainBg = picture,
            listImageOptional = [null],
            textHeadline = screen.AddLabel(""),
            textStarRating = screen.AddLabel(""),
        });
        panel.AutoShow();
        Host.Run(1);
        Spawn(new AdsManager { listAdsService = [fake] });
        Host.Run(0.9f);
        Assert.Empty(OnScreen.Texts);
        // A second request while the first still waits; the single success line below shows that
        // both end in one fill.
        panel.Show();
        Host.Run(3);

        Assert.Matches(@"^Fake Headline (4\.\d|5\.0)$", string.Join(' ', OnScreen.Texts));
        Assert.Equal(800f / 420, fitter.aspectRatio);
        Assert.Single(Lines, "Show Native Ads Success");
    }

    [Fact]
    public void A_native_cell_fills_one_layout_and_is_then_reloaded()
    {
        var network = Spawn(new ScriptedNetwork { serviceId = "n" });
        Launch(network);
        network.natives.AddPlacement("feed", "key");
        var phases = Phases(AdsManager.Native.PhaseEvents);
        var layout = new NativeLayout { listImage = [new()] };
        layout.textHeadline.RegisterSetContentAction(_ => throw new InvalidOperationException("broken label"));

        AdsManager.Native.Show(layout);
        // The request before it was refused but began the load, which a native cell ends on the
        // spot, so feed is ready without any time passing.
        AdsManager.Native.Show("feed", layout, "shop", null);
        Assert.Equal("Headline", layout.textHeadline.content);
        Assert.False(AdsManager.Native.IsAnyReady());
        RunUntil(AdsManager.Native.IsAnyReady, seconds: 4);
        // With no images the cell's index 0 throws, so the show fails after it was granted.
        AdsManager.Native.Show(new NativeLayout());

        Assert.Equal(
            [
                "NoAdsServiceReady", "NoAdsServiceReady", "Success n feed shop", "Success n feed shop",
                "SuccessButFailedOnShow n feed", "Failed n feed",
            ],
            phases);
        ExpectError("broken label");
        ExpectError(nameof(ArgumentOutOfRangeException));
    }
}
