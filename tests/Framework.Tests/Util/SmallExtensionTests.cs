/*
 * Checks small helpers for weighted picks, shuffling, mixer volume, timers, animation curves and
 * event calls. The tests share no state and can be read one by one; the timer test also drives
 * Host's clock.
 */
using Tessar.Editors.GameCapture;
using Tessar.Extension;
using Tessar.Extensions;

namespace Inkmarch.Tests.Util;

public sealed class SmallExtensionTests : SceneTest
{
    [Fact]
    public void A_weighted_pick_follows_its_percentages_and_leaves_the_rest_to_nothing()
    {
        // The weights add up to 80, so the remaining 20 percent yields -1. Rounding 10,000 picks
        // to thousands leaves 2, 3 and 5 with ample room for chance, and key 2 with its weight of
        // 0 must not turn up at all.
        Dictionary<int, float> table = new() { [1] = 30, [2] = 0, [3] = 50 };
        var picks = Enumerable.Range(0, 10_000).CountBy(_ => table.RandomFromBangTiLe()).OrderBy(pick => pick.Key);
        Assert.Equal([(-1, 2), (1, 3), (3, 5)], picks.Select(pick => (pick.Key, (pick.Value + 500) / 1000)));

        Dictionary<string, Dictionary<string, float>> rows = new() { ["a"] = new() { ["ti_le"] = 0 } };
        Assert.Null(rows.RandomFromBangTiLe());
        rows["b"] = new() { ["ti_le"] = 100 };
        Assert.Equal("b", rows.RandomFromBangTiLe());
    }

    [Fact]
    public void A_shuffle_keeps_every_element()
    {
        List<int> list = [.. Enumerable.Range(0, 20)];
        list.RandomIndex();
        // A fair shuffle leaves the order unchanged only once in 20! times.
        Assert.NotEqual(list.Order(), list);
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
    }

    /// <summary>
    /// Half volume is 30 * 0.5 - 30 = -15 decibels. Zero drops to -80 instead of -30 and still
    /// reads back as 0, and 2 is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0, -80, 0)]
    [InlineData(0.5f, -15, 0.5f)]
    [InlineData(2, 0, 1)]
    public void A_volume_is_spread_over_thirty_decibels(float volume, float decibels, float readBack)
    {
        var mixer = new AudioMixer("Music");
        mixer.SetVolume("Music", volume);
        Assert.Equal((decibels, readBack), (mixer["Music"].Decibels, mixer.GetVolume("Music")));
    }

    [Fact]
    public void A_timer_rings_at_once_or_by_its_own_clock_unless_stopped()
    {
        var (host, rung) = (Spawn<RoutineRunner>(), "");
        Time.Scale = 0.5f;
        host.StartTimer(1, () => rung += " scaled", realTime: false);
        host.StartTimer(1, () => rung += " real", realTime: true);
        host.StartTimer(1, () => rung += " stopped", realTime: true).StopIfNotNull(host);
        host.StartTimer(0, () => rung += "now", realTime: false);
        Assert.Equal("now", rung);
        // At half speed the scaled second lasts two real ones, so only the real timer has rung
        // after 1.5 seconds, and both have after 2.5.
        Host.Run(1.5f);
        Assert.Equal("now real", rung);
        Host.Run(1);
        Assert.Equal("now real scaled", rung);
    }

    [Fact]
    public void The_sine_curves_are_steep_at_one_end_and_level_at_the_other()
    {
        Assert.Equal(0.75f, AnimationCurveExtension.OutSine(0, 0, 1, 1).At(0.5f));
        Assert.Equal(0.25f, AnimationCurveExtension.InSine(0, 0, 1, 1).At(0.5f));
        // The slope at the start is 2 even between equal values: 0.01 after the start the curve
        // has risen by 0.02.
        Assert.Equal(5.02f, AnimationCurveExtension.OutSine(2, 5, 6, 5).At(2.01f), 0.001f);
        // With both keys at time 1, the first value holds and not the 9.
        Assert.Equal(3, AnimationCurveExtension.InSine(1, 3, 1, 9).At(2));
    }

    [Fact]
    public void A_listener_that_throws_stops_no_other()
    {
        List<int> heard = [];
        // The throwing listener comes first, so 7 is heard only if the calls go on past the
        // exception.
        Action<int> listeners = _ => throw new InvalidOperationException("Broken listener");
        (listeners + heard.Add).TryInvoke(7);
        Assert.Equal([7], heard);
        ExpectError("Broken listener");
    }
}
