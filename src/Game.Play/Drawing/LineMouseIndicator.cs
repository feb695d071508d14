namespace DrawSystem;

/// <summary>The pen. It is told where the pointer is, and the line is drawn where the pen really gets to.</summary>
public abstract class LineMouseIndicator : Component
{
    public abstract Vector3 RealPosition { get; }

    public abstract void SetDesiredPosition(Vector3 position);

    public abstract void SetPositionImmediate(Vector3 position);
}

/// <summary>A pen that is always under the pointer.</summary>
public sealed class LineMouseIndicatorNoPhysic : LineMouseIndicator
{
    public override Vector3 RealPosition => Transform.Position;

    public override void SetDesiredPosition(Vector3 position) => Transform.Position = position;

    public override void SetPositionImmediate(Vector3 position) => Transform.Position = position;
}

/// <summary>
/// A pen that walls stop. It is led through every position that it is given: pulled straight at a fast pointer, it would cut
/// the corners that the hand went round and end up behind their walls. The pointer's release waits for it to get there.
/// </summary>
public sealed class LineMouseIndicatorWithPhysic : LineMouseIndicator
{
    /// <summary>The joint's: stiff enough to close most of the gap to the pointer in one physics step, without ringing.</summary>
    public const float PullFrequency = 60, PullDamping = 0.5f, PullForce = 10_000;

    /// <summary>World units a second: the height of the screen in a third of a second.</summary>
    const float LeadSpeed = 36;

    /// <summary>The joint pulls from no further than this, or a pen held behind a wall would come loose like a shot.</summary>
    const float Leash = 0.4f;

    /// <summary>A pen that gains less than this on its lead in one step counts as held back.</summary>
    const float LeastGain = 0.02f;

    /// <summary>Nearer its last position than this, or gaining less than <see cref="SettlingGain"/> a step, the pen is there.</summary>
    const float ArrivedGap = 0.01f;

    const float SettlingGain = 0.001f;

    public required Body2D rigidbody2D;
    public required TargetJoint2D targetJoint2D;

    readonly Queue<Vector3> way = [];
    Vector3 lead;
    Vector3 desired;
    float lastGap;

    public override Vector3 RealPosition => Transform.Position;

    public override void SetDesiredPosition(Vector3 position)
    {
        if (position == desired) return;
        way.Enqueue(desired = position);
        Input.HoldRelease(this, true);
    }

    public override void SetPositionImmediate(Vector3 position)
    {
        way.Clear();
        Transform.Position = lead = desired = position;
        rigidbody2D.Position = targetJoint2D.Target = position.XY();
    }

    protected override void OnFixedUpdate()
    {
        // A pen that has fallen a little behind in rounding a corner is waited for; one that a wall holds back is not.
        var gap = Vector3.Distance(RealPosition, lead);
        var isCatchingUp = gap is > Leash / 2 and < 2 * Leash && gap < lastGap - LeastGain;
        var isSettling = gap > ArrivedGap && gap < lastGap - SettlingGain;
        if (!isCatchingUp) AdvanceLead(LeadSpeed * Time.FixedDelta);
        lastGap = Vector3.Distance(RealPosition, lead);
        targetJoint2D.Target = Maths.MoveTowards(RealPosition, lead, Leash).XY();
        Input.HoldRelease(this, way.Count > 0 || isSettling);
    }

    protected override void OnDisable() => Input.HoldRelease(this, false);

    void AdvanceLead(float reach)
    {
        while (way.TryPeek(out var next))
        {
            var distance = Vector3.Distance(lead, next);
            lead = Maths.MoveTowards(lead, next, reach);
            if (distance > reach) return;
            reach -= distance;
            way.Dequeue();
        }
    }
}
