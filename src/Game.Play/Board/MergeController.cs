using DataSystem;
using GameDataTable.CharacterCombat;
using GameModeSystem;
using Inkmarch;
using MazeTriggerableSystem;

namespace BattleBoardSystem;

/// <summary>
/// Lets the player drag a character to merge, move or sell it, and puts new ones on the board. No character ever changes cells:
/// the dragged one goes back to its own, and the cells are rewritten.
/// </summary>
public sealed class MergeController : Component
{
    public const int maxCharacterLevel = CharacterCombatTable.maxCharacterLevel;

    /// <summary>
    /// What selling pays at rank 0, as a share of the price of a new character, and how much more for each rank.
    /// </summary>
    public const float SellShare = 0.2f, SellBonusPerRank = 0.5f;

    const float MergedScale = 1.6f;
    const float MergedSettleSeconds = 0.45f;

    static readonly List<EngineObject> blockers = [];

    public LayerMask cellLayerMask;
    public float priceMultiplier;
    public float levelPriceBonus;

    /// <summary>Played on the cell of a merge, over that cell's own effect.</summary>
    public ParticleEmitter? vfxMerge;

    Character? characterToMove;
    MergeCellManager? firstSelectedCell;
    MergeCellManager? currentSelectedCell;
    CharacterDeleteArea? currentCharactertDeleteArea;
    Plane boardPlane;

    /// <summary>Null while there is no board, as in the lobby.</summary>
    public static MergeController? Instance { get; private set; }

    /// <summary>Set by the merge phase. It reads false all the same while anything has called <see cref="BlockInput"/>.</summary>
    public bool enableCheckMergeInput
    {
        get => field && !blockers.Exists(blocker => blocker.IsAlive());
        set;
    }

    public bool IsDragging => characterToMove is not null;

    /// <summary>What the character being dragged would sell for; 0 while none is.</summary>
    public float SaleValue => IsDragging && firstSelectedCell is { } cell ? SalePrice(cell) : 0;

    BattleBoardManager Board => Entity.GetInParent<BattleBoardManager>()!;

    static Ray TouchRay => Camera.Main!.ScreenPointToRay(InputGolden.GetTouchPosition());

    /// <summary>Keeps merge input off, on this board or a later one, until the blocker takes it back or is destroyed.</summary>
    public static void BlockInput(EngineObject blocker, bool blocked)
    {
        blockers.RemoveAll(other => other == blocker || other.IsGone());
        if (blocked) blockers.Add(blocker);
    }

    /// <summary>False when no cell is free.</summary>
    public bool AddCharacterToBoard(CharacterType ct, int level, bool haveToWatchAds)
    {
        if (Board.GetEmptyCell() is not { } cell) return false;
        cell.SetCellInfo(new CellInfo(ct, level), enableFx: true);
        if (level == 0) PlaySoundMerge(cell);
        return true;
    }

    /// <summary>On a full board it displaces the lowest character.</summary>
    public void AddSpecialCharacter(CharacterType ct, int level)
    {
        var cell = Board.GetEmptyCell() ?? Board.GetSmallestLevelCell();
        cell?.SpawnSpecialCharacter(new CellInfo(ct, level), cell.GetCellInfo());
    }

    public void AddEnemy(CharacterType ct, int level)
    {
        if (Board.GetEmptyEnemyCell() is not { } cell) return;
        if (cell.HasModel(ct, level)) cell.SetCellInfo(new CellInfo(ct, level), enableFx: true);
        else Log.Warn($"There is no {ct} enemy of level {level}.");
    }

    /// <summary>
    /// Readies the board for the fight: ends a drag as if the finger had been lifted, and takes the marks away.
    /// </summary>
    public void ClearBoard()
    {
        OnTouchUp();
        Board.ClearBoard();
    }

    public void UpdateMergeableCells() => Board.UpdateMergeableCells(CellInfo.Empty);

    public void OnUnlockNewCharacter(CharacterType ct, int level)
    {
        var damage = CharacterCombatTable.GetDamagePerHit(ct, level);
        var health = CharacterCombatTable.GetHealth(ct, level);
        CampaignMode.OpenNewCharacterWindow(ct, level, damage, health);
    }

    protected override void OnCreate()
    {
        if (Instance.IsGone()) Instance = this;
    }

    // What is dragged is drawn over the rest when the controller's entity lies nearer to the camera than the cells.
    protected override void OnStart() => boardPlane = Plane.Create(Vector3.UnitZ, -Transform.Position.Z);

    protected override void OnUpdate()
    {
        if (enableCheckMergeInput) CheckMergeInput();
        else if (IsDragging && blockers.Count > 0) EndDrag(CharacterAnimType.Land);
    }

    protected override void OnDestroy()
    {
        Hover(null);
        if (Instance == this) Instance = null;
    }

    static void PlaySoundMerge(MergeCellManager cell) =>
        cell.GetCurrentActiveCharacter()?.Entity.Get<CharacterLevelManager>()?.PlaySoundMerge(cell.characterLevel);

    void CheckMergeInput()
    {
        if (InputGolden.IsTouchDown()) OnTouchDown();
        if (InputGolden.IsTouchStay()) OnTouchHold();
        if (InputGolden.IsTouchUp()) OnTouchUp();
        UiPointer.ShowsHand |= IsDragging || CellToPickAt(Input.PointerPosition) is not null;
    }

    MergeCellManager? CellToPickAt(Vector2 screenPoint)
    {
        // A press on a window that lies over the board is the window's.
        if (UiPointer.Raycast(screenPoint) is not null) return null;
        var hit = Physics3D.Raycast(Camera.Main!.ScreenPointToRay(screenPoint), cellLayerMask);
        return hit?.Collider.Entity.Get<MergeCellManager>() is { IsEmpty: false } cell ? cell : null;
    }

    void OnTouchDown()
    {
        EndDrag(CharacterAnimType.Land);
        firstSelectedCell = CellToPickAt(InputGolden.GetTouchPosition());
        characterToMove = firstSelectedCell?.GetCurrentActiveCharacter();
        characterToMove?.SetAnim(CharacterAnimType.Pickup);
        Select(firstSelectedCell);
    }

    void OnTouchHold()
    {
        if (!IsDragging) return;
        var ray = TouchRay;
        UpdateMoveCharacter(ray);
        UpdateCellStatus(ray);
        UpdateDeleteArea();
    }

    void OnTouchUp()
    {
        if (!CheckToDeleteCharacter()) CheckToMergeCharacter();
    }

    void UpdateMoveCharacter(Ray ray)
    {
        if (ray.Meet(boardPlane) is { } point) characterToMove!.Transform.Position = point;
    }

    void UpdateCellStatus(Ray ray)
    {
        if (Physics3D.Raycast(ray, cellLayerMask) is not { } hit) Select(null);
        else if (hit.Collider.Entity.Get<MergeCellManager>() is { } cell) Select(cell);
    }

    float SalePrice(MergeCellManager cell)
    {
        var price = LevelDataManager.Instance.GetCurrentCharacterPrice(cell.characterType, 0) * priceMultiplier;
        return price + price * levelPriceBonus * cell.characterLevel;
    }

    void UpdateDeleteArea() =>
        Hover(UiPointer.Raycast(InputGolden.GetTouchPosition())?.Entity.GetInParent<CharacterDeleteArea>());

    bool CheckToDeleteCharacter()
    {
        if (currentCharactertDeleteArea is null || !IsDragging || firstSelectedCell is not { } cell) return false;
        var sale = (decimal)SalePrice(cell);
        EndDrag(CharacterAnimType.Idle);
        BattleBoardManager.Commit(() =>
        {
            MoneyDI.Coin.Plus(sale, Places.InGame, "sell_character");
            var leftBehind = cell.isHavingSpecialCharacter ? cell.oldCellInfo : CellInfo.Empty;
            cell.isHavingSpecialCharacter = false;
            cell.SetCellInfo(leftBehind, enableFx: true);
        });
        return true;
    }

    void CheckToMergeCharacter()
    {
        if (!IsDragging || firstSelectedCell is not { } from) return;
        var to = currentSelectedCell;
        if (to is null || to == from) EndDrag(CharacterAnimType.Land);
        else if (to.IsEmpty) Move(from, to);
        else if (to.GetCellInfo() == from.GetCellInfo() && from.characterLevel < maxCharacterLevel) Merge(from, to);
        else EndDrag(CharacterAnimType.Land);
    }

    void Move(MergeCellManager from, MergeCellManager to)
    {
        EndDrag(CharacterAnimType.Idle);
        var moved = from.GetCellInfo();
        var isSpecial = CharacterCombatTable.GetSpecialStatus(moved.characterType, moved.level);
        BattleBoardManager.Commit(() =>
        {
            if (isSpecial) to.SpawnSpecialCharacter(moved, from.oldCellInfo);
            else to.SetCellInfo(moved, enableFx: false);
            from.SetCellInfo(CellInfo.Empty, enableFx: true);
            from.oldCellInfo = CellInfo.Empty;
        });
    }

    void Merge(MergeCellManager from, MergeCellManager to)
    {
        EndDrag(CharacterAnimType.Idle);
        var type = from.characterType;
        var level = from.characterLevel + 1;
        var isUnlocked = level > LevelDI.GetMaxLevelUnlocked(type);
        BattleBoardManager.Commit(() =>
        {
            to.SetCellInfo(new CellInfo(type, level), enableFx: true);
            from.SetCellInfo(CellInfo.Empty, enableFx: true);
            if (isUnlocked) LevelDI.SetMaxLevelUnlocked(type, level);
        });
        ShowOff(to);
        if (isUnlocked) OnUnlockNewCharacter(type, level);
    }

    void ShowOff(MergeCellManager cell)
    {
        PlaySoundMerge(cell);
        vfxMerge?.Transform.Position = cell.Transform.Position;
        vfxMerge?.Play();
        var figure = cell.GetCurrentActiveCharacter()!.Transform;
        figure.LocalScale = new Vector3(MergedScale);
        figure.TweenScale(1, MergedSettleSeconds).Eased(Ease.OutBack);
    }

    /// <summary>Puts the dragged character, if any, back in its cell.</summary>
    void EndDrag(CharacterAnimType anim)
    {
        characterToMove?.Transform.LocalPosition = Vector3.Zero;
        characterToMove?.SetAnim(anim);
        characterToMove = null;
        Select(null);
        Hover(null);
    }

    void Select(MergeCellManager? cell)
    {
        if (cell == currentSelectedCell) return;
        currentSelectedCell?.SetSelectedStatus(false);
        currentSelectedCell = cell;
        cell?.SetSelectedStatus(true);
    }

    void Hover(CharacterDeleteArea? area)
    {
        if (area == currentCharactertDeleteArea) return;
        currentCharactertDeleteArea?.SetHoverStatus(false);
        currentCharactertDeleteArea = area;
        area?.SetHoverStatus(true);
    }
}
