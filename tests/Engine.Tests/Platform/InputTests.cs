namespace Inkmarch.Tests.Platform;

public sealed class InputTests : SceneTest
{
    static readonly Vector2 Here = new(100, 200), There = new(700, 900);

    [Fact]
    public void A_stroke_within_one_frame_reaches_the_game_as_a_press_a_hold_at_its_end_and_a_release()
    {
        Input.Post(new InputEvent(InputKind.Press, Here));
        Input.Post(new InputEvent(InputKind.Release, There));
        Input.Post(new InputEvent(InputKind.Move, Here));

        Host.Step();
        Assert.Equal((true, true, Here), (Input.PointerPressed, Input.PointerHeld, Input.PointerPosition));
        Host.Step();
        Assert.Equal((false, true, There), (Input.PointerPressed, Input.PointerHeld, Input.PointerPosition));
        RunUntil(() => Input.PointerReleased, seconds: 0.1f);
        Assert.Equal((false, There), (Input.PointerHeld, Input.PointerPosition));
    }

    [Fact]
    public void A_dragged_release_lands_next_frame_unless_something_that_trails_the_pointer_holds_it()
    {
        var pen = new Entity("pen");
        var brush = new Entity("brush");
        Host.Press(Here);
        Host.MoveTo(There);
        Input.Post(new InputEvent(InputKind.Release, There));
        Host.Step();
        Assert.True(Input.PointerReleased);

        Host.Press(Here);
        Input.HoldRelease(pen, true);
        Input.HoldRelease(brush, true);
        Input.Post(new InputEvent(InputKind.Release, There));
        Host.Step(10);
        Input.HoldRelease(pen, false);
        Host.Step(10);
        Assert.Equal((true, There), (Input.PointerHeld, Input.PointerPosition));

        brush.DestroyImmediate();
        Host.Step();
        Assert.True(Input.PointerReleased);
    }

    [Fact]
    public void The_first_finger_is_the_pointer_and_a_second_does_not_move_it()
    {
        Host.Send(new InputEvent(InputKind.Press, Here, Finger: 4));
        Host.Send(new InputEvent(InputKind.Press, There, Finger: 7));
        Assert.Equal([new Touch(4, TouchPhase.Stationary, Here), new Touch(7, TouchPhase.Began, There)], Input.Touches.ToArray());

        Host.Send(new InputEvent(InputKind.Release, There, Finger: 7));
        Assert.Equal((true, Here), (Input.PointerHeld, Input.PointerPosition));

        Host.Send(new InputEvent(InputKind.Cancel, Here, Finger: 4));
        Assert.True(Input.PointerReleased);
        Host.Step();
        Assert.True(Input.Touches.IsEmpty);
    }

    [Theory]
    [InlineData(540, 960, 0, 960, 0, 0)]
    [InlineData(1000, 960, 770, 0, 1080, 1920)]
    [InlineData(540, 1200, 270, 600, 540, 960)]
    public void Window_points_map_through_the_letterbox(int width, int height, int x, int y, int screenX, int screenY) =>
        Assert.Equal(new Vector2(screenX, screenY), Screen.FromWindow(new Vector2(x, y), new Vector2(width, height)));
}
