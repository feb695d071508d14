/*
 * Checks two helpers that fit an interface to its device: one sets a panel's anchors from the safe
 * area of the screen, the other gives a canvas the interface camera. The constructor sets the safe
 * area before it makes the panel, and tests then add the component and compare the resulting
 * anchors. The camera test instead varies how many frames pass before a camera appears.
 */
using Tessar.UI;
using Tessar.UI.SafeAreaSystem;

namespace Inkmarch.Tests.Interface;

public sealed class ScreenFitTests : FrameworkTest
{
    readonly RectTransform panel;

    public ScreenFitTests()
    {
        // On a screen of 1080 by 1920 this gives left 135 / 1080 = 0.125, bottom 240 / 1920 =
        // 0.125, right 945 / 1080 = 0.875 and top 1440 / 1920 = 0.75. An axis that does not
        // conform spans 0 to 1.
        Host.SafeArea = new Rect(135, 240, 810, 1200);
        panel = Ui.Screen("screen").AddGroup("panel");
    }

    Vector4 Anchors => new(panel.AnchorMin, panel.AnchorMax.X, panel.AnchorMax.Y);

    [Theory]
    [InlineData(true, true, 0.125f, 0.125f, 0.875f, 0.75f)]
    [InlineData(false, true, 0, 0.125f, 1, 0.75f)]
    [InlineData(true, false, 0.125f, 0, 0.875f, 1)]
    public void A_panel_keeps_inside_the_safe_area(bool conformX, bool conformY, float left, float bottom, float right, float top)
    {
        panel.Entity.Add(new SafeArea { ConformX = conformX, ConformY = conformY });
        Assert.Equal(new Vector4(left, bottom, right, top), Anchors);
    }

    [Fact]
    public void A_marked_side_adds_both_insets_and_only_a_sound_new_area_is_applied()
    {
        (panel.AnchorMin, panel.AnchorMax) = (new Vector2(0.25f), new Vector2(0.875f));
        panel.Entity.Add(new SafeArea { offsetAnchorConfig = { use = true, top = true }, Logging = true });
        Host.Step(3);
        AssertLogged("New safe area applied to panel: x=135, y=240, w=810, h=1200 on full extents w=1080, h=1920");

        // An area with a negative origin is ignored, so the anchors still come from the previous
        // one. The marked top adds its own inset of 0.125 to the area's 0.25, giving 1 - 0.375 =
        // 0.625; the unmarked sides keep their anchors.
        Host.SafeArea = new Rect(-1, 0, 500, 500);
        Host.Step();
        Assert.Equal(new Vector4(0.25f, 0.25f, 0.875f, 0.625f), Anchors);

        // The simulated device takes the place of the host's area, and the same sum applies: the
        // panel's own top of 0.875 less 171 / 2960.
        SafeArea.Sim = SafeArea.SimDevice.Pixel3XL_LSL;
        Host.Step();
        Assert.Equal(0.875f - 171f / 2960, panel.AnchorMax.Y, 1e-5);
    }

    [Fact]
    public void A_safe_area_without_a_rectangle_destroys_its_entity()
    {
        // The entity is spawned without a RectTransform, so there are no anchors to set.
        var stray = Spawn<SafeArea>();
        Host.Step();
        ExpectError("Cannot apply safe area - no RectTransform found on SafeArea");
        Assert.True(stray.IsDestroyed);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_canvas_waits_two_frames_for_the_first_interface_camera(int frames, bool isInTime)
    {
        var canvas = Ui.Screen("waiting");
        canvas.Entity.Add<SetGUICameraForCanvas>();
        // Cameras that appear after zero or one frame are still picked up by the step below. After
        // two the canvas has given up, logged one error and kept no camera.
        Host.Step(frames);
        var (first, second) = (Spawn<Camera>().Entity.Add<GUICamera>(), Spawn<Camera>().Entity.Add<GUICamera>());
        Host.Step();

        Assert.Equal(isInTime ? first.Camera : null, canvas.worldCamera);
        ExpectError("Cannot set GUICamera for canvas because GUICamera not exist!", isInTime ? 0 : 1);
        // Only the first interface camera stays as the instance: the second is destroyed, and the
        // first outlives the scene.
        Assert.True(second.IsDestroyed);
        ChangeScene();
        Assert.Same(first, GUICamera.Instance);
    }
}
