using DrawSystem;
using Inkmarch;
using MazeTriggerableSystem;
using Tessar.AudioSystem;

namespace MazeSystem;

/// <summary>An ally waiting in the maze: joins the band when touched, then follows whoever joined before it.</summary>
public sealed class MazeAllyCollectible : Component, MazeCollectible, IMove
{
    /// <summary>An ally runs <see cref="MazeLayout.RunnerSpeed"/> over this behind the one before it.</summary>
    public const float FollowRate = 10;

    const float PauseSeconds = 0.2f;

    public float moveSpeed;
    public required Rig anim;

    bool isActivated;
    Facing facing = null!;
    Entity activator = null!;
    Vector3 contactPosition;
    Routine? pause;
    Tween? tween;
    Transform? target;

    public void ActivateTrigger(TriggerInfo triggerInfo)
    {
        if (isActivated) return;
        isActivated = true;
        activator = triggerInfo.activator;
        contactPosition = activator.Transform.Position;
        var runner = activator.Get<MazeCharacter>()!;
        runner.SetCharacterNumber(runner.CharacterNumber + 1);
        runner.listAlly.Add(Entity);
        // Each is drawn behind the one that it follows.
        anim.sortingOrder = runner.anim.sortingOrder - runner.CharacterNumber;
        Sounds.AllyJoins.Play();
        pause = StartRoutine(MoveTimeLine(runner.CurrentLine!, runner.CurrentTimePosition));
    }

    public IEnumerator MoveTimeLine(Line line, float position)
    {
        yield return Wait.RealSeconds(PauseSeconds);
        MoveByPath(line, position);
    }

    /// <summary>Makes for the place where the runner touched it, whatever the line.</summary>
    public void MoveByPath(Line line, float timePosition)
    {
        KillTween();
        var seconds = Vector3.Distance(Transform.Position, contactPosition) / moveSpeed;
        tween = Transform.TweenPosition(contactPosition, seconds).Eased(Ease.Linear).OnComplete(JoinChain);
        anim.Play("Move");
    }

    public void UpdateMove()
    {
        if (target.IsGone()) return;
        Transform.Position = Vector3.Lerp(Transform.Position, target.Position, Maths.Clamp01(Time.Delta * moveSpeed));
        facing.Follow(Transform.Position);
    }

    /// <summary>Stops all movement of its own, so that the portal can draw it in.</summary>
    public void LeaveChain()
    {
        pause?.Stop();
        KillTween();
        target = null;
    }

    public void KillTween() => tween?.Kill();

    public bool CheckStillMoving() => tween is { IsPlaying: true };

    public void MoveToPositionCallback(Vector3 position, Action? callback) { }

    protected override void OnCreate() => facing = new Facing(anim.Transform, Transform.Position);

    protected override void OnUpdate() => UpdateMove();

    void JoinChain()
    {
        var chain = activator.Get<MazeCharacter>()!.listAlly;
        var place = chain.IndexOf(Entity);
        target = place > 0 ? chain[place - 1].Transform : activator.Transform;
    }
}
