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

    protected void AssertLogged(string line) => Assert.Single(Logged, entry => entry.Text == line);
}
