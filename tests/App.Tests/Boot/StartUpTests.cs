/*
 * Checks start-up from launch to a usable lobby: consent, the properties and events sent, a second
 * start, and services that don't work. A first start waits at the consent window, and
 * LaunchToLobby accepts it where a test isn't about consent itself. Settings, remote configuration
 * and obstacles on disk go in before the launch.
 */
using DataSystem;
using Inkmarch.App;
using Inkmarch.Sdk;

namespace Inkmarch.Tests.Boot;

public sealed class StartUpTests : GameTest
{
    [Fact]
    public void A_first_start_sends_every_property_and_then_one_open_app()
    {
        LaunchToLobby();

        Assert.True(Sdks.Social.TracksAdvertiser);
        Assert.Equal(
            [
                "game_config_id=local", "session_count=1", "login_day_count=1", "coin=200", "coin_consumed=0", "total_coin=0",
                "gem=0", "gem_consumed=0", "total_gem=0", "rewarded_watched=0", "inter_watched=0", "open_app",
            ],
            QuitAndReadSent());
        // Without an attribution host in the settings nothing is written here; the last test sets
        // one and finds a line.
        Assert.Empty(QuitAndReadSent("attribution.jsonl"));
    }

    [Fact]
    public void Consent_holds_start_up_until_it_is_accepted_and_its_links_open_the_shipped_pages()
    {
        Game.Launch();
        Press("Terms of Service");
        Press("Privacy Policy");
        // Twenty seconds without an answer must neither start the level loop nor settle the
        // consent.
        Host.Run(20);
        Assert.Equal((null, GdprStatus.NotDetermined), (State, GdprDI.GdprStatus));
        Assert.Collection(
            Host.OpenedAddresses,
            page => Assert.Contains("<h1>Inkmarch: Terms of Service", File.ReadAllText(page.LocalPath)),
            page => Assert.Contains("<h1>Inkmarch: Privacy Policy", File.ReadAllText(page.LocalPath)));

        Press("Accept");
        // Asking for the popup again straight after the click still yields true, and logs the
        // error expected next.
        Assert.True(PopupGDPRManager.OpenStatic()!.Result);
        ExpectError("Popup GDPR đang show rồi");
        RunUntil(() => IsLobbyUsable);
        Assert.Equal(GdprStatus.Authorized, GdprDI.GdprStatus);
    }

    [Theory]
    [InlineData("Terms of Service", "terms of service")]
    [InlineData("Privacy Policy", "privacy policy")]
    public void Without_a_browser_a_link_says_that_its_page_cannot_be_shown(string link, string page)
    {
        Host.CanOpenAddresses = false;
        Game.Launch();
        Press(link);
        Host.Run(0.5f);
        Assert.Contains($"No browser can open the {page}.", OnScreen.Texts);
        Assert.Empty(Host.OpenedAddresses);
    }

    /// <summary>
    /// Zero coins must not be mistaken for a new player and topped up to 200, and five billion is
    /// more than an int can hold.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5_000_000_000)]
    public void A_second_start_asks_nothing_keeps_the_coins_and_counts_the_launch(long coins)
    {
        LaunchToLobby();
        MoneyDI.Coin.Amount = coins;

        Restart(() =>
        {
            Game.Launch();
            RunUntil(() => IsLobbyUsable);
            Assert.Equal((coins, 2), (MoneyDI.Coin.Amount, OpenGameDI.NumberOfTimeOpenGame));
            // The stored consent has to reach the mediation on a start that doesn't ask for it.
            Assert.True(((LocalMediation)Sdks.Mediation).HasUserConsent);
        });
    }

    [Fact]
    public void The_lobby_takes_input_within_half_a_second_of_the_wait_after_consent()
    {
        Game.Launch();
        Press("Accept");

        // RunUntil returns false when its time runs out, so this proves that no state begins in
        // the first second after consent. The lobby then has half a second more.
        Assert.False(Host.RunUntil(() => State is not null, seconds: 1));
        RunUntil(() => IsLobbyUsable, seconds: 0.5f);
    }

    [Fact]
    public void The_interface_made_while_start_up_waits_is_the_campaigns_and_survives_another_load_of_its_scene()
    {
        LaunchToLobby();
        var first = Campaign;
        AssertOwnInterface();

        // Loads the game scene a second time while its campaign is alive; the first campaign and
        // its interface must remain.
        var load = Scenes.LoadAsync(GameScene.Name);
        RunUntil(() => load.IsDone);
        Host.Step(2);
        Assert.Same(first, Campaign);
        AssertOwnInterface();
        Assert.True(IsLobbyUsable);

        static void AssertOwnInterface()
        {
            // Single also fails if the second load leaves another Selling canvas behind.
            var selling = Scenes.FindAll<Canvas>().Single(canvas => canvas.Entity.Name == "Selling");
            Assert.True(Campaign.lobbyUI.Transform.IsAtOrBelow(Campaign.Transform));
            Assert.True(Campaign.openChestUI.Transform.IsAtOrBelow(Campaign.Transform));
            Assert.Same(Campaign.mainCamera.camera, selling.worldCamera);
        }
    }

    [Fact]
    public void Services_that_fail_do_not_stop_start_up()
    {
        UseRemoteConfig("oops");
        UseSettings("""{ "attribution": { "host": "example.test" } }""");
        // A directory in place of the analytics file makes it impossible to open the file for
        // writing.
        Directory.CreateDirectory(Path.Combine(Host.DataFolder, "analytics.jsonl"));

        LaunchToLobby();

        Assert.Contains("RemoteConfigManager fetch failed", TakeErrors());
        Assert.Equal(["host=example.test"], QuitAndReadSent("attribution.jsonl"));
    }
}
