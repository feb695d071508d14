using BattleBoardSystem;
using DataSystem;
using GameDataTable.CharacterCombat;
using MazeTriggerableSystem;
using Tessar.WindowSystem;

namespace UI;

/// <summary>The collection: a tab for each character type, with a card for each level that is locked until reached.</summary>
public sealed class AllCharacterUI : Component
{
    public const string WindowName = "All Character UI";

    public required Window viewAnim;

    /// <summary>The window opens on the first.</summary>
    public List<TabButton> listTabButton = [];

    public required CharacterCardUI characterCardUITemplate;
    public List<CharacterCardUI> listCardUI = [];

    readonly Dictionary<Transform, List<CharacterCardUI>> cardsOf = [];

    public void Init()
    {
        foreach (var tab in listTabButton) tab.button.onClick.AddListener(() => OnTabButtonClick(tab));
        viewAnim.windowEvents.onOpen.AddListener(OnViewOpen);
        viewAnim.windowEvents.onClose.AddListener(OnViewClose);
        EnableTab(listTabButton[0]);
    }

    public void OnViewOpen(WindowEventData e)
    {
        EnableTab(listTabButton[0]);
        MergeController.BlockInput(this, true);
    }

    public void OnViewClose(WindowEventData e)
    {
        EnableTab(listTabButton[0]);
        MergeController.BlockInput(this, false);
    }

    public void OnTabButtonClick(TabButton tabButton) => EnableTab(tabButton);

    public void EnableTab(TabButton tabButton)
    {
        foreach (var tab in listTabButton)
        {
            tab.SetActive(tab == tabButton);
            tab.tabGroup.SetActive(tab == tabButton);
        }
        GenerateList(tabButton.characterType, tabButton.listCardContainer);
    }

    /// <summary>
    /// Fills a tab's cards in. They are made the first time only, since a tab is shown at each opening and each change of
    /// tab, and copying a dozen cards from their template, with their labels, would cost that frame more than it has.
    /// </summary>
    public void GenerateList(CharacterType ct, Transform listCardContainer)
    {
        if (!cardsOf.TryGetValue(listCardContainer, out var cards))
        {
            listCardContainer.DestroyAllChild();
            cards = [.. Enumerable.Range(0, CharacterCombatTable.maxCharacterLevel + 1)
                .Select(_ => characterCardUITemplate.Instantiate(listCardContainer))];
            cardsOf[listCardContainer] = cards;
        }
        listCardUI.Clear();
        foreach (var (level, card) in cards.Index())
        {
            card.SetInfo(
                CharacterCombatTable.GetIcon(ct, level),
                CharacterCombatTable.GetDamagePerHit(ct, level),
                CharacterCombatTable.GetHealth(ct, level));
            card.SetUnlocked(LevelDI.GetMaxLevelUnlocked(ct) >= level);
            listCardUI.Add(card);
        }
        listCardContainer.Entity.GetInParent<ScrollView>()!.VerticalPosition = 1;
    }

    protected override void OnCreate() => Init();
}
