using BattleBoardSystem;
using CombatSystem;
using DataSystem;
using Inkmarch;
using MazeTriggerableSystem;
using Tessar.AudioSystem;
using Tessar.SaveGameSystem;
using Tessar.UI;

namespace GameModeSystem;

/// <summary>Sets out the board, moves the view to it and lands the survivors of the run.</summary>
public sealed class PreMerge : LevelState
{
    const float BeatSeconds = 0.1f;
    const float CameraSeconds = 0.5f;

    public override void OnStateEnter() => RunUntilExit(SwitchMergeTimeLine());

    static void LoadBattleBoard(BattleBoardManager board)
    {
        foreach (var cell in board.GetAllCell()) cell.SetCellInfo(MergeBoardDI.GetCellInfo(cell.id), enableFx: true);
    }

    static void LandSurvivors(BattleBoardManager board, int survivors)
    {
        var free = board.GetListEmptyCell();
        foreach (var cell in free.Take(survivors)) cell.SetCellInfo(new CellInfo(CharacterType.Melee, 0), enableFx: true);
        if (survivors > free.Count) LevelDataManager.Instance.AddAccumulateCharacter(CharacterType.Melee, survivors - free.Count);
    }

    IEnumerator SwitchMergeTimeLine()
    {
        CastedOwner.battleBoard = CastedOwner.battleBoardTemplate.Instantiate(CastedOwner.battleBoardPos);
        var board = CastedOwner.battleBoard.Get<BattleBoardManager>()!;
        if (board.Entity.GetInChildren<BattleLevelManager>()!.HasFailedToLoad)
        {
            ToastMultiple.Show("This level's battle can't be loaded");
            CastedOwner.RestartGraph();
            yield break;
        }
        yield return Wait.RealSeconds(BeatSeconds);

        LoadBattleBoard(board);
        yield return Wait.RealSeconds(BeatSeconds);

        CastedOwner.mainCamera.SwitchToMergeMode();
        yield return Wait.RealSeconds(CameraSeconds);

        var survivors = CastedOwner.Maze.mazeCharacter.CharacterNumber;
        BattleBoardManager.Commit(() => LandSurvivors(board, survivors));
        CastedOwner.currentMaze!.Destroy();
        CastedOwner.currentLine!.Entity.Destroy();
        yield return Wait.RealSeconds(BeatSeconds);

        SetTriggerFinished();
    }
}

/// <summary>The player merges, buys and sells until the fight button is pressed.</summary>
public sealed class Merge : LevelState
{
    public override void OnStateAwake() => CastedOwner.buttonFight.onClick.AddListener(ButtonFight_OnClick);

    public override void OnStateEnter()
    {
        CastedOwner.readySound.Play();
        ShowUntilExit(CastedOwner.mergeUI);
        AllowMerging(true);
    }

    /// <summary>Lets the player at the board when the state begins, and takes it away at the fight button.</summary>
    public static void AllowMerging(bool allowed) => MergeController.Instance!.enableCheckMergeInput = allowed;

    void ButtonFight_OnClick()
    {
        AllowMerging(false);
        SetTriggerFinished();
    }
}

/// <summary>The battle, and the saving of its result. The coins are owed, and left to the result window to pay.</summary>
public sealed class Fight : LevelState
{
    public const float SecondsBeforeFight = 0.1f;
    const float SecondsBeforeInterstitial = 1;
    const float timeWaitEndLevelFight = 3;
    const float LossRewardDivisor = 10;

    AudioSourceController? fightBackgroundASC;

    public override void OnStateEnter()
    {
        AnalyticsLogEventLibrary.PlayBattle();
        PlayFightMusic();
        ShowUntilExit(CastedOwner.fightUI);
        ListenUntilExit(CampaignModeEvents.onPlayerCompleteLevel, OnLevelFinished);
        RunUntilExit(FightTimeline());
    }

    public override void OnStateExit()
    {
        StopMusic(ref fightBackgroundASC);
        CastedOwner.PlayBackgroundMusic();
        LevelDataManager.Instance.isInFightState = false;
        base.OnStateExit();
    }

    // A stopped controller goes back to the pool, where it soon belongs to another sound.
    static void StopMusic(ref AudioSourceController? music)
    {
        music?.Stop();
        music = null;
    }

    /// <summary>The battle's start: at once the level is in its fight, and after a pause the army takes the field.</summary>
    public static IEnumerator FightTimeline()
    {
        LevelDataManager.Instance.isInFightState = true;
        yield return Wait.RealSeconds(SecondsBeforeFight);
        MergeController.Instance!.ClearBoard();
        CombatController.Instance!.StartFight();
    }

    // Under the lock, so that the writer never takes the army without the surplus that it came from, a key without its level,
    // or a level without its reward, which stays owed until the result window pays it.
    static void Save(LevelCompleteInfo info, float reward)
    {
        lock (SaveGame.Default)
        {
            BattleBoardManager.Instance!.SaveMergeBoard(saveDeathCharacters: true);
            LevelDataManager.Instance.SaveAccumulateCharacter();
            LevelDI.OweReward((decimal)reward);
            if (!info.win) return;
            LevelDataManager.Instance.SaveKeyEarned();
            LevelDI.SetCurrentLevel(info.level + 1);
        }
    }

    void PlayFightMusic()
    {
        StopMusic(ref CastedOwner.lobbyBackgroundASC);
        CastedOwner.fightAnnounceSound.Play();
        fightBackgroundASC = CastedOwner.fightBackgroundMusic.Play();
        fightBackgroundASC?.Loop = true;
    }

    void OnLevelFinished(LevelCompleteInfo info)
    {
        if (info.win) AnalyticsLogEventLibrary.WinBattle();
        RunUntilExit(EndMusicTimeline(info.win ? CastedOwner.winSound : Sounds.Lose));
        RunUntilExit(PlayerFinishLevelTimeline(info));
    }

    // The fight's tune gives way to the result's jingle, and the lobby's tune follows it, on under the result window.
    IEnumerator EndMusicTimeline(AudioAsset jingle)
    {
        StopMusic(ref fightBackgroundASC);
        jingle.Play();
        yield return Wait.RealSeconds(jingle.Length);
        CastedOwner.PlayBackgroundMusic();
    }

    IEnumerator PlayerFinishLevelTimeline(LevelCompleteInfo info)
    {
        yield return Wait.RealSeconds(SecondsBeforeInterstitial);
        AfterInterstitial("finish_level", () => RunUntilExit(ResultTimeline(info)));
    }

    IEnumerator ResultTimeline(LevelCompleteInfo info)
    {
        if (info.win) CombatController.Instance!.DoCharacterCelebrate();
        yield return Wait.RealSeconds(timeWaitEndLevelFight);

        if (info.level != LevelDI.GetCurrentLevel())
        {
            Log.Error($"wtf {info.level} {LevelDI.GetCurrentLevel()}");
            yield break;
        }
        var reward = LevelDI.GetReward(info.level);
        if (!info.win) reward /= LossRewardDivisor;
        Save(info, reward);
        CastedOwner.levelCompleteInfo = info with { coinEarned = reward };
        SetTrigger(info.win ? Triggers.FightWin : Triggers.FightLose);
    }
}
