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
        var (accept, route, buy) = Rehearse();
        File.WriteAllText(Path.Combine(folder, "settings.json"), $$"""{ "graphics": { "renderer": "{{renderer}}" } }""");
        using var screen = new VirtualScreen();
        using var game = new RunningGame(screen, folder);

        AwaitAndClick(accept);
        Programs.Await(() => Sent("open_app"), "start-up");
        screen.Do("windowminimize", "--sync", game.Window);
        screen.Do("windowactivate", "--sync", game.Window);
        screen.Do("windowsize", "--sync", game.Window, 640, 800);

        game.PointAt(route[0]);
        screen.Do("mousedown", 1);
        Programs.Await(HasStrokeBegun, "the lobby");
        foreach (var point in route) game.PointAt(point);

        // Let go outside the window, which ends the stroke all the same.
        screen.Do("mousemove", VirtualScreen.Width - 1, VirtualScreen.Height - 1);
        screen.Do("mouseup", 1);
        Programs.Await(() => Sent("win_running"), "the portal");

        AwaitAndClick(buy);
        Programs.Await(() => Sent("minus_coin"), "the purchase");
        screen.Do("key", "alt+F4");

        Assert.Equal(0, game.AwaitExit().Code);
        Assert.False(Sent("Rewarded"), "The click counted twice: the second found the coins spent.");
        Assert.Contains($"INFO Renderer: {renderer}", game.Read("log.txt"));
        Assert.DoesNotContain(" ERROR ", game.Read("log.txt"));

        bool Sent(string name) => game.Read("analytics.jsonl").Contains($"\"{name}\"");

        // The pointer circles in the start area until there is a lobby to draw in.
        bool HasStrokeBegun()
        {
            game.PointAt(route[0] + Rng.Direction * 30);
            return Sent("play_level");
        }

        // The game's own clock may lag on a busy machine, so the button must be seen to have come to rest.
        void AwaitAndClick(Spot button)
        {
            var sightings = 0;
            Programs.Await(() => (sightings = button.Shows(game.ColorAt(button.Point)) ? sightings + 1 : 0) == 8, button.Name);
            screen.Do("click", 1);
        }
    }

    (Spot Accept, Vector2[] Route, Spot Buy) Rehearse()
    {
        Game.Launch();
        var accept = Find("Accept");
        Host.Click(accept.Point);
        RunUntil(() => OnScreen.CanClick("Settings"));
        Host.Run(1);
        var camera = CameraController.MainCamera;
        var route = Array.ConvertAll(MazeLayout.Load(1).Tutorial, point => camera.WorldToScreenPoint(point.WithZ()));
        Host.Drag(route);
        return (accept, route, Find("Buy Melee"));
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
