using BattleBoardSystem;
using CombatSystem;
using MazeTriggerableSystem;

namespace Inkmarch.App;

/// <summary>The merge board: the player's cells below, the enemy's ground above, and all that the battle on them needs.</summary>
public static class BoardTemplate
{
    public const int Columns = 5;
    public const int Rows = 3;

    /// <summary>How far towards the camera a dragged character is lifted, so that it is drawn over the rest.</summary>
    const float DragLift = 1;

    /// <summary>An enemy of a special rank is a boss, and towers over its guard.</summary>
    const float BossScale = 1.5f;

    const float GiftHiddenY = 8;

    public static readonly Vector2 CellPitch = new(1.2f, 1.28f);

    /// <summary>The enemy's right wing is turned so, and the whole camp looks inwards.</summary>
    static readonly Vector3 FacingLeft = new(-1, 1, 1);

    static readonly Vector2 FirstCell = new(-2.4f, 0.17f);
    static readonly Vector2 FirstEnemyCell = new(-2.4f, 1.78f);
    static readonly Vector2 EnemyCellPitch = new(1.2f, 1.13f);
    static readonly Rect Walkable = Rect.Between(new Vector2(-2.8f, -2.5f), new Vector2(2.8f, 4.2f));

    /// <summary>A row fills from its middle outwards, so that a small army stands in the centre.</summary>
    static readonly int[] ColumnOrder = [2, 1, 3, 0, 4];

    /// <summary>Where the scene finds the board's template.</summary>
    public const string Path = "Templates/Board";

    /// <summary>Made ahead by <see cref="Prepare"/>.</summary>
    static Entity? prepared;

    /// <summary>Serves the board, and the files of content/battles as templates.</summary>
    public static void Register()
    {
        Resources.Register(Path, () => prepared ?? Build());
        Resources.AddReader(BattleLevelManager.BattlePath, number => BuildBattle(BattleLayout.Load(Levels.Authored(number))));
    }

    /// <summary>The middle of a player's cell in the board's own space. The front row comes first.</summary>
    public static Vector2 CellPlace(int id) => FirstCell + CellPitch * new Vector2(ColumnOrder[id % Columns], -(id / Columns));

    public static Entity Build() => Steps().Last()!;

    /// <summary>Makes the template a cell a frame, for the scene to take when it loads.</summary>
    public static IEnumerator Prepare()
    {
        foreach (var step in Steps())
        {
            if (step is null) yield return null;
            else prepared = step;
        }
    }

    /// <summary>Null after each cell, and the template at the end.</summary>
    static IEnumerable<Entity?> Steps()
    {
        var board = Entity.Template("Board");
        board.Add<BattleGround>();
        new Entity("Enemies", board).Add<BattleLevelManager>();
        var cells = new Entity("Cells", board);
        var enemyCells = new Entity("Enemy Cells", board);
        enemyCells.SetActive(false);
        List<MergeCellManager> playerCells = [], enemyCellList = [];
        // The first cell is the first of its kind to be made, and costs a frame of its own.
        yield return null;
        for (var id = 0; id < Columns * Rows; id++)
        {
            playerCells.Add(AddPlayerCell(cells, id));
            yield return null;
        }
        for (var id = 0; id < Columns * Rows; id++)
        {
            enemyCellList.Add(AddEnemyCell(enemyCells, id));
            yield return null;
        }
        board.Add(new BattleBoardManager
        {
            mergeCells = playerCells,
            listEnemyMergeCells = enemyCellList,
            enemyMergeCells = enemyCells,
            coinGift = AddGift(board, "Coin Gift", -1.5f, place => new BattleCoinGift { gift = place }),
            characterGift = AddGift(board, "Character Gift", 1.5f, place => new BattleSpecialCharacterGift { gift = place }),
        });
        var hand = new Entity("Hand", board) { Transform = { LocalPosition = new Vector3(0, 0, -DragLift) } };
        hand.Add(new MergeController
        {
            cellLayerMask = LayerMask.Of(Layers.Cell),
            priceMultiplier = MergeController.SellShare,
            levelPriceBonus = MergeController.SellBonusPerRank,
            vfxMerge = Effects.Merge(board),
        });
        var surface = board.Add(new NavSurface { area = Walkable });
        board.Add(new CombatController { surface = surface, confetti = Effects.Confetti(board).Entity });
        yield return board;
    }

    public static Entity BuildBattle(BattleLayout layout)
    {
        var battle = Entity.Template("Battle");
        foreach (var post in layout.Enemies)
        {
            var enemy = FighterTemplate.Add(battle, post.Type, Side.Enemy);
            enemy.Transform.LocalPosition = post.At.WithZ();
            enemy.SetLevel(post.Rank);
            if (post.Rank >= MergeCellManager.levelStartSpecial) enemy.Transform.LocalScale = new Vector3(BossScale);
            if (post.At.X > 0) enemy.Entity.Get<CharacterCombat>()!.Rig.Transform.LocalScale = FacingLeft;
        }
        return battle;
    }

    static MergeCellManager AddPlayerCell(Entity parent, int id)
    {
        var cell = AddCell(parent, id, CellPlace(id), Side.Player);
        cell.Entity.Layer = Layers.Cell;
        cell.Entity.Add(new BoxCollider3D { size = CellPitch.WithZ(0.1f) });
        return cell;
    }

    static MergeCellManager AddEnemyCell(Entity parent, int index)
    {
        var place = FirstEnemyCell + EnemyCellPitch * new Vector2(ColumnOrder[index % Columns], index / Columns);
        var cell = AddCell(parent, Columns * Rows + index, place, Side.Enemy);
        var tile = new Entity("Tile", cell.Entity);
        tile.Add(new SpriteRenderer { sprite = Sprite.Load("Board/Enemy Cell"), sortingLayer = SortingLayers.Floor });
        return cell;
    }

    static MergeCellManager AddCell(Entity parent, int id, Vector2 place, Side side)
    {
        var cell = parent.Child($"Cell {id}", place);
        Effects.CellHighlight(cell);
        var mark = Effects.Mergeable(cell);
        mark.Entity.SetActive(false);

        var types = CharacterTypeExtension.All;
        List<Character> characters = [.. types.Select(type => FighterTemplate.Add(cell, type, side))];
        foreach (var character in characters) character.Entity.SetActive(false);
        return cell.Add(new MergeCellManager
        {
            id = id,
            characters = characters,
            VfxSpawn = [.. types.Select(type => Effects.Spawn(cell, type, side))],
            vfxMergeable = mark,
        });
    }

    static T AddGift<T>(Entity board, string name, float x, Func<Transform, T> gift) where T : BattleGift
    {
        var place = board.Child(name, new Vector2(x, GiftHiddenY));
        var added = place.Add(gift(place.Transform));
        added.hideY = GiftHiddenY;
        added.showY = 1;
        return added;
    }
}
