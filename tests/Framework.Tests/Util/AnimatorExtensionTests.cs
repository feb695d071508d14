/*
 * Tests helpers that wait for the end of an animator state, clear triggers and fade layer weights.
 * They run against a small rig that the constructor writes to disk and registers as a resource, so
 * the animator loads it by path.
 */
namespace Inkmarch.Tests.Util;

public sealed class AnimatorExtensionTests : SceneTest
{
    /// <summary>
    /// Layer 0 starts in Open, which lasts 2 seconds; the slam trigger leads to Shut, which lasts
    /// 1. Layer 1 starts without a state and serves the weight test.
    /// </summary>
    const string Door = """
        {
          "parts": { "": {} },
          "layers": ["Open", null],
          "triggers": { "slam": "Shut" },
          "clips": { "Open": { "seconds": 2 }, "Shut": { "seconds": 1 } }
        }
        """;

    readonly Animator animator;

    public AnimatorExtensionTests()
    {
        var file = Path.Combine(Host.DataFolder, "door.json");
        File.WriteAllText(file, Door);
        Resources.Register("Door", () => RigData.FromFile(file));
        animator = Spawn(new Animator { path = "Door" });
    }

    [Fact]
    public void The_end_of_a_state_is_reported_once_with_the_time_still_missing()
    {
        List<float> missing = [];
        // Half of Open is over after 1 second, leaving 2 of the 3 seconds asked for. The second
        // call has nothing left of its 1 second and reports 0, and Shut is never entered here, so
        // its callback stays silent.
        animator.OnFinishAnimation(animator, "Open", 3, 0.5f, missing.Add);
        animator.OnFinishAnimation(animator, "Open", 1, 1, missing.Add);
        animator.OnFinishAnimation(animator, "Shut", 0, () => missing.Add(-1));
        Host.Run(0.95f);
        Assert.Empty(missing);
        Host.Run(3);
        Assert.Equal([2, 0], missing.Select(seconds => MathF.Round(seconds, 1)));
    }

    [Fact]
    public void A_state_is_not_finished_while_it_fades_in_and_a_reset_trigger_never_fires()
    {
        animator.Playback.SetTrigger("slam");
        animator.ResetAllTrigger();
        Assert.True(animator.IsAnimationFinished("Open", 0));
        // As soon as the trigger is set the fade begins, and neither state counts as finished,
        // even at threshold 0. After 0.2 seconds the fade is over and Shut counts.
        animator.Playback.SetTrigger("slam");
        Assert.False(animator.IsAnimationFinished("Open", 0) || animator.IsAnimationFinished("Shut", 0));
        Host.Run(0.2f);
        Assert.True(animator.IsAnimationFinished("Shut", 0));
    }

    [Fact]
    public void A_layer_fades_from_its_present_weight()
    {
        animator.Playback.SetWeight(1, 0.8f);
        // Linear easing makes the halfway weight the plain mean of 0.8 and 0.2, which is 0.5. A
        // fade starting at 0 or 1 would miss it.
        animator.DoLayerWeight(1, 0.2f, 1).Eased(Ease.Linear);
        Host.Run(0.5f);
        Assert.Equal(0.5f, animator.Playback.GetWeight(1), 0.01f);
    }
}
