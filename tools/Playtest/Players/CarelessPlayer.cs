using BattleBoardSystem;

namespace Inkmarch.Playtest;

/// <summary>Takes the shortest route that survives, and fights with the band as it lands.</summary>
public sealed class CarelessPlayer(Driver host, Scorekeeper score) : Player(host, score)
{
    protected override int Patience => 5;

    protected override Route? ChooseRoute(RoutePlanner planner) => planner.ShortestSurviving();

    protected override bool ImproveArmy(List<MergeCellManager> cells) => false;
}
