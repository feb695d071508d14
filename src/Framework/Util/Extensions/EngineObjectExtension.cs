/// <summary>Operations on a whole tree of entities.</summary>
public static class EngineObjectExtension
{
    public static void SetLayerRecursive(this Entity entity, int layer)
    {
        entity.Layer = layer;
        foreach (var child in entity.Transform.Children) child.Entity.SetLayerRecursive(layer);
    }
}
