using Tessar.UI;

namespace Tessar.WindowSystem;

/// <summary>
/// Blank windows to copy: with an animator or a tween, with a canvas of their own or none, with a dimmer or without.
/// </summary>
public sealed class LibraryWindowTemplate
{
    const string RigPath = "Tessar/Window";

    static readonly Vector2 Portrait = new(860, 1100), Landscape = new(980, 640);

    public Window windowAnimator_Canvas_Overlay_Portrait = Animated(Blank(Portrait, hasCanvas: true));
    public Window windowAnimator_Canvas_Overlay_Landscape = Animated(Blank(Landscape, hasCanvas: true));
    public Window windowAnimator_Overlay = Animated(Blank(Portrait));
    public Window windowAnimator_NonOverlay = Animated(Blank(Portrait, isDimmed: false));
    public Window windowGlide_Canvas_Overlay_Portrait = Gliding(Blank(Portrait, hasCanvas: true));
    public Window windowGlide_Canvas_Overlay_Landscape = Gliding(Blank(Landscape, hasCanvas: true));
    public Window windowGlide_Overlay = Gliding(Blank(Portrait));
    public Window windowGlide_NonOverlay = Gliding(Blank(Portrait, isDimmed: false));

    public static LibraryWindowTemplate? Instance => field ??= FrameworkAssets.Setting<LibraryWindowTemplate>();

    static Component Blank(Vector2 size, bool hasCanvas = false, bool isDimmed = true)
    {
        Component root = hasCanvas ? Ui.ScreenTemplate("Window") : Entity.RectTemplate("Window").Rect.Stretch();
        if (isDimmed) root.AddDimmer();
        root.AddPanel(size.X, size.Y).Named("Content");
        return root;
    }

    static Window Animated(Component root) =>
        root.AddWindow(new WindowAnimAnimator { animator = root.Entity.Add(new Animator { path = RigPath }) });

    static Window Gliding(Component root) => root.AddWindow(new WindowAnimGlideFadeAndScaleMirror());
}
