namespace Tessar.AudioSystem;

/// <summary>The volumes that a player can set apart.</summary>
public enum VolumeType { Music, SFX, UI }

/// <summary>What each volume is called on the mixer and in the save database.</summary>
public static class VolumeTypeUtility
{
    public static string ToFloatFieldInAudioMixer(this VolumeType volumeType) => NamesOf(volumeType).Parameter;

    public static string ToKeyInSaveGame(this VolumeType volumeType) => NamesOf(volumeType).SaveKey;

    static (string Parameter, string SaveKey) NamesOf(VolumeType volumeType) => volumeType switch
    {
        VolumeType.Music => ("Music", "musicVolume"),
        VolumeType.SFX => ("SFX", "sfxVolume"),
        VolumeType.UI => ("UI", "uiVolume"),
        _ => throw new ArgumentException($"Chưa thêm VolumeType vào dict: {volumeType}"),
    };
}
