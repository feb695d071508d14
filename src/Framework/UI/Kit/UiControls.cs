using Tessar.AudioSystem;

namespace Tessar.UI;

/// <summary>The builders of <see cref="Ui"/> that make something to press, drag or type in.</summary>
public static class UiControls
{
    const float KnobSize = 84;

    /// <summary>A chunky button named after its caption, with an icon before the caption if one is given.</summary>
    public static Button AddButton(
        this Component parent, string caption, Hue hue = Hue.Orange, Sprite? icon = null, float fontSize = 58)
    {
        var button = parent.AddBlankButton(caption, hue).Sized(icon is null ? 420 : 500, 156);
        if (icon is not null) button.Face().AddIcon(icon, fontSize * 1.6f).At(Anchor.Left, 30 + fontSize * 0.8f);
        button.Face().AddTitle(caption, fontSize).Stretched(left: icon is null ? 30 : 40 + fontSize * 1.6f, bottom: 4, right: 30);
        return button;
    }

    /// <summary>A square button whose icon grows with it.</summary>
    public static Button AddIconButton(this Component parent, string name, Sprite? icon, Hue hue = Hue.Blue)
    {
        var button = parent.AddBlankButton(name, hue).Sized(120, 120 + ButtonFace.LipDepth);
        button.Face().AddIcon(icon).Stretched(18, 18, 18, 18);
        return button;
    }

    /// <summary>The red cross on a popup's top right corner.</summary>
    public static Button AddCloseButton(this Component popup) =>
        popup.AddIconButton("Close", Icons.Close, Hue.Red).Sized(104, 104 + ButtonFace.LipDepth).At(Anchor.TopRight, -28, -26);

    /// <summary>A chunky button with nothing on its <see cref="Face"/> yet.</summary>
    public static Button AddBlankButton(this Component parent, string name, Hue hue)
    {
        var button = parent.AddBareButton(name, 280, 220);
        button.ClearTints();
        button.disabledTint = new Color(0.9f, 0.9f, 0.93f);
        var lip = button.AddImage(null).Named("Lip").Stretched(bottom: -ButtonFace.ShadowDepth, top: ButtonFace.LipDepth);
        var face = button.AddImage(null).Named("Face").Stretched(bottom: ButtonFace.LipDepth);
        button.Entity.Add(new ButtonFace { button = button, lip = lip, face = face, hue = hue });
        return button;
    }

    /// <summary>A button without a look of its own, which tints whatever is put in it: a link, a chest, a hidden spot.</summary>
    public static Button AddBareButton(this Component parent, string name, float width, float height)
    {
        var button = parent.AddHitArea(name, width, height).Add<Button>();
        button.onClick.Wire(PlayClick);
        return button;
    }

    /// <summary>The part of a chunky button that sinks when pressed, and so the parent of all that it shows.</summary>
    public static Image Face(this Button button) =>
        button.Entity.Get<ButtonFace>()?.face ?? throw new ArgumentException($"{button} has no face.");

    /// <summary>A tab with two looks, of which its owner keeps one active. It starts unselected.</summary>
    public static Button AddTab(this Component parent, string caption, out Entity selected, out Entity unselected)
    {
        var tab = parent.AddBareButton(caption, 360, 116);
        var low = tab.AddImage(Sprite.Load("UI/Controls/Tab Off")).Named("Unselected").Stretched(top: 16);
        low.AddLabel(caption).Colored(Palette.SoftInk).Stretched(left: 24, right: 24, top: 4);
        var high = tab.AddImage(Sprite.Load("UI/Controls/Tab On")).Named("Selected").Stretched().Hidden();
        high.AddTitle(caption, 52).Stretched(left: 24, right: 24);
        selected = high.Entity;
        unselected = low.Entity;
        return tab;
    }

    /// <summary>A switch.</summary>
    public static Toggle AddToggle(this Component parent, string name)
    {
        var area = parent.AddHitArea(name, 170, 110);
        var on = area.Rect.AddImage(Sprite.Load("UI/Controls/Switch On")).Named("On").Hidden();
        var off = area.Rect.AddImage(Sprite.Load("UI/Controls/Switch Off")).Named("Off");
        var toggle = area.Add(new Toggle { onLook = on.Entity, offLook = off.Entity });
        toggle.onClick.Wire(PlayClick);
        return toggle;
    }

    public static Slider AddSlider(this Component parent, string name, Hue hue = Hue.Blue)
    {
        const float Reach = KnobSize / 2 - 12;
        var area = parent.AddHitArea(name, 520, 110);
        area.Rect.AddImage(Sprite.Load("UI/Bars/Track")).Named("Track").Stretched(6, 31, 6, 31);
        var span = area.Rect.AddGroup("Span").Stretch(KnobSize / 2, 37, KnobSize / 2, 37);
        var fill = span.AddImage(Sprite.Load($"UI/Bars/{hue}")).Named("Fill").Stretched(left: -Reach);
        var knob = span.AddIcon(Sprite.Load("UI/Controls/Knob"), KnobSize).Named("Knob");
        return area.Add(new Slider { fill = fill.Entity.Rect, handle = knob.Entity.Rect, pressTint = Color.White });
    }

    public static TextField AddTextField(this Component parent, string name, string placeholder = "")
    {
        var box = parent.AddBox(name, new Vector2(600, 116)).Add(new Image { sprite = Sprite.Load("UI/Controls/Field") });
        var label = AddLine("");
        var hint = AddLine(placeholder).Named("Placeholder").Colored(Palette.SoftInk.Faded(0.6f));
        var caret = label.AddImage(null).Named("Caret").Colored(Palette.Blue).Sized(5, 58).At(Anchor.Left);
        return box.Entity.Add(new TextField { label = label, placeholder = hint, caret = caret });

        Text AddLine(string text)
        {
            var line = box.AddLabel(text, 50).Aligned(TextAlign.Left).Stretched(left: 36, right: 36);
            line.wrap = false;
            return line;
        }
    }

    /// <summary>A well whose <see cref="ScrollView.content"/> sets its children out in a grid of cells.</summary>
    public static ScrollView AddScrollView(this Component parent, float width, float height, int columns, Vector2 cellSize)
    {
        const float Gap = 20, Rim = 6;
        var well = parent.AddPanel(width, height, Surface.Well).Named("Scroll View");
        var window = well.AddGroup("Window").Stretch(Rim, Rim, Rim, Rim).Entity.Add<ClipArea>();
        var content = window.AddGroup("List");
        content.AnchorMin = Anchor.TopLeft;
        content.Pivot = Anchor.Top;
        content.Entity.Add(
            new GridLayout { columns = columns, cellSize = cellSize, spacing = new Vector2(Gap), padding = Gap + Rim });
        var rail = well.AddGroup("Rail");
        rail.AnchorMin = Anchor.BottomRight;
        rail.SizeDelta = new Vector2(12, -60);
        rail.AnchoredPosition = new Vector2(-16, 0);
        var thumb = rail.AddImage(Ui.PanelOf(Surface.Plain)).Named("Thumb").Colored(Palette.Ink.Faded(0.3f)).Stretched();
        return well.Entity.Add(new ScrollView { content = content, thumb = thumb.Entity.Rect });
    }

    static Entity AddHitArea(this Component parent, string name, float width, float height) =>
        parent.AddBox(name, new Vector2(width, height)).Add(new Image { color = Color.Clear }).Entity;

    static void PlayClick()
    {
        if (AudioManager.Instance.IsAlive()) new AudioAsset(AudioClip.Load("UI/Click"), (long)VolumeType.UI).Play();
    }
}
