/*
 * The base class's Rebuild calls Attach and Detach, so the joint exists only while this component
 * and its body both run, and changes to the spring settings wait for the next Attach.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Inkmarch.Engine;

/// <summary>Pulls a dynamic body towards a point, as a damped spring would.</summary>
public sealed class TargetJoint2D : BodyPart2D
{
    public float frequency = 5;
    public float dampingRatio = 1;
    public float maxForce = 1000;

    FixedMouseJoint? joint;

    public Vector2 Target
    {
        get;
        set
        {
            field = value;
            joint?.WorldAnchorB = value.ToAether();
        }
    }

    private protected override void Attach(Body body)
    {
        joint = new FixedMouseJoint(body, body.Position)
        {
            Frequency = frequency,
            DampingRatio = dampingRatio,
            MaxForce = maxForce,
        };
        // Replaces any target set before attaching, so the spring starts with no pull until Target
        // is set again.
        Target = body.Position.ToVector();
        body.SleepingAllowed = false;
        Physics2D.World.Add(joint);
    }

    private protected override void Detach(Body? body)
    {
        if (body is not null) Physics2D.World.Remove(joint);
        joint = null;
    }
}
