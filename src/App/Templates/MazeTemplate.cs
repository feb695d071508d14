using MazeSystem;

namespace Inkmarch.App;

/// <summary>Turns a maze file into the template that the lobby instantiates.</summary>
public static class MazeTemplate
{
    /// <summary>Brings an ally up at a distance of <see cref="MazeLayout.RunnerSpeed"/> over this behind the one before it.</summary>
    const float AllyFollowRate = 10;

    /// <summary>High enough that the longest chain, each ally one order behind the last, stays in front of what stands about.</summary>
    const int RunnerOrder = 100;

    const float Reach = MazeLayout.TouchDistance / 2;

    /// <summary>A figure's feet lie below its place in the maze, so that its body is what the line runs through.</summary>
    const float FeetBelow = 0.28f;

    public static void Register() => Resources.AddReader("Maze Maps/level_", number => Build(MazeLayout.Load(Levels.Authored(int.Parse(number)))));

    public static Entity Build(MazeLayout layout)
    {
        var maze = Entity.Template("Maze");
        maze.Add<MazeManager>();
        AddWalls(maze, layout);
        AddRunner(maze, layout.Start);
        Collectible(maze, "Portal", layout.Portal).Add<PortalCollectible>();
        foreach (var at in layout.Allies) AddAlly(maze, at);
        foreach (var guard in layout.Enemies) AddGuard(maze, guard);
        foreach (var obstacle in layout.Obstacles) Collectible(maze, "Obstacle", obstacle.At).Add<MazeObstacleCollectible>();
        if (layout.Key is { } key) AddKey(maze, key);
        return maze;
    }

    static void AddWalls(Entity maze, MazeLayout layout)
    {
        var walls = new Entity("Walls", maze) { Layer = Layers.Wall };
        foreach (var wall in layout.Walls) walls.Add(new LineCollider2D { points = wall, thickness = MazeLayout.WallThickness });
    }

    static void AddRunner(Entity maze, Vector2 start)
    {
        var startArea = Child(maze, "Start Area", start);
        startArea.Layer = Layers.StartArea;
        startArea.Add(new CircleCollider2D { radius = MazeLayout.StartRadius, isTrigger = true });

        var runner = Child(maze, "Runner", start);
        runner.Add(new Sensor2D { radius = Reach, mask = LayerMask.Of(Layers.Collectible) });
        runner.Add<MazeCollector>();
        runner.Add(new MazeCharacter
        {
            moveSpeed = MazeLayout.RunnerSpeed,
            anim = AddFigure(runner, "player_melee_0", 1.1f, RunnerOrder),
            textNumber = Child(runner, "Count", new Vector2(0, 0.75f)).Add(new WorldText { text = "1", sortingLayer = SortingLayers.Labels }),
            destroyVfxTemplate = Entity.Template("Splash").Add<ParticleEmitter>(),
            drawAreaObject = startArea,
        });
    }

    static void AddAlly(Entity maze, Vector2 at)
    {
        var ally = Collectible(maze, "Ally", at);
        ally.Add(new MazeAllyCollectible { moveSpeed = AllyFollowRate, anim = AddFigure(ally, "player_melee_0", 0.85f) });
    }

    static void AddGuard(Entity maze, EnemySpot spot)
    {
        var guard = Collectible(maze, "Guard", spot.At);
        guard.Add(new MazeEnemyCollectible { numberMinus = spot.Minus, anim = AddFigure(guard, $"enemy_melee_{Math.Min(spot.Minus, 9)}", 0.9f) });
    }

    static void AddKey(Entity maze, Vector2 at)
    {
        var spot = Collectible(maze, "Key", at);
        spot.Add(new KeyTriggerable { key = new Entity("Look", spot), collectVfx = new Entity("Sparkle", spot).Add<ParticleEmitter>() });
    }

    static Rig AddFigure(Entity owner, string look, float scale, int order = 0)
    {
        var body = Child(owner, "Body", new Vector2(0, -FeetBelow));
        body.Transform.LocalScale = new Vector3(scale);
        return body.Add(new Rig { path = $"Characters/{look}", sortingOrder = order, sortByHeight = true });
    }

    static Entity Collectible(Entity maze, string name, Vector2 at)
    {
        var entity = Child(maze, name, at);
        entity.Layer = Layers.Collectible;
        entity.Add(new CircleCollider2D { radius = Reach, isTrigger = true });
        return entity;
    }

    static Entity Child(Entity parent, string name, Vector2 at) => new(name, parent) { Transform = { LocalPosition = at.WithZ() } };
}
