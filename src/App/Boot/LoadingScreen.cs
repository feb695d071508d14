using Tessar;
using Tessar.UI;
using Tessar.WindowSystem;

namespace Inkmarch.App;

/// <summary>What start-up shows: the logo, a parade along a line of ink, and the bar.</summary>
static class LoadingScreen
{
    const float FadeSeconds = 0.25f;

    /// <summary>From the head of the parade to its tail.</summary>
    static readonly string[] Marchers =
        ["enemy_melee_0", "player_melee_4", "player_range_2", "player_melee_1", "player_melee_0", "player_range_0"];

    public static SceneTransitioner Build()
    {
        // Behind this screen, so that neither the parade's first frame nor the game scene's waits to read a rig.
        RigData.ReadAhead(Marchers.Select(PathOf));
        var root = new Entity("Loading Screen");
        var screen = Ui.Screen("Window", FrameworkAssets.TransitionOrder, root).Hidden();
        var (page, logo) = (Sprite.Load("Boot/Page"), Sprite.Load("Boot/Logo"));
        // The two largest pictures, made while the window opens rather than in the frame that first shows it.
        page?.PaintAhead();
        logo?.PaintAhead();
        var background = screen.AddImage(page).Named("Background").Stretched();
        background.raycastTarget = true;
        screen.AddImage(logo).Named("Logo").At(0, 440);
        var parade = AddParade(screen.AddGroup("Parade"));
        var track = screen.AddProgressBar(out var fill, Hue.Blue).Sized(720, 68).At(0, -590);
        var motto = screen.AddLabel("Draw. Gather. Merge. March!", 48).Colored(Palette.SoftInk).At(0, -690);

        var window = screen.AddWindow(new WindowAnimGlideFade());
        window.openDuration = FadeSeconds;
        window.closeDuration = FadeSeconds;
        window.windowEvents.onClose.AddListener(_ => screen.raycaster = false);
        var bar = track.Entity.Add(new Progressor
        {
            // The game scene is there at once, and nobody should wait for the bar to say so: least of all when that scene
            // stops the game's clock at once, as the no-internet popup does, for a smooth bar follows that clock.
            animateValueMode = AnimateValueMode.Instant,
            listProgressTarget = [fill.Entity.Add<ProgressTargetImage>()],
        });
        window.windowEvents.onClosed.AddListener(_ => background.sprite?.ReleaseRasters());
        root.Add(new PaintingAhead { asks = [motto.PaintAhead, .. parade.marchers.Chunk(2).Select(PaintAhead)] });
        return root.Add(
            new SceneTransitioner { window = window, progressor = bar, mainBackground = background, minDuration = 0 });
    }

    static Parade AddParade(RectTransform stage)
    {
        stage.AddImage(Parade.PaintRoad()).Named("Road").At(0, Parade.RoadHeight);
        return stage.Entity.Add(new Parade { marchers = [.. Marchers.Select(name => AddMarcher(stage, name))] });
    }

    static Action PaintAhead(Rig[] rigs) => () =>
    {
        foreach (var rig in rigs) rig.PaintAhead();
    };

    static string PathOf(string marcher) => $"Characters/{marcher}";

    static Rig AddMarcher(RectTransform stage, string name)
    {
        var figure = Entity.WithRect(name, stage.Entity);
        figure.Transform.LocalScale = new Vector3(Parade.PixelsPerWorldUnit);
        var rig = figure.Add(new Rig { path = PathOf(name), Enabled = false });
        return figure.Add(new RigImage { rig = rig, raycastTarget = false }).rig;
    }
}

/// <summary>
/// Asks for the pictures of the screen a frame at a time while its window is still shut, so that the frame that opens it
/// finds them made: those that the art packed behind it doesn't serve, or not yet.
/// </summary>
sealed class PaintingAhead : Component
{
    public List<Action> asks = [];

    protected override void OnStart() => StartRoutine(Timeline());

    IEnumerator Timeline()
    {
        foreach (var ask in asks)
        {
            yield return null;
            ask();
        }
    }
}
