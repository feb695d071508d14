/*
 * Sets up the start-up scene. Register must run before the scene is loaded: it records the
 * templates and the Build method under the scene's name. Build then creates the service entities,
 * the advertising, the loading screen and finally BootGame, which is given the pieces it has to
 * drive. Later steps use the results of earlier ones, so the order within Build matters.
 */
using AnalyticsSystem;
using Tessar.AnalyticsSystem;
using Tessar.AnalyticsSystem.FirebaseAnalyticsService;
using Tessar.FacebookSystem;
using Tessar.FirebaseSystem;
using Tessar.RemoteConfigSystem;
using Tessar.RemoteConfigSystem.RemoteConfigServices;
using Tessar.UI;

namespace Inkmarch.App;

/// <summary>The first scene: the services, which outlive it, and the start-up driver.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    const long RemoteConfigMinutes = 60;

    public static void Register()
    {
        Services.ConsentTemplate.Register();
        AdsSetup.Register();
        Scenes.Register(Name, Build);
    }

    static void Build()
    {
        new Entity("Camera").Add(new Camera { background = Palette.Paper });
        Sounds.CreateManager();
        new Entity("Dependency Check").Add<FirebaseManager>();
        new Entity("Social").Add<FacebookManager>();

        var analytics = new Entity("Analytics");
        // The service is added to the entity while the initializer runs, so it exists before the
        // manager that lists it. The remote configuration below follows the same order.
        analytics.Add(new AnalyticsManager { listAnalyticsService = [analytics.Add<FirebaseAnalyticsService>()] });
        analytics.Add<AnalyticsLogMoneyOnChanged>();

        var config = new Entity("Remote Configuration");
        var configService = config.Add(new FirebaseRemoteConfigService { expiredMinutes = RemoteConfigMinutes });
        config.Add(new RemoteConfigManager { remoteConfigService = configService });

        // The root comes back inactive, and the component added next sleeps with it. BootGame
        // receives the list of entities to enable later.
        var ads = AdsSetup.Build();
        ads.Root.Add<TrackingAds_Palvo>();

        // Built before the next two entities because both refer to it: the preparation to its
        // window, the driver to its transition and progress bar.
        var loading = LoadingScreen.Build();
        // Prepare is passed as a method, not called, so none of its work happens while this scene
        // is being built.
        new Entity("Preparation").Add(new ScenePreparation { window = loading.window, prepare = GameScene.Prepare });
        new Entity("Boot").Add(new BootGame
        {
            sceneTransitioner = loading,
            progressor = loading.progressor!,
            appLovinAdsService = ads.Adapter,
            listObjectEnableAfterAskATT = ads.EnableAfterConsent,
            appsflyerCustomHost = Settings.GetString("attribution.host"),
        });
    }
}
