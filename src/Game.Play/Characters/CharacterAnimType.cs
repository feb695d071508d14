namespace MazeTriggerableSystem;

/// <summary>What a figure can be seen doing.</summary>
public enum CharacterAnimType { Null = -1, Idle, Attack, Pickup, Land, Die, Move, Celebrate }

/// <summary>The names of the rig states that the kinds of animation stand for.</summary>
public static class CharacterAnimNameExtension
{
    const string Unknown = "anim type not exist ";

    // In the order of the enumeration, from Idle.
    static readonly string[] names = ["Idle", "Attack", "Pick up", "Land", "Die", "Move", "Win"];

    public static string ToString(CharacterAnimType type)
    {
        if (type >= 0 && (int)type < names.Length) return names[(int)type];
        Log.Error(Unknown + type);
        return "";
    }

    public static CharacterAnimType FromString(string name)
    {
        var type = (CharacterAnimType)Array.IndexOf(names, name);
        if (type == CharacterAnimType.Null) Log.Error(Unknown + name);
        return type;
    }
}
