/*
 * Animates the opening of a battle by posing one group that holds two swords and a cry. Each time
 * it is enabled it resets the starting pose and starts Timeline, which runs Swing, the sparks, the
 * cry, a pause and Drop in turn, about 0.89 seconds in all. Over drives each movement by passing a
 * progress from 0 to 1 to a pose method. Time is unscaled throughout, so the game's time scale
 * doesn't affect it.
 */
namespace Inkmarch.App;

/// <summary>Opens a battle: two swords swing together over the board, then drop out of the way, between the gauges.</summary>
sealed class SwordClash : Component
{
    /// <summary>
    /// The hold counts from the moment the swords meet and so includes the cry: the pause after the
    /// cry is 0.45 - 0.2 = 0.25 seconds.
    /// </summary>
    const float SwingSeconds = 0.16f, CrySeconds = 0.2f, HoldSeconds = 0.45f, DropSeconds = 0.28f;
    const float SwingDistance = 420, SwingDegrees = 110;
    const float BoardY = 1000, RestY = MergeScreen.RowY + 10, RestScale = 0.27f;

    public required RectTransform left, right;
    public required Transform cry;
    public required ParticleEmitter sparks;

    protected override void OnEnable()
    {
        // Poses the first frame before the routine starts, which also undoes the dropped pose of
        // an earlier battle. The cry must be zeroed last, because Drop(0) sets its scale to 1.
        Swing(0);
        Drop(0);
        cry.LocalScale = Vector3.Zero;
        StartRoutine(Timeline());
    }

    static IEnumerator Over(float seconds, Action<float> pose)
    {
        for (var time = 0f; time < seconds; time += Time.UnscaledDelta)
        {
            pose(time / seconds);
            yield return null;
        }
        // The loop stops before progress reaches 1, by an amount that depends on the frame rate,
        // so the end pose is set explicitly.
        pose(1);
    }

    IEnumerator Timeline()
    {
        yield return Over(SwingSeconds, Swing);
        sparks.Play();
        yield return Over(CrySeconds, progress => cry.LocalScale = new Vector3(Ease.OutBack(progress)));
        yield return Wait.RealSeconds(HoldSeconds - CrySeconds);
        yield return Over(DropSeconds, Drop);
    }

    void Swing(float progress)
    {
        // Runs from 1 to 0. At 1 the left sword is at -420 and 110 degrees and the right at 420
        // and -20; at 0 both are in the middle, at 0 and 90 degrees, and so crossed.
        var apart = 1 - Ease.InQuad(progress);
        left.AnchoredPosition = new Vector2(-SwingDistance * apart, 0);
        left.LocalAngle = SwingDegrees * apart;
        right.AnchoredPosition = -left.AnchoredPosition;
        right.LocalAngle = 90 - SwingDegrees * apart;
    }

    void Drop(float progress)
    {
        var fallen = Ease.InOutSine(progress);
        Entity.Rect.AnchoredPosition = new Vector2(0, float.Lerp(BoardY, RestY, fallen));
        Transform.LocalScale = new Vector3(float.Lerp(1, RestScale, fallen));
        // Uses the plain progress at double speed, so the cry is half size at 0.25 and gone by
        // 0.5, before the swords settle between the gauges.
        cry.LocalScale = new Vector3(1 - Maths.Clamp01(2 * progress));
    }
}
