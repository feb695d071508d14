using SkiaSharp;

namespace Inkmarch.Tests.Rendering;

public sealed class RenderingTests : SceneTest
{
    readonly Camera camera = Spawn<Camera>();

    [Fact]
    public void Sprites_stack_by_order_and_height_and_take_their_tint_and_blend()
    {
        Square(new Vector2(-2, 0), new Color(1, 0, 0)).sortingOrder = 1;
        Square(new Vector2(-2, 0), new Color(0, 1, 0));
        Square(new Vector2(0, -0.1f), new Color(0, 0, 1)).sortByHeight = true;
        Square(new Vector2(0, 0.1f), new Color(0, 1, 0)).sortByHeight = true;
        Square(new Vector2(2, 3), new Color(1, 0, 0));
        Square(new Vector2(2, 3), new Color(0, 1, 0)).blend = Blend.Additive;

        Assert.Equal([SKColors.Red, SKColors.Blue, SKColors.Yellow, SKColors.Black], ColorsAt(new(-2, 0), new(0, 0), new(2, 3), new(2, -3)));
    }

    [Fact]
    public void A_wide_window_shows_the_letterbox_beside_the_screen()
    {
        Screen.Letterbox = new Color(0, 0, 1);
        using var picture = Host.Capture(1000, 960);

        Assert.Equal([SKColors.Blue, SKColors.Black, SKColors.Black, SKColors.Blue], ((int[])[229, 230, 769, 770]).Select(x => picture.GetPixel(x, 480)));
    }

    [Fact]
    public void In_perspective_far_things_close_in_on_the_centre_and_those_behind_are_unseen()
    {
        Square(new Vector2(4, 0), new Color(1, 0, 0)).Transform.Position = new Vector3(4, 0, 12.8f);
        Square(Vector2.Zero, new Color(0, 1, 0)).Transform.Position = new Vector3(0, 0, -1);
        (camera.Transform.Position, camera.fieldOfView) = (Vector3.Zero, 90);
        using var picture = Host.Capture();

        Assert.Equal([SKColors.Red, SKColors.Black], new[] { picture.GetPixel(420, 480), picture.GetPixel(270, 480) });
        var onScreen = camera.WorldToScreenPoint(new Vector3(4, 0, 12.8f));
        Assert.Equal(new Vector2(840, 960), Vector2.Round(onScreen));
        Assert.Equal(4, camera.ScreenPointToRay(onScreen).Meet(new Plane(Vector3.UnitZ, -12.8f))!.Value.X, 0.001f);
    }

    [Fact]
    public void A_long_line_is_drawn_whole()
    {
        var line = Spawn(new LineRenderer { width = 0.2f, color = new Color(1, 0, 0) });
        for (var i = 0; i <= 130; i++) line.AddPoint(Maths.Direction(2 * i) * 3);

        Assert.All(ColorsAt(line.Points.ToArray()), color => Assert.Equal(SKColors.Red, color));
        Assert.Equal([SKColors.Black], ColorsAt(Maths.Direction(300) * 3));
    }

    [Fact]
    public void A_missing_picture_is_reported_once_and_the_frame_goes_on()
    {
        Spawn(new SpriteRenderer { sprite = Sprite.Load("No Such/Picture") ?? Sprite.Load("No Such/Picture") });
        Square(Vector2.Zero, Color.White);

        Assert.Equal([SKColors.White], ColorsAt(Vector2.Zero));
        ExpectError("art/no-such/picture.svg");
    }

    static SpriteRenderer Square(Vector2 at, Color color)
    {
        var square = Spawn(new SpriteRenderer { sprite = new Sprite("Square", new Vector2(150), canvas => canvas.Clear(SKColors.White)), color = color });
        square.Transform.Position = at.WithZ();
        return square;
    }

    SKColor[] ColorsAt(params Vector2[] worldPoints)
    {
        using var picture = Host.Capture(Screen.Width, Screen.Height);
        return [.. worldPoints.Select(point => camera.WorldToScreenPoint(point.WithZ())).Select(at => picture.GetPixel((int)at.X, Screen.Height - (int)at.Y))];
    }
}
