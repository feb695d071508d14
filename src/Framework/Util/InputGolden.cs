/// <summary>Follows one finger, or the mouse, from its press to its release. All readers in a frame see the same.</summary>
public static class InputGolden
{
    static readonly Vector2 screenSizeReference = new(1080, 1920);

    static int? currentFingerDownId;
    static int lastFrameUpdateInput = -1;
    static bool touchDown;
    static bool touchStay;
    static bool touchUp;
    static Vector2 prevTouchPosition;
    static Vector2 touchPosition;
    static Vector2 touchMoveDelta;
    static Vector2 touchMoveDeltaRelative;

    static Touch? TrackedTouch => currentFingerDownId is { } id ? GetTouchByFingerId(id) : null;

    public static bool IsTouchDown() => Fresh(in touchDown);

    /// <summary>True in the frame of the press as well.</summary>
    public static bool IsTouchStay() => Fresh(in touchStay);

    /// <summary>True in the frame in which the pointer is released, or its finger is found to have vanished.</summary>
    public static bool IsTouchUp() => Fresh(in touchUp);

    /// <summary>In screen pixels; zero when nothing is followed, which for the mouse includes the frame of its release.</summary>
    public static Vector2 GetTouchPosition() => Fresh(in touchPosition);

    public static Vector2 GetTouchMoveDelta() => Fresh(in touchMoveDelta);

    /// <summary>The movement as it would measure on a screen of 1080 × 1920.</summary>
    public static Vector2 GetTouchMoveDeltaRelative() => Fresh(in touchMoveDeltaRelative);

    public static Touch? GetTouchByFingerId(int fingerId)
    {
        foreach (var touch in Input.Touches)
            if (touch.FingerId == fingerId) return touch;
        return null;
    }

    public static void UpdateInputIfNot()
    {
        if (lastFrameUpdateInput == Time.Frame) return;
        lastFrameUpdateInput = Time.Frame;
        UpdateTouchDown();
        UpdatePosition();
        UpdateMovement();
        UpdateTouchUp();
        touchStay = Input.PointerHeld && (Input.Touches.IsEmpty || currentFingerDownId is not null);
    }

    static T Fresh<T>(ref readonly T state)
    {
        UpdateInputIfNot();
        return state;
    }

    static void UpdateTouchDown()
    {
        touchDown = false;
        // A tracked finger that is only now beginning is a new one with an old id: the old one ended while nobody was reading.
        if (!Input.PointerPressed || TrackedTouch is { Phase: not TouchPhase.Began }) return;
        currentFingerDownId = null;
        foreach (var touch in Input.Touches)
            if (touch.Phase == TouchPhase.Began) currentFingerDownId ??= touch.FingerId;
        touchDown = Input.Touches.IsEmpty || currentFingerDownId is not null;
    }

    static void UpdatePosition()
    {
        var position = Input.Touches.IsEmpty && Input.PointerHeld ? Input.PointerPosition : TrackedTouch?.Position;
        if (position is not { } now) prevTouchPosition = touchPosition = Vector2.Zero;
        else
        {
            prevTouchPosition = touchDown ? now : touchPosition;
            touchPosition = now;
        }
    }

    static void UpdateMovement()
    {
        var scale = screenSizeReference / Screen.Size;
        var isWidthBound = Screen.Width * screenSizeReference.Y / screenSizeReference.X - 1 <= Screen.Height;
        touchMoveDelta = touchPosition - prevTouchPosition;
        touchMoveDeltaRelative = touchMoveDelta * (isWidthBound ? scale.X : scale.Y);
    }

    static void UpdateTouchUp()
    {
        touchUp = currentFingerDownId is null
            ? Input.Touches.IsEmpty && Input.PointerReleased
            : TrackedTouch is null or { Phase: TouchPhase.Ended };
        if (touchUp) currentFingerDownId = null;
    }
}
