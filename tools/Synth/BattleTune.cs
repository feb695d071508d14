/*
 * Writes out the battle tune as text and has a score of 20 bars play it. The constants hold
 * chords, melodies and bass, with bars parted by upright strokes; Record gives each to an
 * instrument, a starting bar and a seat, then mixes the track down. The form is 8 bars of theme, 8
 * of strain and 4 of break, so parts start at bars 1, 9 and 17, and a part that changes length
 * must be matched in the others.
 */
using static Inkmarch.Synth.Drums;
using static Inkmarch.Synth.Instruments;

namespace Inkmarch.Synth;

/// <summary>
/// A toy army's quick march in D minor. Most battles are short, so the horns open with the theme; a broader second strain
/// follows, and the marimba mimics the theme over the drums while the band draws breath.
/// </summary>
static class BattleTune
{
    /// <summary>
    /// The chords are voiced between G3 and G4 so that the hand hardly moves from one to the next:
    /// Dm to Bb only lifts A3 to Bb3.
    /// </summary>
    const string Dm = "A3+D4+F4", F = "A3+C4+F4", Gm = "Bb3+D4+G4", A = "A3+C#4+E4", Bb = "Bb3+D4+F4", C = "G3+C4+E4";

    const string ThemeChords = $"{Dm} | {Dm} | {Bb} | {C} | {Dm} | {F} | {Gm} | {A}";
    const string StrainChords = $"{Bb} | {C} | {F} | {Dm} | {Gm} | {Dm} | {Bb} | {A}";
    const string BreakChords = $"{Dm} | {C} | {Bb} | {A}";

    const string Call = "D4 . D4 F4 A4 - - A4 | G4 A4 F4 G4 A4 - . . | Bb4 . Bb4 C5 D5 - - Bb4 | C5 D5 C5 Bb4 G4 - . .";
    const string Answer = "D4 . D4 F4 A4 - - D5 | C5 A4 F4 A4 C5 - F5 - | D5 - Bb4 D5 G5 - F5 - | E5 - C#5 - A4 - . .";

    /// <summary>
    /// A line end parts two bars just as an upright stroke does, so these two lines make eight
    /// bars, the length of StrainChords.
    /// </summary>
    const string Strain = """
        F5 - - D5 - - Bb4 - | G5 - - E5 - - C5 - | A5 - G5 F5 E5 - C5 -   | D5 - - - . D5 E5 F5
        G5 - - D5 - - Bb4 - | F5 - - D5 - - A4 - | Bb4 C5 D5 E5 F5 - D5 - | E5 - - - - - . .
        """;

    /// <summary>
    /// Bar for bar under Strain and always below it. The C#5 in the last bar is the third of the A
    /// chord there.
    /// </summary>
    const string SecondHorn = """
        D5 - - Bb4 - - F4 -  | E5 - - C5 - - G4 - | C5 - - A4 G4 - A4 -     | F4 - - - . F4 G4 A4
        Bb4 - - Bb4 - - G4 - | A4 - - F4 - - F4 - | F4 A4 Bb4 C5 D5 - Bb4 - | C#5 - - - A4 - . .
        """;

    const string Mimic = "D5 . D5 F5 A5 . F5 D5 | C5 . C5 E5 G5 . E5 C5 | Bb4 . Bb4 D5 F5 . D5 F5 | E5 A4 C#5 E5 A5 G5 F5 E5";

    /// <summary>
    /// Five lines of four bars cover the whole tune, and each bar opens on the root of its chord,
    /// so a change of chord has to be made here too.
    /// </summary>
    const string BassLine = """
        D2 . D3 D2 . D2 A2 C3   | D2 . D3 D2 . D2 F2 A2 | Bb2 . F2 Bb2 . Bb2 F2 Bb2 | C3 . G2 C3 . C2 E2 G2
        D2 . D3 D2 . D2 A2 D2   | F2 . C3 F2 . F2 A2 F2 | G2 . D3 G2 . G2 Bb2 G2    | A2 . E2 A2 . E2 G2 A2
        Bb2 . F2 Bb2 . F2 Bb2 . | C3 . G2 C3 . G2 C3 .  | F2 . C3 F2 . F2 E2 .      | D2 . A2 D2 . D2 E2 F2
        G2 . D3 G2 . D2 G2 .    | D2 . A2 D2 . F2 A2 .  | Bb2 . F2 Bb2 . F2 Bb2 .   | A2 . E2 A2 . A2 B2 C#3
        D3 - - D3 . . . .       | C3 - - C3 . . . .     | Bb2 - - Bb2 . . Bb2 .     | A2 A2 A2 A2 A2 G2 F2 E2
        """;

    public static Recording Record()
    {
        var score = new Score(tempo: 148, bars: 20);
        var lead = new Seat(-3, Pan: -0.1, Room: 0.45);
        var marimba = new Seat(-9, Pan: 0.4, Room: 0.4);
        var guitar = new Seat(-10, Pan: -0.5);
        var snare = new Seat(-3, Pan: 0.15, Room: 0.35);

        score.Play(1, Horn, lead, $"{Call} | {Answer} | {Strain}");
        // Fills the ends of bars 2 and 4, where the horn's Call comes to rest.
        score.Play(2, Marimba, marimba, ". . . . . A5 F5 D5 | . | . . . . . G5 E5 C5");
        score.Play(5, Marimba, marimba with { Decibels = -13 }, Answer, semitones: 12);
        score.Play(9, Horn, new(-9, Pan: 0.4, Room: 0.5), SecondHorn);
        // The lead horn ends with bar 16, so the marimba comes up to 0 decibels and near the
        // middle to carry the break.
        score.Play(17, Marimba, marimba with { Decibels = 0, Pan = 0.1 }, Mimic);

        score.Strum(1, Pluck, guitar, $"{ThemeChords} | {StrainChords}", ". x . x . x x x");
        score.Strum(9, Strings, new(-18, Pan: -0.3, Room: 0.8), StrainChords, "x");
        score.Strum(17, Horn, new(-14, Pan: -0.35), BreakChords, "x - . x . . . .");
        score.Play(1, Bass, new(-3, Room: 0), BassLine);

        score.Beat(1, 16, Kick, new(-4, Room: 0), "x . . o x . . .");
        score.Beat(1, 4, Snare, snare, """
            . . . . x . . . . . o o x . . . | . . . . x . . . . . o o x . o .
            . . . . x . . . . . o o x . . . | . . . . x . o o x . o o x o x o
            """);
        score.Beat(1, 20, Shaker, new(-5, Pan: 0.55), "o x o x o x o x");
        // An eight-bar pattern played three times strikes at bars 1, 9 and 17, the start of each
        // section. The bars that would run past 20 are empty.
        score.Beat(1, 3, Cymbal, new(-11, Pan: -0.4), "x | . | . | . | . | . | . | .");
        score.Beat(17, 4, Tom, new(-4, Pan: -0.15), "x . . x . . x o");
        score.Beat(17, 3, Wood(740), new(-11, Pan: 0.6), ". . x . . o . .");
        score.Beat(20, 1, Snare, snare, "o . o . o . o o o o o o x o x x");
        return Recording.Tune("battle", score.Track.MixDown(reverbSeconds: 1.1));
    }
}
