using Inkmarch.Desktop;
using Tessar.SaveGameSystem;

Dictionary<string, Action> samples = new()
{
    ["ads"] = Tessar.AdsSystem.Examples.TestAdsSystem.BuildScene,
    ["audio"] = Tessar.AudioSystem.TestAudioSystem.BuildScene,
};

if (args is not [var name, .. var options] || !samples.TryGetValue(name, out var buildScene))
{
    Console.Error.WriteLine($"Name a sample: {string.Join(", ", samples.Keys)}");
    return 2;
}

// Unless told otherwise, a sample keeps away from the player's own save.
var dataFolder = Path.Combine(Path.GetTempPath(), $"inkmarch-samples-{Environment.UserName}");
return Launcher.Run([.. options, "--data-dir", dataFolder], () =>
{
    Scenes.Register(name, buildScene);
    Application.Start(name, TessarRx.AutoInitialize, SaveGame.InitializeOnLoad);
});
