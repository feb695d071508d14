/*
 * Pins down the choices of RoutePlanner in small rooms where the right answer can be worked out by
 * hand. The band starts as one, each ally adds one and a guard takes its toll once, so the
 * expected survivors follow by adding up. Best, ShortestSurviving and ShortestWay are compared on
 * the same maze where their aims part.
 */
using Inkmarch.Playtest;
using static Inkmarch.Tests.Playtest.Mazes;

namespace Inkmarch.Tests.Playtest;

public sealed class RoutePlannerTests
{
    [Fact]
    public void The_three_routes_differ_where_allies_must_be_fetched_for_a_guard()
    {
        var maze = Room(Fence(0, 0)) with { Enemies = [Guard(0, 0, 2)], Allies = Line(-1, -2.5f, -1, -1.5f, 2, -3.5f, 2, 2) };
        var planner = new RoutePlanner(maze);

        // Best fetches all four allies: 1 + 4 - 2 = 3. The shortest surviving route takes just the
        // two on the left, 1 + 2 - 2 = 1, and the shortest way runs straight into the guard.
        Assert.Equal(3, planner.Best()!.Survivors);
        Assert.Equal(1, planner.ShortestSurviving()!.Survivors);
        Assert.InRange(planner.ShortestSurviving()!.Length, 7, 8);
        Assert.Equal(RouteEnd.Guard, planner.ShortestWay()!.End);
        Assert.Equal([maze.Start, maze.Portal], planner.ShortestWay()!.Points);
    }

    /// <summary>
    /// Three allies stand outside, which makes 4 without entering. Two more and the key lie behind
    /// the guard: a toll of 1 gives 4 - 1 + 2 = 5, a toll of 2 breaks even at 4 and brings the key,
    /// and a toll of 3 would leave 3, so the room is passed by.
    /// </summary>
    [Theory]
    [InlineData(1, 5, true)]
    [InlineData(2, 4, true)]
    [InlineData(3, 4, false)]
    public void A_guarded_room_is_entered_when_it_pays_or_gives_the_key_for_nothing(int toll, int survivors, bool hasKey)
    {
        var maze = Room(Fence(1, 0)) with
        {
            Portal = new(2, -3.5f),
            Enemies = [Guard(0, 1, toll)],
            Allies = Line(-2, -3, -2, -2, -2, -1, -1, 3, 1, 3),
            Key = new(0, 3),
        };

        var best = new RoutePlanner(maze).Best()!;

        Assert.Equal((survivors, hasKey), (best.Survivors, best.HasKey));
    }

    [Fact]
    public void A_losing_room_is_crossed_for_a_richer_one_behind_it()
    {
        var maze = Room([.. Fence(-1, 0), .. Fence(2, 0)]) with
        {
            Portal = new(2, -3.5f),
            Enemies = [Guard(0, -1, 2), Guard(0, 2, 1)],
            Allies = Line(-2, -3, -2, -2, 2, 0.5f, -2, 3.5f, -1, 3.5f, 1, 3.5f, 2, 3.5f),
        };

        // Staying out gives 1 + 2 = 3, and the first room alone lowers that to 3 - 2 + 1 = 2.
        // Going on through the second door gives 2 - 1 + 4 = 5, so a planner that judged rooms one
        // at a time would stop at 3.
        Assert.Equal(5, new RoutePlanner(maze).Best()!.Survivors);
    }

    [Fact]
    public void No_plan_relies_on_the_delay_of_a_blow()
    {
        var maze = Room(Fence(0, 0)) with { Enemies = [Guard(0, 0, 1)], Allies = Line(0, 1.2f) };
        var planner = new RoutePlanner(maze);

        Assert.Null(planner.Best());
        Assert.Null(planner.ShortestSurviving());
        // The ally stands 1.2 beyond the guard, near enough to be picked up before the blow lands.
        // The straight line therefore wins, though neither planned route may count on it.
        Assert.True(planner.ShortestWay()!.IsWon);
    }

    [Fact]
    public void An_ally_at_a_guards_elbow_is_no_free_way_past_it()
    {
        var maze = Room(Fence(0, 0)) with { Enemies = [Guard(0, 0, 5)], Allies = Line(0, -0.6f) };

        // With the ally the band is 2 against a toll of 5, so a plan found here would have slipped
        // past the guard by way of the ally.
        Assert.Null(new RoutePlanner(maze).Best());
    }

    [Fact]
    public void The_best_route_goes_round_the_portal_and_past_needless_guards()
    {
        var maze = Room() with { Portal = new(0, 1), Enemies = [Guard(0, -1.5f, 1)], Allies = Line(0, -2.5f, 0, 3.5f) };

        // All three survive only if the line avoids the guard and passes the portal on its way to
        // the far ally, since touching the portal ends the route.
        Assert.Equal(3, new RoutePlanner(maze).Best()!.Survivors);
    }

    [Fact]
    public void The_best_route_leaves_no_straggler_to_come_back_for()
    {
        // Always heading for the nearest would run up the middle first, and then all the way back.
        var maze = Room() with { Allies = Line(0, -2.5f, 0, -1.5f, 0, -0.5f, 0, 0.5f, 0, 1.5f, 2, -3.5f) };

        // Fetching the one on the right first costs about 2 + 2.2 + 6 = 10.2. Nearest first costs
        // about 5 + 5.4 + 7.3 = 17.7.
        Assert.InRange(new RoutePlanner(maze).Best()!.Length, 10, 10.5f);
    }

    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(0.7f, false)]
    public void A_gap_between_obstacles_is_a_way_only_when_a_hand_can_keep_to_it(float halfGap, bool isOpen)
    {
        var maze = Room(Line(-3, 0, -1.5f, 0), Line(1.5f, 0, 3, 0)) with { Obstacles = [Saw(-halfGap, 0), Saw(halfGap, 0)] };

        Assert.Equal(isOpen, new RoutePlanner(maze).ReachesEverything);
        Assert.Equal(isOpen, new RoutePlanner(maze).Best() is not null);
        // Without clearance even the narrower gap is won, so it is the planner's margin that
        // closes it and not the saws.
        Assert.True(new RoutePlanner(maze, Clearance.None).Best()!.IsWon);
    }
}
