namespace Tessar.AudioSystem;

/// <summary>The id by which assets name a group of the mixer.</summary>
public sealed record AudioGroup(long Id, string Name, MixerGroup AudioMixerGroup);

/// <summary>Marks a field that holds the id of an <see cref="AudioGroup"/>, for editing tools.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AudioGroupIdFieldAttribute : Attribute;

/// <summary>The audio groups by id.</summary>
public sealed class AudioDatabase
{
    /// <summary>The last id that an editing tool gave out.</summary>
    public long audioGroupIdSeq = -1;

    public List<AudioGroup> listAudioGroup = [];

    readonly Dictionary<long, AudioGroup> dictAudioGroup = [];
    bool initialized;

    /// <exception cref="ArgumentException">Two groups share an id. Those before the second stay usable.</exception>
    public void InitIfNot()
    {
        if (initialized) return;
        initialized = true;
        foreach (var group in listAudioGroup) dictAudioGroup.Add(group.Id, group);
    }

    public AudioGroup? GetAudioGroup(long id)
    {
        InitIfNot();
        if (!dictAudioGroup.TryGetValue(id, out var group)) Log.Error($"Cannot find audio group with id: {id}");
        return group;
    }

    public MixerGroup? GetAudioMixerGroup(long id) => GetAudioGroup(id)?.AudioMixerGroup;

    public IEnumerable<AudioGroup> GetIEnumerableAudioGroup()
    {
        foreach (var group in listAudioGroup) yield return group;
    }
}
