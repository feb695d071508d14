using static Inkmarch.Synth.Signal;

namespace Inkmarch.Synth;

/// <summary>A finished sound, at its loudness in the game.</summary>
sealed class Recording
{
    const double PeakDecibels = -2;
    const double TuneLoudness = -21;
    const double SilenceDecibels = -46;

    /// <summary>About how long the ear sums a short sound for.</summary>
    const double MomentSeconds = 0.2;

    readonly double[][] channels;

    Recording(string path, double[][] channels, double decibels)
    {
        Path = path;
        var gain = Math.Min(Gain(decibels), Gain(PeakDecibels) / PeakOf(channels));
        this.channels = [.. channels.Select(channel => channel.Times(gain))];
    }

    public string Path { get; }

    public double Seconds => (double)channels[0].Length / Rate;

    public double Peak => Decibels(PeakOf(channels));

    public static Recording Tune(string name, double[][] channels) =>
        new($"music/{name}", channels, TuneLoudness - Loudness(channels.Average(channel => Power(channel).Average())));

    /// <summary>An effect is levelled by its loudest moment, and ends as soon as it has died away.</summary>
    public static Recording Effect(string path, double loudness, double[] sound, double room = 0.25)
    {
        var mixed = Mix(sound, Reverb.Echoes(sound, 0.8)[0].Times(room)).HighPass(45);
        var silence = PeakOf([mixed]) * Gain(SilenceDecibels);
        var trimmed = mixed[..Array.FindLastIndex(mixed, sample => Math.Abs(sample) > silence)].Fade(0.0005, 0.04);
        return new(path, [trimmed], loudness - Loudness(LoudestMoment(Power(trimmed))));
    }

    public byte[] ToWav() => Wav.Encode(channels);

    static double PeakOf(double[][] channels) => channels.Max(channel => channel.Max(Math.Abs));

    /// <summary>The power of each sample, weighted roughly as the ear weighs it: less below 100 Hz, more above 1.5 kHz.</summary>
    static double[] Power(double[] sound) =>
        [.. Mix(sound.HighPass(100), sound.BandPass(_ => 3_500, 0.6).Times(0.6)).Select(sample => sample * sample)];

    static double LoudestMoment(double[] power)
    {
        var window = Samples(MomentSeconds);
        double sum = 0, most = 0;
        for (var i = 0; i < power.Length; i++)
        {
            sum += power[i] - (i >= window ? power[i - window] : 0);
            most = Math.Max(most, sum);
        }
        return most / window;
    }

    static double Loudness(double power) => Decibels(Math.Sqrt(power));
}
