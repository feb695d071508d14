/*
 * Builds the game scene's interface in code and hands its parts to the campaign by writing them
 * into the campaign's fields. Build makes the canvas under the campaign's entity, then the helpers
 * add widgets to it and store the ones the campaign needs. The phase groups are made hidden and
 * nothing here shows them; that is left to the code that reads the fields. The lucky box and the
 * coin flight come last, since the flight is built from the finished counter.
 */
using GameModeSystem;
using Tessar.UI;
using UI;

namespace Inkmarch.App;

/// <summary>The game scene's interface: the top bar, a screen for each step of a level, and the lucky box.</summary>
public static class Hud
{
    /// <summary>From the top of the screen to the strip between the top bar and the paper.</summary>
    const float HintY = -186;

    /// <summary>Fills in the campaign's interface fields, so it must come before the campaign wakes.</summary>
    public static void Build(CampaignMode campaign)
    {
        var screen = Ui.Screen("Hud", parent: campaign.Entity);
        campaign.uiContainer = screen.Entity;
        campaign.lobbyUI = AddPhase(screen, "Lobby", "Draw from the circle to the portal").Entity;
        campaign.drawUI = AddPhase(screen, "Draw", "Let go to start the march").Entity;
        campaign.runUI = AddPhase(screen, "Run", "On the march!").Entity;
        MergeScreen.Build(campaign, AddPhase(screen, "Merge", "Drag two alike together to merge"));
        AddRunFailed(campaign, screen);

        AddTopBar(campaign, screen);
        var counter = screen.AddCoinCounter();
        counter.With(new ButtonCoinUI { textCoin = counter.Caption() });
        AddKeys(campaign, screen);

        // The box and the coin flight hang from the canvas's parent, beside uiContainer and not
        // inside it, so switching uiContainer off leaves them as they are.
        campaign.openChestUI = LuckyBoxTemplate.Build().Instantiate(screen.Transform.Parent);
        LuckyBoxTemplate.BuildCoinFlight(counter.Entity).Instantiate(screen.Transform.Parent);
    }

    static RectTransform AddPhase(Canvas screen, string name, string hint)
    {
        const float Margin = 72;
        var phase = screen.AddGroup(name).Hidden();
        var pill = phase.AddImage(Ui.PanelOf(Surface.Pill)).Named("Hint").Colored(Color.White.Faded(0.8f)).PoppedIn();
        var label = pill.AddLabel(hint, 36).Colored(Color.White).At(0, 1);
        // The label must exist first, because the pill's width is the text's measured width plus
        // the margin: a hint 500 wide gets a pill of 572.
        pill.Sized(label.ShownSize.X + Margin, 60).At(Anchor.Top, 0, HintY);
        return phase;
    }

    /// <summary>
    /// Has a dimmer and a popup where the other phases have a hint, so it makes its own hidden
    /// group without AddPhase.
    /// </summary>
    static void AddRunFailed(CampaignMode campaign, Canvas screen)
    {
        var phase = screen.AddGroup("Run Failed").Hidden();
        phase.AddDimmer().Colored(Palette.Dimmer.Faded(0.75f));
        var popup = phase.AddPopup("Oh no!", 800, 860, Hue.Red).PoppedIn();
        popup.AddImage(WindowParts.Art("Puddle")).At(0, 135).With(new Flourish { pulse = 0.015f, period = 2 });
        popup.AddLabel("Get your band to the portal\nin one piece.").Sized(700, 130).At(0, -110);
        campaign.buttonRetry = popup.AddButton("Retry", Hue.Green, Icons.Retry, 66).Sized(500, 176).At(Anchor.Bottom, 0, 150);
        campaign.runFailedUI = phase.Entity;
    }

    static void AddTopBar(CampaignMode campaign, Canvas screen)
    {
        const float Y = WindowParts.TopBarY;
        campaign.buttonSettings = screen.AddIconButton("Settings", Icons.Gear).Sized(108, 124).At(Anchor.TopLeft, 82, Y);
        campaign.buttonAllCharacter = screen.AddIconButton("Collection", Icons.Book, Hue.Orange).Sized(108, 124).At(Anchor.TopLeft, 208, Y);
        campaign.textLevel = screen.AddTitle("", 80).Named("Level").Sized(440, 110).At(Anchor.Top, 0, Y);
        campaign.buttonHideUI = screen.AddButton("Hide UI", Hue.Purple, fontSize: 30).Sized(170, 84).At(Anchor.TopRight, -100, HintY + 6);
    }

    static void AddKeys(CampaignMode campaign, Canvas screen)
    {
        const float HiddenY = 110;
        // Starts at the height also given as hidePositionY, 110 above the top edge, so the panel
        // begins in its hidden place; shown, it sits 240 lower, at -130.
        var keys = campaign.keyCollectedIndicator = screen.AddKeyPanel().At(Anchor.Top, 0, HiddenY);
        (keys.hidePositionY, keys.showPositionY) = (HiddenY, -130);
        (keys.showHideDuration, keys.durationWaitHide) = (0.25f, 1.8f);
        keys.sound3Key = Sounds.Key;
    }
}
