/*
 * Checks how maze JSON is read, by feeding a sound sample or a variant with one fault to the
 * loader. Both sorts of test go through Read, which writes the text to a temporary file that
 * belongs to the test instance and is deleted after the test.
 */
using MazeSystem;

namespace Inkmarch.Tests.Maze;

public sealed class MazeLayoutTests : IDisposable
{
    const string Sample = """
        {
          "theme": "frost",
          "start": [-2, -3],
          "portal": [2, 3],
          "walls": [[[-3, -4], [3, -4], [3, 4], [-3, 4], [-3, -4]], [[0, 0], [3, 0]]],
          "allies": [[-1, 1], [1, 1]],
          "enemies": [{ "at": [1, 2], "minus": 2 }],
          "obstacles": [{ "at": [2, -3], "kind": "fire" }]
        }
        """;

    readonly string file = Path.GetTempFileName();

    public void Dispose() => File.Delete(file);

    [Fact]
    public void A_maze_needs_neither_key_nor_tutorial()
    {
        var maze = Read(Sample);

        Assert.Equal((MazeTheme.Frost, new(-2, -3), new(2, 3)), (maze.Theme, maze.Start, maze.Portal));
        Assert.Equal(new() { At = new(1, 2), Minus = 2 }, Assert.Single(maze.Enemies));
        Assert.Equal(new() { At = new(2, -3), Kind = ObstacleKind.Fire }, Assert.Single(maze.Obstacles));
        Assert.Null(maze.Key);
        Assert.Empty(maze.Tutorial);
    }

    /// <summary>
    /// Each row swaps one fragment of the sample. The fragment must match the sample exactly, or
    /// the text stays sound and nothing is thrown. In the fifth row the outline loses its closing
    /// point; in the eighth an ally moves to y = 5, beyond the outline's top at 4.
    /// </summary>
    [Theory]
    [InlineData("\"frost\"", "\"lava\"", "line 2")]
    [InlineData("[2, 3]", "[2]", "line 4")]
    [InlineData("\"portal\": [2, 3],", "", "portal")]
    [InlineData("[[-1, 1], [1, 1]]", "null", "line 6")]
    [InlineData(", [-3, -4]]", "]", "walls[0]")]
    [InlineData("[[0, 0], [3, 0]]", "[[0, 0]]", "walls[1]")]
    [InlineData("[[0, 0], [3, 0]]", "null", "walls[1]")]
    [InlineData("[1, 1]", "[1, 5]", "allies[1]")]
    [InlineData("\"minus\": 2", "\"minus\": 0", "enemies[0]")]
    [InlineData("\"fire\" }", "\"fire\" }, null", "obstacles[1]")]
    public void A_malformed_maze_names_the_file_and_the_place(string sound, string broken, string place)
    {
        var error = Assert.Throws<ContentException>(() => Read(Sample.Replace(sound, broken)));

        Assert.StartsWith(file, error.Message);
        Assert.Contains(place, error.Message);
    }

    [Fact]
    public void A_missing_maze_names_its_file() =>
        Assert.Contains("mazes/level_999.json", Assert.Throws<ContentException>(() => MazeLayout.Load(999)).Message);

    MazeLayout Read(string json)
    {
        File.WriteAllText(file, json);
        return MazeLayout.Read(file);
    }
}
