/*
 * Exercises a bar that turns a value between two bounds into a progress fraction, and the targets
 * that display that fraction. xUnit builds a new instance for each test, so each begins with its
 * own bar of maximum 10 and an empty list of heard events. Listeners on the bar's four events
 * append to that list, which lets a test compare which events fired, with what number and in what
 * order. Tests of targets register them through the Add helper before they move the bar, then read
 * the result off the targets' images, labels and transforms.
 */
using Tessar.UI;

namespace Inkmarch.Tests.Interface;

public sealed class ProgressorTests : SceneTest
{
    readonly List<string> heard = [];
    readonly Canvas screen = Ui.Screen("screen");
    readonly Progressor bar = Spawn(new Progressor { maxValue = 10 });

    public ProgressorTests()
    {
        // One frame runs before the listeners attach, so nothing the bar announces while starting
        // can end up in the list.
        Host.Step();
        bar.onValueChanged.AddListener(value => heard.Add($"value {value}"));
        bar.onProgressChanged.AddListener(value => heard.Add($"progress {value}"));
        bar.onAnimateValueChanged.AddListener(value => heard.Add($"shown {value}"));
        bar.onAnimateProgressChanged.AddListener(value => heard.Add($"shown progress {value}"));
    }

    [Fact]
    public void A_change_fires_all_four_events_and_a_silent_or_idle_one_none()
    {
        // The silent change to 0.3 leaves no entry. 12 is held to the maximum, hence "value 10",
        // and an inverse progress of -1 is held to a progress of 1, which the bar already has, so
        // no second round of events follows.
        bar.SetProgressSilent(0.3f);
        bar.Value = 12;
        bar.InverseProgress = -1;
        Assert.Equal(["value 10", "progress 1", "shown 10", "shown progress 1"], heard);
    }

    [Fact]
    public void A_bound_pulls_the_values_along_and_tells_only_of_what_moved()
    {
        // The value stays 8 while both bounds are assigned, so the value pair is quiet. The
        // progress pair is heard once in total, with 8 / 10 = 0.8.
        bar.SetValueSilent(8);
        bar.MinValue = 0;
        bar.MaxValue = 10;
        Assert.Equal(["progress 0.8", "shown progress 0.8"], heard);

        // A maximum of 4 drags the value from 8 down to 4, which is the whole range, so progress
        // is 1. The slice skips the two entries checked above.
        bar.MaxValue = 4;
        Assert.Equal(["value 4", "progress 1", "shown 4", "shown progress 1"], heard[2..]);
        // With both bounds at 4 the range is empty, and progress has to read 0 instead of the
        // outcome of a division by zero.
        bar.MinValue = 4;
        Assert.Equal(0, bar.Progress);
    }

    [Fact]
    public void The_smooth_value_follows_on_scaled_time_and_rests_while_the_bar_is_hidden()
    {
        bar.AnimateValueMode = AnimateValueMode.Smooth;
        bar.Value = 3;
        // Half a second takes the shown value only to 1 on its way to 3. The tolerance absorbs the
        // error of adding up frame times.
        Host.Run(0.5f);
        Assert.Equal(1, bar.AnimateValue, 1e-3);

        Time.Scale = 0;
        Host.Run(0.5f);
        Time.Scale = 1;
        // The value may change while the entity is inactive, but the shown one has to stay at 1
        // until the entity is active again. Two further seconds are enough to land on 4 exactly,
        // so that check needs no tolerance.
        bar.Entity.SetActive(false);
        bar.Value = 4;
        Host.Run(0.5f);
        Assert.Equal(1, bar.AnimateValue, 1e-3);

        bar.Entity.SetActive(true);
        Host.Run(2);
        Assert.Equal(4, bar.AnimateValue);
    }

    [Fact]
    public void A_custom_bar_of_whole_numbers_floors_its_value_and_leaves_the_animated_one_alone()
    {
        (bar.AnimateValueMode, bar.WholeNumbers) = (AnimateValueMode.Custom, true);
        // Progress is taken from the floored value: 2.7 becomes 2, and 2 / 10 gives 0.2. The shown
        // value is still 0 after a second of frames because the custom mode leaves it to the
        // caller.
        bar.Value = 2.7f;
        Host.Run(1);
        Assert.Equal((2, 0.2f, 0), (bar.Value, bar.Progress, bar.AnimateValue));
    }

    /// <summary>
    /// The rows fix the rounding for five items: 0.1 * 5 = 0.5 already fills one, 2.5 fills only
    /// two, and a hair below 1 fills all five. Plain truncation would fail on 0.1 and plain
    /// rounding up on 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.1f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(0.9999999f, 5)]
    public void Counted_targets_fill_their_items_in_order(float progress, int filled)
    {
        List<Image> pips = [.. Enumerable.Range(0, 5).Select(_ => screen.AddImage(null))];
        Add(new ProgressTargetImageChangeColor { listImage = pips, fillColor = Palette.Gold });
        Add(new ProgressTargetImageChangeSprite { listImage = pips, fillSprite = Icons.Star });
        Add(new ProgressTargetSetActiveEngineObject { listEngineObject = pips.ConvertAll(pip => pip.Entity) });
        bar.Progress = progress;
        Assert.Equal(
            pips.Select((_, index) => (index < filled, index < filled, index < filled)),
            pips.Select(pip => (pip.color == Palette.Gold, pip.sprite == Icons.Star, pip.Entity.IsActive)));
    }

    [Fact]
    public void The_other_targets_each_show_their_reading()
    {
        var (image, percent, count) = (screen.AddImage(null), screen.AddLabel(""), screen.AddLabel(""));
        var (fill, slid, moved) = (screen.AddGroup("fill"), screen.AddGroup("slid"), screen.AddGroup("moved"));
        var animator = Spawn<Animator>();
        Add(new ProgressTargetImage { image = image, targetProgress = TargetProgress.InverseProgress });
        Add(new ProgressTargetTextLabel { textLabel = percent });
        Add(new ProgressTargetTextLabelValueAndMaxValueSimple { textLabel = count });
        Add(new ProgressTargetChangeAnchor
        { fillRectTransform = fill, direction = ProgressTargetChangeAnchor.Direction.TopToBottom });
        Add(new ProgressTargetTwoAnchoredPosition { targetMove = slid, anchoredPositionB = new Vector3(40, 0, 8) });
        Add(new ProgressTargetTwoPoint { targetMove = moved, pointA = bar.Transform, pointB = screen.Transform });
        Add(new ProgressTargetAnimator { animator = animator });

        // A quarter of the range, from which the readings below follow: 1 - 0.25 = 0.75 for the
        // inverse image, and 2.5 shown as 3 in the count.
        bar.Value = 2.5f;

        Assert.Equal((0.75f, "25%", "3/10"), (image.fillAmount, percent.text, count.text));
        // A quarter of the 1920 high screen is 480. Filled from the top it spans 1440 to 1920, so
        // its centre lies at 1680.
        Assert.Equal((480, 1680), (fill.Bounds.Height, fill.Position.Y));
        // A quarter of the way from the origin to (40, 0, 8). The depth is read from the local
        // position because the anchored one is flat.
        Assert.Equal(new Vector3(10, 0, 2), slid.AnchoredPosition.WithZ(slid.LocalPosition.Z));
        Assert.Equal(Screen.Size / 8, moved.Position.XY());
        Assert.Equal(0.25f, animator.Playback.GetFloat("progress"));
    }

    [Fact]
    public void A_broken_target_is_logged_and_the_events_still_fire()
    {
        // The null entry throws when the bar updates its targets. That exception must end up in
        // the log and leave all four events intact.
        bar.listProgressTarget.Add(null!);
        bar.Value = 1;
        ExpectError(nameof(NullReferenceException));
        Assert.Equal(4, heard.Count);
    }

    [Fact]
    public void A_listener_that_throws_costs_the_second_event_of_its_own_pair_only()
    {
        // This listener runs after the recording one, so "value 5" is still noted. The exception
        // then costs the progress event of the same pair, while the shown pair arrives whole.
        bar.onValueChanged.AddListener(_ => throw new InvalidOperationException("broken"));
        bar.Value = 5;
        ExpectError("broken");
        Assert.Equal(["value 5", "shown 5", "shown progress 0.5"], heard);
    }

    /// <summary>
    /// Registers a target and checks that the same instance is refused the second time.
    /// </summary>
    void Add(ProgressTarget target)
    {
        Assert.True(bar.AddProgressTarget(bar.Entity.Add(target)));
        Assert.False(bar.AddProgressTarget(target));
    }
}
