namespace Tessar.AudioSystem;

/// <summary>Puts the saved volumes on the mixer at the end of its first frame.</summary>
public sealed class AutoLoadVolumeSaved : Component
{
    protected override void OnStart() => StartRoutine(LoadTimeline());

    static IEnumerator LoadTimeline()
    {
        yield return Wait.EndOfFrame;
        foreach (var type in Enum.GetValues<VolumeType>()) AudioManager.SetVolume(type, AudioSettingDI.GetVolume(type));
    }
}
