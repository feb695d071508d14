using static Inkmarch.Synth.Signal;

namespace Inkmarch.Synth;

/// <summary>A small warm room: eight delay lines, each of which feeds all the others.</summary>
static class Reverb
{
    const double Damping = 0.3;

    /// <summary>In samples. They are primes, so that their echoes never line up into a pitch.</summary>
    static readonly int[] Delays = [431, 557, 683, 821, 977, 1_123, 1_301, 1_487];

    /// <summary>The left and right echoes alone, which take <paramref name="seconds"/> to fall by 60 dB.</summary>
    public static double[][] Echoes(double[] sound, double seconds)
    {
        var input = Mix(sound, new double[sound.Length + Samples(seconds)]).HighPass(220).LowPass(5_000);
        double[][] output = [new double[input.Length], new double[input.Length]];
        var lines = Delays.Select(delay => new double[delay]).ToArray();
        var feedback = Delays.Select(delay => Gain(-60.0 * delay / Samples(seconds))).ToArray();
        var heard = new double[lines.Length];
        for (var i = 0; i < input.Length; i++)
        {
            for (var n = 0; n < lines.Length; n++)
                heard[n] = double.Lerp(lines[n][i % Delays[n]] * feedback[n], heard[n], Damping);

            // Taking twice the mean from every line scatters the sound among them without changing its energy.
            var scatter = 2 * heard.Average();
            for (var n = 0; n < lines.Length; n++)
            {
                lines[n][i % Delays[n]] = heard[n] - scatter + (n % 4 < 2 ? input[i] : -input[i]);
                output[n % 2][i] += heard[n] / lines.Length * 2;
            }
        }
        return output;
    }
}
