/*
 * Copies the model window for each message and keeps the open copies, oldest first, in a list;
 * Show_Core lifts them to make room, and Remove, called on closing, drops a copy and turns the
 * canvas off after the last.
 */
using Tessar.WindowSystem;

namespace Tessar.UI;

/// <summary>Shows several notices at once: each new one pushes the older ones up.</summary>
public sealed class ToastMultiple() : Toast<ToastMultiple, ToastMultiple.Message>("Multiple")
{
    const float Gap = 20;
    const float RiseSeconds = 0.3f;

    public required Canvas m_canvas;
    public required RectTransform m_container;
    public required Window m_messageModel;

    readonly List<RectTransform> m_listViewMessageShowing = [];

    public static void Show(string message) => Show(Saying(message));

    private protected override void Show_Core(Message message)
    {
        m_canvas.Entity.SetActive(true);
        // The model is written before it is copied, so the copy carries the words.
        Write(message);
        var notice = m_messageModel.Instantiate(m_container);
        notice.windowEvents.onClosed.AddListener(Remove);

        // The place of the oldest notice: with a base of 560 and two older notices 104 high, they
        // go to 808 and 684, which leaves 560 for the new one.
        var y = m_messageModel.Entity.Rect.AnchoredPosition.Y + m_listViewMessageShowing.Sum(older => older.Bounds.Height + Gap);
        foreach (var older in m_listViewMessageShowing)
        {
            older.TweenAnchoredY(y, RiseSeconds).Unscaled();
            y -= older.Bounds.Height + Gap;
        }
        m_listViewMessageShowing.Add(notice.Entity.Rect);
        Flash(notice, message);
    }

    void Remove(WindowEventData closed)
    {
        m_listViewMessageShowing.Remove(closed.window.Entity.Rect);
        closed.window.Entity.Destroy();
        if (m_listViewMessageShowing.Count == 0) m_canvas.Entity.SetActive(false);
    }

    /// <inheritdoc/>
    public sealed class Message : ToastMessage;
}
