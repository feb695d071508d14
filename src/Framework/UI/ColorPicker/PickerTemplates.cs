/*
 * Builds two popup windows, one for choosing a colour and one for tuning a material by hue,
 * saturation and brightness. Both builders get a window and its panel from WindowTemplates.Popup,
 * put the picker on the panel's entity and a manager on the window's, and connect the parts
 * through fields. The private helpers make the shade square, ramps, swatch and slider rows.
 * Children added later are drawn over earlier ones, so the order of the Add calls matters.
 */
using Tessar.UI;
using Tessar.WindowSystem;

namespace ColorPickerSystem;

/// <summary>The pickers' windows, to be registered with <see cref="WindowTemplates.Register"/>.</summary>
public static class PickerTemplates
{
    const float Width = 720;

    public static Window ColorPopup(string name)
    {
        var window = WindowTemplates.Popup(name, "Colour", 900, 1320, out var panel);
        // Initialisers run in the order written, so alphaSlider has to come before alphaRamp,
        // which reads its out variable. The lowest row fills Width: the swatch spans -360 to -160
        // and the field -120 to 360, with a gap of 40.
        var picker = panel.Entity.Add(new ColorPicker
        {
            square = AddShadeSquare(panel).At(0, 280),
            hueSlider = AddRampSlider(panel, "Hue", Art("Hues"), out _).At(0, -50),
            alphaSlider = AddRampSlider(panel, "Opacity", Art("Fade"), out var alphaRamp).At(0, -170),
            alphaRamp = alphaRamp,
            hexField = panel.AddTextField("Code", "#RRGGBB").Sized(480, 116).At(120, -310),
            swatch = AddSwatch(panel.AddGroup("Swatch").Sized(200, 104).At(-260, -310), null),
        });
        window.Entity.Add(new PopupColorPickerManager
        {
            window = window,
            colorPicker = picker,
            buttonClose = panel.AddCloseButton(),
            buttonSelect = panel.AddButton("Select", Hue.Green).At(Anchor.Bottom, 0, 160),
        });
        return window;
    }

    /// <param name="material">Its shader should be <see cref="HuePicker.Shader"/>.</param>
    /// <param name="preview">Shown with that material, since the popup may cover whatever else is.</param>
    public static Window HuePopup(string name, Material material, Sprite? preview)
    {
        var window = WindowTemplates.Popup(name, "Hue", 900, 1160, out var panel);
        // From AddIcon on, the chain acts on the icon, so the name and the material go to it and
        // not to the well.
        panel.AddPanel(Width + 60, 360, Surface.Well).At(0, 270).AddIcon(preview, 300).Named("Preview").material = material;
        // Added before its rows, because AddRow needs it as their parent and as their huePicker.
        var picker = panel.Entity.Add(new HuePicker { materialToChange = material });
        picker.hue = AddRow(picker, "Hue", 360, Hue.Purple).At(0, -30);
        picker.sat = AddRow(picker, "Saturation", 2, Hue.Red).At(0, -210);
        picker.bri = AddRow(picker, "Brightness", 2, Hue.Orange).At(0, -390);
        window.Entity.Add(new PopupHuePickerManager { window = window, buttonClose = panel.AddCloseButton() });
        return window;
    }

    static Sprite? Art(string name) => Sprite.Load($"UI/Picker/{name}");

    static ShadeSquare AddShadeSquare(Component panel)
    {
        var pureHue = panel.AddBox("Shades", new Vector2(Width, 480)).Add<Image>();
        pureHue.AddImage(Art("Shades")).Stretched();
        AddFrame(pureHue);
        // ShadeSquare moves the marker by its anchors alone, so its offset must stay zero: a Shade
        // of (0.25, 0.5) puts it 180 across and 240 up.
        var marker = pureHue.AddImage(Art("Marker")).Entity.Rect;
        var square = pureHue.Entity.Add(new ShadeSquare { pureHue = pureHue, marker = marker });
        square.ClearTints();
        return square;
    }

    static Slider AddRampSlider(Component panel, string name, Sprite? ramp, out Image shownRamp)
    {
        // The clear image takes the pointer over the full height of 110, while the strip that
        // shows is only 110 - 27 - 27 = 56 high.
        var area = panel.AddBox(name, new Vector2(Width, 110)).Add(new Image { color = Color.Clear });
        var strip = area.AddGroup("Strip").Stretch(bottom: 27, top: 27);
        shownRamp = AddSwatch(strip, ramp);
        var slider = area.Entity.Add(new Slider { handle = strip.AddImage(Art("Marker")).Entity.Rect });
        slider.ClearTints();
        return slider;
    }

    /// <summary>Fills a rectangle with a framed image, over a chequer that shows how transparent it is.</summary>
    static Image AddSwatch(RectTransform rect, Sprite? sprite)
    {
        // The chequer keeps its sprite's own size, and the clip area cuts off whatever hangs over
        // the rectangle.
        rect.AddGroup("Chequer").Entity.Add<ClipArea>().AddImage(Art("Chequer"));
        var image = rect.AddImage(sprite).Stretched();
        AddFrame(rect);
        return image;
    }

    /// <summary>
    /// Negative margins push the frame 6 past each edge, so a strip of 720 by 56 gets a frame of
    /// 732 by 68.
    /// </summary>
    static void AddFrame(Component picture) => picture.AddImage(Art("Frame")).Named("Frame").Stretched(-6, -6, -6, -6);

    static HueSlider AddRow(HuePicker picker, string caption, int maxValue, Hue hue)
    {
        var box = picker.AddBox($"{caption} Row", new Vector2(Width + 60, 170)).Rect;
        box.AddLabel(caption, 42).Aligned(TextAlign.Left).Stretched(left: 16, bottom: 110);
        // Centred at 260 and 520 wide, the slider covers 0 to 520 of the row's 780; the field
        // covers 540 to 780.
        var slider = box.AddSlider(caption, hue).At(Anchor.BottomLeft, 260, 60);
        var field = box.AddTextField("Value").Sized(240, 100).At(Anchor.BottomRight, -120, 60);
        field.label.Aligned(TextAlign.Center).Stretched(left: 20, right: 20);
        field.interactable = false;
        field.ClearTints();
        var row = box.Entity.Add(new HueSlider { huePicker = picker, MaxValue = maxValue, Slider = slider, InputField = field });
        slider.onValueChanged.Wire(row.OnValueChanged);
        return row;
    }
}
