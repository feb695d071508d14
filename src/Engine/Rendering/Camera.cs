using System.Runtime.InteropServices;

namespace Inkmarch.Engine;

/// <summary>A view along its own z axis that fills the screen: orthographic, unless it is given a field of view.</summary>
public sealed class Camera : Component
{
    static List<Camera> running => Application.Current.Cameras;

    /// <summary>Half the height that the camera shows, in world units.</summary>
    public float orthographicSize = 6.4f;

    /// <summary>The vertical degrees of a view in perspective, which draws each renderer flat at its pivot's distance.</summary>
    public float? fieldOfView;

    /// <summary>Null leaves what earlier cameras drew.</summary>
    public Color? background = Color.Black;

    public LayerMask cullingMask = LayerMask.All;

    /// <summary>Cameras draw from the lowest depth to the highest. Read when the camera is enabled.</summary>
    public int depth;

    /// <summary>The running camera that draws first.</summary>
    public static Camera? Main => running is [var first, ..] ? first : null;

    internal static ReadOnlySpan<Camera> All => CollectionsMarshal.AsSpan(running);

    Matrix4x4 ViewToWorld => Matrix4x4.CreateFromQuaternion(Transform.Rotation) with { Translation = Transform.Position };

    /// <summary>How high the view is, in world units, at a distance in front of the camera.</summary>
    public float HeightAt(float distance) =>
        2 * (fieldOfView is { } degrees ? distance * MathF.Tan(float.DegreesToRadians(degrees / 2)) : orthographicSize);

    /// <summary>The world point under a screen point, at a distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 point, float distance = 0) =>
        Vector3.Transform(((point - Screen.Size / 2) / PixelsPerUnitAt(distance)).WithZ(distance), ViewToWorld);

    public Vector2 WorldToScreenPoint(Vector3 point)
    {
        var inView = ToView(point);
        return inView.XY() * PixelsPerUnitAt(inView.Z) + Screen.Size / 2;
    }

    public Ray ScreenPointToRay(Vector2 point)
    {
        var inView = fieldOfView is null ? Vector3.UnitZ : ((point - Screen.Size / 2) / PixelsPerUnitAt(1)).WithZ(1);
        return new Ray(ScreenToWorldPoint(point), Vector3.Transform(Vector3.Normalize(inView), Transform.Rotation));
    }

    /// <summary>How far in front of the camera a point lies.</summary>
    internal float DistanceOf(Vector3 point) => ToView(point).Z;

    internal Matrix3x2 WorldToScreenAt(float distance)
    {
        Matrix4x4.Invert(ViewToWorld, out var worldToView);
        var viewToScreen = Matrix3x2.CreateScale(PixelsPerUnitAt(distance)) * Matrix3x2.CreateTranslation(Screen.Size / 2);
        return worldToView.Flatten() * viewToScreen;
    }

    private protected override void OnRunningChanged()
    {
        if (IsRunning) running.Insert(running.FindLastIndex(other => other.depth <= depth) + 1, this);
        else running.Remove(this);
    }

    float PixelsPerUnitAt(float distance) => Screen.Height / HeightAt(distance);

    Vector3 ToView(Vector3 point) => Vector3.Transform(point - Transform.Position, Quaternion.Inverse(Transform.Rotation));
}
