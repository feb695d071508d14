using GameDataTable.CharacterCombat;
using MazeSystem;

namespace Inkmarch.App;

/// <summary>Turns a maze file into the template that the lobby instantiates.</summary>
public static class MazeTemplate
{
    /// <summary>Keeps the longest chain, each ally one order behind the last, in front of what stands about.</summary>
    const int RunnerOrder = 100;

    const float Reach = MazeLayout.TouchDistance / 2;

    /// <summary>A figure's feet lie below its place in the maze, so that its body is what the line runs through.</summary>
    const float FeetBelow = 0.28f;

    const float BadgeFontSize = 40;
    const float BadgeAboveHead = 0.14f;

    /// <summary>The runner's badge passes over the guards', and the hand over both. A number is one above its badge.</summary>
    const int GuardBadgeOrder = 0, RunnerBadgeOrder = 2, HandOrder = 4;

    /// <summary>Within the start's circle, where the runner's badge is clear of whatever stands next to it.</summary>
    static readonly Vector2 RunnersShoulder = new(0.33f, 0.43f);

    public static void Register() =>
        Resources.AddReader(MazeManager.MazePath, number => Build(MazeLayout.Load(Levels.Authored(number))));

    /// <summary>
    /// Reads the maze of a level into the template that the lobby will load, in the frames after begins its backdrop, and
    /// then copies it out of any scene for the lobby to take, so that the frames that set the lobby out find all ready.
    /// </summary>
    public static IEnumerator Prepare(int level)
    {
        var maze = Resources.Load<Entity>(MazeManager.MazePath + level);
        yield return null;
        if (maze?.Get<MazeGround>() is not { } ground) yield break;
        yield return ground.PaintAhead();
        yield return null;
        MazeManager.CopyAhead(maze);
    }

    public static Entity Build(MazeLayout layout)
    {
        var maze = Entity.Template("Maze");
        maze.Add(new MazeManager { tutorial = layout.Tutorial.Length > 1 ? AddTutorial(maze, layout.Tutorial) : null });
        maze.Add(new MazeGround { layout = layout });
        AddWalls(maze, layout);
        var runner = AddRunner(maze, layout.Start);
        AddPortal(maze, layout.Portal);
        foreach (var at in layout.Allies) AddAlly(maze, at);
        foreach (var guard in layout.Enemies) AddGuard(maze, guard, runner);
        foreach (var obstacle in layout.Obstacles) AddObstacle(maze, obstacle);
        if (layout.Key is { } key) AddKey(maze, key);
        return maze;
    }

    static Entity AddTutorial(Entity maze, Vector2[] route)
    {
        var hand = new TutorialHand { route = route, sortingLayer = SortingLayers.Labels, sortingOrder = HandOrder };
        return new Entity("Tutorial", maze).Add(hand).Entity;
    }

    static void AddWalls(Entity maze, MazeLayout layout)
    {
        var walls = new Entity("Walls", maze) { Layer = Layers.Wall };
        foreach (var wall in layout.Walls) walls.Add(new LineCollider2D { points = wall, thickness = MazeLayout.WallThickness });
    }

    static Entity AddRunner(Entity maze, Vector2 start)
    {
        var startArea = maze.Child("Start Area", start);
        startArea.Layer = Layers.StartArea;
        startArea.Add(new CircleCollider2D { radius = MazeLayout.StartRadius, isTrigger = true });
        AddLook(startArea, "Start", SortingLayers.Marks);

        var runner = maze.Child("Runner", start);
        runner.Add(new Sensor2D { radius = Reach, mask = LayerMask.Of(Layers.Collectible) });
        runner.Add<MazeCollector>();
        var body = AddFigure(runner, "player_melee_0", 1.05f, RunnerOrder);
        var count = AddBadge(runner, "Band", "1", RunnersShoulder, RunnerBadgeOrder);
        var face = count.Entity.Get<SpriteRenderer>()!;
        count.Entity.Add(new BadgeJump { number = count, face = face, fallen = Sprite.Load("World/Badge/Guard") });
        runner.Add(new MazeCharacter
        {
            moveSpeed = MazeLayout.RunnerSpeed,
            anim = body,
            textNumber = count,
            destroyVfxTemplate = Effects.LostAlly(),
            drawAreaObject = startArea,
        });
        return runner;
    }

    static void AddPortal(Entity maze, Vector2 at)
    {
        var portal = Collectible(maze, "Portal", at);
        AddLook(portal, "Portal", SortingLayers.Walls);
        portal.Add(new PortalCollectible { enterVfx = Effects.Portal(portal) });
    }

    static void AddAlly(Entity maze, Vector2 at)
    {
        var ally = Collectible(maze, "Ally", at);
        ally.Add(new MazeAllyCollectible { moveSpeed = MazeAllyCollectible.FollowRate, anim = AddFigure(ally, "player_melee_0", 0.85f) });
    }

    static void AddGuard(Entity maze, EnemySpot spot, Entity runner)
    {
        var guard = Collectible(maze, "Guard", spot.At);
        var rank = Math.Min(spot.Minus, CharacterCombatTable.maxCharacterLevel);
        var body = AddFigure(guard, $"enemy_melee_{rank}", 0.9f);
        body.Entity.Add(new Watcher { watched = runner.Transform });
        var top = body.Point("top").Y * body.Transform.LocalScale.Y - FeetBelow;
        var badge = AddBadge(guard, "Guard", $"−{spot.Minus}", new Vector2(0, top + BadgeAboveHead), GuardBadgeOrder);
        guard.Add(new MazeEnemyCollectible { numberMinus = spot.Minus, anim = body, badge = badge.Entity });
    }

    static void AddObstacle(Entity maze, ObstacleSpot spot)
    {
        var obstacle = Collectible(maze, "Obstacle", spot.At);
        AddLook(obstacle, spot.Kind.ToString(), SortingLayers.Walls);
        obstacle.Add<MazeObstacleCollectible>();
    }

    static void AddKey(Entity maze, Vector2 at)
    {
        var spot = Collectible(maze, "Key", at);
        spot.Add(new KeyTriggerable { key = AddLook(spot, "Key", SortingLayers.Walls), collectVfx = Effects.Key(spot) });
    }

    static Rig AddFigure(Entity owner, string look, float scale, int order = 0)
    {
        var body = owner.Child("Body", new Vector2(0, -FeetBelow));
        body.Transform.LocalScale = new Vector3(scale);
        return body.Add(new Rig { path = $"Characters/{look}", sortingOrder = order, sortByHeight = true });
    }

    static Entity AddLook(Entity owner, string rig, int layer) =>
        new Entity("Look", owner).Add(new Rig { path = $"World/{rig}", sortingLayer = layer }).Entity;

    /// <summary>Beside the body in the tree, so that it isn't mirrored with it.</summary>
    static WorldText AddBadge(Entity owner, string picture, string text, Vector2 at, int order)
    {
        var badge = owner.Child("Badge", at);
        var sprite = Sprite.Load($"World/Badge/{picture}");
        badge.Add(new SpriteRenderer { sprite = sprite, sortingLayer = SortingLayers.Labels, sortingOrder = order });
        return badge.Add(new WorldText
        {
            text = text,
            fontSize = BadgeFontSize,
            sortingLayer = SortingLayers.Labels,
            sortingOrder = order + 1,
        });
    }

    static Entity Collectible(Entity maze, string name, Vector2 at)
    {
        var entity = maze.Child(name, at);
        entity.Layer = Layers.Collectible;
        entity.Add(new CircleCollider2D { radius = Reach, isTrigger = true });
        return entity;
    }
}
