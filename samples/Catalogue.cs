/*
 * Maps each sample's name to the method that builds its scene, and starts the application on one
 * of them. Names gives the valid choices, and Launch registers the assets, then the chosen scene,
 * and only then starts.
 */
using Tessar;
using Tessar.SaveGameSystem;

namespace Inkmarch.Samples;

/// <summary>The samples by name. Each is one scene.</summary>
public static class Catalogue
{
    /// <summary>
    /// Holds the builders without running them. Sorting by key gives Names its order.
    /// </summary>
    static readonly SortedDictionary<string, Action> scenes = new()
    {
        ["ads"] = AdsScene.Build,
        ["analytics"] = ServiceScenes.Analytics,
        ["audio"] = FrameworkScenes.Audio,
        ["particles"] = ParticleScene.Build,
        ["pickers"] = InterfaceScenes.Pickers,
        ["pool"] = FrameworkScenes.Pool,
        ["progress"] = InterfaceScenes.Progress,
        ["remote-config"] = ServiceScenes.RemoteConfig,
        ["rx"] = FrameworkScenes.Rx,
        ["safe-area"] = InterfaceScenes.SafeArea,
        ["table"] = FrameworkScenes.Table,
        ["windows"] = InterfaceScenes.Windows,
    };

    public static IEnumerable<string> Names => scenes.Keys;

    /// <summary>Starts the application on a sample, on whichever host is attached.</summary>
    public static void Launch(string name)
    {
        FrameworkAssets.Register();
        // The indexer throws for an unknown name, so callers check Names first, as the command
        // line does.
        Scenes.Register(name, scenes[name]);
        Application.Start(name, TessarRx.AutoInitialize, SaveGame.InitializeOnLoad);
    }
}
