/*
 * Builds the window that lists characters by type and the full-screen one that presents a new
 * hero. Both lay out their controls first and then hand them to a UI component, which fills in
 * pictures and numbers, so the texts start empty. The collection pairs a tab with a scroll page
 * for two character types, and its cards come from one template made by Card.
 */
using MazeTriggerableSystem;
using Tessar.UI;
using Tessar.WindowSystem;
using UI;

namespace Inkmarch.App;

/// <summary>The collection, and the announcement of a new rank.</summary>
static class CharacterWindows
{
    const float PageWidth = 890, PageHeight = 1170;

    /// <summary>
    /// Sizes both the scroll view's cells and the card template, so the two stay in step. Three
    /// columns take 780 of the page's 890, and the rest is left for gaps.
    /// </summary>
    static readonly Vector2 CardSize = new(260, 340);

    public static Window Collection(string name)
    {
        var window = WindowTemplates.Popup(name, "Collection", 970, 1470, out var panel);
        panel.AddCloseButton().onClick.Wire(window.Close);
        return window.With(new AllCharacterUI
        {
            viewAnim = window,
            listTabButton = [AddTab(panel, CharacterType.Melee, -190), AddTab(panel, CharacterType.Range, 190)],
            characterCardUITemplate = Card(),
        });
    }

    public static Window NewCharacter(string name)
    {
        var window = WindowTemplates.FullScreen(name, out var content, WindowParts.Night, WindowLayer.Popup);
        content.AddLight(1400, Color.Hex(0x8fd8ff)).At(0, 150);
        content.AddRibbon("New Hero!", Hue.Purple, 840).At(0, 620).PoppedIn().Caption().fontSize = 84;
        content.AddTwinkleBurst(460).At(0, 150).playOnEnable = true;
        var close = content.AddButton("Continue", Hue.Green, fontSize: 66).Sized(520, 176).At(0, -590).PoppedIn(0.4f);
        close.onClick.Wire(window.Close);
        return window.With(new NewCharacterPopup
        {
            imagePreview = content.AddIcon(null, 600).At(0, 170).With(new Flourish { popDelay = 0.1f, pulse = 0.02f }),
            textDamage = AddStat("Damage", Icons.Sword, -220),
            textHealth = AddStat("Health", Icons.Heart, 220),
        });

        // Adds to the content in the order of the calls, after the preview picture. The label is
        // named after its caption but left blank, and is returned for the popup to write the
        // number into.
        Text AddStat(string caption, Sprite? icon, float x)
        {
            var card = content.AddPanel(410, 190, Surface.Card).At(x, -310).PoppedIn(0.25f);
            card.AddIcon(icon, 116).At(Anchor.Left, 86, 4);
            card.AddLabel(caption, 40).Colored(Palette.SoftInk).Sized(230, 56).At(62, 44);
            return card.AddLabel("", 70).Named(caption).Sized(230, 90).At(62, -22);
        }
    }

    static TabButton AddTab(Image panel, CharacterType type, float x)
    {
        // Only Range needs a caption that differs from its enum name.
        var caption = type == CharacterType.Range ? "Ranged" : type.ToString();
        var button = panel.AddTab(caption, out var selected, out var unselected).At(Anchor.Top, x, -180);
        // The pages of both tabs lie in the same place, so just one should be active at a time;
        // the TabButton gets its page as tabGroup for that. Subtracting half the height puts the
        // page's top edge at -234: its middle is at -234 - 585 = -819.
        var page = panel.AddScrollView(PageWidth, PageHeight, columns: 3, CardSize).At(Anchor.Top, 0, -234 - PageHeight / 2);
        return button.Entity.Add(new TabButton
        {
            button = button,
            characterType = type,
            activeGroup = selected,
            inactiveGroup = unselected,
            tabGroup = page.Entity,
            listCardContainer = page.content,
        });
    }

    /// <summary>
    /// Makes two faces of equal size, one over the other, for the card's component to choose
    /// between. The portrait and its shadow share size and position, so the picture stays put when
    /// a card is unlocked.
    /// </summary>
    static CharacterCardUI Card()
    {
        const float PictureSize = 196, PictureY = 56;
        var card = Entity.RectTemplate("Card").Rect.Sized(CardSize.X, CardSize.Y);
        var unlocked = card.AddPanel(CardSize.X, CardSize.Y, Surface.Card).Named("Unlocked");
        var locked = card.AddPanel(CardSize.X, CardSize.Y, Surface.GreyCard).Named("Locked");
        var shadow = locked.AddIcon(null, PictureSize).At(0, PictureY).Colored(Color.Black.Faded(0.3f));
        locked.AddIcon(Icons.Lock, 84).At(0, PictureY - 20);
        return card.Entity.Add(new CharacterCardUI
        {
            unlockedGroup = unlocked.Entity,
            lockedGroup = locked.Entity,
            imagePreviewUnlocked = unlocked.AddIcon(null, PictureSize).At(0, PictureY),
            imagePreviewLocked = shadow,
            textDamage = AddStat("Damage", Icons.Sword, -72),
            textHealth = AddStat("Health", Icons.Heart, -122),
        });

        // Adds to the card itself and not to a face, so the numbers don't depend on which face is
        // active. The calls come after both faces are made, which draws the numbers on top.
        Text AddStat(string name, Sprite? icon, float y)
        {
            card.AddIcon(icon, 48).At(-72, y);
            return card.AddLabel("", 40).Named(name).Aligned(TextAlign.Left).Sized(146, 52).At(36, y);
        }
    }
}
