/// <summary>Operations on a transform's direct children, and on the way that it faces.</summary>
public static class TransformExtension
{
    public static void DestroyAllChild(this Transform trans) => trans.Foreach((_, child) => child.Entity.Destroy());

    public static void DestroyAllChildImmediate(this Transform trans) =>
        trans.Foreach((_, child) => child.Entity.DestroyImmediate());

    public static void SetActiveAllChild(this Transform trans, bool value) => trans.SetActiveChild(value, 0);

    /// <summary>Sets the first <paramref name="number"/> children, or all of them when that is 0 or less.</summary>
    public static void SetActiveChild(this Transform trans, bool value, int number) => trans.Foreach((index, child) =>
    {
        if (number <= 0 || index < number) child.Entity.SetActive(value);
    });

    public static void SetLocalScaleAllChild(this Transform trans, Vector3 value) =>
        trans.Foreach((_, child) => child.LocalScale = value);

    public static void RandomChildSiblingIndex(this Transform trans) =>
        trans.Foreach((_, child) => child.SiblingIndex = Rng.Range(0, trans.Children.Length));

    public static int CountChildActiveSelf(this Transform trans)
    {
        var count = 0;
        foreach (var child in trans.Children)
            if (child.Entity.ActiveSelf) count++;
        return count;
    }

    /// <summary>Visits the children as they were at the call, so the action may move or destroy them.</summary>
    public static void Foreach(this Transform transform, Action<int, Transform> action) =>
        transform.Children.ToArray().Foreach(action);

    public static List<Entity> FindAllChild_StartWithName(this Transform parent, string childName, bool includeDeActive) =>
        [.. ChildrenOf(parent, includeDeActive).Where(child => child.Name.StartsWith(childName, StringComparison.Ordinal))];

    /// <summary>Appends the matches depth first. A child that is skipped as inactive hides all below it.</summary>
    public static void FindAllChildRecursive_StartWithName(
        this Transform parent, string childName, bool includeDeActive, List<Entity> listResult)
    {
        foreach (var child in ChildrenOf(parent, includeDeActive))
        {
            if (child.Name.StartsWith(childName, StringComparison.Ordinal)) listResult.Add(child);
            child.Transform.FindAllChildRecursive_StartWithName(childName, includeDeActive, listResult);
        }
    }

    public static void FlipX(this Transform trans) => trans.Right *= new Vector3(-1, 1, 1);

    public static void FlipY(this Transform trans) => trans.Up *= new Vector3(1, -1, 1);

    /// <summary>Whether the right axis points to the target's side; true as well when they share their x.</summary>
    public static bool IsXLookAt(this Transform trans, Transform target) =>
        trans.Right.X * (target.Position.X - trans.Position.X) >= 0;

    public static bool IsXLookAt(this Transform trans, Entity target) => trans.IsXLookAt(target.Transform);

    public static void SetXLookAt(this Transform trans, Transform target) =>
        trans.Right = new Vector3(target.Position.X - trans.Position.X, trans.Right.Y, 0);

    public static void SetXLookAt(this Transform trans, Entity target) => trans.SetXLookAt(target.Transform);

    /// <summary>Turns the right axis along a direction. What faced left stays mirrored.</summary>
    public static void RightLookAt2D(this Transform transform, Vector2 direction)
    {
        var angle = direction.Length() < 1e-15f ? 0 : direction.Angle();
        transform.LocalRotation = transform.Right.X < 0 ? Maths.Euler(180, 0, -angle) : Maths.Euler(0, 0, angle);
    }

    static IEnumerable<Entity> ChildrenOf(Transform parent, bool includeInactive) =>
        parent.Children.ToArray().Select(child => child.Entity).Where(child => includeInactive || child.ActiveSelf);
}
