namespace Tessar.UI;

/// <summary>
/// The kit that every screen is built from. Each builder adds a child, at a sensible size, in the middle of any component's
/// entity, to be moved with <see cref="Placement"/>. Only controls, panels and dimmers stop the pointer.
/// </summary>
/// <example><code>
/// var screen = Ui.ScreenTemplate("Pause");
/// screen.AddDimmer();
/// var popup = screen.AddPopup("Paused", 860, 640);
/// popup.AddLabel("Take your time.").At(0, 60);
/// var resume = popup.AddButton("Resume", Hue.Green).At(Anchor.Bottom, 0, 150);
/// </code></example>
public static class Ui
{
    /// <summary>The foot of the screen belongs to the advertising banner: nothing else goes there.</summary>
    public const float BannerHeight = 150;

    /// <summary>An overlay canvas in the scene.</summary>
    public static Canvas Screen(string name, int sortingOrder = 0, Entity? parent = null) =>
        AddCanvas(Entity.WithRect(name, parent), sortingOrder);

    /// <summary>An overlay canvas at the root of a template.</summary>
    public static Canvas ScreenTemplate(string name, int sortingOrder = 0) => AddCanvas(Entity.RectTemplate(name), sortingOrder);

    /// <summary>An empty rectangle that fills its parent, to hold elements that move, show or hide together.</summary>
    public static RectTransform AddGroup(this Component parent, string name) =>
        Entity.WithRect(name, parent.Entity).Rect.Stretch();

    /// <summary>Darkens all that lies under it, and keeps the pointer from it.</summary>
    public static Image AddDimmer(this Component parent) =>
        parent.AddGroup("Dimmer").Entity.Add(new Image { color = Palette.Dimmer });

    /// <summary>A sprite at its own size; a plain rectangle without one.</summary>
    public static Image AddImage(this Component parent, Sprite? sprite) =>
        parent.AddBox("Image", sprite?.Size ?? new Vector2(100)).Add(new Image { sprite = sprite, raycastTarget = false });

    /// <summary>A sprite that keeps its shape inside a square.</summary>
    public static Image AddIcon(this Component parent, Sprite? sprite, float size = 96) =>
        parent.AddBox("Icon", new Vector2(size)).Add(new Image { sprite = sprite, preserveAspect = true, raycastTarget = false });

    /// <summary>Ink letters for paper. They wrap, and shrink rather than overflow: give a paragraph its height.</summary>
    public static Text AddLabel(this Component parent, string text, float fontSize = 46) =>
        parent.AddBox("Label", new Vector2(720, fontSize * 1.4f))
            .Add(new Text { text = text, fontSize = fontSize, color = Palette.Ink, wrap = true, fit = true });

    /// <summary>One line of white letters in an ink outline, legible on anything.</summary>
    public static Text AddTitle(this Component parent, string text, float fontSize = 72)
    {
        var title = parent.AddLabel(text, fontSize).Named("Title").Colored(Color.White);
        title.wrap = false;
        title.outlineColor = Palette.Ink;
        title.outlineWidth = 2 + fontSize * 0.085f;
        title.outlineDrop = fontSize * 0.06f;
        return title;
    }

    public static Image AddPanel(this Component parent, float width, float height, Surface surface = Surface.Paper) =>
        parent.AddBox("Panel", new Vector2(width, height)).Add(new Image { sprite = PanelOf(surface) });

    public static Image AddRibbon(this Component parent, string title, Hue hue = Hue.Purple, float width = 760)
    {
        var ribbon = parent.AddImage(Sprite.Load($"UI/Ribbons/{hue}")).Named("Ribbon");
        ribbon.Sized(width, ribbon.Entity.Rect.Bounds.Height);
        ribbon.AddTitle(title).Stretched(left: 110, bottom: 50, right: 110, top: 8);
        return ribbon;
    }

    /// <summary>A paper panel under a title ribbon, centred above the banner. It is named as window animations expect.</summary>
    public static Image AddPopup(this Component parent, string title, float width, float height, Hue hue = Hue.Purple)
    {
        var popup = parent.AddPanel(width, height).Named("Content").At(0, BannerHeight / 4);
        popup.AddRibbon(title, hue, MathF.Min(width - 180, 760)).At(Anchor.Top, 0, -14);
        return popup;
    }

    /// <summary>An amount on a pill, with an icon over its left end.</summary>
    public static Image AddCounter(this Component parent, Sprite? icon, string amount = "0")
    {
        var pill = parent.AddImage(PanelOf(Surface.Pill)).Named("Counter").Sized(270, 84);
        pill.AddIcon(icon, 100).At(Anchor.Left, 36);
        pill.AddLabel(amount).Colored(Color.White).Stretched(left: 88, right: 24).wrap = false;
        return pill;
    }

    /// <summary>A track with a bar in it, which shows its <see cref="Image.fillAmount"/>.</summary>
    public static Image AddProgressBar(this Component parent, out Image fill, Hue hue = Hue.Green)
    {
        var track = parent.AddImage(Sprite.Load("UI/Bars/Track")).Named("Bar").Sized(640, 56);
        fill = track.AddImage(Sprite.Load($"UI/Bars/{hue}")).Named("Fill").Stretched(6, 6, 6, 6);
        return track;
    }

    public static Sprite? PanelOf(Surface surface) => Sprite.Load($"UI/Panels/{surface}");

    internal static Entity AddBox(this Component parent, string name, Vector2 size) =>
        Entity.WithRect(name, parent.Entity).Rect.Pin(Anchor.Center, Vector2.Zero, size).Entity;

    static Canvas AddCanvas(Entity entity, int sortingOrder)
    {
        entity.Rect.SizeDelta = Inkmarch.Engine.Screen.Size;
        return entity.Add(new Canvas { sortingOrder = sortingOrder });
    }
}
