using System.Diagnostics.CodeAnalysis;
using BattleBoardSystem;
using DrawSystem;
using Inkmarch.Sdk;
using MazeSystem;

namespace Inkmarch.Playtest;

/// <summary>
/// Does things at random, sensible and senseless, and plays tricks with the machine. Every so often it puts the machine right and
/// hands over to a player, who must be able to get through a battle from wherever the monkey has left the game.
/// </summary>
public sealed class Monkey
{
    const int ActionsBetweenChecks = 400;

    static readonly int[] FrameRates = [20, 20, 20, 20, 30, 30, 60, 60, 60, 240];
    static readonly string[] Nonsense =
        ["", " ", "0", "-3", "61", "13", "99999999999", " 12 ", "1.5", "abc", "Tiếng Việt", "<b>😀"];

    readonly HeadlessHost host;
    readonly Scorekeeper score;
    readonly Player player;
    readonly LocalMediation ads = (LocalMediation)Sdks.Mediation;

    /// <summary>Not the engine's, so that the game's luck doesn't depend on the monkey's.</summary>
    readonly Random random;

    /// <summary>Each action stands here as often as it is likely.</summary>
    readonly Action[] repertoire;

    [SuppressMessage("ApiDesign", "RS0030", Justification = "Seeded too, but apart from the game's chance")]
    public Monkey(HeadlessHost host, Scorekeeper score)
    {
        this.host = host;
        this.score = score;
        player = new CarelessPlayer(host, score);
        random = new Random(host.Seed);
        (int Weight, Action Do)[] actions =
        [
            (50, TapControl),
            (40, UseStage),
            (30, player.Move),
            (24, Wait),
            (10, () => host.Click(AnyPoint())),
            (6, Scribble),
            (6, PressAndHold),
            (4, () => host.MoveTo(AnyPoint())),
            (4, SendOddInput),
            (8, FillInField),
            (3, AskForCheats),
            (3, () => host.Minimise(Between(0, 60))),
            (5, UpsetConnection),
            (2, UpsetAds),
            (1, () => host.RefreshRate = AnyOf(FrameRates)),
        ];
        repertoire = [.. actions.SelectMany(action => Enumerable.Repeat(action.Do, action.Weight))];
    }

    /// <summary>Before launch: has the game insist on a connection, so that losing it matters.</summary>
    public static void Prepare()
    {
        var config = Path.Combine(Device.DataFolder, "remote-config.json");
        if (!File.Exists(config)) File.WriteAllText(config, """{ "connection_require": true, "enable_inter_maze_win": true }""");
    }

    /// <summary>False when the game got stuck.</summary>
    public bool Play(int actions)
    {
        for (var done = 1; done <= actions; done++)
        {
            AnyOf(repertoire)();
            if ((done % ActionsBetweenChecks == 0 || done == actions) && !CanGoOn()) return false;
        }
        return true;
    }

    // The advertisements are left as they are: the game must go on without them.
    bool CanGoOn()
    {
        host.IsOnline = true;
        if (!player.PlayOneBattle()) return false;
        host.Run(Player.LookSeconds);
        var isTidy = Scenes.FindAll<MazeManager>() is [_] && Scenes.FindAll<Line>() is [] && BattleBoardManager.Instance is null;
        score.Require(isTidy, "The lobby has one maze, and no line or board left over.");
        return true;
    }

    void Wait() => host.Run(Chance(0.3) ? Between(1, 3) : Between(0, 0.4f));

    void TapControl()
    {
        if (Sight.Controls() is not [_, ..] controls) return;
        var point = AnyOf(controls).Entity.Rect.ScreenCenter();
        do host.Click(point);
        while (Chance(0.25));
    }

    void UseStage()
    {
        if (BattleBoardManager.Instance is { } board) UseBoard(board.mergeCells);
        else if (Sight.Now.Stage == Sight.Lobby) UseMaze();
        else Wait();
    }

    void UseMaze()
    {
        var planner = new RoutePlanner(Gestures.CurrentMaze());
        var points = (Chance(0.7) ? planner.Best() : planner.ShortestWay())!.Points;
        host.Draw(Chance(0.8) ? points : points.Take(random.Next(1, points.Count)), Between(1500, 9000));
    }

    void UseBoard(List<MergeCellManager> cells)
    {
        var from = AnyOf(cells.FindAll(cell => !cell.IsEmpty) is [_, ..] filled ? filled : cells);
        var twin = cells.Find(cell => cell != from && cell.GetCellInfo() == from.GetCellInfo());
        if (Chance(0.1)) host.Sell(from);
        else host.Carry(from, twin is not null && Chance(0.7) ? twin : AnyOf(cells));
    }

    void Scribble() => host.Drag([AnyPoint(), AnyPoint(), AnyPoint()], Between(3000, 20_000));

    /// <summary>Leaves a drag or a stroke under way for whatever happens next.</summary>
    void PressAndHold()
    {
        host.Press(AnyPoint());
        host.MoveTo(Input.PointerPosition + new Vector2(Between(-90, 90), Between(-90, 90)));
    }

    void SendOddInput()
    {
        var kind = AnyOf(Enum.GetValues<InputKind>());
        var key = AnyOf([ConsoleKey.Enter, ConsoleKey.Escape, ConsoleKey.Backspace, ConsoleKey.Delete, ConsoleKey.Home]);
        int? finger = Chance(0.5) ? random.Next(2) : null;
        host.Send(new InputEvent(kind, AnyPoint(), finger, Between(-5, 5), key, AnyOf(Nonsense)));
        if (finger is null || kind != InputKind.Press) return;
        if (Chance(0.5)) TapControl();
        host.Send(new InputEvent(InputKind.Release, AnyPoint(), finger));
    }

    void FillInField()
    {
        var text = Chance(0.3) ? AnyOf(Nonsense) : $"{AnyRankOrLevel()}";
        if (Sight.Controls().OfType<TextField>().ToList() is [_, ..] fields) FillIn(AnyOf(fields), text);
    }

    void FillIn(TextField field, string text)
    {
        host.Tap(field);
        host.PressKey(ConsoleKey.End);
        for (var left = field.Text.Length; left > 0; left--) host.PressKey(ConsoleKey.Backspace);
        host.Type(text);
    }

    void AskForCheats()
    {
        if (Sight.Controls().Find(control => control.Entity.Get<ButtonShowCheat>() is not null) is not { } entry) return;
        for (var tap = 0; tap < ButtonShowCheat.TapsNeeded; tap++) host.Tap(entry);
        host.Run(Player.LookSeconds);
        if (Scenes.FindAll<AskPassUI>() is not [var prompt]) return;
        FillIn(prompt.inputField, Settings.GetString(AskPassUI.AccessCodeSetting));
        host.Tap(prompt.buttonConfirm);
    }

    void UpsetConnection() => host.IsOnline = !host.IsOnline || Chance(0.75);

    void UpsetAds()
    {
        ads.LoadError = Chance(0.2) ? new AdError(AdErrorCode.NothingToServe, "The monkey ate it.") : null;
        ads.DisplayError = Chance(0.2) ? new AdError(AdErrorCode.Unreachable, "The monkey pulled the plug.") : null;
        ads.Latency = Chance(0.3) ? Between(0, 8) : 0;
    }

    /// <summary>Anywhere on the screen or a little off it, and often on something that can be picked up or drawn from.</summary>
    Vector2 AnyPoint()
    {
        if (Chance(0.6)) return Screen.Size * new Vector2(Between(-0.05f, 1.05f), Between(-0.05f, 1.05f));
        if (BattleBoardManager.Instance is { } board) return Gestures.PointOf(AnyOf(board.mergeCells));
        return Sight.Now.Stage == Sight.Lobby ? Gestures.PointOf(Gestures.CurrentMaze().Start) : Screen.Size / 2;
    }

    int AnyRankOrLevel() => random.Next(Chance(0.5) ? BattleLayout.RankCount : MazeLayout.LevelCount + 1);

    bool Chance(double share) => random.NextDouble() < share;

    float Between(float least, float most) => float.Lerp(least, most, random.NextSingle());

    T AnyOf<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];
}
