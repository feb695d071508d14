/*
 * Jumps to the maze's framing at once but glides to the board's in two tweens, a move and then a
 * zoom, both kept in one field so that either switch can stop whichever is under way.
 */
using Inkmarch;

namespace CameraSystem;

/// <summary>The game's camera and its two framings, of the maze and of the board.</summary>
public sealed class CameraController : Component
{
    const float MoveSeconds = 0.5f;
    const float ZoomSeconds = 0.5f;

    static CameraController? instance;

    public Vector3 mazeOffset;
    public Vector3 mergeOffset;
    public required Camera camera;
    public float camSizeMerge;

    Tween? framing;

    public static CameraController? Instance { get => instance; set => instance = value; }

    public static Camera MainCamera => Instance!.camera;

    public static Transform MainCameraTransform => MainCamera.Transform;

    public void SwitchToMazeMode()
    {
        // A move or zoom left alive would go on changing the camera after the jump.
        framing?.Kill();
        Transform.Position = mazeOffset;
        camera.Entity.Get<ScreenInWorld>()!.FixCamSize();
    }

    public void SwitchToMergeMode()
    {
        framing?.Kill();
        // The zoom starts only when the move completes, so the whole change lasts 0.5 + 0.5 = 1
        // second.
        framing = Transform.TweenPosition(mergeOffset, MoveSeconds).Eased(Ease.InOutSine).OnComplete(Zoom);
    }

    protected override void OnCreate() => SingleInstance.ClaimForScene(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    void Zoom() =>
        framing = Tween.Float(camera, camera.orthographicSize, camSizeMerge, ZoomSeconds, size => camera.orthographicSize = size);
}
