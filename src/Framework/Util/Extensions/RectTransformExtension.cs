/*
 * Turns screen and viewport points into a rectangle's local coordinates. A caller first asks for
 * the canvas's mode and camera, then passes both back with each point, so the canvas needn't be
 * looked up again. An overlay point is taken as a world position, while a camera's point is cast
 * as a ray onto the rectangle's plane.
 */
namespace Tessar.Extensions;

/// <summary>From the screen into a rectangle, for a caller that keeps the canvas's mode and camera.</summary>
public static class RectTransformExtension
{
    /// <summary>Never world space: any canvas with a camera counts as that camera's, and any other as an overlay.</summary>
    public static RenderMode GetCanvasRenderMode(this RectTransform rectTransform)
    {
        rectTransform.GetCanvasRenderModeAndCamera(out var mode, out _);
        return mode;
    }

    public static void GetCanvasRenderModeAndCamera(
        this RectTransform rectTransform, out RenderMode canvasRenderMode, out Camera? canvasCamera)
    {
        var canvas = Canvas.Of(rectTransform.Entity)?.Root;
        // A destroyed camera is reported as null, like a missing one.
        canvasCamera = canvas?.worldCamera is { IsDestroyed: false } camera ? camera : null;
        var usesCamera = canvasCamera is not null || canvas?.renderMode == RenderMode.ScreenSpaceCamera;
        canvasRenderMode = usesCamera ? RenderMode.ScreenSpaceCamera : RenderMode.ScreenSpaceOverlay;
    }

    public static Vector2 ScreenPointToLocalPoint(
        this RectTransform rectTransform, Vector2 screenPoint, RenderMode canvasRenderMode, Camera? canvasCamera)
    {
        if (canvasRenderMode is not (RenderMode.ScreenSpaceOverlay or RenderMode.ScreenSpaceCamera))
            throw new NotSupportedException($"Cannot support RenderMode: {canvasRenderMode}");
        // Camera mode can come without a camera, and is then handled as an overlay.
        if (canvasRenderMode == RenderMode.ScreenSpaceOverlay || canvasCamera.IsGone())
            return rectTransform.ToLocal(screenPoint.WithZ(rectTransform.Position.Z)).XY();

        var normal = Vector3.Transform(Vector3.UnitZ, rectTransform.Rotation);
        // The plane passes through the rectangle's position, facing along its own Z axis, so
        // tilted rectangles work too.
        var plane = new Plane(normal, -Vector3.Dot(normal, rectTransform.Position));
        // A ray that misses gives zero, which a caller can't tell from a hit at the local origin.
        return canvasCamera.ScreenPointToRay(screenPoint).Meet(plane) is { } hit ? rectTransform.ToLocal(hit).XY() : Vector2.Zero;
    }

    /// <summary>
    /// Viewport points run from 0 to 1 across the screen.
    /// </summary>
    public static Vector2 ViewportPointToLocalPoint(
        this RectTransform rectTransform, Vector2 viewportPoint, RenderMode canvasRenderMode, Camera? canvasCamera) =>
        rectTransform.ScreenPointToLocalPoint(viewportPoint * Screen.Size, canvasRenderMode, canvasCamera);
}
