using BattleBoardSystem;
using DataSystem;
using GameModeSystem;
using Inkmarch.App;
using MazeTriggerableSystem;

namespace Inkmarch.Playtest;

/// <summary>
/// What the player holds, in one line: the level, the keys, the coins with any reward owed, and for each type its prices,
/// best rank and surplus, then the board. Two moments that agree on it are alike to the player.
/// </summary>
public static class Holdings
{
    /// <summary>What the save holds.</summary>
    public static string Saved() => Describe(MergeBoardDI.GetCellInfo, LevelDI.GetCurrentAccumulateCharacter);

    /// <summary>What the player sees: the board and the surplus as they stand in play, when there is one.</summary>
    public static string Shown()
    {
        if (BattleBoardManager.Instance is not { } board) return Saved();
        return Describe(cell => board.GetCell(cell)?.GetCellInfo() ?? MergeBoardDI.GetCellInfo(cell),
            LevelDataManager.Instance.GetCurrentAccumulateCharacterNumber);
    }

    /// <summary>Prints the shown holdings to the output whenever they change, from the game scene on.</summary>
    public static Action Watcher(TextWriter output)
    {
        var last = "";
        return () =>
        {
            if (CampaignMode.Instance is null) return;
            var now = Shown();
            if (now != last) output.WriteLine($"holding {now}");
            last = now;
        };
    }

    static string Describe(Func<int, CellInfo> cellInfo, Func<CharacterType, int> surplus)
    {
        var types = CharacterTypeExtension.All.Select(type =>
            $"{LevelDI.GetAccumulatePrice(type)}/{LevelDI.GetAccumulatePremiumPrice(type)}/{LevelDI.GetMaxLevelUnlocked(type)}/{surplus(type)}");
        var board = Enumerable.Range(0, BoardTemplate.Columns * BoardTemplate.Rows).Select(cellInfo).Select(info =>
            info.IsEmpty ? "-" : $"{CharacterTypeExtension.ToString(info.characterType)![0]}{info.level}");
        var coins = MoneyDI.Coin.Amount + LevelDI.GetRewardOwed();
        return $"{LevelDI.GetCurrentLevel()} {KeyCollectedDI.GetKeyNumber()} {coins:0.########} {string.Join(' ', types)} {string.Join(' ', board)}";
    }
}
