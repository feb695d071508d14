using Tessar.UI;

namespace Tessar.WindowSystem;

/// <summary>
/// Starting points for window templates, each on an overlay canvas that sorts itself and animates on unscaled time.
/// </summary>
/// <example><code>
/// WindowTemplates.Register("Pause", name =>
/// {
///     var window = WindowTemplates.Popup(name, "Paused", 860, 640, out var panel);
///     panel.AddCloseButton().onClick.Wire(window.Close);
///     return window;
/// });
/// </code></example>
public static class WindowTemplates
{
    const float PopupCloseSeconds = 0.25f;

    /// <summary>
    /// Lets <see cref="WindowManager"/> make the window of a name. The builder is given that name, and runs once.
    /// </summary>
    public static void Register(string windowName, Func<string, Window> builder) =>
        Resources.Register($"{WindowManager.rootFolderResource}/{windowName}", () => builder(windowName).Entity);

    /// <summary>A titled paper panel that springs open over a dimmer.</summary>
    public static Window Popup(
        string name, string title, float width, float height, out Image panel,
        Hue hue = Hue.Purple, int layer = WindowLayer.Popup)
    {
        var screen = Ui.ScreenTemplate(name);
        screen.AddDimmer();
        panel = screen.AddPopup(title, width, height, hue);
        var window = screen.AddWindow(new WindowAnimGlidePingPong()).SortedIn(layer);
        window.closeDuration = PopupCloseSeconds;
        return window;
    }

    /// <summary>
    /// An empty screen that fades and settles into place, over a backdrop (by default a dimmer) that stops the pointer.
    /// </summary>
    public static Window FullScreen(string name, out RectTransform content, Color? backdrop = null, int layer = WindowLayer.Base)
    {
        var screen = Ui.ScreenTemplate(name);
        screen.AddDimmer().Colored(backdrop ?? Palette.Dimmer);
        content = screen.AddGroup("Content");
        return screen.AddWindow(new WindowAnimGlideFadeAndScaleMirror { minScale = 1.06f }).SortedIn(layer);
    }

    /// <summary>
    /// Makes an element a window that fades as a whole. It can't be seen until it opens, nor worked once it closes.
    /// </summary>
    public static Window AddWindow(this Component element, WindowAnim animation)
    {
        var entity = element.Entity;
        var group = entity.Add(new CanvasGroup { alpha = 0 });
        var window = entity.Add(new Window { windowAnim = entity.Add(animation) });
        entity.Add(new WindowControlLock { window = window, group = group });
        return window;
    }

    public static Window SortedIn(this Window window, int layer)
    {
        window.sortingConfig = new WindowSortingConfig { useWindowSorting = true, windowSortingLayerId = layer };
        return window;
    }
}

/// <summary>Keeps the second half of a double click from working a window that is already on its way out.</summary>
sealed class WindowControlLock : Component
{
    public required Window window;
    public required CanvasGroup group;

    protected override void OnLateUpdate() => group.interactable = !window.IsClosing && !window.IsClosed;
}
