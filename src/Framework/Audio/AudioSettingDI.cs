using Tessar.SaveGameSystem;

namespace Tessar.AudioSystem;

/// <summary>The saved volumes, each a whole percentage.</summary>
public static class AudioSettingDI
{
    const int Full = 100;

    public static SGNode AudioSettingNode => SaveGame.Default["audioSetting"];

    // In decimal, because 0.53f × 100 is 52.999996: a volume that is read and saved again must not lose a point.
    public static void SetVolume(VolumeType volumeType, float volume) =>
        AudioSettingNode[volumeType.ToKeyInSaveGame()].SetInt(volume > 0 ? (int)((decimal)MathF.Min(volume, 1) * Full) : 0);

    public static float GetVolume(VolumeType volumeType) =>
        AudioSettingNode[volumeType.ToKeyInSaveGame()].GetInt(Full) / (float)Full;
}
