namespace MazeSystem;

/// <summary>The root of a maze: hands the level states its runner and its hint.</summary>
public sealed class MazeManager : Component
{
    /// <summary>A maze's resource path is this and the level's number.</summary>
    public const string MazePath = "Maze Maps/level_";

    public Entity? tutorial;

    public MazeCharacter mazeCharacter { get; set; } = null!;

    /// <summary>A copy of a maze made ahead under a holder out of any scene, and the maze that it copies.</summary>
    static (Entity Original, Entity Holder)? copiedAhead;

    protected override void OnCreate() => mazeCharacter = Entity.GetInChildren<MazeCharacter>()!;

    /// <summary>
    /// Copies a maze out of any scene, while start-up waits, so that the lobby's first frame needn't. Nothing in the copy
    /// runs until <see cref="Copy"/> takes it.
    /// </summary>
    public static void CopyAhead(Entity maze)
    {
        if (copiedAhead is var (_, old)) old.DestroyImmediate();
        var holder = Entity.Template("Maze Copied Ahead");
        maze.Instantiate(holder.Transform);
        copiedAhead = (maze, holder);
    }

    /// <summary>
    /// A copy of a maze, live at the top of the loaded scene: the one made ahead of it, if any, or else a new one.
    /// </summary>
    public static Entity Copy(Entity maze)
    {
        if (copiedAhead is not var (original, holder)) return maze.Instantiate();
        copiedAhead = null;
        var copy = original == maze ? holder.Transform.Children[0].Entity : null;
        copy?.MoveToLoadedScene();
        holder.DestroyImmediate();
        return copy ?? maze.Instantiate();
    }
}
