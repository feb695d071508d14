/*
 * Builds three popups and puts what triggers two of them into the scene. Register ties window
 * names to builder methods, so it has to run before anything opens those windows by name. A
 * builder makes the popup's frame, fills its panel, and adds a manager component that is handed
 * the controls it works with. AddToScene is a separate step that adds live entities, not
 * templates.
 */
using MazeSystem;
using Tessar.UI;
using Tessar.WindowSystem;

namespace Inkmarch.App;

/// <summary>The no-internet popup, the access prompt and the cheat panel, and what opens them in the game scene.</summary>
public static class ServiceWindows
{
    /// <summary>Over the game's own screens, and under every window.</summary>
    const int EntryOrder = 2;

    public static void Register()
    {
        WindowTemplates.Register(PopupNoInternetManager.WindowName, NoInternet);
        WindowTemplates.Register(AskPassUI.WindowName, AccessPrompt);
        WindowTemplates.Register(CheatUIManager.WindowName, CheatPanel);
    }

    /// <summary>Adds the connection check, and the cheats' hidden button over the level's title.</summary>
    public static void AddToScene()
    {
        new Entity("Connection Check").Add<CheckAndShowPopupNoInternet>();
        // With no picture and a clear colour nothing shows, so raycastTarget below is what lets
        // the area take touches.
        var entry = Ui.Screen("Cheats", EntryOrder).AddImage(null).Named("Cheat Entry").Colored(Color.Clear);
        entry.Sized(320, 130).At(Anchor.Top, 0, -90).raycastTarget = true;
        entry.Entity.Add(new Button { showsHand = false });
        entry.Entity.Add<ButtonShowCheat>();
    }

    /// <summary>
    /// Gets no close button, unlike the other two popups, since the player can't dismiss a lost
    /// connection. The manager holds the window and the spinner's transform instead.
    /// </summary>
    static Window NoInternet(string name)
    {
        var window = WindowTemplates.Popup(name, "No Internet", 860, 860, out var panel, Hue.Red, WindowLayer.FrontAll);
        panel.AddIcon(Icons.NoSignal, 260).At(Anchor.Top, 0, -250);
        panel.AddLabel("Please check your connection. The game goes on as soon as it is back.")
            .Sized(700, 190).At(Anchor.Top, 0, -490);
        var spinner = panel.AddIcon(Icons.Retry, 130).Named("Spinner").At(Anchor.Bottom, 0, 155);
        window.Entity.Add(new PopupNoInternetManager { window = window, loadingIcon = spinner.Transform });
        return window;
    }

    static Window AccessPrompt(string name)
    {
        var window = WindowTemplates.Popup(name, "Access Code", 860, 720, out var panel);
        panel.AddCloseButton().onClick.Wire(window.Close);
        panel.AddIcon(Icons.Lock, 150).At(Anchor.Top, 0, -190);
        var code = panel.AddTextField("Code", "Enter the code").Sized(700, 116).At(Anchor.Top, 0, -360);
        code.isPassword = true;
        window.Entity.Add(new AskPassUI
        {
            viewAnim = window,
            inputField = code,
            buttonConfirm = panel.AddButton("Confirm", Hue.Green).At(Anchor.Bottom, 0, 150),
        });
        return window;
    }

    static Window CheatPanel(string name)
    {
        // Rows go down by 180 from -215: rows 0 to 2 lie at -215, -395 and -575, and row 4 at
        // -935. Being 150 high, they leave gaps of 30.
        const float RowWidth = 700, RowHeight = 150, FirstRow = -215, RowStep = 180;
        var window = WindowTemplates.Popup(name, "Cheats", 860, 1100, out var panel);
        panel.AddCloseButton().onClick.Wire(window.Close);
        // Takes the place of row 3, at -755, which is why AddRow skips that number. The field of
        // 250 and the button of 430 span the same 700 as a whole row, with 20 between them.
        var levelRow = FirstRow - 3 * RowStep;
        window.Entity.Add(new CheatUIManager
        {
            buttonEditEnemy = AddRow(0, "Edit Enemies", Hue.Red, Icons.Sword),
            buttonAddCoins = AddRow(1, "Add Coins", Hue.Orange, Icons.Coin),
            buttonDisableAds = AddRow(2, "Toggle Ads", Hue.Blue, Icons.Video),
            levelSelected = panel.AddTextField("Level", $"1–{MazeLayout.LevelCount}")
                .Sized(250, 130).At(Anchor.Top, -225, levelRow),
            buttonSelectLevel = panel.AddButton("Go to Level", Hue.Green).Sized(430, RowHeight).At(Anchor.Top, 135, levelRow),
            buttonShowDebug = AddRow(4, "Ad Debugger", Hue.Purple, Icons.Gear),
        });
        return window;

        Button AddRow(int row, string caption, Hue hue, Sprite? icon) =>
            panel.AddButton(caption, hue, icon).Sized(RowWidth, RowHeight).At(Anchor.Top, 0, FirstRow - row * RowStep);
    }
}
