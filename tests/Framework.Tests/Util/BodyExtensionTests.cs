/*
 * Tests the movement helpers for flat and spatial bodies: speed limits, explosions, following a
 * target and frozen axes. The shared flat body has mass 2 and no gravity, so its velocity changes
 * only through the calls under test. Frames last a tenth of a second, which scales the changes
 * made per frame.
 */
using UI.Extension;

namespace Inkmarch.Tests.Util;

public sealed class BodyExtensionTests : SceneTest
{
    readonly Body2D body = Spawn(new Body2D { ignoresGravity = true, Mass = 2 });

    // A frame of a tenth of a second keeps the sums round.
    public BodyExtensionTests()
    {
        Host.RefreshRate = 10;
        Host.Step();
    }

    [Fact]
    public void A_flat_body_accelerates_by_the_frame_up_to_a_limit_and_moves_at_its_velocity()
    {
        body.SetVelocityX(3);
        body.VelocityYTowards(10, 2);
        // The velocity reaches (3, 4), a speed of 5, so the limit of 9 does nothing. The next
        // force points the same way, and the limit of 2.5 halves the velocity to (1.5, 2).
        body.AddForceLimitVelocity(new Vector2(0, 20), 9);
        Near.Equal(3, 4, body.Velocity);
        body.AddForceLimitVelocity(new Vector2(30, 40), 2.5f);
        Host.Run(1);
        Near.Equal(1.5f, 2, body.Position);
    }

    /// <summary>
    /// At distance 1 of radius 4 the impulse keeps 3/4: 8 * 0.75 / 2 = 3. The upward part does not
    /// fade, 6 / 2 = 3, but is gone at the radius itself. An explosion at the body's own position
    /// has no sideways direction, so only the upward part remains.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 3, 0)]
    [InlineData(3, 6, -1, 3)]
    [InlineData(0, 6, 0, 3)]
    [InlineData(4, 6, 0, 0)]
    public void An_explosion_fades_to_nothing_at_its_radius(float at, float upwards, float x, float y)
    {
        body.AddExplosionForce(8, new Vector2(at, 0), 4, upwards, ForceKind.Impulse);
        Near.Equal(x, y, body.Velocity);
    }

    [Fact]
    public void A_steady_force_acts_for_one_fixed_step()
    {
        // Dividing by the fixed step makes the force add up to an impulse of 8 over that step.
        // Velocity is still zero before the step runs.
        body.AddExplosionForce(8 / Time.FixedDelta, new Vector2(-1, 0), 4, ForceKind.Steady);
        Near.Equal(0, 0, body.Velocity);
        Host.Step();
        Near.Equal(3, 0, body.Velocity);
    }

    /// <summary>
    /// The target lies 5 to the right and each call adds 1 to the speed, up to 10. (2, 1) is close
    /// enough to the course to go unbraked, while (1, 2) is first halved to (0.5, 1). Within the
    /// restricted distance of 6 the body speeds up along its present course instead of towards the
    /// target.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, 0)]
    [InlineData(2, 1, 0, 3, 1)]
    [InlineData(1, 2, 0, 1.5f, 1)]
    [InlineData(0, 2, 6, 0, 3)]
    [InlineData(10, 0, 0, 10, 0)]
    public void A_follower_brakes_only_when_off_course_and_not_close(float fromX, float fromY, float restrict, float x, float y)
    {
        var target = new Entity("Target").Transform;
        (target.Position, body.Velocity) = (new Vector3(5, 0, 0), new Vector2(fromX, fromY));
        body.FollowTarget(target, maxFollowSpeed: 10, brakeMulti: 5, restrict);
        Near.Equal(x, y, body.Velocity);
    }

    [Fact]
    public void A_body_in_space_accelerates_by_the_fixed_step_and_moves_only_where_it_is_free()
    {
        var solid = Spawn(new Body3D { angularVelocity = new Vector3(30, 0, 90) });
        solid.constraints = Freeze.PositionY | Freeze.RotationX;
        solid.SetVelocityX(2);
        solid.SetVelocityY(4);
        // The force brings the velocity to (2, 4, 4), a speed of 6, and the limit of 3 halves it
        // to (1, 2, 2).
        solid.AddForceLimitVelocity(new Vector3(0, 0, 4 / Time.FixedDelta), 3);
        Near.Equal(new Vector3(1, 2, 2), solid.velocity);

        // In the first second the frozen height stays 0 and the body turns 90 degrees about Z, so
        // its right side points up. The second one, with everything frozen, must change nothing.
        Host.Run(1);
        solid.constraints = Freeze.All;
        Host.Run(1);
        Near.Equal(new Vector3(1, 0, 2), solid.Transform.Position);
        Near.Equal(0, 1, solid.Transform.Right);
    }
}
