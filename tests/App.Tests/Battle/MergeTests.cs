/*
 * Works the merge board with simulated presses and drags and reads the outcome back through Shown,
 * the saved board and the coins. OpenBoard puts characters on numbered cells, Drag or Host moves
 * the pointer between their screen points, and AssertAtRest checks that nothing is left
 * highlighted, displaced or in mid-animation. The tests also cover what may interrupt a drag: a
 * window, the interface or the start of a fight.
 */
using BattleBoardSystem;
using DataSystem;
using GameDataTable.CharacterCombat;
using Inkmarch.App;
using MazeTriggerableSystem;
using UI;

namespace Inkmarch.Tests.Battle;

public sealed class MergeTests : BoardScene
{
    /// <summary>
    /// A screen point off the board. It sells only where a test has put a sell area there.
    /// </summary>
    static readonly Vector2 SellPoint = new(540, 200);

    static int[] Marked => [.. Board.mergeCells.Where(cell => cell.vfxMergeable.Entity.IsActive).Select(cell => cell.id)];

    static int[] Highlighted =>
        [.. Board.mergeCells.Where(cell => cell.Entity.Get<SpriteRenderer>()!.Enabled).Select(cell => cell.id)];

    [Fact]
    public void A_drop_merges_twins_moves_to_an_empty_cell_and_otherwise_goes_back()
    {
        // Keeps the m9 made below from being a new rank, which would open a window and block the
        // next drag.
        LevelDI.SetMaxLevelUnlocked(CharacterType.Melee, 9);
        (string Before, int To, string After)[] drops =
        [
            ("m0 m0", 1, "- m1"),
            ("m8 m8", 1, "- m9"),
            ("r2 m1", 7, "- m1 - - - - - r2"),
            ("m9 m9", 1, "m9 m9"),
            ("m1 r1", 1, "m1 r1"),
            ("m1 m2", 1, "m1 m2"),
            ("m1 m1", 0, "m1 m1"),
            ("- m1", 1, "- m1"),
        ];
        foreach (var (before, to, after) in drops)
        {
            OpenBoard(before);
            Drag(0, to);
            Assert.Equal(after, Shown());
            AssertAtRest();
        }
    }

    [Fact]
    public void A_held_character_follows_the_pointer_over_the_rest_and_lands_back_from_off_the_board()
    {
        OpenBoard("m1 - - - - m3");
        var held = Board.mergeCells[0].GetCurrentActiveCharacter()!;
        Host.Press(PointOf(0));
        Host.Trace([PointOf(5)]);
        Assert.Equal(Board.mergeCells[5].Transform.Position.Y, held.Transform.Position.Y, 0.01);
        // The camera looks from negative Z, so a smaller Z brings the held character in front of
        // the rest.
        Assert.True(held.Transform.Position.Z < Board.Transform.Position.Z);
        Assert.Equal("Pick up", RigOf(held).State);
        Assert.Equal([5], Highlighted);

        Host.Trace([PointOf(10), SellPoint]);
        Host.Release();
        Assert.Equal(("m1 - - - - m3", "Land"), (Shown(), RigOf(held).State));
        AssertAtRest();
    }

    [Fact]
    public void Only_a_rank_reached_for_the_first_time_is_announced_and_its_window_holds_the_board()
    {
        Tessar.FrameworkAssets.Register();
        GameWindows.Register();
        LevelDI.SetMaxLevelUnlocked(CharacterType.Melee, 3);
        OpenBoard("m1 m1 m3 m3");
        // Makes an m2, below the unlocked rank 3, so nothing is announced. The next merge makes an
        // m4 and is.
        Drag(0, 1);
        Assert.Empty(Scenes.FindAll<NewCharacterPopup>());

        Drag(2, 3);
        Host.Run(1);
        Assert.Equal(4, LevelDI.GetMaxLevelUnlocked(CharacterType.Melee));
        var popup = Assert.Single(Scenes.FindAll<NewCharacterPopup>());
        Assert.Same(CharacterCombatTable.GetIcon(CharacterType.Melee, 4), popup.imagePreview.sprite);
        Assert.False(Merger.enableCheckMergeInput);
    }

    [Fact]
    public void Twins_are_marked_until_the_fight()
    {
        OpenBoard("m9 r1 m9 m1 - r1 r0");
        // The m9 twins are marked although they cannot be merged.
        Assert.Equal([0, 1, 2, 5], Marked);
        Board.SetCellInFo(5, Info("m1"));
        Assert.Equal([0, 2, 3, 5], Marked);
        Merger.ClearBoard();
        Assert.Empty(Marked);
    }

    [Fact]
    public void Selling_pays_by_rank_and_brings_back_what_a_special_character_displaced()
    {
        var area = AddSellArea();
        OpenBoard("m3 r1 " + string.Join(' ', Enumerable.Repeat("m5", 13)));
        (Merger.priceMultiplier, Merger.levelPriceBonus) = (0.5f, 0.2f);
        // The fifteen cells are full, so an ordinary character is refused, whereas the special one
        // takes the place of the r1.
        Assert.False(Merger.AddCharacterToBoard(CharacterType.Melee, 0, haveToWatchAds: false));
        Merger.AddSpecialCharacter(CharacterType.Melee, 10);
        var coins = MoneyDI.Coin.Amount;

        Host.Press(PointOf(0));
        Host.Trace([SellPoint]);
        Assert.Equal(1.1f, area.content.LocalScale.X);
        Host.Release();
        Assert.Equal((80, 1f), (MoneyDI.Coin.Amount - coins, area.content.LocalScale.X));
        Assert.StartsWith("- m10 m5", Shown());

        Drag(1, 0);
        Board.SaveMergeBoard(saveDeathCharacters: true);
        // The save holds the displaced r1 in place of the special character, on the cell where
        // that one now stands. Selling it then puts the r1 back there.
        Assert.Equal((Info("r1"), CellInfo.Empty), (MergeBoardDI.GetCellInfo(0), MergeBoardDI.GetCellInfo(1)));
        Host.Drag([PointOf(0), SellPoint]);
        Assert.StartsWith("r1 - m5", Shown());
        AssertAtRest();
    }

    [Fact]
    public void Input_stays_off_until_the_last_window_has_closed_even_one_opened_before_the_board()
    {
        var (early, late) = (new Entity("Early"), new Entity("Late"));
        // The block is made while no board exists, so it must be kept outside the controller for
        // the new board to honour it.
        MergeController.BlockInput(early, true);
        OpenBoard("m0");
        MergeController.BlockInput(late, true);
        MergeController.BlockInput(late, false);
        Drag(0, 1);
        Assert.Equal("m0", Shown());

        // Destroying a window lifts its block without a call to BlockInput.
        early.DestroyImmediate();
        Drag(0, 1);
        Assert.Equal("- m0", Shown());

        Merger.enableCheckMergeInput = false;
        // Lifting a block that is no longer held must not switch on input that was turned off
        // directly.
        MergeController.BlockInput(late, false);
        Drag(1, 0);
        Assert.Equal("- m0", Shown());
    }

    [Fact]
    public void A_window_ends_a_drag_without_a_drop_and_the_fight_ends_it_with_one()
    {
        OpenBoard("m0");
        Host.Press(PointOf(0));
        Host.Trace([PointOf(1)]);
        MergeController.BlockInput(Board, true);
        // The block lasts a single frame, yet the drag stays ended: the later move and release
        // drop nothing on cell 2.
        Host.Step();
        MergeController.BlockInput(Board, false);
        Host.Trace([PointOf(2)]);
        Host.Release();
        Assert.Equal("m0", Shown());
        AssertAtRest();

        Host.Press(PointOf(0));
        Host.Trace([PointOf(1)]);
        StartFight();
        Assert.Equal("- m0", Shown());
    }

    [Fact]
    public void A_press_on_the_interface_picks_up_nothing_beneath_it()
    {
        OpenBoard("m0");
        // Stretched over the canvas, the area lies above cell 0 and must take the press.
        AddSellArea().Entity.Rect.Stretch();
        Drag(0, 1);
        Assert.Equal("m0", Shown());
    }

    [Fact]
    public void A_new_board_shows_what_was_saved_and_the_dead_only_if_they_were_saved_too()
    {
        StartFight("m0 - - - - - - - - - r5", "m2").Players[0].MinusHp(float.MaxValue);
        Board.SaveMergeBoard(saveDeathCharacters: true);
        Assert.Equal(Info("m0"), MergeBoardDI.GetCellInfo(0));
        Board.SaveMergeBoard(saveDeathCharacters: false);
        // A change made during the fight is not saved, so the m4 is missing from the new board.
        Board.SetCellInFo(1, Info("m4"));

        OpenBoard();
        Assert.Equal("- - - - - - - - - - r5", Shown());
    }

    [Fact]
    public void The_board_at_rest_allocates_nothing()
    {
        // Two pairs of twins, so the marks are active while the allocations are counted.
        OpenBoard("m0 m0 r3 r3");
        Assert.Equal(0, AllocatedBy(() => Host.Run(2)));
    }

    static CharacterDeleteArea AddSellArea()
    {
        var area = Entity.WithRect("Sell", Entity.WithRect("Canvas").Add<Canvas>().Entity);
        area.Rect.Pin(Vector2.Zero, SellPoint, new Vector2(300, 200));
        area.Add<Image>();
        // The area is its own content, so its growth under the pointer can be read from its own
        // scale.
        return area.Add(new CharacterDeleteArea { content = area.Transform });
    }

    void AssertAtRest()
    {
        // Gives the landing and return animations a second to finish. The positions are then
        // checked for the characters that a cell keeps, shown or not.
        Host.Run(1);
        Assert.Empty(Highlighted);
        Assert.All(Board.mergeCells.SelectMany(cell => cell.characters),
            one => Assert.Equal(Vector3.Zero, one.Transform.LocalPosition));
        Assert.All(Board.GetListCharacterOnBoard(),
            one => Assert.Equal(("Idle", Vector3.One), (RigOf(one).State, one.Transform.LocalScale)));
    }
}
