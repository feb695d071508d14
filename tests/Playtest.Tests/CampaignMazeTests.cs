/*
 * Holds the shipped mazes to rules of geometry, fairness and variety. Theories check one maze at a
 * time, while facts compare the whole campaign. All read the same static array of Level objects,
 * which load a maze and plan its routes on first use and keep the results. Footprint reduces a
 * maze's walls to coarse cells, so that two mazes can be compared even when mirrored.
 */
using Inkmarch.Playtest;
using MazeSystem;

namespace Inkmarch.Tests.Playtest;

/// <summary>The rules that the shipped mazes keep, one by one and as a set.</summary>
public sealed class CampaignMazeTests
{
    /// <summary>
    /// Distances are measured to a wall's centre line; this is how far its face stands out from
    /// there.
    /// </summary>
    const float WallFace = MazeLayout.WallThickness / 2;

    /// <summary>
    /// Index 0 holds level 1, so a level is found at its number less one. Nothing is loaded yet: a
    /// broken maze fails in the tests that use it.
    /// </summary>
    static readonly Level[] Campaign = [.. Enumerable.Range(1, MazeLayout.LevelCount).Select(number => new Level(number))];

    public static TheoryData<int> Numbers => [.. Enumerable.Range(1, MazeLayout.LevelCount)];

    [Theory, MemberData(nameof(Numbers))]
    public void A_hand_can_reach_everything_and_trace_the_routes(int number)
    {
        var level = Campaign[number - 1];

        Assert.True(level.Planner.ReachesEverything);
        foreach (var route in new[] { level.Best, level.ShortestSurviving })
        {
            Assert.True(route.IsWon);
            foreach (var piece in Segment.Along(route.Points))
            {
                // Leaves 0.25 between the route and the wall's face.
                Assert.True(level.Walls.All(wall => piece.DistanceTo(wall) >= WallFace + 0.25f), $"{piece} grazes a wall");
                Assert.True(level.Maze.Obstacles.All(obstacle => piece.DistanceTo(obstacle.At) >= 0.75f), $"{piece} is risky");
            }
        }
    }

    [Theory, MemberData(nameof(Numbers))]
    public void Things_stand_inside_apart_and_out_of_touch_through_a_wall(int number)
    {
        var level = Campaign[number - 1];
        var things = level.Things;

        Assert.True(level.DistanceToWall(level.Maze.Start) >= MazeLayout.StartRadius + MazeLayout.PenRadius + WallFace);
        foreach (var (i, thing) in things.Index())
        {
            // Draws a line from the thing to a far point that must lie outside the maze. Each
            // crossing of the outline switches between inside and outside, so an odd count means
            // that the thing is inside.
            var outwards = new Segment(thing, new(-97, 101));
            Assert.True(Segment.Along(level.Maze.OuterWall).Count(outwards.Crosses) % 2 == 1, $"{thing} is outside");
            // A runner whose centre is at the wall's far face is at least this far from the thing,
            // so it can't touch it through the wall.
            Assert.True(level.DistanceToWall(thing) + WallFace > MazeLayout.TouchDistance, $"{thing} is too near a wall");
            // Looks only at earlier things, which checks each pair once and no thing against
            // itself.
            Assert.True(things.Take(i).All(other => Vector2.Distance(thing, other) >= 0.55f), $"{thing} is crowded");
        }
    }

    [Theory, MemberData(nameof(Numbers))]
    public void Nothing_is_gained_by_squeezing_past_a_guard_or_outrunning_a_blow(int number)
    {
        var level = Campaign[number - 1];
        // Plans again without any clearance. If hugging walls and dangers saved more of the band
        // or won the key, the two results would differ.
        var squeezed = new RoutePlanner(level.Maze, Clearance.None).Best()!;

        Assert.Equal((level.Best.Survivors, level.Best.HasKey), (squeezed.Survivors, squeezed.HasKey));
        foreach (var danger in level.Dangers)
        {
            // Starts a copy of the maze at the danger, without obstacles, to find the shortest way
            // from there to the portal. It must be longer than a runner gets during a strike: at a
            // speed of 4 and a strike of 0.5 s, more than 2.
            var dash = new RoutePlanner(level.Maze with { Start = danger, Obstacles = [] }, Clearance.None).ShortestWay()!;
            Assert.True(dash.Length > MazeLayout.RunnerSpeed * MazeLayout.StrikeSeconds, $"{danger} is too near the portal");
        }
    }

    [Fact]
    public void The_first_five_teach_one_thing_each()
    {
        // Finds the first level with a feature. Each check below therefore also says that no
        // earlier level has it.
        int FirstWith(Func<MazeLayout, bool> thing) => Campaign.First(level => thing(level.Maze)).Number;

        Assert.True(Route.Evaluate(Campaign[0].Maze, Campaign[0].Maze.Tutorial).IsWon);
        Assert.Equal(2, FirstWith(maze => maze.Allies.Length > 0));
        Assert.Equal(3, FirstWith(maze => maze.Enemies.Length > 0));
        Assert.Equal(4, FirstWith(maze => maze.Obstacles.Length > 0));
        Assert.Equal(5, FirstWith(maze => maze.Key is not null));
        Assert.True(Campaign[4].Best.HasKey);
    }

    [Fact]
    public void Thought_pays_and_haste_loses()
    {
        var later = Campaign[5..];

        // Levels 6 and up: in at least 45 of them the best route must save three or more beyond
        // the shortest route that survives.
        Assert.InRange(later.Count(level => level.Best.Survivors >= level.ShortestSurviving.Survivors + 3), 45, 55);
        // The plain shortest way, planned without regard to survival, must end at a guard in at
        // least 20.
        Assert.InRange(later.Count(level => level.Planner.ShortestWay()!.End == RouteEnd.Guard), 20, 55);
    }

    [Fact]
    public void About_half_hold_a_key() => Assert.InRange(Campaign.Count(level => level.Maze.Key is not null), 26, 34);

    [Fact]
    public void Each_ten_has_its_own_theme_a_breather_and_larger_bands_than_the_last()
    {
        var tens = Campaign.Chunk(10).ToArray();
        var bands = tens.Select(ten => ten.Select(level => level.Best.Survivors).ToArray()).ToArray();

        // Distinct works within each ten, so a ten with two themes adds an extra entry and fails.
        // The themes must also come in the order of the enum.
        Assert.Equal(Enum.GetValues<MazeTheme>(), tens.SelectMany(ten => ten.Select(level => level.Maze.Theme).Distinct()));
        // A ten already sorted by survivors has no breather. 3, 5, 4 passes, as the last level
        // drops below the one before.
        Assert.All(bands, ten => Assert.NotEqual(ten.Order(), ten));
        Assert.All(bands.Zip(bands[1..]), pair => Assert.True(pair.First.Sum() < pair.Second.Sum()));
    }

    [Fact]
    public void None_is_a_mirror_or_near_copy_of_another()
    {
        Vector2[] mirrors = [new(1, 1), new(-1, 1), new(1, -1), new(-1, -1)];
        // Builds all the footprints once, before the comparison of pairs. The unmirrored view must
        // stay at index 0, where the query looks for it.
        var views = Campaign.Select(level => mirrors.Select(mirror => new Footprint(level.Maze, mirror)).ToArray()).ToArray();

        // Slicing from the first level's number skips that level and those before it, so each pair
        // is compared once. Mirroring only the second maze is enough to find a reflected copy.
        Assert.Empty(
            from first in Campaign
            from second in Campaign[first.Number..]
            let likeness = views[second.Number - 1].Max(views[first.Number - 1][0].Likeness)
            where likeness > 0.7f
            select (first.Number, second.Number, likeness));
    }

    /// <summary>
    /// Properties with a backing field are worked out once and kept, as planning is repeated across
    /// tests. Dangers and Things build a new array at each read.
    /// </summary>
    sealed class Level(int number)
    {
        public int Number => number;
        public MazeLayout Maze => field ??= MazeLayout.Load(number);
        public RoutePlanner Planner => field ??= new(Maze);
        public Route Best => field ??= Planner.Best()!;
        public Route ShortestSurviving => field ??= Planner.ShortestSurviving()!;
        public Segment[] Walls => field ??= [.. Maze.Walls.SelectMany(Segment.Along)];
        public Vector2[] Dangers => [.. Maze.Enemies.Select(spot => spot.At), .. Maze.Obstacles.Select(spot => spot.At)];

        public Vector2[] Things =>
            [Maze.Start, Maze.Portal, .. Maze.Allies, .. Dangers, .. Maze.Key is { } key ? [key] : Array.Empty<Vector2>()];

        /// <summary>
        /// Measures to the centre line, so callers have to allow for WallFace themselves.
        /// </summary>
        public float DistanceToWall(Vector2 point) => Walls.Min(wall => wall.DistanceTo(point));
    }

    /// <summary>The coarse cells that a maze's walls run through, seen in a mirror.</summary>
    sealed class Footprint
    {
        const float CellSize = 0.2f;

        readonly HashSet<Vector2> outer, inner, surroundings;

        public Footprint(MazeLayout maze, Vector2 mirror)
        {
            // The middle of the outline's bounding box. Mirroring and comparing around it makes a
            // maze's position irrelevant.
            var centre = (maze.OuterWall.Aggregate(Vector2.Min) + maze.OuterWall.Aggregate(Vector2.Max)) / 2;
            // The first wall is the outline and the rest are the inside. They stay apart so that a
            // shared outline can't hide different insides.
            outer = CellsOf(maze.Walls[..1]);
            inner = CellsOf(maze.Walls[1..]);
            int[] steps = [-1, 0, 1];
            // Widens the walls by one cell in every direction, diagonals included, so that a wall
            // shifted by a cell still counts as covered.
            surroundings = [.. from cell in outer.Union(inner) from x in steps from y in steps select cell + new Vector2(x, y)];

            // Samples each wall piece at steps shorter than a cell, so none is jumped over: a
            // length of 0.9 gives 5 samples, 0.18 apart. The end point is left out, and a piece of
            // no length still gives one sample.
            HashSet<Vector2> CellsOf(Vector2[][] walls) =>
            [
                .. from wall in walls.SelectMany(Segment.Along)
                   let samples = (int)(wall.Length / CellSize) + 1
                   from i in Enumerable.Range(0, samples)
                   select Vector2.Round((Vector2.Lerp(wall.From, wall.To, (float)i / samples) - centre) * mirror / CellSize),
            ];
        }

        /// <summary>From 0 to 1: mazes are alike only as far as both their outlines and their insides agree.</summary>
        public float Likeness(Footprint other) =>
            new[] { other.Covers(outer), other.Covers(inner), Covers(other.outer), Covers(other.inner) }.Min();

        /// <summary>
        /// The share of the cells that lie on or next to this maze's walls: 3 of 4 gives 0.75. An
        /// empty set counts as covered, which avoids dividing by zero and leaves the other shares
        /// to decide.
        /// </summary>
        float Covers(HashSet<Vector2> cells) => cells.Count == 0 ? 1 : (float)cells.Count(surroundings.Contains) / cells.Count;
    }
}
