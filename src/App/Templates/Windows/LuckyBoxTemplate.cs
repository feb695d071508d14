/*
 * Builds the window in which the player opens boxes for keys, and a separate overlay for coins in
 * flight. Build lays out a grid of boxes through AddBox, and gives each a burst from AddOpening
 * that lives in a shared effects layer. The finished controls go to LuckyBoxUIManager, which gets
 * the boxes in index order. Both windows make their own coin counter, in the same place on the
 * screen.
 */
using Tessar.UI;
using Tessar.WindowSystem;
using UI;

namespace Inkmarch.App;

/// <summary>The lucky-box window, and the overlay that flies its coins to the counter.</summary>
static class LuckyBoxTemplate
{
    const int Columns = 3;
    /// <summary>
    /// Leaves 18 between boxes. Three of them span 2 * 282 + 264 = 828, which fits the panel's 940.
    /// </summary>
    const float BoxPitch = 282, BoxSize = 264;
    const float ButtonsY = -696;

    public static Window Build()
    {
        var window = WindowTemplates.FullScreen("Lucky Box", out var content, WindowParts.Night, WindowLayer.Bar).Hidden();
        content.AddLight(1900, Color.Hex(0xb79bff)).At(0, 380);
        var panel = content.AddPanel(940, 1130).At(0, 170);
        panel.AddRibbon("Lucky Box", Hue.Orange).At(Anchor.Top, 0, -14);
        panel.AddLabel("Best prize", 50).Sized(280, 70).At(Anchor.Top, -160, -156);
        // Has no size, and serves as the point around which the boxes are placed.
        var grid = panel.AddGroup("Boxes").Sized(0, 0).At(0, -80);
        // Comes after the grid, so that a burst is drawn over the neighbouring boxes too.
        var effects = panel.AddGroup("Effects");
        var counter = window.AddCoinCounter();
        var accept = content.AddButton("Collect").Sized(400, 170).At(-270, ButtonsY).PoppedIn(0.2f).Hidden();
        var hint = content.AddTitle("Pick a box for each key", 58).Sized(900, 90).At(0, ButtonsY + 20);
        // Sits on the content, which stays active whichever of the two is hidden. The hint thus
        // fills the button's place until the button is shown.
        content.With(new Understudy { principal = accept.Entity, understudy = hint.Entity });
        return window.With(new LuckyBoxUIManager
        {
            viewAnim = window,
            textMaxPrize = panel.AddCounter(Icons.Coin).At(Anchor.Top, 150, -156).Caption().Named("Best Prize"),
            listBox = [.. Enumerable.Range(0, Columns * Columns).Select(index => AddBox(grid, index, effects))],
            keyCollectedIndicator = content.AddKeyPanel().At(0, -498),
            buttonAccept = accept,
            buttonMoreKey = content.AddButton("+3 Keys", Hue.Green, Icons.Video).Named("More Keys")
                .Sized(510, 170).At(215, ButtonsY).PoppedIn(0.1f).Hidden(),
            overlayBlockTouch = window.AddDimmer().Colored(Color.Clear).Hidden().Entity,
            coinBar = counter.Entity.Rect,
            textCoinBar = counter.Caption(),
            soundOpenChess = Sounds.BoxOpen,
            soundCollectCoin = Sounds.Coins,
        });
    }

    /// <summary>
    /// Takes the game's own counter and passes it to the component beside the overlay's copy, which
    /// covers it exactly.
    /// </summary>
    public static Window BuildCoinFlight(Entity gameCounter)
    {
        var screen = Ui.ScreenTemplate("Coin Flight");
        var window = screen.Entity.Add<Window>().SortedIn(WindowLayer.Bar);
        var counter = screen.AddCoinCounter();
        return window.With(new CoinFlyUI
        {
            viewAnim = window,
            coinBar = counter.Entity.Rect,
            textCoinBar = counter.Caption(),
            listCoinFly = screen.AddFlyingCoins(),
            soundCollectCoin = Sounds.Coins,
            buttonCoinMain = gameCounter,
        });
    }

    static LuckyBoxUI AddBox(RectTransform grid, int index, RectTransform effects)
    {
        // Index 0 is the top left box and 8 the bottom right. Index 5 gives row 1 and column 2,
        // and so the place (282, 0).
        var (row, column) = Math.DivRem(index, Columns);
        var button = grid.AddBareButton($"Box {index + 1}", BoxSize, BoxSize).At((column - 1) * BoxPitch, (1 - row) * BoxPitch);
        // The delay grows along the diagonal, from 0.1 seconds at the top left to 0.3 at the
        // bottom right. The white tint keeps a box's colours while its button is disabled.
        button.PoppedIn(0.1f + 0.05f * (row + column)).disabledTint = Color.White;
        button.AddPanel(BoxSize, BoxSize, Surface.Well);
        var closed = button.AddIcon(WindowParts.Art("Chest"), 228);
        closed.With(new Flourish { rock = 2.5f, pulse = 0.015f, phase = index * 0.37f });
        // Hidden at first; its entrance starts anew whenever it is shown, because Flourish resets
        // its age on enabling.
        var opened = button.AddPanel(BoxSize, BoxSize, Surface.GoldCard).Hidden().PoppedIn();
        opened.AddIcon(WindowParts.Art("Chest Open"), 200).At(0, 28);
        return button.Entity.Add(new LuckyBoxUI
        {
            buttonBox = button,
            boxUnopenedGroup = closed.Entity,
            boxOpenedGroup = opened.Entity,
            textCoin = opened.AddTitle("0", 60).Named("Prize").Sized(BoxSize - 40, 80).At(Anchor.Bottom, 0, 58),
            openVfx = AddOpening(effects),
        });
    }

    /// <summary>The chest swells, lid up, and throws out coins. The prize shows half way through.</summary>
    static ParticleEmitter AddOpening(RectTransform effects)
    {
        // A single particle as large as the closed chest. It peaks at 1.35 * 228, about 308, after
        // 0.21 seconds, and starts to fade at 70% of its life, about 0.29 seconds in.
        var chest = effects.AddParticles(new ParticleEffect
        {
            Sprite = WindowParts.Art("Chest Open"),
            Bursts = [new(1)],
            Duration = 0.5f,
            Lifetime = 0.42f,
            Size = 228,
            SizeOverLife = Curve.Smooth((0, 1), (0.5f, 1.35f), (1, 1)),
            AlphaOverLife = Curve.Linear((0.7f, 1), (1, 0)),
        });
        chest.AddTwinkleBurst(260);
        // A child of the chest's emitter, like the twinkles, so both move with it. Headings spread
        // 35 degrees to either side of 90, and the coins shrink away in the last 30% of their
        // life.
        chest.AddParticles(new ParticleEffect
        {
            Sprite = Icons.Coin,
            Bursts = [new(10)],
            Duration = 0.1f,
            Heading = (55, 125),
            Speed = (700, 1150),
            Gravity = 3000,
            Lifetime = (0.6f, 0.8f),
            Size = (48, 72),
            Spin = (-360, 360),
            SizeOverLife = Curve.Smooth((0.7f, 1), (1, 0)),
        });
        return chest;
    }
}
