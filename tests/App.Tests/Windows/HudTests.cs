/*
 * Drives the running game through clicks, drags and passing time, and checks the collection, the
 * windows made ahead, the rank announcement, the volume sliders and the interface when hidden or
 * at rest. Each test starts in the lobby that ScreensTest sets up and goes on from screen to
 * screen, so its steps depend on their order. AssertCards and AssertAtRest hold the checks
 * repeated for several states.
 */
using BattleBoardSystem;
using DataSystem;
using GameDataTable.CharacterCombat;
using GameModeSystem;
using MazeTriggerableSystem;
using Tessar.AudioSystem;
using Tessar.UI;
using Tessar.WindowSystem;
using UI;

namespace Inkmarch.Tests.Windows;

public sealed class HudTests : ScreensTest
{
    static List<CharacterCardUI> Cards => Scenes.FindAll<CharacterCardUI>();

    [Fact]
    public void The_collection_opens_in_the_lobby_on_melee_with_the_ranks_reached_unlocked()
    {
        // The highest rank reached counts from zero, so 4 unlocks ranks 0 to 4, five cards.
        // Nothing is set for ranged, which shows one.
        LevelDI.SetMaxLevelUnlocked(CharacterType.Melee, 4);
        ClickAndSettle("Collection");
        AssertCards(CharacterType.Melee, unlocked: 5);

        ClickAndSettle("Ranged");
        AssertCards(CharacterType.Range, unlocked: 1);

        // Closed on the ranged tab, the collection must open on melee again.
        ClickAndSettle("Close");
        ClickAndSettle("Collection");
        AssertCards(CharacterType.Melee, unlocked: 5);

        ClickAndSettle("Close");
        LevelDI.SetMaxLevelUnlocked(CharacterType.Melee, 6);
        LevelDI.SetMaxLevelUnlocked(CharacterType.Range, 2);
        ClickAndSettle("Collection");
        AssertCards(CharacterType.Melee, unlocked: 7);
        ClickAndSettle("Ranged");
        AssertCards(CharacterType.Range, unlocked: 3);

        // Both values end in a half: 2.5 shows as 3 and 1234.5 as 1235, where rounding halves to
        // even would give 2 and 1234.
        Cards[0].SetInfo(null, damage: 2.5f, health: 1234.5f);
        Assert.Equal(["3", "1235"], TextsIn(Cards[0]));
    }

    [Fact]
    public void The_lobby_makes_the_windows_ahead_closed_and_unseen()
    {
        string[] made =
            [CampaignMode.SettingsWindowName, AllCharacterUI.WindowName, NewCharacterPopup.WindowName, LevelFinishedUI.WindowName];

        Host.Run(2);
        Assert.All(made, name => Assert.True(WindowManager.IsHasWindowInstance(name), name));
        Assert.All(made, name => Assert.True(WindowManager.GetWindow(name)!.IsClosed, name));
        Assert.Equal(0, WindowManager.CountWindowOpen());
        Assert.True(IsLobbyUsable);
    }

    [Fact]
    public void A_new_rank_is_announced_and_the_board_waits_until_every_window_has_closed()
    {
        Coins = 100;
        GoToMerge();
        // The bought figure joins the survivor from GoToMerge, and dragging one onto the other
        // makes rank 1, whose health the announcement shows.
        ClickAndSettle("Buy Melee");
        Host.Drag([PointOf(Cells[0]), PointOf(Cells[1])]);
        Host.Run(2);
        Assert.Equal($"{CharacterCombatTable.GetHealth(CharacterType.Melee, 1)}", OnScreen.TextOf("Health"));
        Assert.False(CanMerge);

        // A second window opens while the announcement is up; closing that one alone must not free
        // the board.
        Campaign.OpenAllCharacterUI();
        Host.Run(1);
        ClickAndSettle("Close");
        Assert.False(CanMerge);
        ClickAndSettle("Continue");
        Assert.True(CanMerge);

        Host.Click("FIGHT");
        // Once the fight has begun, closing a window must not hand the board back.
        ClickAndSettle("Collection");
        Host.Click("Close");
        Assert.False(CanMerge);
    }

    [Theory]
    [InlineData("Music", VolumeType.Music)]
    [InlineData("Effects", VolumeType.SFX)]
    [InlineData("Interface", VolumeType.UI)]
    public void Each_slider_sets_its_own_volume(string slider, VolumeType own)
    {
        ClickAndSettle("Settings");

        // The click lands on the slider's middle, hence 0.5; the other volumes must stay at 1.
        Host.Click(slider);

        foreach (var type in Enum.GetValues<VolumeType>())
            Assert.Equal(type == own ? 0.5f : 1, AudioManager.GetVolume(type), 0.01f);
    }

    [Fact]
    public void Hidden_by_the_cheat_the_interface_works_and_stays_unseen()
    {
        CheatDI.CheatStatus = true;
        Coins = 100;
        GoToMerge();
        var before = Visible();

        ClickAndSettle("Hide UI");
        ClickAndSettle("Buy Melee");
        ClickAndSettle("+ Range");
        // The two purchases use up exactly the 100 coins, which proves that the unseen buttons
        // took the clicks.
        Assert.Equal(0, Coins);
        Assert.Empty(Visible());

        // The figure is held, not dropped, so that the selling area exists while its text is
        // looked for.
        Host.Press(PointOf(Cells[0]));
        Host.Step(2);
        Assert.Single(Scenes.FindAll<CharacterDeleteArea>());
        Assert.DoesNotContain("Drop to sell", OnScreen.Texts);
        Assert.Empty(Visible());
        Host.Release();

        Coins = 1000;
        ClickAndSettle("Hide UI");
        Assert.Equal(before, Visible());

        static List<Graphic> Visible() => Campaign.uiContainer.GetAllInChildren<Graphic>()
            .FindAll(graphic => graphic is { IsVisible: true } and not UIParticleSystem);
    }

    [Fact]
    public void At_rest_the_interface_leaves_the_paper_to_the_pointer_and_allocates_nothing()
    {
        AssertAtRest(paperBottom: 180);
        LevelDI.SetCurrentLevel(PremiumLevel);
        GoToMerge();
        AssertAtRest(paperBottom: 455);
    }

    static void AssertCards(CharacterType type, int unlocked)
    {
        Assert.Equal(10, Cards.Count);
        foreach (var (rank, card) in Cards.Index())
        {
            Assert.Equal(rank < unlocked, card.imagePreviewUnlocked.IsVisible);
            Assert.Equal(CharacterCombatTable.GetIcon(type, rank), card.imagePreviewLocked.sprite);
            Assert.Equal($"{CharacterCombatTable.GetDamagePerHit(type, rank)}", card.textDamage.text);
        }
    }

    void AssertAtRest(int paperBottom)
    {
        const int PaperTop = 1695, Step = 15;
        // Tries a point every 15 units, from paperBottom up to 1695 at most; a raycast that hits
        // nothing leaves that point to the paper.
        for (var y = paperBottom; y <= PaperTop; y += Step)
            for (var x = 0; x < Screen.Width; x += Step) Assert.Null(UiPointer.Raycast(new Vector2(x, y)));
        Assert.Equal(0, AllocatedBy(() => Host.Step(60)));
    }
}
