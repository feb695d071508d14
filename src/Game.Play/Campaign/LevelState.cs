using Inkmarch;
using Tessar.AdsSystem;
using Tessar.RxSystem;

namespace GameModeSystem;

/// <summary>
/// A step of the level loop. All that it sets going ends when it is left, so that a restart of the graph never leaves a
/// routine or an advertisement's callback at work on the next level.
/// </summary>
public abstract class LevelState : GameModeStateBehaviour<CampaignMode>
{
    readonly Disposables disposables = new();

    public override void OnStateExit() => disposables.Dispose();

    protected void ShowUntilExit(Entity screen)
    {
        screen.SetActive(true);
        AtExit(() => screen.SetActive(false));
    }

    protected void ListenUntilExit<T>(Observable<T> source, Action<T> listener) =>
        source.SubscribeUntilDestroy(listener, this)?.AddTo(disposables);

    protected void RunUntilExit(IEnumerator timeline) => AtExit(StartRoutine(timeline).Stop);

    protected void AtExit(Action action) => new DisposableAction(action).AddTo(disposables);

    /// <summary>Offers an interstitial, and goes on when it is over or refused.</summary>
    protected void AfterInterstitial(string reason, Action? next)
    {
        AtExit(() => next = null);
        AdsManager.Interstitial.Show(Places.InGame, reason).OnFinish(_ => next?.Invoke());
    }
}

/// <summary>The names of the level loop's transitions, beside the state machine's own "finished".</summary>
public static class Triggers
{
    public const string Draw = "draw";
    public const string RunFinish = "run_finish";
    public const string RunFail = "run_fail";
    public const string FightWin = "fight_win";
    public const string FightLose = "fight_lose";
    public const string NextLevel = "next_level";
    public const string ReplayLevel = "replay_level";
}
