/*
 * Exercises the reactive tools by hand and reports through the log. OnStart subscribes to hp and
 * onTimeOut for as long as the component lives, and OnUpdate turns clicks and keys into delayed
 * actions, an emit or a token test. LogDelay, TestDeadLock and Haha are public so that a scene can
 * call them from buttons. The last two go through OnWorkerLater, which runs their action off the
 * main thread.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tessar.RxSystem.Examples;

/// <summary>Shows the hub, subjects and wait tokens at work, in the log.</summary>
public sealed class TestTessarRx : Component
{
    const int WorkerSleepMilliseconds = 1000;

    public FloatRx hp = new();
    public readonly Subject<string> subject = new();
    public readonly Subject onTimeOut = new();
    public readonly Disposables disposables = new();

    public void LogDelay()
    {
        Log.Info("Call Run Action Delay");
        TessarRx.RunActionDelayUnscaledTime(() => Log.Info("Log Delay"), 3);
    }

    /// <summary>One thread asks a subject to unsubscribe while another is in the middle of a long delivery.</summary>
    public void TestDeadLock()
    {
        const int IdleObservers = 10_000;
        // Without the main-thread restriction, Emit may deliver on the worker that calls it. The
        // observers that log therefore hand their line to TessarRx.RunAction.
        var busy = new Subject<string>(onlyEmitOnMainThread: false);
        busy.Subscribe(_ => TessarRx.RunAction(() => Log.Info("Bắt đầu")));
        busy.Subscribe(_ => Task.Run(() => busy.UnSubscribe(null)));
        // Lengthens the delivery, so that the unsubscribe started by the observer above has time
        // to overlap it.
        for (var i = 0; i < IdleObservers; i++) busy.Subscribe(_ => { });
        busy.Subscribe(_ => TessarRx.RunAction(() => Log.Info("Ko deadlock")));
        _ = OnWorkerLater(() => busy.Emit("cc"));
    }

    /// <summary>Ten workers race to finish one token: the first wins, and the log refuses the other nine.</summary>
    public async Task Haha()
    {
        const int Workers = 10;
        Log.Info("Bắt đầu haha");
        var token = new WaitToken();
        for (var i = 0; i < Workers; i++) _ = OnWorkerLater(token.SetResult);
        await token;
        Log.Info("đợi ok");
    }

    protected override void OnStart()
    {
        hp.SubscribeUntilDestroy(value => Log.Info($"On Hp Changed: {value}"), this);
        // Heard once only: a second press of key 2 emits again, but OnTimeout does not run again.
        onTimeOut.SubscribeOnceUntilDestroy(OnTimeout, this);
    }

    protected override void OnUpdate()
    {
        if (Input.PointerPressed) TessarRx.RunAction(() => Log.Info("Nothing in your eyes"));
        if (Input.SecondaryPressed) TessarRx.RunActionDelayUnscaledTime(() => Log.Info("Delay"), 1);
        if (Input.KeyPressed(ConsoleKey.D2)) onTimeOut.Emit();
        if (Input.KeyPressed(ConsoleKey.D3)) TestWaitTokenTimeout();
    }

    [SuppressMessage("ApiDesign", "RS0030", Justification = "Stands for work on another thread, which no frame paces")]
    static async Task OnWorkerLater(Action action)
    {
        // ConfigureAwait(false) keeps the continuation from returning to the caller's context, so
        // the action runs on a pool thread.
        await Task.Delay(WorkerSleepMilliseconds).ConfigureAwait(false);
        action();
    }

    void OnTimeout()
    {
        Log.Info("OnTimeout");
        disposables.Dispose();
    }

    void TestWaitTokenTimeout()
    {
        var token = new WaitToken();
        this.StartTimer(5, token.SetResult, realTime: false);
        token.OnFinish(_ => Log.Info("Wt finished"));
        // Both handlers watch one token. At normal speed the 3 s limit comes before the 5 s timer,
        // so IsFinished is false and this logs "Wait TimeOut"; the timer then finishes the token
        // and the handler above logs "Wt finished".
        token.OnFinishTimeOutUnscaledTime(_ => Log.Info(token.IsFinished ? "Wt finished" : "Wait TimeOut"), 3);
        Log.Info("Start TestWaitTokenTimeout");
    }
}
