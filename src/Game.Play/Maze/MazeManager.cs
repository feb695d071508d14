namespace MazeSystem;

/// <summary>The root of a maze: hands the level states its runner and its hint.</summary>
public sealed class MazeManager : Component
{
    /// <summary>A maze's resource path is this and the level's number.</summary>
    public const string MazePath = "Maze Maps/level_";

    public Entity? tutorial;

    public MazeCharacter mazeCharacter { get; set; } = null!;

    protected override void OnCreate() => mazeCharacter = Entity.GetInChildren<MazeCharacter>()!;
}
