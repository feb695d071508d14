/*
 * Tests interface helpers that scroll a view to a target, count numbers up in labels and convert
 * points between canvases. Scroll tests build their view on a shared overlay canvas, and
 * conversion tests pair that canvas with one drawn by a camera. Expected places are worked out
 * from a screen of 1080 by 1920, whose centre is (540, 960).
 */
using Tessar.Extensions;

namespace Inkmarch.Tests.Util;

public sealed class InterfaceExtensionTests : SceneTest
{
    readonly Canvas overlay = Entity.WithRect("Overlay").Add<Canvas>();

    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0.25f)]
    public void Scrolling_to_a_target_puts_it_at_that_fraction_of_the_view(float zoom, float anchor)
    {
        var view = NewScrollView(new Vector2(2000, 3000));
        // The content is zoomed, and the group inside it is turned by 90 degrees and doubled. The
        // target lands in the right place only if the whole chain of transforms is followed.
        view.content.LocalScale = new Vector3(zoom);
        var group = Entity.WithRect("Group", view.content.Entity).Rect;
        (group.LocalAngle, group.LocalScale) = (90, new Vector3(2));
        var target = Entity.WithRect("Target", group.Entity).Rect.Pin(Vector2.One, new Vector2(100, 30), Vector2.One);

        view.ScrollHorizontalTo(target, anchor);
        view.ScrollVerticalTo(target, anchor);
        Host.Run(1);
        var expected = view.Entity.Rect.Bounds.At(new Vector2(anchor));
        Near.Equal(expected.X, expected.Y, view.Transform.ToLocal(target.Position));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 200)]
    public void A_gliding_scroll_passes_the_end_only_if_allowed_and_then_springs_back(bool outOfRange, float furthest)
    {
        var view = NewScrollView(new Vector2(2000, 400));
        // NaN lies outside any expected result, so the test fails if the completion callback never
        // runs.
        var reached = float.NaN;
        view.HorizontalPosition = 1;
        // The glide goes from the far right to the content's left edge. Centring that edge in a
        // view 400 wide puts the content at 200, past the end, and without permission it stops at
        // 0. The position is taken on completion, before the view springs back to 0.
        view.DoScrollHorizontalTo(Vector3.Zero, 1, outOfRange).OnComplete(() => reached = view.content.AnchoredPosition.X);
        Host.Run(0.3f);
        Assert.InRange(view.HorizontalPosition, 0.2f, 0.8f);
        Host.Run(2);
        Assert.Equal((furthest, 0), (reached, view.content.AnchoredPosition.X));
    }

    [Fact]
    public void A_view_moves_sideways_only_if_its_content_is_wider_and_knows_only_its_own_content()
    {
        var view = NewScrollView(new Vector2(400, 3000));
        // Content exactly as wide as the view leaves nothing to scroll, so the normalized position
        // is 0 whatever the point.
        Assert.Equal(0, view.CalculateHorizontalNormalizedPos(new Vector3(300, 0, 0)));
        var error = Assert.Throws<ArgumentException>(() => view.ScrollVerticalTo(view.Transform));
        Assert.Equal("Target is not inside content", error.Message);
        // The same drag of 100 pixels is made twice: it has no effect while the content fits, and
        // moves the content once that is wider than the view.
        Assert.Equal(0, DragLeft());
        view.content.SizeDelta = new Vector2(2000, 3000);
        Assert.InRange(DragLeft(), -200, -100);

        float DragLeft()
        {
            Host.Drag([Screen.Size / 2, Screen.Size / 2 - new Vector2(100, 0)]);
            return view.content.AnchoredPosition.X;
        }
    }

    [Fact]
    public void Labels_count_steadily_and_those_with_a_format_do_so_in_a_frozen_game()
    {
        Text[] labels = [.. Enumerable.Range(0, 4).Select(_ => Entity.WithRect("Label", overlay.Entity).Add<Text>())];
        labels[0].DoTextNumber(0, 123_456_789, 1);
        labels[1].DoTextNumber(0, 2.5f, 1);
        labels[2].DoTextNumber("x{0}", 0, 7, 1);
        labels[3].DoTextNumber("{0:0.0}%", 10, 0f, 1);
        // Only the labels with a format advance while time is frozen. At 0.55 of the way 7 gives
        // 3.85, shown cut to 3, and 10 falling to 0 gives 4.5. The other two stay empty until time
        // runs again.
        Time.Scale = 0;
        Host.Run(0.55f);
        Assert.Equal(["", "", "x3", "4.5%"], labels.Select(label => label.text));
        Time.Scale = 1;
        Host.Run(1);
        Assert.Equal(["123456789", "2.5", "x7", "0.0%"], labels.Select(label => label.text));
    }

    [Fact]
    public void A_point_keeps_its_place_on_the_screen_from_one_canvas_to_another()
    {
        var (inView, icon) = (NewCameraCanvas(null), Entity.WithRect("Icon", overlay.Entity).Rect);
        // The camera canvas shows 150 pixels per unit around a camera at x = 10, so the icon lies
        // at 10 + 300 / 150 = 12 and -150 / 150 = -1.
        icon.AnchoredPosition = new Vector2(300, -150);
        Near.Equal(12, -1, inView.TransformWorldPoint(icon).XY());
        // The conversion relies on a shared helper object. With it destroyed, the next call must
        // still work, turning (12, -1) back into (540 + 300, 960 - 150), and must not leave the
        // helper attached to a canvas.
        CanvasExtension.RectSyncer.Entity.DestroyImmediate();
        Near.Equal(840, 810, CanvasExtension.TransformWorldPoint(inView.Entity.Rect, overlay.Entity.Rect, new(12, -1, 1)));
        Assert.Null(CanvasExtension.RectSyncer.Parent);

        // A rectangle outside any canvas yields zero and a logged error, not an exception.
        Assert.Equal(Vector3.Zero, inView.TransformWorldPoint(Entity.WithRect("Stray").Rect));
        ExpectError("Cannot found canvas of this rect");
    }

    [Theory]
    [InlineData(RenderMode.ScreenSpaceOverlay, null)]
    [InlineData(RenderMode.ScreenSpaceCamera, null)]
    [InlineData(RenderMode.ScreenSpaceCamera, 60f)]
    public void A_screen_point_is_the_same_local_point_on_any_canvas(RenderMode expected, float? fieldOfView)
    {
        var canvas = expected == RenderMode.ScreenSpaceOverlay ? overlay : NewCameraCanvas(fieldOfView);
        var rect = Entity.WithRect("Panel", canvas.Entity).Rect;
        rect.AnchoredPosition = new Vector2(70, 0);
        rect.GetCanvasRenderModeAndCamera(out var mode, out var camera);
        Assert.Equal(expected, mode);
        // The viewport point is pixel (810, 480), which is (270, -480) from the centre. The panel
        // sits 70 to the right, leaving 200.
        Near.Equal(200, -480, rect.ViewportPointToLocalPoint(new Vector2(0.75f, 0.25f), mode, camera));
        Assert.Throws<NotSupportedException>(() => rect.ScreenPointToLocalPoint(default, RenderMode.WorldSpace, camera));
    }

    static Canvas NewCameraCanvas(float? fieldOfView)
    {
        var camera = Spawn(new Camera { fieldOfView = fieldOfView });
        // Moving the camera off the origin makes a conversion that ignores its position give a
        // wrong result.
        camera.Transform.Position = new Vector3(10, 0, 0);
        return Entity.WithRect("In view").Add(new Canvas { renderMode = RenderMode.ScreenSpaceCamera, worldCamera = camera });
    }

    /// <summary>
    /// Builds a view of 400 by 600 whose content hangs from the top left corner with its pivot
    /// there. An anchored position of zero therefore means scrolled fully to the left and top, and
    /// scrolling right makes X negative.
    /// </summary>
    ScrollView NewScrollView(Vector2 contentSize)
    {
        var view = Entity.WithRect("View", overlay.Entity);
        view.Rect.SizeDelta = new Vector2(400, 600);
        view.Add<Image>();
        var content = Entity.WithRect("Content", view).Rect.Pin(Vector2.UnitY, Vector2.Zero, contentSize);
        content.Pivot = Vector2.UnitY;
        return view.Add(new ScrollView { content = content });
    }
}
