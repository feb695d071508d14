/*
 * Checks when banners appear, how many may show at once, and what holds when they are hidden or
 * asked for again during loading. Launch starts the manager over an adapter from Mediated. The
 * tests then compare three views of the same request: the result of Show, the phase events as
 * text, and IsAt, which tells whether something really lies at a point of the screen. The last
 * test skips Launch, because it is about requests made before start-up.
 */
using Inkmarch.Sdk;
using Tessar.AdsSystem;
using Tessar.UI;

namespace Inkmarch.Tests.Ads;

public sealed class BannerTests : AdsScene
{
    /// <summary>
    /// Heights are measured from the bottom edge, so this point lies inside a banner at the foot,
    /// and Screen.Size less 20 lies in the top right corner.
    /// </summary>
    static readonly Vector2 Foot = new(Screen.Width / 2, 20);

    static BannerAdsManager Banner => AdsManager.Banner;

    [Fact]
    public void One_banner_holds_the_foot_of_the_screen_until_it_is_hidden()
    {
        Launch(Mediated());
        var (phases, loads) = (Phases(Banner.PhaseEvents), 0);
        Banner.Events.OnLoaded.Subscribe(_ => loads++);

        Banner.Show("lobby", "auto_show");
        Assert.True(IsAt(Foot));
        Assert.False(IsAt(Foot with { Y = Ui.BannerHeight + 1 }));
        Banner.Show();
        Banner.Hide("another");
        Banner.Show();
        Banner.Hide("default");
        Assert.False(IsAt(Foot));
        Banner.Show();

        Assert.True(IsAt(Foot));
        Assert.Equal(1, loads);
        // Each request leaves two entries, one for validation and one for showing. The two calls
        // made while the banner is up give the four Pending, which also proves that hiding
        // "another" left it alone. After the real Hide the banner succeeds again on the load it
        // already had.
        Assert.Equal(
            [
                "Success a default lobby auto_show", "Success a default lobby auto_show",
                .. Enumerable.Repeat("Pending", 4), "Success a default", "Success a default",
            ],
            phases);
    }

    [Fact]
    public void Several_banners_may_show_when_allowed_but_each_only_once()
    {
        var network = Mediated();
        network.banner.AddPlacement("corner", "a-corner");
        Launch(network);
        Banner.allowMultiple = true;
        var corner = Screen.Size - new Vector2(20);

        Banner.Show();
        Banner.Show(BannerPosition.TopRight, BannerSize.Leaderboard);

        // The point at x = 20 on the same height must be free, so the upper banner keeps to its
        // corner.
        Assert.True(IsAt(Foot) && IsAt(corner) && !IsAt(corner with { X = 20 }));
        // Both placements are on screen by now, so a third request finds none left to show.
        Assert.Equal(ShowBannerResult.NoAdsServiceReady, Banner.Show().Result);
        Banner.HideAll();
        Assert.False(IsAt(Foot) || IsAt(corner));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_word_while_a_banner_loads_decides_whether_it_appears(bool askedAgain)
    {
        Launch(Mediated());
        (Mediation.Latency, Mediation.Deliver) = (1, OnAnotherThread);

        var show = Banner.Show();
        // The load takes a second, so this comes while the banner is still on its way and has to
        // be remembered until it arrives.
        Banner.HideAll();
        if (askedAgain) Assert.Equal(ShowBannerResult.Pending, Banner.Show().Result);
        Host.Run(1.2f);

        // The first request reports success in both cases, even when nothing appears, so only the
        // screen tells whether the hiding held.
        Assert.Equal(ShowBannerResult.Success, show.Result);
        Assert.Equal(askedAgain, IsAt(Foot));
    }

    [Fact]
    public void A_banner_asked_for_again_while_it_loads_keeps_the_single_place()
    {
        var network = Mediated();
        network.banner.AddPlacement("corner", "a-corner");
        Launch(network);
        (Mediation.Latency, Mediation.Deliver) = (1, OnAnotherThread);
        var corner = Screen.Size - new Vector2(20);

        Banner.Show("default");
        Banner.HideAll();
        Assert.Equal(ShowBannerResult.Pending, Banner.Show("default").Result);
        // The renewed request for the default banner has taken the single place again, although
        // nothing is visible yet, so the corner has to be turned away.
        Assert.Equal(ShowBannerResult.Pending, Banner.Show("corner", BannerPosition.TopRight, BannerSize.Leaderboard).Result);
        Assert.Contains("Another banner is showing", Lines);
        Host.Run(1.2f);

        Assert.True(IsAt(Foot));
        Assert.False(IsAt(corner));
    }

    [Fact]
    public void The_automatic_banner_is_asked_for_until_one_has_shown_even_before_start_up()
    {
        // Nothing waits for the manager to be initialized here, so the first automatic request is
        // made before start-up is over.
        Spawn(new AdsManager { listAdsService = [Mediated()] });
        var phases = Phases(Banner.PhaseEvents);
        Mediation.LoadError = new AdError(AdErrorCode.NothingToServe, "empty");

        for (var scene = 0; scene < 3; scene++)
        {
            Spawn<AutoShowBannerAds>();
            Host.Step();
            // Only the first scene meets the load error; the later ones find an ad.
            Mediation.LoadError = null;
        }

        // Three scenes leave only two pairs of entries: the first request passes validation and
        // fails to show, the second succeeds, and the third scene no longer asks.
        Assert.Equal(["Success", "Failed", "Success", "Success"], phases.Select(phase => phase.Split(' ')[0]));
        Assert.EndsWith("scene_empty auto_show", phases[^1]);
        ExpectError("a banner ads load failed: ErrorCode(NothingToServe) - ErrorMessage: empty. Ads Placement: default");
    }

    /// <summary>
    /// Counts anything that the pointer can hit, so it relies on the scene having no other
    /// interface at the points tested.
    /// </summary>
    static bool IsAt(Vector2 point) => UiPointer.Raycast(point) is not null;
}
