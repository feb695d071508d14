/*
 * Switches the host's connection off and on and checks when the No Internet popup pauses the game.
 * The remote configuration decides whether a connection is required, so it is set before the
 * launch. LoseConnection and RegainConnection are used in pairs, and each checks the popup
 * together with the time scale.
 */
using GameModeSystem;
using Inkmarch.App;
using Inkmarch.Playtest;
using MazeSystem;

namespace Inkmarch.Tests.Boot;

public sealed class NoInternetTests : GameTest
{
    static bool IsPopupShown => OnScreen.Texts.Contains("No Internet");

    [Fact]
    public void As_shipped_the_game_needs_no_connection()
    {
        Host.IsOnline = false;
        LaunchToLobby();
        Host.Run(2);

        Assert.False(IsPopupShown);
    }

    [Theory]
    [InlineData("""{ "connection_require": true }""")]
    [InlineData("unreadable")]
    public void Offline_from_the_start_the_loading_screen_gives_way_to_the_popup(string remoteConfig)
    {
        UseRemoteConfig(remoteConfig);
        Host.IsOnline = false;
        Game.Launch();
        Press("Accept");

        // Both conditions have to hold at once: the popup is up and the loading screen's slogan is
        // gone.
        RunUntil(() => IsPopupShown && !OnScreen.Texts.Contains("Draw. Gather. Merge. March!"));
        Assert.Equal(0, Time.Scale);
        if (remoteConfig == "unreadable") Assert.Contains("RemoteConfigManager fetch failed", TakeErrors());

        Host.IsOnline = true;
        RunUntil(() => IsLobbyUsable && !IsPopupShown, seconds: 3);
    }

    [Fact]
    public void The_game_waits_for_a_required_connection_and_merge_input_comes_back_only_where_it_was_on()
    {
        UseRemoteConfig("""{ "connection_require": true }""");
        LaunchToLobby();
        LoseConnection();
        RegainConnection();

        var route = new RoutePlanner(MazeLayout.Load(1)).Best()!;
        Host.Draw(route.Points, speed: 600);
        RunUntil(() => State == CampaignMode.MergeStateName && CanMerge);
        LoseConnection();
        // Merge input was on before the loss, so it is switched off under the popup and must
        // return with the connection.
        Assert.False(CanMerge);
        RegainConnection();
        Assert.True(CanMerge);

        Press("FIGHT");
        LoseConnection();
        RegainConnection();
        // The fight had already switched merge input off, so regaining the connection must not
        // switch it on.
        Assert.False(CanMerge);
    }

    void LoseConnection()
    {
        Host.IsOnline = false;
        Host.Run(3);
        Assert.Equal((true, 0), (IsPopupShown, Time.Scale));
        Assert.False(OnScreen.CanClick("Settings"));
    }

    void RegainConnection()
    {
        Host.IsOnline = true;
        // The game is still paused after 0.9 seconds and runs again by 1.4.
        Host.Run(0.9f);
        Assert.Equal(0, Time.Scale);
        Host.Run(0.5f);
        Assert.Equal((false, 1), (IsPopupShown, Time.Scale));
    }
}
