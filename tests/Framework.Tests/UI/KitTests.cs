/*
 * Tries the interface kit as a player would, with presses, clicks, drags and typing on screens
 * built in code. Some tests build a template and work on its instance, to prove that wired
 * handlers and inner parts belong to the copy. EveryElement puts the whole kit on one screen,
 * either a template or a live one, and serves both the test of copies and the one that measures
 * memory.
 */
using SkiaSharp;
using Tessar.AudioSystem;
using Tessar.UI;

namespace Inkmarch.Tests.Interface;

public sealed class KitTests : SceneTest
{
    [Fact]
    public void A_popup_shields_the_screen_under_it_until_it_is_closed()
    {
        Ui.Screen("Lobby").AddButton("Fight").At(Anchor.Bottom, 0, 300);
        var template = Ui.ScreenTemplate("Pause", sortingOrder: 1);
        template.AddDimmer();
        // Wired to the template's own entity, but the click on the instance must destroy the
        // instance, so the copy needs the handler pointed at itself.
        template.AddPopup("Paused", 860, 640).AddCloseButton().onClick.Wire(template.Entity.Destroy);
        // A template that hasn't been instantiated neither shows nor blocks clicks.
        Assert.True(OnScreen.CanClick("Fight"));

        template.Instantiate();
        Assert.False(OnScreen.CanClick("Fight"));
        Assert.Contains("Paused", OnScreen.Texts);

        Host.Click("Close");
        Assert.True(OnScreen.CanClick("Fight"));
        Assert.Equal(["Fight"], OnScreen.Texts);
    }

    [Fact]
    public void A_button_sinks_while_pressed_sounds_when_clicked_and_greys_when_disabled()
    {
        AudioManager.Create();
        var button = Ui.Screen("Lobby").AddButton("Fight");
        var caption = button.Caption().Entity.Rect;
        // Taken before the press, as the measure for both the sinking and the return.
        var rest = caption.ScreenCenter();

        Host.Press(rest);
        Assert.True(caption.ScreenCenter().Y < rest.Y - 10);
        // The press alone makes no sound source; it appears with the release that completes the
        // click.
        Assert.Empty(Scenes.FindAll<AudioSource>());
        Host.Release();
        Assert.Contains(Scenes.FindAll<AudioSource>(), source => source.IsPlaying);

        button.interactable = false;
        // By then the caption is back where it rested.
        Host.Run(0.3f);
        Assert.Equal((rest, Sprite.Load("UI/Buttons/Grey")), (caption.ScreenCenter(), button.Face().sprite));
    }

    [Fact]
    public void A_copy_of_a_control_works_its_own_parts()
    {
        var copy = EveryElement(Ui.ScreenTemplate("Sheet")).Instantiate().Entity;
        var (slider, field) = (copy.GetInChildren<Slider>()!, copy.GetInChildren<TextField>()!);

        Host.Click("Switch");
        // Dragging the handle to the middle of the slider gives half of its range, 0.5.
        Host.Drag([slider.handle!.ScreenCenter(), slider.Entity.Rect.ScreenCenter()]);
        Host.Click(field);
        Host.Type("typed");

        Assert.True(copy.Transform.Find("Switch/On")!.Entity.IsActive);
        Assert.Equal(0.5f, slider.Value, 0.001f);
        Assert.Contains("typed", OnScreen.Texts);
        // The hint text has to give way to what was typed.
        Assert.DoesNotContain("Type here", OnScreen.Texts);
    }

    [Fact]
    public void Every_element_has_its_art_and_at_rest_a_frame_allocates_nothing()
    {
        var screen = EveryElement(Ui.Screen("Sheet"));
        screen.Entity.GetInChildren<TextField>()!.Focus();
        Host.MoveTo(Screen.Size / 2);
        // The painter, bitmap and canvas are made outside the measured part, so what is counted is
        // 60 rounds of stepping and drawing.
        var painter = new Painter();
        using var bitmap = new SKBitmap(135, 240);
        using var canvas = new SKCanvas(bitmap);

        Assert.Equal(0, AllocatedBy(() =>
        {
            for (var frame = 0; frame < 60; frame++)
            {
                Host.Step();
                painter.DrawFrame(canvas, bitmap.Width, bitmap.Height);
            }
        }));
    }

    /// <summary>
    /// Returns the screen it was given, so that calls can be chained.
    /// </summary>
    static Canvas EveryElement(Canvas screen)
    {
        screen.AddPopup("Sheet", 900, 1500).AddCloseButton();
        // Surfaces, icons and hues are listed from their types, so a new one is covered here
        // without a change to the test.
        foreach (var surface in Enum.GetValues<Surface>()) screen.AddPanel(200, 200, surface);
        foreach (var icon in typeof(Icons).GetProperties()) screen.AddCounter((Sprite?)icon.GetValue(null));
        var list = screen.AddScrollView(800, 400, 2, new Vector2(300, 160));
        foreach (var hue in Enum.GetValues<Hue>())
        {
            list.content.AddButton("Go", hue, Icons.Star);
            screen.AddRibbon("Title", hue);
            screen.AddProgressBar(out _, hue);
        }
        // These four get heights of their own, which keeps them apart for tests that click and
        // drag them.
        screen.AddTab("Tab", out _, out _).At(0, 700);
        screen.AddToggle("Switch").At(0, 550);
        screen.AddSlider("Slider").At(0, 400);
        screen.AddTextField("Field", "Type here").At(0, -400);
        return screen;
    }
}
