using System.Runtime.InteropServices;

namespace Inkmarch.Engine;

/// <summary>Finds what lies under the pointer, and turns its presses, drags and releases into calls on controls.</summary>
public static class UiPointer
{
    public static Control? Hovered => State.Hovered;

    /// <summary>The control that took the present press.</summary>
    public static Control? Held => State.Held;

    /// <summary>The control that gets the keyboard: the last one pressed.</summary>
    public static Control? Focused
    {
        get => State.Focused;
        internal set => State.Focused = value;
    }

    /// <summary>
    /// Whether the mouse is shown as a hand in this frame. It is over a usable control, and whatever else can be pressed or
    /// dragged may set it in its update.
    /// </summary>
    public static bool ShowsHand
    {
        get => State.ShowsHand;
        set => State.ShowsHand = value;
    }

    static PointerState State => Application.Current.UiPointer;

    /// <summary>The foremost graphic that stops the pointer at a screen point.</summary>
    public static Graphic? Raycast(Vector2 point)
    {
        if (!Screen.Bounds.Contains(point)) return null;
        var reachable = State.Reachable;
        reachable.Clear();
        foreach (var canvas in Canvas.All)
            if (canvas.raycaster && canvas.Nearness is { } nearness) reachable.Add((nearness, canvas));
        // Those in front first, so that only they are searched until one is hit.
        var inFront = CollectionsMarshal.AsSpan(reachable);
        inFront.Sort(static (a, b) => b.Nearness.CompareTo(a.Nearness));
        foreach (var (_, canvas) in inFront)
            if (canvas.Raycast(point) is { } hit) return hit;
        return null;
    }

    /// <summary>The control that a press at a screen point would go to, usable or not.</summary>
    public static Control? ControlAt(Vector2 point) => Raycast(point)?.Entity.GetInParent<Control>();
}

/// <summary>One engine's pointer as the interface sees it: what it is over, what it holds, and where the press began.</summary>
sealed class PointerState
{
    /// <summary>A press that moves further than this inside a scroll view scrolls it, and is no longer a click.</summary>
    const float ScrollThreshold = 24;

    Vector2 pressPoint;

    /// <summary>The canvases that the pointer may reach, where they lie: kept, so that a raycast allocates nothing.</summary>
    internal List<((int Depth, SortKey Key) Nearness, Canvas Canvas)> Reachable { get; } = [];

    public Control? Hovered { get; private set; }

    public Control? Held { get; private set; }

    public Control? Focused { get; set; }

    public bool ShowsHand { get; set; }

    public void Update()
    {
        var point = Input.PointerPosition;
        Hovered = UiPointer.ControlAt(point);
        if (Held is { IsUsable: false }) Held = null;
        if (Input.PointerPressed) Press(point);
        else if (Held is not null && Input.PointerHeld) Drag(Held, point);
        else if (Held is not null) Release(Held);
        ShowsHand = (Held ?? Hovered) is { IsUsable: true, showsHand: true };
        if (Input.Wheel != 0 && ScrollViewOf(Hovered) is { } view) view.Turn(Input.Wheel);
    }

    static ScrollView? ScrollViewOf(Control? control) =>
        control?.Entity.GetInParent<ScrollView>() is { IsUsable: true } view ? view : null;

    void Press(Vector2 point)
    {
        pressPoint = point;
        Held = Focused = Hovered is { IsUsable: true } ? Hovered : ScrollViewOf(Hovered);
        if (Held is not null) Log.Guard(static press => press.Control.OnPress(press.Point), (Control: Held, Point: point));
    }

    void Drag(Control held, Vector2 point)
    {
        if (!held.KeepsDrag && Vector2.Distance(point, pressPoint) > ScrollThreshold && ScrollViewOf(held) is { } view)
        {
            held = view;
            Held = view;
            view.OnPress(pressPoint);
        }
        Log.Guard(static control => control.OnDrag(Input.PointerPosition), held);
    }

    void Release(Control held)
    {
        Held = null;
        if (held == Hovered && !Input.PointerCanceled) Log.Guard(static control => control.OnClick(), held);
    }
}
