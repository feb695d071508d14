/*
 * Joins sound assets, the mixer and the pool of controllers behind static calls that work on the
 * current instance. Create builds the mixer and the group database from the same volume types, so
 * a group's id and its mixer name agree. To play, the asset is checked, its mixer group is looked
 * up by id, and a controller from the pool is set up and started; the controller later returns
 * itself. Volumes go to the mixer by name, and only SetVolumeAndSave writes them to the saved
 * settings too. The manager's own update drives the trimming of the pool.
 */
using System.Diagnostics.CodeAnalysis;
using Inkmarch;

namespace Tessar.AudioSystem;

/// <summary>Plays assets through pooled sources and sets the mixer's volumes, which run from 0 to 1.</summary>
public sealed class AudioManager : Component
{
    public const float minDb = -30;
    public const float maxDb = 0;
    public const float zeroDb = MixerGroup.SilentDecibels;

    static AudioManager? instance;

    public required AudioDatabase audioDatabase;
    public required AudioMixer audioMixer;

    public static AudioManager? Instance => instance;

    public AudioDatabase AudioDatabase => audioDatabase;

    /// <summary>
    /// Volume calls and group lookups come through here, so before a manager exists they throw
    /// instead of quietly doing nothing.
    /// </summary>
    static AudioManager Required => Instance ?? throw new InvalidOperationException("No scene has made an AudioManager yet.");

    /// <summary>Makes the manager's entity, with a group for each <see cref="VolumeType"/> under that type's number.</summary>
    public static AudioManager Create()
    {
        var types = Enum.GetValues<VolumeType>();
        var mixer = new AudioMixer([.. types.Select(type => type.ToFloatFieldInAudioMixer())]);
        // The id is the enum's number: Music is 0, SFX 1 and UI 2. Reordering VolumeType would
        // therefore move assets that hold these ids to other groups.
        var groups = types.Select(type => new AudioGroup((long)type, type.ToString(), mixer[type.ToFloatFieldInAudioMixer()]));
        var database = new AudioDatabase { listAudioGroup = [.. groups] };
        return new Entity(nameof(AudioManager)).Add(new AudioManager { audioMixer = mixer, audioDatabase = database });
    }

    public static void SetVolume(VolumeType volumeType, float volume) => SetVolume(volumeType.ToFloatFieldInAudioMixer(), volume);

    public static void SetVolume(string volumeName, float volume) => SetAudioMixerVolume(volumeName, volume);

    public static float GetVolume(VolumeType volumeType) => GetVolume(volumeType.ToFloatFieldInAudioMixer());

    public static float GetVolume(string volumeName) => GetAudioMixerVolume(volumeName);

    public static void SetVolumeAndSave(VolumeType volumeType, float volume)
    {
        // The mixer goes first: if there is no manager this throws, and nothing is saved. The
        // mixer is given the volume as it is, while the save keeps whole percentages, so 0.537 is
        // stored as 53.
        SetVolume(volumeType, volume);
        AudioSettingDI.SetVolume(volumeType, volume);
    }

    public static void SetAudioMixerVolume(string volumeName, float volumeValue) =>
        Required.audioMixer.SetVolume(volumeName, volumeValue);

    public static float GetAudioMixerVolume(string volumeName)
    {
        // Reads the level back as a place between minDb and maxDb, so -15 dB gives 0.5. An unknown
        // name is logged and counts as full volume.
        if (Required.audioMixer.TryGetDecibels(volumeName, out var decibels)) return Maths.InverseLerp(minDb, maxDb, decibels);
        Log.Error($"Cannot getFloat audio mixer group with name: {volumeName}");
        return 1;
    }

    public static AudioGroup? GetAudioGroup(long audioGroupId) => Required.audioDatabase.GetAudioGroup(audioGroupId);

    public static AudioGroup? GetAudioGroup(AudioAsset audioAsset) => GetAudioGroup(audioAsset.AudioGroupId);

    public static MixerGroup? GetAudioMixerGroup(long audioGroupId) => Required.audioDatabase.GetAudioMixerGroup(audioGroupId);

    public static MixerGroup? GetAudioMixerGroup(AudioAsset audioAsset) => GetAudioMixerGroup(audioAsset.AudioGroupId);

    public static bool ValidateAudioAsset([NotNullWhen(true)] AudioAsset? audioAsset)
    {
        if (audioAsset is null) Log.Error("Cannot play because audio asset is empty!");
        else if (audioAsset.AudioClip is null) Log.Error("Cannot play because audio clip is empty!");
        return audioAsset?.AudioClip is not null;
    }

    /// <summary>The controller is the caller's only until the sound stops or ends; any later sound may then take it.</summary>
    public static AudioSourceController? Play(AudioAsset? audioAsset)
    {
        if (!ValidateAudioAsset(audioAsset)) return null;
        // Looked up before a controller is taken, so a throw here costs the pool nothing. An id
        // without a group, such as NoGroup, is logged and gives null, and the sound still plays,
        // with no group set.
        var group = GetAudioMixerGroup(audioAsset);
        var controller = AudioSourceControllerPool.GetFromPool();
        controller.Entity.Name = $"[ASC] {audioAsset.AudioClip!.Name}";
        controller.AudioClip = audioAsset.AudioClip;
        controller.OutputAudioMixerGroup = group;
        controller.Play();
        return controller;
    }

    /// <summary>
    /// Uses the caller's own source, outside the pool. Only the clip and the group are replaced;
    /// settings such as loop and volume stay as the caller left them.
    /// </summary>
    public static void PlayOnAudioSource(AudioSource audioSource, AudioAsset? audioAsset)
    {
        if (!ValidateAudioAsset(audioAsset)) return;
        audioSource.Stop();
        audioSource.clip = audioAsset.AudioClip;
        audioSource.group = GetAudioMixerGroup(audioAsset);
        audioSource.Play();
    }

    protected override void OnCreate() => SingleInstance.Claim(ref instance, this);

    protected override void OnUpdate() => AudioSourceControllerPool.Update();

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);
}
