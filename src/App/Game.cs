using Tessar;
using Tessar.FsmSystem;
using Tessar.SaveGameSystem;

namespace Inkmarch.App;

/// <summary>Registers the game's scenes and templates with the engine and starts it, on whichever host is attached.</summary>
public static class Game
{
    public static void Launch()
    {
        FrameworkAssets.Register();
        BootScene.Register();
        GameScene.Register();
        Application.Start(
            BootScene.Name,
            TessarRx.AutoInitialize,
            FsmCenter.AutoInit,
            SaveGame.InitializeOnLoad,
            GameConfigLibrary.AutoInitGameConfigManager);
    }
}
