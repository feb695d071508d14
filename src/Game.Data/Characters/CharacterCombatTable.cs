using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Inkmarch;
using MazeTriggerableSystem;
using Tessar.DataTableSystem.SoTableSystem;

namespace GameDataTable.CharacterCombat;

/// <summary>How a character of one type and level fights.</summary>
public sealed class CharacterCombatRow
{
    const string IconFolder = "Characters/Icon";

    /// <summary>The text of its <see cref="CharacterType"/>.</summary>
    public required string Type { get; init; }

    public required int Level { get; init; }

    public required float DamagePerHit { get; init; }

    public required float Health { get; init; }

    public required float SecondsBetweenHits { get; init; }

    public float CoinReward { get; init; }

    // The generated reader gives a member that the file leaves out as null: this turns that into the default.
    public string LinkIcon { get; init => field = value ?? ""; } = "";

    public bool IsSpecial { get; init; }

    /// <summary>The first campaign level in which a special character is available.</summary>
    public int LevelAppearLow { get; init; }

    /// <summary>The last such level.</summary>
    public int LevelAppearHigh { get; init; }

    [JsonIgnore]
    public CharacterType CharacterType => CharacterTypeExtension.FromString(Type);

    [JsonIgnore]
    public Sprite? Icon => field ??= Resources.Load<Sprite>($"{IconFolder}/{LinkIcon}");
}

/// <summary>Combat values by type and level. A missing row is logged, and reads as zero or nothing.</summary>
public sealed class CharacterCombatTable : SoTableTwoId<CharacterCombatTable, CharacterCombatRow, CharacterType, int>
{
    /// <summary>The highest ordinary level; the special characters come after it.</summary>
    public const int maxCharacterLevel = 9;

    public const int LastSpecialLevel = 12;

    protected override string InstancePath => "Database/Character Combat";

    protected override JsonTypeInfo<List<CharacterCombatRow>> RowsJson => DataJson.Content.ListCharacterCombatRow;

    public static float GetDamagePerHit(CharacterType ct, int level) => Find(ct, level)?.DamagePerHit ?? 0;

    public static float GetHealth(CharacterType ct, int level) => Find(ct, level)?.Health ?? 0;

    public static float GetSecondsPerHits(CharacterType ct, int level) => Find(ct, level)?.SecondsBetweenHits ?? 0;

    public static float GetCoinReward(CharacterType ct, int level) => Find(ct, level)?.CoinReward ?? 0;

    public static Sprite? GetIcon(CharacterType ct, int level) => Find(ct, level)?.Icon;

    public static bool GetSpecialStatus(CharacterType ct, int level) => Find(ct, level)?.IsSpecial ?? false;

    /// <summary>The special character that a campaign level offers, or −1. The last one stays on past its range.</summary>
    public static int GetSpecialLevel(CharacterType ct, int currentLevelPlaying)
    {
        for (var level = maxCharacterLevel + 1; level <= LastSpecialLevel && Find(ct, level) is { } row; level++)
        {
            var isPast = currentLevelPlaying > row.LevelAppearHigh;
            if (!isPast && currentLevelPlaying >= row.LevelAppearLow) return row.Level;
            if (isPast && level == LastSpecialLevel) return row.Level;
        }
        return -1;
    }

    protected override void GetRowId(CharacterCombatRow row, out CharacterType id1, out int id2)
    {
        id1 = row.CharacterType;
        id2 = row.Level;
    }

    static CharacterCombatRow? Find(CharacterType ct, int level)
    {
        var row = GetRowById(ct, level);
        if (row is null) Log.Error($"can't find this row {ct}{level}");
        return row;
    }
}
