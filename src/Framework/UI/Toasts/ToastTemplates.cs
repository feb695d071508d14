/*
 * Builds template entities in code, each with one toast service on its root. The three factories
 * start from AddNotice, which makes the canvas, a hidden notice and its window, and then wire the
 * returned parts into their service. A ToastBubble sits on the notice and fits the bubble to the
 * label when it is enabled. The words and colours therefore have to be in place before the notice
 * appears, which the services ensure by calling Write before they open a window.
 */
using Tessar.WindowSystem;

namespace Tessar.UI;

/// <summary>The ready-made toast services: white words on a bubble of ink, which the pointer goes through.</summary>
static class ToastTemplates
{
    const float FadeSeconds = 0.2f;
    const float HeightOnScreen = 560;

    public static Entity Single()
    {
        var (root, _, window, label, bubble) = AddNotice(nameof(ToastSingle));
        root.Add(new ToastSingle
        {
            m_windowMessage = window,
            m_textMessage = label,
            m_background = bubble,
            m_defaultBGColor = Palette.Ink,
        });
        return root;
    }

    public static Entity Multiple()
    {
        var (root, screen, window, label, bubble) = AddNotice(nameof(ToastMultiple));
        root.Add(new ToastMultiple
        {
            m_messageModel = window,
            m_canvas = screen,
            m_container = screen.AddGroup("Notices"),
            m_textMessage = label,
            m_background = bubble,
            m_defaultBGColor = Palette.Ink,
        });
        return root;
    }

    /// <summary>
    /// The copies get a group of their own: ToastFlyUp turns its canvas off once that group has no
    /// children, which could not happen if the model were kept inside it.
    /// </summary>
    public static Entity FlyUp()
    {
        var (root, screen, window, label, bubble) = AddNotice(nameof(ToastFlyUp));
        root.Add(new ToastFlyUp
        {
            m_messageModel = window,
            m_canvas = screen.Entity.Rect,
            m_container = screen.AddGroup("Notices"),
            m_textMessage = label,
            m_background = bubble,
            m_defaultBGColor = Palette.Ink,
        });
        return root;
    }

    static Notice AddNotice(string name)
    {
        var root = Entity.Template(name);
        var screen = Ui.Screen("Canvas", FrameworkAssets.ToastOrder, root);
        screen.raycaster = false;
        var notice = screen.AddGroup("Notice").Sized(1020, 104).At(Anchor.Bottom, 0, HeightOnScreen).Hidden();
        var content = notice.AddGroup("Content");
        var bubble = content.AddImage(Sprite.Load("UI/Toast/Bubble")).Named("Bubble").Sized(1020, 104);
        var label = content.AddLabel("", 42).Named("Message").Stretched(ToastBubble.Padding, 10, ToastBubble.Padding, 10);
        var dots = content.AddImage(Sprite.Load("UI/Toast/Dots")).Named("Dots");
        var rim = bubble.AddImage(Sprite.Load("UI/Toast/Rim")).Named("Rim").Stretched();
        notice.Entity.Add(new ToastBubble { bubble = bubble, rim = rim, label = label, dots = dots });

        var window = notice.AddWindow(new WindowAnimGlideFadeAndScaleMirror { minScale = 0.7f });
        window.openDuration = window.closeDuration = FadeSeconds;
        return new Notice(root, screen, window, label, bubble);
    }

    /// <summary>The template of a toast service, and the parts of its one notice that show a message.</summary>
    readonly record struct Notice(Entity Root, Canvas Screen, Window Window, Text Label, Image Bubble);
}

/// <summary>
/// Fits a notice's bubble to its words as it appears. With nothing to say, it shows three dots rather than a blank.
/// </summary>
sealed class ToastBubble : Component
{
    public const float Padding = 48;

    public required Image bubble, rim, dots;
    public required Text label;

    protected override void OnEnable()
    {
        // Set both ways, since ToastSingle shows message after message in the same notice and the
        // dots must go again.
        dots.Enabled = string.IsNullOrWhiteSpace(label.text);
        dots.color = label.color;
        // The rim takes its opacity from the bubble, so a message on Color.Clear shows no rim
        // either.
        rim.color = label.color.Faded(bubble.color.A);
        var width = dots.Enabled ? dots.Entity.Rect.Bounds.Width : label.ShownSize.X;
        // Words 300 wide give a bubble of 300 + 2 * 48 = 396; the height stays that of the notice.
        bubble.Sized(width + 2 * Padding, Entity.Rect.Bounds.Height);
    }
}
