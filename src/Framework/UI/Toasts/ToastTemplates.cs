using Tessar.WindowSystem;

namespace Tessar.UI;

/// <summary>The ready-made toast services: white words on a bubble of ink, which the pointer goes through.</summary>
static class ToastTemplates
{
    const float FadeSeconds = 0.2f;
    const float HeightOnScreen = 560;

    public static Entity Single()
    {
        var toast = new ToastSingle();
        toast.m_windowMessage = AddNotice(toast, out _);
        return toast.Entity;
    }

    public static Entity Multiple()
    {
        var toast = new ToastMultiple();
        toast.m_messageModel = AddNotice(toast, out var screen);
        toast.m_canvas = screen;
        toast.m_container = screen.AddGroup("Notices");
        return toast.Entity;
    }

    public static Entity FlyUp()
    {
        var toast = new ToastFlyUp();
        toast.m_messageModel = AddNotice(toast, out var screen);
        toast.m_canvas = screen.Entity.Rect;
        toast.m_container = screen.AddGroup("Notices");
        return toast.Entity;
    }

    static Window AddNotice<TSelf, TMessage>(Toast<TSelf, TMessage> toast, out Canvas screen)
        where TSelf : Toast<TSelf, TMessage>
        where TMessage : ToastMessage, new()
    {
        Entity.Template(typeof(TSelf).Name).Add(toast);
        screen = Ui.Screen("Canvas", FrameworkAssets.ToastOrder, toast.Entity);
        screen.raycaster = false;
        var notice = screen.AddGroup("Notice").Sized(1020, 104).At(Anchor.Bottom, 0, HeightOnScreen).Hidden();
        var content = notice.AddGroup("Content");
        var bubble = content.AddImage(Sprite.Load("UI/Toast/Bubble")).Named("Bubble").Sized(1020, 104);
        var label = content.AddLabel("", 42).Named("Message").Stretched(ToastBubble.Padding, 10, ToastBubble.Padding, 10);
        var dots = content.AddImage(Sprite.Load("UI/Toast/Dots")).Named("Dots");
        var rim = bubble.AddImage(Sprite.Load("UI/Toast/Rim")).Named("Rim").Stretched();
        notice.Entity.Add(new ToastBubble { bubble = bubble, rim = rim, label = label, dots = dots });
        toast.m_textMessage = label;
        toast.m_background = bubble;
        toast.m_defaultBGColor = Palette.Ink;

        var window = notice.AddWindow(new WindowAnimGlideFadeAndScaleMirror { minScale = 0.7f });
        window.openDuration = window.closeDuration = FadeSeconds;
        return window;
    }
}

/// <summary>
/// Fits a notice's bubble to its words as it appears. With nothing to say, it shows three dots rather than a blank.
/// </summary>
sealed class ToastBubble : Component
{
    public const float Padding = 48;

    public Image bubble = null!, rim = null!, dots = null!;
    public Text label = null!;

    protected override void OnEnable()
    {
        dots.Enabled = string.IsNullOrWhiteSpace(label.text);
        dots.color = label.color;
        rim.color = label.color.Faded(bubble.color.A);
        var width = dots.Enabled ? dots.Entity.Rect.Bounds.Width : label.ShownSize.X;
        bubble.Sized(width + 2 * Padding, Entity.Rect.Bounds.Height);
    }
}
