/*
 * Plays tweens by running the host's frames for a set time, then compares the target's transform
 * with values worked out by hand. xUnit makes a new instance for each test case, so mover and
 * completions start afresh. Completion callbacks add to that counter, which shows a second
 * completion as well as a missing one.
 */
namespace Inkmarch.Tests.Tweens;

public sealed class TweenTests : SceneTest
{
    readonly Transform mover = new Entity("mover").Transform;
    int completions;

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void A_tween_eases_out_and_completes_once_on_its_exact_target(int frameRate)
    {
        Host.RefreshRate = frameRate;
        var target = new Vector3(0.1f, 8, 0);
        mover.TweenPosition(target, 1).OnComplete(() => completions++);

        Host.Run(0.5f);
        // Halfway in time, the default easing has covered 1 - 0.5 × 0.5 = 0.75 of the way, so 6 of
        // 8; a linear one would show 4.
        Assert.Equal(6, mover.Position.Y, 1e-3);
        Host.Run(0.5f);
        Assert.Equal((target, 1), (mover.Position, completions));
        Host.Run(0.5f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Only_an_unscaled_tween_moves_while_the_game_is_paused()
    {
        Time.Scale = 0;
        mover.TweenLocalY(1, 0.2f);
        Tween.Group(mover.TweenScale(2, 0.2f)).Unscaled();
        Host.Run(0.2f);
        Assert.Equal((0, 2), (mover.Position.Y, mover.LocalScale.X));
    }

    [Fact]
    public void Killing_a_tween_or_destroying_its_target_ends_it_without_completion()
    {
        var doomed = new Entity("doomed").Transform;
        Tween[] tweens =
        [
            Tween.Group(mover.TweenLocalY(1, 1).Eased(Ease.Linear)),
            doomed.TweenScale(0, 1),
            Tween.Group(doomed.TweenLocalY(1, 1)),
        ];
        foreach (var tween in tweens) tween.OnComplete(() => completions++);
        Host.Run(0.25f);

        // The killed tween stays where a quarter of a second of linear motion left it, at 0.25,
        // though the next run would outlast it.
        tweens[0].Kill();
        doomed.Entity.Destroy();
        Host.Run(1);

        Assert.Equal(0.25f, mover.Position.Y, 1e-4);
        Assert.Equal(0, completions);
        Assert.DoesNotContain(tweens, tween => tween.IsPlaying);
    }

    [Fact]
    public void A_group_completes_with_its_last_member_and_a_delayed_member_starts_from_what_it_finds()
    {
        // The start must be read when the delay ends, as 4, not the 0 that stands here now. At 1.5
        // s it is halfway from 4 to 0, hence 2.
        var back = mover.TweenLocalY(0, 1).Delayed(1).Eased(Ease.Linear);
        Tween.Group(mover.TweenLocalY(4, 0.5f), back).OnComplete(() => completions++);
        Host.Run(1.5f);
        Assert.Equal(2, mover.Position.Y, 1e-3);
        Assert.Equal(0, completions);
        Host.Run(0.5f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_path_keeps_a_steady_speed_from_where_the_target_stands_and_can_be_sought()
    {
        // The way is 1 + 0 + 3 = 4 units in 4 seconds, and the repeated point must take no time.
        // Sought to 0.5 s and run for 2.5 more, it has gone 3 units: 1 across, 2 up.
        mover.TweenPath([new(1, 0, 0), new(1, 0, 0), new(1, 3, 0)], 4).Seek(0.5f);
        Assert.Equal(new Vector3(0.5f, 0, 0), mover.Position);
        Host.Run(2.5f);
        Near.Equal(new Vector3(1, 2, 0), mover.Position, within: 1e-3);
    }

    [Fact]
    public void A_path_of_no_length_or_duration_still_completes()
    {
        mover.TweenPath([Vector3.Zero], 0).OnComplete(() => completions++);
        Host.Step();
        Assert.Equal((Vector3.Zero, 1), (mover.Position, completions));
    }

    [Fact]
    public void A_shake_swings_both_ways_within_its_strength_and_returns_to_rest()
    {
        mover.LocalAngle = 10;
        List<float> angles = [];
        mover.TweenShake(0.5f, strength: 50, vibrato: 15).OnStep(() => angles.Add(mover.LocalAngle - 10));
        Host.Run(0.5f);
        Assert.InRange(angles.Max(), 10, 50);
        Assert.InRange(angles.Min(), -50, -10);
        Assert.Equal(0, angles[^1], 1e-3);
    }

    [Fact]
    public void A_throwing_callback_ends_only_its_own_tween()
    {
        Tween.Float(null, 0, 1, 1, _ => throw new InvalidOperationException("broken step"));
        mover.TweenScale(2, 0.1f).OnComplete(() => mover.TweenScale(3, 0.1f));
        Host.Run(0.2f);
        ExpectError("broken step");
        Assert.Equal(3, mover.LocalScale.X);
    }

    [Fact]
    public void Every_easing_runs_from_0_to_1_without_a_jump()
    {
        Easing[] easings = [Ease.InQuad, Ease.OutQuad, Ease.InOutSine, Ease.InBack, Ease.OutBack, Ease.InBounce, Ease.OutBounce];
        Assert.All(easings, ease =>
        {
            Assert.Equal(0, ease(0), 1e-5);
            Assert.Equal(1, ease(1), 1e-5);
            // Samples 0.001 apart may differ by 0.01, so slopes up to 10 pass. Values between the
            // ends are not held to 0 and 1, which the Back easings overshoot.
            for (var i = 0; i < 1000; i++) Assert.Equal(ease(i / 1000f), ease((i + 1) / 1000f), 0.01);
        });
    }

    [Fact]
    public void Playing_tweens_allocate_nothing()
    {
        Tween.Group(mover.TweenPath([Vector3.One], 9), mover.TweenShake(9, 20), mover.TweenScale(2, 9));
        Assert.Equal(0, AllocatedBy(() => Host.Step(20)));
    }
}
