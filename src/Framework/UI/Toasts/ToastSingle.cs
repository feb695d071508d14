/*
 * Reuses one window for its messages: Receive shows a message if none is showing and queues it
 * otherwise, and the window's closed event brings up the next in the queue.
 */
using Tessar.WindowSystem;

namespace Tessar.UI;

/// <summary>Shows one notice at a time, in the order given.</summary>
public sealed class ToastSingle() : Toast<ToastSingle, ToastSingle.Message>("Single")
{
    public required Window m_windowMessage;

    readonly Queue<Message> m_listMessage = [];
    Message? m_messageShowing;
    bool m_inited;

    public static void Show(string message) => Show(Saying(message));

    private protected override void Receive(Message message)
    {
        if (m_messageShowing is null) Show_Core(message);
        else AddMessageToQueue(message);
    }

    private protected override void Show_Core(Message message)
    {
        InitIfNot();
        m_messageShowing = message;
        Write(message);
        Flash(m_windowMessage, message);
    }

    void InitIfNot()
    {
        // The window outlives each message, so a listener added twice would take two messages from
        // the queue at one closing.
        if (m_inited) return;
        m_inited = true;
        m_windowMessage.windowEvents.onClosed.AddListener(ViewMessage_OnClosed);
    }

    void AddMessageToQueue(Message message) => m_listMessage.Enqueue(message);

    void ViewMessage_OnClosed(WindowEventData data)
    {
        // Must be cleared for when the queue is empty; otherwise the next message would be queued
        // to wait for a closing that never comes.
        m_messageShowing = null;
        if (m_listMessage.TryDequeue(out var next)) Show_Core(next);
    }

    /// <inheritdoc/>
    public sealed class Message : ToastMessage;
}
