/*
 * Checks how a follower copies bone motion from a source skeleton onto its own bones. The
 * constructor builds one source and one follower for each test, and a step of Host then carries
 * the pose over. NewSource publishes a single bone, so the follower's tail has no partner and
 * stays as it is.
 */
using Tessar.SkeletonMotionCopy;

namespace Inkmarch.Tests.Util;

public sealed class SkeletonMotionCopyTests : SceneTest
{
    const int Arm = 1;
    const int Tail = 2;

    readonly SkeletonMotionSource source = NewSource();
    readonly Transform arm = new Entity("arm").Transform;
    readonly Transform tail = new Entity("tail").Transform;
    readonly SkeletonMotionFollower follower;

    /// <summary>
    /// Tail stands before Arm here while the source lists only Arm, so bones have to be paired by
    /// hashStandardName and not by position.
    /// </summary>
    public SkeletonMotionCopyTests() => follower = new SkeletonMotionFollower
    {
        motionSource = source,
        rootBoneData = { transform = arm },
        listBoneData =
        [
            new() { hashStandardName = Tail, boneTransform = tail },
            new() { hashStandardName = Arm, boneTransform = arm, offsetRotation = new Vector3(0, 0, 90) },
        ],
    };

    [Fact]
    public void A_follower_gives_up_its_animator_and_copies_the_shared_bones_and_the_root_through_their_offsets()
    {
        var animator = Spawn<Animator>();
        animator.Entity.Add(follower);
        source.Transform.Rotation = Maths.Euler(0, 90, 0);
        source.RootBone!.LocalPosition = new Vector3(1, 0, 0);
        // The offsets apply in the order position, rotation, scale: (1, 0, 0) plus (1, 0, 1) is
        // (2, 0, 1), a quarter turn about z makes it (0, 2, 1), and scaling gives (0, 6, 1).
        // Scaling before the turn would give (0, 10, 1).
        follower.RootBoneData.offsetPosition = new Vector3(1, 0, 1);
        follower.RootBoneData.offsetRotation = new Vector3(0, 0, 90);
        follower.RootBoneData.offsetScale = new Vector3(5, 3, 1);
        Host.Step();

        Assert.False(animator.Enabled);
        Near.Equal(new Vector3(0, 90, 90), arm.Rotation.EulerAngles(), within: 0.01);
        Near.Equal(new Vector3(0, 6, 1), arm.LocalPosition, within: 0.01);
        Assert.Equal(Quaternion.Identity, tail.Rotation);
    }

    [Fact]
    public void Changing_the_source_rebinds_at_once_and_none_stops_the_copying()
    {
        Spawn(follower);
        Host.Step();
        var other = NewSource();
        follower.SetMotionSourceAndUpdateData(other);
        Assert.Same(other.RootBone, Assert.Single(follower.listBindBoneData).sourceTransform);

        follower.SetMotionSourceAndUpdateData(null);
        follower.UpdateListBindBoneData();
        // The bone moves only after the source is taken away, so an arm still at zero shows that
        // nothing was copied.
        other.RootBone!.LocalPosition = Vector3.One;
        Host.Step();
        Assert.Empty(follower.listBindBoneData);
        Assert.Equal(Vector3.Zero, arm.LocalPosition);
        Assert.Contains(Logged, entry => entry.Text == "Cannot update bind bone data because motion source is null");
    }

    /// <summary>
    /// Angles wrap into one turn: -20 reads as 340 and 400 as 40. At an x of 90, y and z turn about
    /// the same axis, so 50 and 20 merge into a y of 30 and a z of 0.
    /// </summary>
    [Theory]
    [InlineData(0, -90, 0, 0, 270, 0)]
    [InlineData(-20, 130, 400, 340, 130, 40)]
    [InlineData(90, 50, 20, 90, 30, 0)]
    public void An_offset_is_stored_as_angles_from_0_to_360(float x, float y, float z, float readX, float readY, float readZ)
    {
        var bone = new BoneDataWithOffset { OffsetRotation = Maths.Euler(x, y, z) };
        Near.Equal(new Vector3(readX, readY, readZ), bone.offsetRotation, within: 0.01);
    }

    static SkeletonMotionSource NewSource()
    {
        var entity = new Entity("source");
        var bone = new Entity("arm", entity).Transform;
        BoneData published = new() { hashStandardName = Arm, boneTransform = bone };
        return entity.Add(new SkeletonMotionSource { rootBone = bone, listBoneData = [published] });
    }
}
