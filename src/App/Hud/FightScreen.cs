/*
 * Builds the screen for the fight step as one hidden group: a panel at the height of the merge
 * buttons' row, with a strength bar and champion for each side, and the crossed swords. Build adds
 * the panel first, fills it by calling AddSide once per side, and then adds the clash as the
 * panel's sibling, so that the swords can move without it. The pieces are handed to ArmyGauge and
 * SwordClash components, which run them afterwards; nothing here keeps state.
 */
using Tessar.UI;

namespace Inkmarch.App;

/// <summary>What takes the buttons' place in a battle: each side's champion and strength, and crossed swords between.</summary>
static class FightScreen
{
    const float PanelWidth = 1030, PanelHeight = 228;
    const float ChampionX = 408, ChampionFeet = -44;
    const float BarX = 186, BarWidth = 226;
    const float SwordSize = 420;

    public static Entity Build(Canvas screen)
    {
        var phase = screen.AddGroup("Fight").Hidden();
        var panel = phase.AddPanel(PanelWidth, PanelHeight).Named("Sides").At(Anchor.Bottom, 0, MergeScreen.RowY).PoppedIn();
        AddSide(panel, Side.Player, "Your army", Hue.Blue, outwards: -1);
        AddSide(panel, Side.Enemy, "The blots", Hue.Red, outwards: 1);
        AddClash(phase);
        return phase.Entity;
    }

    // The player's bar is mirrored, so that both drain towards the swords.
    static void AddSide(Image panel, Side side, string name, Hue hue, int outwards)
    {
        panel.AddLabel(name, 38).Sized(BarWidth, 56).At(outwards * BarX, 46);
        // With outwards at -1 and 1 the bars are centred on -186 and 186. Each is 226 wide, so
        // they end 73 short of the middle and leave a gap of 146 for the swords at rest, which are
        // 420 * 0.27, or about 113, across.
        var bar = panel.AddProgressBar(out var fill, hue).Named($"{side} Strength").Sized(BarWidth, 58).At(outwards * BarX, -14);
        bar.Transform.LocalScale = new Vector3(outwards, 1, 1);
        var figure = panel.AddGroup("Champion").Sized(0, 0).At(outwards * ChampionX, ChampionFeet).Entity;
        // The inner Add runs first, so the rig is already on the entity, disabled, when the image
        // that refers to it is added.
        var champion = figure.Add(new RigImage { rig = figure.Add(new Rig { Enabled = false }), raycastTarget = false });
        panel.With(new ArmyGauge { side = side, fill = fill, champion = champion });
    }

    static void AddClash(RectTransform phase)
    {
        // The group has no size because it is only a pivot: SwordClash moves and scales it as a
        // whole, carrying both swords and the cry.
        var clash = phase.AddGroup("Clash").Sized(0, 0).At(Anchor.Bottom);
        clash.With(new SwordClash
        {
            sparks = clash.AddTwinkleBurst(380),
            left = clash.AddIcon(Icons.Sword, SwordSize).Entity.Rect,
            right = clash.AddIcon(Icons.Sword, SwordSize).Entity.Rect,
            cry = clash.AddTitle("FIGHT!", 170).Colored(WindowParts.Sunlight).Sized(900, 240).At(0, -290).Transform,
        });
    }
}
