using Inkmarch;

/// <summary>What an orthographic camera shows, in world units, around this component's own position. One to a scene.</summary>
public sealed class ScreenInWorld : Component
{
    static ScreenInWorld? instance;

    public required Camera camera;

    /// <summary>The least half-width that <see cref="FixCamSize"/> leaves in view.</summary>
    public float minHorizontalCamSize = 3.6f;

    /// <summary>Taken off the camera's half-height before any bound is worked out.</summary>
    public float padding;

    public static ScreenInWorld? Instance => instance;

    public float CameraSizeY => camera.orthographicSize - padding;

    public float CameraSizeX => CameraSizeY * Screen.Aspect;

    public float Width => 2 * CameraSizeX;

    public float Height => 2 * CameraSizeY;

    public float minPosX => Center.X - CameraSizeX;

    public float maxPosX => Center.X + CameraSizeX;

    public float minPosY => Center.Y - CameraSizeY;

    public float maxPosY => Center.Y + CameraSizeY;

    public Vector2 TopLeft => new(minPosX, maxPosY);

    public Vector2 TopMiddle => new(Center.X, maxPosY);

    public Vector2 TopRight => new(maxPosX, maxPosY);

    public Vector2 MiddleLeft => new(minPosX, Center.Y);

    public Vector2 Center => Transform.Position.XY();

    public Vector2 MiddleRight => new(maxPosX, Center.Y);

    public Vector2 BottomLeft => new(minPosX, minPosY);

    public Vector2 BottomMiddle => new(Center.X, minPosY);

    public Vector2 BottomRight => new(maxPosX, minPosY);

    public Vector2 BoxSizeInWorld => new(Width, Height);

    public Rect ScreenRect => new(BottomLeft, BoxSizeInWorld);

    public bool IsInScreen(Vector2 position) => IsInScreen(position, Vector2.Zero);

    public bool IsInScreen(Vector2 position, float radius) => IsInScreen(position, new Vector2(radius));

    /// <summary>Here <paramref name="size"/> is the box's half-extent. Edges may touch.</summary>
    public bool IsInScreen(Vector2 position, Vector2 size) =>
        Vector2.GreaterThanOrEqualAll(position - size, BottomLeft) && Vector2.LessThanOrEqualAll(position + size, TopRight);

    public Vector2 ClampPosInScreen(Vector2 position) => ClampPosInScreen(position, Vector2.Zero);

    public Vector2 ClampPosInScreen(Vector2 position, float radius) => ClampPosInScreen(position, new Vector2(2 * radius));

    /// <summary>Here <paramref name="size"/> is the box's full size, which may exceed the view's.</summary>
    public Vector2 ClampPosInScreen(Vector2 position, Vector2 size)
    {
        var min = BottomLeft + size / 2;
        var max = TopRight - size / 2;
        return new Vector2(Clamp(position.X, min.X, max.X), Clamp(position.Y, min.Y, max.Y));

        static float Clamp(float value, float min, float max) => value < min ? min : MathF.Min(value, max);
    }

    /// <summary>Pushes each coordinate that is within the view out to the nearer edge.</summary>
    public Vector2 ClampPosOutScreen(Vector2 position) => new(
        position.X < Center.X ? MathF.Min(position.X, minPosX) : MathF.Max(position.X, maxPosX),
        position.Y < Center.Y ? MathF.Min(position.Y, minPosY) : MathF.Max(position.Y, maxPosY));

    public float GetMaxDistanceTo4Corner(Vector2 position) => (Vector2.Abs(position - Center) + BoxSizeInWorld / 2).Length();

    public List<Collider2D> OverlapInScreenAll(LayerMask layerMask) => Physics2D.OverlapBoxAll(Center, BoxSizeInWorld, layerMask);

    /// <summary>Widens the camera if it shows less than <see cref="minHorizontalCamSize"/> to each side.</summary>
    public void FixCamSize()
    {
        if (minHorizontalCamSize > camera.orthographicSize * Screen.Aspect)
            camera.orthographicSize = minHorizontalCamSize / Screen.Aspect;
    }

    protected override void OnCreate() => SingleInstance.ClaimForScene(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);
}
