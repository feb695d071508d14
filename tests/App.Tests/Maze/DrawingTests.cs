/*
 * Moves the pointer over small mazes as a player's hand would and checks the line the pen leaves.
 * SetOut removes the previous maze and stroke and builds the given layout; Draw then leads the
 * hand through world points. The base scene puts a finished line in Stroke, which the assertions
 * read, so a test sets out first, draws next and looks last.
 */
using DrawSystem;
using Inkmarch.Playtest;
using MazeSystem;

namespace Inkmarch.Tests.Maze;

public sealed class DrawingTests : MazeScene
{
    /// <summary>
    /// The lower wall leaves a gap on the right, from x 1.5 to 3, and the upper one a gap on the
    /// left, so the way up has to bend twice.
    /// </summary>
    static readonly MazeLayout Zigzag = Room with
    {
        Walls = [Room.OuterWall, [new(-3, -2), new(1.5f, -2)], [new(3, 0), new(-1.5f, 0)]],
    };

    [Fact]
    public void A_press_outside_the_start_area_is_refused_until_it_slides_in()
    {
        SetOut(Room);
        Host.Press(Gestures.PointOf(new Vector2(2, -4)));
        Assert.True(Drawer.cantDrawIcon.IsActive);
        Host.Run(1);
        Assert.Equal((false, 0), (Drawer.cantDrawIcon.IsActive, LineManager.CountLine));

        Host.Trace([Gestures.PointOf(Room.Start), Gestures.PointOf(Vector2.Zero)], speed: 300);
        Host.Release();
        // The hand slides in from the right at the start's own height, so the line has to begin on
        // the rim of the area: StartRadius from a start whose x is 0.
        Assert.Equal(MazeLayout.StartRadius, Stroke!.ListPoint[0].X, 0.1);

        Host.Press(Gestures.PointOf(new Vector2(2, -4)));
        Assert.True(Drawer.cantDrawIcon.IsActive);
    }

    [Fact]
    public void A_tap_leaves_no_line()
    {
        SetOut(Room);
        Host.Click(Gestures.PointOf(Room.Start));
        Host.Step();

        Assert.Equal((null, 0), (Stroke, LineManager.CountLine));
    }

    [Theory]
    [InlineData(20, 30)]
    [InlineData(60, 30)]
    [InlineData(240, 30)]
    [InlineData(60, 10_000)]
    public void The_pen_keeps_up_with_a_fast_hand_that_shaves_the_corners(int frameRate, float speed)
    {
        Host.RefreshRate = frameRate;
        SetOut(Zigzag);
        // The hand passes 0.1 from the wall ends at x 1.5 and -1.5. The route is about 11.5 units
        // long, so at 10,000 units a second it takes far less than one frame.
        Draw([Room.Start, new(1.6f, -2.3f), new(1.6f, -1.7f), new(-1.6f, -0.3f), new(-1.6f, 0.3f), new(2, 3)], speed);

        Assert.InRange(Vector2.Distance(Stroke!.LastPoint, new Vector2(2, 3)), 0, Drawer.verticesDistance);
    }

    [Fact]
    public void The_pen_slides_along_a_wall_that_the_pointer_is_beyond()
    {
        SetOut(Zigzag);
        // The hand goes straight up through both walls while the pen is held under the lower one,
        // at y -2, and can follow it in x alone.
        Draw([Room.Start, new(0, 3), new(-2, 3), new(-2, -1)]);

        Assert.InRange(Vector2.Distance(Stroke!.LastPoint, new Vector2(-2, -2.27f)), 0, 0.15);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(240)]
    public void No_scribble_crosses_a_wall_or_parts_the_line_from_the_pen(int frameRate)
    {
        Host.RefreshRate = frameRate;
        for (var level = 3; level <= MazeLayout.LevelCount; level += 3)
        {
            var layout = MazeLayout.Load(level);
            SetOut(layout);
            var scribble = Enumerable.Range(0, 30).Select(_ => Rng.InsideUnitCircle * new Vector2(4, 6));
            Draw([layout.Start, .. scribble], Rng.Range(10f, 60f));

            // Neighbouring points are paired into segments, and a thin cast along each one finds a
            // wall between two points that are both clear of it.
            var points = Stroke!.ListPoint;
            var walls = LayerMask.Of(Layers.Wall);
            var crossings = points.Zip(points.Skip(1), (from, to) => Physics2D.CircleCast(from, to, 0.01f, walls));
            Assert.All(crossings, Assert.Null);
            var gap = Vector2.Distance(Stroke.LastPoint, Drawer.mouseIndicator.RealPosition.XY());
            Assert.True(gap < 0.4f, $"Snagged in maze {level}");
        }
    }
}
