/*
 * Each frame that the pointer is held, OnUpdate either tries to begin a stroke or passes the
 * pointer's path to the mouse indicator. DrawToPen then extends the line to where the indicator
 * really is, from both the frame and the physics step, unless a wall lies between. Release and
 * disabling both end in EndStroke, which hands over the line through onFinishDrawNewLine.
 * IsValidTouchDown guards all this: currentLine is set by OnTouchDown and cleared by OnTouchUp, so
 * drawing outside a stroke would meet a null line.
 */
using CameraSystem;
using Tessar.RxSystem;

namespace DrawSystem;

/// <summary>Turns the pointer into a <see cref="Line"/> that begins on a start area and crosses no wall.</summary>
public sealed class LineDrawer : Component
{
    /// <summary>The radius of a press, in line widths.</summary>
    const float StartTestWidths = 0.45f;

    const float CantDrawIconSeconds = 0.5f;

    public required Line lineTemplate;
    public bool displayMouseIndicator = true;
    public required LineMouseIndicator mouseIndicator;
    public bool displayBlockLine;
    public LineRenderer? blockLine;
    public required Entity cantDrawIcon;
    public float verticesDistance = 0.1f;
    public LayerMask cannotDrawMask;
    public LayerMask startDrawArea;
    public bool enableLinePhysics;

    public readonly Subject<Line> onDrawingLine = new();
    public readonly Subject<Line> onFinishDrawNewLine = new();

    Line? currentLine;
    /// <summary>
    /// Set once a press has been refused, so that holding it doesn't show the icon again every
    /// frame; release clears it.
    /// </summary>
    bool cantDrawTouchDown;

    /// <summary>Whether a stroke is in progress.</summary>
    public bool IsValidTouchDown { get; private set; }

    public static bool IsPointerOverUI() => PointerOverUIChecker.IsOverUI();

    public static Vector3 GetTouchWorldPoint() => OnPaper(InputGolden.GetTouchPosition());

    /// <summary>
    /// The start area is tested before the refusal flag, so a refused press can still begin a
    /// stroke by sliding onto it.
    /// </summary>
    public bool CheckValidCurrentTouchPoint()
    {
        if (IsPointerOverUI()) return false;
        var point = GetTouchWorldPoint();
        if (IsOnStartArea(point)) return true;
        if (cantDrawTouchDown) return false;

        cantDrawIcon.Transform.Position = point;
        cantDrawIcon.SetActive(true);
        StartRoutine(ScheduleTurnOffCantDrawIcon());
        cantDrawTouchDown = true;
        return false;
    }

    public void OnTouchDown()
    {
        var point = GetTouchWorldPoint();
        currentLine = lineTemplate.Instantiate(Vector3.Zero);
        currentLine.ClearAll();
        currentLine.Freeze();
        currentLine.AddPointAndRenderer(point);
        if (!displayMouseIndicator) return;
        mouseIndicator.SetPositionImmediate(point);
        mouseIndicator.Entity.SetActive(true);
    }

    public void OnTouchMove()
    {
        mouseIndicator.SetDesiredPosition(GetTouchWorldPoint());
        DrawToPen();
    }

    public void OnTouchUp()
    {
        var line = currentLine!;
        currentLine = null;
        mouseIndicator.Entity.SetActive(false);
        blockLine?.Entity.SetActive(false);
        // A press that never moved far enough has only the point from OnTouchDown, so it is
        // discarded without an event.
        if (line.PointCount < 2)
        {
            line.Entity.Destroy();
            return;
        }
        if (enableLinePhysics)
        {
            line.BuildCollider();
            line.UnFreeze();
        }
        onFinishDrawNewLine.Emit(line);
    }

    /// <summary>
    /// Sweeps a circle as wide as the line, so its edges must clear the walls as well as its
    /// middle. Needs a stroke in progress.
    /// </summary>
    public bool IsBlockLine(Vector2 pointA, Vector2 pointB) =>
        Physics2D.CircleCast(pointA, pointB, currentLine!.width / 2, cannotDrawMask) is not null;

    public IEnumerator ScheduleTurnOffCantDrawIcon()
    {
        yield return Wait.RealSeconds(CantDrawIconSeconds);
        cantDrawIcon.SetActive(false);
    }

    // The pen can round the end of a wall within one frame, so the line follows it at every physics step.
    protected override void OnFixedUpdate()
    {
        if (IsValidTouchDown) DrawToPen();
    }

    protected override void OnUpdate()
    {
        if (InputGolden.IsTouchStay()) FollowPointer();
        UiPointer.ShowsHand |= IsOnStartArea(OnPaper(Input.PointerPosition)) && !IsPointerOverUI();
        if (!InputGolden.IsTouchUp()) return;
        cantDrawTouchDown = false;
        EndStroke();
    }

    /// <summary>
    /// A stroke cut short here is finished, not dropped: with two points or more it is still
    /// emitted.
    /// </summary>
    protected override void OnDisable()
    {
        cantDrawIcon.SetActive(false);
        EndStroke();
    }

    static Vector3 OnPaper(Vector2 screenPoint)
    {
        // The drawing plane is Z = 0, so a camera at Z = -10 gives a distance of 10.
        var distance = -CameraController.MainCameraTransform.Position.Z;
        return CameraController.MainCamera.ScreenToWorldPoint(screenPoint, distance) with { Z = 0 };
    }

    /// <summary>
    /// Measured by the template, as no line exists before the press: a width of 0.2 gives a radius
    /// of 0.09.
    /// </summary>
    bool IsOnStartArea(Vector3 point) =>
        Physics2D.OverlapCircle(point.XY(), StartTestWidths * lineTemplate.width, startDrawArea) is not null;

    void FollowPointer()
    {
        if (IsValidTouchDown)
        {
            foreach (var passed in Input.PointerPath) mouseIndicator.SetDesiredPosition(OnPaper(passed));
        }
        else
        {
            IsValidTouchDown = CheckValidCurrentTouchPoint();
            if (!IsValidTouchDown) return;
            OnTouchDown();
        }
        OnTouchMove();
    }

    void DrawToPen()
    {
        var last = currentLine!.LastPoint;
        var pen = mouseIndicator.RealPosition.XY();
        // A pen still on the last point has no segment to test.
        var isBlocked = pen != last && IsBlockLine(last, pen);
        blockLine?.Entity.SetActive(isBlocked && displayBlockLine);
        if (isBlocked)
        {
            blockLine?.SetPoints(last, pen);
        }
        else if (Vector2.Distance(last, pen) >= verticesDistance)
        {
            currentLine.AddPointAndRenderer(pen.WithZ());
            onDrawingLine.Emit(currentLine);
        }
    }

    void EndStroke()
    {
        // Makes a second call harmless, as when the component is disabled after the release.
        if (!IsValidTouchDown) return;
        IsValidTouchDown = false;
        OnTouchUp();
    }
}
