/*
 * Builds the controls of the merge phase: a row of four buy buttons around the fight button, the
 * area where a character is sold, and the cheats that add enemies. Build puts the row and cheats
 * under the phase, but the sell area on a separate canvas under the interface's container.
 * SellAreaSwitch, on the phase, therefore links the two, swapping row and sell area during a drag
 * and hiding the area when the phase is disabled. Build returns the pieces that the campaign
 * listens to, and the sell canvas, which may still need its camera.
 */
using BattleBoardSystem;
using GameDataTable.CharacterCombat;
using GameModeSystem;
using MazeTriggerableSystem;
using Tessar.UI;
using UI;

namespace Inkmarch.App;

/// <summary>The controls of the merge phase, between the board and the banner.</summary>
public static class MergeScreen
{
    /// <summary>From the foot of the screen to the middle of the row of buttons.</summary>
    public const float RowY = Ui.BannerHeight + 142;

    /// <summary>
    /// Used both as the level that the button buys and as the rank of its icon. Any rank above 0
    /// also puts "Premium" in the button's name.
    /// </summary>
    const int PremiumRank = 4;
    /// <summary>
    /// Half the height is 118 and RowY is 142 above the banner, so the row clears the banner by 24.
    /// The sell area uses the same size and position to cover the row exactly.
    /// </summary>
    const float RowWidth = 1048, RowHeight = 236;

    /// <param name="container">Of the interface, which the sell area's own canvas joins.</param>
    /// <param name="camera">That the sell area is seen through; for an interface made ahead, given when it is taken.</param>
    public static Parts Build(RectTransform phase, Entity container, Camera? camera)
    {
        // The order of the calls below is the order on screen, since SharedRow lays out the
        // children from left to right: premium melee, melee, fight, ranged, premium ranged.
        var row = phase.AddGroup("Buttons").Sized(RowWidth, RowHeight).At(Anchor.Bottom, 0, RowY).PoppedIn();
        AddBuyButton(row, CharacterType.Melee, PremiumRank, Hue.Purple);
        AddBuyButton(row, CharacterType.Melee, 0, Hue.Blue);
        var fight = AddFight(row);
        AddBuyButton(row, CharacterType.Range, 0, Hue.Green);
        AddBuyButton(row, CharacterType.Range, PremiumRank, Hue.Purple);
        // SharedRow gives the fight button 1.2 shares and the others one. With all five active a
        // share is (1048 - 40) / 5.2, about 194; with the two premium buttons away it is (1048 -
        // 20) / 3.2, about 321.
        row.With(new SharedRow { widest = fight.Entity.Rect });

        var (selling, sellArea) = AddSellArea(container, camera, out var payment);
        // The switch sits on the phase because the sell area isn't under it: hiding the phase
        // wouldn't hide the area, but it does run the switch's OnDisable, which does.
        phase.With(new SellAreaSwitch { buttons = row.Entity.Add<CanvasGroup>(), sellArea = sellArea, payment = payment });
        // Each entry is 400 wide and centred on its x, so the two span 28 to 428 and 460 to 860
        // from the left edge.
        var melee = AddEnemyCheat(phase, CharacterType.Melee, 228);
        return new Parts(phase.Entity, fight, [melee, AddEnemyCheat(phase, CharacterType.Range, 660)], selling);
    }

    /// <summary>The phase's screen, its fight button, the cheats that add enemies, and the sell area's canvas.</summary>
    public sealed record Parts(Entity Screen, Button Fight, List<ButtonAddEnemy> AddEnemy, Canvas Selling);

    static Button AddFight(RectTransform row)
    {
        // The width of 0 is a placeholder that SharedRow replaces, keeping the height. At 206 the
        // button is a little lower than the buy buttons.
        var button = row.AddBlankButton("FIGHT", Hue.Orange).Sized(0, RowHeight - 30).With(new Flourish { pulse = 0.02f });
        // Stretched between insets rather than sized, so that the title follows whatever width
        // SharedRow gives the button.
        button.Face().AddTitle("FIGHT", 86).Stretched(left: 24, bottom: 4, right: 24);
        return button;
    }

    static void AddBuyButton(RectTransform row, CharacterType type, int rank, Hue hue)
    {
        var button = row.AddBlankButton(rank > 0 ? $"Buy Premium {type}" : $"Buy {type}", hue).Sized(0, RowHeight);
        var face = button.Face();
        face.AddImage(WindowParts.Art("Spotlight")).At(Anchor.Top, 0, -76);
        face.AddIcon(CharacterCombatTable.GetIcon(type, rank), 122).At(Anchor.Top, 0, -73);
        // The price and the advertisement tag occupy the same spot on the face, so only one of
        // them should be visible at a time. The price starts shown and the advertisement hidden.
        var price = AddTag(face, "Price", Icons.Coin, "0");
        var surplus = face.AddImage(WindowParts.Art("Badge")).Named("Surplus").At(Anchor.TopRight, -32, -20).Hidden().PoppedIn();
        button.With(new ButtonAddCharacterMerge
        {
            button = button,
            characterType = type,
            level = rank,
            priceGroup = price.Entity,
            textPrice = price.Caption(),
            watchAdGroup = AddTag(face, "Advertisement", Icons.Video, "Free").Hidden().Entity,
            surplusCharacterGroup = surplus.Entity,
            textSurplusNumber = surplus.AddTitle("0", 46).Stretched(10, 10, 10, 6),
        });
    }

    static Image AddTag(Image face, string name, Sprite? icon, string caption)
    {
        // At 172 the tag fits within the narrowest share of the row, about 194; a wider one would
        // spill over when all five buttons are active.
        var tag = face.AddImage(Ui.PanelOf(Surface.Pill)).Named(name).Sized(172, 64).At(Anchor.Bottom, 0, 48);
        tag.AddIcon(icon, 44).At(Anchor.Left, 33);
        // The insets leave 172 - 58 - 13 = 101 for the caption beside the icon. Wrapping is off so
        // that a long price stays on one line.
        tag.AddLabel(caption, 42).Colored(Color.White).Stretched(left: 58, right: 13).wrap = false;
        return tag;
    }

    /// <summary>On a canvas of its own among the world's pictures, so that the character being sold is drawn over it.</summary>
    static (Canvas, Entity) AddSellArea(Entity container, Camera? camera, out Text payment)
    {
        var screen = Ui.Screen("Selling", parent: container);
        screen.renderMode = RenderMode.ScreenSpaceCamera;
        // This is null when the interface is made ahead of its scene. Hud.Take then sets it
        // through Parts.Selling, so that field must go on naming this canvas.
        screen.worldCamera = camera;
        screen.sortingLayer = SortingLayers.Marks;
        // The panel is clear and keeps the full size of the row, while the visible picture inside
        // it is smaller, 948 by 210. CharacterDeleteArea gets that picture separately as its
        // content.
        var area = screen.AddPanel(RowWidth, RowHeight, Surface.Plain).Colored(Color.Clear).Named("Sell Area");
        area.At(Anchor.Bottom, 0, RowY).Hidden();
        var content = area.AddImage(WindowParts.Art("Sell Area")).Sized(RowWidth - 100, RowHeight - 26);
        content.AddIcon(Icons.Bin, 140).At(-330, 4).With(new Flourish { rock = 6, period = 0.8f });
        content.AddTitle("Drop to sell", 62).Sized(380, 100).At(-60, 4);
        content.AddIcon(Icons.Coin, 100).At(205, 4);
        // Left empty here; SellAreaSwitch writes the sum when a drag begins and whenever the sale
        // value changes.
        payment = content.AddTitle("", 70).Named("Sale").Sized(190, 100).At(355, 4);
        return (screen, area.With(new CharacterDeleteArea { content = content.Transform }).Entity);
    }

    static ButtonAddEnemy AddEnemyCheat(RectTransform phase, CharacterType type, float x)
    {
        var entry = phase.AddGroup($"Add {type} Enemy").Sized(400, 62).At(Anchor.TopLeft, x, Hud.CheatsY);
        var level = entry.AddTextField($"{type} Level", "Rank").Sized(170, 58).At(Anchor.Left, 85);
        // Sets the size on every text within the field, not just the first one found.
        foreach (var line in level.Entity.GetAllInChildren<Text>()) line.fontSize = 34;
        var button = entry.AddButton($"+ {type}", Hue.Red, fontSize: 30).Sized(220, 62).At(Anchor.Right, -110);
        return entry.Entity.Add(new ButtonAddEnemy { button = button, level = level, ct = type });
    }
}
