/// <summary>Holds a routine until a task has ended, however it ends. A task that nobody starts holds it for good.</summary>
public sealed class WaitForTaskEnd : WaitInstruction
{
    public WaitForTaskEnd(Action actionToExecuteInAnotherThread)
        : this(Task.Run(actionToExecuteInAnotherThread), startTask: false) { }

    public WaitForTaskEnd(Task task, bool startTask)
    {
        this.task = task;
        if (startTask) task.Start(TaskScheduler.Default);
    }

    public Task task { get; }

    /// <summary>The task's error, once the wait has seen it fail.</summary>
    public Exception? Exception { get; private set; }

    public override bool keepWaiting
    {
        get
        {
            if (!task.IsCompleted) return true;
            if (task.IsCanceled) Log.Error("Task Canceled");
            Exception = task.Exception;
            return false;
        }
    }
}
