using System.Security.Cryptography;
using CameraSystem;
using Inkmarch.App;
using MazeSystem;

namespace Inkmarch.Tests.Desktop;

/// <summary>Plays the real program with the real mouse. A headless run says where things are, and what colour.</summary>
public sealed class PlayTests : SceneTest
{
    readonly string folder = Directory.CreateTempSubdirectory("inkmarch-").FullName;

    public override void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }

    [WindowTheory]
    [InlineData("gl")]
    [InlineData("software")]
    public void A_player_accepts_minimises_resizes_wins_a_run_buys_and_closes_the_window(string renderer)
    {
        var (accept, lobby, route, buy, _) = Rehearse();
        File.WriteAllText(Path.Combine(folder, "settings.json"), $$"""{ "graphics": { "renderer": "{{renderer}}" } }""");
        using var screen = new VirtualScreen();
        using var game = new RunningGame(screen, folder);

        AwaitAndClick(game, screen, accept);
        Programs.Await(() => Sent(game, "open_app"), "start-up");
        screen.Do("windowminimize", "--sync", game.Window);
        screen.Do("windowactivate", "--sync", game.Window);
        screen.Do("windowsize", "--sync", game.Window, 640, 800);

        WinTheRun(game, screen, lobby, route);

        AwaitAndClick(game, screen, buy);
        Programs.Await(() => Sent(game, "minus_coin"), "the purchase");
        screen.Do("key", "alt+F4");

        Assert.Equal(0, game.AwaitExit().Code);
        Assert.False(Sent(game, "Rewarded"), "The click counted twice: the second found the coins spent.");
        Assert.Contains($"INFO Renderer: {renderer}", game.Read("log.txt"));
        Assert.DoesNotContain(" ERROR ", game.Read("log.txt"));
    }

    /// <summary>
    /// The welcome window opens in parts over the loading screen, each drawn and shown alone: that picture must be the one
    /// drawn whole, once the window has changed size and back, and the one shown again once it is uncovered.
    /// </summary>
    [WindowTheory]
    [InlineData("gl", "Renderer: gl, on llvmpipe", "showing only what changed")]
    [InlineData("software", "Renderer: software, as the settings ask")]
    public void The_picture_drawn_in_parts_is_the_one_drawn_whole_and_the_one_uncovered(string renderer, params string[] logged)
    {
        Game.Launch();
        var accept = Find("Accept");
        File.WriteAllText(Path.Combine(folder, "settings.json"), $$"""{ "graphics": { "renderer": "{{renderer}}" } }""");
        using var screen = new VirtualScreen();
        using var game = new RunningGame(screen, folder);

        AwaitRest(game, accept);
        var inParts = StillPicture(game);
        var size = screen.Do("getwindowgeometry", game.Window).Split(' ')[^1].Split('x');
        screen.Do("windowsize", "--sync", game.Window, 400, 700);
        AwaitRest(game, accept);
        screen.Do("windowsize", "--sync", game.Window, size[0], size[1]);
        AwaitRest(game, accept);
        var whole = StillPicture(game);
        screen.Do("windowminimize", "--sync", game.Window);
        screen.Do("windowactivate", "--sync", game.Window);
        AwaitRest(game, accept);
        var uncovered = StillPicture(game);

        Assert.All(logged, text => Assert.Contains(text, game.Read("log.txt")));
        Assert.Equal(inParts.Length, whole.Length);
        Assert.True(inParts.AsSpan().SequenceEqual(whole), $"{Differing(inParts, whole)} pixels differ from the whole redraw.");
        Assert.True(whole.AsSpan().SequenceEqual(uncovered), $"{Differing(whole, uncovered)} pixels differ once uncovered.");

        static int Differing(int[] a, int[] b) => a.Zip(b).Count(pair => pair.First != pair.Second);
    }

    /// <summary>The window's middle, where nothing moves, once it has stopped changing, as when the atlas is made anew.</summary>
    static int[] StillPicture(RunningGame game)
    {
        const int Sightings = 5;
        var (seen, same) = (game.MiddlePixels(), 0);
        Programs.Await(() => (same = seen.AsSpan().SequenceEqual(seen = game.MiddlePixels()) ? same + 1 : 0) == Sightings,
            "a still picture");
        return seen;
    }

    [WineFact]
    public void The_windows_build_under_wine_wins_the_first_level_saves_it_in_the_players_folder_and_closes()
    {
        var (accept, lobby, route, _, fight) = Rehearse();
        using var screen = new VirtualScreen();
        using var wine = new Wine();
        using var game = new RunningGame(screen, wine);

        AwaitAndClick(game, screen, accept);
        WinTheRun(game, screen, lobby, route);
        var beforeTheBattle = Saved();
        AwaitAndClick(game, screen, fight);
        Programs.Await(() => Sent(game, "win_level"), "the battle");
        screen.Do("key", "alt+F4");

        Assert.Equal(0, game.AwaitExit().Code);
        Assert.NotEmpty(Saved());
        Assert.NotEqual(beforeTheBattle, Saved());
        Assert.Contains("INFO Renderer: ", game.Read("log.txt"));
        Assert.DoesNotContain(" ERROR ", game.Read("log.txt"));

        // Each file of the save where the player's folder is, with a digest of what it holds.
        string[] Saved()
        {
            var save = Path.Combine(wine.DataFolder, "SaveGame");
            return !Directory.Exists(save) ? [] : [.. Directory.GetFiles(save, "*", SearchOption.AllDirectories).Order()
                .Select(file => $"{file} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)))}")];
        }
    }

    static bool Sent(RunningGame game, string name) => game.Read("analytics.jsonl").Contains($"\"{name}\"");

    /// <summary>
    /// Draws the route to the portal with the real mouse once the lobby has come to rest, and lets go outside the window,
    /// which ends it all the same. A press on the loading screen would be spent on it, and the stroke never begin.
    /// </summary>
    static void WinTheRun(RunningGame game, VirtualScreen screen, Spot lobby, Vector2[] route)
    {
        // Windows keeps only the latest of the moves that a frame didn't take, so the mouse goes in a hand's short steps.
        const float Step = 30;

        AwaitRest(game, lobby);
        game.PointAt(route[0]);
        screen.Do("mousedown", 1);
        Programs.Await(HasStrokeBegun, "the lobby");
        foreach (var (from, to) in route.Zip(route.Skip(1)))
            for (int steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / Step), i = 1; i <= steps; i++)
                game.PointAt(Vector2.Lerp(from, to, (float)i / steps));
        screen.Do("mousemove", VirtualScreen.Width - 1, VirtualScreen.Height - 1);
        screen.Do("mouseup", 1);
        Programs.Await(() => Sent(game, "win_running"), "the portal");

        // The pointer circles in the start area until there is a lobby to draw in.
        bool HasStrokeBegun()
        {
            game.PointAt(route[0] + Rng.Direction * 30);
            return Sent(game, "play_level");
        }
    }

    /// <summary>The game's own clock may lag on a busy machine, so the button must be seen to have come to rest.</summary>
    static void AwaitAndClick(RunningGame game, VirtualScreen screen, Spot button)
    {
        AwaitRest(game, button);
        screen.Do("click", 1);
    }

    static void AwaitRest(RunningGame game, Spot button)
    {
        var sightings = 0;
        Programs.Await(() => (sightings = button.Shows(game.ColorAt(button.Point)) ? sightings + 1 : 0) == 8, button.Name);
    }

    (Spot Accept, Spot Lobby, Vector2[] Route, Spot Buy, Spot Fight) Rehearse()
    {
        Game.Launch();
        var accept = Find("Accept");
        Host.Click(accept.Point);
        var lobby = Find("Settings");
        var camera = CameraController.MainCamera;
        var route = Array.ConvertAll(MazeLayout.Load(1).Tutorial, point => camera.WorldToScreenPoint(point.WithZ()));
        Host.Drag(route);
        return (accept, lobby, route, Find("Buy Melee"), Find("FIGHT"));
    }

    Spot Find(string name)
    {
        RunUntil(() => OnScreen.CanClick(name));
        Host.Run(1);
        var rect = Scenes.FindAll<Button>().Single(button => button.Entity.Name == name).Entity.Rect;
        var point = rect.ScreenCenter() + rect.Bounds.Size * new Vector2(0.38f, 0);
        Host.MoveTo(point);
        Host.Run(1);
        using var picture = Host.Capture(Screen.Width, Screen.Height);
        return new Spot(name, point, Color.Hex((int)(uint)picture.GetPixel((int)point.X, Screen.Height - (int)point.Y)));
    }

    /// <summary>A plain place on a button's face.</summary>
    sealed record Spot(string Name, Vector2 Point, Color Color)
    {
        public bool Shows(int rgb)
        {
            var seen = Color.Hex(rgb);
            return new Vector3(seen.R - Color.R, seen.G - Color.G, seen.B - Color.B).Length() < 0.1f;
        }
    }
}
