using System.Runtime.InteropServices;

namespace Inkmarch.Engine;

/// <summary>What a host can report.</summary>
public enum InputKind { Move, Press, Release, Cancel, SecondaryPress, Wheel, Key, Text }

/// <summary>One report from the host. Positions are screen points; a null finger is the mouse.</summary>
public readonly record struct InputEvent(
    InputKind Kind, Vector2 Position = default, int? Finger = null, float Wheel = 0, ConsoleKey Key = default, string Text = "");

/// <summary>What a finger did in this frame.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>A finger on the screen.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);

/// <summary>
/// This frame's input. The pointer is the mouse, or the first finger down. A frame takes at most one press or release, and
/// nothing after it, so that each reaches the game at its own position however short the click. A release never shares a
/// frame with a move, so that the game sees the pointer held at the place where it lets go.
/// </summary>
public static class Input
{
    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>Every position that the pointer went through since the last frame, in order.</summary>
    public static ReadOnlySpan<Vector2> PointerPath => State.PointerPath;

    public static bool PointerPressed => State.PointerPressed;

    /// <summary>True from the frame of the press up to, but not in, the frame of the release.</summary>
    public static bool PointerHeld => State.PointerHeld;

    public static bool PointerReleased => State.PointerReleased;

    /// <summary>Whether the last release was the system's doing rather than the user's.</summary>
    public static bool PointerCanceled => State.PointerCanceled;

    /// <summary>Whether the right mouse button went down in this frame. It is no part of the pointer.</summary>
    public static bool SecondaryPressed => State.SecondaryPressed;

    /// <summary>Notches turned in this frame; positive is away from the user.</summary>
    public static float Wheel => State.Wheel;

    public static ReadOnlySpan<Touch> Touches => State.Touches;

    /// <summary>This frame's key and text events in order. Pasted text comes as text.</summary>
    public static ReadOnlySpan<InputEvent> Typed => State.Typed;

    /// <summary>Whether some reports are still waiting for a frame.</summary>
    public static bool HasPending => State.HasPending;

    static InputState State => Application.Current.Input;

    public static bool KeyPressed(ConsoleKey key) => State.KeyPressed(key);

    /// <summary>
    /// Keeps the pointer's release waiting, for something that still trails the pointer, until the holder lets go or is
    /// destroyed. Moves before the release go on reaching the game.
    /// </summary>
    public static void HoldRelease(EngineObject holder, bool held) => State.HoldRelease(holder, held);

    public static void Post(InputEvent report) => State.Post(report);
}

/// <summary>One engine's input: the reports waiting for a frame, and what the present frame took of them.</summary>
sealed class InputState
{
    readonly Queue<InputEvent> queue = [];
    readonly List<Touch> touches = [];
    readonly List<InputEvent> typed = [];
    readonly List<Vector2> path = [];
    readonly List<EngineObject> releaseHolders = [];
    int? pointerFinger;

    public Vector2 PointerPosition { get; private set; } = new(-1);

    public ReadOnlySpan<Vector2> PointerPath => CollectionsMarshal.AsSpan(path);

    public bool PointerPressed { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerReleased { get; private set; }

    public bool PointerCanceled { get; private set; }

    public bool SecondaryPressed { get; private set; }

    public float Wheel { get; private set; }

    public ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(touches);

    public ReadOnlySpan<InputEvent> Typed => CollectionsMarshal.AsSpan(typed);

    public bool HasPending => queue.Count > 0;

    public bool KeyPressed(ConsoleKey key)
    {
        foreach (var stroke in typed)
            if (stroke.Kind == InputKind.Key && stroke.Key == key) return true;
        return false;
    }

    public void HoldRelease(EngineObject holder, bool held)
    {
        releaseHolders.RemoveAll(static other => other.IsGone());
        var index = releaseHolders.IndexOf(holder);
        if (held && index < 0) releaseHolders.Add(holder);
        else if (!held && index >= 0) releaseHolders.RemoveAt(index);
    }

    public void Post(InputEvent report)
    {
        // The pointer must get to the place of the release even while the release itself is held back.
        if (report.Kind == InputKind.Release) queue.Enqueue(report with { Kind = InputKind.Move });
        queue.Enqueue(report);
    }

    public void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        SecondaryPressed = false;
        Wheel = 0;
        typed.Clear();
        path.Clear();
        touches.RemoveAll(static touch => touch.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        for (var i = 0; i < touches.Count; i++) touches[i] = touches[i] with { Phase = TouchPhase.Stationary };

        while (queue.TryPeek(out var report))
        {
            if (IsHeldBack(report)) return;
            Apply(queue.Dequeue());
            if (report.Kind is InputKind.Press or InputKind.Release or InputKind.Cancel) return;
        }
    }

    bool IsPointer(InputEvent report) => !PointerHeld || report.Finger == pointerFinger;

    bool IsHeldBack(InputEvent report) =>
        report.Kind == InputKind.Release && IsPointer(report)
        && (path.Count > 0 || releaseHolders.Exists(static holder => holder.IsAlive()));

    void Apply(InputEvent report)
    {
        if (report.Kind == InputKind.Wheel) Wheel += report.Wheel;
        else if (report.Kind == InputKind.SecondaryPress) SecondaryPressed = true;
        else if (report.Kind is InputKind.Key or InputKind.Text) typed.Add(report);
        else
        {
            if (report.Finger is { } finger) ApplyToTouch(finger, report);
            if (IsPointer(report)) ApplyToPointer(report);
        }
    }

    void ApplyToPointer(InputEvent report)
    {
        if (report.Position != PointerPosition)
        {
            PointerPosition = report.Position;
            path.Add(report.Position);
        }
        if (report.Kind == InputKind.Move) return;
        var isDown = report.Kind == InputKind.Press;
        PointerPressed = isDown && !PointerHeld;
        PointerReleased = !isDown && PointerHeld;
        PointerHeld = isDown;
        PointerCanceled = report.Kind == InputKind.Cancel;
        pointerFinger = report.Finger;
    }

    void ApplyToTouch(int finger, InputEvent report)
    {
        var index = touches.Count - 1;
        while (index >= 0 && touches[index].FingerId != finger) index--;
        var phase = report.Kind switch
        {
            InputKind.Press => TouchPhase.Began,
            InputKind.Move => TouchPhase.Moved,
            InputKind.Release => TouchPhase.Ended,
            _ => TouchPhase.Canceled,
        };
        if (index >= 0) touches[index] = new Touch(finger, phase, report.Position);
        else if (phase == TouchPhase.Began) touches.Add(new Touch(finger, phase, report.Position));
    }
}
