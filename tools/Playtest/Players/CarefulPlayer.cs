using BattleBoardSystem;
using DataSystem;
using GameDataTable.CharacterCombat;
using MazeTriggerableSystem;
using UI;

namespace Inkmarch.Playtest;

/// <summary>Takes the best route, merges all that it can, spends where coins buy most, and shields its shooters.</summary>
public sealed class CarefulPlayer(Driver host, Scorekeeper score) : Player(host, score)
{
    /// <summary>What a melee recruit is worth beside a range one, which no maze brings for nothing.</summary>
    const float MeleeWorth = 0.25f;

    protected override int Patience => 20;

    protected override Route? ChooseRoute(RoutePlanner planner) => planner.Best();

    protected override bool ImproveArmy(List<MergeCellManager> cells) => Merge(cells) || Recruit(cells) || FormUp(cells);

    static int SurplusOf(ButtonAddCharacterMerge offer) =>
        offer.level > 0 ? 0 : LevelDataManager.Instance.GetCurrentAccumulateCharacterNumber(offer.characterType);

    static float PriceOf(ButtonAddCharacterMerge offer) =>
        SurplusOf(offer) > 0 ? 0 : LevelDataManager.Instance.GetCurrentCharacterPrice(offer.characterType, offer.level);

    static float WorthOf(ButtonAddCharacterMerge offer) =>
        (1 << offer.level) * (offer.characterType == CharacterType.Melee ? MeleeWorth : 1);

    static List<CellInfo> Ranked(List<MergeCellManager> cells, CharacterType type) =>
        [.. cells.Where(cell => cell.characterType == type).Select(cell => cell.GetCellInfo()).OrderBy(info => -info.level)];

    bool Merge(List<MergeCellManager> cells)
    {
        var alike = cells.Where(cell => !cell.IsEmpty && cell.characterLevel < CharacterCombatTable.maxCharacterLevel)
            .GroupBy(cell => cell.GetCellInfo())
            .FirstOrDefault(group => group.Count() > 1);
        if (alike is null) return false;
        Host.Carry(alike.Last(), alike.First());
        return true;
    }

    /// <summary>Takes the best bargain, or saves up for it. On a full board the weakest is sold to make room.</summary>
    bool Recruit(List<MergeCellManager> cells)
    {
        var offer = Scenes.FindAll<ButtonAddCharacterMerge>().MinBy(offer => PriceOf(offer) / WorthOf(offer))!;
        if (!MoneyDI.Coin.IsEnoughAmount((decimal)PriceOf(offer))) return false;
        var recruit = new CellInfo(offer.characterType, offer.level);
        if (cells.Exists(cell => cell.IsEmpty)) Host.Tap(offer.button);
        else Host.Sell(cells.Where(cell => cell.GetCellInfo() != recruit).MinBy(cell => cell.characterLevel)!);
        return true;
    }

    /// <summary>Melee fills the board from the front and range from the back, the strongest in the middle.</summary>
    bool FormUp(List<MergeCellManager> cells)
    {
        if (cells.Find(cell => cell.IsEmpty) is not { } spare) return false;
        var (melee, range) = (Ranked(cells, CharacterType.Melee), Ranked(cells, CharacterType.Range));
        var fromTheBack = cells.Skip(melee.Count).OrderBy(cell => cell.Transform.Position.Y);
        List<MergeCellManager> unsettled = [.. cells];
        foreach (var (place, fighter) in cells.Zip(melee).Concat(fromTheBack.Zip(range)))
        {
            unsettled.Remove(place);
            if (place.GetCellInfo() == fighter) continue;
            if (place.IsEmpty) Host.Carry(unsettled.Find(cell => cell.GetCellInfo() == fighter)!, place);
            else Host.Carry(place, spare);
            return true;
        }
        return false;
    }
}
