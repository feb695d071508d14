using System.Runtime.InteropServices;

namespace Inkmarch.Engine;

/// <summary>An orthographic view along its own z axis that fills the screen.</summary>
public sealed class Camera : Component
{
    static readonly List<Camera> running = [];

    /// <summary>Half the height that the camera shows, in world units.</summary>
    public float orthographicSize = 6.4f;

    /// <summary>Null leaves what earlier cameras drew.</summary>
    public Color? background = Color.Black;

    public LayerMask cullingMask = LayerMask.All;

    /// <summary>Cameras draw from the lowest depth to the highest. Read when the camera is enabled.</summary>
    public int depth;

    /// <summary>The running camera that draws first.</summary>
    public static Camera? Main => running is [var first, ..] ? first : null;

    internal static ReadOnlySpan<Camera> All => CollectionsMarshal.AsSpan(running);

    internal Matrix3x2 WorldToScreen
    {
        get
        {
            Matrix4x4.Invert(ViewToWorld, out var worldToView);
            return worldToView.Flatten() * Matrix3x2.CreateScale(PixelsPerUnit) * Matrix3x2.CreateTranslation(Screen.Size / 2);
        }
    }

    float PixelsPerUnit => Screen.Height / (2 * orthographicSize);

    Matrix4x4 ViewToWorld => Matrix4x4.CreateFromQuaternion(Transform.Rotation) with { Translation = Transform.Position };

    /// <summary>The world point under a screen point, at a distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 point, float distance = 0) =>
        Vector3.Transform(((point - Screen.Size / 2) / PixelsPerUnit).WithZ(distance), ViewToWorld);

    public Vector2 WorldToScreenPoint(Vector3 point)
    {
        var inView = Vector3.Transform(point - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        return inView.XY() * PixelsPerUnit + Screen.Size / 2;
    }

    public Ray ScreenPointToRay(Vector2 point) => new(ScreenToWorldPoint(point), Vector3.Transform(Vector3.UnitZ, Transform.Rotation));

    private protected override void OnRunningChanged()
    {
        if (IsRunning) running.Insert(running.FindLastIndex(other => other.depth <= depth) + 1, this);
        else running.Remove(this);
    }
}
