namespace Inkmarch.Engine;

/// <summary>What a control shows of its state.</summary>
public enum ControlLook { Normal, Hovered, Pressed, Disabled }

/// <summary>Something that the pointer works, through the graphics at or below its entity. Its look tints them all.</summary>
public abstract class Control : Component
{
    public bool interactable = true;
    public Color hoverTint = new(0.95f, 0.95f, 0.95f);
    public Color pressTint = new(0.82f, 0.82f, 0.82f);
    public Color disabledTint = new(0.75f, 0.75f, 0.75f, 0.6f);

    /// <summary>Whether the control is running and interactable, and so are the groups above it.</summary>
    public bool IsUsable => IsRunning && interactable && GroupsAllow(Entity);

    /// <summary>Whether a press on the control's centre would reach it now.</summary>
    public bool IsReachable => IsUsable && UiPointer.ControlAt(Entity.Rect.ScreenCenter()) == this;

    public ControlLook Look
    {
        get
        {
            if (!interactable) return ControlLook.Disabled;
            if (UiPointer.Held == this && (KeepsDrag || UiPointer.Hovered == this)) return ControlLook.Pressed;
            return UiPointer.Hovered == this && !Input.PointerHeld && IsUsable ? ControlLook.Hovered : ControlLook.Normal;
        }
    }

    /// <summary>Whether dragging is this control's own business, so that no scroll view around it takes the press over.</summary>
    protected internal virtual bool KeepsDrag => false;

    internal Color Tint => Look switch
    {
        ControlLook.Hovered => hoverTint,
        ControlLook.Pressed => pressTint,
        ControlLook.Disabled => disabledTint,
        _ => Color.White,
    };

    /// <summary>For a control that shows its state by other means, or not at all.</summary>
    public void ClearTints() => hoverTint = pressTint = disabledTint = Color.White;

    protected internal virtual void OnPress(Vector2 screenPoint) { }

    /// <summary>In each later frame of the press, wherever the pointer has gone.</summary>
    protected internal virtual void OnDrag(Vector2 screenPoint) { }

    /// <summary>A press that began on this control has ended on it.</summary>
    protected internal virtual void OnClick() { }

    static bool GroupsAllow(Entity? entity) =>
        entity is null || entity.Get<CanvasGroup>() is not { Enabled: true, interactable: false } && GroupsAllow(entity.Parent);
}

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

/// <summary>A control whose value is dragged from left to right.</summary>
public sealed class Slider : Control
{
    public readonly EngineEvent<float> onValueChanged = new();
    public float minValue;
    public float maxValue = 1;

    /// <summary>Reaches from the left of its parent to the value.</summary>
    public RectTransform? fill;

    /// <summary>Travels the width of its parent, which is also the span that the pointer drags over.</summary>
    public RectTransform? handle;

    [Copied] float current;

    public float Value
    {
        get => current;
        set
        {
            var before = current;
            SetSilently(value);
            if (current != before) onValueChanged.Invoke(current);
        }
    }

    protected internal override bool KeepsDrag => true;

    /// <summary>Sets the value without raising <see cref="onValueChanged"/>.</summary>
    public void SetSilently(float value)
    {
        current = Math.Clamp(value, minValue, maxValue);
        var fraction = Maths.InverseLerp(minValue, maxValue, current);
        fill?.AnchorMax = fill.AnchorMax with { X = fraction };
        handle?.AnchorMin = handle.AnchorMin with { X = fraction };
        handle?.AnchorMax = handle.AnchorMax with { X = fraction };
    }

    protected internal override void OnPress(Vector2 screenPoint) => OnDrag(screenPoint);

    protected internal override void OnDrag(Vector2 screenPoint)
    {
        var span = handle?.Parent as RectTransform ?? Entity.Rect;
        var fraction = Maths.InverseLerp(span.Bounds.Min.X, span.Bounds.Max.X, span.FromScreen(screenPoint).X);
        Value = float.Lerp(minValue, maxValue, fraction);
    }

    protected override void OnEnable() => SetSilently(current);
}
