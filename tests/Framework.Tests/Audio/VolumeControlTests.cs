/*
 * Drives volumes through a slider, a toggle and a pair of buttons, each bound to music and effects
 * together. The constructor gives the two different volumes, so a control that writes while it is
 * only being set up would show as a change. AssertVolumes then compares both the saved setting and
 * the live mixer after each step.
 */
using Tessar.AudioSystem;

namespace Inkmarch.Tests.Audio;

public sealed class VolumeControlTests : AudioScene
{
    readonly List<VolumeType> musicAndEffects = [VolumeType.Music, VolumeType.SFX];

    /// <summary>
    /// The base constructor has already created the manager that these calls need.
    /// </summary>
    public VolumeControlTests()
    {
        AudioManager.SetVolumeAndSave(VolumeType.Music, 0.4f);
        AudioManager.SetVolumeAndSave(VolumeType.SFX, 0.7f);
    }

    static void AssertVolumes(float music, float effects)
    {
        var types = Enum.GetValues<VolumeType>();
        Assert.Equal([music, effects, 1], types.Select(AudioSettingDI.GetVolume));
        // The mixer works in decibels, so a volume read back is rounded before comparing. The
        // third type is never set here and must stay at 1.
        Assert.Equal([music, effects, 1], types.Select(type => MathF.Round(AudioManager.GetVolume(type), 4)));
    }

    [Fact]
    public void A_slider_shows_the_first_volume_without_saving_and_sets_them_all_when_moved()
    {
        var slider = Spawn(new Slider { minValue = 10, maxValue = 20 });
        Spawn(new VolumeSlider { slider = slider, listVolumeType = musicAndEffects });
        // The first type's 0.4 on a range of 10 to 20 is 10 + 0.4 * 10 = 14. Moving to 12.5 gives
        // (12.5 - 10) / 10 = 0.25 for both.
        Assert.Equal(14, slider.Value, 0.001f);
        AssertVolumes(0.4f, 0.7f);

        slider.Value = 12.5f;

        AssertVolumes(0.25f, 0.25f);
    }

    [Fact]
    public void A_toggle_shows_on_without_saving_and_then_switches_between_silent_and_full()
    {
        var toggle = Spawn<Toggle>();
        Spawn(new VolumeToggle { toggle = toggle, listVolumeType = musicAndEffects });
        Assert.True(toggle.IsOn);
        AssertVolumes(0.4f, 0.7f);

        toggle.IsOn = false;
        AssertVolumes(0, 0);
        toggle.IsOn = true;
        // Switching back on gives full volume, not the earlier 0.4 and 0.7.
        AssertVolumes(1, 1);
    }

    [Fact]
    public void Either_button_switches_the_volumes_and_the_look()
    {
        var (on, off) = (new Entity("On"), new Entity("Off"));
        List<Button> buttons = [Spawn<Button>(), Spawn<Button>()];
        Spawn(new VolumeChangeUI { listButtonChange = buttons, onUI = on, offUI = off, listVolumeType = musicAndEffects });
        Assert.Equal((true, false), (on.IsActive, off.IsActive));
        AssertVolumes(0.4f, 0.7f);

        buttons[0].onClick.Invoke();
        Assert.Equal((false, true), (on.IsActive, off.IsActive));
        AssertVolumes(0, 0);

        // The other button undoes the first one's switch, so the two share one state.
        buttons[1].onClick.Invoke();
        Assert.Equal((true, false), (on.IsActive, off.IsActive));
        AssertVolumes(1, 1);
    }
}
