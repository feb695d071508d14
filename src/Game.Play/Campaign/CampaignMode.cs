/*
 * Registers and starts the graph of the level loop, and holds the scene objects that its states
 * use. OnCreate claims the single instance and subscribes the listeners; OnStart then wires the
 * menu buttons and starts the graph, for the claiming instance alone. The states reach all this
 * through CastedOwner, and leave in its fields what later states need: the maze, the line, the
 * board and the battle's result. The cheat controls work beside the graph, not through it.
 */
using BattleBoardSystem;
using CameraSystem;
using DataSystem;
using DrawSystem;
using Inkmarch;
using MazeSystem;
using MazeTriggerableSystem;
using Tessar.AudioSystem;
using Tessar.FsmSystem;
using Tessar.WindowSystem;
using UI;

namespace GameModeSystem;

/// <summary>The campaign: the graph of the level loop, and everything in the scene that its states work with.</summary>
public sealed class CampaignMode : GameMode
{
    /// <summary>
    /// IsInMergeState compares this with the graph's current state name, so the two must stay the
    /// same.
    /// </summary>
    public const string MergeStateName = "merge";
    public const string SettingsWindowName = "Setting UI";

    static CampaignMode? instance;

    public FsmGraph managerGraph = new();
    public required CameraController mainCamera;
    public required LineDrawer lineDrawer;
    public required Entity battleBoardTemplate;
    public Vector3 battleBoardPos;

    public required Entity uiContainer;
    public required Entity lobbyUI, drawUI, runUI, runFailedUI, mergeUI, fightUI;
    public required Text textLevel;
    public required KeyCollectedIndicator keyCollectedIndicator;
    public required Button buttonSettings, buttonAllCharacter, buttonRetry, buttonFight;
    public required Window openChestUI;
    public required Button buttonHideUI;
    public List<ButtonAddEnemy> buttonsAddEnemy = [];

    public required AudioAsset lobbyBackground, fightBackgroundMusic;
    public required AudioAsset fightAnnounceSound, readySound, winSound;

    /// <summary>
    /// Whoever stops the tune must also null this, as Fight does: a pooled controller taken up by
    /// another sound would still look in use to PlayBackgroundMusic.
    /// </summary>
    public AudioSourceController? lobbyBackgroundASC;
    public Entity? currentMaze;
    public Entity? battleBoard;
    public Line? currentLine;
    /// <summary>
    /// Written by Fight just before it fires its trigger, and read by the result states. Its
    /// coinEarned is the reward after any cut: a lost level worth 50 holds 5.
    /// </summary>
    public LevelCompleteInfo levelCompleteInfo;

    /// <summary>
    /// Each image's alpha from before any hiding, which is what showing the UI again restores.
    /// </summary>
    readonly Dictionary<Image, float> recordedAlphas = [];

    public static CampaignMode? Instance => instance;

    /// <summary>
    /// Usable from the time Lobby has copied in a maze until PreMerge destroys it; before the first
    /// maze it throws.
    /// </summary>
    public MazeManager Maze => currentMaze!.Get<MazeManager>()!;

    public static void OpenNewCharacterWindow(CharacterType ct, int level, float damage, float health)
    {
        // Without such a window nothing is shown. Otherwise the details are set before it opens,
        // so that it never appears with those of an earlier character.
        if (WindowManager.GetWindow(NewCharacterPopup.WindowName) is not { } window) return;
        window.Entity.Get<NewCharacterPopup>()!.SetInfo(ct, level, damage, health);
        window.Open();
    }

    public void OpenSettingsUI() => WindowManager.OpenWindow(SettingsWindowName);

    public void OpenAllCharacterUI() => WindowManager.OpenWindow(AllCharacterUI.WindowName);

    public void PauseGame() => Time.Scale = 0;

    public void ContinueGame() => Time.Scale = 1;

    public bool IsInMergeState() => managerGraph.CurrentStateName == MergeStateName;

    public void RestartGraph() => managerGraph.RestartGraph();

    /// <summary>Starts the lobby's tune unless it is playing already, so that it runs on from level to level.</summary>
    public void PlayBackgroundMusic()
    {
        if (lobbyBackgroundASC is { InUse: true }) return;
        // Play may give null; the loop is then skipped, and the next call tries again.
        lobbyBackgroundASC = lobbyBackground.Play();
        lobbyBackgroundASC?.Loop = true;
    }

    protected override void OnCreate()
    {
        // A second instance leaves here, before it can subscribe and handle each event twice.
        if (!SingleInstance.Claim(ref instance, this)) return;
        RegisterEvents();
        InitCheatButtons();
    }

    protected override void OnStart()
    {
        // Leaving OnCreate early doesn't prevent this call, so the claim is checked again to keep
        // a second graph from starting.
        if (instance != this) return;
        InitButtons();
        InitManagerGraph();
        managerGraph.StartGraph();
    }

    void RegisterEvents() => CampaignModeEvents.onKeyCollected.Subscribe(OnKeyCollected);

    void OnKeyCollected() => keyCollectedIndicator.OnKeyCollected(1);

    void InitButtons()
    {
        buttonAllCharacter.onClick.AddListener(OpenAllCharacterUI);
        buttonSettings.onClick.AddListener(OpenSettingsUI);
    }

    void InitManagerGraph() =>
        FsmCenter.RegisterFsmGraph(this, managerGraph, update: true, lateUpdate: true, fixedUpdate: true, lateFixedUpdate: true);

    void InitCheatButtons()
    {
        CheatDI.onCheatStatusChanged.Subscribe(OnCheatStatusChanged);
        buttonHideUI.onClick.AddListener(ButtonHideUI_OnClick);
        // Has to run before the UI can be hidden, or zeros would be recorded as the alphas to
        // restore.
        InitColor();
        // Each pass has its own entry, so each listener keeps the button and level field it was
        // made for.
        foreach (var entry in buttonsAddEnemy) entry.button.onClick.AddListener(() => ButtonAddEnemy_OnClick(entry));
        UpdateCheatButtons(CheatDI.CheatStatus);
    }

    void OnCheatStatusChanged(CheatStatusData data) => UpdateCheatButtons(data.cheatEnabled);

    void UpdateCheatButtons(bool isEnabled)
    {
        buttonHideUI.Entity.SetActive(isEnabled);
        foreach (var entry in buttonsAddEnemy) entry.Entity.SetActive(isEnabled);
    }

    void InitColor()
    {
        // Inactive images are included because the states switch most screens on only while they
        // run.
        foreach (var image in uiContainer.GetAllInChildren<Image>(includeInactive: true)) recordedAlphas[image] = image.color.A;
    }

    void ButtonHideUI_OnClick()
    {
        CheatDI.IsHidingUI = !CheatDI.IsHidingUI;
        CheckHideUI();
    }

    void CheckHideUI()
    {
        var isHiding = CheatDI.IsHidingUI;
        // An image recorded at 0.5 goes to 0 and comes back to 0.5, its colour otherwise
        // unchanged. Texts need no record, as they are only disabled and enabled.
        foreach (var (image, alpha) in recordedAlphas) image.color = image.color with { A = isHiding ? 0 : alpha };
        foreach (var text in uiContainer.GetAllInChildren<Text>(includeInactive: true)) text.Enabled = !isHiding;
    }

    static void ButtonAddEnemy_OnClick(ButtonAddEnemy info)
    {
        // Starts at 0 because TryParse doesn't run when the first test passes, and the enemy is
        // then added at level 0. Typing 7 gives level 7; typing x logs the error and adds nothing.
        var level = 0;
        if (info.level.Text == "" || int.TryParse(info.level.Text, out level)) MergeController.Instance?.AddEnemy(info.ct, level);
        else Log.Error($"\"{info.level.Text}\" is not a level.");
    }
}
