using BattleBoardSystem;
using DataSystem;
using MazeSystem;

namespace Inkmarch.Playtest;

/// <summary>The game's moves, each made with the pointer.</summary>
public static class Gestures
{
    /// <summary>Screen pixels a second.</summary>
    const float PenSpeed = 1200, CarrySpeed = 3000;

    public static MazeLayout CurrentMaze() => MazeLayout.Load(Levels.Authored(LevelDI.GetCurrentLevel()));

    public static Vector2 PointOf(MergeCellManager cell) => Camera.Main!.WorldToScreenPoint(cell.Transform.Position);

    public static Vector2 PointOf(Vector2 placeInMaze) => Camera.Main!.WorldToScreenPoint(placeInMaze.WithZ());

    public static void Tap(this Driver host, Control control) => host.Click(control.Entity.Rect.ScreenCenter());

    /// <param name="stroke">In the maze's units.</param>
    public static void Draw(this Driver host, IEnumerable<Vector2> stroke, float speed = PenSpeed) =>
        host.Drag([.. stroke.Select(PointOf)], speed);

    public static void Carry(this Driver host, MergeCellManager from, MergeCellManager to) =>
        host.Drag([PointOf(from), PointOf(to)], CarrySpeed);

    public static void Sell(this Driver host, MergeCellManager cell)
    {
        // The sell area shows only once something has been picked up.
        host.Press(PointOf(cell));
        host.Step();
        host.Trace(Scenes.FindAll<CharacterDeleteArea>().Select(area => area.Entity.Rect.ScreenCenter()), CarrySpeed);
        host.Release();
    }
}
