/*
 * Opens the samples of the catalogue in the headless host, works them with clicks and keys, and
 * checks what they log or show. Each test begins with Open, which launches a sample by name and
 * lets it run for half a second, and then lets enough game time pass for delayed answers. Click,
 * RightClick and AssertLogEndsWith are the shared steps.
 */
using Inkmarch.Samples;
using Tessar.AudioSystem;
using Tessar.RxSystem.Examples;

namespace Inkmarch.Tests.Samples;

public sealed class SampleTests : SceneTest
{
    static readonly ConsoleKey[] Keys = [ConsoleKey.D0, ConsoleKey.D2, ConsoleKey.D3, ConsoleKey.A, ConsoleKey.D1];

    /// <summary>
    /// Taken from the catalogue itself, so a sample added there is covered without a change here.
    /// </summary>
    public static TheoryData<string> Names => [.. Catalogue.Names];

    [Theory, MemberData(nameof(Names))]
    public void Every_sample_starts_takes_any_input_and_draws(string name)
    {
        Open(name);
        Host.Click(Screen.Size / 40);
        RightClick();
        foreach (var key in Keys) Host.PressKey(key);
        Host.Run(1);
        // The picture is thrown away, as the test only asks that drawing gets through without an
        // exception.
        Host.Capture().Dispose();
    }

    [Fact]
    public void The_reactive_sample_answers_the_mouse_and_the_keys_each_in_its_own_time()
    {
        Open("rx");
        Host.Click("Hp");
        RightClick();
        foreach (var key in (ConsoleKey[])[ConsoleKey.D2, ConsoleKey.D2, ConsoleKey.D3]) Host.PressKey(key);
        // The expected lines come from several timers, so the run must outlast the slowest of
        // them; their order is part of the check.
        Host.Run(6);
        AssertLogEndsWith(
            "On Hp Changed: 50", "Nothing in your eyes", "OnTimeout", "Start TestWaitTokenTimeout", "Delay", "Wait TimeOut",
            "Wt finished");
    }

    [Fact]
    public async Task The_reactive_samples_workers_neither_deadlock_nor_finish_a_token_twice()
    {
        Open("rx");
        var sample = Scenes.FindAll<TestTessarRx>()[0];
        sample.TestDeadLock();
        var race = sample.Haha();
        // Each poll steps the host, so the game goes on while the workers run. Awaiting the race
        // first would leave nobody to step it.
        Assert.True(SpinWait.SpinUntil(HaveAllEnded, TimeSpan.FromSeconds(60)));
        await race;
        // Nine of the eleven lines counted below are these errors; the other two carry the texts
        // named there.
        ExpectError("WaitToken finished, cannot set result!", times: 9);

        bool HaveAllEnded()
        {
            Host.Step();
            return Logged.Count(line => line.Level == LogLevel.Error || line.Text is "Ko deadlock" or "đợi ok") == 11;
        }
    }

    [Fact]
    public void The_window_sample_opens_its_window_and_survives_its_own_reload()
    {
        Open("windows");
        foreach (var button in (string[])["Queued toast", "Stacked toast", "Flying toast", "Reload scene"]) Click(button);
        Host.Run(4);
        Host.PressKey(ConsoleKey.D1);
        // The window needs some frames to open, so the test waits for its button and not for a
        // fixed time.
        RunUntil(() => OnScreen.CanClick("Close"));
        // One line comes from the first start and one from the start after the reload.
        Assert.Equal(2, Logged.Count(line => line.Text.StartsWith("Started on frame")));
    }

    [Fact]
    public void The_audio_sample_saves_the_volume_of_the_key_that_is_pressed()
    {
        Open("audio");
        Click("Music");
        Host.PressKey(ConsoleKey.D2);
        // The volumes are read in the order of the enum: only the second may have moved, to 0.5.
        Assert.Equal([1, 0.5f, 1], Enum.GetValues<VolumeType>().Select(AudioSettingDI.GetVolume));
    }

    [Fact]
    public void The_pool_sample_takes_the_same_star_again()
    {
        Open("pool");
        Click("Take a star");
        // Gives the first star time to return to the pool. The second click must then reuse it, or
        // the sample would show more than one star in all.
        Host.Run(2);
        Click("Take a star");
        Assert.Contains("1 out, 0 free", OnScreen.Texts);
    }

    [Fact]
    public void The_picker_sample_opens_both_popups()
    {
        Open("pickers");
        foreach (var button in (string[])["Pick a colour", "Opacity", "Select", "Pick a hue", "Hue", "Close", "Paint the card"])
            Click(button);
        // Both images must have full red at half opacity; green and blue are not looked at.
        Assert.Equal(2, Scenes.FindAll<Image>().Count(image => image.color is { R: 1, A: 0.5f }));
    }

    [Theory]
    [InlineData("table", null, "Boss", "Monster")]
    [InlineData("progress", "Value", "OnValueChanged: 0.4", "OnValueChanged: 0.5")]
    [InlineData("particles", "Sparks", "Is Playing", "Is Playing")]
    [InlineData("remote-config", null, "RemoteConfigManager fetch success", "End wait fetch config - Level enable inter: 7")]
    public void A_sample_tells_the_log_what_happened(string name, string? control, string lastButOne, string last)
    {
        Open(name);
        // Samples without a control write their lines unasked.
        if (control is not null) Click(control);
        Host.Run(3);
        AssertLogEndsWith(lastButOne, last);
        Assert.Contains(last, OnScreen.TextOf("Log"));
    }

    [Fact]
    public void The_analytics_sample_tells_the_two_mouse_buttons_apart()
    {
        Open("analytics");
        RightClick();
        Host.Click(Screen.Size / 2);
        // The right button was pressed first and is number 1, so its line must come before that of
        // the left button, number 0.
        AssertLogEndsWith("Mouse Click: button = 1", "Mouse Click: button = 0");
    }

    /// <summary>
    /// In the banner row the second click is no answer to an ad but hides the banner again, and the
    /// result of showing it must still be logged just once.
    /// </summary>
    [Theory]
    [InlineData("Interstitial", "Skip", "Show inter: Skipped")]
    [InlineData("Rewarded", "Finish", "Show rewarded: Finished")]
    [InlineData("App open", "Failed", "Show AppOpen: Failed")]
    [InlineData("Show banner", "Hide banner", "Show banner: Success")]
    public void The_advertising_sample_logs_how_each_format_ended(string format, string answer, string line)
    {
        Open("ads");
        // The headline shows that an ad has loaded, and only then is a format asked for.
        RunUntil(() => OnScreen.Texts.Contains("Fake Headline"));
        Click(format);
        Host.Run(1);
        Click(answer);
        Assert.Single(Logged, entry => entry.Text == line);
    }

    void Open(string name)
    {
        Catalogue.Launch(name);
        Host.Run(0.5f);
    }

    /// <summary>Also gives a window the time to open or close.</summary>
    void Click(string name)
    {
        Host.Click(name);
        Host.Run(0.6f);
    }

    void RightClick() => Host.Send(new InputEvent(InputKind.SecondaryPress));

    /// <summary>
    /// Compares only the tail of the log, in order, so lines from the start of a sample do no harm
    /// but any line after the expected ones fails the test.
    /// </summary>
    void AssertLogEndsWith(params string[] lines) => Assert.Equal(lines, Lines.TakeLast(lines.Length));
}
