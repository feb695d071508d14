/*
 * Plays short hums through the audio manager and checks how their controllers are lent out,
 * returned to the pool, reused and destroyed. A controller goes back when its sound ends or is
 * stopped, and the tests tell reuse by reference. Loudness counts the hums heard at full volume,
 * so it also shows settings left over from an earlier use.
 */
using Tessar.AudioSystem;

namespace Inkmarch.Tests.Audio;

public sealed class AudioPlayTests : AudioScene
{
    [Fact]
    public void Overlapping_sounds_take_two_controllers_and_the_last_to_end_is_reused_as_new()
    {
        var (first, second) = (Hum(0.2f).Play()!, Hum(0.4f).Play()!);
        (second.AudioSource.volume, second.AudioSource.mute, second.AudioSource.pan) = (0.1f, true, 1);
        Assert.Equal("[ASC] hum", first.Entity.Name);

        Host.Run(0.3f);
        Assert.Equal((false, true), (first.InUse, second.InUse));
        Assert.False(first.Entity.IsActive);
        Host.Run(0.2f);

        // The second controller came back last and is handed out first. A loudness of 1 shows that
        // its volume of 0.1, its mute and its pan were reset.
        Assert.Same(second, Hum().Play());
        Assert.Equal(1, Loudness(), 0.001f);
    }

    [Fact]
    public void A_paused_or_looping_sound_keeps_its_controller()
    {
        var (paused, looping) = (Hum(0.2f).Play()!, Hum(0.2f).Play()!);
        paused.Pause();
        looping.Loop = true;

        Host.Run(1);
        Assert.Equal((true, true), (paused.InUse, looping.InUse));
        // Only the looping hum is heard; the paused one is silent but still holds its controller.
        Assert.Equal(1, Loudness(), 0.001f);

        paused.UnPause();
        looping.Stop();
        Assert.Same(looping, Hum(0.2f).Play());
        Assert.Equal(2, Loudness(), 0.001f);
        Host.Run(0.2f);
        // The reused controller ends after its 0.2 seconds only if the Loop set by its former
        // holder was cleared.
        Assert.Equal((false, false), (paused.InUse, looping.InUse));
    }

    [Fact]
    public void Play_leaves_a_playing_sound_alone_and_PlayFromStart_rewinds_it()
    {
        var controller = Hum().Play()!;
        Host.Run(0.5f);

        controller.Play();
        Assert.Equal(0.5f, controller.AudioSource.Position, 0.02f);
        controller.PlayFromStart();
        // 0.5 and 0.9 seconds exceed the hum's one second, so it is still in use only because it
        // was rewound.
        Host.Run(0.9f);

        Assert.True(controller.InUse);
    }

    [Fact]
    public void A_controller_that_is_stopped_twice_is_handed_out_once()
    {
        var controller = Hum().Play()!;
        controller.Stop();
        controller.Stop();

        // If the second Stop put the controller into the pool again, both calls would return the
        // same one.
        Assert.NotSame(AudioSourceControllerPool.GetFromPool(), AudioSourceControllerPool.GetFromPool());
    }

    [Fact]
    public void An_idle_controller_that_its_holder_restarted_is_not_handed_out()
    {
        var controller = Hum().Play()!;
        controller.Stop();
        controller.Play();

        Assert.NotSame(controller, Hum().Play());
        // Both hums sound, so the restarted one was not cut off by the new request.
        Assert.Equal(2, Loudness(), 0.001f);
    }

    [Fact]
    public void Every_ten_seconds_the_pool_destroys_its_newest_beyond_twenty()
    {
        var controllers = Enumerable.Range(0, 25).Select(_ => Hum().Play()!).ToList();
        controllers.ForEach(controller => controller.Stop());

        Host.Run(9.9f);
        Assert.DoesNotContain(controllers, controller => controller.IsDestroyed);
        Host.Run(0.2f);

        // Of 25 idle controllers the five stopped last go, at indexes 20 to 24, and the first
        // twenty stay.
        Assert.Equal(controllers[20..], controllers.Where(controller => controller.IsDestroyed));
    }

    [Fact]
    public void A_new_scene_ends_the_sounds_but_keeps_the_first_manager()
    {
        Hum(5).Play();
        Hum().Play()!.Stop();
        // The next scene makes a manager of its own, which must give way to the one already there.
        Scenes.Register("Next", () => AudioManager.Create());
        Scenes.LoadAsync("Next");
        Host.Step(3);

        Assert.Same(Manager, Assert.Single(Scenes.FindAll<AudioManager>()));
        Assert.Same(Manager, AudioManager.Instance);
        Hum().Play();
        // A reading of 2 would mean that the five-second hum had outlived its scene.
        Assert.Equal(1, Loudness(), 0.001f);
    }

    [Fact]
    public void An_empty_asset_plays_nothing_and_one_of_an_unknown_group_plays_past_the_mixer()
    {
        Assert.Null(AudioManager.Play(null));
        ExpectError("Cannot play because audio asset is empty!");
        Assert.Null(new AudioAsset().Play());
        ExpectError("Cannot play because audio clip is empty!");

        AudioManager.SetVolume(VolumeType.SFX, 0);
        new AudioAsset(Hum().AudioClip, 7).PlayOnAudioSource(Spawn<AudioSource>());

        ExpectError("Cannot find audio group with id: 7");
        // SFX is at zero, so full loudness shows that the sound does not pass through that group.
        Assert.Equal(1, Loudness(), 0.001f);
    }
}
