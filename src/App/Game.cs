namespace Inkmarch.App;

/// <summary>Registers the game's scenes and templates with the engine and starts it, on whichever host is attached.</summary>
public static class Game
{
    const string FirstScene = "Boot";

    public static void Launch()
    {
        Scenes.Register(FirstScene, () => new Entity("Camera").Add(new Camera { background = Color.Hex(0xfff3d6) }));
        Application.Start(FirstScene);
    }
}
