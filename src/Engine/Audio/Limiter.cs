namespace Inkmarch.Engine;

/// <summary>Holds the stream under −1 dB of full scale. It sees 2 ms ahead, and so turns down smoothly before a peak.</summary>
sealed class Limiter
{
    const float Ceiling = 0.87f;
    const int LookAhead = AudioOutput.Rate / 500;
    const float Release = 1 - 1 / (0.15f * AudioOutput.Rate);

    readonly (Vector2 Frame, float Cut)[] delayed = new (Vector2, float)[LookAhead];
    int next;
    float peak;
    double cuts;

    public void Apply(Span<Vector2> frames)
    {
        foreach (ref var frame in frames)
        {
            peak = MathF.Max(MathF.Max(peak * Release, Ceiling), MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y)));
            var due = delayed[next];
            var cut = 1 - Ceiling / peak;
            delayed[next] = (frame, cut);
            next = (next + 1) % LookAhead;

            // The mean of the cuts ahead ramps up to a peak's own cut just as that peak leaves the delay.
            frame = due.Frame * (float)(1 - cuts / LookAhead);
            cuts += (double)cut - due.Cut;
        }
    }
}
