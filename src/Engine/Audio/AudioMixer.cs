namespace Inkmarch.Engine;

/// <summary>A desk of <see cref="MixerGroup"/>s, each of which exposes its level as a parameter of its own name.</summary>
public sealed class AudioMixer(params string[] groupNames)
{
    readonly Dictionary<string, MixerGroup> groups = groupNames.ToDictionary(name => name, _ => new MixerGroup());

    public MixerGroup this[string name] => groups[name];

    /// <summary>False, and nothing changes, when there is no such parameter.</summary>
    public bool TrySetDecibels(string name, float decibels)
    {
        if (!groups.TryGetValue(name, out var group)) return false;
        group.Decibels = decibels;
        return true;
    }

    /// <summary>False, with a level of 0, when there is no such parameter.</summary>
    public bool TryGetDecibels(string name, out float decibels)
    {
        var found = groups.TryGetValue(name, out var group);
        decibels = group?.Decibels ?? 0;
        return found;
    }
}

/// <summary>One fader for all the sources that are routed to it.</summary>
public sealed class MixerGroup
{
    /// <summary>The bottom of the fader, where nothing at all comes through.</summary>
    public const float SilentDecibels = -80;

    /// <summary>Where the fader stands; this is the level that a player sets.</summary>
    public float Decibels { get; set; }

    /// <summary>The group's place in the mix, added to the fader's level, so that a player's volumes stay whole numbers.</summary>
    public float TrimDecibels { get; set; }

    internal float Gain => Decibels > SilentDecibels ? MathF.Pow(10, (Decibels + TrimDecibels) / 20) : 0;
}
