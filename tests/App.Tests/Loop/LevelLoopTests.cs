/*
 * Plays the level loop on a small fixed maze and battle: lobby, drawing, run, merge board, fight
 * and result. LaunchOnFixture comes first; RunToBoard, PlayToResult and LeaveResult then carry a
 * level on from there, and each relies on the state the step before it ended in. The field
 * enemyRank decides the battle, with rank 0 won and rank 9 lost, and has to be set before
 * LaunchOnFixture reads it. What must outlast a session is checked inside Restart.
 */
using BattleBoardSystem;
using DataSystem;
using DrawSystem;
using GameModeSystem;
using Inkmarch.App;
using Inkmarch.Playtest;
using MazeSystem;
using MazeTriggerableSystem;
using Tessar.AudioSystem;

namespace Inkmarch.Tests.Loop;

public sealed class LevelLoopTests : GameTest
{
    /// <summary>
    /// The straight line from Home to Portal passes the key and both allies, so a direct stroke
    /// gathers them all. Guard and Saw lie off that line, one to each side.
    /// </summary>
    static readonly Vector2 Home = new(0, -4), Key = new(0, -2.5f), Guard = new(-2, -3), Saw = new(2, -3), Portal = new(0, 3);

    /// <summary>
    /// One closed rectangle of wall around everything, so strokes between the named points meet no
    /// inner walls.
    /// </summary>
    static readonly MazeLayout Maze = new()
    {
        Theme = MazeTheme.Meadow,
        Start = Home,
        Portal = Portal,
        Walls = [[new(-3, -5), new(3, -5), new(3, 4), new(-3, 4), new(-3, -5)]],
        Allies = [new(0, 0), new(0, 1)],
        Enemies = [new EnemySpot { At = Guard, Minus = 1 }],
        Obstacles = [new ObstacleSpot { At = Saw, Kind = ObstacleKind.Saw }],
        Key = Key,
    };

    /// <summary>
    /// Copied into the enemy when LaunchOnFixture builds the battle, so a later change has no
    /// effect on that launch.
    /// </summary>
    int enemyRank;

    static int Army => BattleBoardManager.Instance!.GetListCharacterOnBoard().Count;

    /// <summary>
    /// Names the looping sounds in use. A jingle doesn't loop, so the list is empty while one plays
    /// alone.
    /// </summary>
    static List<string> Music =>
        Scenes.FindAll<AudioSourceController>().FindAll(sound => sound is { InUse: true, Loop: true }).ConvertAll(NameOf);

    [Fact]
    public void A_new_player_loses_a_run_in_each_way_then_wins_and_keeps_it_all_after_a_restart()
    {
        LaunchOnFixture();
        // Three ways to lose: a line that stops short of the portal, one that ends at an enemy and
        // one that ends at the saw.
        foreach (var end in (Vector2[])[Key, Guard, Saw])
        {
            Stroke(Home, end);
            Press("Retry");
            RunUntil(() => IsLobbyUsable && Campaign.currentMaze.IsAlive());
        }
        // The first run ended on the key, but a lost run keeps no key; each of the three counts as
        // an attempt.
        Assert.Equal((3, 0, 0), (LevelDI.GetAttempts(), LevelDataManager.Instance.currentKeyEarned, LineManager.CountLine));

        PlayToResult();
        Assert.Equal("fight win", State);
        LeaveResult();

        // The plain reward of level 1 is 300, which makes 500 in all.
        var coins = 200 + (decimal)LevelDI.GetReward(1);
        Assert.Equal((0, coins), (LevelDI.GetAttempts(), MoneyDI.Coin.Amount));
        Assert.Equal(["lobby"], Music);
        Restart(() =>
        {
            LaunchOnFixture();
            Assert.Contains("Level 2", OnScreen.Texts);
            Assert.Equal((coins, 1, 2), (MoneyDI.Coin.Amount, KeyCollectedDI.GetKeyNumber(), OpenGameDI.NumberOfTimeOpenGame));
            RunToBoard();
            // Every run to the board brings three fighters, the two allies among them. Those of
            // the first level were kept, so two runs make six.
            Assert.Equal(6, Army);
        });
    }

    [Theory]
    [InlineData(0, "fight win")]
    [InlineData(9, "fight lose")]
    public void The_fight_tune_gives_way_to_the_result_jingle_and_music_plays_on_to_the_next_maze(int rank, string result)
    {
        const float SilentDecibels = -50;
        enemyRank = rank;
        LaunchOnFixture();
        RunToBoard();
        Press("FIGHT");
        var heard = new List<Vector2>();
        var jingleAlone = false;
        while (State == "fight")
        {
            // Listens in slices of half a second, so the loop also advances the game. A slice that
            // ends with no looping tune shows that the jingle had the stage to itself.
            heard.AddRange(Host.Listen(0.5f));
            jingleAlone |= Music.Count == 0;
        }
        // Goes on long enough to record the change from the jingle to the lobby music.
        heard.AddRange(Host.Listen(10));
        Assert.True(jingleAlone);
        Assert.Equal(result, State);
        Assert.Equal(["lobby"], Music);
        LeaveResult();

        // Holds the loudness of pieces of a twentieth of a second, loud ones included.
        var silences = heard.Chunk(AudioOutput.Rate / 20).Select(Loudness).ToList();
        // Dividing the count of quiet pieces in a row by 20 gives seconds, so ten in a row are the
        // most allowed.
        Assert.InRange(LongestRun(silences, level => level < SilentDecibels) / 20f, 0, 0.5f);

        // Mean power of both channels in decibels. The tiny addend keeps the logarithm finite:
        // complete silence gives -120 instead of minus infinity.
        static double Loudness(Vector2[] frames) => 10 * Math.Log10(frames.Average(frame => frame.LengthSquared() / 2) + 1e-12);
    }

    /// <summary>
    /// Length of the longest unbroken stretch that passes the test: yes, yes, no, yes counts 1, 2,
    /// 0, 1 and returns 2. An empty sequence returns 0.
    /// </summary>
    static int LongestRun<T>(IEnumerable<T> items, Func<T, bool> holds)
    {
        int run = 0, longest = 0;
        foreach (var item in items) longest = Math.Max(longest, run = holds(item) ? run + 1 : 0);
        return longest;
    }

    [Fact]
    public void Nothing_holds_on_to_the_board_of_a_past_level()
    {
        LaunchOnFixture();
        PlayToResult();
        var board = WeakBoard();
        LeaveResult();
        // A second level puts a new board in the campaign's field, so that field no longer keeps
        // the first one alive.
        PlayToResult();

        GC.Collect();
        Assert.False(board.IsAlive);

        // Reads the board in a function of its own, so that no temporary in the test's frame holds
        // a strong reference during the collection.
        static WeakReference WeakBoard() => new(Campaign.battleBoard);
    }

    [Fact]
    public void A_lost_battle_pays_a_tenth_and_keeps_the_army_but_not_the_key()
    {
        enemyRank = 9;
        LaunchOnFixture();
        PlayToResult();
        Assert.Equal("fight lose", State);
        LeaveResult();

        // The level stays at 1, and a tenth of 300 makes 230 coins.
        Assert.Equal((1, 200 + (decimal)LevelDI.GetReward(1) / 10), (LevelDI.GetCurrentLevel(), MoneyDI.Coin.Amount));
        Assert.Equal((0, 0), (KeyCollectedDI.GetKeyNumber(), LevelDataManager.Instance.currentKeyEarned));
        // The third of the three fighters is still in its cell after the defeat.
        Assert.Equal(new CellInfo(CharacterType.Melee, 0), MergeBoardDI.GetCellInfo(2));
    }

    [Theory]
    [InlineData("landing")]
    [InlineData("buy")]
    [InlineData("sell")]
    [InlineData("merge")]
    [InlineData("move")]
    public void Each_change_of_the_board_is_saved_with_what_it_cost_or_paid(string change)
    {
        LaunchOnFixture();
        RunToBoard();
        // Gives the fighters time to land, so that the landing itself isn't taken for a change.
        Host.Run(1);
        var cells = Cells.ConvertAll(PointOf);
        var landed = Shown();
        if (change == "buy") Press("Buy Melee");
        // A fighter dropped on the fight button is sold.
        if (change == "sell") Host.Drag([cells[0], Campaign.buttonFight.Entity.Rect.ScreenCenter()]);
        if (change == "merge") Host.Drag([cells[0], cells[1]]);
        // Three fighters fill the first cells of fifteen, so cell 14 is free to move to.
        if (change == "move") Host.Drag([cells[0], cells[14]]);
        Host.Run(1);
        var shown = Shown();
        // Guards the test itself: an action that changed nothing would otherwise pass as saved.
        // The landing case does nothing more and must look the same.
        Assert.Equal(change == "landing", shown == landed);

        Restart(() =>
        {
            LaunchOnFixture();
            // The lobby has no board, so the saved cells are described in the same form as those
            // seen before the restart.
            Assert.Equal(shown, Described(MergeBoardDI.GetCellInfo));
        });
    }

    [Theory]
    [InlineData(0, 300)]
    [InlineData(9, 30)]
    public void A_result_window_that_never_paid_is_paid_at_the_next_start(int enemyRank, int reward)
    {
        // The parameter hides the field of the same name, which LaunchOnFixture reads.
        this.enemyRank = enemyRank;
        LaunchOnFixture();
        PlayToResult();
        var level = LevelDI.GetCurrentLevel();
        // The result window is open but the reward isn't paid until the player leaves it.
        // Restarting here leaves the payment owed.
        Assert.Equal(200, MoneyDI.Coin.Amount);

        Restart(() =>
        {
            LaunchOnFixture();
            // The level read in the result window must still stand: the late payment adds coins
            // and doesn't advance the level again.
            Assert.Equal((level, 200 + reward), (LevelDI.GetCurrentLevel(), MoneyDI.Coin.Amount));
            Assert.Contains($"plus_coin where:\"in_game\" reason:\"level_reward_owed\" amount:{reward}", QuitAndReadSent());
        });
    }

    [Fact]
    public void Survivors_without_a_cell_become_surplus()
    {
        LaunchOnFixture();
        // Fills cells 0 to 13 and leaves one free.
        for (var cell = 0; cell < 14; cell++) MergeBoardDI.SaveCellInfo(cell, new CellInfo(CharacterType.Range, 1));
        PlayToResult();

        // Of three melee survivors one takes the last cell and two are counted as surplus.
        Assert.Equal((15, 2), (Army, LevelDI.GetCurrentAccumulateCharacter(CharacterType.Melee)));
    }

    [Fact]
    public void The_third_key_opens_the_lucky_box_before_the_next_level()
    {
        LaunchOnFixture();
        // Two keys are held beforehand and the count for this level is set back to zero, so the
        // key in the maze is the third.
        KeyCollectedDI.PlusKey(2);
        LevelDataManager.Instance.ResetKeyEarned();
        PlayToResult();
        Press("No thanks");
        foreach (var box in (string[])["Box 1", "Box 5", "Box 9"]) Press(box);
        // The lucky box opens while the loop is still in the result state; collecting is what lets
        // it go on to the lobby.
        Assert.Equal("fight win", State);

        Press("Collect");
        RunUntil(() => IsLobbyUsable);
        Assert.Equal((0, 0), (KeyCollectedDI.GetKeyNumber(), LevelDataManager.Instance.currentKeyEarned));
        Assert.Equal(3, QuitAndReadSent().Count(line => line.StartsWith("plus_coin where:\"keys_unbox\" reason:\"open_box\"")));
    }

    [Fact]
    public void An_interstitial_after_a_run_holds_the_loop_and_is_not_repeated_within_its_cap()
    {
        UseRemoteConfig("""
            { "connection_require": false, "inter_min_level_show": 1, "enable_inter_maze_lose": true, "capping_inter_maze": 100 }
            """);
        LaunchOnFixture();
        // Waits out the cap of 100 seconds before the first lost run.
        Host.Run(101);
        Stroke(Home, Key);
        Host.Run(10);
        // Ten seconds after the loss the loop is still held in the run, because the card hasn't
        // been dismissed.
        Assert.Equal("run", State);

        Press("Continue");
        Press("Retry");
        // With the wait, less than 100 seconds have passed since the card, so the second loss must
        // reach its state without a Continue.
        Host.Run(60);
        Stroke(Home, Key);
        RunUntil(() => State == "run lose", seconds: 3);
    }

    [Fact]
    public void The_shipped_configuration_spares_lost_runs_and_early_levels_and_spaces_cards_five_minutes_apart()
    {
        LaunchOnFixture();
        LevelDI.SetCurrentLevel(4);
        Campaign.RestartGraph();
        Host.Run(1);
        // This win at level 4 shows no card, and neither does the lost run at level 5 that follows
        // it.
        Battle(card: false);
        Stroke(Home, Saw);
        RunUntil(() => State == "run lose", seconds: 3);
        Press("Retry");

        // The win at level 5 shows the first card. The next win comes too soon after it, and 300
        // seconds later a card is due again.
        Battle(card: true);
        Battle(card: false);
        Host.Run(300);
        Battle(card: true);

        // Past the key, which would open the lucky box at the third win.
        void Battle(bool card)
        {
            Stroke(Home, new Vector2(1.2f, -2.5f), Portal);
            RunUntil(() => State == "merge");
            Press("FIGHT");
            // When no card is expected none is dismissed, so an unexpected one would hold the loop
            // and the wait below would run out.
            if (card) Press("Continue");
            RunUntil(() => State == "fight win", seconds: 60);
            LeaveResult();
        }
    }

    [Theory]
    [InlineData("draw", 0.1f)]
    [InlineData("run", 0.5f)]
    [InlineData("run lose", 0.1f)]
    [InlineData("pre merge", 0.05f)]
    [InlineData("pre merge", 0.4f)]
    [InlineData("merge", 0.1f)]
    [InlineData("fight", 0.05f)]
    [InlineData("fight", 2)]
    [InlineData("fight win", 1)]
    [InlineData("fight lose", 1)]
    public void A_restart_from_any_state_gives_a_clean_lobby(string state, float secondsIn)
    {
        enemyRank = state == "fight lose" ? 9 : 0;
        LaunchOnFixture();
        // The draw case leaves its stroke unfinished, so that the restart comes in the middle of a
        // gesture.
        if (state == "draw") BeginStroke();
        else Stroke(Home, state == "run lose" ? Saw : Portal);
        if (state.StartsWith("fight")) Press("FIGHT");
        RunUntil(() => State == state, seconds: 60);
        Host.Run(secondsIn);
        // Read after the state was reached, since the restart must keep whatever level the save
        // holds at that moment.
        var level = LevelDI.GetCurrentLevel();

        Campaign.RestartGraph();
        // Ends the gesture of the draw case after the restart; the late release must not start a
        // run in the new maze.
        Host.Release();
        Host.Run(10);

        Assert.True(IsLobbyUsable);
        Assert.Equal((level, 0), (LevelDI.GetCurrentLevel(), LineManager.CountLine));
        Assert.False(LevelDataManager.Instance.isInFightState);
        Assert.Equal(Campaign.mainCamera.mazeOffset, Campaign.mainCamera.Transform.Position);
        Assert.Equal(["lobby"], Music);
        Assert.Null(BattleBoardManager.Instance);
        // Plays on to the board, since a lobby that looks right could still have a broken loop
        // behind it.
        RunToBoard();
    }

    [Fact]
    public void A_bad_maze_file_is_named_and_leaves_the_save_alone()
    {
        LaunchToLobby();
        // The settings are not a maze, so building from them fails when the restart asks for the
        // maze.
        Resources.AddReader(MazeManager.MazePath, _ => MazeTemplate.Build(MazeLayout.Read("settings.json")));
        Campaign.RestartGraph();
        Host.Run(1);
        // With no maze to draw in, the stroke must neither leave the lobby nor count as an
        // attempt.
        Stroke(Home, Portal);

        ExpectError("settings.json, line");
        Assert.Equal(("lobby", 1, 0), (State, LevelDI.GetCurrentLevel(), LevelDI.GetAttempts()));
    }

    [Fact]
    public void A_missing_battle_file_is_named_and_leads_back_to_the_lobby_with_nothing_won()
    {
        LaunchOnFixture();
        // Replaced after the launch, because the battle is loaded once the run has reached the
        // portal.
        Resources.AddReader(BattleLevelManager.BattlePath, _ => BoardTemplate.BuildBattle(BattleLayout.Read("gone.json")));
        Stroke(Home, Portal);
        RunUntil(() => OnScreen.Texts.Contains("This level's battle can't be loaded"));
        Host.Run(10);

        ExpectError("gone.json");
        Assert.True(IsLobbyUsable);
        Assert.Null(BattleBoardManager.Instance);
        Assert.Equal((1, 200, 0), (LevelDI.GetCurrentLevel(), MoneyDI.Coin.Amount, LevelDataManager.Instance.currentKeyEarned));
        // The fighters gathered on the run were not saved, so trying the level again can't pile
        // them up.
        Assert.True(MergeBoardDI.GetCellInfo(0).IsEmpty);
    }

    [Fact]
    public void A_second_campaign_removes_itself_without_starting()
    {
        LaunchToLobby();
        var first = Campaign;

        // Wired to the first's parts, since only the claim to be the one campaign is at stake.
        var second = Spawn(new CampaignMode
        {
            mainCamera = first.mainCamera,
            lineDrawer = first.lineDrawer,
            battleBoardTemplate = first.battleBoardTemplate,
            uiContainer = first.uiContainer,
            lobbyUI = first.lobbyUI,
            drawUI = first.drawUI,
            runUI = first.runUI,
            runFailedUI = first.runFailedUI,
            mergeUI = first.mergeUI,
            fightUI = first.fightUI,
            textLevel = first.textLevel,
            keyCollectedIndicator = first.keyCollectedIndicator,
            buttonSettings = first.buttonSettings,
            buttonAllCharacter = first.buttonAllCharacter,
            buttonRetry = first.buttonRetry,
            buttonFight = first.buttonFight,
            openChestUI = first.openChestUI,
            buttonHideUI = first.buttonHideUI,
            lobbyBackground = first.lobbyBackground,
            fightBackgroundMusic = first.fightBackgroundMusic,
            fightAnnounceSound = first.fightAnnounceSound,
            readySound = first.readySound,
            winSound = first.winSound,
        });
        Host.Step(2);

        Assert.True(second.IsDestroyed);
        Assert.Same(first, Campaign);
    }

    /// <summary>
    /// Beyond 60, levels 31 to 60 come round every 30 levels, so 61 and 91 both give 31.
    /// </summary>
    [Theory]
    [InlineData(60, 60)]
    [InlineData(61, 31)]
    [InlineData(90, 60)]
    [InlineData(91, 31)]
    public void Past_the_last_level_the_later_ones_repeat(int level, int authored) =>
        Assert.Equal(authored, Levels.Authored(level));

    /// <summary>
    /// Tells two tunes apart by the clip: whatever isn't the lobby music counts as battle.
    /// </summary>
    static string NameOf(AudioSourceController tune) => tune.AudioClip == Sounds.LobbyMusic.AudioClip ? "lobby" : "battle";

    /// <summary>
    /// Replaces the maze and the battle of all levels, so tests may win and go on without meeting a
    /// shipped level.
    /// </summary>
    void LaunchOnFixture()
    {
        var enemy = new EnemyPost { Type = CharacterType.Melee, Rank = enemyRank, At = new Vector2(0, 2) };
        LaunchOn(Maze, new BattleLayout { Enemies = [enemy] });
    }

    /// <summary>The coins, the price of a melee fighter, and the board as the player sees it.</summary>
    static string Shown() => Described(cell => BattleBoardManager.Instance!.GetCell(cell)!.GetCellInfo());

    /// <summary>The coins, the price of a melee fighter, and each cell: "m0" for a melee fighter of rank 0, "-" when empty.</summary>
    static string Described(Func<int, CellInfo> cellInfo)
    {
        // Covers the cells in order of their index, empty ones too, so that a fighter that has
        // moved changes the text.
        var board = Enumerable.Range(0, BoardTemplate.Columns * BoardTemplate.Rows).Select(cellInfo).Select(info =>
            info.IsEmpty ? "-" : $"{CharacterTypeExtension.ToString(info.characterType)![0]}{info.level}");
        return $"{MoneyDI.Coin.Amount} {LevelDI.GetAccumulatePrice(CharacterType.Melee)} {string.Join(' ', board)}";
    }

    /// <summary>
    /// Presses and draws without letting go. The caller has to release the pointer.
    /// </summary>
    void BeginStroke()
    {
        Host.Press(Gestures.PointOf(Home));
        Host.Trace([Gestures.PointOf(Home), Gestures.PointOf(Key)]);
    }

    void RunToBoard()
    {
        Stroke(Home, Portal);
        RunUntil(() => State == "merge");
    }

    /// <summary>
    /// Returns in "fight win" or "fight lose"; the caller checks which one.
    /// </summary>
    void PlayToResult()
    {
        RunToBoard();
        Press("FIGHT");
        Assert.Equal(["battle"], Music);
        RunUntil(() => State != "fight", seconds: 60);
    }

    /// <summary>
    /// Turns down the offer in the result window, which is when the plain reward is paid, and comes
    /// back in the lobby. The extra second lets the change of music and scenery settle.
    /// </summary>
    void LeaveResult()
    {
        Press("No thanks");
        RunUntil(() => IsLobbyUsable);
        Host.Run(1);
    }
}
