/// <summary>
/// Scrolls a point of the content, or something inside it, to a fraction of the view: 0 is its left or bottom edge, 1 its
/// right or top.
/// </summary>
public static class ScrollRectExtension
{
    /// <summary>
    /// Indexes into the components of the vectors, so one formula serves both directions.
    /// </summary>
    const int Across = 0, Up = 1;
    const float Middle = 0.5f;

    /// <summary>
    /// Throws unless the space is the content or lies somewhere below it. For the content itself
    /// the point comes back unchanged.
    /// </summary>
    public static Vector3 Transform_LocalPointInAnySpaceInsideContent_To_LocalPointInContentSpace(
        Transform content, Transform spaceOfLocalPos, Vector3 localPos) =>
        Lift(localPos, spaceOfLocalPos, content) ?? throw new ArgumentException("ParentOfLocalPos is not inside content");

    /// <summary>
    /// The target's local position is measured in its parent's space, so the climb starts at the
    /// parent. A direct child of the content thus yields its own local position, while passing the
    /// content itself throws.
    /// </summary>
    public static Vector3 Transform_TargetInAnySpaceInsideContent_To_LocalPointInContentSpace(
        Transform content, Transform target) =>
        Lift(target.LocalPosition, target.Parent, content) ?? throw new ArgumentException("Target is not inside content");

    public static float CalculateHorizontalNormalizedPos(
        this ScrollView scrollRect, Vector3 localPosInContentSpace, float anchorWithViewPort = Middle) =>
        PositionFor(scrollRect, Across, localPosInContentSpace, anchorWithViewPort);

    public static float CalculateHorizontalNormalizedPos(
        this ScrollView scrollRect, Transform target, float anchorWithViewPort = Middle) =>
        PositionFor(scrollRect, Across, PlaceOf(target, scrollRect), anchorWithViewPort);

    /// <summary>
    /// The result is assigned unclamped, so a point near an end can ask for a position below 0 or
    /// above 1.
    /// </summary>
    public static void ScrollHorizontalTo(
        this ScrollView scrollRect, Vector3 localPosInContentSpace, float anchorWithViewPort = Middle) =>
        scrollRect.HorizontalPosition = PositionFor(scrollRect, Across, localPosInContentSpace, anchorWithViewPort);

    public static void ScrollHorizontalTo(this ScrollView scrollRect, Transform target, float anchorWithViewPort = Middle) =>
        scrollRect.ScrollHorizontalTo(PlaceOf(target, scrollRect), anchorWithViewPort);

    /// <summary>
    /// Start and end are both worked out at the call, so content that moves or resizes during the
    /// tween doesn't change where it ends.
    /// </summary>
    public static Tween DoScrollHorizontalTo(
        this ScrollView scrollRect, Vector3 localPosInContentSpace, float duration, bool scrollOutRange,
        float anchorWithViewPort = Middle)
    {
        var to = PositionFor(scrollRect, Across, localPosInContentSpace, anchorWithViewPort);
        // Unless scrollOutRange is set, the end is held within 0 to 1, and a point near an edge
        // may stop short of its anchor.
        return Tween.Float(scrollRect, scrollRect.HorizontalPosition, scrollOutRange ? to : Maths.Clamp01(to), duration,
            position => scrollRect.HorizontalPosition = position);
    }

    public static Tween DoScrollHorizontalTo(
        this ScrollView scrollRect, Transform target, float duration, bool scrollOutRange, float anchorWithViewPort = Middle) =>
        scrollRect.DoScrollHorizontalTo(PlaceOf(target, scrollRect), duration, scrollOutRange, anchorWithViewPort);

    public static float CalculateVerticalNormalizedPos(
        this ScrollView scrollRect, Vector3 localPosInContentSpace, float anchorWithViewPort = Middle) =>
        PositionFor(scrollRect, Up, localPosInContentSpace, anchorWithViewPort);

    public static float CalculateVerticalNormalizedPos(
        this ScrollView scrollRect, Transform target, float anchorWithViewPort = Middle) =>
        PositionFor(scrollRect, Up, PlaceOf(target, scrollRect), anchorWithViewPort);

    public static void ScrollVerticalTo(
        this ScrollView scrollRect, Vector3 localPosInContentSpace, float anchorWithViewPort = Middle) =>
        scrollRect.VerticalPosition = PositionFor(scrollRect, Up, localPosInContentSpace, anchorWithViewPort);

    public static void ScrollVerticalTo(this ScrollView scrollRect, Transform target, float anchorWithViewPort = Middle) =>
        scrollRect.ScrollVerticalTo(PlaceOf(target, scrollRect), anchorWithViewPort);

    public static Tween DoScrollVerticalTo(
        this ScrollView scrollRect, Vector3 localPosInContentSpace, float duration, bool scrollOutRange,
        float anchorWithViewPort = Middle)
    {
        var to = PositionFor(scrollRect, Up, localPosInContentSpace, anchorWithViewPort);
        // Clamping applies to the end alone; the tween starts from wherever the view is now.
        return Tween.Float(scrollRect, scrollRect.VerticalPosition, scrollOutRange ? to : Maths.Clamp01(to), duration,
            position => scrollRect.VerticalPosition = position);
    }

    public static Tween DoScrollVerticalTo(
        this ScrollView scrollRect, Transform target, float duration, bool scrollOutRange, float anchorWithViewPort = Middle) =>
        scrollRect.DoScrollVerticalTo(PlaceOf(target, scrollRect), duration, scrollOutRange, anchorWithViewPort);

    /// <summary>
    /// Every overload that takes a target comes through here, so each throws if the target is not
    /// below the content.
    /// </summary>
    static Vector3 PlaceOf(Transform target, ScrollView view) =>
        Transform_TargetInAnySpaceInsideContent_To_LocalPointInContentSpace(view.content, target);

    /// <summary>Carries a point up the tree into the content's space; null if the content is not on the way.</summary>
    static Vector3? Lift(Vector3 point, Transform? space, Transform content)
    {
        // Stops before applying the content's own transform, which is why PositionFor still has to
        // multiply by the content's scale.
        for (; space != content; space = space.Parent)
        {
            if (space is null) return null;
            // Scale, then rotation, then offset takes the point into the parent's space. With
            // scale 2, no rotation and an offset of 5, x = 10 becomes 25.
            point = space.LocalPosition + Vector3.Transform(space.LocalScale * point, space.LocalRotation);
        }
        return point;
    }

    static float PositionFor(ScrollView view, int axis, Vector3 point, float anchor)
    {
        var content = view.content.Bounds;
        var scale = view.content.LocalScale[axis];
        var viewSize = view.Entity.Rect.Bounds.Size[axis];
        // The content's bounds are in its own space, so they are scaled before being compared with
        // the view's size. The difference is how far the content can travel.
        var range = content.Size[axis] * scale - viewSize;
        // Subtracting Min measures the point from the content's left or bottom edge, wherever its
        // origin lies. With Min -500, size 1000, scale 1, a view of 200 and anchor 0.5, point 100
        // gives (600 - 100) / 800 = 0.625, and point -500 gives -0.125. Content no larger than the
        // view yields 0, which also avoids dividing by zero.
        return range > 0 ? ((point[axis] - content.Min[axis]) * scale - anchor * viewSize) / range : 0;
    }
}
