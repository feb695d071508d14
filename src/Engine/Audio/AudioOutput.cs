namespace Inkmarch.Engine;

/// <summary>Everything that sounds, as one stream. A host that has a listener offers one and reads it, on any thread.</summary>
public sealed class AudioOutput
{
    /// <summary>Frames a second. A frame is the left and the right sample, each within ±1.</summary>
    public const int Rate = 48_000;

    public const int MostVoices = 64;

    /// <summary>Copies of a clip that start closer together than this are heard as one louder sound.</summary>
    const double UnisonSeconds = 0.03;

    readonly Lock gate = new();
    readonly List<Voice> voices = [];
    readonly Limiter limiter = new();

    public void Read(Span<Vector2> frames)
    {
        frames.Clear();
        lock (gate)
        {
            for (var i = voices.Count - 1; i >= 0; i--)
                if (!voices[i].MixInto(frames)) voices.RemoveAt(i);
            limiter.Apply(frames);
        }
    }

    internal void Add(Voice voice)
    {
        lock (gate)
        {
            // At full level a volley of thirty would be 30 dB above one shot, and the limiter would duck the music for it.
            voice.Share = 1f / (1 + CountInUnisonWith(voice));
            voices.Add(voice);
            if (voices.Count > MostVoices) voices.Remove(LeastImportant());
        }
    }

    int CountInUnisonWith(Voice voice)
    {
        var count = 0;
        foreach (var other in voices)
            if (other.Clip == voice.Clip && !other.IsFading && Math.Abs(other.Seconds - voice.Seconds) < UnisonSeconds) count++;
        return count;
    }

    /// <summary>Among equals it is the newest, so that a crowd of effects never cuts the music off.</summary>
    Voice LeastImportant()
    {
        var least = voices[0];
        foreach (var voice in voices)
            if (voice.Priority >= least.Priority) least = voice;
        return least;
    }
}
