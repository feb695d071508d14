using GameDataTable.CharacterCombat;
using Inkmarch;
using MazeTriggerableSystem;

namespace BattleBoardSystem;

/// <summary>One enemy of a battle, and the place of its middle on the board.</summary>
public sealed record EnemyPost
{
    public required CharacterType Type { get; init; }
    public required int Rank { get; init; }
    public required Vector2 At { get; init; }
}

/// <summary>A battle file, in world units around the board's origin.</summary>
public sealed record BattleLayout
{
    /// <summary>The ordinary ranks and the special ones.</summary>
    public const int RankCount = CharacterCombatTable.LastSpecialLevel + 1;

    /// <summary>Enemies stand at least this far apart.</summary>
    public const float LeastSpacing = 0.6f;

    /// <summary>Rounding must not put a place on the very edge of the ground off it.</summary>
    const float EdgeTolerance = 0.001f;

    /// <summary>Where an enemy may stand.</summary>
    public static readonly Rect Ground = Rect.Between(new Vector2(-2.6f, 1.6f), new Vector2(2.6f, 4.1f));

    public required EnemyPost[] Enemies { get; init; }

    /// <exception cref="ContentException">The level's file is missing or malformed.</exception>
    public static BattleLayout Load(int level) => Read($"battles/level_{level}.json");

    /// <exception cref="ContentException">The file is missing or malformed.</exception>
    public static BattleLayout Read(string path)
    {
        var battle = Content.ReadJson(path, PlayJson.Content.BattleLayout);
        if (battle.Enemies is []) throw new ContentException($"{path}: enemies is empty.");
        for (var i = 0; i < battle.Enemies.Length; i++)
            if (battle.FaultOf(i) is { } fault) throw new ContentException($"{path}: enemies[{i}] {fault}.");
        return battle;
    }

    string? FaultOf(int index) => Enemies[index] switch
    {
        null => "is empty",
        { Type: CharacterType.Null } => "needs the type \"melee\" or \"range\"",
        { Rank: < 0 or >= RankCount } => $"needs a rank from 0 to {RankCount - 1}",
        { At: var at } when !Ground.Grown(EdgeTolerance).Contains(at) => "stands off the enemy's ground",
        { At: var at } when Enemies[..index].Any(other => Vector2.Distance(other.At, at) < LeastSpacing) => "stands on another",
        _ => null,
    };
}
