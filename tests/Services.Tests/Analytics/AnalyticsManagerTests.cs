/*
 * Tests how AnalyticsManager starts its back-ends, checks the arguments of its static calls and
 * passes events on to each back-end. Most tests start a manager over a chosen list of services,
 * make calls, and then quit to read back the lines that were sent. Scripted stands in for a
 * back-end that is slow to start or that throws at each call. The last tests cover the event file
 * itself: its size limit, and a path that can't be written.
 */
using Inkmarch.Sdk;
using Tessar.AnalyticsSystem;
using Tessar.AnalyticsSystem.EngineAnalyticsService;
using Tessar.AnalyticsSystem.FirebaseAnalyticsService;
using static Tessar.AnalyticsSystem.AnalyticsManager;

namespace Inkmarch.Tests.Analytics;

public sealed class AnalyticsManagerTests : ServicesScene
{
    [Fact]
    public void What_comes_before_the_start_has_succeeded_is_dropped_for_good()
    {
        LogEvent("too_early");
        ExpectError("AnalyticsManager Instance not exist");
        var slow = Spawn(new Scripted());
        var manager = Spawn(new AnalyticsManager { listAnalyticsService = [slow, Spawn<FirebaseAnalyticsService>()] });
        // The wait is limited to one second while the start of the slow back-end is still pending.
        // After 1.2 seconds it has therefore ended with Initing, which is neither success nor
        // failure.
        var patience = manager.GetWaitTokenInit(1);
        Host.Run(1.2f);
        var rank = new UserProperty<int>("rank", 0);
        // This value is dropped because the start hasn't succeeded, but the property still
        // remembers it as its latest.
        rank.SetIfChanged(1);
        ExpectError("AnalyticsManager not init success");
        Assert.Equal(InitStatus.Initing, patience.Result);

        // A cancelled start token doesn't hold the manager back: the property set after these
        // three steps does get sent.
        slow.start.Cancel();
        Host.Step(3);
        // Setting 1 again sends nothing, since 1 was remembered although it was dropped. The 7
        // goes out padded to three digits, and the plain 7 after it counts as unchanged, which
        // leaves the single line rank=007.
        rank.SetIfChanged(1);
        rank.SetIfChanged_PadLeft(7, 3, '0');
        rank.SetIfChanged(7);

        Assert.Equal(["rank=007"], QuitAndReadSent());
    }

    [Fact]
    public void A_gap_in_the_list_fails_the_start()
    {
        var manager = StartAnalytics(Spawn<EngineAnalyticsService>(), null!);
        // The start has already failed on the null entry, so this second call is there to log
        // "init failed before".
        manager.Init();

        Assert.Equal(InitStatus.InitFailed, manager.GetWaitTokenInit().Result);
        ExpectError("AnalyticsManager init failed: list service contains null service");
        Assert.Contains("AnalyticsManager init failed before", Lines);
    }

    [Fact]
    public void Each_invalid_call_logs_its_own_line_and_sends_nothing()
    {
        StartAnalytics();
        (Action Call, string Error)[] cases =
        [
            (() => LogEvent(""), "Event name cannot empty"),
            (() => LogEvent("e", (ParameterObject)null!), "Parameter cannot null"),
            (() => LogEvent("e", "", 1), "Parameter name cannot empty"),
            (() => LogEvent("e", "p", null!), "Parameter value cannot null: p"),
            (() => LogEvent("e", [new ParameterObject("a", 1), new("b", ""), new("c", "")]),
                "Parameter string value cannot empty: b"),
            (() => LogEvent("e", (List<ParameterObject>)null!), "ListParameter cannot null"),
            (() => LogEvent("e", (Dictionary<string, object?>)null!), "DictParameter cannot null"),
            (() => LogEvent("e", new Dictionary<string, object?> { ["k"] = null }), "Parameter value cannot null: k"),
            (() => SetUserProperty("", "v"), "UserProperty name cannot empty"),
            (() => SetUserProperty("p", ""), "UserProperty value cannot empty: p"),
        ];
        // Errors are taken after each call, so a case that logs no line, or more than one, fails
        // at its own turn. The list with both b and c empty reports b alone, as the check ends at
        // the first bad parameter.
        foreach (var (call, error) in cases)
        {
            call();
            Assert.Equal([$"AnalyticsManager - {error}"], TakeErrors());
        }
        // An empty dictionary sends nothing, whereas an empty list sends the bare event, as the
        // next test shows.
        LogEvent("silently_dropped", new Dictionary<string, object?>());

        Assert.Empty(QuitAndReadSent());
    }

    [Fact]
    public void Each_back_end_sends_what_it_can_whatever_the_others_do()
    {
        // The broken back-end stands first, so an exception that got out of its call would keep
        // the two behind it from their turn.
        StartAnalytics(
            Spawn(new Scripted { isBroken = true }), Spawn<EngineAnalyticsService>(), Spawn<FirebaseAnalyticsService>());

        LogEvent("bare", new List<ParameterObject>());
        LogEvent("kinds", [new ParameterObject("l", 1L << 40), new("f", 1.5f), new("s", "\"é\"")]);
        // The two parameters share a name. One back-end sends both values and the other refuses
        // the event with the "same key" error, hence one line of twins.
        LogEvent("twins", [new ParameterObject("a", 1), new("a", 2)]);
        LogEvent("mixed", [new ParameterObject("n", 1), new("flag", true)]);
        LogEvent("alone", [new ParameterObject("flag", true)]);
        SetUserProperty("p", "v");

        const string Kinds = @"kinds l:1099511627776 f:1.5 s:""\u0022\u00E9\u0022""";
        Assert.Equal(["bare", "bare", Kinds, Kinds, "twins a:1 a:2", "p=v"], QuitAndReadSent());
        // One failure comes from the start, five from the events and one from the user property.
        ExpectError("Broken back-end", times: 7);
        ExpectError("same key");
        ExpectError("FirebaseAnalyticsServices do not support valueType: Boolean");
        ExpectError("EngineAnalyticsService do not support set user property");
    }

    [Fact]
    public void A_full_file_gives_way_to_a_new_one_and_the_latest_lines_stay_in_order()
    {
        var file = new EventFile("small.jsonl", limitInBytes: 300);
        for (var i = 0; i < 100; i++) file.AppendProperty("n", $"{i}");

        // The older file is read first, so that the joined lines run from oldest to latest. With
        // 15 lines kept, they must be n=85 to n=99.
        List<string> kept = [.. QuitAndReadSent("small.jsonl" + EventFile.OlderSuffix), .. QuitAndReadSent("small.jsonl")];
        Assert.InRange(kept.Count, 11, 20);
        Assert.Equal(Enumerable.Range(100 - kept.Count, kept.Count).Select(i => $"n={i}"), kept);
    }

    [Fact]
    public void A_file_that_cannot_be_written_costs_one_warning()
    {
        // A folder that already has the file's name makes it impossible to open the file for
        // writing.
        Directory.CreateDirectory(Path.Combine(Host.DataFolder, "analytics.jsonl"));
        StartAnalytics();
        LogEvent("first");
        LogEvent("second");
        Application.Quit();

        Assert.Contains("analytics.jsonl", Assert.Single(Logged, entry => entry.Level == LogLevel.Warn).Text);
    }

    /// <summary>
    /// Each event and property call goes through Initialize, so isBroken makes them all throw.
    /// Otherwise the token it returns is ignored.
    /// </summary>
    sealed class Scripted : AnalyticsService
    {
        public readonly WaitToken start = new();
        public bool isBroken;

        public override WaitToken Initialize() => isBroken ? throw new InvalidOperationException("Broken back-end") : start;

        public override void LogEvent(string eventName) => Initialize();

        public override void LogEvent(string eventName, ParameterObject parameter) => Initialize();

        public override void LogEvent(string eventName, List<ParameterObject> listParameter) => Initialize();

        public override void SetUserProperty(string propertyName, string propertyValue) => Initialize();
    }
}
