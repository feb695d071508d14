using System.Runtime.InteropServices;

namespace Inkmarch.Engine;

/// <summary>Where a canvas lies.</summary>
public enum RenderMode
{
    /// <summary>Over all cameras; its world positions are screen points.</summary>
    ScreenSpaceOverlay,

    /// <summary>Filling the view of its camera, sorted among that camera's sprites. Without a camera, an overlay.</summary>
    ScreenSpaceCamera,

    /// <summary>Wherever its transform puts it.</summary>
    WorldSpace,
}

/// <summary>
/// Draws the graphics at and below its entity, which needs a rectangle, in the order of the tree. A canvas inside another takes
/// the root's mode and camera, and is sorted by itself only with <see cref="overrideSorting"/>.
/// </summary>
public sealed class Canvas : Renderer
{
    const float DistanceFromCamera = 1;

    static List<Canvas> Running => Application.Current.Canvases;

    public RenderMode renderMode;
    public Camera? worldCamera;
    public bool overrideSorting;

    /// <summary>Off lets the pointer through all that this canvas holds.</summary>
    public bool raycaster = true;

    public Canvas Root => Of(Entity.Parent)?.Root ?? this;

    public bool IsRoot => Root == this;

    internal static ReadOnlySpan<Canvas> All => CollectionsMarshal.AsSpan(Running);

    internal override bool IsOverlay => Root is { renderMode: not RenderMode.WorldSpace, Viewer: null };

    internal bool IsSortedAlone => overrideSorting || IsRoot;

    internal Matrix3x2 WorldToScreen => Root.Viewer?.WorldToScreenAt(Root.Distance) ?? Matrix3x2.Identity;

    Camera? Viewer => renderMode switch
    {
        RenderMode.ScreenSpaceOverlay => null,
        _ when worldCamera.IsAlive() => worldCamera,
        RenderMode.WorldSpace => Camera.Main,
        _ => null,
    };

    float Distance => renderMode == RenderMode.WorldSpace ? Viewer!.DistanceOf(Transform.Position) : DistanceFromCamera;

    /// <summary>The nearest canvas at or above an entity.</summary>
    public static Canvas? Of(Entity? entity) => entity?.GetInParent<Canvas>();

    public Vector3 ScreenToWorldPoint(Vector2 point) => Root.Viewer?.ScreenToWorldPoint(point, Root.Distance) ?? point.WithZ();

    protected internal override void Draw(Painter painter)
    {
        if (IsSortedAlone) DrawTree(Entity, painter, TintDownTo(Entity.Parent));
    }

    protected override void OnCreate() => CoverScreen();

    protected override void OnLateUpdate() => CoverScreen();

    /// <summary>What the groups and controls at and above an entity do to its colours.</summary>
    internal static Color TintDownTo(Entity? entity) => entity is null ? Color.White : TintDownTo(entity.Parent) * TintOf(entity);

    internal override bool IsSeenBy(Camera camera) =>
        Root is { renderMode: RenderMode.ScreenSpaceCamera } root ? root.worldCamera == camera : base.IsSeenBy(camera);

    /// <summary>
    /// Where a canvas that is sorted by itself lies among the others, the further in front the greater; null for one that is
    /// drawn with its parent's.
    /// </summary>
    internal (int Depth, SortKey Key)? Nearness
    {
        get
        {
            var root = Root;
            return overrideSorting || root == this ? (root.Viewer?.depth ?? int.MaxValue, Key) : null;
        }
    }

    /// <summary>The last graphic drawn that stops the pointer at a screen point.</summary>
    internal Graphic? Raycast(Vector2 point) =>
        IsOverlay || Root.Viewer is { IsRunning: true } ? RaycastTree(Entity, ScreenToWorldPoint(point).XY()) : null;

    private protected override void OnRunningChanged()
    {
        base.OnRunningChanged();
        if (IsRunning) Running.Add(this);
        else Running.Remove(this);
    }

    static Color TintOf(Entity entity)
    {
        var tint = Color.White;
        foreach (var component in entity.Components)
        {
            if (component is CanvasGroup { Enabled: true } group) tint = tint.Faded(Maths.Clamp01(group.alpha));
            else if (component is Control control) tint *= control.Tint;
        }
        return tint;
    }

    static bool Covers(Entity entity, Vector2 worldPoint) =>
        Matrix3x2.Invert(entity.Transform.Flat, out var toLocal)
        && entity.Rect.Bounds.Contains(Vector2.Transform(worldPoint, toLocal));

    static bool LetsPointerThrough(Entity? entity) =>
        entity is not null
        && (entity.Get<CanvasGroup>() is { Enabled: true, blocksRaycasts: false } || LetsPointerThrough(entity.Parent));

    static bool IsDrawnWithParent(Entity child) =>
        child.IsActive && child.Get<Canvas>() is null or { Enabled: true, overrideSorting: false };

    static void DrawTree(Entity entity, Painter painter, Color tint)
    {
        tint *= TintOf(entity);
        if (tint.A <= 0) return;
        var clips = false;
        foreach (var component in entity.Components)
        {
            clips |= component is ClipArea { IsRunning: true };
            if (component is not Graphic { IsRunning: true } graphic) continue;
            painter.Material = graphic.material;
            graphic.Draw(painter, tint);
        }
        if (clips) painter.PushClip(entity.Rect.Bounds, entity.Transform.Flat);
        foreach (var child in entity.Transform.Children)
            if (IsDrawnWithParent(child.Entity)) DrawTree(child.Entity, painter, tint);
        if (clips) painter.PopClip();
    }

    static Graphic? RaycastTree(Entity entity, Vector2 worldPoint)
    {
        if (entity.Get<ClipArea>() is { IsRunning: true } && !Covers(entity, worldPoint)) return null;
        var children = entity.Transform.Children;
        for (var i = children.Length - 1; i >= 0; i--)
        {
            var child = children[i].Entity;
            if (!IsDrawnWithParent(child) || child.Get<Canvas>() is { raycaster: false }) continue;
            if (RaycastTree(child, worldPoint) is { } hit) return hit;
        }
        if (entity.Get<Graphic>() is not { IsRunning: true, raycastTarget: true } own) return null;
        return Covers(entity, worldPoint) && !LetsPointerThrough(entity) ? own : null;
    }

    void CoverScreen()
    {
        if (renderMode == RenderMode.WorldSpace || !IsRoot) return;
        var rect = Entity.Rect;
        var camera = Viewer;
        if (rect.Bounds != Rect.Around(Vector2.Zero, Screen.Size)) rect.Pin(new Vector2(0.5f), Vector2.Zero, Screen.Size);
        var pixel = camera is null ? 1 : camera.HeightAt(Distance) / Screen.Height;
        var scale = new Vector3(pixel) / (rect.Parent?.WorldScale ?? Vector3.One);
        var position = ScreenToWorldPoint(Screen.Size / 2);
        var rotation = camera?.Transform.Rotation ?? Quaternion.Identity;
        // Writing only what differs keeps the matrices of the whole tree from going stale every frame.
        if (rect.LocalScale != scale || rect.Rotation != rotation || rect.Position != position)
        {
            rect.LocalScale = scale;
            rect.Rotation = rotation;
            rect.Position = position;
        }
    }
}

/// <summary>Between a rectangle on a canvas and the screen.</summary>
public static class CanvasExtensions
{
    public static Vector2 ScreenCenter(this RectTransform rect) => Vector2.Transform(rect.Bounds.Center, ToScreen(rect));

    /// <summary>A screen point in the rectangle's local space; the origin when it is scaled to nothing.</summary>
    public static Vector2 FromScreen(this RectTransform rect, Vector2 point) =>
        Matrix3x2.Invert(ToScreen(rect), out var toLocal) ? Vector2.Transform(point, toLocal) : Vector2.Zero;

    static Matrix3x2 ToScreen(RectTransform rect) => rect.Flat * (Canvas.Of(rect.Entity)?.WorldToScreen ?? Matrix3x2.Identity);
}
