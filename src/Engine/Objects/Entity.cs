namespace Inkmarch.Engine;

/// <summary>An object of the game: a named place in the tree that carries components.</summary>
public sealed class Entity : EngineObject
{
    readonly List<Component> components = [];
    bool isDoomed;

    /// <summary>Makes an active entity, at the top of the scene when it has no parent.</summary>
    public Entity(string name, Entity? parent = null) : this(name, parent, new Transform(), isTemplate: false) { }

    internal Entity(string name, Entity? parent, Transform transform, bool isTemplate)
    {
        Name = name;
        IsTemplate = isTemplate;
        Layer = parent?.Layer ?? 0;
        Transform = transform;
        Attach(transform);
        transform.Join(parent?.Transform);
        IsActive = ShouldBeActive;
    }

    /// <summary>Makes an entity with a <see cref="RectTransform"/>, for the interface.</summary>
    public static Entity WithRect(string name, Entity? parent = null) =>
        new(name, parent, new RectTransform(), isTemplate: false);

    /// <summary>Makes the root of a tree that lies outside every scene and never wakes: it is there to be instantiated.</summary>
    public static Entity Template(string name) => new(name, null, new Transform(), isTemplate: true);

    /// <inheritdoc cref="Template"/>
    public static Entity RectTemplate(string name) => new(name, null, new RectTransform(), isTemplate: true);

    public string Name { get; set; }

    /// <summary>
    /// 0 to 31; what cameras and physics queries select with a <see cref="LayerMask"/>. A new child takes its parent's.
    /// </summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public RectTransform Rect => (RectTransform)Transform;

    public Entity? Parent => Transform.Parent?.Entity;

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether this entity and all above it are active, and they are not a template.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Whether the top of this entity's tree outlives scene loads.</summary>
    public bool IsKeptAcrossScenes { get => Parent?.IsKeptAcrossScenes ?? field; private set; }

    internal bool IsTemplate { get; }

    /// <summary>Counts deactivations, so that a routine can tell that its entity has been off since it started.</summary>
    internal int Deactivations { get; private set; }

    internal List<Component> Components => components;

    /// <summary>Whether this entity will be destroyed at the end of the frame.</summary>
    internal bool IsDoomed => isDoomed || Parent is { IsDoomed: true };

    bool ShouldBeActive => ActiveSelf && !IsDestroyed && (Parent?.IsActive ?? !IsTemplate);

    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        ActiveSelf = active;
        RefreshActivity();
    }

    /// <summary>Lets this entity, which must have no parent, outlive scene loads.</summary>
    public void KeepAcrossScenes() => IsKeptAcrossScenes = true;

    /// <summary>Takes this entity to the top of the loaded scene, to end with it.</summary>
    public void MoveToLoadedScene()
    {
        Transform.SetParent(null);
        IsKeptAcrossScenes = false;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Adds a component that the caller has made and set up. On an active entity its creation hook runs now.</summary>
    public T Add<T>(T component) where T : Component
    {
        Attach(component);
        if (IsActive) Lifecycle.Wake(component);
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var component in components)
            if (component is T match) return match;
        return null;
    }

    /// <summary>The nearest match on this entity or above it.</summary>
    public T? GetInParent<T>() where T : class => Get<T>() ?? Parent?.GetInParent<T>();

    /// <summary>The first match on this entity or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own) return own;
        foreach (var child in Transform.Children)
            if ((includeInactive || child.Entity.ActiveSelf) && child.Entity.GetInChildren<T>(includeInactive) is { } match)
                return match;
        return null;
    }

    /// <summary>Every match on this entity and below it, depth first.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>
    /// Copies this tree as it stands, keeping its local placement; see <see cref="CopiedAttribute"/> for what a copy holds.
    /// </summary>
    public Entity Instantiate(Transform? parent = null) => TreeCopier.Copy(this, parent, null);

    /// <summary>Copies this tree to a world position, which its creation hooks already see.</summary>
    public Entity Instantiate(Vector3 position, Transform? parent = null) => TreeCopier.Copy(this, parent, position);

    /// <summary>Destroys this tree at the end of the frame.</summary>
    public void Destroy()
    {
        if (isDoomed || IsDestroyed) return;
        isDoomed = true;
        Lifecycle.Doom(this);
    }

    public void DestroyImmediate()
    {
        if (IsDestroyed) return;
        SetActive(false);
        Dismantle();
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal void Attach(Component component)
    {
        if (component.Entity is not null) throw new InvalidOperationException($"{component} already has an entity.");
        component.Entity = this;
        components.Add(component);
    }

    internal void RefreshActivity()
    {
        if (IsActive == ShouldBeActive) return;
        var first = Lifecycle.BeginBatch();
        SpreadActivity();
        Lifecycle.EndBatch(first);
    }

    void SpreadActivity()
    {
        IsActive = !IsActive;
        if (!IsActive) Deactivations++;
        foreach (var component in components) Lifecycle.AddToBatch(component);
        foreach (var child in Transform.Children)
            if (child.Entity.ActiveSelf) child.Entity.SpreadActivity();
    }

    void Collect<T>(List<T> found, bool includeInactive) where T : class
    {
        foreach (var component in components)
            if (component is T match) found.Add(match);
        foreach (var child in Transform.Children)
            if (includeInactive || child.Entity.ActiveSelf) child.Entity.Collect(found, includeInactive);
    }

    void Dismantle()
    {
        IsDestroyed = true;
        for (var i = 0; i < components.Count; i++) components[i].End();
        // The list is read afresh each time, since a destruction hook may add, move or destroy children.
        while (Transform.Children is [.., var last])
        {
            if (last.Entity.IsDestroyed) last.Leave();
            else last.Entity.Dismantle();
        }
        Transform.Leave();
    }
}
