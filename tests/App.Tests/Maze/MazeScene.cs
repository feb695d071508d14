using DataSystem;
using DrawSystem;
using GameModeSystem;
using Inkmarch.App;
using Inkmarch.Playtest;
using MazeSystem;

namespace Inkmarch.Tests.Maze;

/// <summary>A maze with the game's own camera and pen, where a finished stroke sends the runner off as the run does.</summary>
public abstract class MazeScene : SceneTest
{
    protected MazeScene()
    {
        Start(TessarRx.AutoInitialize);
        Scenes.Build(() =>
        {
            Sounds.CreateManager();
            Spawn<LevelDataManager>();
            DrawingTools.AddCamera();
            Drawer = DrawingTools.AddDrawer();
        });
        Drawer.onFinishDrawNewLine.Subscribe(line => Run.SendOff(Runner, Stroke = line));
        CampaignModeEvents.onRunDone.Subscribe(info => Results.Add(info.isWin));
    }

    /// <summary>An empty room, to be run from the bottom to the top.</summary>
    public static MazeLayout Room { get; } = new()
    {
        Theme = MazeTheme.Meadow,
        Start = new Vector2(0, -4),
        Portal = new Vector2(0, 4),
        Walls = [[new(-3, -5), new(3, -5), new(3, 4.8f), new(-3, 4.8f), new(-3, -5)]],
    };

    protected LineDrawer Drawer { get; private set; } = null!;

    protected MazeCharacter Runner { get; private set; } = null!;

    protected Line? Stroke { get; private set; }

    protected List<bool> Results { get; } = [];

    protected void SetOut(MazeLayout layout)
    {
        Runner?.Entity.Parent!.DestroyImmediate();
        Stroke?.Entity.DestroyImmediate();
        Runner = MazeTemplate.Build(layout).Instantiate().Get<MazeManager>()!.mazeCharacter;
        Host.Step();
    }

    /// <param name="speed">Of the hand, in world units a second.</param>
    protected void Draw(IEnumerable<Vector2> points, float speed = 8) => Host.Draw(points, speed * Sprite.UnitsPerWorldUnit);
}
