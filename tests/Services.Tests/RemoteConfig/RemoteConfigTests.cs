/*
 * Tests RemoteConfigManager from the declared defaults, through a fetch, to the typed reads behind
 * GameConfigLibrary. Fetch spawns a manager over the Firebase service and waits for its result, so
 * a test must set the remote file or the scripted SDK before calling it. Once a fetch has
 * succeeded, the first read of a key settles its value, and later reads repeat it until the
 * defaults are set anew. The failure tests check that the wait still ends and that reads fall back
 * to the defaults.
 */
using Inkmarch.Sdk;
using Tessar.RemoteConfigSystem;
using Tessar.RemoteConfigSystem.RemoteConfigServices;
using static Tessar.RemoteConfigSystem.FetchConfigStatus;
using static Tessar.RemoteConfigSystem.InitStatus;
using static Tessar.RemoteConfigSystem.RemoteConfigManager;

namespace Inkmarch.Tests.RemoteConfig;

public sealed class RemoteConfigTests : ServicesScene
{
    [Fact]
    public void A_key_must_be_declared_once_and_read_as_its_own_type()
    {
        Assert.Equal(
            "Incorrect value type of key: game_config_id  -  The type declared in default is: String",
            Assert.ThrowsAny<Exception>(() => GetValue<int>("game_config_id")).Message);
        // The refused second declaration leaves the first in place, so the value read below is
        // still 25.
        Assert.False(AddDefaultConfig("capping_inter_maze", 1));
        Assert.False(AddDefaultConfig("nothing", null));
        ExpectError("ConfigKey already exists in list default config: capping_inter_maze");
        ExpectError("Default config value cannot null: nothing");
        Assert.Equal(25, GameConfigLibrary.cappingInterMaze);

        // Once the declaration is gone, the read throws instead of giving a zero.
        Assert.True(RemoveDefaultConfig("capping_inter_maze"));
        Assert.Equal(
            "The default value has not been declared for this key: capping_inter_maze",
            Assert.ThrowsAny<Exception>(() => GameConfigLibrary.cappingInterMaze).Message);
    }

    [Fact]
    public void Fetched_values_replace_the_defaults_and_the_first_read_settles_them()
    {
        UseRemoteConfig(
            """{ "inter_interval": 30, "game_config_id": "b", "enable_inter_maze_win": true, "f": 1.5, "l": 5000000000 }""");
        // Both keys need a declared default before they can be read, and its type fixes the type
        // they are read as: 0f for float, 0L for long.
        AddDefaultConfigCollection(new() { ["f"] = 0f, ["l"] = 0L });
        // A read before the fetch gives the default without settling it, or the 30 expected below
        // could never show up.
        Assert.Equal(20, GameConfigLibrary.interInterval);

        Assert.Equal(FetchSuccess, Fetch());
        // The fetched file has no inter_min_level_show, so 3 is its default.
        Assert.Equal((30, 3), (GameConfigLibrary.interInterval, GameConfigLibrary.interMinLevelShow));
        Assert.Equal(("b", true), (GameConfigLibrary.gameConfigId, GameConfigLibrary.enableInterMazeWin));
        Assert.Equal((1.5f, 5_000_000_000), (GetValue<float>("f"), GetValue<long>("l")));

        UseRemoteConfig("""{ "inter_interval": 1, "inter_min_level_show": 1 }""");
        // Fetching and activating directly on the SDK puts the new values in force behind the
        // manager's back. Both keys have been read since the fetch, so they stay at 30 and 3, even
        // the one that was settled from its default.
        Sdks.RemoteConfig.FetchAsync(TimeSpan.Zero);
        Sdks.RemoteConfig.ActivateAsync();
        Assert.Equal((30, 3), (GameConfigLibrary.interInterval, GameConfigLibrary.interMinLevelShow));
        // After a successful fetch, asking for another returns the same token.
        Assert.Same(GetWaitTokenFetchConfig(), FetchConfig());
        // Setting the defaults anew forgets the settled values, so the next read reaches the SDK
        // and finds 1.
        SetDefaultConfigCollection(new() { ["inter_interval"] = 20 });
        Assert.Equal(1, GameConfigLibrary.interInterval);
    }

    /// <summary>
    /// The last case is 2^32 + 5, which would turn into a plausible 5 if it were cut to 32 bits.
    /// </summary>
    [Theory]
    [InlineData("\"30\"")]
    [InlineData("30.5")]
    [InlineData("null")]
    [InlineData("4294967301")]
    public void A_value_of_the_wrong_kind_falls_to_its_default_with_one_error(string value)
    {
        UseRemoteConfig($$"""{ "inter_interval": {{value}}, "capping_inter_maze": 7 }""");
        Fetch();

        // The key is read twice but one error is expected, because the first read settles the
        // default. The sound key beside it still gives its fetched 7.
        Assert.Equal((20, 20), (GameConfigLibrary.interInterval, GameConfigLibrary.interInterval));
        Assert.Equal(7, GameConfigLibrary.cappingInterMaze);
        Assert.Single(TakeErrors());
    }

    [Theory]
    [InlineData("{\n  oops")]
    [InlineData("[]")]
    [InlineData("")]
    public void A_file_that_does_not_parse_is_a_failed_fetch(string json)
    {
        UseRemoteConfig(json);

        Assert.Equal(FetchFailed, Fetch());
        Assert.True(GameConfigLibrary.connectionRequire);
        Assert.Contains("remote-config.json, line", TakeErrors()[0]);
    }

    [Theory]
    [InlineData("throws", "No route")]
    [InlineData("is cancelled", "fetchTask is canceled")]
    [InlineData("is not activated", "ActivateTask Canceled")]
    public void However_the_service_fails_the_fetch_ends(string failure, string error)
    {
        var cancelled = Task.FromCanceled(new CancellationToken(canceled: true));
        // The three cases fail at successive points: before there is a task, in the fetch task,
        // and in the activation after a good fetch. The activation is cancelled in all of them,
        // but only the last gets that far.
        Sdks.RemoteConfig = new Scripted
        {
            fetch = () => failure switch
            {
                "throws" => throw new SdkException("No route"),
                "is cancelled" => cancelled,
                _ => Task.CompletedTask,
            },
            activation = cancelled,
        };

        Assert.Equal(FetchFailed, Fetch());
        // With the fetch over, a new timed wait is finished at once, without a frame being run.
        Assert.True(GetWaitTokenFetchConfig(3).IsFinished);
        Assert.Contains(TakeErrors(), line => line.Contains(error));
    }

    [Fact]
    public void A_slow_fetch_outlasts_the_timed_wait_and_serves_later_reads()
    {
        // The fetch task itself completes at once; the status left at Pending is what keeps the
        // manager waiting.
        var service = new Scripted { LastFetchStatus = LastFetchStatus.Pending };
        Sdks.RemoteConfig = service;

        Assert.Equal(Fetching, Fetch());
        // The wait takes its full three seconds, plus the few frames around it.
        Assert.InRange(Time.Unscaled, 3.05f, 3.15f);
        Assert.Equal(20, GameConfigLibrary.interInterval);

        Host.Run(3);
        ExpectError("Wait RemoteConfigManager fetch timeout");
        // The status changes after the timed wait has given up, and the manager still notices it
        // within 0.4 seconds. The earlier read of 20 didn't settle the key, so it now gives 99.
        service.LastFetchStatus = LastFetchStatus.Success;
        Host.Run(0.4f);
        Assert.Equal(99, GameConfigLibrary.interInterval);
    }

    [Fact]
    public void Without_a_manager_or_a_back_end_a_fetch_fails_at_once_and_the_watcher_gives_up()
    {
        Assert.Equal(FetchFailed, FetchConfig().Result);
        ExpectError("FetchConfigManager Instance not exist");
        Spawn<RemoteConfigManager>();
        // Long enough for the watcher to reach its limit and log the timeout.
        Host.Run(61);

        Assert.Equal(FetchFailed, FetchConfig().Result);
        // The token reports a failure, but the manager's own status stays at NotFetch, as no fetch
        // was begun.
        Assert.Equal(NotFetch, RemoteConfigManager.FetchConfigStatus);
        ExpectError("remoteConfigService is null", times: 2);
        ExpectError("start fetch -> timeout");
    }

    [Fact]
    public void A_back_end_that_throws_as_it_starts_fails_the_start_and_the_fetch_is_not_tried()
    {
        Spawn(new RemoteConfigManager { remoteConfigService = Spawn<ThrowingOnStart>() });
        RunUntil(() => GetWaitTokenInit().IsFinished, seconds: 1);

        Assert.Equal(InitFailed, GetWaitTokenInit().Result);
        Assert.Equal(InitFailed, RemoteConfigManager.InitStatus);
        Assert.Equal(NotFetch, RemoteConfigManager.FetchConfigStatus);
        ExpectError("back-end is down");
        Assert.Contains("RemoteConfigManager init failed", Lines);
    }

    /// <summary>
    /// Gives Fetching when the three-second wait runs out first. The limit of four seconds leaves
    /// the wait room to end by itself.
    /// </summary>
    FetchConfigStatus Fetch()
    {
        Spawn(new RemoteConfigManager { remoteConfigService = Spawn<FirebaseRemoteConfigService>() });
        var fetch = GetWaitTokenFetchConfig(3);
        RunUntil(() => fetch.IsFinished, seconds: 4);
        return fetch.Result;
    }

    /// <summary>
    /// Knows a single key and answers it through GetLong alone. The other getters throw, so a read
    /// of inter_interval that took another route couldn't give 99.
    /// </summary>
    sealed class Scripted : IRemoteConfigSdk
    {
        public Func<Task> fetch = () => Task.CompletedTask;
        public Task activation = Task.CompletedTask;

        public LastFetchStatus LastFetchStatus { get; set; } = LastFetchStatus.Success;

        public FetchFailureReason LastFailureReason => FetchFailureReason.None;

        public IEnumerable<string> Keys => ["inter_interval"];

        public Task FetchAsync(TimeSpan cacheExpiry) => fetch();

        public Task ActivateAsync() => activation;

        public bool GetBool(string key) => throw new FormatException();

        public long GetLong(string key) => 99;

        public double GetDouble(string key) => throw new FormatException();

        public string GetString(string key) => throw new FormatException();
    }

    sealed class ThrowingOnStart : RemoteConfigService
    {
        public override WaitToken<bool> Initialize() => throw new SdkException("back-end is down");

        public override WaitToken<bool> FetchConfig() => WaitToken<bool>.CreateHasResulted(false);

        public override bool TryGetValue<T>(string configKey, out T configValue)
        {
            configValue = default!;
            return false;
        }
    }
}
