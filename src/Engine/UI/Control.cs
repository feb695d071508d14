namespace Inkmarch.Engine;

/// <summary>What a control shows of its state.</summary>
public enum ControlLook { Normal, Hovered, Pressed, Disabled }

/// <summary>Something that the pointer works, through the graphics at or below its entity. Its look tints them all.</summary>
public abstract class Control : Component
{
    public bool interactable = true;

    /// <summary>Whether the mouse's arrow turns to a hand over the control.</summary>
    public bool showsHand = true;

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
