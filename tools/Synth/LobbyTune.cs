/*
 * Builds a looping tune of 16 bars from text and mixes it into one recording. Bars 1 to 8 hold the
 * verse, 9 to 12 the bridge and 13 to 16 the close. Record hands each text to the score with its
 * starting bar, so a text that gains or loses a bar slides against the others. The parts add up on
 * one shared track, which must be mixed down last.
 */
using static Inkmarch.Synth.Drums;
using static Inkmarch.Synth.Instruments;

namespace Inkmarch.Synth;

/// <summary>
/// A stroll in F major. The marimba asks a question and answers it, a whistle takes the tune somewhere wider, and the two
/// come home together by way of a borrowed minor chord.
/// </summary>
static class LobbyTune
{
    /// <summary>
    /// Notes run from low to high because a chord sounds in written order, each note 7 ms after the
    /// one before. F7 and D7 leave out their root, which the bass supplies in bar 12.
    /// </summary>
    const string F = "A3+C4+F4", F7 = "A3+C4+Eb4", Gm = "Bb3+D4+G4", Am = "A3+C4+E4", Bb = "Bb3+D4+F4", Bbm = "Bb3+Db4+F4";
    const string C = "G3+C4+E4", C7 = "Bb3+C4+E4", Dm = "A3+D4+F4", D7 = "A3+C4+F#4";

    const string VerseChords = $"{F} | {Am} | {Bb} | {C} | {F} | {Dm} | {Gm} {C7} | {F} {F7}";
    const string BridgeChords = $"{Bb} | {C} | {Am} | {D7} | {Gm} | {Bbm} | {F} {Dm} | {Gm} {C7}";

    const string Verse = """
        A4 C5 F5 . F5 E5 F5 A5 | G5 - E5 C5 - - . .    | Bb4 D5 F5 . F5 E5 F5 Bb5 | A5 - G5 E5 - - . .
        A4 C5 F5 . F5 E5 F5 A5 | C6 - A5 F5 - D5 F5 A5 | Bb5 A5 G5 D5 E5 - G5 E5  | F5 - - - . . . .
        """;

    const string Bridge = "D5 - - F5 Bb5 - A5 - | G5 - - - E5 - C5 D5 | E5 - - G5 C6 - G5 - | A5 - - - F#5 - D5 .";
    const string Home = "G4 Bb4 D5 . G5 F#5 G5 Bb5 | Bb5 - F5 Db5 - - F5 G5 | A5 - F5 C5 D5 F5 A5 F5 | G5 - D5 F5 E5 - C5 Bb4";

    const string Ripples = """
        Bb3 F4 Bb4 F4 D4 F4 Bb4 F4 | C4 G4 C5 G4 E4 G4 C5 G4 | A3 E4 A4 E4 C4 E4 A4 E4 | D4 A4 C5 A4 F#4 A4 D4 F#4
        """;

    /// <summary>
    /// A lone "." rests for a whole bar and keeps the later bars in place.
    /// </summary>
    const string Echoes = """
        . | . . . . . E6 C6 A5 | . | . . . . . G5 C6 E6
        . | .                  | . | . . . A5 C6 D6 Eb6 -
        """;

    const string BassLine = """
        F2 - . . C3 - . F2    | A2 - . . E2 - . A2   | Bb2 - . . F2 - . Bb2 | C3 - . C3 Bb2 - G2 -
        F2 - . . C3 - . F2    | D2 - . . A2 - . D2   | G2 - . G2 C3 - . C2  | F2 - . F2 G2 - A2 -
        Bb2 - - F2 Bb2 - D3 - | C3 - - G2 C3 - Bb2 - | A2 - - E2 A2 - C3 -  | D3 - - A2 D2 - F#2 -
        G2 - . . D3 - . G2    | Bb2 - . . F2 - Db3 - | C3 - . C3 D3 - . D2  | G2 - . G2 C2 - E2 -
        """;

    public static Recording Record()
    {
        // Off-beat quavers fall 0.11 of a beat late, about 61 ms at this tempo.
        var score = new Score(tempo: 108, bars: 16, swing: 0.11);
        var lead = new Seat(0, Pan: -0.12, Room: 0.4);
        var guitar = new Seat(-9, Pan: 0.45);

        score.Play(1, Marimba, lead, Verse);
        score.Play(1, Bell, new(-15, Pan: 0.55, Room: 0.8), Echoes);
        score.Play(9, Whistle, new(-7.5, Pan: 0.1, Room: 0.6), Bridge);
        score.Play(9, Marimba, new(-11, Pan: -0.5), Ripples);
        score.Play(13, Marimba, lead with { Decibels = -1 }, Home);
        score.Play(13, Whistle, new(-13, Pan: 0.25, Room: 0.6), "D5 - Bb4 - | Db5 - Bb4 - | C5 - A4 - | Bb4 - G4 -");

        score.Strum(1, Pluck, guitar, VerseChords, ". . x . . . x x");
        score.Strum(9, Pluck, guitar, BridgeChords, "x - x x . x x x");
        score.Strum(9, Strings, new(-21, Pan: -0.35, Room: 0.8), BridgeChords, "x - x -");
        score.Play(1, Bass, new(-4, Room: 0), BassLine);

        score.Beat(1, 16, Kick, new(-6, Room: 0), "x . . . x . . .");
        score.Beat(1, 16, Snap, new(-1, Pan: -0.2, Room: 0.5), ". x . x");
        score.Beat(5, 12, Shaker, new(-5, Pan: 0.5), "o x o x o x o x");
        // The rhythm is four bars long, so its strokes land in bars 4, 8, 12 and 16. The rests
        // left over after bar 16 add nothing.
        score.Beat(4, 4, Wood(880), new(-13, Pan: -0.6), ". . . . . o x o | . | . | .");
        // Tune sets the overall level, so the seats' decibels matter only against each other.
        return Recording.Tune("lobby", score.Track.MixDown(reverbSeconds: 1.3));
    }
}
