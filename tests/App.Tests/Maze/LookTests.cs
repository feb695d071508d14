/*
 * Checks how a maze looks and moves: theme colours, the seam between maze and battle ground,
 * backdrops painted ahead, the tutorial hand, the guards' facing, and allocation at rest. Most
 * tests set out the Furnished layout, then either capture a frame and sample it through PixelAt or
 * step the game until something has moved. The sampled world points are tied to the walls and
 * positions in Furnished and Room, so moving those means choosing new points.
 */
using Inkmarch.App;
using Inkmarch.Playtest;
using MazeSystem;
using SkiaSharp;

namespace Inkmarch.Tests.Maze;

public sealed class LookTests : MazeScene
{
    /// <summary>
    /// The inner wall covers (-1.7, 2), which the theme test samples, and leaves (-1.7, 1) as bare
    /// floor. Each obstacle kind stands at x 2, at the height of its own enum value, so that all
    /// are present in one maze.
    /// </summary>
    static readonly MazeLayout Furnished = Room with
    {
        Walls = [Room.OuterWall, [new(-3, 2), new(-1, 2)]],
        Allies = [new(2, -3)],
        Enemies = [new() { At = new(-1, -2), Minus = 12 }],
        Obstacles = [.. Enum.GetValues<ObstacleKind>().Select(kind => new ObstacleSpot { At = new(2, (int)kind), Kind = kind })],
        Key = new(-2, -4),
        Tutorial = [new(0, -4), new(1, 0), new(0, 4)],
    };

    [Fact]
    public void Each_theme_paints_its_maze_and_line_and_its_ground_runs_on_into_the_board()
    {
        foreach (var name in Enum.GetValues<MazeTheme>())
        {
            var theme = Theme.Of(name);
            // The pass before left the camera halfway to the board, and PixelAt needs it back over
            // the maze.
            Camera.Main!.Transform.Position = new Vector3(0, 0, -10);
            SetOut(Furnished with { Theme = name, Tutorial = [] });
            Draw([Room.Start, Vector2.Zero]);

            using var maze = Host.Capture();
            Assert.Equal(theme.Letterbox, Screen.Letterbox);
            // The stroke runs from (0, -4) to (0, 0), so (0, -1) lies on the ink.
            Assert.Equal(theme.Ink, PixelAt(maze, new(0, -1)));
            Assert.Equal(theme.Paper, PixelAt(maze, new(-1.7f, 1)));
            Assert.NotEqual(theme.Paper, PixelAt(maze, new(-1.7f, 2)));

            var board = new Entity("Board") { Transform = { Position = DrawingTools.BoardPosition } }.Add<BattleGround>();
            Camera.Main.Transform.Position += DrawingTools.BoardPosition / 2;
            // With the camera midway between maze and board, their grounds meet at the middle of
            // the picture. Black behind them makes a gap of even one pixel differ from the ground
            // colour in the two middle rows.
            Camera.Main.background = Color.Black;
            using var glide = Host.Capture();
            for (var x = 0; x < glide.Width; x++)
                for (var y = glide.Height / 2 - 1; y <= glide.Height / 2; y++) Assert.Equal(theme.Ground, glide.GetPixel(x, y));
            board.Entity.DestroyImmediate();
        }
    }

    [Fact]
    public void A_maze_made_ahead_hands_its_first_copy_a_backdrop_painted_in_its_own_theme_and_a_later_copy_paints_its_own()
    {
        var groundsPainted = 0;
        Resources.AddReader("World/Desert/Ground", _ => new Sprite("Ground", new Vector2(10), _ => groundsPainted++));
        var template = MazeTemplate.Build(Room with { Theme = MazeTheme.Desert });
        // The enumerator does its work in portions, with a frame stepped between them, until
        // nothing is left to paint.
        for (var ahead = template.Get<MazeGround>()!.PaintAhead(); ahead.MoveNext();) Host.Step();
        Host.Capture().Dispose();
        Assert.Equal(1, groundsPainted);

        // The numbers are the paintings expected in total once that copy has been drawn: the first
        // copy adds none to the one made ahead, the second adds its own.
        foreach (var painted in (int[])[1, 2])
        {
            var copy = template.Instantiate();
            Host.Step();
            using var maze = Host.Capture();
            Assert.Equal((painted, Theme.Of(MazeTheme.Desert).Paper), (groundsPainted, PixelAt(maze, new(-1.7f, 1))));
            copy.DestroyImmediate();
        }
    }

    [Fact]
    public void A_maze_at_rest_is_animated_and_drawn_without_allocating()
    {
        SetOut(Furnished);
        using var surface = SKSurface.Create(new SKImageInfo(54, 96));
        // The painter and the surface are made before the measurement, so that their own
        // allocations don't count against the frames.
        var (painter, canvas) = (new Painter(), surface.Canvas);

        Assert.Equal(0, AllocatedBy(() =>
        {
            for (var frame = 0; frame < 400; frame++)
            {
                Host.Step();
                painter.DrawFrame(canvas, 54, 96);
            }
        }));
    }

    [Fact]
    public void The_tutorial_hand_traces_the_route_again_and_again()
    {
        SetOut(Furnished);
        var hand = Runner.Entity.GetInParent<MazeManager>()!.tutorial!.Get<TutorialHand>()!;

        // Going through the points twice in order means that the hand has to return from the last,
        // (0, 4), to the first, (0, -4), and set off again. It has two seconds for each point.
        foreach (var point in Furnished.Tutorial.Concat(Furnished.Tutorial))
            RunUntil(() => Vector2.Distance(hand.Finger, point) < 0.1f, seconds: 2);
    }

    [Fact]
    public void A_guard_turns_to_follow_the_runner()
    {
        SetOut(Furnished);
        var guard = Runner.Entity.Parent!.GetInChildren<MazeEnemyCollectible>()!.anim.Transform;
        // The guard stands at x -1 and the runner at x 0, so a positive scale faces right. The
        // stroke ends at x -2, on the guard's other side, which has to turn the sign.
        Assert.True(guard.LocalScale.X > 0);

        Draw([Room.Start, new(0, -3), new(-2, -3)]);

        RunUntil(() => guard.LocalScale.X < 0, seconds: 2);
    }

    /// <summary>
    /// The second case is all digits but exceeds the largest int, 2,147,483,647, so it has to be
    /// turned down like a word.
    /// </summary>
    [Theory]
    [InlineData("seven")]
    [InlineData("99999999999")]
    public void A_path_without_a_level_number_is_logged_and_gives_no_maze(string number)
    {
        MazeTemplate.Register();

        Assert.Null(Resources.Load<Entity>(MazeManager.MazePath + number));
        ExpectError($"level_{number}");
    }

    static SKColor PixelAt(SKBitmap picture, Vector2 point)
    {
        // Scales a screen point to the picture, then flips it, because screen y grows upwards and
        // bitmap rows downwards. On a screen 1920 high and a picture 960 high, y 1440 becomes 720
        // and then row 240.
        var pixel = Gestures.PointOf(point) * picture.Height / Screen.Height;
        return picture.GetPixel((int)pixel.X, picture.Height - (int)pixel.Y);
    }
}
