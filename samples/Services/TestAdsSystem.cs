namespace Tessar.AdsSystem.Examples;

/// <summary>Carries the text of the sample's first log line.</summary>
public class TestBase(string message = "nothing")
{
    public string message = message;
}

/// <inheritdoc/>
public sealed class TestInherit(string message) : TestBase(message);

/// <summary>Asks for an advertisement of each format at the press of a button, and logs the result.</summary>
public sealed class TestAdsSystem : Component
{
    public NativePanel nativePanel = null!;

    public void ShowInterstitial() => Report("inter", AdsManager.Interstitial.Show());

    public void ShowRewarded() => Report("rewarded", AdsManager.Rewarded.Show());

    public void ShowBanner() => Report("banner", AdsManager.Banner.Show());

    public void HideBanner() => AdsManager.Banner.HideAll();

    public void ShowNative() => nativePanel.Show();

    public void ShowAppOpen() => Report("AppOpen", AdsManager.AppOpen.Show());

    protected override void OnCreate()
    {
        AdsManager.OnHasInstance(() => Log.Info($"AdsManager On Has Instance: {AdsManager.Instance is not null}"));
        AdsManager.OnInitialized(() => Log.Info($"AdsManager On Initialized: {AdsManager.IsInitialized}"));
    }

    protected override void OnStart() => Log.Info($"message: {new TestInherit("hello").message}");

    static void Report<T>(string format, WaitToken<T> show) => show.OnFinish(_ => Log.Info($"Show {format}: {show.Result}"));
}
