using Tessar.UI;
using Tessar.WindowSystem;
using UI;

namespace Inkmarch.App;

/// <summary>The game scene's interface: the top bar, a screen for each step of a level, and the lucky box.</summary>
public static class Hud
{
    /// <summary>From the top of the screen to the strip between the top bar and the paper.</summary>
    internal const float CheatsY = -172;

    /// <summary>Over the first mazes, which leave room for it, and on the board's front line.</summary>
    const float MazeHintY = -200, BoardHintY = -812;

    /// <summary>Made ahead by <see cref="Prepare"/>, under a stand-in for the campaign's entity, for the next scene to take.</summary>
    static (Entity Holder, Parts Parts)? prepared;

    /// <summary>
    /// Builds the interface out of any scene, while start-up waits, so that the frame that builds the game scene needn't.
    /// Nothing in it runs until a campaign takes it.
    /// </summary>
    public static void Prepare()
    {
        var holder = Entity.Template("Campaign");
        var parts = Build(holder, camera: null);
        prepared = (holder, parts);
        // What the lobby shows from its first frame, which the loading screen still covers.
        foreach (var shown in (Entity[])[parts.TopBar.Level.Entity.Parent!, parts.Lobby])
            foreach (var text in shown.GetAllInChildren<Text>()) text.PaintAhead();
    }

    /// <summary>
    /// Gives the campaign, before it is added to its entity, the interface made ahead, moved under that entity, or else one
    /// built there now. Each interface made ahead is taken once.
    /// </summary>
    /// <param name="camera">The one that the player draws through, and the board is seen through.</param>
    public static Parts Take(Entity campaign, Camera camera)
    {
        if (prepared is not var (holder, parts)) return Build(campaign, camera);
        prepared = null;
        parts.Merge.Selling.worldCamera = camera;
        foreach (var part in holder.Transform.Children.ToArray()) part.SetParent(campaign.Transform);
        return parts;
    }

    static Parts Build(Entity campaign, Camera? camera)
    {
        var container = new Entity("Interface", campaign);
        var screen = Ui.Screen("Hud", parent: container);
        var lobby = AddPhase(screen, "Lobby", new LobbyHint(), MazeHintY).Entity;
        var draw = AddPhase(screen, "Draw", new DrawHint(), MazeHintY).Entity;
        var run = screen.AddGroup("Run").Hidden().Entity;
        var merge = MergeScreen.Build(AddPhase(screen, "Merge", new MergeHint(), BoardHintY), container, camera);
        var fight = FightScreen.Build(screen);
        var (runFailed, retry) = AddRunFailed(screen);

        var topBar = AddTopBar(screen);
        var counter = screen.AddCoinCounter();
        var coins = new ButtonCoinUI { textCoin = counter.Caption() };
        counter.With(coins);
        // Here, so that where the interface is made ahead of its scene, the first count of coins, which takes milliseconds, is too.
        coins.UpdateCoinUI(null);
        var keys = AddKeys(screen);

        var luckyBox = LuckyBoxTemplate.Build().Instantiate(campaign.Transform);
        LuckyBoxTemplate.BuildCoinFlight(counter.Entity).Instantiate(campaign.Transform);
        return new Parts(container, lobby, draw, run, runFailed, retry, merge, fight, topBar, keys, luckyBox);
    }

    static RectTransform AddPhase(Canvas screen, string name, Hint hint, float hintY)
    {
        var phase = screen.AddGroup(name).Hidden();
        hint.AddTo(phase, hintY);
        return phase;
    }

    static (Entity, Button Retry) AddRunFailed(Canvas screen)
    {
        var phase = screen.AddGroup("Run Failed").Hidden();
        phase.AddDimmer().Colored(Palette.Dimmer.Faded(0.75f));
        var popup = phase.AddPopup("Oh no!", 800, 900, Hue.Red).PoppedIn();
        popup.AddImage(WindowParts.Art("Puddle")).At(0, 155).With(new Flourish { pulse = 0.015f, period = 2 });
        popup.AddLabel("Get your band to the portal\nin one piece.").Sized(700, 130).At(0, -90);
        var retry = popup.AddButton("Retry", Hue.Green, Icons.Retry, 66).Sized(500, 176).At(Anchor.Bottom, 0, 172);
        return (phase.Entity, retry);
    }

    static TopBar AddTopBar(Canvas screen)
    {
        const float Y = WindowParts.TopBarY;
        var settings = AddButton("Settings", Icons.Gear, Hue.Blue, 82);
        var collection = AddButton("Collection", Icons.Book, Hue.Orange, 208);
        var level = screen.AddTitle("", 80).Named("Level").Sized(400, 110).At(Anchor.Top, 0, Y);
        var hide = screen.AddButton("Hide UI", Hue.Purple, fontSize: 30).Sized(170, 62).At(Anchor.TopRight, -113, CheatsY);
        return new TopBar(settings, collection, level, hide);

        Button AddButton(string name, Sprite? icon, Hue hue, float x) =>
            screen.AddIconButton(name, icon, hue).Sized(104, 118).At(Anchor.TopLeft, x, Y);
    }

    /// <summary>Slides down past the level's title and the maze's hint, so that it hides neither.</summary>
    static KeyCollectedIndicator AddKeys(Canvas screen)
    {
        const float HiddenY = 120, ShownY = MazeHintY - 130;
        var keys = screen.AddKeyPanel().At(Anchor.Top, 0, HiddenY);
        keys.hidePositionY = HiddenY;
        keys.showPositionY = ShownY;
        keys.showHideDuration = 0.25f;
        keys.durationWaitHide = 1.8f;
        keys.sound3Key = Sounds.Key;
        return keys;
    }

    /// <summary>The interface's parts that the campaign's states show, hide and listen to.</summary>
    public sealed record Parts(
        Entity Container, Entity Lobby, Entity Draw, Entity Run, Entity RunFailed, Button Retry, MergeScreen.Parts Merge,
        Entity Fight, TopBar TopBar, KeyCollectedIndicator Keys, Window LuckyBox);

    public sealed record TopBar(Button Settings, Button Collection, Text Level, Button HideUI);
}
