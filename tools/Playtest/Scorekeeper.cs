/*
 * Keeps the tally of a playtest. The constructor hooks it to three events, which then drive it:
 * each step of the host refreshes the sight and the clocks and then tests the rules, log entries
 * add to the exceptions, and each finished level closes one battle. The frame handler builds up
 * the seconds of the fight, and the battle handler stores them. Sum changes none of this state, so
 * it can report at any point.
 */
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using BattleBoardSystem;
using DataSystem;
using GameDataTable.CharacterCombat;
using GameModeSystem;
using MazeTriggerableSystem;

namespace Inkmarch.Playtest;

/// <summary>Watches every frame of a game: counts its battles and exceptions, and checks what must always hold.</summary>
[SuppressMessage("ApiDesign", "RS0030", Justification = "The report says how long the run took on the wall")]
public sealed class Scorekeeper
{
    /// <summary>Longer than any window takes to come or go.</summary>
    const float SettleSeconds = 1;

    readonly Driver host;
    readonly TextWriter progress;
    readonly Stopwatch wallClock = Stopwatch.StartNew();
    readonly List<double> battleSeconds = [];
    readonly HashSet<string> brokenRules = [];
    /// <summary>
    /// A frame outside the fight stage sets this back to 0, so OnBattleOver has to run before such
    /// a frame to store the battle's true time.
    /// </summary>
    double fightSeconds;
    int worstLosingStreak;
    int exceptions;
    int? topRankAtLevel;

    public Scorekeeper(Driver host, TextWriter progress)
    {
        this.host = host;
        this.progress = progress;
        host.Stepped += OnFrame;
        Log.Written += OnLog;
        CampaignModeEvents.onPlayerCompleteLevel.Subscribe(OnBattleOver);
    }

    public int Battles => battleSeconds.Count;

    public int LevelsWon { get; private set; }

    public int LosingStreak { get; private set; }

    public HashSet<Sight> Seen { get; } = [];

    /// <summary>What the last frame showed.</summary>
    public Sight Shown { get; private set; }

    /// <summary>For how long that has been shown, not counting time spent minimised.</summary>
    public float ShownSeconds { get; private set; }

    public Report Sum(bool stuck)
    {
        if (stuck) progress.WriteLine($"Stuck at {Shown}. Within reach: {string.Join(", ", Sight.Controls())}");
        // An even count takes the upper of the two middle times: 3, 5, 8 and 13 s give index 2, so
        // 8. With no battles, this and the longest are both 0.
        var median = battleSeconds.Order().ElementAtOrDefault(Battles / 2);
        var longest = battleSeconds.DefaultIfEmpty().Max();
        return new Report(
            LevelsWon, Battles - LevelsWon, worstLosingStreak, Math.Round(median, 2), Math.Round(longest, 2), exceptions, stuck,
            brokenRules.Count, topRankAtLevel, Math.Round(host.Clock, 2), Math.Round(wallClock.Elapsed.TotalSeconds, 2));
    }

    public void Require(bool holds, string rule)
    {
        // The text is the rule's identity. A broken rule is written and counted once, however many
        // frames break it, but a text with changing numbers in it would count anew each time.
        if (!holds && brokenRules.Add(rule)) progress.WriteLine($"Broken at {host.Clock:0.00} s, {Shown}: {rule}");
    }

    void OnFrame()
    {
        var sight = Sight.Now;
        ShownSeconds = sight == Shown ? ShownSeconds + 1f / host.RefreshRate : 0;
        Shown = sight;
        Seen.Add(sight);
        fightSeconds = sight.Stage == Sight.Fight ? fightSeconds + Time.Delta : 0;
        // Before the campaign there may be no save to read.
        if (sight.Stage != Sight.StartUp) CheckRules();
    }

    void CheckRules()
    {
        Require(MoneyDI.Coin.Amount >= 0, "Coins are never negative.");
        Require(KeyCollectedDI.GetKeyNumber() is >= 0 and <= 3, "From none to three keys are saved.");
        Require(LevelDataManager.Instance.currentKeyEarned is >= 0 and <= 3, "From none to three keys are held.");
        if (ShownSeconds < SettleSeconds) return;

        var takesInput = MergeController.Instance is { enableCheckMergeInput: true };
        // Together with the next rule this leaves three cases: no input outside the merge phase,
        // input in a bare merge phase, and either one while something covers that phase.
        Require(Shown.Stage == Sight.Merge || !takesInput, "The board takes input in the merge phase only.");
        Require(Shown != new Sight(Sight.Merge) || takesInput, "The board takes input while nothing covers it.");
        Require(Shown.Front is not null || Time.Scale == 1, "Time runs while nothing covers the game.");
    }

    void OnLog(LogEntry entry)
    {
        // An exception counts at any log level, though only errors are written out. The
        // interlocked add keeps the count right should entries come from several threads.
        if (entry.Exception is not null) Interlocked.Increment(ref exceptions);
        if (entry.Level == LogLevel.Error) progress.WriteLine($"Error at {host.Clock:0.00} s: {entry.Text}");
    }

    void OnBattleOver(LevelCompleteInfo result)
    {
        battleSeconds.Add(fightSeconds);
        if (result.win) LevelsWon++;
        LosingStreak = result.win ? 0 : LosingStreak + 1;
        worstLosingStreak = Math.Max(worstLosingStreak, LosingStreak);

        var melee = LevelDI.GetMaxLevelUnlocked(CharacterType.Melee);
        var range = LevelDI.GetMaxLevelUnlocked(CharacterType.Range);
        // Keeps the first level at which either type had its top rank; it stays null if neither
        // gets there.
        if (Math.Max(melee, range) == CharacterCombatTable.maxCharacterLevel) topRankAtLevel ??= result.level;
        progress.WriteLine(
            $"Level {result.level} {(result.win ? "won" : "lost")} in {battleSeconds[^1]:0.0} s, ranks {melee} and {range}");
    }
}
