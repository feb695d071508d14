/*
 * Checks that the board's two gifts stay hidden when told to drop, and, through a subclass whose
 * condition holds, how a gift falls, is hidden and opens.
 */
using BattleBoardSystem;

namespace Inkmarch.Tests.Battle;

public sealed class GiftTests : BoardScene
{
    [Fact]
    public void The_campaign_s_gifts_never_drop()
    {
        OpenBoard();

        Board.DropGift();
        Host.Run(2);

        Assert.All<BattleGift>([Board.coinGift, Board.characterGift], one => Assert.Equal(one.hideY, one.gift.LocalPosition.Y));
    }

    [Fact]
    public void A_gift_that_is_due_opens_when_it_has_landed_unless_it_was_hidden_on_the_way()
    {
        var due = Spawn(new DueGift { gift = new Entity("Box").Transform, hideY = 8, showY = 1 });

        due.DropGift();
        // After 0.4 seconds the gift is still between 8 and 1, so hiding it now must also cancel
        // the opening.
        Host.Run(0.4f);
        Assert.InRange(due.gift.LocalPosition.Y, 1.01f, 7);
        due.HideGift();
        Host.Run(1);
        Assert.Equal((8, 0), (due.gift.LocalPosition.Y, due.Openings));

        due.DropGift();
        Host.Run(0.6f);
        Assert.Equal((1, 1), (due.gift.LocalPosition.Y, due.Openings));
    }

    /// <summary>
    /// Overrides the condition so that the drop happens, and counts openings to reveal a missing or
    /// repeated one.
    /// </summary>
    sealed class DueGift : DormantGift
    {
        public int Openings { get; private set; }

        public override bool CheckConditionShowGift() => true;

        public override void OpenGift() => Openings++;
    }
}
