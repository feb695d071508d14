/*
 * Checks the life of a single window through opening, closing, interruptions, delays, callbacks,
 * first actions and avatars. The constructor makes a window with a fade, and Listened adds
 * listeners that write its events to heard, so that tests can compare their order with the
 * window's state. Time passes only through Host; the fade takes more than 0.3 and at most 0.35
 * seconds. A closed window switches its entity off unless disableWhenClosed is false.
 */
using Tessar.UI;
using Tessar.WindowSystem;

namespace Inkmarch.Tests.Windows;

public sealed class WindowTests : FrameworkTest
{
    readonly List<string> heard = [];
    readonly Window window;

    public WindowTests() => window = Listened(Ui.Screen("window").AddWindow(new WindowAnimGlideFade()));

    [Fact]
    public void A_window_opens_and_closes_over_its_durations_while_the_game_is_paused()
    {
        Time.Scale = 0;
        window.Open();
        // The repeated call has no effect, so heard holds a single open. The same goes for Close
        // below, since Reverse has already begun the close.
        window.Open();
        Host.Run(0.3f);
        Assert.Equal((WindowState.Null, WindowState.Opening), (window.PreWindowState, window.WindowState));
        Host.Run(0.05f);
        Assert.True(window.IsOpened);

        window.Reverse();
        window.Close();
        Assert.True(window.Entity.IsActive);
        Host.Run(0.35f);
        Assert.Equal(["open", "opened", "close", "closed"], heard);
        Assert.False(window.Entity.IsActive);
    }

    [Fact]
    public void A_transition_without_duration_animation_or_active_parent_ends_within_the_call()
    {
        window.OpenImmediate();
        Assert.True(window.IsOpened);

        var bare = Spawn(new Window { disableWhenClosed = false });
        bare.Close();
        Assert.True(bare.IsClosed && bare.Entity.IsActive);

        // Below an inactive parent the fade cannot play, so the open must not wait for it.
        var hidden = Ui.Screen("hidden").Hidden().AddGroup("child").AddWindow(new WindowAnimGlideFade());
        hidden.Open();
        Assert.True(hidden.IsOpened);
    }

    [Fact]
    public void An_interrupted_close_never_finishes()
    {
        window.Close();
        Host.Run(0.2f);
        window.Open();
        // Long enough for the dropped close to have ended, had it still been running.
        Host.Run(1);
        Assert.Equal(["close", "open", "opened"], heard);
        Assert.True(window.Entity.IsActive);
    }

    [Fact]
    public void A_listener_that_closes_the_opening_window_has_the_last_word()
    {
        // The callback closes the window while Open is still announcing itself. Open must then not
        // carry on, or opened would follow and undo the close. The order in heard also shows that
        // lasting listeners run before the one-shot callback.
        window.WindowEventsOnce.OnOpen = _ => window.CloseImmediate();
        window.Open();
        Host.Run(1);
        Assert.Equal(["open", "close", "closed"], heard);
        Assert.True(window.IsClosed);
    }

    [Theory]
    [InlineData(true, WindowState.Opened)]
    [InlineData(false, WindowState.Closed)]
    public void A_delay_runs_on_the_windows_clock(bool ignoreTimeScale, WindowState expected)
    {
        (Time.Scale, window.IgnoreTimeScale) = (0, ignoreTimeScale);
        window.CloseImmediate();
        // The close has switched the entity off, so the delay has to count without it being
        // active. With Time.Scale at 0 it runs out only for a window that ignores the scale.
        window.OpenImmediateDelay(0.5f);
        Host.Run(0.4f);
        Assert.True(window.IsClosed);
        Host.Run(0.2f);
        Assert.Equal(expected, window.WindowState);
    }

    [Fact]
    public void A_delayed_call_on_a_destroyed_window_does_nothing()
    {
        window.CloseDelay(0.2f);
        // The delay is still pending here, and its end must neither throw nor fire an event.
        window.Entity.DestroyImmediate();
        Host.Run(1);
        Assert.Empty(heard);
    }

    [Fact]
    public void A_one_shot_callback_outlasts_silence_and_a_throwing_listener_and_runs_once()
    {
        List<WindowEventData> received = [];
        window.WindowEvents.OnOpened.AddListener(_ => throw new InvalidOperationException("broken listener"));
        window.WindowEventsOnce.OnOpened = received.Add;
        // Silent calls fire no events and do not use up the one-shot callback, which is still
        // waiting for the open below.
        window.OpenImmediateSilent();
        window.CloseImmediateSilent();
        Assert.Empty(heard);

        Dictionary<object, object> parameters = new() { ["level"] = 7 };
        window.OpenWithParameters(parameters);
        Host.Run(0.5f);
        window.CloseImmediate();
        window.OpenImmediate();

        // The lasting listener throws on both later openings, hence two errors, while the callback
        // receives only the first of them, with the very dictionary that was passed in.
        ExpectError("broken listener", times: 2);
        Assert.Same(parameters, Assert.Single(received).parameters);
    }

    /// <summary>
    /// Awake and FirstEnable have passed by the time Instantiate returns, but Start waits for the
    /// first step, so until then the state is Null.
    /// </summary>
    [Theory]
    [InlineData(FirstAction.WhenType.Awake, FirstAction.ActionType.CloseImmediate, WindowState.Closed, WindowState.Closed)]
    [InlineData(FirstAction.WhenType.FirstEnable, FirstAction.ActionType.OpenImmediate, WindowState.Opened, WindowState.Opened)]
    [InlineData(FirstAction.WhenType.Start, FirstAction.ActionType.Open, WindowState.Null, WindowState.Opening)]
    [InlineData(FirstAction.WhenType.Start, FirstAction.ActionType.Close, WindowState.Null, WindowState.Closing)]
    public void The_first_action_runs_at_its_moment(
        FirstAction.WhenType when, FirstAction.ActionType actionType, WindowState atOnce, WindowState aFrameLater)
    {
        var template = Ui.ScreenTemplate("template").AddWindow(new WindowAnimGlideFade());
        template.firstAction = new FirstAction { when = when, actionType = actionType };
        var copy = template.Instantiate();
        Assert.Equal(atOnce, copy.WindowState);
        Host.Step();
        Assert.Equal(aFrameLater, copy.WindowState);
    }

    [Fact]
    public void An_avatar_drives_its_window_and_repeats_what_that_fires()
    {
        window.CloseImmediateSilent();
        var avatar = Listened(Spawn(new WindowAvatar { originalWindow = window }), "avatar ");
        // The avatar opens by itself once spawned and opens the original with it. Each event
        // reaches the original's listener first, and the avatar then repeats it.
        Host.Run(0.5f);
        Assert.Equal(["open", "avatar open", "opened", "avatar opened"], heard);

        avatar.CloseImmediateSilent();
        // The avatar follows the original through its events, so a silent close reaches the
        // original but leaves the avatar's own state at Opened.
        Assert.Equal((WindowState.Closed, WindowState.Opened), (window.WindowState, avatar.WindowState));
    }

    /// <summary>
    /// Returns the window it was given, so it can wrap a creation; the prefix tells two windows
    /// apart in the one list.
    /// </summary>
    Window Listened(Window source, string prefix = "")
    {
        source.WindowEvents.OnOpen.AddListener(_ => heard.Add($"{prefix}open"));
        source.WindowEvents.OnOpened.AddListener(_ => heard.Add($"{prefix}opened"));
        source.WindowEvents.OnClose.AddListener(_ => heard.Add($"{prefix}close"));
        source.WindowEvents.OnClosed.AddListener(_ => heard.Add($"{prefix}closed"));
        return source;
    }
}
