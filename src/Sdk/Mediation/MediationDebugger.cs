/*
 * Lays out one popup from the values that LocalMediation.ShowDebugger gathers, with the facts as
 * fixed rows at the top and the units as cards in a scrolling list below; closing it destroys the
 * whole screen.
 */
using Tessar.UI;

namespace Inkmarch.Sdk;

/// <summary>The screen that tells a developer how the mediation service stands at the moment when it is opened.</summary>
static class MediationDebugger
{
    const float RowWidth = 780, FactHeight = 68;

    public static void Open((string Name, string Value)[] facts, (string Id, string Kind, string State)[] units)
    {
        var screen = Ui.Screen("Mediation Debugger", AdLayers.Waiting);
        screen.AddDimmer();
        var popup = screen.AddPopup("Mediation debugger", 960, 1280);
        popup.AddCloseButton().onClick.AddListener(screen.Entity.Destroy);

        foreach (var (index, fact) in facts.Index())
        {
            // Row centres lie 170, 238, 306 and 374 below the popup's top, and the list starts at
            // 1280 - (450 + 370) = 460, so a fifth fact, ending at 476, would run into it.
            var row = popup.AddGroup(fact.Name).At(Anchor.Top, 0, -170 - index * FactHeight).Sized(RowWidth, FactHeight);
            row.AddLabel(fact.Name, 40).Colored(Palette.SoftInk).Aligned(TextAlign.Left).Stretched();
            row.AddLabel(fact.Value, 40).Named(fact.Name).Aligned(TextAlign.Right).Stretched();
        }

        var list = popup.AddScrollView(RowWidth + 80, 740, columns: 1, new Vector2(RowWidth, 150)).At(Anchor.Bottom, 0, 450);
        foreach (var (id, kind, state) in units)
        {
            var card = list.content.AddPanel(RowWidth, 150, Surface.Card);
            card.AddLabel(kind, 44).Aligned(TextAlign.Left).Stretched(left: 36, bottom: 60, right: 280, top: 12);
            card.AddLabel(id, 32).Colored(Palette.SoftInk).Aligned(TextAlign.Left)
                .Stretched(left: 36, bottom: 20, right: 280, top: 76);
            // The pill covers 34 to 254 from the card's right edge, so both labels stop at 280 to
            // stay clear of it.
            var pill = card.AddPanel(220, 72, Surface.Pill).At(Anchor.Right, -144);
            pill.AddLabel(state, 36).Named(id).Colored(Color.White).Stretched(left: 20, right: 20);
        }
    }
}
