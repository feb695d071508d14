/*
 * Sends the runner along a line and checks whom it gains, whom it loses and how the run ends.
 * Finishing a stroke starts the run through the base scene's subscription, and each result
 * reported is added to Results. Comparing that whole list with a single value therefore catches a
 * missing result as well as a second one. The hairpin test builds its line by hand and starts the
 * runner itself.
 */
using GameModeSystem;
using MazeSystem;

namespace Inkmarch.Tests.Maze;

public sealed class RunTests : MazeScene
{
    [Theory]
    [InlineData(2, 2, true, 1)]
    [InlineData(3, 1, true, 3)]
    [InlineData(1, 2, false, 0)]
    public void A_guard_takes_its_toll_from_the_allies_gathered_before_it(int allies, int toll, bool wins, int survivors)
    {
        // The runner counts as one, so two allies make 3, a toll of 2 leaves 1, and that one has
        // no ally in its list. In the losing case 2 - 2 leaves 0, and the list is empty too, hence
        // the Max below.
        SetOut(Room with
        {
            Allies = [.. Enumerable.Range(0, allies).Select(i => new Vector2(0, -3 + 0.6f * i))],
            Enemies = [new EnemySpot { At = Vector2.Zero, Minus = toll }],
        });
        RunAlong(Room.Portal);

        Assert.Equal([wins], Results);
        Assert.Equal((survivors, $"{survivors}"), (Runner.CharacterNumber, Runner.textNumber.text));
        Assert.Equal(Math.Max(survivors - 1, 0), Runner.listAlly.Count);
        Assert.Empty(Scenes.FindAll<MazeEnemyCollectible>());
    }

    [Fact]
    public void A_guard_swings_at_the_touch_and_its_badge_lands_on_the_count_as_the_count_falls_and_turns_red()
    {
        SetOut(Room with { Allies = [new(0, 0)], Enemies = [new EnemySpot { At = new(0, -1), Minus = 2 }] });
        var guard = Scenes.FindAll<MazeEnemyCollectible>().Single();
        var count = Runner.textNumber.Transform;
        Draw([Room.Start, Room.Portal]);
        RunUntil(() => guard.anim.State == "Attack", seconds: 5);

        Host.Run(0.15f);
        Assert.InRange(guard.anim.NormalizedTime, 0.5f, 0.6f);
        Host.Run(0.3f);
        // The ally stands a unit beyond the guard and still joins before the blow lands: 0.45
        // seconds into the attack the count is 1 + 1, and by 0.55 the toll of 2 has brought it to
        // 0.
        Assert.Equal("2", Runner.textNumber.text);
        Assert.InRange(Vector3.Distance(guard.badge.Transform.Position, count.Position), 0, 0.3f);
        Host.Run(0.1f);
        Assert.Equal(("0", false), (Runner.textNumber.text, guard.badge.ActiveSelf));
        Assert.Equal(Sprite.Load("World/Badge/Guard"), count.Entity.Get<SpriteRenderer>()!.sprite);
    }

    /// <summary>
    /// The second case offers two ways to lose, a saw and a line that stops short, yet may report
    /// one. With the saw out of the room at y -9, a line ending 0.38 below the portal still wins
    /// and one ending 0.7 below doesn't.
    /// </summary>
    [Theory]
    [InlineData(0, 4, false)]
    [InlineData(0, 0.2f, false)]
    [InlineData(3, 4, true)]
    [InlineData(-9, 3.62f, true)]
    [InlineData(-9, 3.3f, false)]
    public void A_run_has_exactly_one_result(float obstacleY, float lineEndY, bool wins)
    {
        var saw = new ObstacleSpot { At = new Vector2(0, obstacleY), Kind = ObstacleKind.Saw };
        SetOut(Room with { Allies = [new(0, -3)], Obstacles = [saw] });
        RunAlong(new Vector2(0, lineEndY));

        Assert.Equal([wins], Results);
        if (wins) Assert.Equal(2, Runner.CharacterNumber);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(240)]
    public void The_runner_takes_what_the_tip_of_a_hairpin_grazes_and_no_more(int frameRate)
    {
        var keys = 0;
        CampaignModeEvents.onKeyCollected.Subscribe(() => keys++);
        Host.RefreshRate = frameRate;
        // The line turns at x 2 and x -2. The key lies 0.49 past one tip, within reach, and the
        // ally 0.52 past the other, out of reach. The right tip is visited twice, but the key may
        // count once.
        SetOut(Room with { Key = new Vector2(2.49f, -4), Allies = [new(-2.52f, -4)] });
        var line = Drawer.lineTemplate.Instantiate();
        foreach (var x in (float[])[0, 2, -2, 2, 0]) line.AddPointAndRenderer(new Vector3(x, -4, 0));

        Runner.MoveByPath(line, 0.013f);
        Host.Run(5);

        Assert.Equal((1, 1), (keys, Runner.CharacterNumber));
    }

    void RunAlong(Vector2 end)
    {
        Draw([Room.Start, end]);
        // The wait outlasts the run, so that a late second result would be in the list before it
        // is checked.
        Host.Run(6);
    }
}
