using CameraSystem;
using Inkmarch.App;
using MazeSystem;

namespace Inkmarch.Tests.Desktop;

/// <summary>Plays the real program with the real mouse. The same game, run headless, says where things are and what colour.</summary>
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
    public void A_player_accepts_minimises_resizes_draws_a_winning_stroke_and_closes_the_window(string renderer)
    {
        var (accept, green, route) = Rehearse();
        File.WriteAllText(Path.Combine(folder, "settings.json"), $$"""{ "graphics": { "renderer": "{{renderer}}" } }""");
        using var screen = new VirtualScreen();
        using var game = new RunningGame(screen, folder);

        Programs.Await(() => IsNear(game.ColorAt(accept), green), "the consent popup");
        Programs.Await(() => Sent("open_app") || Then(() => screen.Do("click", 1)), "the consent to be taken");
        screen.Do("windowminimize", "--sync", game.Window);
        screen.Do("windowactivate", "--sync", game.Window);
        screen.Do("windowsize", "--sync", game.Window, 640, 800);

        // The stroke begins as soon as the lobby is there, so the pointer circles in the start area until it does.
        game.PointAt(route[0]);
        screen.Do("mousedown", 1);
        Programs.Await(() => Sent("play_level") || Then(() => game.PointAt(route[0] + Rng.Direction * 30)), "the stroke to begin");
        foreach (var point in route) game.PointAt(point);
        screen.Do("mouseup", 1);
        Programs.Await(() => Sent("win_running"), "the portal");
        screen.Do("key", "alt+F4");

        Assert.Equal(0, game.AwaitExit().Code);
        Assert.Contains($"INFO Renderer: {renderer}", game.Read("log.txt"));
        Assert.DoesNotContain(" ERROR ", game.Read("log.txt"));

        bool Sent(string name) => game.Read("analytics.jsonl").Contains($"\"{name}\"");
    }

    static bool Then(Action attempt)
    {
        attempt();
        return false;
    }

    /// <summary>Allows for the gradient on a button's face, and for the face's lifting under the mouse.</summary>
    static bool IsNear(int rgb, Color wanted)
    {
        var seen = Color.Hex(rgb);
        return new Vector3(seen.R - wanted.R, seen.G - wanted.G, seen.B - wanted.B).Length() < 0.1f;
    }

    (Vector2 Accept, Color Green, Vector2[] Route) Rehearse()
    {
        Game.Launch();
        RunUntil(() => OnScreen.CanClick("Accept"));
        Host.Run(1);
        var besideCaption = Scenes.FindAll<Button>().Single(button => button.Entity.Name == "Accept").Entity.Rect.ScreenCenter() + new Vector2(200, 0);
        using var picture = Host.Capture(Screen.Width, Screen.Height);
        var green = Color.Hex((int)(uint)picture.GetPixel((int)besideCaption.X, Screen.Height - (int)besideCaption.Y));
        Host.Click(besideCaption);
        RunUntil(() => Scenes.FindAll<MazeManager>().Count > 0);
        return (besideCaption, green, [.. MazeLayout.Load(1).Tutorial.Select(point => CameraController.MainCamera.WorldToScreenPoint(point.WithZ()))]);
    }
}
