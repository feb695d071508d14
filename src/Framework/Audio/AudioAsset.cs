namespace Tessar.AudioSystem;

/// <summary>A sound of the game: a clip, and the group of the <see cref="AudioDatabase"/> that it plays through.</summary>
public sealed class AudioAsset(AudioClip? audioClip = null, long audioGroupId = AudioAsset.NoGroup)
{
    public const long NoGroup = -1;

    [AudioGroupIdField] readonly long audioGroupId = audioGroupId;

    public long AudioGroupId => audioGroupId;

    public AudioClip? AudioClip => audioClip;

    public float Length => audioClip?.Length ?? 0;

    public void SetAudioClip(AudioClip? clip) => audioClip = clip;
}

/// <summary>Playing that starts from the asset. A missing one is logged and plays nothing.</summary>
public static class AudioAssetExtension
{
    public static AudioSourceController? Play(this AudioAsset? audioAsset) => AudioManager.Play(audioAsset);

    public static void PlayOnAudioSource(this AudioAsset? audioAsset, AudioSource audioSource) =>
        AudioManager.PlayOnAudioSource(audioSource, audioAsset);
}
