/*
 * Checks a character apart from any fight: its animation names, the model for its level, and a
 * walk with its callback. The last two take their character from a freshly opened board.
 */
using MazeTriggerableSystem;

namespace Inkmarch.Tests.Battle;

public sealed class CharacterTests : BoardScene
{
    /// <summary>
    /// A failed lookup returns an empty string or Null and logs an error; it does not throw.
    /// </summary>
    [Fact]
    public void Animation_names_go_both_ways_and_unknown_ones_are_logged()
    {
        Assert.Equal("Win", CharacterAnimNameExtension.ToString(CharacterAnimType.Celebrate));
        Assert.Equal(CharacterAnimType.Pickup, CharacterAnimNameExtension.FromString("Pick up"));
        Assert.Equal("", CharacterAnimNameExtension.ToString(CharacterAnimType.Null));
        Assert.Equal(CharacterAnimType.Null, CharacterAnimNameExtension.FromString("idle"));
        ExpectError("anim type not exist Null");
        ExpectError("anim type not exist idle");
    }

    [Fact]
    public void A_character_shows_the_one_model_of_its_level_and_none_out_of_range()
    {
        OpenBoard("m2 m2");
        var character = Board.GetListCharacterOnBoard()[0];
        var levels = character.Entity.Get<CharacterLevelManager>()!;
        character.SetLevel(7);
        Assert.Equal("m7 m2", Shown());
        Assert.True(levels.GetCharactersHeadAtLevel(9)!.IsAtOrBelow(character.Transform));

        // A level without a model hides the old one too, so the cell reads as empty.
        character.SetLevel(13);
        Assert.Equal("- m2", Shown());
        Assert.Null(levels.GetCharacterAtLevel(-1));
        Assert.Null(levels.GetCharactersHeadAtLevel(13));
    }

    [Fact]
    public void A_character_sent_somewhere_turns_arrives_and_can_be_reset()
    {
        OpenBoard("m2");
        var character = (NormalCharacter)Board.GetListCharacterOnBoard()[0];
        // The goal lies one unit to the left, so the character must turn its right side towards
        // negative X.
        var (goal, arrivals) = (character.Transform.Position - Vector3.UnitX, 0);
        character.SetAnim(CharacterAnimType.Move);
        character.MoveToPositionCallback(goal, () => arrivals++);
        Assert.True(character.Transform.Right.X < 0);
        Host.Run(0.7f);
        // Setting the animation that is already playing must not restart it, so its time stays
        // above zero. Arrival falls between 0.7 and 0.8 seconds, exactly on the goal.
        character.SetAnim(CharacterAnimType.Move);
        Assert.Equal((0, true), (arrivals, RigOf(character).NormalizedTime > 0));
        Host.Run(0.1f);
        Assert.Equal((1, goal), (arrivals, character.Transform.Position));

        character.ResetAllProperties();
        Assert.Equal(("Idle", Quaternion.Identity), (RigOf(character).State, character.Transform.LocalRotation));
    }
}
