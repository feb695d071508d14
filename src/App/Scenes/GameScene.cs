/*
 * Registers, prepares and builds the scene in which levels are played. Register comes first, since
 * the other steps load templates by path. Prepare is an iterator that start-up runs to spread the
 * heavy loading over several frames. Build then assembles the camera, drawer, board and interface
 * into a CampaignMode, and AddLevelLoop gives that campaign the state graph that carries a level
 * from lobby to fight and back.
 */
using DataSystem;
using GameDataTable.CharacterCombat;
using GameItemSystem;
using GameModeSystem;
using Tessar.FsmSystem;
using Tessar.FsmSystem.States;

namespace Inkmarch.App;

/// <summary>The scene that the campaign is played in.</summary>
public static class GameScene
{
    public const string Name = "SandBox";

    /// <summary>Registers the scene and all that it loads by path.</summary>
    public static void Register()
    {
        Scenes.Register(Name, Build);
        MazeTemplate.Register();
        BoardTemplate.Register();
        GameWindows.Register();
        ServiceWindows.Register();
    }

    /// <summary>
    /// Makes what the scene loads that can be made before it, a frame's work at a time. Start-up does it while it waits, so
    /// that the frame that builds the scene finds it ready; whatever is not made by then is made there.
    /// </summary>
    public static IEnumerator Prepare()
    {
        // Each null yielded below ends a frame's share of the work. Steps joined without one would
        // run in the same frame and lengthen it.
        GameItemTable.CacheTable();
        yield return null;
        // Comes before Hud.Prepare, whose buy buttons ask this table for their icons; otherwise
        // loading it would fall into the interface's frame.
        CharacterCombatTable.CacheTable();
        yield return null;
        yield return BoardTemplate.Prepare();
        Hud.Prepare();
        yield return null;
        GameWindows.Prepare();
        yield return null;
        // Reading the property is the whole point: it makes the sound load now, and the value is
        // discarded. The campaign reads the same properties in Build.
        _ = Sounds.LobbyMusic;
        yield return null;
        _ = Sounds.BattleMusic;
        yield return null;
        _ = (Sounds.FightAnnounce, Sounds.Ready, Sounds.Win);
        yield return null;
        // Prepares only the level that the player is on at this moment.
        yield return MazeTemplate.Prepare(LevelDI.GetCurrentLevel());
    }

    static void Build()
    {
        new Entity("Level Data").Add<LevelDataManager>();
        // Only the entity is made here. The CampaignMode component waits until everything it
        // refers to exists, and Hud.Take needs the entity first, as the parent for the interface.
        var root = new Entity("Campaign");
        var camera = DrawingTools.AddCamera();
        var drawer = DrawingTools.AddDrawer();
        // Depends on BoardTemplate.Register having run; without the registration there would be no
        // template at this path.
        var boardTemplate = Resources.Load<Entity>(BoardTemplate.Path)!;
        // Takes the interface that Prepare made, or builds one now if there is none. Either way
        // the sell area's canvas gets this camera.
        var hud = Hud.Take(root, camera.camera);
        var campaign = root.Add(new CampaignMode
        {
            mainCamera = camera,
            lineDrawer = drawer,
            battleBoardTemplate = boardTemplate,
            battleBoardPos = DrawingTools.BoardPosition,
            lobbyBackground = Sounds.LobbyMusic,
            fightBackgroundMusic = Sounds.BattleMusic,
            fightAnnounceSound = Sounds.FightAnnounce,
            readySound = Sounds.Ready,
            winSound = Sounds.Win,
            uiContainer = hud.Container,
            lobbyUI = hud.Lobby,
            drawUI = hud.Draw,
            runUI = hud.Run,
            runFailedUI = hud.RunFailed,
            buttonRetry = hud.Retry,
            mergeUI = hud.Merge.Screen,
            buttonFight = hud.Merge.Fight,
            buttonsAddEnemy = hud.Merge.AddEnemy,
            fightUI = hud.Fight,
            buttonSettings = hud.TopBar.Settings,
            buttonAllCharacter = hud.TopBar.Collection,
            textLevel = hud.TopBar.Level,
            buttonHideUI = hud.TopBar.HideUI,
            keyCollectedIndicator = hud.Keys,
            openChestUI = hud.LuckyBox,
        });
        // Must follow the Add above, because the loop uses the campaign's graph and hangs the
        // states' entities under the campaign's own.
        AddLevelLoop(campaign);
        new Entity("Save Notice").Add<SaveNotice>();
        ServiceWindows.AddToScene();
        AdsSetup.AddBanner();
        // Called here as well as in Prepare, to cover a start-up that ended before reaching that
        // step.
        GameWindows.Prepare();
    }

    /// <summary>
    /// A level won goes lobby, draw, run, pre merge, merge, fight, fight win, next level, and back
    /// to lobby. A failed run returns by way of run lose without reaching the board, and a lost
    /// fight returns by way of replay level. States are created first because a transition needs
    /// both its ends.
    /// </summary>
    static void AddLevelLoop(CampaignMode campaign)
    {
        const string Finished = Transition.finishedName;
        var graph = campaign.managerGraph;
        var lobby = Add<Lobby>("lobby");
        var draw = Add<Draw>("draw");
        var run = Add<Run>("run");
        var runLose = Add<RunLose>("run lose");
        var preMerge = Add<PreMerge>("pre merge");
        // Takes its name from a constant of CampaignMode instead of a literal, so that the
        // campaign and the graph can't disagree about it.
        var merge = Add<Merge>(CampaignMode.MergeStateName);
        var fight = Add<Fight>("fight");
        var fightWin = Add<FightWin>("fight win");
        var fightLose = Add<FightLose>("fight lose");
        var nextLevel = Add<NextLevel>("next level");
        var replayLevel = Add<ReplayLevel>("replay level");

        graph.SetEntryState(lobby);
        graph.AddTransition(lobby, Triggers.Draw, draw);
        graph.AddTransition(draw, Finished, run);
        // A run has two outcomes, so each needs a trigger of its own; a single Finished couldn't
        // tell them apart. The same holds for the fight below.
        graph.AddTransition(run, Triggers.RunFinish, preMerge);
        graph.AddTransition(run, Triggers.RunFail, runLose);
        graph.AddTransition(runLose, Finished, lobby);
        graph.AddTransition(preMerge, Finished, merge);
        graph.AddTransition(merge, Finished, fight);
        graph.AddTransition(fight, Triggers.FightWin, fightWin);
        graph.AddTransition(fight, Triggers.FightLose, fightLose);
        graph.AddTransition(fightWin, Triggers.NextLevel, nextLevel);
        graph.AddTransition(fightLose, Triggers.ReplayLevel, replayLevel);
        graph.AddTransition(nextLevel, Finished, lobby);
        graph.AddTransition(replayLevel, Finished, lobby);

        MonoScriptState Add<T>(string name) where T : LevelState, new()
        {
            var state = graph.AddNormalState<MonoScriptState>(name);
            // Each state's behaviour lives on its own child entity of the campaign, named after
            // the state, and is listed in the state for the graph to run.
            state.listBehaviour.Add(new Entity(name, campaign.Entity).Add<T>());
            return state;
        }
    }
}
