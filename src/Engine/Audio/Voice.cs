namespace Inkmarch.Engine;

/// <summary>A clip on its way to the output. The main thread steers it; the device's thread mixes it.</summary>
sealed class Voice(AudioOutput output, AudioClip clip, double startSeconds, int priority)
{
    /// <summary>A level takes up to 20 ms to change, since a jump would click.</summary>
    static readonly Vector2 GainStep = new(1 / (0.02f * AudioOutput.Rate));

    double position = startSeconds * clip.Rate;

    // A clip eases its own beginning in, but a voice that joins it part-way must fade in.
    Vector2? gain = startSeconds > 0 ? Vector2.Zero : null;

    MixerGroup? group;
    Vector2 level;
    float speed;
    bool loops;

    public AudioOutput Output => output;

    public AudioClip Clip => clip;

    public int Priority => priority;

    /// <summary>How much of its level the voice keeps for starting on top of others like it.</summary>
    public float Share { get; set; } = 1;

    public double Seconds => position / clip.Rate;

    public bool IsFading { get; private set; }

    public void Steer(MixerGroup? group, Vector2 level, float speed, bool loops)
    {
        this.group = group;
        this.level = level;
        this.speed = speed;
        this.loops = loops;
    }

    public void FadeOut() => IsFading = true;

    public void RunOut() => loops = false;

    /// <summary>Adds the voice's next frames to <paramref name="mix"/>; false once it has no more.</summary>
    public bool MixInto(Span<Vector2> mix)
    {
        var wanted = IsFading ? Vector2.Zero : level * Share * (group?.Gain ?? 1);
        var now = gain ?? wanted;
        var step = (double)speed * clip.Rate / AudioOutput.Rate;
        foreach (ref var frame in mix)
        {
            if (position >= clip.Frames)
            {
                if (!loops) return false;
                position %= clip.Frames;
            }
            now = Vector2.Clamp(wanted, now - GainStep, now + GainStep);
            frame += clip.Sample(position, loops) * now;
            position += step;
        }
        gain = now;
        return !IsFading || now != Vector2.Zero;
    }
}
