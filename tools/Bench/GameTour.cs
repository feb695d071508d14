using System.Diagnostics;
using BattleBoardSystem;
using CombatSystem;
using DataSystem;
using DrawSystem;
using GameModeSystem;
using Inkmarch.App;
using Inkmarch.Playtest;
using MazeSystem;
using MazeTriggerableSystem;

namespace Inkmarch.Bench;

/// <summary>
/// The game at its busiest, played in the window: from the lobby through a full battle and every window to the next lobby,
/// whose maze is the fullest, and there a very long line.
/// </summary>
sealed class GameTour(TimedWindow window)
{
    const int ArmySize = BoardTemplate.Columns * BoardTemplate.Rows;
    const int LinePoints = 2000;
    const int SlowestShown = 5;
    const double Megabyte = 1 << 20;
    const float PatienceSeconds = 60;

    /// <summary>A start-up frame longer than this is listed.</summary>
    const double SlowStartMs = 50;

    /// <summary>Long enough for all that pops up or lands to have come to rest.</summary>
    const float SettleSeconds = 2;

    const float IdleSeconds = 3;

    /// <summary>The placeholder that stands in for an advertisement between a battle and its result.</summary>
    const string CardName = "Interstitial Card";

    /// <summary>A battle is timed until this many of its fighters have fallen.</summary>
    const int FewFallen = 4;

    readonly CarefulPlayer player = new(window, new Scorekeeper(window, TextWriter.Null));
    readonly Readings readings = [];

    static CampaignMode Campaign => CampaignMode.Instance!;

    static List<MergeCellManager> Cells => BattleBoardManager.Instance!.mergeCells;

    static int Fighters =>
        CombatController.Instance!.listPlayerCharacter.Count + CombatController.Instance.listEnemyCharacter.Count;

    public static Readings Measure(string folder, string renderer)
    {
        File.WriteAllText(Path.Combine(folder, "settings.json"), $$"""{ "graphics": { "renderer": "{{renderer}}" } }""");
        using var window = new TimedWindow(folder);
        var readings = new GameTour(window).Play();
        Application.Quit();
        return readings;
    }

    /// <summary>Starts the game for a player who has given consent, and gives the seconds until the lobby takes input.</summary>
    public static double LaunchToLobby(Driver driver)
    {
        GdprDI.GdprStatus = GdprStatus.Authorized;
        var launched = driver.Clock;
        Game.Launch();
        var opens = driver.RunUntil(() => CampaignMode.Instance?.buttonSettings.IsReachable == true, PatienceSeconds);
        Require(opens, "the lobby opens");
        return driver.Clock - launched;
    }

    public static void Require(bool holds, string what)
    {
        if (!holds) throw new TrialException($"Gave up at {Sight.Now}, waiting until {what}.");
    }

    Readings Play()
    {
        PrepareSave();
        var start = window.Record(() => readings["lobbySeconds"] = LaunchToLobby(window));
        readings["startWorstMs"] = start.Max(frame => frame.Ms);
        Console.Error.WriteLine($"  start: {start.Count} frames, {readings["lobbySeconds"]:0.00} s");
        foreach (var (index, frame) in start.Index().Where(frame => frame.Item.Ms > SlowStartMs))
            Console.Error.WriteLine($"  frame {index,3}: {frame.Ms,5:0.0} ms, {frame.DrawingMs,5:0.0} of them drawing: {frame.Where}");
        Resources.AddReader(BattleLevelManager.BattlePath, _ => BoardTemplate.BuildBattle(FullBattle()));
        var level = window.Record(PlayLevel);
        foreach (var frame in level.OrderByDescending(frame => frame.Ms).Take(SlowestShown))
            Console.Error.WriteLine($"  {frame.Ms,5:0.0} ms, {frame.DrawingMs,5:0.0} of them drawing: {frame.Where}");
        readings["worstMs"] = level.Max(frame => frame.Ms);
        readings["nearlyWorstMs"] = level.Select(frame => frame.Ms).Percentile(99);
        foreach (var screen in level.GroupBy(frame => ScreenOf(frame.Where)))
            readings[$"99th {screen.Key}"] = screen.Select(frame => frame.Ms).Percentile(99);
        readings["mazeMs"] = DrawLongLine().Select(frame => frame.Ms).Median();
        readings["peakMegabytes"] = Process.GetCurrentProcess().PeakWorkingSet64 / Megabyte;
        // Of the memory at the end, how much the collector has taken for the managed heap, and how much that heap holds.
        readings["managedMegabytes"] = GC.GetGCMemoryInfo().TotalCommittedBytes / Megabyte;
        readings["managedHeldMegabytes"] = GC.GetGCMemoryInfo().HeapSizeBytes / Megabyte;
        return readings;
    }

    /// <summary>A short name for what is on screen: the stage, or the window or card in front of it.</summary>
    static string ScreenOf(Sight sight) => (sight.Front ?? sight.Stage).Replace(" Window", "").Replace(' ', '-').ToLowerInvariant();

    /// <summary>A full board of many looks, and keys enough for the lucky box.</summary>
    static void PrepareSave()
    {
        var fullest = Enumerable.Range(2, MazeLayout.LevelCount - 1).MaxBy(level => ThingsIn(MazeLayout.Load(level)));
        LevelDI.SetCurrentLevel(fullest - 1);
        // A player who has been here before is shown a card after the battle.
        OpenGameDI.IncreaseNumberOfTimeOpenGame();
        KeyCollectedDI.PlusKey(KeyCollectedDI.maxKeyNumber);
        for (var id = 0; id < ArmySize; id++) MergeBoardDI.SaveCellInfo(id, new CellInfo(TypeAt(id), RankAt(id) + 1));

        static int ThingsIn(MazeLayout maze) => maze.Allies.Length + maze.Enemies.Length + maze.Obstacles.Length;
    }

    static CharacterType TypeAt(int id) => id < ArmySize - BoardTemplate.Columns ? CharacterType.Melee : CharacterType.Range;

    static int RankAt(int id) => 3 + id % BoardTemplate.Columns;

    static BattleLayout FullBattle() => new() { Enemies = [.. Enumerable.Range(0, ArmySize).Select(PostAt)] };

    static EnemyPost PostAt(int id)
    {
        var place = new Vector2(id % BoardTemplate.Columns, id / BoardTemplate.Columns);
        var last = new Vector2(BoardTemplate.Columns - 1, BoardTemplate.Rows - 1);
        return new EnemyPost { Type = TypeAt(id), Rank = RankAt(id), At = BattleLayout.Ground.At(place / last) };
    }

    void PlayLevel()
    {
        var level = LevelDI.GetCurrentLevel();
        var idleBytes = BytesAtRest("lobby");
        LookAt(Campaign.buttonSettings);
        LookAt(Campaign.buttonAllCharacter);
        FailRun();
        PlayUntil(Sight.Merge);
        readings["idleBytes"] = Math.Max(idleBytes, BytesAtRest("merge"));
        UnlockRank();
        Fight();
        Require(window.RunUntil(() => Sight.Now.Front == CardName, PatienceSeconds), "the card is shown");
        BytesAtRest("card");
        PlayUntil(Sight.Lobby);
        window.Run(SettleSeconds);
        Require(LevelDI.GetCurrentLevel() > level, "the battle is won");
    }

    void PlayUntil(string stage) => Require(player.PlayUntil(() => Sight.Now == new Sight(stage)), $"the stage is \"{stage}\"");

    /// <summary>Waits for the screen to come to rest, and gives the bytes that a frame allocates there.</summary>
    /// <remarks>Reads too how much of one core the whole process takes there, at the game's own pace.</remarks>
    double BytesAtRest(string screen)
    {
        window.Run(SettleSeconds);
        var (cpu, began) = (Process.GetCurrentProcess().TotalProcessorTime, window.Clock);
        var frames = window.Record(() => window.Run(IdleSeconds));
        var used = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        readings[$"rest {screen}"] = 100 * used.TotalSeconds / (window.Clock - began);
        return frames.Average(frame => frame.Bytes);
    }

    void LookAt(Button opener)
    {
        window.Tap(opener);
        window.Run(Player.LookSeconds);
        PlayUntil(Sight.Lobby);
    }

    void FailRun()
    {
        window.Draw(new RoutePlanner(Gestures.CurrentMaze()).Best()!.Points.Take(2));
        Require(player.PlayUntil(() => Campaign.buttonRetry.IsReachable), "the run has failed");
    }

    /// <summary>Merges two of the strongest, and fills the gap with a survivor who was waiting for a place.</summary>
    void UnlockRank()
    {
        var strongest = Cells.Where(cell => cell.characterType == CharacterType.Melee)
            .OrderByDescending(cell => cell.characterLevel)
            .ToList();
        window.Carry(strongest[0], strongest[1]);
        window.Run(SettleSeconds);
        PlayUntil(Sight.Merge);
        window.Run(Player.LookSeconds);
        window.Tap(Sight.Controls().Find(control => control.Entity.Name == "Buy Melee")!);
    }

    void Fight()
    {
        window.Tap(Campaign.buttonFight);
        Require(window.RunUntil(() => Fighters == 2 * ArmySize, PatienceSeconds), "two full armies meet");
        var frames = window.Record(() => window.RunUntil(() => Fighters <= 2 * ArmySize - FewFallen, PatienceSeconds));
        readings["battleMs"] = frames.Select(frame => frame.Ms).Median();
        readings["battleUpdateMs"] = frames.Select(frame => frame.Ms - frame.DrawingMs).Median();
        frames.AddRange(window.Record(() => window.RunUntil(() => CombatController.Instance!.levelOver, PatienceSeconds)));
        readings["battleBytes"] = frames.Average(frame => frame.Bytes);
    }

    /// <summary>Goes to and fro along the best route, and gives the frames of the line's last quarter.</summary>
    List<FrameCost> DrawLongLine()
    {
        const float Speed = 3000;
        var route = new RoutePlanner(Gestures.CurrentMaze()).Best()!.Points;
        List<Vector2> way = [.. route.Select(point => Camera.Main!.WorldToScreenPoint(point.WithZ()))];
        window.Press(way[0]);
        var line = Scenes.FindAll<Line>().Single();
        DrawUpTo(LinePoints * 3 / 4);
        return window.Record(() => DrawUpTo(LinePoints));

        void DrawUpTo(int points)
        {
            for (; line.PointCount < points; way.Reverse())
            {
                var before = line.PointCount;
                window.Trace(way, Speed);
                Require(line.PointCount > before, "the line grows");
            }
        }
    }
}
