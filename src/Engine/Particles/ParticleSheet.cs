namespace Inkmarch.Engine;

/// <summary>A sprite cut into frames, counted along each row from the top left, that a particle plays over its life.</summary>
public sealed record ParticleSheet(int Columns, int Rows)
{
    /// <summary>Plays this row alone.</summary>
    public int? Row { get; init; }

    public int Cycles { get; init; } = 1;

    /// <summary>The progress through the frames over the fraction of life gone; even when not set.</summary>
    public Curve? Progress { get; init; }

    /// <summary>Without a curve, and when above 0: the progress at the end of life, one whole pass after that at birth.</summary>
    public float FinalProgress { get; init; }

    /// <summary>The frame at a fraction of life, in fractions of the sprite from its bottom left.</summary>
    public Rect FrameAt(float life)
    {
        var progress = (Progress?.At(life) ?? (FinalProgress > 0 ? FinalProgress - (1 - life) : life)) * Cycles;
        progress -= MathF.Floor(progress);
        var frame = Row is { } row ? (int)(progress * Columns) + row * Columns : (int)(progress * Columns * Rows);
        var (line, column) = Math.DivRem(frame % (Columns * Rows), Columns);
        var size = Vector2.One / new Vector2(Columns, Rows);
        return new Rect(new Vector2(column, Rows - 1 - line) * size, size);
    }
}
