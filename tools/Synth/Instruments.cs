using static Inkmarch.Synth.Signal;

namespace Inkmarch.Synth;

/// <summary>Sounds one note, held for so long. What it returns may ring on after that.</summary>
delegate double[] Instrument(double hertz, double seconds);

/// <summary>The pitched instruments. All are sums of sine waves below <see cref="Ceiling"/>, so none can alias or hiss.</summary>
static class Instruments
{
    const double Ceiling = 9_000;

    public static double[] Marimba(double hertz, double seconds)
    {
        var ring = 0.24 * Math.Sqrt(440 / hertz);
        return Struck(hertz, 5 * ring, [(1, 1, ring), (2, 0.12, ring / 2), (4, 0.4, ring / 4), (9.2, 0.15, ring / 14)]);
    }

    public static double[] Bell(double hertz, double seconds)
    {
        var ring = 0.14 + 0.3 * seconds;
        return Struck(hertz, 5 * ring, [(1, 1, ring), (2.003, 0.22, ring / 2), (3.01, 0.1, ring / 3), (5.4, 0.05, ring / 9)]);
    }

    /// <summary>A nylon string plucked a fifth of the way along, and damped when the note ends.</summary>
    public static double[] Pluck(double hertz, double seconds) => Struck(hertz, seconds + 0.12,
        Enumerable.Range(1, 14).Select(n => ((double)n, Math.Sin(n * Math.PI * 0.21) / n, 0.4 / Math.Pow(n, 0.7))));

    /// <summary>Strong overtones let a small loudspeaker suggest the fundamental that it can't play.</summary>
    public static double[] Bass(double hertz, double seconds) => Struck(hertz, seconds + 0.05,
        [(1, 0.8, 0.6), (2, 0.6, 0.35), (3, 0.32, 0.2), (4, 0.18, 0.13), (5, 0.1, 0.09), (6, 0.06, 0.06), (8, 0.03, 0.03)]);

    public static double[] Whistle(double hertz, double seconds)
    {
        var tone = Blown(hertz, seconds + 0.07, vibrato: 0.006, _ => 0.24);
        var breath = Noise(seconds + 0.07, 3).BandPass(_ => hertz * 2, 4).Decay(0.12).Times(0.25);
        return Mix(tone, breath).Fade(0.03, 0.1);
    }

    /// <summary>Two players a shade apart. The tone brightens as the note speaks, then mellows.</summary>
    public static double[] Horn(double hertz, double seconds)
    {
        var open = Math.Exp(-hertz / 1_100);
        double Brightness(double time) => open * (0.5 + 0.5 * Ramp(time / 0.035)) * (0.85 + 0.15 * Math.Exp(-time / 0.15));
        var first = Blown(hertz, seconds + 0.04, vibrato: 0.004, Brightness);
        var second = Blown(hertz * 1.004, seconds + 0.04, vibrato: 0.002, Brightness);
        return Mix(first.Times(0.65), second.Times(0.25)).Fade(0.018, 0.08);
    }

    public static double[] Strings(double hertz, double seconds)
    {
        double[] Player(double detune) => Blown(hertz * detune, seconds + 0.2, vibrato: 0.002, _ => 0.5);
        return Mix(Player(0.9965), Player(1).Times(2), Player(1.004)).Times(0.25).Fade(0.2, 0.35);
    }

    /// <summary>A drop of ink: a bubble that slides up to its note.</summary>
    public static double[] Drop(double hertz, double seconds) =>
        Sine(0.25, Glide(hertz * 0.55, hertz, 0.014)).Decay(0.05).Fade(0.003);

    /// <summary>Something hit once: each of its modes dies away at its own pace.</summary>
    public static double[] Struck(double hertz, double seconds, IEnumerable<(double Ratio, double Level, double Ring)> modes)
    {
        var partials = modes.Where(mode => hertz * mode.Ratio < Ceiling)
            .Select(mode => Sine(seconds, _ => hertz * mode.Ratio).Decay(mode.Ring).Times(mode.Level));
        return Mix([.. partials]).Fade(0.003, Math.Min(0.08, seconds / 2));
    }

    /// <summary>A held tone in which each harmonic is <paramref name="brightness"/> times as strong as the one below.</summary>
    static double[] Blown(double hertz, double seconds, double vibrato, Func<double, double> brightness)
    {
        var harmonics = Math.Min(16, (int)(Ceiling / hertz));
        var phase = 0.0;
        return Render(seconds, time =>
        {
            var scoop = -0.015 * Math.Exp(-time / 0.02);
            phase += Math.Tau * hertz * (1 + scoop + vibrato * Ramp(time / 0.4) * Math.Sin(Math.Tau * 5.4 * time)) / Rate;
            double sum = 0, level = 1, falloff = brightness(time);
            for (var n = 1; n <= harmonics; n++, level *= falloff) sum += level * Math.Sin(n * phase);
            return sum;
        });
    }
}
