/*
 * Checks the level files from both ends: the shipped ones by comparing the board with what the
 * reader returns, and broken ones by the message that the reader throws.
 */
using BattleBoardSystem;
using DataSystem;

namespace Inkmarch.Tests.Battle;

public sealed class BattleFileTests : BoardScene
{
    [Fact]
    public void The_board_shows_the_enemies_of_the_current_level_s_file()
    {
        // The number of files serves as the last level, so the files must be numbered from 1
        // without a gap.
        var files = Directory.GetFiles(Content.PathOf("battles")).Length;
        for (var level = 1; level <= files; level++)
        {
            LevelDI.SetCurrentLevel(level);
            OpenBoard();
            var shown = Board.Entity.GetInChildren<BattleLevelManager>()!.GetListEnemy();
            // Compares in file order, so the board must list its enemies as the file does.
            Assert.Equal(
                BattleLayout.Load(level).Enemies.Select(post => ($"Characters/Enemy_{post.Type}_{post.Rank}", post.At)),
                shown.Select(enemy => (RigOf(enemy).path!, enemy.Transform.LocalPosition.XY())));
        }
    }

    [Theory]
    [InlineData("""{ "type": "melee", "rank": 13, "at": [0, 2] }""", "enemies[1] needs a rank")]
    [InlineData("""{ "type": "null", "rank": 0, "at": [0, 2] }""", "enemies[1] needs the type")]
    [InlineData("""{ "type": "melee", "rank": 0, "at": [0, 0] }""", "enemies[1] stands off")]
    [InlineData("""{ "type": "melee", "rank": 0, "at": [1.2, 3] }""", "enemies[1] stands on another")]
    [InlineData("""{ "type": "giant", "rank": 0, "at": [0, 2] }""", "line 2")]
    public void A_bad_file_names_itself_and_the_place(string enemy, string complaint)
    {
        var path = Path.Combine(Host.DataFolder, "bad.json");
        File.WriteAllLines(path, ["""{ "enemies": [{ "type": "range", "rank": 0, "at": [1, 3] },""", enemy, "] }"]);
        var message = Assert.Throws<ContentException>(() => BattleLayout.Read(path)).Message;
        Assert.StartsWith(path, message);
        Assert.Contains(complaint, message);
    }
}
