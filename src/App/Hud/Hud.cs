using GameModeSystem;
using Tessar.UI;
using UI;

namespace Inkmarch.App;

/// <summary>The game scene's interface: the top bar, a screen for each step of a level, and the lucky box.</summary>
public static class Hud
{
    /// <summary>From the top of the screen to the strip between the top bar and the paper.</summary>
    internal const float CheatsY = -172;

    /// <summary>Over the first mazes, which leave room for it, and on the board's front line.</summary>
    const float MazeHintY = -200, BoardHintY = -812;

    /// <summary>Fills in the interface fields of a campaign that has its camera and has not yet woken.</summary>
    public static void Build(CampaignMode campaign)
    {
        campaign.uiContainer = new Entity("Interface", campaign.Entity);
        var screen = Ui.Screen("Hud", parent: campaign.uiContainer);
        campaign.lobbyUI = AddPhase(screen, "Lobby", new LobbyHint(), MazeHintY).Entity;
        campaign.drawUI = AddPhase(screen, "Draw", new DrawHint(), MazeHintY).Entity;
        campaign.runUI = screen.AddGroup("Run").Hidden().Entity;
        MergeScreen.Build(campaign, AddPhase(screen, "Merge", new MergeHint(), BoardHintY));
        campaign.fightUI = FightScreen.Build(screen);
        AddRunFailed(campaign, screen);

        AddTopBar(campaign, screen);
        var counter = screen.AddCoinCounter();
        counter.With(new ButtonCoinUI { textCoin = counter.Caption() });
        AddKeys(campaign, screen);

        campaign.openChestUI = LuckyBoxTemplate.Build().Instantiate(campaign.Transform);
        LuckyBoxTemplate.BuildCoinFlight(counter.Entity).Instantiate(campaign.Transform);
    }

    static RectTransform AddPhase(Canvas screen, string name, Hint hint, float hintY)
    {
        var phase = screen.AddGroup(name).Hidden();
        hint.AddTo(phase, hintY);
        return phase;
    }

    static void AddRunFailed(CampaignMode campaign, Canvas screen)
    {
        var phase = screen.AddGroup("Run Failed").Hidden();
        phase.AddDimmer().Colored(Palette.Dimmer.Faded(0.75f));
        var popup = phase.AddPopup("Oh no!", 800, 900, Hue.Red).PoppedIn();
        popup.AddImage(WindowParts.Art("Puddle")).At(0, 155).With(new Flourish { pulse = 0.015f, period = 2 });
        popup.AddLabel("Get your band to the portal\nin one piece.").Sized(700, 130).At(0, -90);
        campaign.buttonRetry = popup.AddButton("Retry", Hue.Green, Icons.Retry, 66).Sized(500, 176).At(Anchor.Bottom, 0, 172);
        campaign.runFailedUI = phase.Entity;
    }

    static void AddTopBar(CampaignMode campaign, Canvas screen)
    {
        const float Y = WindowParts.TopBarY;
        campaign.buttonSettings = AddButton("Settings", Icons.Gear, Hue.Blue, 82);
        campaign.buttonAllCharacter = AddButton("Collection", Icons.Book, Hue.Orange, 208);
        campaign.textLevel = screen.AddTitle("", 80).Named("Level").Sized(400, 110).At(Anchor.Top, 0, Y);
        campaign.buttonHideUI = screen.AddButton("Hide UI", Hue.Purple, fontSize: 30)
            .Sized(170, 62).At(Anchor.TopRight, -113, CheatsY);

        Button AddButton(string name, Sprite? icon, Hue hue, float x) =>
            screen.AddIconButton(name, icon, hue).Sized(104, 118).At(Anchor.TopLeft, x, Y);
    }

    /// <summary>Slides down past the level's title and the maze's hint, so that it hides neither.</summary>
    static void AddKeys(CampaignMode campaign, Canvas screen)
    {
        const float HiddenY = 120, ShownY = MazeHintY - 130;
        var keys = campaign.keyCollectedIndicator = screen.AddKeyPanel().At(Anchor.Top, 0, HiddenY);
        keys.hidePositionY = HiddenY;
        keys.showPositionY = ShownY;
        keys.showHideDuration = 0.25f;
        keys.durationWaitHide = 1.8f;
        keys.sound3Key = Sounds.Key;
    }
}
