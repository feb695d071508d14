namespace Tessar.FsmSystem;

/// <summary>The operation that a graph is in the middle of.</summary>
enum GraphActionFlag { None, Transitioning, Starting, Stopping, Pausing, Resuming }

/// <summary>What waits in a slot of a graph's queue.</summary>
enum GraphActionQueueType { None, Transition, Start, Stop, Pause, Resume, Restart, AddRemove }

// Calls that arrive during an operation wait in two slots: at most one request, before or after one batch of edits.
public sealed partial class FsmGraph
{
    readonly Queue<Action> addRemoveActionQueue = [];
    GraphActionFlag graphActionFlag;
    GraphActionQueueType graphActionQueue1;
    GraphActionQueueType graphActionQueue2;
    State? stateForTransitionQueue;
    bool handingQueue;

    bool IsBusy => graphActionFlag != GraphActionFlag.None;

    /// <summary>Whether the request can't run now. It has then been queued or, if another is waiting, dropped.</summary>
    bool Defers(GraphActionQueueType request) => Defers(request, out _);

    /// <inheritdoc cref="Defers(GraphActionQueueType)"/>
    bool Defers(GraphActionQueueType request, out bool isDropped, State? target = null)
    {
        isDropped = false;
        if (!IsBusy) return false;
        var isTransition = request == GraphActionQueueType.Transition;
        if (graphActionQueue1 is not (GraphActionQueueType.None or GraphActionQueueType.AddRemove)
            || graphActionQueue2 != GraphActionQueueType.None)
        {
            Log.Warn(isTransition ? "Cannot execute more Transition" : $"Cannot execute more {request}Graph");
            isDropped = true;
            return true;
        }
        TakeSlot(request);
        stateForTransitionQueue = target;
        return true;
    }

    /// <summary>Edits now or, during an operation, after it. There is always room: only one slot can hold a request.</summary>
    void Edit(Action edit)
    {
        if (!IsBusy)
        {
            InitIfNot();
            edit();
            return;
        }
        if (graphActionQueue1 != GraphActionQueueType.AddRemove && graphActionQueue2 != GraphActionQueueType.AddRemove)
            TakeSlot(GraphActionQueueType.AddRemove);
        addRemoveActionQueue.Enqueue(edit);
    }

    void TakeSlot(GraphActionQueueType request)
    {
        if (graphActionQueue1 == GraphActionQueueType.None) graphActionQueue1 = request;
        else graphActionQueue2 = request;
    }

    void FinishAction()
    {
        graphActionFlag = GraphActionFlag.None;
        if (!handingQueue) HandleQueue();
    }

    void HandleQueue()
    {
        handingQueue = true;
        try
        {
            while (graphActionQueue1 != GraphActionQueueType.None)
            {
                var request = graphActionQueue1;
                graphActionQueue1 = graphActionQueue2;
                graphActionQueue2 = GraphActionQueueType.None;
                Replay(request);
            }
        }
        finally
        {
            handingQueue = false;
        }
    }

    void Replay(GraphActionQueueType request)
    {
        switch (request)
        {
            case GraphActionQueueType.Transition when stateForTransitionQueue is { } target: Transition(target); break;
            case GraphActionQueueType.Start: StartGraph(); break;
            case GraphActionQueueType.Stop: StopGraph(); break;
            case GraphActionQueueType.Pause: PauseGraph(); break;
            case GraphActionQueueType.Resume: ResumeGraph(); break;
            case GraphActionQueueType.Restart: RestartGraph(); break;
            case GraphActionQueueType.AddRemove:
                while (addRemoveActionQueue.TryDequeue(out var edit)) Edit(edit);
                break;
        }
    }
}
