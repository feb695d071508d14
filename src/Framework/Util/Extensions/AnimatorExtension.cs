/// <summary>Waiting for an animator's states, and fading its layers.</summary>
public static class AnimatorExtension
{
    /// <summary>
    /// Looks at layer 0 only, and answers false while that layer is still fading, even if the named
    /// state has passed the given time.
    /// </summary>
    public static bool IsAnimationFinished(this Animator animator, string stateName, float finishAtNormalizedTime)
    {
        animator.Advance(0);
        return HasReached(animator.Playback, 0, stateName, finishAtNormalizedTime);
    }

    /// <summary>Calls back once, at the end of frame that follows the check which finds the state far enough.</summary>
    public static Routine OnFinishAnimation(
        this Animator animator, Component host, int layerIndex, string stateName, float finishAtNormalizedTime,
        Action? onFinished)
    {
        return host.StartRoutine(Timeline());

        IEnumerator Timeline()
        {
            // A step of 0 lets the first check read the animator without adding playing time.
            animator.Advance(0);
            while (!HasReached(animator.Playback, layerIndex, stateName, finishAtNormalizedTime)) yield return Wait.EndOfFrame;
            // This wait comes even when the very first check succeeds, so the callback never runs
            // in the same step as the check.
            yield return Wait.EndOfFrame;
            onFinished?.Invoke();
        }
    }

    public static Routine OnFinishAnimation(
        this Animator animator, Component host, string stateName, float finishAtNormalizedTime, Action? onFinished) =>
        animator.OnFinishAnimation(host, 0, stateName, finishAtNormalizedTime, onFinished);

    /// <summary>Calls back with the scaled seconds that are still missing to <paramref name="durationNeed"/>.</summary>
    public static Routine OnFinishAnimation(
        this Animator animator, Component host, string stateName, float durationNeed, float finishAtNormalizedTime,
        Action<float>? onStateFinish)
    {
        // The deadline is fixed when the call is made, not when the state begins. With a need of 2
        // seconds and a callback 1.5 scaled seconds later, the callback receives 0.5; after 3
        // seconds it receives 0, never a negative number.
        var deadline = Time.Scaled + durationNeed;
        return animator.OnFinishAnimation(
            host, stateName, finishAtNormalizedTime, () => onStateFinish?.Invoke(MathF.Max(0, deadline - Time.Scaled)));
    }

    public static void ResetAllTrigger(this Animator animator)
    {
        foreach (var trigger in animator.Playback.Triggers) animator.Playback.ResetTrigger(trigger);
    }

    /// <summary>
    /// The starting weight is read once, during this call, so a later change to the layer's weight
    /// doesn't alter where the fade starts.
    /// </summary>
    public static Tween DoLayerWeight(this Animator animator, int layerIndex, float toWeight, float duration) =>
        animator.DoLayerWeight(layerIndex, animator.Playback.GetWeight(layerIndex), toWeight, duration);

    public static Tween DoLayerWeight(this Animator animator, int layerIndex, float fromWeight, float toWeight, float duration) =>
        Tween.Float(animator, fromWeight, toWeight, duration, weight => animator.Playback.SetWeight(layerIndex, weight));

    /// <summary>
    /// All three conditions must hold in one check. If the layer leaves the state before a check
    /// finds it far enough, a waiting routine keeps polling until the state plays again.
    /// </summary>
    static bool HasReached(Playback playback, int layer, string state, float normalizedTime) =>
        playback.StateOf(layer) == state && !playback.IsFading(layer) && playback.NormalizedTimeOf(layer) >= normalizedTime;
}
