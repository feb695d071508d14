/*
 * Checks the advice, hints, mouse pointer and health gauges that a player goes by. The tests drive
 * the game through the maze, the merge board and the battle, and after each change read what is on
 * the screen at that moment. The same sign is often checked in two states, because it has to go
 * away as reliably as it appears.
 */
using CombatSystem;
using DataSystem;
using Inkmarch.App;

namespace Inkmarch.Tests.Windows;

/// <summary>What tells a player what can be done, and how things stand.</summary>
public sealed class GuidanceTests : ScreensTest
{
    const string BuyAdvice = "Buy more fighters, or press FIGHT", MergeAdvice = "Drag a fighter onto its twin";

    /// <summary>
    /// An image that exists but is hidden doesn't count as a hint.
    /// </summary>
    static bool HasHint => Scenes.FindAll<Image>().Exists(image => image.Entity.Name == "Hint" && image.IsVisible);

    [Fact]
    public void The_board_advises_a_merge_only_while_there_are_twins()
    {
        // Exactly the first price of a melee fighter, so the click below buys one outright instead
        // of offering an advertisement.
        Coins = 100;
        GoToMerge();
        Assert.Contains(BuyAdvice, OnScreen.Texts);

        ClickAndSettle("Buy Melee");
        Assert.Contains(MergeAdvice, OnScreen.Texts);

        // Merging the two leaves a single fighter with no twin, so the advice has to change back.
        Host.Drag([PointOf(Cells[0]), PointOf(Cells[1])]);
        Assert.Contains(BuyAdvice, OnScreen.Texts);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void Hints_end_with_the_levels_that_teach(int level, bool shown)
    {
        LevelDI.SetCurrentLevel(level);
        Campaign.RestartGraph();
        Host.Run(1);
        Assert.Equal(shown, HasHint);

        GoToMerge();
        Assert.Equal(shown, HasHint);
    }

    [Fact]
    public void The_mouse_is_a_hand_over_what_can_be_pressed_or_dragged_but_gives_the_cheats_away_to_nobody()
    {
        Assert.True(IsHandAt(Campaign.buttonSettings.Entity.Rect.ScreenCenter()));
        Assert.True(IsHandAt(PointOf(Campaign.Maze.mazeCharacter)));
        Assert.False(IsHandAt(Screen.Size / 2));
        Assert.False(IsHandAt(Campaign.textLevel.Entity.Rect.ScreenCenter()));

        GoToMerge();
        Assert.True(IsHandAt(PointOf(Cells[0])));
        // The survivor stands in the first cell and the second is empty, so there is nothing to
        // drag there.
        Assert.False(IsHandAt(PointOf(Cells[1])));

        ClickAndSettle("FIGHT");
        // The same fighter that could be dragged a moment ago can't be once the battle is on.
        Assert.False(IsHandAt(PointOf(Cells[0])));

        bool IsHandAt(Vector2 point)
        {
            Host.MoveTo(point);
            return UiPointer.ShowsHand;
        }
    }

    [Fact]
    public void The_gauges_of_a_battle_follow_each_sides_health()
    {
        GoToMerge();
        ClickAndSettle("FIGHT");
        var battle = CombatController.Instance!;
        var survivor = battle.listPlayerCharacter.Single().Entity.Get<CharacterCombat>()!;
        // Takes off all but a quarter of the full health: with 100 of 100 it removes 75 and leaves
        // 25, a gauge of 0.25. The enemy's loss far exceeds its health, and its gauge has to stop
        // at 0.
        survivor.MinusHp(survivor.currentHealth - survivor.MaxHealth / 4);
        battle.listEnemyCharacter.Single().Entity.Get<CharacterCombat>()!.MinusHp(float.MaxValue);
        Host.Run(0.8f);

        Assert.Equal([0.25f, 0], Enum.GetValues<Side>().Select(side => GaugeOf(side).fillAmount));

        static Image GaugeOf(Side side) =>
            Scenes.FindAll<Image>().Single(image => image.Entity.Parent?.Name == $"{side} Strength");
    }
}
