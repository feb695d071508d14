/*
 * Brings the game to a known start, with no coins and an advertisement ready, and offers the moves
 * that the window tests share. The moves build on one another: GoToMerge begins with StartRun, and
 * GoToLuckyBox goes through GoToResult and TakePlainReward. They run the game on before they
 * return, so a test can act at once.
 */
using DataSystem;
using GameModeSystem;
using Tessar.AdsSystem;

namespace Inkmarch.Tests.Windows;

/// <summary>The whole game in its lobby, with short cuts to each screen.</summary>
public abstract class ScreensTest : GameTest
{
    protected const int PremiumLevel = 3;

    const float OpeningSeconds = 1;

    protected ScreensTest()
    {
        // With two dollar signs only the double braces are filled in; the single ones stay as
        // JSON.
        UseRemoteConfig($$"""{ "connection_require": false, "level_enable_premium_character_buy": {{PremiumLevel}} }""");
        LaunchToLobby();
        AdsManager.Rewarded.PhaseEvents.OnAfterShow.Subscribe(show => AdsShown.Add($"{show.Where} {show.Reason}"));
        Coins = 0;
        RunUntil(AdsManager.Rewarded.IsAnyReady);
    }

    /// <summary>
    /// Setting adds the difference, which may be negative: going from 100 to 0 adds -100.
    /// </summary>
    protected static decimal Coins { get => MoneyDI.Coin.Amount; set => MoneyDI.Coin.Plus(value - Coins, "test", "set_up"); }

    protected List<string> AdsShown { get; } = [];

    protected static List<string> TextsIn(Component element) =>
        [.. element.Entity.GetAllInChildren<Text>().Where(label => label.IsVisible).Select(label => label.text)];

    protected void ClickAndSettle(string control)
    {
        Host.Click(control);
        Host.Run(OpeningSeconds);
    }

    protected void WatchAd() => EndAd("Collect");

    protected void SkipAd() => EndAd("Leave without reward");

    protected void StartRun()
    {
        var start = PointOf(Campaign.Maze.mazeCharacter);
        Host.Drag([start, start + new Vector2(0, 60)]);
        RunUntil(() => State == "run");
    }

    /// <summary>One survivor lands on the board.</summary>
    protected void GoToMerge()
    {
        StartRun();
        // The trigger ends the run without a walk through the maze.
        Campaign.managerGraph.SetTrigger(Triggers.RunFinish);
        RunUntil(Campaign.IsInMergeState);
        Host.Run(OpeningSeconds);
    }

    protected void GoToResult(bool win, float reward)
    {
        // The outcome is stored before the transition opens the window that shows it.
        Campaign.levelCompleteInfo = new LevelCompleteInfo(win, LevelDI.GetCurrentLevel(), reward);
        Campaign.managerGraph.Transition(win ? "fight win" : "fight lose");
        Host.Run(0.5f);
    }

    protected void TakePlainReward()
    {
        RunUntil(() => OnScreen.CanClick("No thanks"));
        Host.Click("No thanks");
        RunUntil(() => !OnScreen.Texts.Contains("Claim"));
        Host.Run(OpeningSeconds);
    }

    protected void GoToLuckyBox()
    {
        // Three saved keys make the result window lead to the boxes; the reward of 0 leaves the
        // coins as they were.
        KeyCollectedDI.PlusKey(3);
        GoToResult(win: true, reward: 0);
        TakePlainReward();
    }

    void EndAd(string button)
    {
        RunUntil(() => OnScreen.CanClick("Leave without reward"));
        Press(button);
        Host.Run(OpeningSeconds);
        // Waits for the next advertisement, so that a test can show another straight away.
        RunUntil(AdsManager.Rewarded.IsAnyReady);
    }
}
