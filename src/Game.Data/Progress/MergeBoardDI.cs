/*
 * Keeps each cell of the merge board in the save as a character type in text and a level, under a
 * node named after the cell's number. BattleBoardManager reads the cells back when a board is
 * created and writes them all on each commit, holding the save's lock so that the two values of a
 * cell change together.
 */
using MazeTriggerableSystem;
using Tessar.SaveGameSystem;

namespace DataSystem;

/// <summary>What a cell of the merge board shows. It is empty when the type is Null, which <c>default</c> is not.</summary>
public readonly record struct CellInfo(CharacterType characterType, int level)
{
    public static CellInfo Empty => new(CharacterType.Null, 0);

    /// <summary>
    /// The level plays no part here, but equality of two infos compares it too, and merging relies
    /// on that equality.
    /// </summary>
    public bool IsEmpty => characterType == CharacterType.Null;
}

/// <summary>The saved merge board, cell by cell.</summary>
public static class MergeBoardDI
{
    /// <summary>
    /// These names are keys in players' saves: changing one leaves the boards already saved unread.
    /// </summary>
    public const string MergeBoardNodeKey = "mergeBoard";
    public const string cellKey = "cell";
    public const string characterTypeKey = "characterType";
    public const string characterLevelKey = "level";
    public const string defaultCharacterType = "";
    public const int defaultCharacterLevel = 0;

    public static SGNode MergeBoardNode => SaveGame.Default[MergeBoardNodeKey];

    public static CellInfo GetCellInfo(int cellNumber)
    {
        var cell = CellNode(cellNumber);
        // A cell that was never saved yields the two defaults instead of failing.
        var type = CharacterTypeExtension.FromString(cell[characterTypeKey].GetString(defaultCharacterType));
        return new CellInfo(type, cell[characterLevelKey].GetInt(defaultCharacterLevel));
    }

    public static void SaveCellInfo(int cellNumber, CellInfo cellInfo)
    {
        var cell = CellNode(cellNumber);
        cell[characterTypeKey].SetString(CharacterTypeExtension.ToString(cellInfo.characterType));
        cell[characterLevelKey].SetInt(cellInfo.level);
    }

    /// <summary>
    /// Cell 3 lies under "cell3", so giving a cell another id makes it load a different cell's
    /// character.
    /// </summary>
    static SGNode CellNode(int cellNumber) => MergeBoardNode[$"{cellKey}{cellNumber}"];
}
