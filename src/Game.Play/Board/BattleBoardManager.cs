using CombatSystem;
using DataSystem;
using Inkmarch;
using MazeTriggerableSystem;
using Tessar.SaveGameSystem;

namespace BattleBoardSystem;

/// <summary>
/// The merge board of one level: its cells, restored from the save when it is made and written back with every change.
/// </summary>
public sealed class BattleBoardManager : Component
{
    const float GiftDelaySeconds = 0.5f;

    static BattleBoardManager? instance;

    /// <summary>The player's cells, in the order in which they fill.</summary>
    public List<MergeCellManager> mergeCells = [];

    public required BattleCoinGift coinGift;
    public required BattleSpecialCharacterGift characterGift;

    /// <summary>Where test enemies stand, in place of the level's own, while the cheat is on.</summary>
    public List<MergeCellManager> listEnemyMergeCells = [];

    public required Entity enemyMergeCells;

    /// <summary>Null while there is no board, as in the lobby.</summary>
    public static BattleBoardManager? Instance => instance;

    public List<MergeCellManager> GetAllCell() => [.. mergeCells];

    public List<MergeCellManager> GetListEmptyCell() => mergeCells.FindAll(cell => cell.IsEmpty);

    public MergeCellManager? GetEmptyCell() => mergeCells.Find(cell => cell.IsEmpty);

    public MergeCellManager? GetEmptyEnemyCell() => listEnemyMergeCells.Find(cell => cell.IsEmpty);

    public MergeCellManager? GetCell(int cellId) => mergeCells.Find(cell => cell.id == cellId);

    public MergeCellManager? GetSmallestLevelCell() => mergeCells.MinBy(cell => cell.characterLevel);

    public void SetCellInFo(int index, CellInfo cellInfo) => GetCell(index)?.SetCellInfo(cellInfo, enableFx: true);

    public List<Character> GetListCharacterOnBoard() => CharactersOn(mergeCells);

    /// <summary>Marks every character that has a twin on the board, whichever cell has changed.</summary>
    public void UpdateMergeableCells(CellInfo cellInfo)
    {
        foreach (var cell in mergeCells) cell.SetMergeableStatus(!cell.IsEmpty && HasTwin(cell));
    }

    /// <summary>Takes the marks away. The characters stay.</summary>
    public void ClearBoard()
    {
        foreach (var cell in mergeCells) cell.SetMergeableStatus(false);
    }

    /// <summary>
    /// Makes a change of the board, and of what paid for it, and saves the board and the surplus with it under the save's lock:
    /// so the save never holds coins spent on a character that isn't on the board, or a character sold that still is.
    /// </summary>
    public static void Commit(Action change)
    {
        lock (SaveGame.Default)
        {
            change();
            instance?.SaveMergeBoard(saveDeathCharacters: true);
            LevelDataManager.Instance.SaveAccumulateCharacter();
        }
    }

    public void SaveMergeBoard(bool saveDeathCharacters)
    {
        foreach (var cell in mergeCells) MergeBoardDI.SaveCellInfo(cell.id, ToSave(cell, saveDeathCharacters));
    }

    public void DropGift() => StartRoutine(DropGiftTimeline());

    public void HideCoinGift() => coinGift.HideGift();

    public void HideCharacterGift() => characterGift.HideGift();

    public void LoadLevel(int level) { }

    public void RebuildStartPath() { }

    internal static List<Character> CharactersOn(List<MergeCellManager> cells) =>
        [.. cells.Select(cell => cell.GetCurrentActiveCharacter()).OfType<Character>()];

    protected override void OnCreate()
    {
        if (!SingleInstance.ClaimForScene(ref instance, this)) return;
        foreach (var cell in mergeCells) cell.SetCellInfo(MergeBoardDI.GetCellInfo(cell.id), enableFx: true);
        if (CheatDI.CheatStatus) enemyMergeCells.SetActive(true);
        else Entity.GetInChildren<BattleLevelManager>()!.LoadLevel();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    static CellInfo ToSave(MergeCellManager cell, bool saveDeathCharacters)
    {
        if (cell.isHavingSpecialCharacter) return cell.oldCellInfo;
        var isDead = cell.GetCurrentActiveCharacter()?.Entity.Get<CharacterCombat>()?.IsDeath() == true;
        return isDead && !saveDeathCharacters ? CellInfo.Empty : cell.GetCellInfo();
    }

    bool HasTwin(MergeCellManager cell)
    {
        foreach (var other in mergeCells)
            if (other != cell && other.GetCellInfo() == cell.GetCellInfo()) return true;
        return false;
    }

    IEnumerator DropGiftTimeline()
    {
        yield return Wait.RealSeconds(GiftDelaySeconds);
        characterGift.DropGift();
        coinGift.DropGift();
    }
}
