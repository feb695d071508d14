namespace Tessar.PoolSystem;

/// <summary>What <see cref="PoolManager"/> needs of a pool, whatever it holds.</summary>
public interface IPoolMaintainable
{
    bool IsModelNull();

    void CheckAndRemoveAllNullObject();

    void Dispose();
}

/// <summary>A pool of entities.</summary>
public sealed class Pool : PoolBase<Entity>
{
    Pool(object id, Entity model) : base(id, model) { }

    public static Pool CreateInstance(object id, Entity model) => new(id, model);

    private protected override Entity EntityOf(Entity member) => member;

    private protected override Entity CopyModel(Transform? parent) => Model.Instantiate(parent);
}

/// <summary>A pool of components, each on its own copy of the model's entity.</summary>
public sealed class Pool<TComp> : PoolBase<TComp> where TComp : Component
{
    Pool(object id, TComp model) : base(id, model) { }

    public static Pool<TComp> CreateInstance(object id, TComp model) => new(id, model);

    private protected override Entity EntityOf(TComp member) => member.Entity;

    private protected override TComp CopyModel(Transform? parent) => Model.Instantiate(parent);
}

/// <summary>Copies of a model, kept for reuse: the one put back longest ago comes out first. Reuse allocates nothing.</summary>
public abstract class PoolBase<T> : IPoolMaintainable where T : EngineObject
{
    readonly Dictionary<T, LinkedListNode<T>> listAll = [];
    readonly LinkedList<T> listNotUsing = [];
    readonly LinkedList<T> listUsing = [];
    Transform? parentWhenInstantiate;
    bool isDisposed;

    private protected PoolBase(object id, T model)
    {
        this.id = id;
        Model = model.IsAlive() ? model : throw new ArgumentException("Model of pool cannot null");
    }

    public object id { get; }

    public T Model { get; }

    public int CountAll => listAll.Count;

    public int CountUsing => listUsing.Count;

    public int CountNotUsing => listNotUsing.Count;

    public void SetParentWhenInstantiate(Transform? parent) => parentWhenInstantiate = parent;

    /// <summary>A free member, or else a new copy. Null only from a disposed pool.</summary>
    public T? GetOut(bool active = true)
    {
        if (isDisposed)
        {
            Log.Error("Cannot get out because pool has been disposed");
            return null;
        }
        while (listNotUsing.First is { Value.IsDestroyed: true } dead) Forget(dead);
        return Move(listNotUsing.First ?? AddCopy(), listUsing, active);
    }

    public T? GetOut(Transform? parent) => Place(GetOut(), null, null, parent, setsParent: true);

    public T? GetOut(Vector3 position) => Place(GetOut(), position, null);

    public T? GetOut(Vector3 position, Quaternion rotation) => Place(GetOut(), position, rotation);

    public T? GetOut(Vector3 position, Quaternion rotation, Transform? parent) =>
        Place(GetOut(), position, rotation, parent, setsParent: true);

    /// <summary>What the pool can't take is destroyed, so that it doesn't linger outside every pool.</summary>
    public void PutIn(T obj)
    {
        if (RefusesAsDisposed(obj)) return;
        if (!listAll.TryGetValue(obj, out var node))
            Refuse(obj, "Cannot put in because object not in list of pool -> destroy object");
        else if (node.List == listNotUsing) return;
        else if (obj.IsDestroyed) Forget(node);
        else Move(node, listNotUsing, active: false);
    }

    /// <summary>Replaces one pending on either clock, and is cancelled when the member is put back or handed out.</summary>
    public void PutIn(T obj, float delay, bool ignoreTimeScale = false)
    {
        if (RefusesAsDisposed(obj)) return;
        var now = ignoreTimeScale ? Time.Real : Time.Scaled;
        PoolManager.AddActionDelay(obj, new ActionDelayData(now, delay, () => PutIn(obj)), ignoreTimeScale);
    }

    /// <summary>Tops the pool up to <paramref name="number"/> members, counting those in use.</summary>
    public void Prewarm(int number)
    {
        if (!Log.Require(!isDisposed, "Cannot prewarm because pool has been disposed")) return;
        while (CountAll < number) Move(AddCopy(), listNotUsing, active: false);
    }

    public bool IsModelNull() => Model.IsDestroyed;

    public void CheckAndRemoveAllNullObject()
    {
        ForgetDestroyed(listUsing, nameof(listUsing));
        ForgetDestroyed(listNotUsing, nameof(listNotUsing));
    }

    public void RemoveAll(bool destroy)
    {
        if (destroy)
            foreach (var member in listAll.Keys) Destroy(member);
        listAll.Clear();
        listUsing.Clear();
        listNotUsing.Clear();
    }

    public void Dispose()
    {
        isDisposed = true;
        RemoveAll(destroy: true);
    }

    private protected abstract Entity EntityOf(T member);

    private protected abstract T CopyModel(Transform? parent);

    LinkedListNode<T> AddCopy()
    {
        var copy = CopyModel(parentWhenInstantiate.IsAlive() ? parentWhenInstantiate : null);
        return listAll[copy] = new LinkedListNode<T>(copy);
    }

    // The hooks run last, so that a member may ask for its own delayed put-back when it is enabled.
    T Move(LinkedListNode<T> node, LinkedList<T> list, bool active)
    {
        if (node.List is { } previous)
        {
            previous.Remove(node);
            PoolManager.RemoveActionDelay(node.Value);
        }
        list.AddLast(node);
        EntityOf(node.Value).SetActive(active);
        return node.Value;
    }

    T? Place(T? member, Vector3? position, Quaternion? rotation, Transform? parent = null, bool setsParent = false)
    {
        if (member is null) return null;
        var transform = EntityOf(member).Transform;
        if (position is not null) transform.Position = position.Value;
        if (rotation is not null) transform.Rotation = rotation.Value;
        if (setsParent) transform.SetParent(parent, keepWorldPlace: true);
        return member;
    }

    bool RefusesAsDisposed(T obj)
    {
        if (isDisposed) Refuse(obj, "Cannot put in because pool has been disposed -> destroy obj");
        return isDisposed;
    }

    void Refuse(T obj, string error)
    {
        Log.Error(error);
        Destroy(obj);
    }

    void Destroy(T obj)
    {
        if (obj.IsAlive()) EntityOf(obj).Destroy();
    }

    void Forget(LinkedListNode<T> node)
    {
        listAll.Remove(node.Value);
        node.List!.Remove(node);
        PoolManager.RemoveActionDelay(node.Value);
    }

    void ForgetDestroyed(LinkedList<T> list, string listName)
    {
        var destroyed = list.Where(member => member.IsDestroyed).ToList();
        foreach (var member in destroyed) Forget(listAll[member]);
        if (destroyed.Count > 0) Log.Info($"Pool({listName}) remove all null object count: {destroyed.Count}");
    }
}
