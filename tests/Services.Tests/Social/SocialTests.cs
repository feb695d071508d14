/*
 * Tests FacebookManager: its start, login, avatar download, and its handling of the game's speed
 * and of UI event dispatchers. Most tests use the local SDK and call Started, which spawns the
 * manager and runs the three steps its start needs. WithScreens replaces that SDK where the test
 * itself has to report that a screen covers the game. The avatar test talks to a loopback server
 * in real time.
 */
using Inkmarch.Sdk;
using SkiaSharp;
using Tessar.FacebookSystem;

namespace Inkmarch.Tests.Social;

public sealed class SocialTests : ServicesScene
{
    [Fact]
    public void The_last_tracking_request_waits_for_the_start_and_a_login_does_not()
    {
        var manager = Spawn<FacebookManager>();
        // Both requests come before the start. Only the latter is carried out, which is why a
        // single log line, ending in True, is expected below.
        FacebookManager.SetNecessariesForAdsTracking(false);
        FacebookManager.SetNecessariesForAdsTracking(true);
        Assert.False(Sdks.Social.TracksAdvertiser);
        // The result can be read without running a frame: a login before the start is answered at
        // once with an error and isn't queued.
        Assert.Equal("Not Initialize", manager.Login().Result.Error);
        ExpectError("hasn't been initialized successfully: WaitInit");

        Host.Step(3);

        Assert.True(Sdks.Social is LocalSocial { TracksAdvertiser: true, CollectsAdvertiserId: true, Activations: 1 });
        Assert.Equal("SetNecessariesForAdsTracking: True", Assert.Single(Lines, line => line.StartsWith("SetNecessaries")));
    }

    [Fact]
    public void Only_a_named_profile_logs_in_and_its_token_stays_out_of_the_log()
    {
        var manager = Started();
        // No profile is set yet, so the login fails with an error that names the missing setting.
        Assert.Contains("social.profile", manager.Login().Result.Error);
        Assert.Equal("Fb not logged in", manager.GetAvatarSprite().ErrorMessage);
        Assert.Null(manager.UserID);
        ExpectError("Cannot get UserId because not logged in facebook");

        // The settings change after the manager has started, so the login must read them when it
        // is called.
        UseSettings("""{ "social": { "profile": "ada" } }""");
        Assert.True(manager.Login([]).Result is { Success: true, Error: "" });
        // A login while already logged in succeeds too, but carries no result.
        Assert.True(manager.Login().Result is { Success: true, result: null });
        // Logs the token object on purpose: the last assertion then proves that its text form
        // doesn't give the token away.
        Log.Info($"{manager.AccessToken}");

        Assert.Equal("ada", manager.UserID);
        Assert.DoesNotContain(Lines, line => line.Contains(manager.AccessTokenString!));
    }

    [Theory]
    [InlineData(200, true, null)]
    [InlineData(404, true, "404")]
    [InlineData(200, false, "not a picture")]
    public async Task The_avatar_is_downloaded_from_the_host_in_the_settings(int status, bool isPicture, string? error)
    {
        using var server = new LoopbackServer();
        using var bitmap = new SKBitmap(100, 60);
        // Answer is called before the request is made and returns a task for the request line,
        // which the last assertion awaits.
        var request = server.Answer(isPicture ? bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray() : [1, 2, 3], status);
        // The slash and the question mark in the profile would change the address if sent as they
        // are; the request must carry them as %2F and %3F.
        UseSettings($$"""{ "social": { "profile": "a/b?", "avatarHost": "{{server.Address}}" } }""");
        var manager = Started();
        Assert.True(manager.Login().Result.Success);

        var avatar = manager.GetAvatarSprite();
        // The game's clock stands still, since the download takes real time.
        Assert.True(SpinWait.SpinUntil(() => RunFrame(avatar), TimeSpan.FromSeconds(30)));

        // The picture keeps its 100 by 60 size, with the pivot at its middle, 50 by 30.
        if (error is null) Assert.Equal((new Vector2(100, 60), new Vector2(50, 30)), (avatar.Result.Size, avatar.Result.Pivot));
        else Assert.Contains(error, avatar.ErrorMessage);
        ExpectError($"Get Avatar error : {server.Address}/", times: error is null ? 0 : 1);
        Assert.Equal("GET /a%2Fb%3F/picture?type=square&width=100&height=100 HTTP/1.1", await request);

        static bool RunFrame(WaitTokenBase token)
        {
            Application.RunFrame();
            return token.IsFinished;
        }
    }

    [Fact]
    public void The_game_stands_still_under_the_sdks_screens_and_then_goes_on_at_its_own_speed()
    {
        var sdk = new WithScreens();
        Sdks.Social = sdk;
        // The start never ends here, yet the manager has handed over its callback, so the screens
        // can already be reported.
        Assert.Equal(InitStatus.Initializing, Started().InitStatus);
        Time.Scale = 2;

        sdk.setGameShown(false);
        // A second report of the same screen must not store the 0 as the speed to go back to, or
        // the game would stay frozen.
        sdk.setGameShown(false);
        Assert.Equal(0, Time.Scale);
        sdk.setGameShown(true);
        Assert.Equal(2, Time.Scale);
        Time.Scale = 1;
        // With no screen open, being told that the game is shown must not bring back the old speed
        // of 2.
        sdk.setGameShown(true);
        Assert.Equal(1, Time.Scale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_dispatcher_is_left_and_it_belongs_to_the_scene(bool sceneHasOne)
    {
        UiEventDispatcher[] kept = [Spawn<UiEventDispatcher>(), Spawn<UiEventDispatcher>()];
        // Marked before the scene's own dispatcher is spawned, so that one stays unmarked and is
        // the one expected to remain. Without it, the first of the two kept ones remains and loses
        // its mark.
        foreach (var dispatcher in kept) dispatcher.Entity.KeepAcrossScenes();
        var expected = sceneHasOne ? Spawn<UiEventDispatcher>() : kept[0];

        Started();

        Assert.Equal([expected], Scenes.FindAll<UiEventDispatcher>());
        Assert.False(expected.Entity.IsKeptAcrossScenes);
    }

    FacebookManager Started()
    {
        var manager = Spawn<FacebookManager>();
        Host.Step(3);
        return manager;
    }

    /// <summary>An SDK whose start never ends.</summary>
    sealed class WithScreens : ISocialSdk
    {
        /// <summary>
        /// Null until the manager calls Initialize, so a test has to start the manager before using
        /// it.
        /// </summary>
        public Action<bool> setGameShown = null!;

        public bool IsInitialized => false;

        public bool IsLoggedIn => false;

        public AccessToken? CurrentAccessToken => null;

        public bool CollectsAdvertiserId { get; set; }

        public bool TracksAdvertiser { get; set; }

        public void Initialize(Action onCompleted, Action<bool> onGameShownChanged) => setGameShown = onGameShownChanged;

        public void ActivateApp() { }

        public void LogInWithReadPermissions(IReadOnlyList<string>? permissions, Action<SocialResult> onAnswer) { }
    }
}
