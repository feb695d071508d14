namespace Tessar.AudioSystem;

/// <summary>Binds a control to some volumes: it shows the first and sets them all. Showing never changes one.</summary>
public abstract class VolumeControl : Component
{
    public List<VolumeType> listVolumeType = [];

    protected override void OnEnable()
    {
        if (listVolumeType is [var shown, ..]) Show(AudioManager.GetVolume(shown));
    }

    protected abstract void Show(float volume);

    protected void Save(float volume)
    {
        foreach (var type in listVolumeType) AudioManager.SetVolumeAndSave(type, volume);
    }
}

/// <summary>Volumes on a slider, from silent at its left end to full at its right.</summary>
public sealed class VolumeSlider : VolumeControl
{
    public required Slider slider;

    protected override void OnCreate() =>
        slider.onValueChanged.AddListener(value => Save(Maths.InverseLerp(slider.minValue, slider.maxValue, value)));

    protected override void Show(float volume) => slider.SetSilently(float.Lerp(slider.minValue, slider.maxValue, volume));
}

/// <summary>Volumes on a toggle: full or silent.</summary>
public sealed class VolumeToggle : VolumeControl
{
    public required Toggle toggle;

    protected override void OnCreate() => toggle.onValueChanged.AddListener(isOn => Save(isOn ? 1 : 0));

    protected override void Show(float volume) => toggle.SetSilently(volume > 0);
}

/// <summary>Volumes that any of some buttons switches between full and silent, with a look for each.</summary>
public sealed class VolumeChangeUI : VolumeControl
{
    public List<Button> listButtonChange = [];
    public required Entity offUI;
    public required Entity onUI;
    bool isOn;

    public void ButtonChange_OnClick()
    {
        var volume = isOn ? 0 : 1;
        Save(volume);
        Show(volume);
    }

    protected override void OnCreate()
    {
        foreach (var button in listButtonChange) button.onClick.AddListener(ButtonChange_OnClick);
    }

    protected override void Show(float volume)
    {
        isOn = !Maths.Approximately(volume, 0);
        offUI.SetActive(!isOn);
        onUI.SetActive(isOn);
    }
}
