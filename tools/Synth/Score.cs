namespace Inkmarch.Synth;

/// <summary>Where a part stands in the mix: its level, its place from left (−1) to right (1), and how far back.</summary>
readonly record struct Seat(double Decibels, double Pan = 0, double Room = 0.3);

/// <summary>
/// Writes music onto a <see cref="Track"/> from text. Bars are set apart by "|" or a line break, and the words of a bar
/// share its time equally. A word is a note ("F#4", "Bb2"), notes together ("F4+A4"), "-" to hold or "." to rest.
/// </summary>
/// <param name="swing">How much of a beat the off-beat quavers come late by.</param>
sealed class Score(double tempo, int bars, double swing = 0)
{
    const int BeatsInBar = 4;
    const double StrumSeconds = 0.007;

    /// <summary>How much of its written length a note is held for.</summary>
    const double Legato = 0.9;

    public Track Track { get; } = new(Signal.Samples(bars * BeatsInBar * 60 / tempo));

    public static double Hertz(string note)
    {
        var accidental = note[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        var semitonesFromA4 = "C D EF G A B".IndexOf(note[0]) + accidental + 12 * (note[^1] - '4') - 9;
        return Transpose(440, semitonesFromA4);
    }

    /// <summary>A phrase outside any tune: the words of one bar, a <paramref name="step"/> of seconds apart.</summary>
    public static double[] Run(Instrument instrument, double step, string bar)
    {
        var beatSeconds = step * Bars(bar).Single().Length / BeatsInBar;
        var notes = Read(1, bar)
            .Select(note => Sound(instrument, note.Word, note.Beats * beatSeconds).After(note.Beat * beatSeconds));
        return Signal.Mix([.. notes]);
    }

    /// <param name="bar">The bar that the text starts in, counted from 1.</param>
    public void Play(int bar, Instrument instrument, Seat seat, string text, int semitones = 0)
    {
        foreach (var (word, beat, beats) in Read(bar, text))
        {
            var sound = Sound(instrument, word, Seconds(beat + beats) - Seconds(beat), semitones);
            Track.Add(Seconds(beat), sound.Times(Accent(beat)), seat);
        }
    }

    /// <summary>Plays a line of chords in a rhythm that repeats each bar: every "x" takes the chord in force.</summary>
    public void Strum(int bar, Instrument instrument, Seat seat, string chords, string rhythm)
    {
        var steps = rhythm.Split(' ');
        var line = Bars(chords).Select(chordsOfBar =>
            string.Join(' ', steps.Select((step, i) => step == "x" ? chordsOfBar[i * chordsOfBar.Length / steps.Length] : step)));
        Play(bar, instrument, seat, string.Join('|', line));
    }

    /// <summary>Plays a rhythm over and over, with "x" a full stroke and "o" a light one.</summary>
    public void Beat(int bar, int times, double[] drum, Seat seat, string rhythm)
    {
        foreach (var (word, beat, _) in Read(bar, string.Join('|', Enumerable.Repeat(rhythm, times))))
            Track.Add(Seconds(beat), drum.Times(word == "x" ? 1 : 0.45), seat);
    }

    static double Transpose(double hertz, int semitones) => hertz * Math.Pow(2, semitones / 12.0);

    static double[] Sound(Instrument instrument, string word, double seconds, int semitones = 0)
    {
        var notes = word.Split('+').Select(note => instrument(Transpose(Hertz(note), semitones), seconds * Legato));
        return Signal.Mix([.. notes.Select((note, i) => note.After(i * StrumSeconds))]);
    }

    static IEnumerable<string[]> Bars(string text) =>
        text.Split('|', '\n').Select(bar => bar.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    static List<(string Word, double Beat, double Beats)> Read(int firstBar, string text)
    {
        var notes = new List<(string Word, double Beat, double Beats)>();
        foreach (var (bar, words) in Bars(text).Index())
        {
            var step = (double)BeatsInBar / words.Length;
            foreach (var (i, word) in words.Index())
            {
                if (word == "-") notes[^1] = notes[^1] with { Beats = notes[^1].Beats + step };
                else if (word != ".") notes.Add((word, (firstBar - 1 + bar) * BeatsInBar + i * step, step));
            }
        }
        return notes;
    }

    /// <summary>A player leans on the strong beats, and never strikes twice quite alike.</summary>
    static double Accent(double beat) => (beat % 2 == 0 ? 1 : beat % 1 == 0 ? 0.9 : 0.8) + 0.05 * Math.Sin(beat * 7.3);

    double Seconds(double beat) => (beat + swing * (1 - Math.Abs(2 * (beat % 1) - 1))) * 60 / tempo;
}
