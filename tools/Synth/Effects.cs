/*
 * Builds every sound effect of the game parts below by layering short sounds: Times weighs a
 * layer, After delays it, and Mix adds the layers up. Record gathers the groups and one merge
 * sound per rank, and each effect carries the name and loudness it is given. Delays are often
 * worked out from the step of a Run in the same mix, so the two must change together.
 */
using static Inkmarch.Synth.Drums;
using static Inkmarch.Synth.Instruments;
using static Inkmarch.Synth.Recording;
using static Inkmarch.Synth.Score;
using static Inkmarch.Synth.Signal;

namespace Inkmarch.Synth;

/// <summary>The sound effects. Those with a pitch keep to F major and D minor, so they chime with either tune.</summary>
static class Effects
{
    // Loudness in decibels, by how often a sound is heard: thirty fighters' blows must add up to no more than one fanfare.
    const double Fanfare = -15, Event = -17, Cue = -20, Tap = -26, Blow = -28;

    /// <summary>
    /// Ranks run from 0 to this, which makes 13 merge sounds. The highest chord note is five steps
    /// above the top rank, index 17, the last of the 18 notes in MergeScale; a higher top rank
    /// needs more notes there.
    /// </summary>
    const int TopRank = 12;

    /// <summary>A five-note scale, on which every chord is sweet. Each rank's merge starts one step further up it.</summary>
    static readonly double[] MergeScale =
        [.. "C4 D4 F4 G4 A4 C5 D5 F5 G5 A5 C6 D6 F6 G6 A6 C7 D7 F7".Split(' ').Select(Hertz)];

    public static IEnumerable<Recording> Record() =>
        [.. Interface(), .. Maze(), .. Battle(), .. Enumerable.Range(0, TopRank + 1).Select(Merge)];

    static IEnumerable<Recording> Interface() =>
    [
        Effect("ui/click", Tap, Mix(Wood(700), Thump(420, 350, 0.016).Times(0.7)), room: 0.05),
        Effect("ui/coins", Cue, Mix(
            Run(Bell, 0.055, "C6 F6 C6 F6 D6 G6 F6 A6").Times(0.7),
            Run((hertz, _) => Wood(hertz), 0.055, "F6 A6 G6 A6 F6 A6 G6 C7").Times(0.3))),
        Effect("ui/box-open", Event, Mix(
            Wood(330),
            Wood(440).After(0.06),
            Whoosh(500, 2_500, 0.2).After(0.02),
            Run(Bell, 0.045, "F5 A5 C6 F6").Times(0.5).After(0.14))),
    ];

    /// <summary>
    /// In the portal, eight plucked notes 0.05 s apart take 0.4 s, which is when the bell chord
    /// enters. In the guard, the blow falls at 0.07 s, just before the 0.09 s whoosh is over.
    /// </summary>
    static IEnumerable<Recording> Maze() =>
    [
        Effect("maze/ally", Cue, Run(Drop, 0.07, "F5 C6")),
        Effect("maze/key", Event, Mix(Wood(1_400).Times(0.4), Run(Bell, 0.075, "A5 C6 F6+A5 -"))),
        Effect("maze/guard", Cue, Mix(Whoosh(1_600, 500, 0.09), Mix(Thump(330, 120, 0.06), Splash(900)).After(0.07))),
        Effect("maze/obstacle", Cue, Mix(Splash(1_300).Times(1.5), Sine(0.3, Glide(700, 180, 0.07)).Decay(0.07).Fade())),
        Effect("maze/portal", Event, Mix(
            Whoosh(300, 3_000, 0.55).Times(1.5),
            Run(Pluck, 0.05, "F4 G4 A4 C5 D5 F5 G5 A5").Times(0.6),
            Run(Bell, 0.3, "F5+C6+F6").Times(0.45).After(0.4)), room: 0.5),
        Effect("maze/fail", Event, Mix(Run(Marimba, 0.15, "C5 A4 Ab4 G4"), Run(Bass, 0.15, ". . . C3 -").Times(0.7))),
    ];

    /// <summary>
    /// In the win, the bell and cymbal wait 0.8 s to meet the horn's high A5, the eighth place at
    /// 0.115 s a step, or 0.805 s. Of each pair of blows the enemy's is pitched lower, which tells
    /// the sides apart by ear.
    /// </summary>
    static IEnumerable<Recording> Battle() =>
    [
        Effect("battle/ready", Event, Mix(Run(Horn, 0.1, "C4 F4 A4+C5 - -"), Roll(Snare, 0.05, 5).Times(0.7))),
        Effect("battle/announce", Fanfare, Mix(
            Tom.Times(2),
            Cymbal.Times(0.6),
            Run(Horn, 0.1, "D3+A3+D4+A4 - - -").Times(0.6))),
        Effect("battle/win", Fanfare, Mix(
            Run(Horn, 0.115, "C5 C5 C5 F5 - C5 F5 A5 - - - - -"),
            Run(Horn, 0.115, ". . . F4+A4 - . . F4+C5+F5 - - - - -").Times(0.45),
            Run(Bass, 0.115, ". . . C3 - . . F2 - - - - -"),
            Run(Bell, 0.06, "F5 A5 C6 F6 A6 - -").Times(0.35).After(0.8),
            Cymbal.Times(0.45).After(0.8)), room: 0.4),
        Effect("battle/lose", Event, Mix(
            Run(Horn, 0.14, "A4 - G4 - E4 - D4 - - - -"),
            Run(Horn, 0.14, "F4 - Bb3 - C#4 - F3+A3 - - - -").Times(0.45),
            Run(Bass, 0.14, "D3 - G2 - A2 - D2 - - - -").Times(0.7)).LowPass(1_500)),
        Effect("battle/player-punch", Blow, Mix(Thump(400, 190, 0.028), Burst(1_100, 0.012)), room: 0.08),
        Effect("battle/enemy-punch", Blow, Mix(Thump(290, 130, 0.035), Splash(650).Times(0.7)), room: 0.08),
        Effect("battle/player-weapon", Blow, Clash("A5"), room: 0.12),
        Effect("battle/enemy-weapon", Blow, Clash("D5"), room: 0.12),
        Effect("battle/player-shot", Blow - 1, Shot(1_100), room: 0.08),
        Effect("battle/enemy-shot", Blow - 1, Shot(680), room: 0.08),
    ];

    /// <summary>Two drops run together and a chord spills out: higher with every rank, and with more notes and voices.</summary>
    static Recording Merge(int rank)
    {
        // The step of -2 comes in only from rank 8, so the index can't fall below 0. Rank 0 gives
        // C4, F4 and G4; rank 8 gives D5, G5, C6, D6 and G6.
        int[] steps = rank switch { < 4 => [0, 2, 3], < 8 => [0, 2, 3, 5], _ => [-2, 0, 2, 3, 5] };
        var chord = steps.Select((step, i) =>
        {
            var hertz = MergeScale[rank + step];
            // The bell grows from nothing at rank 0 to full at rank 12. Without the cast the
            // division would be of whole numbers and give 0 for all ranks below the top.
            var note = Mix(Marimba(hertz, 0).Decay(0.3), Bell(hertz, 0).Times((double)rank / TopRank));
            // Spreads the chord upwards: the first note comes at 0.06 s with weight 0.6, a fifth
            // one at 0.26 s with weight 1.
            return note.Times(0.6 + 0.1 * i).After(0.06 + 0.05 * i);
        });
        // An octave below the rank's own note. It is silent up to rank 5 and reaches a weight of
        // 0.49 at rank 12.
        var swell = Horn(MergeScale[rank] / 2, 0.3).Times(Math.Max(0, rank - 5) * 0.07).After(0.06);
        return Effect($"merge/rank_{rank}", Event - 1.5 + rank * 0.2, Mix([Drop(MergeScale[rank], 0), swell, .. chord]));
    }

    /// <summary>
    /// Strokes swell evenly to full strength: five of them weigh 0.2, 0.4, 0.6, 0.8 and 1.
    /// </summary>
    static double[] Roll(double[] drum, double step, int strokes) =>
        Mix([.. Enumerable.Range(0, strokes).Select(i => drum.Times((i + 1.0) / strokes).After(i * step))]);

    static double[] Splash(double hertz) =>
        Noise(0.2, 29).BandPass(Glide(hertz * 1.8, hertz / 2, 0.05), 3).LowPass(3_500).Decay(0.045).Fade().Times(3);

    static double[] Clash(string note) => Mix(
        Struck(Hertz(note), 0.22, [(1, 0.6, 0.045), (1.51, 0.35, 0.035), (2.32, 0.2, 0.02), (3.4, 0.08, 0.012)]),
        Thump(330, 170, 0.02).Times(0.8),
        Burst(1_800, 0.008));

    /// <summary>
    /// The tone drops to two fifths of its pitch, 1,100 to 440 Hz for the player, under a whoosh
    /// that falls from twice the pitch to the pitch itself.
    /// </summary>
    static double[] Shot(double hertz) =>
        Mix(Sine(0.15, Glide(hertz, hertz * 0.4, 0.04)).Decay(0.035).Fade(0.004), Whoosh(hertz * 2, hertz, 0.07).Times(0.7));
}
