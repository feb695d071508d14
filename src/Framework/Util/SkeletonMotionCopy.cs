namespace Tessar.SkeletonMotionCopy;

/// <summary>A bone under the standard id by which different skeletons know it.</summary>
[Copied]
public class BoneData
{
    public int hashStandardName;
    public Transform boneTransform = null!;

    public int HashStandardName => hashStandardName;

    public Transform BoneTransform { get => boneTransform; set => boneTransform = value; }
}

/// <summary>A follower's bone, and how it is turned against the source's.</summary>
[Copied]
public sealed class BoneDataWithOffset : BoneData
{
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 offsetRotation;

    public Quaternion OffsetRotation
    {
        get => Maths.Euler(offsetRotation.X, offsetRotation.Y, offsetRotation.Z);
        set => offsetRotation = value.EulerAngles();
    }
}

/// <summary>A follower's bone tied to the source's bone of the same id.</summary>
[Copied]
public sealed class BindBoneData
{
    public Transform sourceTransform = null!;
    public Transform followTransform = null!;
    public Quaternion offsetRotation;
}

/// <summary>A follower's root bone. It takes the source root's local position moved, then turned, then scaled.</summary>
[Copied]
public sealed class RootBoneDataWithOffset
{
    public Transform? transform;
    public Vector3 offsetPosition;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 offsetRotation;

    public Vector3 offsetScale = Vector3.One;
}

/// <summary>Publishes the bones of an animated skeleton for followers to copy.</summary>
public sealed class SkeletonMotionSource : Component
{
    public List<BoneData> listBoneData = [];
    public Transform? rootBone;
    readonly Dictionary<int, BoneData> dictBoneData = [];

    public Transform? RootBone => rootBone;

    public Transform? GetBoneTransformByHashStandardName(int hashStandardName) =>
        dictBoneData.GetValueOrDefault(hashStandardName)?.BoneTransform;

    protected override void OnCreate()
    {
        foreach (var bone in listBoneData) dictBoneData.Add(bone.HashStandardName, bone);
    }
}

/// <summary>Copies the pose of another skeleton every frame, in place of its own animator.</summary>
public sealed class SkeletonMotionFollower : Component
{
    public SkeletonMotionSource? motionSource;
    public List<BoneDataWithOffset> listBoneData = [];
    public RootBoneDataWithOffset rootBoneData = new();
    public List<BindBoneData> listBindBoneData = [];

    public SkeletonMotionSource? MotionSource => motionSource;

    public RootBoneDataWithOffset RootBoneData => rootBoneData;

    public void SetMotionSourceAndUpdateData(SkeletonMotionSource? motionSource)
    {
        this.motionSource = motionSource;
        if (motionSource.IsAlive()) UpdateListBindBoneData();
        else listBindBoneData.Clear();
    }

    public void UpdateListBindBoneData()
    {
        if (motionSource.IsGone())
        {
            Log.Info("Cannot update bind bone data because motion source is null");
            return;
        }
        listBindBoneData.Clear();
        foreach (var bone in listBoneData)
        {
            if (motionSource.GetBoneTransformByHashStandardName(bone.HashStandardName) is not { } source) continue;
            listBindBoneData.Add(new BindBoneData
            {
                sourceTransform = source,
                followTransform = bone.BoneTransform,
                offsetRotation = bone.OffsetRotation,
            });
        }
    }

    protected override void OnEnable() => Entity.Get<Animator>()?.Enabled = false;

    protected override void OnStart() => SetMotionSourceAndUpdateData(motionSource);

    // Late, so that the source has been animated and the follower isn't a frame behind it.
    protected override void OnLateUpdate()
    {
        if (motionSource.IsGone()) return;
        foreach (var bind in listBindBoneData)
            bind.followTransform.Rotation = bind.sourceTransform.Rotation * bind.offsetRotation;
        if (motionSource.RootBone.IsGone() || rootBoneData.transform.IsGone()) return;
        var turn = Maths.Euler(rootBoneData.offsetRotation.X, rootBoneData.offsetRotation.Y, rootBoneData.offsetRotation.Z);
        var moved = motionSource.RootBone.LocalPosition + rootBoneData.offsetPosition;
        rootBoneData.transform.LocalPosition = Vector3.Transform(moved, turn) * rootBoneData.offsetScale;
    }
}
