/*
 * Checks how InputGolden turns mouse and finger events into one touch, and when the pointer counts
 * as over the interface. After sends one event and puts the resulting flags, x position and x
 * movement into a string. The steps of a test therefore depend on those before them and cannot be
 * reordered.
 */
namespace Inkmarch.Tests.Util;

public sealed class TouchTests : SceneTest
{
    [Fact]
    public void The_mouse_is_followed_only_while_it_is_held()
    {
        Assert.Equal("at 0 by 0", After(InputKind.Move, 50));
        Assert.Equal("down stay at 100 by 0", After(InputKind.Press, 100));
        Assert.Equal("stay at 130 by 30", After(InputKind.Move, 130));
        Assert.Equal(new Vector2(30, 0), InputGolden.GetTouchMoveDeltaRelative());
        // A released mouse reads as position 0, while a released finger still shows its last
        // position in the up step.
        Assert.Equal("up at 0 by 0", After(InputKind.Release, 130));
    }

    [Fact]
    public void A_second_finger_never_takes_over()
    {
        Assert.Equal("down stay at 100 by 0", After(InputKind.Press, 100, finger: 1));
        Assert.Equal("stay at 100 by 0", After(InputKind.Press, 500, finger: 2));
        Assert.Equal("stay at 90 by -10", After(InputKind.Move, 90, finger: 1));
        Assert.Equal("up at 90 by 0", After(InputKind.Release, 90, finger: 1));
        // Finger 2 is still down but was passed over when it was pressed, so its moves count for
        // nothing; the next touch starts with the new press of finger 3.
        Assert.Equal("at 0 by 0", After(InputKind.Move, 600, finger: 2));
        Assert.Equal("down stay at 200 by 0", After(InputKind.Press, 200, finger: 3));
    }

    [Fact]
    public void A_finger_that_vanishes_is_lifted_and_its_id_can_come_again()
    {
        After(InputKind.Press, 100, finger: 1);
        // The cancel only clears the flags; the up shows with the event after it, here a turn of
        // the wheel.
        Assert.Equal("at 100 by 0", After(InputKind.Cancel, 100, finger: 1));
        Assert.Equal("up at 0 by 0", After(InputKind.Wheel, 0));
        Assert.Equal("down stay at 300 by 0", After(InputKind.Press, 300, finger: 1));

        // This release goes unread, and the press after it must still count as a new touch with
        // the same id.
        Host.Send(new InputEvent(InputKind.Release, new Vector2(300, 0), Finger: 1));
        Assert.Equal("down stay at 400 by 0", After(InputKind.Press, 400, finger: 1));
    }

    [Fact]
    public void The_pointer_is_over_the_interface_only_on_a_graphic()
    {
        var canvas = Entity.WithRect("Canvas").Add<Canvas>();
        Entity.WithRect("Panel", canvas.Entity).Add<Image>();
        Host.MoveTo(Screen.Size / 2);
        Assert.True(PointerOverUIChecker.IsOverUI());
        // Here only the canvas could be hit, and it carries no graphic of its own.
        Host.MoveTo(Screen.Size / 4);
        Assert.False(PointerOverUIChecker.IsOverUI());
    }

    string After(InputKind kind, float x, int? finger = null)
    {
        Host.Send(new InputEvent(kind, new Vector2(x, 0), finger));
        var flags = (InputGolden.IsTouchDown() ? "down " : "") + (InputGolden.IsTouchStay() ? "stay " : "")
            + (InputGolden.IsTouchUp() ? "up " : "");
        return $"{flags}at {InputGolden.GetTouchPosition().X} by {InputGolden.GetTouchMoveDelta().X}";
    }
}
