using Tessar.WindowSystem;

namespace Tessar.UI;

/// <summary>Shows a notice over an element of the interface and lets it drift upwards.</summary>
public sealed class ToastFlyUp() : Toast<ToastFlyUp, ToastFlyUp.Message>("FlyUp")
{
    public required RectTransform m_canvas;
    public required RectTransform m_container;
    public required Window m_messageModel;
    public float m_flyDistance = 50;

    RectTransform? m_rectSyncer;
    bool m_inited;

    RectTransform RectSyncer => m_rectSyncer ??= Entity.WithRect("Toast Fly Up - Rect Syncer", m_canvas.Entity).Rect;

    public static Message CreateMessage(RectTransform target, bool showBG)
    {
        var message = CreateMessage(showBG);
        message.position = TransformCanvasPoint(target);
        return message;
    }

    public static void Show(string message, RectTransform target)
    {
        var notice = CreateMessage(target, showBG: true);
        notice.message = message;
        Show(notice);
    }

    /// <summary>The point of the toasts' canvas that lies over an element of any other.</summary>
    public static Vector3 TransformCanvasPoint(RectTransform target) =>
        TransformCanvasPoint(target.Entity.GetInParent<Canvas>()!.Root.Entity.Rect, Instance.m_canvas, target.Position);

    /// <summary>
    /// The point that lies as far from the centre of one canvas as the given point does from the centre of the other.
    /// </summary>
    public static Vector3 TransformCanvasPoint(RectTransform fromCanvas, RectTransform toCanvas, Vector3 worldPoint)
    {
        var ownCanvas = Instance.m_canvas;
        var syncer = Instance.RectSyncer;
        ownCanvas.Entity.SetActive(true);
        syncer.SetParent(fromCanvas);
        syncer.Position = worldPoint;
        syncer.SetParent(toCanvas);
        var point = syncer.Position;
        // Left under another canvas, the syncer would die with that one's scene.
        syncer.SetParent(ownCanvas);
        return point;
    }

    private protected override void Show_Core(Message message)
    {
        InitIfNot();
        m_canvas.Entity.SetActive(true);
        Write(message);
        var notice = m_messageModel.Instantiate(message.position, m_container);
        notice.windowEvents.onClosed.AddListener(Remove);
        Flash(notice, message);
        var rect = notice.Entity.Rect;
        rect.TweenAnchoredY(rect.AnchoredPosition.Y + m_flyDistance, message.duration + notice.closeDuration)
            .Eased(Ease.Linear).Unscaled();
    }

    void InitIfNot()
    {
        if (m_inited) return;
        m_inited = true;
        m_messageModel.Entity.Rect.AnchorMin = m_messageModel.Entity.Rect.AnchorMax = Vector2.Zero;
    }

    // Destroyed at once, so that the last of several that close in one frame finds the container empty.
    void Remove(WindowEventData closed)
    {
        closed.window.Entity.DestroyImmediate();
        if (m_container.Children.IsEmpty) m_canvas.Entity.SetActive(false);
    }

    /// <inheritdoc/>
    public sealed class Message : ToastMessage
    {
        /// <summary>A world point of the toasts' canvas.</summary>
        public Vector3 position;
    }
}
