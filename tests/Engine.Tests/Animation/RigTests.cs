/*
 * Checks rigs from the file to the pixels: how parts are placed, ordered, coloured and painted,
 * how copies play, and how faulty files are refused. Drawing tests register plain coloured squares
 * as sprites, write a rig that uses them, and read single pixels of a captured or painted frame.
 * The refusal tests call RigData.FromFile directly, without a scene, and compare the message of
 * the exception.
 */
using SkiaSharp;

namespace Inkmarch.Tests.Animation;

public sealed class RigTests : AnimationTest
{
    [Fact]
    public void Parts_are_drawn_in_their_own_order_where_their_parents_and_a_flip_put_them()
    {
        RegisterSquare("red", SKColors.Red);
        RegisterSquare("lamp/off", SKColors.Blue);
        RegisterSquare("lamp/on", SKColors.Lime);
        // "tip" is listed before its parent "arm", so it is drawn beneath it. It rests at x 1 + 2
        // = 3, because its place counts from the arm.
        var basis = RegisterRig("""
            {
              "parts": { "tip": { "parent": "arm", "at": [2, 0] }, "arm": { "at": [1, 0], "frames": ["off", "on"] } },
              "clips": {
                "Raise": { "seconds": 1, "tracks": { "arm.angle": [[0, 0], [1, 90]], "arm.frame": [[0, "off"], [1, "on"]] } },
                "Fold": { "seconds": 1, "tracks": { "tip.x": [[0, -2]] } }
              }
            }
            """);
        // The look adds only sprites and takes places and clips from the basis. Backslashes in a
        // path would be read as escapes in JSON, so they are turned round.
        var look = $$"""
            { "extends": "{{basis.Replace('\\', '/')}}", "parts": { "tip": { "sprite": "red" }, "arm": { "sprite": "lamp" } } }
            """;
        var camera = Spawn<Camera>();
        var rig = Spawn(new Rig { path = RegisterRig(look) });
        Assert.Equal((SKColors.Blue, SKColors.Red), (SeenAt(1, 0), SeenAt(3, 0)));

        // The flip takes the arm to x -1. Raised by 90 degrees, the arm carries the tip from
        // beside it to 2 above it, at (-1, 2), and leaves (-3, 0) empty.
        rig.Transform.LocalScale = new Vector3(-1, 1, 1);
        rig.Play("Raise");
        Host.Run(1.1f);
        Assert.Equal((SKColors.Lime, SKColors.Red, SKColors.Black), (SeenAt(-1, 0), SeenAt(-1, 2), SeenAt(-3, 0)));

        rig.Play("Fold");
        // "Fold" brings the tip onto the arm, which is blue again as this clip sets no frame. At
        // half strength over black the red gives 128, and the blue drawn over it leaves 128 of
        // blue and 64 of red.
        rig.color = Color.White.Faded(0.5f);
        Host.Run(0.2f);
        Assert.Equal(128, SeenAt(-1, 0).Blue, 2f);
        Assert.Equal(64, SeenAt(-1, 0).Red, 2f);

        SKColor SeenAt(float x, float y)
        {
            using var frame = Host.Capture(108, 192);
            // The capture is a tenth of the screen each way, and its rows run down from the top
            // while the screen's y runs up.
            var point = camera.WorldToScreenPoint(new Vector3(x, y, 0)) / 10;
            return frame.GetPixel((int)point.X, frame.Height - (int)point.Y);
        }
    }

    [Fact]
    public void A_figure_asked_for_ahead_on_a_screen_has_its_parts_painted_at_their_size_before_the_frame_that_shows_it()
    {
        var painted = 0;
        Resources.Register("dot", () => Sprite.OfWorld("dot", Rect.Around(Vector2.Zero, Vector2.One), art =>
        {
            // Counts how often the sprite is really painted, which tells a kept picture from a new
            // one.
            painted++;
            art.Clear(SKColors.Red);
        }));
        var figure = Entity.WithRect("Figure", Entity.WithRect("Overlay").Add<Canvas>().Entity);
        figure.Transform.LocalScale = new Vector3(300);
        // The rig itself is disabled, and the figure is shown through its RigImage.
        var rig = figure.Add(new Rig { path = RegisterRig("""{ "parts": { "dot": { "sprite": "dot" } } }"""), Enabled = false });
        figure.Add(new RigImage { rig = rig });
        figure.SetActive(false);
        var painter = new Painter();
        using var bitmap = new SKBitmap(540, 960);
        using var canvas = new SKCanvas(bitmap);

        // Asked while the figure is inactive: the next frame paints the sprite without showing it,
        // and the frame that shows it must find it ready, with the count still 1.
        rig.PaintAhead();
        painter.DrawFrame(canvas, 540, 960);
        Assert.Equal(1, painted);
        figure.SetActive(true);
        painter.DrawFrame(canvas, 540, 960);
        // The square is 300 screen units wide, or 150 pixels in this half-size bitmap, so around
        // the centre at 270 it reaches to 345: 340 lies inside and 430 outside.
        Assert.Equal((1, SKColors.Red), (painted, bitmap.GetPixel(340, 480)));
        Assert.NotEqual(SKColors.Red, bitmap.GetPixel(430, 480));
    }

    [Fact]
    public void Copies_of_a_template_play_apart_and_only_while_active()
    {
        var template = Entity.Template("fighter").Add(new Rig { path = "Characters/player_melee_0", Speed = 2 });
        var (fighting, hidden) = (template.Instantiate(), template.Instantiate());
        // Deactivated before the run, so this copy must stay at the start of "Idle" while the
        // other moves on.
        hidden.Entity.SetActive(false);
        fighting.Play("Attack");
        Host.Run(1);

        Assert.Equal(("Attack", "Idle", 0), (fighting.State, hidden.State, hidden.NormalizedTime));
        // One second at the template's speed of 2, which the copy must have taken over.
        Assert.Equal(2, fighting.NormalizedTime, 0.01f);
    }

    [Fact]
    public void Fighting_and_changing_state_allocate_nothing()
    {
        Spawn<Camera>();
        var rig = Spawn(new Rig { path = "Characters/player_range_2" });
        using var surface = SKSurface.Create(new SKImageInfo(54, 96));
        var (painter, canvas) = (new Painter(), surface.Canvas);

        // Play is called within the measured action, so that the change of state counts as well as
        // the frames of fighting and their drawing.
        Assert.Equal(0, AllocatedBy(() =>
        {
            rig.Play("Attack");
            for (var frame = 0; frame < 70; frame++)
            {
                Host.Step();
                painter.DrawFrame(canvas, 54, 96);
            }
        }));
    }

    [Fact]
    public void A_missing_rig_is_reported_once_and_does_nothing()
    {
        var rig = Spawn(new Rig { path = "Characters/nobody" });
        rig.Play("Attack");
        Host.Step(2);
        // Without data there is no state, and a point falls back to zero rather than throwing.
        Assert.Equal((null, Vector2.Zero), (rig.State, rig.Point("head")));
        // Play and two steps all meet the missing rig, yet one error is expected, naming the path
        // in lower case.
        ExpectError("rigs/characters/nobody.json");
    }

    [Theory]
    [InlineData("""{ "parts": { "a": { "parent": "b" } } }""", "no part \"b\"")]
    [InlineData("""{ "parts": { "a": { "parent": "b" }, "b": { "parent": "a" } } }""", "circle")]
    [InlineData("""{ "layers": ["Idle"] }""", "no clip \"Idle\"")]
    [InlineData("""{ "clips": { "A": { "seconds": 0 } } }""", "takes no time")]
    [InlineData("""{ "clips": { "A": { "seconds": 1, "events": { "late": 2 } } } }""", "outside 0 to 1")]
    public void A_malformed_rig_is_refused_with_its_file_and_its_fault(string json, string fault)
    {
        // The message must open with the file's path, so that whoever wrote the rig can tell which
        // file to mend.
        var file = WriteRig(json);
        var message = Assert.Throws<ContentException>(() => RigData.FromFile(file)).Message;
        Assert.StartsWith(file, message);
        Assert.Contains(fault, message);
    }

    /// <summary>
    /// Each row puts one track into an otherwise valid rig, whose part "a" has no frames, and hands
    /// it to the test above.
    /// </summary>
    [Theory]
    [InlineData("a.z", "[[0, 1]]", "no channel \"z\"")]
    [InlineData("a.x", "[[0.5, 1], [0.2, 1]]", "in order of time")]
    [InlineData("a.x", "[[0]]", "is written")]
    [InlineData("a.x", """[[0, 1, "wobbly"]]""", "no approach \"wobbly\"")]
    [InlineData("a.frame", """[[0, "grin"]]""", "no frame \"grin\"")]
    public void So_is_a_malformed_track(string name, string keys, string fault) =>
        A_malformed_rig_is_refused_with_its_file_and_its_fault(
            $$"""{ "parts": { "a": {} }, "clips": { "A": { "seconds": 1, "tracks": { "{{name}}": {{keys}} } } } }""", fault);

    /// <summary>
    /// The square is centred on its part's origin, so the pixel at a part's position shows that
    /// part's colour.
    /// </summary>
    static void RegisterSquare(string path, SKColor color) =>
        Resources.Register(path, () => Sprite.OfWorld(path, Rect.Around(Vector2.Zero, Vector2.One), art => art.Clear(color)));
}
