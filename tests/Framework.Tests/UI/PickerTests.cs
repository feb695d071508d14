/*
 * Drives the colour and hue pickers from the button that opens them to the result they leave
 * behind. PickFrom puts a coloured image on the button and opens the popup, and the tests then use
 * its sliders, square and code field. The hue tests instead read a pixel of the drawn picture,
 * because there the effect comes from a shader.
 */
using ColorPickerSystem;
using SkiaSharp;
using Tessar.UI;
using Tessar.WindowSystem;

namespace Inkmarch.Tests.Interface;

public sealed class PickerTests : FrameworkTest
{
    readonly Button button;

    public PickerTests() => button = Ui.Screen("screen").AddButton("Pick");

    [Fact]
    public void A_colour_that_is_dragged_out_reaches_the_button_when_the_popup_closes()
    {
        var pick = PickFrom(Color.White);
        var picker = Scenes.FindAll<ColorPicker>()[0];
        var (square, hues) = (picker.square.Entity.Rect.ScreenCenter(), picker.hueSlider.Entity.Rect.ScreenCenter());
        // The middle of the hue slider is 0.5, which is cyan. The drag then ends far outside the
        // square, where saturation and brightness stop at their maximum, giving #00FFFF.
        Host.Click(hues);
        Host.Drag([square, square + new Vector2(500, 400)]);
        // The button keeps its white until the popup closes.
        Assert.Equal(("#00FFFF", Color.White), (picker.hexField.Text, pick.CurrentColor));

        button.onClick.Invoke();
        ExpectError("Đang show rồi");
        Host.Click("Select");
        // The last two digits are the alpha here, whereas the pixels in the hue test print it
        // first.
        Assert.Equal("#00ffffff", $"{pick.CurrentColor}");

        Color? carried = null;
        var carrier = Spawn(new ButtonWithPickColor { button = Spawn<Button>(), buttonPickColor = pick });
        carrier.onClick += color => carried = color;
        carrier.button.onClick.Invoke();
        Assert.Equal(pick.CurrentColor, carried);
    }

    [Fact]
    public void An_untouched_colour_comes_back_exactly_and_only_a_whole_code_changes_it()
    {
        // These parts aren't whole 255ths (0.123 is 31.365 of them), so a trip through the
        // six-digit code would change them.
        var color = new Color(0.123f, 0.456f, 0.789f, 0.5f);
        var pick = PickFrom(color);
        var picker = Scenes.FindAll<ColorPicker>()[0];
        picker.hexField.Text = "#12";
        Assert.Equal(color, picker.Color);

        picker.hexField.Text = "8000ff";
        // Red 128, green 0 and blue 255 give a hue of about 270 degrees, three quarters of the
        // circle.
        Assert.Equal(0.75f, picker.hueSlider.Value, 0.001);
        Host.Click("Close");
        Assert.Equal(Color.Hex(0x8000ff), pick.CurrentColor);
    }

    /// <summary>
    /// The picture is a flat red of 200. A third of the circle moves the 200 (c8) to green, no
    /// saturation leaves a grey of 60 (3c), and a brightness of 0.25 halves it to 100 (64).
    /// </summary>
    [Theory]
    [InlineData("Hue", 1 / 3f, "#ff00c800")]
    [InlineData("Saturation", 0, "#ff3c3c3c")]
    [InlineData("Brightness", 0.25f, "#ff640000")]
    public void Each_hue_slider_changes_the_picture(string name, float value, string expected)
    {
        var red = new Sprite("red", new Vector2(8), canvas => canvas.Clear(new SKColor(200, 0, 0)));
        WindowTemplates.Register("hue", title => PickerTemplates.HuePopup(title, new Material(HuePicker.Shader), red));
        button.Entity.Add(new ButtonPickHue { button = button, popupName = "hue" });
        Host.Click(button);
        Host.Run(0.5f);
        Assert.Equal(["0.00", "1.00", "1.00"], Scenes.FindAll<TextField>().Select(field => field.Text));

        Scenes.FindAll<Slider>().Single(slider => slider.Entity.Name == name).Value = value;

        var point = Scenes.FindAll<Image>().Single(image => image.sprite == red).Entity.Rect.ScreenCenter();
        Assert.Equal(expected, $"{PixelAt(point)}");
    }

    [Fact]
    public void A_pick_whose_popup_is_missing_ends_so_that_the_next_click_tries_again()
    {
        button.Entity.Add(new ButtonPickHue { button = button, popupName = "nowhere" });
        Host.Click(button);
        // The second error shows that the failed pick was ended; a pick still open would have been
        // reported as already showing.
        Host.Click(button);
        ExpectError("Cannot find window", times: 2);
    }

    ButtonPickColor PickFrom(Color color)
    {
        // The image's colour is what the picker starts from.
        var pick = button.Entity.Add(new ButtonPickColor { button = button, image = button.AddImage(null).Colored(color) });
        Host.Click(button);
        Host.Run(0.5f);
        return pick;
    }
}
