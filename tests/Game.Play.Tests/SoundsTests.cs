/*
 * Listens to the game's sounds through the headless host and measures what comes out: peaks for
 * headroom, mean power for loudness and zero crossings for pitch. Most tests play an asset, let
 * the host run for a while and judge the frames it returns. The music files are also read as raw
 * samples, to inspect the seam of the loop. Playing and listening share the one host, so a looping
 * tune has to be stopped before the next sound is measured alone.
 */
using System.Runtime.InteropServices;
using Tessar.AudioSystem;
using Tessar.UI;

namespace Inkmarch.Tests;

public sealed class SoundsTests : SceneTest
{
    /// <summary>
    /// An amplitude ratio: 10^(-1/20) is about 0.891, where 1 is full scale.
    /// </summary>
    const float MinusOneDecibel = 0.891f;

    /// <summary>
    /// The base constructor has already made the host when this runs, so the manager is ready
    /// before any test plays a sound.
    /// </summary>
    public SoundsTests() => Sounds.CreateManager();

    static float Peak(IEnumerable<Vector2> frames) => frames.Max(frame => MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y)));

    /// <summary>
    /// Averages the power of both channels, so full scale on both gives 0 dB and halving the
    /// amplitude takes off about 6 dB. Silence gives minus infinity, and an empty array throws.
    /// </summary>
    static double Decibels(Vector2[] frames) => 10 * Math.Log10(frames.Average(frame => frame.LengthSquared() / 2));

    /// <summary>
    /// The extra tenth of a second lets even a very short sound fill one whole window of Loudest.
    /// </summary>
    Vector2[] Hear(AudioAsset sound)
    {
        sound.Play();
        return Host.Listen(sound.Length + 0.1f);
    }

    /// <summary>What every button plays.</summary>
    static AudioAsset Click => new(AudioClip.Load("UI/Click"), (long)VolumeType.UI);

    /// <summary>
    /// Reads the properties by reflection, so a new sound is tested without being listed here. Each
    /// public property of Sounds must therefore be static and hold an AudioAsset. Merge takes a
    /// rank, from 0 to 12, and is added by hand.
    /// </summary>
    static IEnumerable<AudioAsset> All()
    {
        var named = typeof(Sounds).GetProperties().Select(property => (AudioAsset)property.GetValue(null)!);
        return [.. named, .. Enumerable.Range(0, 13).Select(Sounds.Merge), Click];
    }

    static IEnumerable<AudioAsset> Effects() => All().Where(sound => sound.AudioGroupId != (long)VolumeType.Music);

    [Fact]
    public void Every_effect_is_heard_with_headroom_and_is_a_recording_of_its_own()
    {
        var sounds = All().ToList();

        Assert.Distinct(sounds.Select(sound => sound.AudioClip));
        foreach (var effect in Effects()) Assert.InRange(Peak(Hear(effect)), 0.1f, 0.85f);
    }

    [Fact]
    public void A_button_clicks_at_the_interface_volume()
    {
        var button = Entity.WithRect("Canvas").Add<Canvas>().AddButton("Play");
        Host.Step();

        Assert.InRange(Peak(HearClick()), 0.1f, MinusOneDecibel);
        AudioManager.SetVolume(VolumeType.UI, 0);
        Assert.Equal(0, Peak(HearClick()));

        // Posts the release itself after the press, to complete the click, then listens long
        // enough to catch the sound.
        Vector2[] HearClick()
        {
            Host.Press(button.Entity.Rect.ScreenCenter());
            Input.Post(new InputEvent(InputKind.Release, Input.PointerPosition));
            return Host.Listen(0.5f);
        }
    }

    [Theory]
    [InlineData("lobby")]
    [InlineData("battle")]
    public void A_tune_lasts_half_a_minute_and_its_end_runs_smoothly_into_its_start(string name)
    {
        const int HeaderBytes = 44;
        var file = Content.ReadBytes($"sounds/music/{name}.wav");
        // Skips the header and reads 16-bit samples in pairs, left then right, scaled to about -1
        // to 1.
        var frames = MemoryMarshal.Cast<byte, short>(file.AsSpan(HeaderBytes)).ToArray().Chunk(2)
            .Select(frame => new Vector2(frame[0], frame[1]) / short.MaxValue).ToArray();

        Assert.True(AudioClip.Decode(name, file).Length >= 30);
        Assert.InRange(Peak(frames), 0.3f, MinusOneDecibel);
        // The last 100 frames must be neither silent nor loud, so a tune that fades out to nothing
        // before it loops fails.
        Assert.InRange(Decibels(frames[^100..]), -45, -15);
        // The jump from the last frame to the first may be no larger than the largest step between
        // neighbours in the last 100 steps, or the loop would click.
        Assert.InRange(Peak([frames[0] - frames[^1]]), 0, Peak(frames[^101..^1].Zip(frames[^100..], Vector2.Subtract)));
    }

    [Fact]
    public void At_the_default_volumes_every_effect_stands_out_over_either_tune_and_nothing_clips()
    {
        const double AboveTheTune = 4;
        // ToList plays both tunes now, before any effect; a lazy query would play them again for
        // each effect.
        var tunes = new[] { Sounds.LobbyMusic, Sounds.BattleMusic }.Select(Listen).ToList();
        foreach (var effect in Effects())
        {
            // Compares the effect's loudest moment with the louder tune's average: a tune at -30
            // dB needs an effect of at least -26 dB.
            Assert.InRange(Loudest(Hear(effect)) - tunes.Max(Decibels), AboveTheTune, 30);
            var tune = Loop(Sounds.LobbyMusic);
            effect.Play();
            Assert.InRange(Peak(Host.Listen(effect.Length)), 0.1f, MinusOneDecibel);
            tune.Stop();
        }

        Vector2[] Listen(AudioAsset music)
        {
            var tune = Loop(music);
            var heard = Host.Listen(30);
            tune.Stop();
            return heard;
        }
    }

    /// <summary>
    /// The tune goes on until the caller stops the controller it gets.
    /// </summary>
    static AudioSourceController Loop(AudioAsset music)
    {
        var tune = music.Play()!;
        tune.Loop = true;
        return tune;
    }

    /// <summary>The level of the loudest tenth of a second, which is what the ear picks out of a mix.</summary>
    static double Loudest(Vector2[] frames) =>
        frames.Chunk(AudioOutput.Rate / 10).Where(tenth => tenth.Length == AudioOutput.Rate / 10).Max(Decibels);

    [Fact]
    public void Merges_rise_in_pitch_with_rank()
    {
        // Counts upward crossings of zero in the left channel, one for each cycle of a plain tone:
        // 440 Hz gives about 220 in the half second used below.
        static int Crossings(Vector2[] frames) => frames.Zip(frames[1..]).Count(pair => pair.First.X < 0 && pair.Second.X >= 0);

        var pitches = Enumerable.Range(0, 13)
            .Select(rank => Crossings(Hear(Sounds.Merge(rank))[..(AudioOutput.Rate / 2)])).ToList();

        // Dropping duplicates before sorting makes the rise strict: 200, 210, 210 would become
        // 200, 210 and fail.
        Assert.Equal(pitches.Distinct().Order(), pitches);
    }

    [Fact]
    public void Thirty_fighters_add_little_to_the_loudness_of_the_battle_tune()
    {
        var tune = Sounds.BattleMusic.Play()!;
        var alone = Decibels(Host.Listen(3));
        // Starts the tune over, so that both measurements cover the same three seconds of music.
        tune.PlayFromStart();
        AudioAsset[] blows =
        [
            Sounds.PlayerWeapon, Sounds.PlayerNoWeapon, Sounds.PlayerShot,
            Sounds.EnemyWeapon, Sounds.EnemyNoWeapon, Sounds.EnemyShot,
        ];
        // Six blows and seven pauses, from 0.5 to 0.8 s, share no factor, so none of the 30
        // fighters repeats another's pair and they drift out of step.
        for (var i = 0; i < 30; i++) tune.StartRoutine(Fight(blows[i % blows.Length], pause: 0.5f + 0.05f * (i % 7)));

        var battle = Host.Listen(3);

        // The tune is trimmed under the effects, so the fight stands that much further above it than above the bare clip.
        Assert.InRange(Decibels(battle) - alone, 1, 8 - Sounds.MusicTrimDecibels);
        Assert.InRange(Peak(battle), 0, MinusOneDecibel);

        static IEnumerator Fight(AudioAsset blow, float pause)
        {
            while (true)
            {
                blow.Play();
                yield return Wait.Seconds(pause);
            }
        }
    }
}
