namespace Inkmarch.Engine;

/// <summary>
/// Plays one clip at a time, until it is stopped or its entity deactivated. What it reports follows the engine's unscaled
/// clock and never the device, so the game runs the same whether or not anything is listening.
/// </summary>
public sealed class AudioSource : Component
{
    public const int DefaultPriority = 128;

    public AudioClip? clip;
    public MixerGroup? group;
    public bool playOnCreate = true;
    public bool loop;
    public bool mute;
    public float volume = 1;

    /// <summary>The speed of playing: 2 is an octave higher and half as long.</summary>
    public float pitch = 1;

    /// <summary>From −1, left, to 1, right.</summary>
    public float pan;

    /// <summary>When too much sounds at once, the highest numbers give way.</summary>
    public int priority = DefaultPriority;

    AudioClip? current;
    Voice? voice;
    double position;
    bool isPaused;

    /// <summary>False until the end of the frame that starts the sound, whose time passed before it did.</summary>
    bool isUnderWay;

    public bool IsPlaying => current is not null && !isPaused;

    /// <summary>Seconds into the clip; 0 once it has ended or been stopped.</summary>
    public float Position => (float)position;

    /// <summary>Goes on with a paused clip, or else starts anew. A source that isn't running stays silent.</summary>
    public void Play()
    {
        if (!isPaused || current != clip) Stop();
        if (!IsRunning) return;
        current = clip;
        isPaused = false;
    }

    public void Pause()
    {
        voice?.FadeOut();
        voice = null;
        isUnderWay = false;
        isPaused = true;
    }

    public void UnPause() => isPaused = false;

    public void Stop()
    {
        Pause();
        current = null;
        position = 0;
        isPaused = false;
    }

    protected override void OnCreate()
    {
        if (playOnCreate && Enabled) current = clip;
    }

    protected override void OnDisable() => Stop();

    protected override void OnLateUpdate()
    {
        if (current is null || isPaused) return;
        var speed = Math.Max(pitch, 0);
        if (isUnderWay) position += Time.UnscaledDelta * speed;
        isUnderWay = true;
        if (loop) position %= (double)current.Frames / current.Rate;
        if (loop || position < current.Length) KeepVoice(current, speed);
        else Finish();
    }

    void KeepVoice(AudioClip sounding, float speed)
    {
        if (Application.Host.Audio is not { } output) return;
        var isNew = voice?.Output != output;
        if (isNew) voice = new Voice(output, sounding, position, priority);
        var balance = Vector2.Clamp(new Vector2(1 - pan, 1 + pan), Vector2.Zero, Vector2.One);
        voice!.Steer(group, mute ? Vector2.Zero : balance * Maths.Clamp01(volume), speed, loop);
        if (isNew) output.Add(voice);
    }

    /// <summary>The device runs a little behind the clock, so the voice is left to finish by itself.</summary>
    void Finish()
    {
        voice?.RunOut();
        voice = null;
        Stop();
    }
}
