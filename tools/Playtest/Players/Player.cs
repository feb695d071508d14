using BattleBoardSystem;
using DataSystem;
using GameModeSystem;
using UI;

namespace Inkmarch.Playtest;

/// <summary>
/// Plays a game that has been launched. It may read anything, but changes nothing except through the pointer. It gets past
/// every window by the plainest way, and leaves the route and the army to its kinds.
/// </summary>
public abstract class Player(Driver host, Scorekeeper score)
{
    /// <summary>How long a new screen is looked at before anything is done on it.</summary>
    public const float LookSeconds = 0.7f;

    const float IdleSeconds = 0.25f;

    /// <summary>Far longer than any try at a level takes.</summary>
    const float StuckSeconds = 300;

    /// <summary>The buttons that lead on from a window without asking for an advertisement.</summary>
    static readonly string[] WaysOn = ["Close", "Continue", "Accept", "No thanks", "Collect", "Retry"];

    Sight lastSeen;

    protected Driver Host => host;

    /// <summary>So many lost battles in a row make the player give up.</summary>
    protected abstract int Patience { get; }

    /// <summary>Plays until so many more levels are won, or until it gives up, and ends in the lobby. False when stuck.</summary>
    public bool Win(int levels)
    {
        var goal = score.LevelsWon + levels;
        while (score.LevelsWon < goal && score.LosingStreak < Patience)
            if (!PlayOneBattle()) return false;
        // A battle ends in the lobby; with none to play, the start-up is played through to it.
        return PlayUntil(() => Sight.Now == new Sight(Sight.Lobby));
    }

    /// <summary>From wherever the game is, through a battle, to the lobby. False when stuck.</summary>
    public bool PlayOneBattle()
    {
        var battles = score.Battles;
        return PlayUntil(() => score.Battles > battles && Sight.Now == new Sight(Sight.Lobby));
    }

    /// <summary>The goal is looked at between moves. False if it isn't reached within one try's time.</summary>
    public bool PlayUntil(Func<bool> goal)
    {
        var deadline = host.Clock + StuckSeconds;
        while (!goal())
        {
            if (host.Clock > deadline) return false;
            if (Sight.Now == lastSeen) Move();
            else Look();
        }
        return true;
    }

    /// <summary>Does the one next thing, which may be to wait a little.</summary>
    public void Move()
    {
        var sight = Sight.Now;
        if (Input.PointerHeld) host.Release();
        else if (WayOn() is { } control) host.Tap(control);
        else if (sight == new Sight(Sight.Lobby)) host.Draw(ChooseRoute(new RoutePlanner(Gestures.CurrentMaze()))!.Points);
        else if (sight != new Sight(Sight.Merge)) host.Run(IdleSeconds);
        else if (!ImproveArmy(BattleBoardManager.Instance!.mergeCells)) host.Tap(CampaignMode.Instance!.buttonFight);
    }

    protected abstract Route? ChooseRoute(RoutePlanner planner);

    /// <summary>Makes one move on the board; false when none is left to make.</summary>
    protected abstract bool ImproveArmy(List<MergeCellManager> cells);

    static Control? WayOn()
    {
        var hasKey = Sight.Now.Stage != Sight.StartUp && KeyCollectedDI.GetKeyNumber() > 0;
        var controls = Sight.Controls();
        return controls.Find(control => hasKey && control.Entity.GetInParent<LuckyBoxUI>() is not null)
            ?? controls.Find(control => WaysOn.Contains(control.Entity.Name));
    }

    void Look()
    {
        lastSeen = Sight.Now;
        host.Run(LookSeconds);
    }
}
