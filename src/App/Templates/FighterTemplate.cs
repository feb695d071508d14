/*
 * Makes the fighters that stand in the board's cells and in the battles. Add copies a template
 * under the given parent, and Build assembles that template the first time its type and side are
 * asked for. Build's order matters: the models fill the level lists, the health bar measures those
 * models, and the combat component takes the finished bar. Melee and ranged fighters share all of
 * this but differ in radius, hit effect, bullet and combat component.
 */
using BattleBoardSystem;
using CombatSystem;
using MazeTriggerableSystem;
using UI;

namespace Inkmarch.App;

/// <summary>A character of the board and the battle, with a model for every rank. Its origin is its middle.</summary>
public static class FighterTemplate
{
    const float FeetBelow = 0.42f;
    /// <summary>
    /// Melee fighters may strike from this distance, and their agent stops at 0.9 of it, 0.945, so
    /// a walker that has stopped is already within reach.
    /// </summary>
    const float Reach = 1.05f;
    const float WalkSpeed = 2;

    /// <summary>Together slim enough for a walker to pass between the shooters of two neighbouring cells.</summary>
    const float MeleeRadius = 0.34f, RangeRadius = 0.21f;

    /// <summary>A fighter has one bullet, which must cross the whole board before its next shot.</summary>
    const float BulletSpeed = 11;

    const float BarAboveTop = 0.05f;

    static readonly Vector2 BarSize = new(84, 18), BarFillSize = new(76, 10);
    static readonly Dictionary<(CharacterType, Side), Character> templates = [];

    /// <summary>
    /// The first call for a type and side builds the models of all ranks and is far dearer than
    /// later ones, which only copy. The template is shared, so change the returned copy and not the
    /// cached one.
    /// </summary>
    public static Character Add(Entity parent, CharacterType type, Side side)
    {
        if (!templates.TryGetValue((type, side), out var template)) templates[(type, side)] = template = Build(type, side);
        return template.Instantiate(parent.Transform);
    }

    static NormalCharacter Build(CharacterType type, Side side)
    {
        var fighter = Entity.Template($"{side} {type}");
        var levels = fighter.Add<CharacterLevelManager>();
        for (var rank = 0; rank < BattleLayout.RankCount; rank++) AddModel(levels, type, side, rank);
        var character = fighter.Add(new NormalCharacter { characterType = type, characterLevelManager = levels });
        fighter.Add(new Body3D { constraints = Freeze.All, Enabled = false });
        // Cells in a row are 1.2 apart, so two neighbouring shooters leave 1.2 - 2 * 0.21 = 0.78
        // between them, enough for a walker 0.68 wide. Check this sum when changing a radius or
        // the cell pitch.
        fighter.Add(new NavBody { radius = type == CharacterType.Melee ? MeleeRadius : RangeRadius });
        var bar = AddHealthBar(fighter, character, levels);
        // Every type but Melee takes the ranged branch here, while AddModel makes a bullet for
        // Range alone, so a new type has to be considered in both places.
        if (type == CharacterType.Melee) AddMelee(fighter, character, bar, side);
        else AddRange(fighter, character, bar, side);
        return character;
    }

    static void AddModel(CharacterLevelManager levels, CharacterType type, Side side, int rank)
    {
        var model = Entity.Template($"Rank {rank}");
        model.Transform.LocalPosition = new Vector3(0, -FeetBelow, 0);
        model.SetActive(false);
        var figure = new Entity("Figure", model);
        // The path is spelled from the enum names and the rank, as in Characters/Enemy_Melee_0, so
        // renaming a side or a type also changes which art is looked up.
        var rig = figure.Add(new Rig { path = $"Characters/{side}_{type}_{rank}", sortByHeight = true });
        figure.Add<AnimationEventAdapter>();
        model.Add(new CharacterAnimController { animator = rig });
        var hit = type == CharacterType.Melee ? Effects.Hit(rank, side) : Effects.Explosion(rank, side);
        var bullet = type == CharacterType.Range ? BuildBullet(side, rank) : null;
        model.Add(new CharacterVfxManager { hitVfx = hit.Entity, bullet = bullet });

        // The position in these three lists is the rank, so models must be added in rising order
        // and each list needs an entry every time. That is why an enemy, which has no merge sound,
        // still adds a null.
        levels.listLevel.Add(model);
        levels.listLevelHead.Add(model.Child("Head", rig.Point("head")).Transform);
        levels.listSoundMerge.Add(side == Side.Player ? Sounds.Merge(rank) : null);
    }

    static MeleeCombat AddMelee(Entity fighter, Character character, HealthBar bar, Side side) => fighter.Add(new MeleeCombat
    {
        character = character,
        isOnEnemySide = side == Side.Enemy,
        healthBarCanvas = bar.Canvas,
        healthBarPlayer = bar.Player,
        healthBarEnemy = bar.Enemy,
        agent = fighter.Add(new NavAgent { speed = WalkSpeed, stoppingDistance = 0.9f * Reach }),
        minDistanceStartFight = Reach,
        soundEnemyWeapon = Sounds.EnemyWeapon,
        soundEnemyNoWeapon = Sounds.EnemyNoWeapon,
        soundPlayerWeapon = Sounds.PlayerWeapon,
        soundPlayerNoWeapon = Sounds.PlayerNoWeapon,
    });

    static RangeCombat AddRange(Entity fighter, Character character, HealthBar bar, Side side) => fighter.Add(new RangeCombat
    {
        character = character,
        isOnEnemySide = side == Side.Enemy,
        healthBarCanvas = bar.Canvas,
        healthBarPlayer = bar.Player,
        healthBarEnemy = bar.Enemy,
        soundEnemy = Sounds.EnemyShot,
        soundPlayer = Sounds.PlayerShot,
    });

    static Bullet BuildBullet(Side side, int rank)
    {
        var bullet = Entity.Template("Bullet");
        bullet.SetActive(false);
        var sprite = Sprite.Load($"Characters/Bullet/{side}_{rank}");
        bullet.Add(new SpriteRenderer { sprite = sprite, sortingLayer = SortingLayers.Effects });
        return bullet.Add(new Bullet { bulletSpeed = BulletSpeed });
    }

    static HealthBar AddHealthBar(Entity fighter, Character character, CharacterLevelManager levels)
    {
        var canvas = Entity.WithRect("Health", fighter);
        canvas.SetActive(false);
        // Brings the canvas down to world size, so the bar's sizes and heights can be given in
        // sprite units.
        canvas.Transform.LocalScale = new Vector3(1 / Sprite.UnitsPerWorldUnit);
        canvas.Add(new Canvas { renderMode = RenderMode.WorldSpace, raycaster = false, sortingLayer = SortingLayers.Labels });
        var bar = AddBarPart(canvas, "Health Track", BarSize).Entity;
        canvas.Add(new CharacterCanvas
        {
            character = character,
            healthBar = bar.Rect,
            listHeightOffset = levels.listLevel.ConvertAll(BarHeightOver),
        });
        return new HealthBar(canvas, AddBarPart(bar, "Health Player", BarFillSize), AddBarPart(bar, "Health Enemy", BarFillSize));
    }

    /// <summary>
    /// Gives the bar's height for one rank in canvas units. The model has no parent, so its world
    /// space matches the fighter's own, with the drop to the feet included: a rig whose top is at
    /// 1.0 gives 1.0 - 0.42 + 0.05 = 0.63 world units. The multiplication then cancels the canvas's
    /// scale.
    /// </summary>
    static float BarHeightOver(Entity model) =>
        (model.Transform.ToWorld(model.GetInChildren<Rig>()!.Point("top").WithZ()).Y + BarAboveTop) * Sprite.UnitsPerWorldUnit;

    static Image AddBarPart(Entity parent, string picture, Vector2 size)
    {
        var part = Entity.WithRect(picture, parent);
        part.Rect.SizeDelta = size;
        return part.Add(new Image { sprite = Sprite.Load($"Board/{picture}") });
    }

    /// <summary>The bar over a fighter, whose fill shows in the colour of its side.</summary>
    readonly record struct HealthBar(Entity Canvas, Image Player, Image Enemy);
}
