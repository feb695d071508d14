/*
 * Checks how Route.Evaluate judges a drawn line: where it ends, how many survive and whether the
 * key was taken. Most cases come in pairs that lie just on either side of a limit, so a small
 * shift in a reach or a delay makes one of them fail.
 */
using Inkmarch.Playtest;
using static Inkmarch.Tests.Playtest.Mazes;

namespace Inkmarch.Tests.Playtest;

public sealed class RouteTests
{
    static readonly Vector2[] Straight = Line(0, -3.5f, 0, 3.5f);

    [Fact]
    public void Things_within_touch_count_once_and_only_before_the_portal()
    {
        var maze = Room() with { Allies = Line(0.49f, 0, -0.51f, 1, 0, 4), Key = new(0, 2) };

        // The line passes the middle three times and runs on beyond the portal. Two survivors
        // means that the ally at 0.49 counted once, the one at 0.51 was out of reach and the one
        // at y = 4 came too late.
        var route = Route.Evaluate(maze, Line(0, -3.5f, 0, 1, 0, -1, 0, 4.1f));

        Assert.Equal((RouteEnd.Portal, 2, true), (route.End, route.Survivors, route.HasKey));
    }

    [Theory]
    [InlineData(-2.5f, RouteEnd.Portal)]
    [InlineData(0.9f, RouteEnd.Portal)]
    [InlineData(1.1f, RouteEnd.Guard)]
    public void An_ally_helps_until_the_blow_lands_two_units_on(float allyY, RouteEnd end)
    {
        var maze = Room() with { Enemies = [Guard(0, -1, 1)], Allies = Line(0, allyY) };

        Assert.Equal(end, Route.Evaluate(maze, Straight).End);
    }

    [Theory]
    [InlineData(1.4f, RouteEnd.Obstacle)]
    [InlineData(1.6f, RouteEnd.Portal)]
    public void An_obstacle_takes_any_band_that_is_not_yet_in_the_portal(float sawY, RouteEnd end)
    {
        var maze = Room() with { Obstacles = [Saw(0, sawY)], Allies = Line(0, -2, 0, -1) };

        Assert.Equal(end, Route.Evaluate(maze, Straight).End);
    }

    /// <summary>
    /// The fourth line crosses the wall at x = 1. The fifth stops 0.1 short of the wall's end at
    /// 0.9, which shows that coming too close is enough to make a stroke undrawable.
    /// </summary>
    [Theory]
    [InlineData(RouteEnd.LineEnded, 0, -3.5f, 0, 2.9f)]
    [InlineData(RouteEnd.Portal, 0.5f, -3.5f, 0, 3.1f)]
    [InlineData(RouteEnd.Undrawable, 0.6f, -3.5f, 0, 3.5f)]
    [InlineData(RouteEnd.Undrawable, 0, -3.5f, 2, 3.5f)]
    [InlineData(RouteEnd.Undrawable, 0, -3.5f, 0.8f, 0)]
    public void A_stroke_must_lead_from_the_start_area_past_the_walls_into_the_portal(
        RouteEnd end, float fromX, float fromY, float toX, float toY) =>
        Assert.Equal(end, Route.Evaluate(Room(Line(0.9f, 0, 3, 0)), Line(fromX, fromY, toX, toY)).End);
}
