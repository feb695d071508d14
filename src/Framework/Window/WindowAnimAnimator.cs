namespace Tessar.WindowSystem;

/// <summary>Scrubs the states of an animator by hand. An immediate operation leaves a timed one running.</summary>
public sealed class WindowAnimAnimator : WindowAnim
{
    /// <summary>By default the one on this entity.</summary>
    public Animator? animator;

    public string stateNameOpen = "Open";

    /// <summary>Closes by playing the open state backwards, in place of <see cref="stateNameClose"/>.</summary>
    public bool mirrorOpenToClose = true;

    public string stateNameClose = "Close";

    Routine? runnerOpen;
    Routine? runnerClose;
    Action? currentActionOnFinishedExecuteClose;
    float lastNormalized;

    Animator Animator => animator ??= Entity.Get<Animator>()!;

    public override void Open(
        Window window, float duration, bool ignoreTimeScale, Dictionary<object, object>? parameters, Action? onFinished)
    {
        PrepareToRun();
        runnerOpen = StartRoutine(RunnerOpen(duration, ignoreTimeScale, onFinished));
    }

    public override void OpenImmediate(Window window, Dictionary<object, object>? parameters) => Show(stateNameOpen, 1);

    public override void Close(
        Window window, float duration, bool ignoreTimeScale, Dictionary<object, object>? parameters, Action? onFinished)
    {
        PrepareToRun();
        currentActionOnFinishedExecuteClose = onFinished;
        runnerClose = StartRoutine(RunnerClose(duration, ignoreTimeScale));
    }

    public override void CloseImmediate(Window window, Dictionary<object, object>? parameters) => ShowClosed();

    protected override void OnCreate() => Animator.Speed = 0;

    // A window that is hidden while it closes must still get to be closed.
    protected override void OnDisable()
    {
        if (runnerClose is null) return;
        ShowClosed();
        FinishClose();
    }

    static void Stop(ref Routine? runner)
    {
        runner?.Stop();
        runner = null;
    }

    void StopRunnersOpen() => Stop(ref runnerOpen);

    void StopRunnersClose() => Stop(ref runnerClose);

    void PrepareToRun()
    {
        Animator.Entity.SetActive(true);
        Animator.Enabled = true;
        StopRunnersOpen();
        StopRunnersClose();
    }

    IEnumerator RunnerOpen(float duration, bool ignoreTimeScale, Action? onFinished)
    {
        yield return DoAnimation(stateNameOpen, 1, duration, ignoreTimeScale, !mirrorOpenToClose);
        StopRunnersOpen();
        onFinished?.Invoke();
    }

    IEnumerator RunnerClose(float duration, bool ignoreTimeScale)
    {
        var (state, end) = mirrorOpenToClose ? (stateNameOpen, 0) : (stateNameClose, 1);
        yield return DoAnimation(state, end, duration, ignoreTimeScale, !mirrorOpenToClose);
        FinishClose();
    }

    void FinishClose()
    {
        var onFinished = currentActionOnFinishedExecuteClose;
        currentActionOnFinishedExecuteClose = null;
        StopRunnersClose();
        onFinished?.Invoke();
    }

    IEnumerator DoAnimation(
        string stateName, float endNormalizedTime, float duration, bool ignoreTimeScale, bool reverseCurrentNormalizedTime)
    {
        var time = duration * (reverseCurrentNormalizedTime ? 1 - lastNormalized : lastNormalized);
        var endTime = duration * endNormalizedTime;
        if (time == endTime)
        {
            // The runner mustn't end inside the call that starts it, before its handle is kept.
            yield return Wait.EndOfFrame;
            yield break;
        }
        while (time != endTime)
        {
            Show(stateName, time / duration);
            yield return Wait.EndOfFrame;
            time = Maths.MoveTowards(time, endTime, ignoreTimeScale ? Time.UnscaledDelta : Time.Delta);
        }
        Show(stateName, endNormalizedTime);
    }

    void ShowClosed()
    {
        if (mirrorOpenToClose) Show(stateNameOpen, 0);
        else Show(stateNameClose, 1);
    }

    void Show(string stateName, float normalizedTime)
    {
        lastNormalized = normalizedTime;
        Animator.Play(stateName, 0, normalizedTime);
        Animator.Advance(0);
    }
}
