/*
 * Follows a volume from the call that sets it to the sound heard, the mixer's decibels, the saved
 * number and the next start. Volumes run from 0 to 1, and values outside are clamped.
 */
using Tessar.AudioSystem;
using Tessar.SaveGameSystem;

namespace Inkmarch.Tests.Audio;

public sealed class VolumeTests : AudioScene
{
    [Fact]
    public void Each_volume_turns_down_its_own_sounds_and_no_others()
    {
        var types = Enum.GetValues<VolumeType>();
        foreach (var played in types)
        {
            var sound = Hum(5, played).Play()!;
            foreach (var turned in types)
            {
                // Half volume is -15 dB, and 10^(-15 / 20) is about 0.178. Full volume comes last
                // so that the next type is tested with the others turned up.
                foreach (var (volume, level) in new[] { (0.5f, 0.178f), (0, 0), (1, 1) })
                {
                    AudioManager.SetVolume(turned, volume);
                    Assert.Equal(turned == played ? level : 1, Loudness(), 0.001f);
                }
            }
            sound.Stop();
        }
    }

    /// <summary>
    /// Above zero the decibels are 30 * volume - 30, so 0.53 gives -14.1; zero drops to -80. The
    /// percentage is cut, not rounded: 0.555 saves 55. As a float 0.53 lies just below its decimal
    /// value, yet it must save 53 and not 52.
    /// </summary>
    [Theory]
    [InlineData(-1, -80, 0, 0)]
    [InlineData(0, -80, 0, 0)]
    [InlineData(0.01f, -29.7f, 0.01f, 1)]
    [InlineData(0.53f, -14.1f, 0.53f, 53)]
    [InlineData(0.555f, -13.35f, 0.555f, 55)]
    [InlineData(7, 0, 1, 100)]
    public void The_mixer_takes_decibels_and_the_save_whole_percentages(float set, float decibels, float read, int saved)
    {
        AudioManager.SetVolumeAndSave(VolumeType.SFX, set);

        Assert.Equal(decibels, Manager.audioMixer["SFX"].Decibels, 0.001f);
        Assert.Equal(read, AudioManager.GetVolume(VolumeType.SFX), 0.0001f);
        Assert.Equal(saved, SaveGame.Default["audioSetting"]["sfxVolume"].GetInt());
    }

    [Fact]
    public void The_next_start_has_the_saved_volumes_and_full_volume_where_none_was_saved()
    {
        AudioManager.SetVolumeAndSave(VolumeType.Music, 0);
        AudioManager.SetVolumeAndSave(VolumeType.UI, 0.5f);

        Restart(() =>
        {
            Spawn<AutoLoadVolumeSaved>();
            Host.Step();
            // A saved zero stays silent, while the effects, never saved, start at 1.
            Assert.Equal([0, 1, 0.5f], Enum.GetValues<VolumeType>().Select(AudioManager.GetVolume));
        });
    }

    [Fact]
    public void An_unknown_volume_is_reported()
    {
        Assert.Equal(1, AudioManager.GetVolume("Voice"));
        ExpectError("Cannot getFloat audio mixer group with name: Voice");

        var failure = Assert.Throws<ArgumentException>(() => AudioManager.SetVolume((VolumeType)3, 1));
        // The message is Vietnamese and says that the VolumeType has not been added to the dict.
        Assert.Equal("Chưa thêm VolumeType vào dict: 3", failure.Message);
    }
}
