/*
 * Keeps a static registry of pools and runs their delayed put-backs. GetOut finds or creates a
 * pool by id and takes a member from it, while PutIn needs the pool to exist already. A delayed
 * put-back waits in one of two tables, one for scaled and one for real time, until OnUpdate finds
 * it due; a pool cancels it when the member moves or is forgotten. The component instance serves
 * only to receive updates, so it is made again whenever something is pending. Each scene load
 * drops the pools whose model was destroyed and cleans the rest.
 */
using Inkmarch;

namespace Tessar.PoolSystem;

/// <summary>An action to run once <paramref name="delay"/> seconds have passed since <paramref name="timeStart"/>.</summary>
public sealed record ActionDelayData(float timeStart, float delay, Action action);

/// <summary>
/// The pools by id (a text id ignores case), and the clock of their delayed put-backs. Both outlive scenes; the manager's own
/// entity doesn't, and is made again when it is next needed.
/// </summary>
public sealed class PoolManager : Component
{
    /// <summary>
    /// Keys have passed through KeyOf. Entity pools and component pools share this one table, so an
    /// id can belong to only one kind.
    /// </summary>
    static readonly Dictionary<object, IPoolMaintainable> dictPool = [];
    static readonly DelayTable dictActionDelayTimeScale = new();
    static readonly DelayTable dictActionDelayRealtime = new();
    static PoolManager? instance;

    static PoolManager() => Scenes.Loaded.AddListener(OnSceneLoaded);

    public static PoolManager Instance =>
        instance.IsAlive() ? instance : instance = new Entity("Pool Manager").Add<PoolManager>();

    public static Pool CreatePool(object id, Entity model) => Create(id, model, Pool.CreateInstance);

    public static Pool<TComp> CreatePool<TComp>(object id, TComp model) where TComp : Component =>
        Create(id, model, Pool<TComp>.CreateInstance);

    /// <summary>
    /// Null when the id is unknown, but an exception when it belongs to a pool of another type.
    /// </summary>
    public static Pool? GetPool(object id) => Find<Pool>(id);

    public static Pool<TComp>? GetPool<TComp>(object id) where TComp : Component => Find<Pool<TComp>>(id);

    /// <summary>
    /// The model matters only when the pool is created; for a known id it is ignored.
    /// </summary>
    public static Pool GetOrCreatePool(object id, Entity model) => GetPool(id) ?? CreatePool(id, model);

    public static Pool<TComp> GetOrCreatePool<TComp>(object id, TComp model) where TComp : Component =>
        GetPool<TComp>(id) ?? CreatePool(id, model);

    public static Entity? GetOut(object poolId, Entity poolModel, out Pool pool) =>
        (pool = GetOrCreatePool(poolId, poolModel)).GetOut();

    public static Entity? GetOut(object poolId, Entity poolModel) => GetOut(poolId, poolModel, out _);

    /// <summary>
    /// The model serves as its own id, so repeated calls with the same model share one pool.
    /// </summary>
    public static Entity? GetOut(Entity poolIdAndModel, out Pool pool) => GetOut(poolIdAndModel, poolIdAndModel, out pool);

    public static Entity? GetOut(Entity poolIdAndModel) => GetOut(poolIdAndModel, out _);

    public static TComp? GetOut<TComp>(object poolId, TComp poolModel, out Pool<TComp> pool) where TComp : Component =>
        (pool = GetOrCreatePool(poolId, poolModel)).GetOut();

    public static TComp? GetOut<TComp>(object poolId, TComp poolModel) where TComp : Component =>
        GetOut(poolId, poolModel, out _);

    public static TComp? GetOut<TComp>(TComp poolIdAndModel, out Pool<TComp> pool) where TComp : Component =>
        GetOut(poolIdAndModel, poolIdAndModel, out pool);

    public static TComp? GetOut<TComp>(TComp poolIdAndModel) where TComp : Component => GetOut(poolIdAndModel, out _);

    public static Pool PutIn(object poolId, Entity obj) => PutInto<Pool, Entity>(poolId, obj);

    public static Pool<TComp> PutIn<TComp>(object poolId, TComp obj) where TComp : Component =>
        PutInto<Pool<TComp>, TComp>(poolId, obj);

    public static void DisposeAllPool()
    {
        foreach (var pool in dictPool.Values) pool.Dispose();
        dictPool.Clear();
        // Disposing a pool doesn't cancel the put-backs of its members, so the tables are emptied
        // here.
        dictActionDelayTimeScale.Pending.Clear();
        dictActionDelayRealtime.Pending.Clear();
    }

    /// <summary>Replaces what the key has pending, on either clock.</summary>
    public static void AddActionDelay(object key, ActionDelayData data, bool ignoreTimeScale)
    {
        (ignoreTimeScale ? dictActionDelayTimeScale : dictActionDelayRealtime).Pending.Remove(key);
        (ignoreTimeScale ? dictActionDelayRealtime : dictActionDelayTimeScale).Pending[key] = data;
        // Reading Instance creates the manager if none is alive; without one, nothing would run
        // the clocks.
        _ = Instance;
    }

    public static void RemoveActionDelay(object key)
    {
        dictActionDelayTimeScale.Pending.Remove(key);
        dictActionDelayRealtime.Pending.Remove(key);
    }

    protected override void OnCreate() => SingleInstance.ClaimForScene(ref instance, this);

    protected override void OnUpdate()
    {
        // Each table must be compared with the clock that its timeStart values were read from.
        dictActionDelayTimeScale.RunDue(Time.Scaled);
        dictActionDelayRealtime.RunDue(Time.Real);
    }

    static void OnSceneLoaded(string sceneName)
    {
        var countBefore = dictPool.Count;
        foreach (var (id, pool) in dictPool)
        {
            // Modern .NET allows Remove on a dictionary that is being enumerated; adding here
            // would break the loop.
            if (pool.IsModelNull()) dictPool.Remove(id);
            else pool.CheckAndRemoveAllNullObject();
        }
        if (dictPool.Count < countBefore) Log.Info($"PoolManager remove pool has model null: {countBefore - dictPool.Count}");
        // The scene took the manager, whose updates run the clocks of what is still pending.
        if (dictActionDelayTimeScale.Pending.Count + dictActionDelayRealtime.Pending.Count > 0) _ = Instance;
    }

    /// <summary>
    /// "Enemy" and "ENEMY" both become "enemy", whatever the culture. Other ids are used as they
    /// are and compared by their own Equals, so the number 5 and the text "5" are different keys.
    /// </summary>
    static object KeyOf(object? id) =>
        (id as string)?.ToLowerInvariant() ?? id ?? throw new ArgumentException("Pool id cannot null");

    static TPool Create<TPool, T>(object id, T model, Func<object, T, TPool> create)
        where TPool : PoolBase<T> where T : EngineObject
    {
        // The pool is given this key too, so a text id reads back in lower case.
        var key = KeyOf(id);
        if (model.IsGone()) throw new ArgumentException("Pool model cannot null");
        var pool = create(key, model);
        return dictPool.TryAdd(key, pool) ? pool : throw new InvalidOperationException("Storage already exists!");
    }

    static TPool? Find<TPool>(object id) where TPool : class
    {
        if (!dictPool.TryGetValue(KeyOf(id), out var pool)) return null;
        // A wrong type throws instead of returning null, since GetOrCreatePool would take null to
        // mean that the id is free.
        return pool as TPool ?? throw new InvalidOperationException("PoolStorage type not correct");
    }

    static TPool PutInto<TPool, T>(object id, T obj) where TPool : PoolBase<T> where T : EngineObject
    {
        var pool = Find<TPool>(id) ?? throw new InvalidOperationException($"Cannot find this pool to PutIn: {id}");
        pool.PutIn(obj);
        return pool;
    }

    /// <summary>The actions that wait on one clock.</summary>
    sealed class DelayTable
    {
        /// <summary>
        /// Filled and emptied within each RunDue, and kept as a field so that its storage is reused
        /// from frame to frame.
        /// </summary>
        readonly List<KeyValuePair<object, ActionDelayData>> due = [];

        public Dictionary<object, ActionDelayData> Pending { get; } = [];

        public void RunDue(float now)
        {
            // Due entries are gathered first because their actions change Pending. With timeStart
            // 10 and delay 2.5, an entry still waits at 12.25 and is due at 12.5; a delay of zero
            // is due at the next run.
            foreach (var entry in Pending)
                if (entry.Value.delay <= now - entry.Value.timeStart) due.Add(entry);
            foreach (var (key, data) in due)
            {
                // An action that ran just before may have cancelled or replaced this one.
                if (!ReferenceEquals(Pending.GetValueOrDefault(key), data)) continue;
                // Removed before the action runs, so that a new delay which the action sets for
                // the same key survives, to be looked at in the next run.
                Pending.Remove(key);
                Log.Guard(data.action);
            }
            due.Clear();
        }
    }
}
