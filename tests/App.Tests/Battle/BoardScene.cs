using BattleBoardSystem;
using CombatSystem;
using DataSystem;
using GameModeSystem;
using Inkmarch.App;
using MazeTriggerableSystem;

namespace Inkmarch.Tests.Battle;

/// <summary>
/// The real board under a camera, away from the origin as in the game. The test takes the level loop's part, through the
/// steps that its merge and fight states take.
/// </summary>
public abstract class BoardScene : SceneTest
{
    static readonly Vector3 BoardPlace = new(0, 12.8f, 0);

    protected BoardScene()
    {
        Start(TessarRx.AutoInitialize);
        BoardTemplate.Register();
        Sounds.CreateManager();
        Spawn<LevelDataManager>();
        Spawn<Camera>().Transform.Position = BoardPlace with { Z = -10 };
        CampaignModeEvents.onPlayerCompleteLevel.Subscribe(Results.Add);
    }

    protected static BattleBoardManager Board => BattleBoardManager.Instance!;

    protected static MergeController Merger => MergeController.Instance!;

    protected static CombatController Combat => CombatController.Instance!;

    protected List<LevelCompleteInfo> Results { get; } = [];

    protected Entity Template => field ??= BoardTemplate.Build();

    /// <summary>Reads "m3" or "r0" as a type and a rank, and "-" as an empty cell.</summary>
    protected static CellInfo Info(string text) =>
        text == "-" ? CellInfo.Empty : new(text[0] == 'm' ? CharacterType.Melee : CharacterType.Range, int.Parse(text[1..]));

    /// <summary>The figures that the cells show, up to the last one, as <see cref="Info"/> reads them.</summary>
    protected static string Shown() => string.Join(' ', Board.mergeCells.Select(ShownOn)).TrimEnd(' ', '-');

    protected static Vector2 PointOf(int cell) => Camera.Main!.WorldToScreenPoint(Board.mergeCells[cell].Transform.Position);

    protected static Rig RigOf(Component fighter) => fighter.Entity.GetInChildren<Rig>()!;

    protected static List<CharacterCombat> Fighters(List<Character> side) =>
        side.ConvertAll(one => one.Entity.Get<CharacterCombat>()!);

    /// <summary>
    /// Replaces the board with a new one. It shows the saved board, or only the army if one is given: the board saves each
    /// change, so it would otherwise show what the last one left.
    /// </summary>
    protected void OpenBoard(string army = "")
    {
        BattleBoardManager.Instance?.Entity.DestroyImmediate();
        if (army != "") MergeBoardDI.MergeBoardNode.DeleteAllChild();
        Template.Instantiate(BoardPlace);
        foreach (var (id, text) in army.Split(' ', StringSplitOptions.RemoveEmptyEntries).Index())
            Board.SetCellInFo(id, Info(text));
        Merge.AllowMerging(true);
        Host.Step();
    }

    protected void Drag(int from, int to) => Host.Drag([PointOf(from), PointOf(to)]);

    /// <summary>Starts a fight against enemies on the cheat's cells.</summary>
    protected (List<CharacterCombat> Players, List<CharacterCombat> Enemies) StartFight(string army, string enemies)
    {
        CheatDI.CheatStatus = true;
        OpenBoard(army);
        foreach (var enemy in enemies.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Info))
            Merger.AddEnemy(enemy.characterType, enemy.level);
        return StartFight();
    }

    protected (List<CharacterCombat> Players, List<CharacterCombat> Enemies) StartFight()
    {
        Results.Clear();
        Merge.AllowMerging(false);
        var start = Combat.StartRoutine(Fight.FightTimeline());
        RunUntil(() => !start.IsRunning, Fight.SecondsBeforeFight + 1);
        return (Fighters(Combat.listPlayerCharacter), Fighters(Combat.listEnemyCharacter));
    }

    static string ShownOn(MergeCellManager cell) =>
        cell.Entity.GetAllInChildren<Rig>().ConvertAll(rig => rig.path!.Split('_')) switch
        {
            [] => "-",
            [[_, var type, var rank]] => char.ToLowerInvariant(type[0]) + rank,
            _ => "several",
        };
}
