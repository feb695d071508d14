namespace Inkmarch.Synth;

/// <summary>The raw material: one channel of samples, and the ways to make and shape it. Times are in seconds.</summary>
static class Signal
{
    /// <summary>The instruments have little to say above 10 kHz, and this rate lets both tunes be stereo.</summary>
    public const int Rate = 24_000;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static double Gain(double decibels) => Math.Pow(10, decibels / 20);

    public static double Decibels(double gain) => 20 * Math.Log10(gain);

    /// <summary>Calls <paramref name="sample"/> with each sample's time, in order.</summary>
    public static double[] Render(double seconds, Func<double, double> sample)
    {
        var signal = new double[Samples(seconds)];
        for (var i = 0; i < signal.Length; i++) signal[i] = sample((double)i / Rate);
        return signal;
    }

    /// <summary>White noise from a generator of our own, so that no runtime's choice of one can change the files.</summary>
    public static double[] Noise(double seconds, uint seed) => Render(seconds, _ =>
    {
        seed = seed * 1_664_525 + 1_013_904_223;
        return (int)seed / (double)int.MaxValue;
    });

    /// <summary>A sine wave whose frequency is a function of time.</summary>
    public static double[] Sine(double seconds, Func<double, double> hertz)
    {
        var phase = 0.0;
        return Render(seconds, time => Math.Sin(phase += Math.Tau * hertz(time) / Rate));
    }

    /// <summary>A value that leaves <paramref name="from"/> quickly and settles on <paramref name="to"/>.</summary>
    public static Func<double, double> Glide(double from, double to, double seconds) =>
        time => to + (from - to) * Math.Exp(-time / seconds);

    /// <summary>Rises smoothly from 0 to 1 as <paramref name="x"/> does.</summary>
    public static double Ramp(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * Math.Clamp(x, 0, 1));

    public static double[] Mix(params double[][] layers)
    {
        var sum = new double[layers.Max(layer => layer.Length)];
        foreach (var layer in layers)
            for (var i = 0; i < layer.Length; i++) sum[i] += layer[i];
        return sum;
    }

    public static double[] Shape(this double[] signal, Func<double, double> envelope) =>
        [.. signal.Select((sample, i) => sample * envelope((double)i / Rate))];

    public static double[] Times(this double[] signal, double gain) => signal.Shape(_ => gain);

    public static double[] Decay(this double[] signal, double seconds) => signal.Shape(time => Math.Exp(-time / seconds));

    public static double[] After(this double[] signal, double seconds) => [.. new double[Samples(seconds)], .. signal];

    /// <summary>Eases both ends to silence, so that neither clicks.</summary>
    public static double[] Fade(this double[] signal, double attack = 0.002, double release = 0.03)
    {
        var end = (signal.Length - 1.0) / Rate;
        return signal.Shape(time => Ramp(time / attack) * Ramp((end - time) / release));
    }

    public static double[] LowPass(this double[] signal, double hertz) => signal.Filter(_ => hertz, 0.7, (low, _) => low);

    public static double[] HighPass(this double[] signal, double hertz) =>
        Mix(signal, signal.Filter(_ => hertz, 0.7, (low, band) => -low - band));

    public static double[] BandPass(this double[] signal, Func<double, double> hertz, double resonance) =>
        signal.Filter(hertz, resonance, (_, band) => band);

    /// <summary>A two-pole state-variable filter, which stays stable while its frequency moves.</summary>
    static double[] Filter(this double[] signal, Func<double, double> hertz, double resonance, Func<double, double, double> pick)
    {
        var output = new double[signal.Length];
        double bandState = 0, lowState = 0;
        for (var i = 0; i < signal.Length; i++)
        {
            var step = Math.Tan(Math.PI * hertz((double)i / Rate) / Rate);
            var band = (bandState + step * (signal[i] - lowState)) / (1 + step * (step + 1 / resonance));
            var low = lowState + step * band;
            bandState = 2 * band - bandState;
            lowState = 2 * low - lowState;
            output[i] = pick(low, band / resonance);
        }
        return output;
    }
}
