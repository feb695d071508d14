/*
 * Checks ScreenInWorld, which measures the visible part of the world and moves points into or out
 * of it, and the size helpers on the camera itself. The constructor attaches the view before it
 * moves the camera, so the view has to follow the camera's position. The expected numbers rest on
 * a screen shape of 9 to 16.
 */
namespace Inkmarch.Tests.Util;

public sealed class ViewTests : SceneTest
{
    readonly Camera camera = Spawn(new Camera { orthographicSize = 17 });
    readonly ScreenInWorld view;

    // 18 by 32, so x runs from 1 to 19 and y from 4 to 36.
    public ViewTests()
    {
        // The padding comes off the camera's size before the width is worked out: (17 - 1) * 2 =
        // 32 high and 32 * 9 / 16 = 18 wide.
        view = camera.Entity.Add(new ScreenInWorld { camera = camera, padding = 1 });
        camera.Transform.Position = new Vector3(10, 20, 0);
    }

    [Fact]
    public void Points_boxes_and_circles_are_in_view_up_to_its_edges()
    {
        Assert.Equal(new Rect(1, 4, 18, 32), view.ScreenRect);
        Assert.True(view.IsInScreen(view.TopLeft) && view.IsInScreen(new(17, 20), 2));
        // The vector is half the box: 7 - 3 = 4 just touches the lower edge, while 6 - 3 = 3 lies
        // below it.
        Assert.True(view.IsInScreen(new(3, 7), new Vector2(2, 3)));
        Assert.False(view.IsInScreen(new(10, 37)) || view.IsInScreen(new(18, 20), 2));
        Assert.False(view.IsInScreen(new(3, 6), new Vector2(2, 3)));
        Assert.Equal(Vector2.Distance(new(4, 30), view.BottomRight), view.GetMaxDistanceTo4Corner(new(4, 30)));
    }

    [Fact]
    public void Clamps_bring_things_into_view_or_out_of_it()
    {
        Assert.Equal(new(1, 36), view.ClampPosInScreen(new(-50, 50)));
        // Here the vector is the whole size, unlike in IsInScreen: half of it is (1, 2), which
        // gives 1 + 1 = 2 and 36 - 2 = 34.
        Assert.Equal(new(2, 34), view.ClampPosInScreen(new(-50, 50), new Vector2(2, 4)));
        Assert.Equal(new(17, 20), view.ClampPosInScreen(new(50, 20), 2));
        // A circle of radius 10 does not fit a width of 18, so the limits cross: 1 + 10 = 11 on
        // the left and 19 - 10 = 9 on the right. 10 is below the left limit and goes to 11; 12 is
        // not, but exceeds the right one and goes to 9.
        Assert.Equal((11, 9), (view.ClampPosInScreen(new(10, 20), 10).X, view.ClampPosInScreen(new(12, 20), 10).X));
        // Each axis goes to its nearer edge, and the centre goes up and right. A coordinate
        // already outside stays, yet the other still moves: y stays 50 while x goes from 9 to 1.
        Assert.Equal(view.TopRight, view.ClampPosOutScreen(view.Center));
        Assert.Equal(new(1, 50), view.ClampPosOutScreen(new(9, 50)));
    }

    [Theory]
    [InlineData(5, 6.4f)]
    [InlineData(10, 10)]
    public void The_camera_is_only_ever_widened(float before, float after)
    {
        camera.orthographicSize = before;
        view.FixCamSize();
        Assert.Equal(after, camera.orthographicSize, 1e-5f);
    }

    [Fact]
    public void A_second_view_destroys_itself()
    {
        var second = Spawn(new ScreenInWorld { camera = camera });
        Host.Step();
        Assert.True(second.IsDestroyed && ScreenInWorld.Instance == view);
        view.Entity.DestroyImmediate();
        Assert.Null(ScreenInWorld.Instance);
    }

    [Fact]
    public void Only_in_perspective_does_a_cameras_size_depend_on_the_distance()
    {
        camera.orthographicSize = 8;
        Assert.Equal(new(9, 16), camera.GetScreenSizeInWorldCoords(100));
        Assert.Equal((new(5.5f, 20), new(14.5f, 20)), (camera.GetLeftLimitPoint(16), camera.GetRightLimitPoint(16)));
        camera.orthographicSize = 0.001f;
        Assert.Equal(Vector2.Zero, camera.GetScreenSizeInWorldCoords(100));
        camera.fieldOfView = 90;
        // At 90 degrees the height is 2 * 16 * tan(45) = 32, and the sign of the distance does not
        // count.
        Assert.Equal(new(18, 32), Vector2.Round(camera.GetScreenSizeInWorldCoords(-16)));
    }
}
