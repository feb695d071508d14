using Tessar;

namespace Inkmarch.Tests;

/// <summary>A test on an empty scene, with the hub running and the framework's own assets registered.</summary>
public abstract class FrameworkTest : SceneTest
{
    protected FrameworkTest()
    {
        FrameworkAssets.Register();
        Start(TessarRx.AutoInitialize);
    }

    /// <summary>Replaces the scene with an empty one.</summary>
    protected void ChangeScene()
    {
        Scenes.Register("Other", () => { });
        var load = Scenes.LoadAsync("Other");
        RunUntil(() => load.IsDone);
    }

    protected void AssertLogged(string line) => Assert.Single(Logged, entry => entry.Text == line);
}
