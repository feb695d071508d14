/*
 * Moves the runner along a drawn line with a path tween, keeps the band's count and its chain of
 * allies, and turns the end of the run into one event. The tween's end or a count of zero starts
 * the loss routine, while DoReachPortal stops that and starts the winning one; both finish in
 * Report. The count and listAlly are changed separately, so whoever alters one must alter the
 * other, as guards and joining allies do.
 */
using DataSystem;
using DrawSystem;
using GameModeSystem;
using MazeTriggerableSystem;

namespace MazeSystem;

/// <summary>The runner: follows the line at the head of its band, and reports the run's one result.</summary>
public sealed class MazeCharacter : Character, IMove
{
    const float LossSeconds = 1;
    const float PortalSeconds = 0.5f;

    public float moveSpeed;
    public required WorldText textNumber;
    public required Rig anim;
    public required ParticleEmitter destroyVfxTemplate;
    public required Entity drawAreaObject;

    public readonly List<Entity> listAlly = [];

    Facing facing = null!;
    Tween? tween;
    /// <summary>
    /// The routine that will report the win or loss. It is never set back to null, so a character
    /// serves one run.
    /// </summary>
    Routine? result;

    /// <summary>The runner and its allies.</summary>
    public int CharacterNumber { get; private set; } = 1;

    public Line? CurrentLine { get; private set; }

    public float CurrentTimePosition => tween?.Elapsed ?? 0;

    /// <summary>True once the band is lost or through the portal: nothing joins or hurts it any more.</summary>
    public bool IsOutOfMaze { get; private set; }

    /// <summary>
    /// The duration is length over speed, which keeps the pace the same on any line: 12 units at a
    /// speed of 4 take 3 seconds. timePosition is where in that time to begin.
    /// </summary>
    public void MoveByPath(Line line, float timePosition)
    {
        tween?.Kill();
        CurrentLine = line;
        var sensor = Entity.Get<Sensor2D>();
        var waypoints = line.ListPoint.Select(point => point.WithZ());
        tween = Transform.TweenPath(waypoints, line.CalculateLineLength() / moveSpeed, corner => sensor?.PassThrough(corner.XY()))
            .OnStep(() => facing.Follow(Transform.Position))
            .OnComplete(OnMazeRunComplete)
            .Seek(timePosition);
        anim.Play("Move");
    }

    public bool CheckStillMoving() => tween is { IsPlaying: true };

    public void SetCharacterNumber(int number)
    {
        CharacterNumber = Math.Max(number, 0);
        textNumber.text = CharacterNumber.ToString();
        // A blow bigger than the band stops at zero, which loses the run at once; further calls
        // then only rewrite the text.
        if (CharacterNumber > 0 || IsOutOfMaze) return;

        IsOutOfMaze = true;
        Splash(Transform.Position);
        // Hides the rig alone, since this component still has to run the loss routine and clear
        // away the splash.
        anim.Entity.SetActive(false);
        tween?.Kill();
        OnMazeRunComplete();
    }

    /// <summary>Takes allies from the tail of the chain.</summary>
    public void RemoveAlliesFromList(int numberOfAllies)
    {
        // The count includes the runner, so a blow can exceed the allies and is clamped. With 5
        // allies and 2 to take, first is 3 and the entries 3 and 4 go.
        var first = listAlly.Count - Math.Clamp(numberOfAllies, 0, listAlly.Count);
        foreach (var ally in listAlly[first..])
        {
            Splash(ally.Transform.Position);
            ally.Destroy();
        }
        listAlly.RemoveRange(first, listAlly.Count - first);
    }

    /// <summary>
    /// Only the first call starts the routine, and after the portal is reached a call does nothing.
    /// </summary>
    public void OnMazeRunComplete() => result ??= StartRoutine(MazeRunCompleteTimeline());

    /// <summary>Wins even when the line ends at the portal's edge, whose contact comes a step after that end.</summary>
    public void DoReachPortal(Vector3 portalPos)
    {
        // Running out of line leaves IsOutOfMaze false, so a portal touched during the loss
        // routine's wait still wins; a band that fell to zero has set it and cannot.
        if (IsOutOfMaze) return;
        IsOutOfMaze = true;
        result?.Stop();
        result = StartRoutine(ReachPortalTimeLine(portalPos));
    }

    public IEnumerator ReachPortalTimeLine(Vector3 portalPos)
    {
        tween?.Kill();
        // Allies must stop following first, or their own movement would pull against the tweens
        // into the portal.
        foreach (var ally in listAlly) ally.Get<MazeAllyCollectible>()!.LeaveChain();
        foreach (var member in listAlly.Append(Entity))
        {
            member.Transform.TweenScale(0, PortalSeconds).Eased(Ease.InQuad);
            member.Transform.TweenPosition(portalPos, PortalSeconds);
        }
        yield return Wait.RealSeconds(PortalSeconds);
        Report(isWin: true);
    }

    public IEnumerator MazeRunCompleteTimeline()
    {
        anim.Play("Idle");
        foreach (var ally in listAlly) ally.Get<MazeAllyCollectible>()!.anim.Play("Idle");
        yield return Wait.RealSeconds(LossSeconds);
        Report(isWin: false);
    }

    public static IEnumerator ScheduleDestroyVfx(float time, ParticleEmitter vfx)
    {
        yield return Wait.RealSeconds(time);
        vfx.Entity.Destroy();
    }

    public void MoveToPositionCallback(Vector3 position, Action? callback) { }

    /// <summary>
    /// These overrides do nothing, so destroying or resetting the runner through them changes
    /// neither its count nor the result.
    /// </summary>
    public override void DestroyCharacter(bool playVfx) { }

    public override void DestroyInstantly() { }

    public override void ResetAllProperties() { }

    public override void SetLevel(int lv) { }

    public override void SetAnim(CharacterAnimType animType) { }

    protected override void OnCreate() => facing = new Facing(anim.Transform, Transform.Position);

    /// <summary>
    /// The level is read when the result is reported, not when the run starts.
    /// </summary>
    static void Report(bool isWin) =>
        CampaignModeEvents.onRunDone.Emit(new RunCompleteInfo(isWin, LevelDataManager.Instance.GetCurrentLevel()));

    // Under the maze's root, so that an effect still playing goes when the maze does.
    void Splash(Vector3 at)
    {
        var vfx = destroyVfxTemplate.Instantiate(at, Transform.Parent);
        vfx.Play();
        StartRoutine(ScheduleDestroyVfx(vfx.effect.Duration, vfx));
    }
}
