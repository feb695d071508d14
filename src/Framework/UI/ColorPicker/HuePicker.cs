namespace ColorPickerSystem;

/// <summary>Three sliders that shift the hue, saturation and brightness of a material as they move.</summary>
public sealed class HuePicker : Component
{
    /// <summary>Degrees round the colour wheel.</summary>
    public const string HsvShift = "_HsvShift";

    /// <summary>Factors: 1 changes nothing.</summary>
    public const string HsvSat = "_HsvSaturation", HsvBri = "_HsvBright";

    static readonly Vector3 Luma = new(0.299f, 0.587f, 0.114f);

    public required Material materialToChange;

    /// <summary>Wired once the rows are built, since each row is wired to this picker.</summary>
    public HueSlider hue = null!, sat = null!, bri = null!;

    /// <summary>The shader that obeys the three properties.</summary>
    public static Shader Shader { get; } = new(Blend.Normal, Recolor);

    /// <summary>True while the picker writes.</summary>
    public bool Locked { get; set; }

    public void SetHue()
    {
        Locked = true;
        materialToChange.SetFloat(HsvShift, hue.Value);
        materialToChange.SetFloat(HsvSat, sat.Value);
        materialToChange.SetFloat(HsvBri, bri.Value);
        Locked = false;
    }

    public void OnSliderChanged()
    {
        if (!Locked) SetHue();
    }

    protected override void OnEnable()
    {
        Locked = true;
        hue.Set(materialToChange.GetFloat(HsvShift) / hue.MaxValue);
        sat.Set(materialToChange.GetFloat(HsvSat, 1) / sat.MaxValue);
        bri.Set(materialToChange.GetFloat(HsvBri, 1) / bri.MaxValue);
        Locked = false;
    }

    // A change of hue is a turn about the line of greys, and less saturation a step towards the grey that is as light.
    static Matrix4x4 Recolor(Material material)
    {
        var angle = float.DegreesToRadians(material.GetFloat(HsvShift));
        var turn = Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(Vector3.One), angle);
        var toGrey = Matrix4x4.Create(new Vector4(Luma.X), new Vector4(Luma.Y), new Vector4(Luma.Z), Vector4.Zero);
        return turn * Matrix4x4.Lerp(toGrey, Matrix4x4.Identity, material.GetFloat(HsvSat, 1)) * material.GetFloat(HsvBri, 1);
    }
}

/// <summary>One row of a <see cref="HuePicker"/>: a slider from 0 to 1, and a field that shows what that comes to.</summary>
public sealed class HueSlider : Component
{
    public int MaxValue = 1;
    public required Slider Slider;
    public required TextField InputField;
    public required HuePicker huePicker;

    public float Value => Slider.Value * MaxValue;

    public void Set(float value)
    {
        Slider.Value = value;
        InputField.Text = $"{MaxValue * value:F2}";
    }

    public void OnValueChanged(float value)
    {
        if (huePicker.Locked) return;
        InputField.Text = $"{MaxValue * value}";
        Log.Info($"{value}");
        huePicker.OnSliderChanged();
    }

    /// <summary>The field only shows the value: its text moves nothing.</summary>
    public void OnValueChanged(string value) { }
}
