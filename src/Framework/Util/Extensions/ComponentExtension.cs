/// <summary>Searches that look at direct children only.</summary>
public static class ComponentExtension
{
    public static T? GetComponentInChildrenFirstLayer<T>(this Component component) where T : class =>
        component.GetComponentsInChildrenFirstLayer<T>().FirstOrDefault();

    /// <summary>
    /// Children without the component drop out in OfType, and the component's own entity isn't
    /// searched. The order is that of the children.
    /// </summary>
    public static List<T> GetComponentsInChildrenFirstLayer<T>(this Component component) where T : class =>
        [.. component.Transform.Children.ToArray().Select(child => child.Entity.Get<T>()).OfType<T>()];
}
