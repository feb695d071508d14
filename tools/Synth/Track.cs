/*
 * Sums placed sounds into dry left and right loops and a mono feed for the reverb, which MixDown
 * turns into echoes and lays over the dry sound.
 */
using static Inkmarch.Synth.Signal;

namespace Inkmarch.Synth;

/// <summary>A stereo loop being recorded. Whatever rings past its end comes round to its start, so it has no seam.</summary>
sealed class Track(int length)
{
    readonly double[] left = new double[length], right = new double[length], room = new double[length];

    public void Add(double seconds, double[] sound, Seat seat)
    {
        var gain = Gain(seat.Decibels);
        // Equal-power panning: Pan 0 gives both sides 0.707, and -1 gives left 1 and right 0.
        var (toRight, toLeft) = Math.SinCos((seat.Pan + 1) * Math.PI / 4);
        Wrap(left, Samples(seconds), sound, gain * toLeft);
        Wrap(right, Samples(seconds), sound, gain * toRight);
        Wrap(room, Samples(seconds), sound, gain * seat.Room);
    }

    public double[][] MixDown(double reverbSeconds)
    {
        // Copies keep the echoes out of the dry loops, so mixing down again gives the same result.
        double[][] channels = [[.. left], [.. right]];
        var echoes = Reverb.Echoes(room, reverbSeconds);
        for (var side = 0; side < channels.Length; side++) Wrap(channels[side], 0, echoes[side], 1);
        return channels;
    }

    static void Wrap(double[] loop, int start, double[] sound, double gain)
    {
        for (var i = 0; i < sound.Length; i++) loop[(start + i) % loop.Length] += gain * sound[i];
    }
}
