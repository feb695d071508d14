namespace Tessar.FsmSystem;

/// <summary>Forwards the four kinds of tick to each registered graph whose owner is running.</summary>
public sealed class FsmCenter : Component
{
    static readonly TickList listUpdate = new(static graph => graph.UpdateGraph());
    static readonly TickList listLateUpdate = new(static graph => graph.LateUpdateGraph());
    static readonly TickList listFixedUpdate = new(static graph => graph.FixedUpdateGraph());
    static readonly TickList listLateFixedUpdate = new(static graph => graph.LateFixedUpdateGraph());
    static bool firstUpdate = true;
    static bool firstFixedUpdate = true;

    public static FsmCenter? instance { get; private set; }

    /// <summary>0 until the second frame. A state gets no tick while this still reads what it did at the state's entry.</summary>
    public static long frameCount { get; private set; }

    /// <summary>As <see cref="frameCount"/>, for fixed steps.</summary>
    public static long fixedFrameCount { get; private set; }

    /// <summary>The load hook.</summary>
    public static void AutoInit()
    {
        instance = new Entity("Fsm Center").Add<FsmCenter>();
        instance.Entity.KeepAcrossScenes();
        Log.Info("Auto Initialize FsmCenter");
    }

    /// <summary>An owner keeps its first graph for each kind of tick, until it unregisters or is destroyed.</summary>
    public static void RegisterFsmGraph(
        Component owner, FsmGraph fsmGraph, bool update, bool lateUpdate, bool fixedUpdate, bool lateFixedUpdate)
    {
        if (update) listUpdate.Add(owner, fsmGraph);
        if (lateUpdate) listLateUpdate.Add(owner, fsmGraph);
        if (fixedUpdate) listFixedUpdate.Add(owner, fsmGraph);
        if (lateFixedUpdate) listLateFixedUpdate.Add(owner, fsmGraph);
    }

    public static void UnRegisterFsmGraph(Component owner)
    {
        listUpdate.Remove(owner);
        listLateUpdate.Remove(owner);
        listFixedUpdate.Remove(owner);
        listLateFixedUpdate.Remove(owner);
    }

    protected override void OnCreate() => StartRoutine(LateFixedUpdateTimeline());

    protected override void OnUpdate()
    {
        if (!firstUpdate) frameCount++;
        firstUpdate = false;
        listUpdate.Run();
    }

    protected override void OnLateUpdate() => listLateUpdate.Run();

    protected override void OnFixedUpdate()
    {
        if (!firstFixedUpdate) fixedFrameCount++;
        firstFixedUpdate = false;
        listFixedUpdate.Run();
    }

    static IEnumerator LateFixedUpdateTimeline()
    {
        while (true)
        {
            yield return Wait.FixedStep;
            listLateFixedUpdate.Run();
        }
    }

    /// <summary>The graphs that get one kind of tick. One that is added during a run waits for the next.</summary>
    sealed class TickList(Action<FsmGraph> tick)
    {
        readonly OrderedDictionary<Component, FsmGraph> graphs = [];
        int next;
        int end;

        public void Add(Component owner, FsmGraph graph) => graphs.TryAdd(owner, graph);

        public void Remove(Component owner)
        {
            var index = graphs.IndexOf(owner);
            if (index < 0) return;
            graphs.RemoveAt(index);
            if (index < next) next--;
            if (index < end) end--;
        }

        public void Run()
        {
            next = 0;
            end = graphs.Count;
            while (next < end)
            {
                var (owner, graph) = graphs.GetAt(next++);
                if (owner.IsDestroyed) Remove(owner);
                else if (owner.IsRunning) tick(graph);
            }
        }
    }
}
