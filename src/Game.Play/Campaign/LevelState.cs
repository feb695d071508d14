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
