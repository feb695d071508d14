/*
 * Plays the clips of one small rig on an Animator and checks the pose, the events heard and the
 * errors reported. The constructor registers the rig and builds an entity with a "leaf" child and
 * an Ear, and the tests share these through fields. Time moves in two ways: Host.Run and Host.Step
 * drive the whole scene, while Advance moves the animator alone by an exact amount. Expected
 * values follow from the numbers in the rig, so changing a clip means working them out again.
 */
using CsCheck;

namespace Inkmarch.Tests.Animation;

public sealed class AnimatorTests : AnimationTest
{
    /// <summary>
    /// Key and event times are fractions of the clip's length, and x values are offsets from the
    /// part's place at rest. Under "Open" the leaf's x is therefore 10 + 8 * time, from 10 to 18,
    /// and "Shut" holds it at 10 - 4 = 6.
    /// </summary>
    const string Door = """
        {
          "parts": { "": {}, "leaf": { "at": [10, 0], "scale": 2 } },
          "layers": [null, null],
          "triggers": { "slam": "Shut" },
          "clips": {
            "Open": {
              "seconds": 2,
              "events": { "creak": 0.5 },
              "tracks": { "leaf.x": [[0, 0], [1, 8, "linear"]], "leaf.squash": [[0, 1], [1, 2]], ".alpha": [[0, 0], [1, 1]] }
            },
            "Shut": { "seconds": 1, "tracks": { "leaf.x": [[0, -4]] } },
            "Knock": { "seconds": 1, "loop": true, "events": { "last": 1, "first": 0, "middle": 0.5 } },
            "Gauge": { "seconds": 1, "timeParameter": "progress", "tracks": { "leaf.angle": [[0, 0], [1, 80, "linear"]] } }
          }
        }
        """;

    readonly Animator animator;
    readonly Transform leaf;
    readonly Ear ear;

    public AnimatorTests()
    {
        animator = Spawn(new Animator { path = RegisterRig(Door) });
        // The leaf's name must match the rig's part, since that is how the animator finds it.
        leaf = new Entity("leaf", animator.Entity).Transform;
        ear = animator.Entity.Add<Ear>();
    }

    [Fact]
    public void A_clip_moves_its_channels_from_the_rest_pose_and_holds_its_end()
    {
        var renderer = animator.Entity.Add<SpriteRenderer>();
        // Y has no track and must stay 7, while x is reckoned from the rig's 10 and not from the 0
        // set here.
        leaf.LocalPosition = new Vector3(0, 7, 0);
        // At double speed half a second covers one of the clip's two seconds, which gives 10 + 8 *
        // 0.5 = 14.
        animator.Speed = 2;
        animator.Play("Open");

        Host.Run(0.5f);
        Assert.Equal(14, leaf.LocalPosition.X, 0.01f);
        Assert.Equal(0.5f, renderer.color.A, 0.01f);

        Host.Run(2);
        // A squash of 2 halves the width and doubles the height, so a scale of 2 becomes 1 by 4.
        Assert.Equal((new Vector3(18, 7, 0), new Vector3(1, 4, 1)), (leaf.LocalPosition, leaf.LocalScale));
        // Time counts on past the end although the pose is held: 2.5 seconds * 2 / 2 = 2.5.
        Assert.Equal(2.5f, animator.Playback.NormalizedTimeOf(0), 0.01f);
        Assert.Equal(["creak"], ear.heard);
    }

    [Fact]
    public void An_interface_part_is_moved_from_its_anchor_and_faded_by_its_group()
    {
        var window = Entity.WithRect("window");
        var group = window.Add<CanvasGroup>();
        var panel = Entity.WithRect("leaf", window).Rect.Pin(Vector2.One, new Vector2(0, 5), Vector2.One);
        var player = window.Add(new Animator { path = animator.path });
        player.Play("Open", 0, 0.5f);
        // Advancing by nothing applies the pose at the given start time. The x of 14 is 10 + 8 *
        // 0.5, and the anchor's y of 5 stays.
        player.Advance(0);
        Assert.Equal((new Vector2(14, 5), 0.5f), (panel.AnchoredPosition, group.alpha));
    }

    [Fact]
    public void Scrubbing_poses_at_once_in_either_direction_and_raises_no_event()
    {
        animator.Speed = 0;
        // The times go down and then up, and 0.5 lands right on "creak", which must still stay
        // silent.
        foreach (var time in new[] { 0.75f, 0.5f, 0, 1 })
        {
            animator.Play("Open", 0, time);
            animator.Advance(0);
            Assert.Equal(10 + 8 * time, leaf.LocalPosition.X);
            Host.Step(3);
            Assert.Equal(10 + 8 * time, leaf.LocalPosition.X);
        }
        Assert.Empty(ear.heard);
    }

    [Fact]
    public void Each_event_comes_once_a_cycle_and_in_order_however_time_is_cut_into_frames() =>
        // Sixty-fourths add up exactly, so that frames often end right on an event.
        Gen.Int[0, 200].Array[1, 30].Sample(
            frames =>
            {
                // The animator and the ear serve all samples, so each begins by clearing and
                // replaying, and the sampling keeps to one thread.
                ear.heard.Clear();
                animator.Play("Knock");
                foreach (var frame in frames) animator.Advance(frame / 64f);

                // At most 30 * 200 = 6000 ticks are played, under 94 cycles of 64, so 100 cycles
                // of cues suffice.
                var all = Enumerable.Range(0, 100).SelectMany(cycle => new (string Name, int At)[]
                {
                    ("first", cycle * 64), ("middle", cycle * 64 + 32), ("last", cycle * 64 + 64),
                });
                // An event exactly at the time reached waits for the next advance: 64 ticks give
                // "first" and "middle", while 65 add "last" and the next cycle's "first".
                Assert.Equal(all.Where(cue => cue.At < frames.Sum()).Select(cue => cue.Name), ear.heard);
            },
            threads: 1);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_listener_that_ends_the_state_hears_no_more_of_it(bool byDeactivating)
    {
        ear.then = byDeactivating ? () => animator.Entity.SetActive(false) : () => animator.Play("Shut");
        animator.Play("Knock");
        // Three cycles pass in one advance, so the rest of the events are already due when the
        // listener ends the state.
        animator.Advance(3);
        Assert.Equal(["first"], ear.heard);
    }

    [Fact]
    public void A_listener_that_throws_costs_no_other_listener_its_events()
    {
        var second = animator.Entity.Add<Ear>();
        ear.then = () => throw new InvalidOperationException("Broken listener");
        animator.Play("Knock");

        Host.Run(0.75f);

        // The broken listener throws at 0 and again at 0.5, so one failure doesn't silence it
        // either.
        ExpectError("Broken listener", times: 2);
        Assert.Equal(["first", "middle"], second.heard);
    }

    [Fact]
    public void A_trigger_fades_to_its_state_unless_it_is_reset_first()
    {
        var playback = animator.Playback;
        animator.Play("Open", 0, 1);
        playback.SetTrigger("slam");
        playback.ResetTrigger("slam");
        Host.Step();
        Assert.Equal("Open", playback.StateOf(0));

        playback.SetTrigger("slam");
        animator.Advance(Playback.FadeSeconds / 2);
        // The new state is named as soon as its fade begins, and layer 1 doesn't fade along with
        // layer 0.
        Assert.Equal(("Shut", true, false), (playback.StateOf(0), playback.IsFading(0), playback.IsFading(1)));
        // Halfway between the 18 of "Open" and the 6 of "Shut".
        Assert.Equal(12, leaf.LocalPosition.X, 0.01f);

        animator.Advance(Playback.FadeSeconds);
        Assert.Equal((6, false), (leaf.LocalPosition.X, playback.IsFading(0)));
    }

    [Fact]
    public void A_higher_layer_overrides_its_own_channels_by_its_weight()
    {
        animator.Play("Open", 0, 1);
        animator.Play("Shut", 1);
        animator.Playback.SetWeight(1, 0.25f);
        Host.Step();
        // X is 18 * 0.75 + 6 * 0.25 = 15. "Shut" has no squash track, so the height of 4 comes
        // through from the layer below.
        Assert.Equal((15, 4), (leaf.LocalPosition.X, leaf.LocalScale.Y));
    }

    [Fact]
    public void A_parameter_can_stand_in_for_the_clock()
    {
        animator.Play("Gauge");
        animator.SetFloat("progress", 0.25f);
        Host.Run(1);
        // A quarter of 80 degrees, although a whole second has gone by.
        Assert.Equal(20, leaf.LocalAngle, 0.01f);
    }

    [Fact]
    public void An_unknown_state_or_a_missing_entity_is_reported_once_and_the_rest_plays_on()
    {
        leaf.Entity.DestroyImmediate();
        animator.Play("Open");
        animator.Play("Fly");
        Host.Run(2);
        ExpectError("no state \"Fly\"");
        ExpectError("no entity \"leaf\"");
        // The unknown state leaves "Open" playing, and its event comes without the leaf.
        Assert.Equal(["creak"], ear.heard);
    }
}
