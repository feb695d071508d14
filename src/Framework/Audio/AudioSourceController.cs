/*
 * Wraps an audio source in a small state machine that tells the pool whether the controller is
 * free. Play, Pause and UnPause move between the states, and Stop ends the use and hands the
 * controller back. The update calls Stop by itself once a clip that doesn't loop has run out.
 */
namespace Tessar.AudioSystem;

/// <summary>One sound being played. It goes back to the pool when it is stopped or its clip ends.</summary>
public sealed class AudioSourceController : Component
{
    public enum State { Stop, Playing, Pausing }

    [Copied] AudioSource audioSource = null!;
    State state;

    /// <summary>
    /// A paused sound still counts as in use, so the pool won't hand it out.
    /// </summary>
    public bool InUse => state != State.Stop;

    public AudioSource AudioSource => audioSource;

    public AudioClip? AudioClip
    {
        get => audioSource.clip;
        set => audioSource.clip = value;
    }

    public float AudioClipLength => audioSource.clip?.Length ?? 0;

    public bool Loop
    {
        get => audioSource.loop;
        set => audioSource.loop = value;
    }

    public MixerGroup? OutputAudioMixerGroup
    {
        get => audioSource.group;
        set => audioSource.group = value;
    }

    public static void SetAudioSource(AudioSourceController controller, AudioSource audioSource) =>
        controller.audioSource = audioSource;

    public void Play()
    {
        if (state == State.Playing) return;
        state = State.Playing;
        Entity.SetActive(true);
        audioSource.Play();
    }

    public void Pause()
    {
        if (state != State.Playing) return;
        state = State.Pausing;
        audioSource.Pause();
    }

    public void UnPause()
    {
        if (state != State.Pausing) return;
        state = State.Playing;
        audioSource.UnPause();
    }

    public void Stop()
    {
        // Must come before PutInPool, which turns away a controller that is in use.
        state = State.Stop;
        audioSource.Stop();
        AudioSourceControllerPool.PutInPool(this);
    }

    public void PlayFromStart()
    {
        state = State.Playing;
        // Stops the source directly, because this class's Stop would put the controller in the
        // pool.
        audioSource.Stop();
        audioSource.Play();
    }

    protected override void OnUpdate()
    {
        // A paused sound is kept out by its state, and a looping one runs until it is stopped.
        if (state == State.Playing && !Loop && !audioSource.IsPlaying && audioSource.Position == 0) Stop();
    }
}
