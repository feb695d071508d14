/*
 * Checks the animations that windows play, by reading the alpha and scale they leave behind.
 * Time.Scale is 0 throughout, so they have to run on unscaled time. The tweened kinds are put on a
 * fresh screen, while the animator kind comes from a library template through UseAnimator. Either
 * way the window field must be filled before Alpha or Scale is read.
 */
using Tessar.UI;
using Tessar.WindowSystem;

namespace Inkmarch.Tests.Windows;

public sealed class WindowAnimTests : FrameworkTest
{
    Window window = null!;

    public WindowAnimTests() => Time.Scale = 0;

    float Alpha => window.Entity.Get<CanvasGroup>()!.alpha;

    float Scale => window.Transform.Find("Content")!.LocalScale.X;

    /// <summary>
    /// The numbers are the scale at the start, at its peak and when closed. Mirror shrinks back to
    /// 0.9, ScaleUp leaves by growing to 1.1, and PingPong overshoots to 1.113.
    /// </summary>
    [Theory]
    [InlineData(typeof(WindowAnimGlideFade), 1, 1, 1)]
    [InlineData(typeof(WindowAnimGlideFadeAndScaleMirror), 0.9f, 1, 0.9f)]
    [InlineData(typeof(WindowAnimGlideFadeAndScaleUp), 0.9f, 1, 1.1f)]
    [InlineData(typeof(WindowAnimGlidePingPong), 0.22146f, 1.113f, 0.22146f)]
    public void A_tweened_kind_passes_through_its_looks(Type kind, float first, float largest, float last)
    {
        var screen = Ui.Screen("window");
        screen.AddGroup("Content");
        window = screen.AddWindow((WindowAnim)Activator.CreateInstance(kind)!);
        window.Open();
        Assert.Equal((0, first), (Alpha, Scale));

        var peak = 0f;
        // The comparison with 0 is there to record the peak at each check, before the window is
        // asked whether it is open.
        RunUntil(() => (peak = MathF.Max(peak, Scale)) > 0 && window.IsOpened);
        Assert.Equal(largest, peak, 0.001);
        Assert.Equal((1, 1), (Alpha, Scale));

        window.Close();
        Host.Run(0.1f);
        // Reopening in the middle of a close has to begin from the current look, with no jump to
        // the first one.
        var interrupted = (Alpha, Scale);
        window.Open();
        Assert.Equal(interrupted, (Alpha, Scale));

        window.Close();
        RunUntil(() => window.IsClosed);
        Assert.Equal((0, last), (Alpha, Scale));
    }

    [Theory]
    [InlineData(true, 0.6f)]
    [InlineData(false, 0.8f)]
    public void An_animators_close_takes_over_from_where_the_open_had_got(bool mirrored, float closedScale)
    {
        UseAnimator().mirrorOpenToClose = mirrored;
        window.OpenInDuration(1);
        Host.Run(0.4f);
        Assert.InRange(Alpha, 0.5f, 0.99f);

        // The open had run for 0.4 of its second, so the close has only that much to undo: it is
        // still going after 0.35 seconds and done after 0.45.
        window.CloseInDuration(1);
        Host.Run(0.35f);
        Assert.True(window.IsClosing);
        Host.Run(0.1f);
        Assert.True(window.IsClosed);
        Assert.Equal((0, closedScale), (Alpha, Scale));
    }

    [Fact]
    public void An_animators_window_that_is_hidden_while_it_closes_is_closed_at_once()
    {
        UseAnimator();
        window.Close();
        Host.Step();
        window.Entity.SetActive(false);
        Assert.Equal((WindowState.Closed, 0), (window.WindowState, Alpha));
    }

    [Fact]
    public void An_animator_with_no_way_to_go_still_finishes()
    {
        UseAnimator();
        window.OpenImmediate();
        // No frame passes between these calls, so the look is still fully open and nothing is left
        // to play; the state must reach Opened all the same.
        window.Close();
        window.Open();
        Host.Step();
        Assert.Equal((WindowState.Opened, 1), (window.WindowState, Alpha));
    }

    WindowAnimAnimator UseAnimator()
    {
        window = LibraryWindowTemplate.Instance!.windowAnimator_Canvas_Overlay_Portrait.Instantiate();
        return (WindowAnimAnimator)window.WindowAnim!;
    }
}
