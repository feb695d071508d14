namespace ColorPickerSystem;

/// <summary>A button that opens a picker, one pick at a time. A pick whose popup is missing ends at once.</summary>
public abstract class ButtonPick : Component
{
    public required Button button;
    Routine? timeLineCr;

    protected override void OnCreate() => button.onClick.AddListener(OnClick);

    private protected abstract IEnumerator PickTimeline();

    void OnClick()
    {
        if (timeLineCr is { IsRunning: true }) Log.Error("Đang show rồi");
        else timeLineCr = StartRoutine(PickTimeline());
    }
}

/// <summary>Gives its image the colour that is picked, however the popup is closed.</summary>
public sealed class ButtonPickColor : ButtonPick
{
    public required Image image;

    public Color CurrentColor { get => image.color; set => image.color = value; }

    private protected override IEnumerator PickTimeline()
    {
        if (PopupColorPickerManager.OpenStatic(CurrentColor) is not { } popup) yield break;
        while (popup.IsPicking) yield return null;
        CurrentColor = popup.GetPickedColor();
    }
}

/// <summary>Opens a hue popup, whose sliders change its material by themselves.</summary>
public sealed class ButtonPickHue : ButtonPick
{
    public string popupName = "";

    private protected override IEnumerator PickTimeline()
    {
        var popup = PopupHuePickerManager.OpenStatic(popupName);
        while (popup is { IsPicking: true }) yield return null;
    }
}

/// <summary>A button whose click carries the colour of a <see cref="ButtonPickColor"/>.</summary>
public sealed class ButtonWithPickColor : Component
{
    public required Button button;
    public required ButtonPickColor buttonPickColor;

    public event Action<Color>? onClick;

    protected override void OnCreate() => button.onClick.AddListener(() => onClick?.Invoke(buttonPickColor.CurrentColor));
}
