namespace Tessar.AudioSystem;

/// <summary>Plays a sound on the key 0, and saves the music, effects and interface volumes on 1, 2 and 3.</summary>
public sealed class TestAudioSystem : Component
{
    public AudioAsset? importantClick;
    public AudioAsset? normalClick;
    public float musicVolume = 1;
    public float sfxVolume = 1;
    public float uiVolume = 1;

    protected override void OnUpdate()
    {
        if (Input.KeyPressed(ConsoleKey.D0)) importantClick.Play();
        if (Input.KeyPressed(ConsoleKey.D1)) AudioManager.SetVolumeAndSave(VolumeType.Music, musicVolume);
        if (Input.KeyPressed(ConsoleKey.D2)) AudioManager.SetVolumeAndSave(VolumeType.SFX, sfxVolume);
        if (Input.KeyPressed(ConsoleKey.D3)) AudioManager.SetVolumeAndSave(VolumeType.UI, uiVolume);
    }
}
