/*
 * Works buttons, toggles, sliders, text fields and lists through the host's simulated pointer and
 * keys, then checks what each control shows and reports. CountingButton, Field and List build the
 * controls that several tests share. Every button from CountingButton adds to the same clicks
 * counter, so a test with several buttons, or a whole list of them, sees any click that gets
 * through.
 */
namespace Inkmarch.Tests.Interface;

public sealed class ControlTests : InterfaceTest
{
    static readonly Vector2 Outside = new(20);

    int clicks;

    [Fact]
    public void A_button_shows_hover_and_press_and_clicks_on_release()
    {
        var button = CountingButton(Overlay);
        // The smaller image covers the middle, so the pointer meets the child first and the button
        // has to answer for it.
        Put(button, new Image(), 50, 50);
        Host.MoveTo(Middle);
        Assert.Equal(ControlLook.Hovered, button.Look);

        Host.Press(Middle);
        Assert.Equal((ControlLook.Pressed, "#d1d1d1", 0), (button.Look, ColorAt(Middle), clicks));

        Host.MoveTo(Outside);
        Assert.Equal(ControlLook.Normal, button.Look);

        // Leaving the button only suspends the press: coming back before the release still makes a
        // click.
        Host.MoveTo(Middle);
        Host.Release();
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("left")]
    [InlineData("cancelled")]
    [InlineData("disabled")]
    [InlineData("group disabled")]
    [InlineData("covered")]
    [InlineData("destroyed")]
    public void A_press_that_is_interrupted_is_no_click(string how)
    {
        var group = Put(Overlay, new CanvasGroup());
        var button = CountingButton(group);
        Host.Press(Middle);
        switch (how)
        {
            case "left": Host.MoveTo(Outside); break;
            case "cancelled": Host.Send(new InputEvent(InputKind.Cancel, Middle)); break;
            case "disabled": button.interactable = false; break;
            case "group disabled": group.interactable = false; break;
            case "covered": Put(Overlay, new Image()); break;
            case "destroyed": button.Entity.DestroyImmediate(); break;
        }
        Host.Release();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_press_from_elsewhere_is_no_click_and_a_disabled_button_shields_the_one_under_it()
    {
        CountingButton(Overlay);
        // The press begins outside, so releasing over the button must not count. The disabled
        // button added next lies over the first and has to swallow the click rather than pass it
        // down.
        Host.Drag([Outside, Middle]);
        CountingButton(Overlay).interactable = false;
        Host.Click(Middle);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_toggle_reports_clicks_and_changes_but_not_silent_ones()
    {
        var mark = Put(Overlay, new Image()).Entity;
        var toggle = PutControl(Overlay, new Toggle { onLook = mark });
        List<bool> heard = [];
        toggle.onValueChanged.AddListener(heard.Add);
        Assert.False(mark.IsActive);

        Host.Click(toggle);
        // The click has already turned it on, so this changes nothing and is not heard. The silent
        // change turns it off unheard, and the second click turns it on again: two reports, both
        // true.
        toggle.IsOn = true;
        Assert.True(mark.IsActive);
        toggle.SetSilently(false);
        Host.Click(toggle);

        Assert.Equal([true, true], heard);
    }

    [Fact]
    public void A_slider_follows_the_pointer_beyond_itself_and_stops_at_its_ends()
    {
        var slider = PutControl(Overlay, new Slider { minValue = 10, maxValue = 20 }, 400, 60);
        slider.handle = Put(slider, new Image(), 40, 40).Entity.Rect;
        List<float> heard = [];
        slider.onValueChanged.AddListener(heard.Add);

        // The track is 400 wide, so 100 right of the middle is 300 / 400 = 0.75 of the way: 10 +
        // 0.75 × 10 = 17.5. Outside lies left of the track and gives the minimum, reported once
        // however many frames pass. The silent 99 is clamped to 20.
        Host.Press(Middle + new Vector2(100, 0));
        Assert.Equal(Middle + new Vector2(100, 0), slider.handle.ScreenCenter());
        Host.MoveTo(Outside);
        Host.Step(3);
        Host.Release();
        Host.MoveTo(Middle);
        slider.SetSilently(99);

        Assert.Equal([17.5f, 10], heard);
        Assert.Equal(20, slider.Value);
    }

    [Fact]
    public void A_text_field_is_edited_at_its_caret_while_it_has_the_focus()
    {
        var field = Field();
        string? submitted = null;
        field.onSubmit.AddListener(text => submitted = text);
        Host.Type("unheard");
        Host.Click(field);
        Host.Type("mạ😀\r\nch");
        // The line break is dropped, leaving the caret after "mạ😀ch". Two steps left put it before
        // the c; Backspace then takes the whole emoji, two chars in UTF-16, and Delete takes the
        // c. Typing n there makes "mạnh".
        foreach (var key in new[] { ConsoleKey.LeftArrow, ConsoleKey.LeftArrow, ConsoleKey.Backspace, ConsoleKey.Delete })
            Host.PressKey(key);
        Host.Type("n");
        // Two pixels inside the left edge of the 600 wide field, which puts the caret before the
        // first letter, where Backspace has nothing to remove.
        Host.Click(Middle - new Vector2(298, 0));
        Host.PressKey(ConsoleKey.Backspace);
        Host.Type(">");
        Host.PressKey(ConsoleKey.Enter);
        Host.Click(Outside);
        Host.Type("unheard");

        Assert.Equal((">mạnh", ">mạnh"), (field.Text, submitted));
    }

    [Fact]
    public void A_text_field_filters_limits_and_masks_what_is_pasted()
    {
        var field = Field();
        (field.digitsOnly, field.characterLimit, field.isPassword) = (true, 4, true);
        field.Focus();
        // The limit counts only what the filter lets through: the digits are 12345, of which four
        // fit. The mask changes the label, not Text.
        Host.Type("1a-2 345");

        Assert.Equal("1234", field.Text);
        Assert.Equal(["••••"], OnScreen.Texts);
    }

    [Fact]
    public void Dragging_a_list_by_a_button_scrolls_it_and_a_flick_coasts()
    {
        var view = List(rows: 20);
        Host.Click(Middle);
        Assert.Equal((1, 1f), (clicks, view.VerticalPosition));

        // The press lands on a button, but moving this far turns it into a scroll, so clicks stays
        // at 1. The content follows the pointer by 200 and must then coast further on its own.
        Host.Drag([Middle, Middle + new Vector2(0, 200)]);
        Assert.InRange(view.content.AnchoredPosition.Y, 200, 230);
        Host.Run(2);

        Assert.InRange(view.content.AnchoredPosition.Y, 260, 600);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_list_springs_back_from_beyond_its_top_and_the_wheel_stops_at_its_bottom()
    {
        var view = List(rows: 5);
        Host.Drag([Middle, Middle - new Vector2(0, 200)]);
        // Pulled beyond the top, the content gives way by at most half of the 200 that the pointer
        // moved.
        Assert.InRange(view.content.AnchoredPosition.Y, -100, -20);
        Host.Run(1);
        Assert.Equal(0, view.content.AnchoredPosition.Y);

        Host.Send(new InputEvent(InputKind.Wheel, Wheel: -20));
        Host.Run(1);
        // Five rows of 200 make 1000, and the view shows 600, so 400 is as far as it scrolls.
        Assert.Equal((400f, 0f), (view.content.AnchoredPosition.Y, view.VerticalPosition));

        view.VerticalPosition = 1;
        Assert.Equal(0, view.content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_grid_leaves_no_gap_for_cells_that_are_hidden_or_about_to_go()
    {
        var grid = Put(Overlay, new GridLayout { columns = 2, spacing = new Vector2(10), padding = 5 });
        var cells = Enumerable.Range(0, 5).Select(_ => Put(grid, new Image()).Entity).ToList();
        cells[0].Destroy();
        cells[2].SetActive(false);
        Host.Step();

        var places = cells.Where(cell => cell.IsActive).Select(cell => cell.Rect.AnchoredPosition);
        // Three cells remain and close up. Cells of 100 with 10 between them have centres 110
        // apart, and the first row's lie 5 + 50 = 55 below the top. The height is 5 + 100 + 10 +
        // 100 + 5 = 220.
        Assert.Equal([new(-55, -55), new(55, -55), new(-55, -165)], places);
        Assert.Equal(220, grid.Entity.Rect.Bounds.Height);
    }

    Button CountingButton(Component parent)
    {
        var button = PutControl(parent, new Button());
        button.onClick.AddListener(() => clicks++);
        return button;
    }

    TextField Field()
    {
        var box = Put(Overlay, new Image(), 600, 100);
        return box.Entity.Add(new TextField { label = Put(box, new Text { align = TextAlign.Left }, 600, 100) });
    }

    ScrollView List(int rows)
    {
        var area = Put(Overlay, new Image(), 600, 600);
        var grid = Put(area, new GridLayout { cellSize = new Vector2(600, 200) });
        var view = area.Entity.Add(new ScrollView { content = grid.Entity.Rect });
        // Hung by its top edge, the content has Y = 0 at the top of the list and grows as it
        // scrolls down, which the tests' numbers rely on.
        view.content.AnchorMin = view.content.AnchorMax = view.content.Pivot = new Vector2(0.5f, 1);
        for (var i = 0; i < rows; i++) CountingButton(grid);
        Host.Step();
        return view;
    }
}
