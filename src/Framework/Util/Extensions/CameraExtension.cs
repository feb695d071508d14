/// <summary>How much of the world a camera shows.</summary>
public static class CameraExtension
{
    const float SmallestSize = 0.001f;

    /// <summary>The view's width and height; the distance matters only in perspective.</summary>
    public static Vector2 GetScreenSizeInWorldCoords(this Camera gameCamera, float distance)
    {
        // A null field of view marks an orthographic camera; one with almost no size yields an
        // empty view before any height is asked for.
        if (gameCamera is { fieldOfView: null, orthographicSize: <= SmallestSize }) return Vector2.Zero;
        var height = gameCamera.HeightAt(MathF.Abs(distance));
        return new Vector2(gameCamera.GetWidthCameraInWorldCoords(height), height);
    }

    /// <summary>
    /// The aspect is width over height: at 1.6, a height of 10 gives a width of 16.
    /// </summary>
    public static float GetWidthCameraInWorldCoords(this Camera camera, float height) => height * Screen.Aspect;

    public static float GetHeightCameraInWorldCoords(this Camera camera, float width) => width / Screen.Aspect;

    /// <summary>
    /// Negating the height negates the half width, so with those numbers the point lies 8 left of
    /// the camera, not right.
    /// </summary>
    public static Vector2 GetLeftLimitPoint(this Camera camera, float height) => camera.GetRightLimitPoint(-height);

    public static Vector2 GetRightLimitPoint(this Camera camera, float height) =>
        camera.Transform.Position.XY() + new Vector2(camera.GetWidthCameraInWorldCoords(height) / 2, 0);
}
