/*
 * Reaches the cheat panel as a player would, by tapping its entry, typing a code and confirming,
 * and checks what the panel's buttons change. Enter does the whole entry sequence and leaves the
 * panel open if the code was right. PressFor then clicks a button and waits for its toast, so the
 * state is checked after the action has been reported.
 */
using DataSystem;
using DataSystem.Ads;

namespace Inkmarch.Tests.Boot;

public sealed class CheatTests : GameTest
{
    const string AccessCode = "red fish bay rock";

    /// <summary>
    /// The pause follows each tap, so the limit of about five seconds lies between neighbouring
    /// taps: five taps at 4.9 seconds take far longer in all and still open the prompt.
    /// </summary>
    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5.1f, false)]
    public void Five_taps_open_the_prompt_unless_they_are_too_far_apart(float pause, bool opens)
    {
        LaunchToLobby();
        for (var tap = 0; tap < 5; tap++)
        {
            Host.Click("Cheat Entry");
            Host.Run(pause);
        }

        Assert.Equal(opens, OnScreen.CanClick("Confirm"));
    }

    [Fact]
    public void Only_the_code_in_the_settings_opens_the_panel_and_it_is_neither_logged_nor_kept()
    {
        UseSettings("""{ "cheat": { "accessCode": "open up" } }""");
        LaunchToLobby();
        // The right code comes last because it opens the panel. Before it come the usual code, a
        // wrong capital, a trailing space and nothing.
        foreach (var code in (string[])[AccessCode, "Open up", "open up ", "", "open up"])
        {
            Enter(code);
            Assert.Equal(code == "open up", OnScreen.CanClick("Add Coins"));
        }
        Press("Close");
        // An empty entry after a successful one would open the panel if the earlier code had been
        // kept.
        Enter("");

        Assert.False(OnScreen.CanClick("Add Coins"));
        Assert.DoesNotContain(Logged, entry => entry.Text.Contains("open up"));
    }

    [Fact]
    public void Each_button_does_what_its_toast_says()
    {
        LaunchToLobby();
        Enter(AccessCode);
        var maze = Campaign.currentMaze;

        PressFor("Add Coins", "added 999999999 coins");
        // 200 coins at the start plus 999,999,999.
        Assert.Equal(1_000_000_199, MoneyDI.Coin.Amount);

        Assert.Contains("Advertisement placeholder", OnScreen.Texts);
        PressFor("Toggle Ads", "ads status now: True");
        PressFor("Toggle Ads", "ads status now: False");
        Assert.True(AdsDI.IsRemovedAdsForever());
        Assert.DoesNotContain("Advertisement placeholder", OnScreen.Texts);

        PressFor("Edit Enemies", "cheat status now: True");
        Assert.True(maze.IsGone() && Campaign.currentMaze.IsAlive());
        PressFor("Ad Debugger", "Local placeholders");
    }

    /// <summary>
    /// The bounds are tried from both sides. 99999999999 doesn't fit an int and must still be
    /// answered with the range, while spaces and a plus sign around 60 are accepted.
    /// </summary>
    [Theory]
    [InlineData("", "Please select a valid level", 1)]
    [InlineData("1.5", "Level must be a number", 1)]
    [InlineData("0", "Level must be in a range of [1, 60]", 1)]
    [InlineData("61", "Level must be in a range of [1, 60]", 1)]
    [InlineData("99999999999", "Level must be in a range of [1, 60]", 1)]
    [InlineData(" +60 ", "Level 60", 60)]
    public void Only_a_level_of_the_campaign_can_be_selected(string typed, string shown, int level)
    {
        LaunchToLobby();
        Enter(AccessCode);
        Press("Level");
        Host.Type(typed);

        PressFor("Go to Level", shown);
        Assert.Equal(level, LevelDI.GetCurrentLevel());
    }

    void Enter(string code)
    {
        // Press waits half a second before its click, well within the time allowed between taps.
        for (var tap = 0; tap < ButtonShowCheat.TapsNeeded; tap++) Press("Cheat Entry");
        Host.Step();
        Host.Type(code);
        Press("Confirm");
        Host.Run(1);
    }

    void PressFor(string button, string text)
    {
        Press(button);
        RunUntil(() => OnScreen.Texts.Contains(text), seconds: 1, text);
    }
}
