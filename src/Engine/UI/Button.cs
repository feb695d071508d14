namespace Inkmarch.Engine;

/// <summary>A control that is clicked.</summary>
public class Button : Control
{
    public readonly EngineEvent onClick = new();

    protected internal override void OnClick() => onClick.Invoke();
}

/// <summary>A button that each click turns on or off.</summary>
public sealed class Toggle : Button
{
    public readonly EngineEvent<bool> onValueChanged = new();

    /// <summary>Active while the toggle is on, and off, respectively.</summary>
    public Entity? onLook, offLook;

    [Copied] bool isOn;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetSilently(value);
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising <see cref="onValueChanged"/>.</summary>
    public void SetSilently(bool on)
    {
        isOn = on;
        onLook?.SetActive(on);
        offLook?.SetActive(!on);
    }

    protected internal override void OnClick()
    {
        IsOn = !isOn;
        base.OnClick();
    }

    protected override void OnEnable() => SetSilently(isOn);
}
