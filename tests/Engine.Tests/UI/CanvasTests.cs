/*
 * Checks that canvases, groups and clip areas treat the eye and the pointer as they should, mostly
 * by asking at one screen point which graphic a raycast hits and which colour is drawn.
 * AssertInFront asks both at the middle of the screen, where the images overlap, so that drawing
 * order and hit order cannot drift apart unnoticed. The tests build their hierarchy with Put,
 * where a later sibling lies over an earlier one.
 */
namespace Inkmarch.Tests.Interface;

public sealed class CanvasTests : InterfaceTest
{
    static readonly Color Red = Color.Hex(0xff0000), Blue = Color.Hex(0x0000ff);

    [Fact]
    public void What_is_drawn_in_front_is_what_the_pointer_hits()
    {
        var nested = Put(Overlay, new Canvas { sortingOrder = 5 });
        var red = Put(nested, new Image { color = Red });
        var blue = Put(Overlay, new Image { color = Blue });
        AssertInFront(blue, "#0000ff");

        // Until now the order of 5 counted for nothing and blue won as the later sibling. From
        // here it is weighed against the overlay's own order, which is why raising that to 6 puts
        // blue back in front.
        nested.overrideSorting = true;
        AssertInFront(red, "#ff0000");

        Overlay.sortingOrder = 6;
        AssertInFront(blue, "#0000ff");

        blue.Entity.SetActive(false);
        AssertInFront(red, "#ff0000");
    }

    [Fact]
    public void An_overlay_is_in_front_of_a_camera_canvas_whatever_their_orders()
    {
        var under = Entity.WithRect("Under").Add(
            new Canvas { renderMode = RenderMode.ScreenSpaceCamera, worldCamera = Spawn<Camera>(), sortingOrder = 99 });
        var red = Put(under, new Image { color = Red });
        var blue = Put(Overlay, new Image { color = Blue });
        AssertInFront(blue, "#0000ff");

        // Without a camera the canvas counts as an overlay itself, so its order of 99, ignored
        // until now, beats the other.
        under.worldCamera = null;
        Host.Step();
        AssertInFront(red, "#ff0000");
    }

    [Fact]
    public void A_camera_canvas_stays_on_the_screen_and_a_world_canvas_stays_in_the_world()
    {
        var camera = Spawn<Camera>();
        var held = Entity.WithRect("Held").Add(new Canvas { renderMode = RenderMode.ScreenSpaceCamera, worldCamera = camera });
        var red = Put(held, new Image { color = Red });
        var sign = Entity.WithRect("Sign").Add(new Canvas { renderMode = RenderMode.WorldSpace });
        var blue = Put(sign, new Image { color = Blue }, 1, 1);

        (camera.Transform.Position, camera.orthographicSize) = (new Vector3(1, 0, -10), 3.2f);
        Host.Step();

        AssertInFront(red, "#ff0000");
        // The sign stands at the world's origin, one unit left of the camera. An orthographicSize
        // of 3.2 shows 6.4 units from top to bottom, which makes a unit 300 pixels here.
        var signPoint = Middle - new Vector2(300, 0);
        Near.Equal(signPoint, blue.Entity.Rect.ScreenCenter(), within: 0.01);
        Assert.Equal((blue, "#0000ff"), (UiPointer.Raycast(signPoint), ColorAt(signPoint)));
        Assert.Null(UiPointer.Raycast(Middle + new Vector2(110, 0)));
    }

    [Fact]
    public void Each_switch_lets_the_pointer_through_but_transparency_does_not()
    {
        var back = Put(Overlay, new Image());
        var canvas = Put(Overlay, new Canvas());
        var group = Put(canvas, new CanvasGroup { alpha = 0 });
        var front = Put(group, new Image());
        // Each switch is put back before the next is tried, and the first assertion of the loop
        // then shows that front is hit again. The group's alpha stays 0 throughout, so being
        // invisible alone must not let the pointer through.
        Action<bool>[] switches =
        [
            on => front.raycastTarget = on,
            on => front.Enabled = on,
            on => group.blocksRaycasts = on,
            on => canvas.raycaster = on,
            on => canvas.Enabled = on,
            on => group.Transform.LocalScale = on ? Vector3.One : Vector3.Zero,
        ];

        foreach (var set in switches)
        {
            Assert.Same(front, UiPointer.Raycast(Middle));
            set(false);
            Assert.Same(back, UiPointer.Raycast(Middle));
            set(true);
        }
    }

    [Fact]
    public void Groups_multiply_their_alpha_also_into_a_canvas_that_sorts_itself()
    {
        Spawn<Camera>();
        var outer = Put(Overlay, new CanvasGroup { alpha = 0.5f });
        var inner = Put(Put(outer, new Canvas { overrideSorting = true }), new CanvasGroup { alpha = 0.4f });
        var image = Put(inner, new Image { color = Red });
        // 0.5 × 0.4 = 0.2, and 0.2 × 255 = 51, which is 0x33. Sorting itself must not free the
        // inner canvas from the outer group.
        Assert.Equal(("#330000", true), (ColorAt(Middle), image.IsVisible));

        outer.alpha = 0;
        Assert.Equal(("#000000", false), (ColorAt(Middle), image.IsVisible));
    }

    [Fact]
    public void A_clip_area_hides_its_children_from_eye_and_pointer_but_not_its_siblings()
    {
        Spawn<Camera>();
        var red = Put(Put(Overlay, new ClipArea()), new Image { color = Red }, 600, 600);
        Put(Overlay, new Image { color = Blue }).Entity.Rect.AnchoredPosition = new Vector2(-400, 0);

        AssertInFront(red, "#ff0000");
        // The red image reaches 300 to each side, so this point lies within it and only the clip
        // area can hide it.
        var outside = Middle + new Vector2(150, 0);
        Assert.Equal((null, "#000000"), (UiPointer.Raycast(outside), ColorAt(outside)));
        Assert.Equal("#0000ff", ColorAt(Middle - new Vector2(400, 0)));
    }

    [Theory]
    [InlineData(0, 0.25f)]
    [InlineData(40, 0.25f)]
    [InlineData(40, 0.05f)]
    public void A_filled_image_reaches_its_amount_from_the_left(float border, float amount)
    {
        Spawn<Camera>();
        var slices = new Slices(border, border, border, border);
        var sprite = new Sprite("red", new Vector2(100), canvas => canvas.Clear(Red)) { Slices = slices };
        Put(Overlay, new Image { sprite = sprite, fillAmount = amount }, 800, 100);

        // A quarter of 800 is 200, so the fill ends 200 left of the middle. At 0.05 it is 40 wide,
        // no more than the left border, so the slices must be cut as well. Six pixels either way
        // keep clear of the edge.
        var end = Middle + new Vector2(800 * amount - 400, 0);
        Assert.Equal(("#ff0000", "#000000"), (ColorAt(end - new Vector2(6, 0)), ColorAt(end + new Vector2(6, 0))));
    }

    void AssertInFront(Graphic graphic, string color) =>
        Assert.Equal((graphic, color), (UiPointer.Raycast(Middle), ColorAt(Middle)));
}
