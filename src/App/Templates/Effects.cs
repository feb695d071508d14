using GameDataTable.CharacterCombat;
using MazeTriggerableSystem;
using Tessar.UI;

namespace Inkmarch.App;

/// <summary>
/// The effects of the maze and the board. Each is a new child of the parent given, or else a template, and waits
/// to be played unless it says otherwise.
/// </summary>
public static class Effects
{
    /// <summary>Hits grow no further beyond this rank.</summary>
    const float TopRank = CharacterCombatTable.maxCharacterLevel;

    static readonly Color Sun = Color.Hex(0xffe66b), Flame = Color.Hex(0xff8a3c), Aqua = Color.Hex(0x7ff3f0);
    static readonly Color[] BlueInk = [Palette.Blue, Color.Hex(0x8fd4ff), Color.Hex(0x2f80e8)];
    static readonly Color[] GreenInk = [Palette.Green, Color.Hex(0x9af0cf), Color.Hex(0x22b088)];
    static readonly Color[] RedInk = [Palette.Red, Color.Hex(0xff9aa2), Color.Hex(0xe0407a)];
    static readonly Color[] Golds = [Palette.Gold, Sun, Palette.Orange];

    static readonly Curve Shrink = Curve.Smooth((0.4f, 1), (1, 0));
    static readonly Curve Pop = Curve.Smooth((0, 0.4f), (0.25f, 1), (0.5f, 0.9f), (1, 0));
    static readonly Curve Spread = Curve.Cubic((0, 0.25f, 2), (1, 1, 0));
    static readonly Curve FadeOut = Curve.Linear((0.4f, 1), (1, 0));
    static readonly Curve FadeInAndOut = Curve.Smooth((0, 0), (0.15f, 1), (0.85f, 1), (1, 0));

    /// <summary>One of the band bursts, and leaves a stain that dries.</summary>
    public static ParticleEmitter LostAlly()
    {
        var stain = Single("Splat", 0.95f, 0.9f, Palette.Blue) with
        {
            Rotation = (0, 360),
            SizeOverLife = Curve.Smooth((0, 0.4f), (0.12f, 1)),
            AlphaOverLife = FadeOut,
        };
        var effect = Layered("Lost Ally", null, stain, Drops(9, 0.24f, 3.2f, BlueInk));
        effect.sortingLayer = SortingLayers.Marks;
        return effect;
    }

    public static ParticleEmitter Key(Entity parent) =>
        Layered("Key Taken", parent, Ring(1.7f, Palette.Gold), Spray("Star", 9, 0.34f, 6, Golds), Glitter(8, Golds));

    public static ParticleEmitter Portal(Entity parent)
    {
        Color[] colors = [Aqua, Palette.Purple, Sun];
        var drawnIn = Spray("Twinkle", 14, 0.36f, 0, colors) with
        {
            Shape = ParticleShape.Ring,
            Extent = new Vector2(1.2f),
            Speed = (-3.2f, -2.2f),
            Drag = 0,
            Lifetime = 0.4f,
        };
        var flash = Ring(2.6f, Palette.Purple) with { Bursts = [new(1), new(1, 0.4f)] };
        var stars = Spray("Star", 0, 0.32f, 6, colors) with { Bursts = [new(12, 0.4f)] };
        return Layered("Portal Entered", parent, flash, drawnIn, stars);
    }

    /// <summary>Plays whenever it is activated.</summary>
    public static ParticleEmitter CantDraw(Entity parent)
    {
        var sign = Single("No Entry", 0.85f, 0.6f, Color.White) with
        {
            Space = ParticleSpace.Local,
            SizeOverLife = Curve.Smooth((0, 0.5f), (0.15f, 1.12f), (0.3f, 1), (0.65f, 1), (0.85f, 0)),
        };
        var effect = Layered("Can't Draw", parent, sign);
        effect.playOnEnable = true;
        effect.unscaledTime = true;
        effect.sortingLayer = SortingLayers.Labels;
        return effect;
    }

    /// <summary>A fighter lands on a cell, in a splash of its own ink.</summary>
    public static ParticleEmitter Spawn(Entity parent, CharacterType type, Side side)
    {
        var ink = (side, type) switch
        {
            (Side.Enemy, _) => RedInk,
            (_, CharacterType.Range) => GreenInk,
            _ => BlueInk,
        };
        var dust = Spray("Puff", 9, 0.36f, 2.2f, Color.White);
        return Layered("Spawn", parent, RoundFigure(dust), RoundFigure(Drops(7, 0.2f, 3, ink)));
    }

    public static ParticleEmitter Merge(Entity parent)
    {
        var rays = Spray("Streak", 10, 0.7f, 6, Golds) with { Lifetime = (0.25f, 0.35f), FacesMotion = true };
        var stars = Spray("Star", 8, 0.34f, 4.5f, Golds);
        return Layered("Merge", parent, Ring(2.4f, Palette.Gold), RoundFigure(rays), RoundFigure(stars), Glitter(8, Golds));
    }

    /// <summary>Turns a cell to gold, with an arrow rising in its corner, for as long as it is active.</summary>
    public static ParticleEmitter Mergeable(Entity parent)
    {
        var arrows = Single("Arrow", 0.3f, 1.1f, Color.White) with
        {
            Space = ParticleSpace.Local,
            Loops = true,
            Heading = 90,
            Speed = 0.16f,
            AlphaOverLife = FadeInAndOut,
        };
        var effect = Layered("Mergeable", parent, new ParticleEffect());
        AddSelfPlaying(effect, arrows, new Vector2(-0.37f, 0.25f));
        effect.Entity.Add(new SpriteRenderer { sprite = Art("Mergeable"), sortingLayer = SortingLayers.Marks });
        return effect;
    }

    /// <summary>Adds the frame that marks the cell under the finger to the cell's own entity, switched off.</summary>
    public static SpriteRenderer CellHighlight(Entity cell) => cell.Add(new SpriteRenderer
    {
        sprite = Art("Highlight"),
        sortingLayer = SortingLayers.Marks,
        sortingOrder = 1,
        Enabled = false,
    });

    /// <summary>A blow dealt by a melee fighter of this rank and side.</summary>
    public static ParticleEmitter Hit(int rank, Side side)
    {
        var might = Might(rank);
        var flash = Flash(0.56f + 0.26f * might, 0.2f, side == Side.Enemy ? Flame : Sun);
        var sparks = Spray("Star", 2 + (int)(3 * might), 0.21f + 0.1f * might, 4 + 2.5f * might, Color.White, Sun);
        return Layered("Hit", null, flash, Drops(3, 0.19f + 0.07f * might, 3, side == Side.Enemy ? BlueInk : RedInk), sparks);
    }

    /// <summary>The landing of a shot fired by a fighter of this rank and side.</summary>
    public static ParticleEmitter Explosion(int rank, Side side)
    {
        var might = Might(rank);
        Color[] colors = side == Side.Enemy ? [Palette.Purple, Color.Hex(0xff7ac0)] : [Flame, Sun];
        var smoke = Spray("Puff", 3 + (int)(3 * might), 0.3f + 0.14f * might, 2.4f + 1.8f * might, colors);
        var flash = Flash(0.44f + 0.24f * might, 0.18f, Color.White);
        var wave = Ring(0.8f + 0.7f * might, colors[0]) with { Lifetime = 0.28f };
        return Layered("Explosion", null, wave, smoke with { Lifetime = (0.25f, 0.4f) }, flash);
    }

    /// <summary>From the screen's centre: a shot from each side, then a shower for as long as it is active.</summary>
    public static ParticleEmitter Confetti(Entity parent)
    {
        var paper = new ParticleEffect
        {
            Sprite = Art("Paper"),
            Colors = [Palette.Gold, Palette.Red, Palette.Blue, Palette.Green, Palette.Purple, Palette.Orange],
            Size = (0.24f, 0.36f),
            Lifetime = (2.6f, 3.4f),
            Rotation = (0, 360),
            Spin = (-240, 240),
            Tumble = (-480, 480),
            Gravity = 6,
            Drag = 2,
            SizeOverLife = Curve.Linear((0.85f, 1), (1, 0)),
        };
        var shot = paper with { Bursts = [new(45)], Speed = (7, 22) };
        var shower = paper with { Loops = true, Rate = 20, Shape = ParticleShape.Box, Extent = new Vector2(3.6f, 0) };
        var effect = Layered("Confetti", parent, new ParticleEffect());
        AddSelfPlaying(effect, shot with { Heading = (50, 85) }, new Vector2(-3.6f, -2));
        AddSelfPlaying(effect, shot with { Heading = (95, 130) }, new Vector2(3.6f, -2));
        AddSelfPlaying(effect, shower, new Vector2(0, 6.6f));
        return effect;
    }

    static float Might(int rank) => Maths.Clamp01(rank / TopRank);

    static Sprite? Art(string name) => Sprite.Load($"Effects/{name}");

    /// <summary>One picture that stays where it appears.</summary>
    static ParticleEffect Single(string picture, float size, float seconds, Color color) => new()
    {
        Sprite = Art(picture),
        Space = ParticleSpace.World,
        Bursts = [new(1)],
        Duration = seconds,
        Lifetime = seconds,
        Size = size,
        Colors = [color],
    };

    static ParticleEffect Flash(float size, float seconds, Color color) =>
        Single("Burst", size, seconds, color) with { Rotation = (0, 360), SizeOverLife = Pop };

    static ParticleEffect Ring(float size, Color color) =>
        Single("Ring", size, 0.4f, color) with { Duration = 0.5f, SizeOverLife = Spread, AlphaOverLife = FadeOut };

    /// <summary>Pictures that fly apart, slow down and shrink away. The size and the speed are the greatest.</summary>
    static ParticleEffect Spray(string picture, int count, float size, float speed, params Color[] colors) => new()
    {
        Sprite = Art(picture),
        Space = ParticleSpace.World,
        Bursts = [new(count)],
        Duration = 0.5f,
        Lifetime = (0.35f, 0.6f),
        Size = (0.65f * size, size),
        Speed = (0.55f * speed, speed),
        Drag = 5,
        Rotation = (0, 360),
        Spin = (-200, 200),
        Colors = colors,
        SizeOverLife = Shrink,
    };

    static ParticleEffect Drops(int count, float size, float speed, Color[] colors) =>
        Spray("Drop", count, size, speed, colors) with { Heading = (10, 170), Gravity = 10, Drag = 1, FacesMotion = true };

    /// <summary>Starts clear of the figure in the middle, which is what the player wants to see.</summary>
    static ParticleEffect RoundFigure(ParticleEffect effect) =>
        effect with { Shape = ParticleShape.Ring, Extent = new Vector2(0.36f) };

    /// <summary>Twinkles that drift up after the rest is over.</summary>
    static ParticleEffect Glitter(int count, Color[] colors) => Spray("Twinkle", 0, 0.34f, 0.5f, colors) with
    {
        Rate = 2 * count,
        Extent = new Vector2(0.6f),
        Gravity = -4,
        Rotation = 0,
        Spin = 0,
        SizeOverLife = Pop,
    };

    /// <summary>An emitter for the first layer, with a child for each of the others, drawn in that order.</summary>
    static ParticleEmitter Layered(string name, Entity? parent, ParticleEffect first, params ReadOnlySpan<ParticleEffect> others)
    {
        var root = parent is null ? Entity.Template(name) : new Entity(name, parent);
        for (var i = 0; i < others.Length; i++) AddEmitter(new Entity("Layer", root), others[i], i + 1);
        return AddEmitter(root, first, 0);
    }

    static void AddSelfPlaying(ParticleEmitter root, ParticleEffect effect, Vector2 at) =>
        AddEmitter(root.Entity.Child("Layer", at), effect, 0).playOnEnable = true;

    static ParticleEmitter AddEmitter(Entity entity, ParticleEffect effect, int order) =>
        entity.Add(new ParticleEmitter { effect = effect, sortingLayer = SortingLayers.Effects, sortingOrder = order });
}
