/*
 * Takes a level from a fresh maze to the end of its run. Lobby loads the maze and, at the first
 * touch of a stroke, stores the line and hands over to Draw, which waits for the stroke to be
 * finished. Run then sends the maze's character along that line and fires one trigger for a win
 * and another for a loss. RunLose holds the loop until the retry button is pressed.
 */
using DataSystem;
using DrawSystem;
using Inkmarch;
using MazeSystem;
using Tessar.AdsSystem;
using Tessar.AudioSystem;
using Tessar.UI;

namespace GameModeSystem;

/// <summary>Clears away the last try, sets out the level's maze and waits for a stroke.</summary>
public sealed class Lobby : LevelState
{
    public override void OnStateEnter()
    {
        // Comes first because it switches the drawer off to break any stroke; the drawer is
        // switched on again below.
        ResetLine();
        SetLevelInfo();
        LevelDataManager.Instance.ResetKeyEarned();
        RunUntilExit(LoadTimeline());
        CastedOwner.lineDrawer.Entity.SetActive(true);
        ShowUntilExit(CastedOwner.lobbyUI);
        ListenUntilExit(CastedOwner.lineDrawer.onDrawingLine, OnDrawingLine);
    }

    // A restart may come in the middle of a stroke, which must not go on into the new maze.
    void ResetLine()
    {
        CastedOwner.lineDrawer.Entity.SetActive(false);
        CastedOwner.currentLine?.Entity.Destroy();
    }

    void SetLevelInfo() => CastedOwner.textLevel.text = $"Level {LevelDI.GetCurrentLevel()}";

    IEnumerator LoadTimeline()
    {
        CastedOwner.currentMaze?.Destroy();
        CastedOwner.battleBoard?.Destroy();
        // Lets the frame in which the old maze and board are destroyed end before the new maze is
        // set out.
        yield return Wait.EndOfFrame;

        // The level number is the end of the path, so level 12 loads MazePath followed by 12.
        var path = MazeManager.MazePath + LevelDI.GetCurrentLevel();
        if (Resources.Load<Entity>(path) is not { } maze)
        {
            ToastMultiple.Show("This level's maze can't be loaded");
            // Ends only this routine: the state stays in the lobby, without the camera switch or
            // the music.
            yield break;
        }
        CastedOwner.currentMaze = MazeManager.Copy(maze);
        Resources.Forget<Entity>(path);
        CastedOwner.mainCamera.SwitchToMazeMode();
        yield return Wait.EndOfFrame;

        CastedOwner.PlayBackgroundMusic();
    }

    void OnDrawingLine(Line line)
    {
        // Stored before the trigger fires, since Run follows this line and PreMerge destroys it.
        CastedOwner.currentLine = line;
        // Counted at the stroke and not on entry, so a visit to the lobby alone is no attempt.
        LevelDI.IncreaseAttempts();
        AnalyticsLogEventLibrary.StartCampLevel(LevelDI.GetCurrentLevel());
        SetTrigger(Triggers.Draw);
    }
}

/// <summary>The player's stroke is under way.</summary>
public sealed class Draw : LevelState
{
    public override void OnStateEnter()
    {
        AnalyticsLogEventLibrary.PlayRunning();
        DisableDrawArea();
        ShowUntilExit(CastedOwner.drawUI);
        ListenUntilExit(CastedOwner.lineDrawer.onFinishDrawNewLine, OnFinishDrawingLine);
    }

    void DisableDrawArea() => CastedOwner.Maze.mazeCharacter.drawAreaObject.SetActive(false);

    /// <summary>
    /// The line can be ignored, as Lobby stored it when the stroke began.
    /// </summary>
    void OnFinishDrawingLine(Line line) => SetTriggerFinished();
}

/// <summary>The runner follows the line.</summary>
public sealed class Run : LevelState
{
    public override void OnStateEnter()
    {
        ShowUntilExit(CastedOwner.runUI);
        // No new stroke may begin during the run; Lobby switches the drawer on again.
        CastedOwner.lineDrawer.Entity.SetActive(false);
        // Listens before the runner is sent off, so that even a run that ends at once is heard.
        ListenUntilExit(CampaignModeEvents.onRunDone, OnRunComplete);
        MoveCharacter();
        DisableTutorial();
    }

    /// <summary>Sends the runner along the stroke, from its start.</summary>
    public static void SendOff(MazeCharacter runner, Line line) => runner.MoveByPath(line, 0);

    void MoveCharacter() => SendOff(CastedOwner.Maze.mazeCharacter, CastedOwner.currentLine!);

    void DisableTutorial() => CastedOwner.Maze.tutorial?.SetActive(false);

    void OnRunComplete(RunCompleteInfo info)
    {
        if (info.isWin) AnalyticsLogEventLibrary.WinRunning();
        var (trigger, reason, mayAdvertise) = info.isWin
            ? (Triggers.RunFinish, "maze_win", GameConfigLibrary.enableInterMazeWin)
            : (Triggers.RunFail, "maze_lose", GameConfigLibrary.enableInterMazeLose);

        // With a cap of 30 and the last time at 100, a run ending at 130 goes straight on, and one
        // ending at 131 offers an advertisement.
        if (mayAdvertise && Time.Real - AdsManager.Interstitial.LastRealTimeEndShowMaze > GameConfigLibrary.cappingInterMaze)
        {
            // Stamped when the advertisement is asked for, so a refused offer also starts the wait
            // anew.
            AdsManager.Interstitial.LastRealTimeEndShowMaze = Time.Real;
            AfterInterstitial(reason, () => SetTrigger(trigger));
        }
        else
        {
            SetTrigger(trigger);
        }
    }
}

/// <summary>The run is lost, and a retry is on offer.</summary>
public sealed class RunLose : LevelState
{
    /// <summary>
    /// Added here because entry recurs with each lost run, and would add the listener again.
    /// </summary>
    public override void OnStateAwake() => CastedOwner.buttonRetry.onClick.AddListener(OnRetry);

    public override void OnStateEnter()
    {
        // OnRetry leaves the button disabled, so each entry has to enable it.
        CastedOwner.buttonRetry.interactable = true;
        ShowUntilExit(CastedOwner.runFailedUI);
        Sounds.RunFailed.Play();
        AnalyticsLogEventLibrary.LoseCampLevel_Running(LevelDI.GetCurrentLevel());
    }

    void OnRetry()
    {
        // Disabled before the trigger, so that a second press can't fire it again.
        CastedOwner.buttonRetry.interactable = false;
        SetTriggerFinished();
    }
}
