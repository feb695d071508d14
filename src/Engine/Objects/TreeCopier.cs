/*
 * Copies the whole tree of an entity, or of a component's entity, in two passes. CopyTree builds
 * the entities with blank components and notes each original's twin in counterparts. CopyFields
 * then fills the components through CopyValue, which can re-point references within the tree
 * because the twins all exist by then. ShapeOf works out by reflection, once per type, which
 * fields are copied and whether values are duplicated or shared.
 */
using System.Reflection;

namespace Inkmarch.Engine;

/// <summary>Makes one copy of an entity tree.</summary>
sealed class TreeCopier
{
    const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Dictionary<Type, Shape> shapes = [];

    /// <summary>Kept for their tables, which would be a good part of the garbage that a small copy makes.</summary>
    static readonly Stack<TreeCopier> idle = [];

    /// <summary>
    /// Keyed by identity, so that two separate objects that compare equal still get a copy each.
    /// </summary>
    readonly Dictionary<object, object> counterparts = new(ReferenceEqualityComparer.Instance);
    readonly List<Component> originals = [];

    public static T Copy<T>(T original, Transform? parent, Vector3? position) where T : EngineObject
    {
        if (original.IsGone())
            throw new ArgumentException("The object to instantiate is missing or destroyed.", nameof(original));
        var source = original as Entity ?? (original as Component)!.Entity;
        var copier = idle.TryPop(out var used) ? used : new TreeCopier();
        // Inactive until all is filled in, so that no hook sees half a copy.
        var root = copier.CopyTree(source, parent?.Entity, active: false);
        foreach (var component in copier.originals) copier.CopyFields(component, copier.counterparts[component]);
        var copy = (T)copier.counterparts[original];
        // Emptied and handed back before the root is activated, so that a hook that instantiates
        // in turn can take this copier, and an idle one keeps no objects alive.
        copier.counterparts.Clear();
        copier.originals.Clear();
        idle.Push(copier);

        // Joining the parent arranged the rectangle with default anchors; the copied ones are in
        // only now. The world position has to come after this, as setting it derives the anchored
        // offset from the anchors.
        root.Transform.Arrange();
        if (position is { } place) root.Transform.Position = place;
        root.SetActive(source.ActiveSelf);
        return copy;
    }

    Entity CopyTree(Entity source, Entity? parent, bool active)
    {
        // Taken first, since the copy may be about to join them.
        var children = source.Transform.Children;
        var transform = source.Transform is RectTransform ? new RectTransform() : new Transform();
        var copy = new Entity(source.Name, parent, transform, isTemplate: false) { Layer = source.Layer };
        copy.SetActive(active);
        counterparts[source] = copy;
        foreach (var component in source.Components)
        {
            var twin = component is Transform ? transform : (Component)Construct(component.GetType());
            if (twin != transform) copy.Attach(twin);
            counterparts[component] = twin;
            originals.Add(component);
        }
        // The span keeps its old length, so a copy placed directly under its own source isn't
        // copied in turn.
        foreach (var child in children) CopyTree(child.Entity, copy, child.Entity.ActiveSelf);
        return copy;
    }

    void CopyFields(object source, object copy)
    {
        foreach (var (field, isPlain) in ShapeOf(source.GetType()).Fields)
            field.SetValue(copy, isPlain ? field.GetValue(source) : CopyValue(field.GetValue(source)));
    }

    object? CopyValue(object? value)
    {
        if (value is null) return null;
        // Also finds what was duplicated earlier, so two fields that share a list share its copy
        // too.
        if (counterparts.TryGetValue(value, out var counterpart)) return counterpart;
        if (value is Delegate callback) return Repoint(callback);
        var type = value.GetType();
        if (!ShapeOf(type).IsDuplicated) return value;

        var copy = value is Array array ? array.Clone() : Construct(type);
        // Noted before its contents are copied, so that a cycle ends here instead of recursing
        // without end.
        counterparts[value] = copy;
        switch (value, copy)
        {
            // Must precede the list case: an array is an IList too, but can't Add. Its clone
            // already holds the elements, which is enough for plain ones.
            case (Array, IList items):
                if (IsPlain(type.GetElementType()!)) break;
                for (var i = 0; i < items.Count; i++) items[i] = CopyValue(items[i]);
                break;
            case (IList items, IList twins):
                foreach (var item in items) twins.Add(CopyValue(item));
                break;
            case (IDictionary entries, IDictionary twins):
                foreach (DictionaryEntry entry in entries) twins.Add(CopyValue(entry.Key)!, CopyValue(entry.Value));
                break;
            // The original writes its stored form first, so that the copied fields include it and
            // the copy can rebuild itself from them.
            default:
                (value as IStoredForm)?.OnBeforeSerialize();
                CopyFields(value, copy);
                (copy as IStoredForm)?.OnAfterDeserialize();
                break;
        }
        return copy;
    }

    /// <summary>
    /// Rebuilds the invocation list in order. Handlers on an object with a counterpart move to
    /// that; static ones and the rest stay as they are.
    /// </summary>
    Delegate? Repoint(Delegate callback)
    {
        Delegate? combined = null;
        foreach (var part in callback.GetInvocationList())
        {
            var target = part.Target is null ? null : counterparts.GetValueOrDefault(part.Target);
            combined = Delegate.Combine(combined, target is null ? part : part.Method.CreateDelegate(part.GetType(), target));
        }
        return combined;
    }

    static object Construct(Type type) => Activator.CreateInstance(type, nonPublic: true)!;

    static Shape ShapeOf(Type type)
    {
        if (shapes.TryGetValue(type, out var shape)) return shape;
        List<(FieldInfo, bool)> fields = [];
        // Climbs the base types, since reflection leaves a base class's private fields out of a
        // derived type's. A struct gives all its fields.
        for (var level = type; level is not null; level = level.BaseType)
            foreach (var field in level.GetFields(OwnFields))
                if (type.IsValueType || IsCopied(field)) fields.Add((field, IsPlain(field.FieldType)));
        return shapes[type] = new Shape(IsDuplicated(type), [.. fields]);
    }

    /// <summary>
    /// A public readonly field counts only if its type is duplicated: a readonly List is copied, a
    /// readonly int keeps what the constructor gave it.
    /// </summary>
    static bool IsCopied(FieldInfo field) =>
        field.IsDefined(typeof(CopiedAttribute)) || field.IsPublic && (!field.IsInitOnly || IsDuplicated(field.FieldType));

    static bool IsDuplicated(Type type) =>
        type.IsValueType ? !IsPlain(type) : type.IsArray || IsCollection(type) || type.IsDefined(typeof(CopiedAttribute));

    static bool IsCollection(Type type)
    {
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        return definition == typeof(List<>) || definition == typeof(Dictionary<,>);
    }

    /// <summary>Whether a value of the type can hold nothing that needs re-pointing.</summary>
    static bool IsPlain(Type type) =>
        type.IsPrimitive || type == typeof(string)
        || type.IsValueType && type.GetFields(OwnFields).All(field => IsPlain(field.FieldType));

    sealed record Shape(bool IsDuplicated, (FieldInfo Field, bool IsPlain)[] Fields);
}
