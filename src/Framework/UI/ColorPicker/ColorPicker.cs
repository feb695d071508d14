namespace ColorPickerSystem;

/// <summary>Picks a colour from a square of shades, sliders for hue and opacity, or its hexadecimal code.</summary>
public sealed class ColorPicker : Component
{
    public required ShadeSquare square;
    public required Slider hueSlider;
    public required Slider alphaSlider;
    public required TextField hexField;

    /// <summary>Tinted with the colour.</summary>
    public required Image swatch, alphaRamp;

    Color color = Color.White;
    bool isWritingCode;

    public Color Color { get => color; set => SetColor(value); }

    /// <summary>Takes a colour and moves the flagged controls to it. A grey leaves the hue slider alone.</summary>
    public void SetColor(Color wanted, bool picker = true, bool sliders = true, bool hex = true, bool hue = true)
    {
        var hsv = wanted.ToHsv();
        color = wanted;
        swatch.color = wanted;
        if (picker) square.Shade = new Vector2(hsv.Saturation, hsv.Value);
        if (sliders) alphaSlider.SetSilently(wanted.A);
        if (hex) WriteCode();
        if (hue && hsv.Saturation > 0) hueSlider.SetSilently(hsv.Hue);
        alphaRamp.color = wanted with { A = 1 };
        square.pureHue.color = Color.FromHsv(hueSlider.Value, 1, 1);
    }

    protected override void OnCreate()
    {
        square.onChanged.AddListener(Mix);
        hueSlider.onValueChanged.AddListener(_ => Mix());
        alphaSlider.onValueChanged.AddListener(_ => Mix());
        hexField.onValueChanged.AddListener(ReadCode);
        hexField.onSubmit.AddListener(_ => WriteCode());
        Color = color;
    }

    void Mix()
    {
        var mixed = Color.FromHsv(hueSlider.Value, square.Shade.X, square.Shade.Y, alphaSlider.Value);
        SetColor(mixed, picker: false, sliders: false, hue: false);
    }

    void ReadCode(string code)
    {
        if (!isWritingCode && Color.TryParse($"#{code.Trim().TrimStart('#')}", out var typed)) SetColor(typed, hex: false);
    }

    // The code has only 256 steps a channel, so reading it back would round the colour.
    void WriteCode()
    {
        var code = color.ToString().ToUpperInvariant();
        isWritingCode = true;
        hexField.Text = color.A < 1 ? code : code[..^2];
        isWritingCode = false;
    }
}
