namespace MazeTriggerableSystem;

/// <summary>How a character fights; Null stands for no character.</summary>
public enum CharacterType { Null = -1, Melee, Range }

/// <summary>The text of a <see cref="CharacterType"/> in saves and tables.</summary>
public static class CharacterTypeExtension
{
    /// <summary>Every type but Null.</summary>
    public static IReadOnlyList<CharacterType> All { get; } = [CharacterType.Melee, CharacterType.Range];

    public static string? ToString(CharacterType type) => type switch
    {
        CharacterType.Melee => "melee",
        CharacterType.Range => "range",
        CharacterType.Null => "",
        _ => Unknown<string?>(type, null),
    };

    public static CharacterType FromString(string text) => text switch
    {
        "melee" => CharacterType.Melee,
        "range" => CharacterType.Range,
        "" => CharacterType.Null,
        _ => Unknown(text, CharacterType.Null),
    };

    static T Unknown<T>(object asked, T fallback)
    {
        Log.Error($"cannot find this character type{asked}");
        return fallback;
    }
}
