/*
 * Shapes sine waves and filtered noise into drum sounds, as arrays of samples. The fields are made
 * once and shared by the tunes and the effects, so nothing may change their samples in place; the
 * methods make a new sound for each call.
 */
using static Inkmarch.Synth.Signal;

namespace Inkmarch.Synth;

/// <summary>The unpitched sounds that the tunes and the effects share.</summary>
static class Drums
{
    public static readonly double[] Kick = Thump(150, 54, 0.075);
    public static readonly double[] Tom = Mix(Thump(190, 110, 0.1), Burst(700, 0.015).Times(0.6));
    public static readonly double[] Snare = Mix(Thump(260, 185, 0.03).Times(0.6), Burst(2_400, 0.05).Times(1.3));
    public static readonly double[] Snap = Mix(Burst(1_700, 0.008), Burst(2_100, 0.022).After(0.009));
    public static readonly double[] Shaker = Noise(0.09, 11).BandPass(_ => 6_000, 1.4).Decay(0.022).Fade(0.012);
    public static readonly double[] Cymbal = Noise(1.4, 17).BandPass(Glide(6_500, 4_500, 0.5), 1).Decay(0.33).Fade(0.006, 0.4);

    /// <summary>A skin whose pitch falls as it slackens.</summary>
    public static double[] Thump(double from, double to, double ring) =>
        Sine(5 * ring, Glide(from, to, 0.022)).Decay(ring).Fade(0.002, ring);

    /// <summary>
    /// The sound lasts five times its ring, so the Snare's burst with a ring of 0.05 runs for 0.25
    /// s.
    /// </summary>
    public static double[] Burst(double hertz, double ring) =>
        Noise(5 * ring, (uint)hertz).BandPass(_ => hertz, 1).LowPass(3 * hertz).Decay(ring).Fade(0.001, ring);

    /// <summary>
    /// Struck leaves out modes from 9,000 Hz up, so a pitch above about 3,333 Hz loses the 2.7
    /// mode.
    /// </summary>
    public static double[] Wood(double hertz) =>
        Instruments.Struck(hertz, 0.1, [(1, 1, 0.018), (1.58, 0.35, 0.01), (2.7, 0.15, 0.006)]);

    /// <summary>Air going by.</summary>
    public static double[] Whoosh(double from, double to, double seconds) => Noise(seconds, 23)
        .BandPass(time => from * Math.Pow(to / from, time / seconds), 2.5)
        .LowPass(4_000)
        .Fade(seconds * 0.6, seconds * 0.4);
}
