using BattleBoardSystem;
using DataSystem;
using DataSystem.Ads;
using MazeTriggerableSystem;
using Tessar.AudioSystem;
using Tessar.SaveGameSystem;

namespace Inkmarch.App;

/// <summary>
/// Reads the save as play will. A record that can't be loaded, or a value of the wrong kind, throws only when it is read, and in
/// the middle of a level that would leave the player with a broken stage.
/// </summary>
static class SaveRehearsal
{
    public static void ReadAll()
    {
        LoadRecords();
        ReadCampaign();
        foreach (var type in CharacterTypeExtension.All) ReadCharacters(type);
        for (var cell = 0; cell < BoardTemplate.Columns * BoardTemplate.Rows; cell++) ReadCell(cell);
        ReadCounters();
        ReadChoices();
    }

    /// <summary>Every record but the history of past days, which the game never reads and which grows without end.</summary>
    static void LoadRecords()
    {
        foreach (var node in SaveGame.Default)
            if (node.Key != UEHistory.userEventHistory_key) node.InitializeSubtree();
        UEHistory.TotalNode.InitializeSubtree();
        if (UEHistory.DateNode.TryGetChild(UEHistory.DateToString(Time.Now), out var today)) today.InitializeSubtree();
    }

    static void ReadCampaign()
    {
        var level = LevelDI.GetCurrentLevel();
        if (level < LevelDI.defaultLevel) throw new InvalidDataException($"The save is at level {level}.");
        _ = LevelDI.GetAttempts();
        _ = KeyCollectedDI.GetKeyNumber();
        _ = LevelDI.GetRewardOwed();
    }

    static void ReadCharacters(CharacterType type)
    {
        _ = (decimal)LevelDI.GetAccumulatePrice(type);
        _ = (decimal)LevelDI.GetAccumulatePremiumPrice(type);
        _ = LevelDI.GetCurrentAccumulateCharacter(type);
        _ = LevelDI.GetMaxLevelUnlocked(type);
    }

    static void ReadCell(int cell)
    {
        if (MergeBoardDI.GetCellInfo(cell) is { IsEmpty: false, level: (< 0 or >= BattleLayout.RankCount) and var rank })
            throw new InvalidDataException($"The save has a character of rank {rank} in cell {cell}.");
    }

    // Start-up itself goes on to read the balances, the launch counts and the history's totals. Play can do without them, so a
    // record of them that holds a value of the wrong kind is set aside, as a damaged one is, and they begin again: a damaged
    // money record costs the coins too, and the player is told where the old one is kept.
    static void ReadCounters()
    {
        Spare(SaveGame.Default[MoneyDI.NodeKey], () =>
        {
            _ = MoneyDI.Coin.Amount;
            _ = MoneyDI.Gem.Amount;
        });
        Spare(OpenGameDI.OpenGameNode, () =>
        {
            _ = OpenGameDI.NumberOfTimeOpenGame;
            _ = OpenGameDI.NumberOfDayOpenGame;
            _ = OpenGameDI.LastTimeOpenGame;
            _ = OpenGameDI.FirstTimeOpenGame;
        });
        Spare(AdsDI.adsNode, () =>
        {
            _ = AdsDI.GetNumberOfAdsShown();
            _ = AdsDI.GetNumberOfInterShown();
        });
        Spare(UEHistory.UserEventHistoryNode, () => _ = UEHistory.GetAmountOfDate(
            Time.Now, [UEHLibrary.plus_coin, UEHLibrary.minus_coin, UEHLibrary.watch_inter_ads, UEHLibrary.watch_rewarded_ads]));
    }

    static void Spare(SGNode record, Action read)
    {
        try
        {
            read();
        }
        catch (Exception exception) when (exception is InvalidOperationException or FormatException or OverflowException)
        {
            Log.Exception(exception);
            record.SetAside();
        }
    }

    static void ReadChoices()
    {
        _ = GdprDI.GdprStatus;
        _ = AdsDI.IsRemovedAdsForever();
        _ = CheatDI.CheatStatus;
        _ = CheatDI.DisableAdsStatus;
        _ = CheatDI.IsHidingUI;
        foreach (var type in Enum.GetValues<VolumeType>()) _ = AudioSettingDI.GetVolume(type);
    }
}
