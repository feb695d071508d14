/*
 * Adds a panel of key slots to any parent and returns the indicator that holds them in order from
 * left to right.
 */
using DataSystem;
using Tessar.UI;
using UI;

namespace Inkmarch.App;

/// <summary>The row of key slots, as the maze and the lucky box both show it.</summary>
static class KeyPanel
{
    const float SlotPitch = 120, KeySize = 112;

    public static KeyCollectedIndicator AddKeyPanel(this Component parent)
    {
        var panel = parent.AddPanel(424, 184).Named("Keys");
        panel.raycastTarget = false;
        // The query is lazy, and the spread below runs it once; running it again would add a
        // second set of slots. Slot i lies at (i - 1) * 120, so three slots are centred at -120, 0
        // and 120.
        var slots = Enumerable.Range(0, KeyCollectedDI.maxKeyNumber).Select(i => AddSlot(panel).At((i - 1) * SlotPitch, 10));
        return panel.Entity.Add(new KeyCollectedIndicator { listKeyUI = [.. slots] });
    }

    static KeyUI AddSlot(Image panel)
    {
        // The key is added last, and so covers the empty slot and the burst once it is shown.
        var slot = panel.AddGroup("Slot").Sized(KeySize, KeySize);
        return slot.Entity.Add(new KeyUI
        {
            keyLocked = slot.AddIcon(Icons.KeySlot, KeySize).Colored(Color.White.Faded(0.3f)).Entity,
            unlockVfx = slot.AddTwinkleBurst(150),
            keyUnlocked = slot.AddIcon(Icons.Key, KeySize).Named("Key").Hidden().Entity,
            scaleEff = new Vector3(1.35f),
        });
    }
}
