/*
 * Builds the scenes for windows, progress bars, pickers and the safe area. Each method builds a
 * stage with SampleScreen.Build and connects ready-made interface components to it, so little
 * logic lives here beyond the wiring. Windows and Pickers also register window templates under a
 * name, and the components later open them by that same name. Objects passed to two places, such
 * as the material or the colour picker, are what carries a choice from one part of a scene to
 * another.
 */
using ColorPickerSystem;
using Tessar.UI;
using Tessar.UI.SafeAreaSystem;
using Tessar.WindowSystem;
using Tessar.WindowSystem.Demo;

namespace Inkmarch.Samples;

/// <summary>The scenes of windows, bars, pickers and the safe area.</summary>
static class InterfaceScenes
{
    /// <summary>
    /// Loads on each read and may give null, so nothing is fetched until a scene asks for it.
    /// </summary>
    static Sprite? Portrait => Sprite.Load("Characters/Icon/melee_2");

    public static void Windows()
    {
        // The factory runs when a window is wanted, not here. Its key must be the constant that
        // TestWindowSystem passes to OpenWindow.
        WindowTemplates.Register(TestWindowSystem.WindowName, name =>
        {
            var window = WindowTemplates.Popup(name, name, 760, 620, out var panel);
            panel.AddIcon(Portrait, 280).At(0, 50);
            panel.AddLabel("Found by its name.").At(0, -170);
            panel.AddCloseButton().onClick.Wire(window.Close);
            return window;
        });
        var stage = SampleScreen.Build("Windows", "Key 1 opens a window by its name.\n"
            + "Toasts and the loading screen are windows too: try each a few times.");
        stage.Entity.Add<TestWindowSystem>();
        // Made without an action because its handler needs the button itself, as the place the
        // toast starts from.
        var flyUp = stage.AddAction(2, "Flying toast", Hue.Green);
        flyUp.onClick.AddListener(() => ToastFlyUp.Show("Up and away", flyUp.Entity.Rect));
        stage.AddAction(0, "Queued toast", Hue.Blue, () => ToastSingle.Show("One at a time"));
        stage.AddAction(1, "Stacked toast", Hue.Purple, () => ToastMultiple.Show("Room for one more"));
        stage.AddAction(3, "Reload scene", Hue.Orange, () => SceneTransitioner.Default.LoadSceneAsync(Scenes.ActiveName));
    }

    public static void Progress()
    {
        const int Stars = 5;
        var stage = SampleScreen.Build("Progress bars", "Drag the slider, or click along it.\n"
            + "One bar follows smoothly, and each of its targets shows it in its own way.");
        var track = stage.AddProgressBar(out var fill).Sized(800, 64).At(0, -10);
        var runner = stage.AddIcon(Portrait, 150).Entity.Rect;
        // Spaces the stars 140 apart around the middle: i = 0 gives x = -280, i = 2 gives 0 and i
        // = 4 gives 280.
        List<Image> stars = [.. Enumerable.Range(0, Stars).Select(i => stage.AddIcon(Icons.Star, 120).At(i * 140 - 280, -300))];
        // One Progressor drives four targets: the fill, the text, the moving portrait and the
        // colours of the stars. A new way of showing progress is one more entry in the list, with
        // no change to the sample.
        var bar = track.Entity.Add(new Progressor
        {
            animateValueMode = AnimateValueMode.Smooth,
            animateValueSpeed = 1,
            listProgressTarget =
            [
                fill.Entity.Add<ProgressTargetImage>(),
                stage.AddTitle("").At(0, -130).Entity.Add<ProgressTargetTextLabel>(),
                track.Entity.Add(new ProgressTargetTwoAnchoredPosition
                {
                    targetMove = runner, anchoredPositionA = new(-370, 100, 0), anchoredPositionB = new(370, 100, 0),
                }),
                track.Entity.Add(new ProgressTargetImageChangeColor
                {
                    listImage = stars, fillColor = Color.White, emptyColor = Palette.Ink.Faded(0.2f),
                }),
            ],
        });
        var sample = stage.Entity.Add(new TestProgressor { progressor = bar });
        var slider = stage.AddNamedSlider("Value", Hue.Blue, 320);
        // Rounds to hundredths, so 0.426 becomes 0.43. The listener is added before the slider is
        // set to 0.4 below, so that the sample hears the starting value as well.
        slider.onValueChanged.AddListener(value => sample.value = MathF.Round(value, 2));
        slider.Value = 0.4f;
    }

    public static void Pickers()
    {
        const string HuePopup = "popup hue picker";
        // The popup and the figure share this one material, so a hue set on it shows on both.
        // Separate copies would break that link.
        var material = new Material(HuePicker.Shader);
        WindowTemplates.Register(HuePopup, name => PickerTemplates.HuePopup(name, material, Portrait));
        var stage = SampleScreen.Build("Pickers", "Pick a colour for the swatch,\nthen paint the card with it.\n"
            + "The hue picker recolours the figure.");
        var card = stage.AddPanel(425, 480, Surface.Plain).At(225, -140);
        card.AddIcon(Portrait, 360).Named("Figure").material = material;
        var swatch = stage.AddPanel(425, 480, Surface.Plain).Named("Swatch").Colored(Palette.Gold).At(-225, -140);

        var pick = new ButtonPickColor { button = stage.AddAction(0, "Pick a colour", Hue.Blue), image = swatch };
        swatch.Entity.Add(pick);
        card.Entity.Add(new ButtonPickHue { button = stage.AddAction(1, "Pick a hue", Hue.Purple), popupName = HuePopup });
        // Holds the same pick object as the swatch, which is how the chosen colour reaches the
        // card. The handler below then applies it.
        var paint = new ButtonWithPickColor { button = stage.AddAction(2, "Paint the card", Hue.Green), buttonPickColor = pick };
        card.Entity.Add(paint).onClick += color => card.color = color;
    }

    public static void SafeArea()
    {
        var stage = SampleScreen.Build("Safe area", "Key A pretends to be the next device.\n"
            + "This page keeps out of what its notch and corners would cover.");
        // The stage is built inside the page's safe area, so the search upward finds one and the
        // result is not null here.
        stage.Entity.GetInParent<SafeArea>()!.Logging = true;
        stage.Entity.Add<SafeAreaDemo>();
        // Written in full because in an expression the plain name SafeArea means this method, not
        // the type.
        stage.AddTitle("", 96).Follow(() => $"{Tessar.UI.SafeAreaSystem.SafeArea.Sim}");
    }
}
