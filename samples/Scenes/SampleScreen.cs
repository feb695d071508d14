using Tessar.UI;
using Tessar.UI.SafeAreaSystem;

namespace Inkmarch.Samples;

/// <summary>The page that every sample is shown on: a title, what to try, a stage, and the end of the log.</summary>
static class SampleScreen
{
    public const float StageWidth = 880;

    const float Margin = 50, StageTop = 300, LogHeight = 330;

    static readonly Color Meadow = Color.Hex(0x8fdc82);

    /// <returns>The stage: 840 pixels tall, and less where the safe area is.</returns>
    public static RectTransform Build(string title, string whatToTry)
    {
        var screen = Ui.Screen("Sample");
        screen.AddDimmer().Colored(Palette.Ink);
        var safeArea = screen.AddGroup("Safe Area").Entity.Add<SafeArea>();
        safeArea.AddImage(null).Colored(Meadow).Stretched();

        var page = safeArea.AddPanel(0, 0).Stretched(Margin, Ui.BannerHeight + 30, Margin, 170);
        page.AddRibbon(title).At(Anchor.Top, 0, -14);
        page.AddLabel(whatToTry, 40).Sized(StageWidth, 180).At(Anchor.Top, 0, -195);

        var well = page.AddPanel(StageWidth, LogHeight, Surface.Well).At(Anchor.Bottom, 0, 70 + LogHeight / 2);
        var lines = well.AddLabel("", 30).Named("Log").Aligned(TextAlign.Left, VerticalAlign.Top).Stretched(28, 20, 28, 20);
        lines.Entity.Add(new LogView { label = lines.Colored(Palette.SoftInk) });
        return page.AddGroup("Stage").Stretch(Margin, LogHeight + 100, Margin, StageTop);
    }

    /// <summary>A button in a grid of two columns, counted from the top left of the stage.</summary>
    public static Button AddAction(this RectTransform stage, int place, string caption, Hue hue, Action? action = null)
    {
        var (row, column) = Math.DivRem(place, 2);
        var button = stage.AddButton(caption, hue, fontSize: 48).Sized(425, 130);
        button.At(Anchor.Top, column * 450 - 225, -75 - row * 145);
        if (action is not null) button.onClick.AddListener(action);
        return button;
    }

    /// <summary>A slider with its name to the left of it.</summary>
    public static Slider AddNamedSlider(this RectTransform stage, string name, Hue hue, float y)
    {
        stage.AddLabel(name).Aligned(TextAlign.Left).Sized(280, 70).At(-280, y);
        return stage.AddSlider(name, hue).At(160, y);
    }

    /// <summary>Rewrites a label on every frame: wasteful, but all that a sample needs.</summary>
    public static void Follow(this Text label, Func<string> words) =>
        TessarRx.onUpdate.SubscribeUntilDestroy(() => label.text = words(), label);
}
