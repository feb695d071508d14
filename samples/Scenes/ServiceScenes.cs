/*
 * Each public method builds a stage, puts a manager and its back-end on one new entity, and adds
 * to the stage the component that drives that manager. The component calls only the manager's
 * static methods, and the manager reaches the back-end through the field set here. Both back-ends
 * are initialised at once; the remote config's delay lies in its fetch.
 */
using Tessar.AnalyticsSystem;
using Tessar.RemoteConfigSystem;
using Tessar.UI;

namespace Inkmarch.Samples;

/// <summary>The scenes of the service managers, each with the smallest back-end that shows what it does.</summary>
static class ServiceScenes
{
    public static void Analytics()
    {
        var stage = SampleScreen.Build("Analytics", "Click with the left or the right mouse button.\n"
            + "A back-end writes each event to the log.");
        stage.AddIcon(Icons.Hand, 320);
        var manager = new Entity("Analytics");
        // The inner Add runs first, so the back-end is already a component of this entity when the
        // manager that refers to it is added.
        manager.Add(new AnalyticsManager { listAnalyticsService = [manager.Add<LoggingAnalytics>()] });
        stage.Entity.Add<TestAnalyticsSystem>();
    }

    public static void RemoteConfig()
    {
        var stage = SampleScreen.Build("Remote config", "Watch the value: it is its default, 3, until a slow back-end "
            + $"answers with {SlowRemoteConfig.Level}.");
        var manager = new Entity("Remote Config");
        manager.Add(new RemoteConfigManager { remoteConfigService = manager.Add<SlowRemoteConfig>() });
        stage.Entity.Add<TestRemoteConfigSystem>();

        var card = stage.AddPanel(560, 400, Surface.Card);
        card.AddLabel(TestRemoteConfigSystem.LevelKey).At(0, 110);
        // The text is a function and not a string, because the value changes after the card is
        // built.
        card.AddTitle("", 160).At(0, -40).Follow(() => $"{RemoteConfigManager.GetValue<int>(TestRemoteConfigSystem.LevelKey)}");
    }

    /// <summary>Sends nothing anywhere.</summary>
    sealed class LoggingAnalytics : AnalyticsService
    {
        public override WaitToken Initialize() => WaitToken.CreateHasResulted();

        public override void LogEvent(string eventName) => LogEvent(eventName, []);

        public override void LogEvent(string eventName, ParameterObject parameter) => LogEvent(eventName, [parameter]);

        /// <summary>
        /// The shorter overloads end here, so the format is kept in one place. An event without
        /// parameters still gets its colon: "Open" is logged as "Open: ".
        /// </summary>
        public override void LogEvent(string eventName, List<ParameterObject> listParameter) =>
            Log.Info($"{eventName}: {string.Join(", ", listParameter.Select(one => $"{one.name} = {one.value}"))}");

        public override void SetUserProperty(string propertyName, string propertyValue) =>
            Log.Info($"{propertyName} = {propertyValue}");
    }

    /// <summary>Takes its time, and knows one key.</summary>
    sealed class SlowRemoteConfig : RemoteConfigService
    {
        public const int Level = 7;

        /// <summary>
        /// Keep this below TestRemoteConfigSystem's limit of 3 seconds, or its wait could end
        /// before the answer comes.
        /// </summary>
        const float FetchSeconds = 2;

        public override WaitToken<bool> Initialize() => WaitToken<bool>.CreateHasResulted(true);

        public override WaitToken<bool> FetchConfig() => TessarRx.RunFuncDelay(() => true, FetchSeconds, ignoreTimeScale: true);

        public override bool TryGetValue<T>(string configKey, out T configValue)
        {
            var isKnown = configKey == TestRemoteConfigSystem.LevelKey;
            // T has no constraint, so the number is boxed and then unboxed. Unboxing needs the
            // exact type: int works, but long or float throws InvalidCastException for the known
            // key.
            configValue = isKnown ? (T)(object)Level : default!;
            return isKnown;
        }
    }
}
