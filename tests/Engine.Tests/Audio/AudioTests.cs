/*
 * Plays synthesised tones through an engine host without a real listener and judges the mix by its
 * samples. A test spawns one or more sources, lets Host.Listen run the game for a stretch and
 * return the stereo frames heard, then measures their peak or the largest jump between neighbours.
 * The tones have a known height, so an expected level is plain arithmetic on Amplitude. The last
 * tests compare a clip read by AudioClip.Load with the same file decoded from its bytes, using
 * Hear to play both under equal conditions.
 */
namespace Inkmarch.Tests.Audio;

public sealed class AudioTests : SceneTest
{
    const float Amplitude = 0.5f;

    /// <summary>The most that one sample of a 200 Hz tone can differ from the next, with a little to spare.</summary>
    const float SmoothStep = 1.1f * Amplitude * MathF.Tau * 200 / AudioOutput.Rate;

    /// <summary>
    /// Makes mono 16-bit samples at 24,000 a second. At 200 Hz a cycle takes 120 samples, so the
    /// crest falls on a sample and the peak really is Amplitude.
    /// </summary>
    static AudioClip Tone(float seconds, float hertz = 200) => new("tone", 24_000, 1,
    [
        .. Enumerable.Range(0, (int)MathF.Round(seconds * 24_000))
            .Select(i => (short)(Amplitude * short.MaxValue * Math.Sin(Math.Tau * hertz * i / 24_000))),
    ]);

    /// <summary>
    /// Looks at the left channel only; tests that care about the right one read Y themselves.
    /// </summary>
    static float Peak(IEnumerable<Vector2> frames) => frames.Max(frame => MathF.Abs(frame.X));

    /// <summary>
    /// Pairs each frame with its successor; Zip stops at the shorter array, so the last frame has
    /// no partner. A click shows up here as a jump steeper than the tone's own slope.
    /// </summary>
    static float LargestStep(Vector2[] frames) => Peak(frames.Zip(frames[1..], (before, after) => after - before));

    static Vector2[] After(float seconds, Vector2[] frames) => frames[(int)(seconds * AudioOutput.Rate)..];

    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0.25f)]
    public void A_sound_ends_on_time_with_nobody_listening_and_the_game_frozen(float pitch, float seconds)
    {
        // With game time stopped, only the sound's own clock can end it. Pitch 2 plays the half
        // second in 0.25 s, and the 0.04 s of slack allows for the end being noticed a little
        // late.
        Time.Scale = 0;
        var source = Spawn(new AudioSource { clip = Tone(0.5f), pitch = pitch });

        RunUntil(() => !source.IsPlaying);

        Assert.InRange(Host.Clock, seconds, seconds + 0.04);
        Assert.Equal(0, source.Position);
    }

    [Fact]
    public void A_paused_sound_is_silent_and_keeps_its_place()
    {
        var source = Spawn(new AudioSource { clip = Tone(1) });
        Host.Run(0.5f);
        source.Pause();

        Assert.Equal(0, Peak(Host.Listen(2)));
        source.Play();
        // Half of the one-second clip was played before the pause, so about 0.5 s is left: still
        // at full height after 0.45 s, silent after 0.55 s. Had the place moved during the two
        // silent seconds, nothing would remain.
        var rest = Host.Listen(1);

        Assert.Equal(Amplitude, Peak(After(0.45f, rest)), 0.01f);
        Assert.Equal(0, Peak(After(0.55f, rest)));
    }

    [Fact]
    public void A_loop_goes_round_without_a_gap_and_stops_without_a_click()
    {
        // The clip holds exactly 20 cycles (0.105 × 4,000 / 21), so its end meets its start in
        // phase and any jump at the seam comes from the looping, not from the tone.
        var source = Spawn(new AudioSource { clip = Tone(0.105f, 4_000 / 21f), loop = true });
        IEnumerator SwitchOff()
        {
            yield return Wait.Seconds(0.95f);
            source.Entity.SetActive(false);
        }
        source.StartRoutine(SwitchOff());

        var heard = Host.Listen(1.2f);

        // A gap at a seam would lower the peak of one of these short chunks. The check stops at
        // 0.9 s, ahead of the switch-off at 0.95 s, while the step check below covers the fade as
        // well.
        Assert.All(heard[..(int)(0.9f * AudioOutput.Rate)].Chunk(240), cycle => Assert.Equal(Amplitude, Peak(cycle), 0.01f));
        Assert.InRange(LargestStep(heard), 0, SmoothStep);
        Assert.Equal(0, Peak(After(1, heard)));
    }

    /// <summary>
    /// A gain of -6.02 dB halves the 0.5 peak to 0.25, and -80 dB leaves 0.00005, which counts as 0
    /// within the tolerance. Full pan to the right empties the left side and leaves 0.5 × 0.5 on
    /// the other.
    /// </summary>
    [Theory]
    [InlineData(-6.02f, 1, 0, 0.25f, 0.25f)]
    [InlineData(-80, 1, 0, 0, 0)]
    [InlineData(0, 0.5f, 1, 0, 0.25f)]
    public void The_group_the_volume_and_the_pan_set_the_level(float decibels, float volume, float pan, float left, float right)
    {
        var mixer = new AudioMixer("Drums", "Bells");
        Spawn(new AudioSource { clip = Tone(1), group = mixer["Drums"], volume = volume, pan = pan });
        mixer.TrySetDecibels("Drums", decibels);
        // The second group is turned down to show that a source follows its own group alone.
        mixer.TrySetDecibels("Bells", -20);

        var heard = Host.Listen(0.1f);

        Assert.Equal(left, Peak(heard), 0.001f);
        Assert.Equal(right, heard.Max(frame => frame.Y), 0.001f);
    }

    [Fact]
    public void Thirty_sounds_together_are_turned_down_rather_than_clipped_and_the_level_recovers()
    {
        Spawn(new AudioSource { clip = Tone(2) });
        // Each call of Tone makes a new clip, so these do not count as repeats of one clip.
        // Together with the long tone they would add up to 15.5 if nothing held them back.
        for (var i = 0; i < 30; i++) Spawn(new AudioSource { clip = Tone(0.3f) });

        var heard = Host.Listen(1.5f);

        Assert.InRange(Peak(heard), 0.8f, 0.891f);
        // Turned-down sound may peak at 0.891, about 1.8 times one tone, so its slope may be
        // steeper by as much; twice SmoothStep leaves room for that but not for a click.
        Assert.InRange(LargestStep(After(0.01f, heard)), 0, 2 * SmoothStep);
        Assert.Equal(Amplitude, Peak(After(1.2f, heard)), 0.01f);
    }

    [Fact]
    public void A_volley_of_one_clip_is_only_a_few_times_as_loud_as_one_shot()
    {
        var shot = Tone(0.2f);
        for (var i = 0; i < 30; i++) Spawn(new AudioSource { clip = shot, volume = 0.1f });

        // Thirty equal shots would simply add up to 30 times one shot. A ceiling of 0.891 alone
        // would still allow about 18 times, so a ratio of at most 5 shows that repeats of a clip
        // are held down separately.
        Assert.InRange(Peak(Host.Listen(0.2f)) / (Amplitude * 0.1f), 2, 5);
    }

    [Fact]
    public void A_crowd_gives_way_to_what_was_playing_and_to_what_matters_more()
    {
        Spawn(new AudioSource { clip = Tone(1), pan = -1 });
        // Muted sounds fill the voices without being heard, which leaves the left side to the
        // first tone and the right side to the two late ones. A right peak of 0.25 means that only
        // the one with priority 0 got a voice; the other would have added 0.5.
        for (var i = 0; i < 2 * AudioOutput.MostVoices; i++) Spawn(new AudioSource { clip = Tone(1), mute = true });
        Spawn(new AudioSource { clip = Tone(1), pan = 1 });
        Spawn(new AudioSource { clip = Tone(1), pan = 1, volume = 0.5f, priority = 0 });

        var heard = Host.Listen(0.1f);

        Assert.Equal(Amplitude, Peak(heard), 0.01f);
        Assert.Equal(Amplitude / 2, heard.Max(frame => frame.Y), 0.01f);
    }

    [Fact]
    public void A_missing_file_is_logged_once_and_a_damaged_one_refused()
    {
        Assert.Null(AudioClip.Load("No Such"));
        Assert.Null(AudioClip.Load("No Such"));
        ExpectError("sounds/no-such.wav");

        var file = Content.ReadBytes("sounds/ui/click.wav");
        Assert.InRange(AudioClip.Decode("click", file).Length, 0.05f, 0.5f);
        // In a plain WAV header byte 34 is the low byte of the bits per sample and byte 22 that of
        // the channel count. The other damaged copies are empty, lack the opening tag, stop inside
        // the header or lose the end of the samples.
        byte[] eightBit = [.. file[..34], 8, .. file[35..]], noChannels = [.. file[..22], 0, .. file[23..]];
        byte[][] damaged = [[], file[4..], file[..30], file[..^10], eightBit, noChannels];
        Assert.All(damaged, bytes => Assert.Throws<FormatException>(() => AudioClip.Decode("click", bytes)));
    }

    [Theory]
    [InlineData("Music/Lobby", "sounds/music/lobby.wav")]
    [InlineData("UI/Click", "sounds/ui/click.wav")]
    public void A_clip_kept_in_its_files_bytes_plays_what_the_file_holds(string path, string file)
    {
        var read = AudioClip.Load(path)!;
        var decoded = AudioClip.Decode(path, Content.ReadBytes(file));

        Assert.Equal((decoded.Rate, decoded.Frames), (read.Rate, read.Frames));
        Assert.Equal(Hear(decoded, 0.2f), Hear(read, 0.2f));
    }

    [Fact]
    public void Music_played_from_its_file_sounds_as_if_it_were_held_across_its_windows_and_its_loop()
    {
        var streamed = AudioClip.Load("Music/Battle")!;
        var held = AudioClip.Decode("battle", Content.ReadBytes("sounds/music/battle.wav"));

        // Eight times as fast, past the end and round again: many windows of the file, and the seam of the loop.
        var seconds = 1.1f * held.Length / 8;
        Assert.Equal(Hear(held, seconds, 8, loop: true), Hear(streamed, seconds, 8, loop: true));
    }

    Vector2[] Hear(AudioClip clip, float seconds, float pitch = 1, bool loop = false)
    {
        var source = Spawn(new AudioSource { clip = clip, pitch = pitch, loop = loop });
        var heard = Host.Listen(seconds);
        source.Stop();
        // Long enough for the limiter to have let go of anything that it held back.
        Host.Listen(1);
        // Two silent recordings would compare as equal, so silence has to fail here.
        Assert.NotEqual(0, Peak(heard));
        return heard;
    }
}
