using Tessar.AnalyticsSystem;
using Tessar.AnalyticsSystem.FirebaseAnalyticsService;

namespace Inkmarch.Tests;

/// <summary>A scene with the hub running and the game's remote defaults declared.</summary>
public abstract class ServicesScene : SceneTest
{
    protected ServicesScene() => Start(TessarRx.AutoInitialize, GameConfigLibrary.AutoInitGameConfigManager);

    /// <summary>Starts the manager over the back-ends, by default the one that the game ships with.</summary>
    protected AnalyticsManager StartAnalytics(params AnalyticsService[] services)
    {
        if (services is []) services = [Spawn<FirebaseAnalyticsService>()];
        var manager = Spawn(new AnalyticsManager { listAnalyticsService = [.. services] });
        RunUntil(() => manager.GetWaitTokenInit().IsFinished, seconds: 1);
        return manager;
    }
}
