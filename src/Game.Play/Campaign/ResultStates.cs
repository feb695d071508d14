using DataSystem;
using Tessar.WindowSystem;
using UI;

namespace GameModeSystem;

/// <summary>Shows the result window, then the lucky box if the keys for it are there, then fires its trigger.</summary>
public abstract class FightResult(bool isWin, string trigger) : LevelState
{
    Window levelFinishedView = null!;

    public override void OnStateAwake() => levelFinishedView = WindowManager.GetWindow(LevelFinishedUI.WindowName)!;

    public override void OnStateEnter()
    {
        levelFinishedView.Open();
        var view = levelFinishedView.Entity.Get<LevelFinishedUI>()!;
        view.SetResult(isWin);
        view.SetCoinEarned(CastedOwner.levelCompleteInfo.coinEarned);
        levelFinishedView.windowEvents.onClose.AddListener(OnWindowClose);
        Report(CastedOwner.levelCompleteInfo.level);
    }

    public override void OnStateExit()
    {
        levelFinishedView.windowEvents.onClose.RemoveListener(OnWindowClose);
        base.OnStateExit();
        // Either is still open only when the graph is restarted under it.
        levelFinishedView.Close();
        CastedOwner.openChestUI.Close();
    }

    protected abstract void Report(int level);

    void OnWindowClose(WindowEventData closing)
    {
        if (KeyCollectedDI.GetKeyNumber() == KeyCollectedDI.maxKeyNumber) RunUntilExit(OpenBoxTimeline());
        else SetTrigger(trigger);
    }

    IEnumerator OpenBoxTimeline()
    {
        var box = CastedOwner.openChestUI;
        box.Open();
        yield return Wait.Until(() => box.IsClosed);
        SetTrigger(trigger);
    }
}

/// <summary>The result of a battle won.</summary>
public sealed class FightWin() : FightResult(isWin: true, Triggers.NextLevel)
{
    /// <summary>The levels whose win on the player's first day has an event of its own.</summary>
    static readonly int[] FirstDayMilestones = [5, 8, 10, 15];

    protected override void Report(int level)
    {
        LevelDI.ResetAttemptsNumber();
        AnalyticsLogEventLibrary.WinCampLevel(level);
        if (FirstDayMilestones.Contains(level) && OpenGameDI.IsIn24hFromFirstTimeOpenGame())
            AnalyticsLogEventLibrary.WinXCampLevelIn24H(level);
    }
}

/// <summary>The result of a battle lost.</summary>
public sealed class FightLose() : FightResult(isWin: false, Triggers.ReplayLevel)
{
    protected override void Report(int level) => AnalyticsLogEventLibrary.LoseCampLevel_Battle(level);
}

/// <summary>Passes straight on to the lobby, holding the keys that are saved: none forfeited, none spent.</summary>
public abstract class LevelEnd : LevelState
{
    public override void OnStateEnter()
    {
        LevelDataManager.Instance.ResetKeyEarned();
        SetTriggerFinished();
    }
}

/// <summary>The way back to the lobby after a win.</summary>
public sealed class NextLevel : LevelEnd;

/// <summary>The way back to the lobby after a loss.</summary>
public sealed class ReplayLevel : LevelEnd;
